using Tolvane.Engine.Components;

namespace Tolvane.Engine.Routines;

/// <summary>A running (or finished) routine. Stopping a finished handle does nothing.</summary>
public sealed class RoutineHandle : IWaitable
{
    // a mutable struct: always used through the field, never copied
    internal RoutineStack Stack;

    internal RoutineHandle(Component? owner, RoutineScheduler? scheduler)
    {
        Owner = owner;
        Scheduler = scheduler;
    }

    /// <summary>True once the routine finished, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when it ended by <see cref="Stop"/> (or its object going away) rather than by finishing.</summary>
    public bool WasStopped { get; internal set; }

    public bool IsRunning => !IsDone;

    internal Component? Owner { get; }

    internal RoutineScheduler? Scheduler { get; }

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal long WaitTick { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>Its place in the scheduler's list, or -1 once the list dropped it.</summary>
    internal int ListIndex { get; set; } = -1;

    internal static RoutineHandle Finished() => new(null, null) { IsDone = true };

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        WasStopped = true;
        Stack.Clear();
        WaitTarget = null;
        Owner?.RoutineList.Remove(this);
        Scheduler?.NoteEnded();
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Condition,
    Waitable,
    Task,
    EndOfFrame,
    FixedStep,
}

internal enum RoutinePhase
{
    Normal,
    FixedStep,
    EndOfFrame,
}
