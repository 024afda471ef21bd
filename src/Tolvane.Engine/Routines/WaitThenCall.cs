namespace Tolvane.Engine.Routines;

/// <summary>
/// A routine body kept by its owner and started again and again: it yields one wait, then calls one action.
/// With <see cref="Components.Component.StartRoutine(System.Collections.IEnumerator, RoutineHandle?)"/> and a
/// cached action a repeated "wait, then do" allocates nothing. Start it again only once the last run ended or was
/// stopped.
/// </summary>
public sealed class WaitThenCall : KeptRoutine
{
    private object? _wait;
    private Action? _then;

    /// <summary>Sets the wait and the action for the next run and returns this body to start.</summary>
    public WaitThenCall Begin(object? wait, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        _wait = wait;
        _then = then;
        Restart();
        return this;
    }

    protected override bool Resume(int step)
    {
        if (step == 0)
            return WaitThen(_wait, 1);
        End();
        _then!();
        return false;
    }
}
