/*
 * Names the child property that a gear drives from a controller's page.
 */
namespace Tolvane.Engine.Ui.Package.Model;

public enum GearKind
{
    Display,
    XY,
    Text,
    Color,
}
