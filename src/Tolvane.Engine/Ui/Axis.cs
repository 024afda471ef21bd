/*
 * Selects the dimension a layout call works on: Horizontal is 0, Vertical 1.
 */
namespace Tolvane.Engine.Ui;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
