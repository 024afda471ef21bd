/*
 * Names the stages of a touch; press and release take precedence over movement.
 */
namespace Tolvane.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
