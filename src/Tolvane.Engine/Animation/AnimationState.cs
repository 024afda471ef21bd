using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Animation;

/// <summary>
/// Plays animations of a skeleton on track 0: a current entry and a queue. <see cref="Update"/> advances time
/// and fires callbacks (start, events, complete, end) in time order; <see cref="Apply"/> poses a skeleton. The
/// two are apart so one state can drive any drawing (a world skeleton, a UI portrait).
/// <para>Event timing: an event keyed at t fires in the update whose track time first reaches t (events at 0
/// fire on the first update). A looping entry fires its events again every cycle and <c>Complete</c> at every
/// cycle end; a queued entry added with a delay of 0 or less starts where the current entry ends its present
/// cycle, after that cycle's events and <c>Complete</c>, then the old entry's <c>End</c> and the new one's
/// <c>Start</c>.</para>
/// </summary>
public sealed class AnimationState
{
    // a frame longer than this many cycles of a very short loop skips the rest instead of spinning
    private const int MaxCyclesPerUpdate = 100;

    private readonly Logger? _log;
    private TrackEntry? _current;
    private PoseBuffer? _pose;
    // every entry this state made, and the ones free for reuse: an entry that is not current, mixed from or
    // queued when an update begins is spare from then on, so starting animations allocates nothing once warm
    private readonly List<TrackEntry> _made = new(Prepared * 2);
    private readonly Stack<TrackEntry> _spare = new(Prepared * 2);
    private bool _updating;

    /// <summary>An entry may have stopped being current, mixed from or queued since the spares were last collected.</summary>
    private bool _mayRelease;

    // entries made with the state: a current one, one queued and one mixed from, so a skeleton that starts its
    // animations only later in a battle (an enemy reaching the wall) allocates nothing then
    private const int Prepared = 3;

