/*
 * Each name runs from the MinValue end to the MaxValue end.
 */
namespace Tolvane.Engine.Ui.Widgets;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
