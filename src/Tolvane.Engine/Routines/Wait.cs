namespace Tolvane.Engine.Routines;

/// <summary>
/// What a routine yields to pause. Wait objects are immutable descriptors: the routine keeps its own resume
/// state, so a cached wait can be yielded again and again without allocating.
/// </summary>
public abstract class Wait
{
    // waits of the same length are shared: routines yield them again and again with the same constant
    private const int MaxShared = 512;
    private static readonly WaitCache Scaled = new(MaxShared);
    private static readonly WaitCache Real = new(MaxShared, realTime: true);

    private protected Wait()
    {
    }

    /// <summary>Resumes on the next frame's routine phase (same as yielding null).</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Resumes after this frame's drawing, before the destroy pass.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes after the next contact pass; frozen while the time scale is 0.</summary>
    public static Wait FixedStep { get; } = new FixedStepWait();

    /// <summary>Scaled seconds: resumes in the first routine phase where game time reached start + seconds; at
    /// least one frame later. Frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => Scaled.Seconds(seconds);

    /// <summary>Real seconds, untouched by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Real.Seconds(seconds);

    /// <summary>Resumes once <paramref name="condition"/> is true, checked once a frame from the next frame on.
    /// A throwing condition ends the routine with a log line.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, resumeWhen: true);

    /// <summary>Resumes once <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, resumeWhen: false);
}

internal sealed class NextFrameWait : Wait;

internal sealed class EndOfFrameWait : Wait;

internal sealed class FixedStepWait : Wait;

/// <summary>A scaled or real-time wait; cache one to yield it repeatedly.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool realTime = false)
    {
        Duration = seconds;
        RealTime = realTime;
    }

    /// <summary>Seconds to wait.</summary>
    public float Duration { get; }

    public bool RealTime { get; }
}

/// <summary>Waits until (or while) a condition holds.</summary>
public sealed class WaitCondition : Wait
{
    public WaitCondition(Func<bool> condition, bool resumeWhen)
    {
        Condition = condition;
        ResumeWhen = resumeWhen;
    }

    public Func<bool> Condition { get; }

    public bool ResumeWhen { get; }
}
