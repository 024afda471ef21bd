using Tolvane.Engine.Components;

namespace Tolvane.Engine.Routines;

/// <summary>A pending delayed or repeating call; <see cref="Cancel"/> drops it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component? owner, string? key, double dueTime, float intervalSeconds, Action action, int addedFrame)
    {
        Owner = owner;
        Key = key;
        DueTime = dueTime;
        IntervalSeconds = intervalSeconds;
        Action = action;
        LastFrame = addedFrame;
    }

    public string? Key { get; }

    /// <summary>True until it fired (one-shot) or was cancelled.</summary>
    public bool IsPending { get; internal set; } = true;

    internal Component? Owner { get; }

    internal double DueTime { get; set; }

    /// <summary>Negative for a one-shot call.</summary>
    internal float IntervalSeconds { get; }

    internal Action Action { get; }

    internal int LastFrame { get; set; }

    public void Cancel() => IsPending = false;
}
