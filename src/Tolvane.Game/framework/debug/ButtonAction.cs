#if TOLVANE_DEV
namespace Tolvane.Debug;

public enum ButtonAction
{
    Click = 0,
    Hold = 1,
    Swipe = 2,
}
#endif
