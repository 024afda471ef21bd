using System.Collections;

namespace Tolvane.Engine.Routines;

/// <summary>
/// A routine body kept by its owner and started again and again: it yields one wait, then calls one action.
/// With <see cref="Components.Component.StartRoutine(IEnumerator, RoutineHandle?)"/> and a cached action a
/// repeated "wait, then do" allocates nothing. Start it again only once the last run ended or was stopped.
/// </summary>
public sealed class WaitThenCall : IEnumerator
{
    private object? _wait;
    private Action? _then;
    private int _step;

    public object? Current { get; private set; }

    /// <summary>Sets the wait and the action for the next run and returns this body to start.</summary>
    public WaitThenCall Begin(object? wait, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        _wait = wait;
        _then = then;
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                _then!();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
}