    public AnimationState(SkeletonData data, Logger? log = null)
    {
        Data = data;
        _log = log;
        for (var i = 0; i < Prepared; i++)
        {
            var entry = new TrackEntry(AnimationClip.Empty, false, 0f) { IsSpare = true };
            _made.Add(entry);
            _spare.Push(entry);
        }
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every delta; 0 freezes the animation (stun, death).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Mix time given to new entries when their animation replaces another; 0 by default.</summary>
    public float DefaultMix { get; set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    internal void PrefetchCurrent() => CacheHint.Prefetch(_current);

    public TrackEntry? GetCurrent(int trackIndex = 0)
    {
        CheckTrack(trackIndex);
        return _current;
    }

    /// <summary>Plays <paramref name="animationName"/> now, dropping the queue. Throws for an unknown name.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Find(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, AnimationClip animation, bool loop)
    {
        CheckTrack(trackIndex);
        var entry = Rent(animation, loop, _current == null ? 0f : DefaultMix);
        Replace(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry. With <paramref name="delay"/> &lt;= 0 it starts when the entry
    /// before it ends its present cycle (plus the delay, minus the mix time); otherwise after
    /// <paramref name="delay"/> seconds of the previous entry's track time. On an empty track it plays now.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Find(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        return Queue(Rent(animation, loop, DefaultMix), delay);
    }

    /// <summary>Fades the current animation out to the set-up pose over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        CheckTrack(trackIndex);
        var entry = Rent(AnimationClip.Empty, false, MathF.Max(0f, mixDuration));
        Replace(entry);
        return entry;
    }

    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        CheckTrack(trackIndex);
        return Queue(Rent(AnimationClip.Empty, false, MathF.Max(0f, mixDuration)), delay);
    }

    /// <summary>Stops the track (the current entry ends); the pose stays as it was.</summary>
    public void ClearTrack(int trackIndex = 0)
    {
        CheckTrack(trackIndex);
        var old = _current;
        _current = null;
        _mayRelease = true;
        if (old != null)
            EndEntry(old);
    }

    public void ClearTracks() => ClearTrack(0);

    /// <summary>Advances by <paramref name="deltaSeconds"/> x <see cref="TimeScale"/>, firing callbacks on the way.</summary>
    public void Update(float deltaSeconds)
    {
        if (_updating)
        {
            Step(deltaSeconds);
            return;
        }
        _updating = true;
        try
        {
            CollectSpares();
            Step(deltaSeconds);
        }
        finally
        {
            _updating = false;
        }
    }

    private void Step(float deltaSeconds)
    {
        var delta = deltaSeconds * TimeScale;
        var cur = _current;
        if (cur == null || delta < 0f)
            return;
        var from = cur.MixingFrom;
        if (from != null)
        {
            cur.MixTime += delta;
            from.TrackTime += delta * from.TimeScale;
            if (cur.MixTime >= cur.MixDuration)
            {
                cur.MixingFrom = null;
                _mayRelease = true;
            }
        }
        for (var guard = 0; guard < 64 && cur != null; guard++)
        {
            var step = delta * cur.TimeScale;
            var next = cur.Next;
            if (next == null || cur.TrackTime + step < next.Delay)
            {
                Advance(cur, step);
                return;
            }
            var needed = MathF.Max(0f, next.Delay - cur.TrackTime);
            Advance(cur, needed);
            if (!ReferenceEquals(_current, cur))
                return;
            delta = cur.TimeScale > 0f ? MathF.Max(0f, delta - needed / cur.TimeScale) : delta;
            SwitchTo(cur, next);
            if (!ReferenceEquals(_current, next))
                return;
            cur = next;
        }
    }

    /// <summary>Poses <paramref name="skeleton"/> from the current entry (mixing from the previous one while a mix
    /// runs) and updates its world transform. False when nothing plays.</summary>
    public bool Apply(Skeleton skeleton)
    {
        var cur = _current;
        if (cur == null)
            return false;
        skeleton.SetBonesToSetupPose();
        var from = cur.MixingFrom;
        var clip = cur.Animation;
        var time = cur.AnimationTime;
        if (from != null && cur.MixDuration > 0f && cur.MixTime < cur.MixDuration)
        {
            var alpha = cur.MixTime / cur.MixDuration;
            var fromTime = from.AnimationTime;
            from.Animation.ApplyBones(skeleton, fromTime, 1f);
            from.Animation.ApplySlots(skeleton, fromTime, 1f);
            _pose ??= new PoseBuffer();
            _pose.Save(skeleton);
            skeleton.SetBonesToSetupPose();
            clip.ApplyBones(skeleton, time, 1f);
            _pose.BlendInto(skeleton, 1f - alpha);
            ApplySlots(skeleton, clip, time, alpha);
        }
        else
        {
            clip.ApplyBones(skeleton, time, 1f);
            ApplySlots(skeleton, clip, time, 1f);
        }
        skeleton.UpdateWorldTransform();
        return true;
    }

    private static void ApplySlots(Skeleton skeleton, AnimationClip clip, float time, float alpha)
    {
        if (!ReferenceEquals(clip, AnimationClip.Empty))
        {
            clip.ApplySlots(skeleton, time, alpha);
            return;
        }
        foreach (var s in skeleton.Slots)
            s.Color = Rendering.Color.Lerp(s.Color, s.Data.Color, alpha);
    }

    private TrackEntry Rent(AnimationClip animation, bool loop, float mixDuration)
    {
        _mayRelease = true;
        if (_spare.TryPop(out var entry))
        {
            entry.Reset(animation, loop, mixDuration);
            return entry;
        }
        entry = new TrackEntry(animation, loop, mixDuration);
        _made.Add(entry);
        return entry;
    }

    /// <summary>Moves every entry that no longer plays, mixes or waits in the queue to the spare list.</summary>
    private void CollectSpares()
    {
        if (!_mayRelease || _made.Count <= 1)
            return;
        _mayRelease = false;
        foreach (var entry in _made)
        {
            if (!entry.IsSpare && !IsInUse(entry))
            {
                entry.IsSpare = true;
                entry.MixingFrom = null;
                entry.Next = null;
                _spare.Push(entry);
            }
        }
    }

    private bool IsInUse(TrackEntry entry)
    {
        var cur = _current;
        if (cur == null)
            return false;
        if (ReferenceEquals(entry, cur.MixingFrom))
            return true;
        for (var e = cur; e != null; e = e.Next)
        {
            if (ReferenceEquals(e, entry))
                return true;
        }
        return false;
    }

    private AnimationClip Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"skeleton \"{Data.Name}\" has no animation \"{name}\"", nameof(name));

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex != 0)
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "only track 0 is supported");
    }

    private void Replace(TrackEntry entry)
    {
        var old = _current;
        _current = entry;
        _mayRelease = true;
        if (old != null)
        {
            old.Next = null;
            if (entry.MixDuration > 0f)
            {
                entry.MixingFrom = old;
                old.MixingFrom = null;
            }
            EndEntry(old);
        }
        if (ReferenceEquals(_current, entry))
            Raise(entry, static (e, s) => { e.RaiseStart(); s.Start?.Invoke(e); });
    }

    private TrackEntry Queue(TrackEntry entry, float delay)
    {
        var last = _current;
        if (last == null)
        {
            entry.MixDuration = 0f;
            Replace(entry);
            return entry;
        }
        while (last.Next != null)
            last = last.Next;
        if (delay <= 0f)
        {
            var duration = last.Animation.Duration;
            float cycleEnd;
            if (!ReferenceEquals(last, _current))
                cycleEnd = duration;
            else if (last.Loop && duration > 0f)
                cycleEnd = (MathF.Floor(last.TrackTime / duration) + 1f) * duration;
            else
                cycleEnd = MathF.Max(duration, last.TrackTime);
            delay = MathF.Max(0f, cycleEnd + delay - entry.MixDuration);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    private void SwitchTo(TrackEntry old, TrackEntry next)
    {
        old.Next = null;
        _current = next;
        _mayRelease = true;
        next.TrackTime = 0f;
        next.EventTime = -1f;
        next.EventCycle = 0;
        if (next.MixDuration > 0f)
            next.MixingFrom = old;
        EndEntry(old);
        if (ReferenceEquals(_current, next))
            Raise(next, static (e, s) => { e.RaiseStart(); s.Start?.Invoke(e); });
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.IsEnded)
            return;
        entry.IsEnded = true;
        Raise(entry, static (e, s) => { e.RaiseEnd(); s.End?.Invoke(e); });
    }

    /// <summary>Moves an entry's track time on by <paramref name="step"/> and fires what it passes.</summary>
    private void Advance(TrackEntry entry, float step)
    {
        var to = entry.TrackTime + step;
        entry.TrackTime = to;
        var duration = entry.Animation.Duration;
        if (!entry.Loop || duration <= 0f)
        {
            FireEvents(entry, entry.EventTime, MathF.Min(to, duration));
            if (entry.IsEnded)
                return;
            entry.EventTime = to;
            if (!entry.CompleteFired && to >= duration)
            {
                entry.CompleteFired = true;
                FireComplete(entry);
            }
            return;
        }
        // cycle index and in-cycle time are kept, not recomputed from the track time, so float rounding can
        // never fire a cycle's Complete twice
        var cycle = entry.EventCycle;
        var localFrom = entry.EventTime;
        for (var cycles = 0; cycles < MaxCyclesPerUpdate; cycles++)
        {
            var cycleStart = cycle * duration;
            var cycleEnd = cycleStart + duration;
            FireEvents(entry, localFrom, MathF.Min(to, cycleEnd) - cycleStart);
            if (entry.IsEnded)
                return;
            if (to < cycleEnd)
            {
                localFrom = MathF.Max(localFrom, to - cycleStart);
                break;
            }
            FireComplete(entry);
            if (entry.IsEnded)
                return;
            cycle++;
            localFrom = -1f;
        }
        entry.EventCycle = cycle;
        entry.EventTime = localFrom;
    }

    /// <summary>Fires events keyed in (<paramref name="after"/>, <paramref name="upTo"/>] of the animation.</summary>
    private void FireEvents(TrackEntry entry, float after, float upTo)
    {
        var keys = entry.Animation.EventKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            var e = keys[i];
            if (e.Time > upTo)
                break;
            if (e.Time <= after)
                continue;
            try
            {
                entry.RaiseEvent(e);
                Event?.Invoke(entry, e);
            }
            catch (Exception ex)
            {
                _log?.Error("Skeleton", $"event \"{e.Name}\" of \"{entry.Animation.Name}\" on \"{Data.Name}\": a handler threw", ex);
            }
            if (entry.IsEnded)
                return;
        }
    }

    private void FireComplete(TrackEntry entry) => Raise(entry, static (e, s) => { e.RaiseComplete(); s.Complete?.Invoke(e); });

    private void Raise(TrackEntry entry, Action<TrackEntry, AnimationState> raise)
    {
        try
        {
            raise(entry, this);
        }
        catch (Exception ex)
        {
            _log?.Error("Skeleton", $"a callback of \"{entry.Animation.Name}\" on \"{Data.Name}\" threw", ex);
        }
    }
}
