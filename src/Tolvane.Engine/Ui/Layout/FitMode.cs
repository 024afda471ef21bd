/*
 * Chooses the layout size ContentSizeFitter applies; Unconstrained, the default, applies none.
 */
namespace Tolvane.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
