using System.Collections;

namespace Tolvane.Engine.Routines;

/// <summary>
/// A routine body kept by its owner and started again and again, so that a repeated routine allocates nothing:
/// a step machine where each step yields a wait and names the step that follows, or ends the run. A subclass's
/// <c>Begin(...)</c> takes the run's arguments, calls <see cref="Restart"/> and returns the body to pass to
/// <see cref="Components.Component.StartRoutine(IEnumerator, RoutineHandle?)"/>. Start it again only once its last
/// run ended or was stopped (<see cref="Reusable{T}"/> picks it or asks for a new one).
/// </summary>
public abstract class KeptRoutine : IEnumerator
{
    private const int Ended = -1;
    private int _step;

    public object? Current { get; private set; }

    /// <summary>True once a run ended by <see cref="End"/>; false again after <see cref="Restart"/>.</summary>
    public bool IsEnded => _step == Ended;

    /// <summary><paramref name="body"/> when it can start again (its last run, <paramref name="lastRun"/>, is
    /// none or ended), else null: the caller makes a new body and leaves the running one to its run.</summary>
    public static T? Reusable<T>(T? body, RoutineHandle? lastRun) where T : KeptRoutine =>
        lastRun != null && !lastRun.IsDone ? null : body;

    public bool MoveNext() => _step != Ended && Resume(_step);

    /// <summary>Goes back to the first step; <see cref="Current"/> stays as it is.</summary>
    public void Reset() => _step = 0;

    /// <summary>Runs step <paramref name="step"/> (0 first): returns <see cref="WaitThen"/> to pause,
    /// <see cref="End"/> to finish.</summary>
    protected abstract bool Resume(int step);

    /// <summary>Sets the next run to start at step 0 with nothing yielded.</summary>
    protected void Restart()
    {
        _step = 0;
        Current = null;
    }

    /// <summary>Yields <paramref name="wait"/> (null: the next frame); the run goes on at <paramref name="next"/>.</summary>
    protected bool WaitThen(object? wait, int next)
    {
        _step = next;
        Current = wait;
        return true;
    }

    /// <summary>Ends the run: later calls of <see cref="MoveNext"/> return false until the next restart.</summary>
    protected bool End()
    {
        _step = Ended;
        Current = null;
        return false;
    }
}
