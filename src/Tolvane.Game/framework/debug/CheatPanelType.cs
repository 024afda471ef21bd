#if TOLVANE_DEV
namespace Tolvane.Debug;

public enum CheatPanelType
{
    Ingame = 0,
    UI = 1,
}
#endif
