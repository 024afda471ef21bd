/*
 * Horizontal placement of text, and of the content of a loader.
 */
namespace Tolvane.Engine.Ui.Package.Model;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
