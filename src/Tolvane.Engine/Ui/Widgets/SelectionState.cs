/*
 * Look chosen for a Selectable; Disabled wins over Pressed.
 */
namespace Tolvane.Engine.Ui.Widgets;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
