/*
 * Numbers four progress states from 0 to 3, None being the default.
 */
namespace tolvane;

public enum SaveState
{
    None = 0,
    Begining = 1,
    Progressing = 2,
    Ended = 3,
}
