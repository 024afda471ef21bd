/*
 * Selects which outline the object factory draws for a graph child.
 */
namespace Tolvane.Engine.Ui.Package.Model;

public enum GraphShape
{
    Rect,
    Ellipse,
    RoundRect,
}
