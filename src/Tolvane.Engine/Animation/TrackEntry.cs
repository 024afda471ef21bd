namespace Tolvane.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on the animation state's track. Its callbacks fire before the state's own.
/// Times are seconds of track time, which runs at the entry's <see cref="TimeScale"/>.
/// <para>Its state reuses an entry once it is no longer current, mixed from or queued, from the state's next
/// update on: keep an entry only while it plays, and drop it in its <see cref="End"/>.</para>
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClip animation, bool loop, float mixDuration)
    {
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>Makes a spare entry new again for <paramref name="animation"/>: every field and callback reset.</summary>
    internal void Reset(AnimationClip animation, bool loop, float mixDuration)
    {
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
        TimeScale = 1f;
        Delay = 0f;
        TrackTime = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        IsEnded = false;
        EventTime = -1f;
        EventCycle = 0;
        CompleteFired = false;
        IsSpare = false;
        Start = null;
        Event = null;
        Complete = null;
        End = null;
    }

    public AnimationClip Animation { get; private set; }

    public int TrackIndex => 0;

    public bool Loop { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued entry: the previous entry's track time at which this one starts.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played since this entry started (all cycles).</summary>
    public float TrackTime { get; set; }

    /// <summary>Where in the animation it is: track time wrapped by the duration when looping, else clamped.</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    /// <summary>Seconds over which this entry fades in from the one it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry being faded out while this one mixes in, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>At least one full cycle played.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>Replaced, cleared or run out; it no longer fires callbacks.</summary>
    public bool IsEnded { get; internal set; }

    /// <summary>When the entry becomes current.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>At each keyed event the track time passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>At the end of every cycle (once for a non-looping entry).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When the entry stops being current (replaced, cleared, or the next queued one starts).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Time in the current cycle (track time when not looping) up to which events have fired; -1 before
    /// anything fired, so events at 0 fire.</summary>
    internal float EventTime { get; set; } = -1f;

    /// <summary>The cycle <see cref="EventTime"/> belongs to, when looping.</summary>
    internal int EventCycle { get; set; }

    internal bool CompleteFired { get; set; }

    /// <summary>In its state's spare list, waiting to be reused.</summary>
    internal bool IsSpare { get; set; }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => Animation.Name;
}
