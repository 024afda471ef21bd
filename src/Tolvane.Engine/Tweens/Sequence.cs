namespace Tolvane.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline, played as one tween with its own delay, loops and ease
/// (linear by default). Nested tweens read their start values when the timeline first reaches them. Callbacks
/// fire when the timeline passes them going forward (every loop). A Yoyo loop plays the timeline backwards;
/// Incremental loops play like Restart. Nested endless loops count as one loop, and speed-based nested tweens
/// use their speed as a duration. Nothing can be added once the sequence has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppendStart;

    /// <summary>Entries on the timeline, in start order.</summary>
    internal IReadOnlyList<Entry> Entries => _entries;

    internal override Ease DefaultEase => Ease.Linear;

    /// <summary>Adds a tween after everything already on the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var start = DurationSeconds;
        Add(start, tween, null);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended one (they play at the same time).</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween, null);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(MathF.Max(0f, atSeconds), tween, null);
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit())
            DurationSeconds += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Add(DurationSeconds, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Add(MathF.Max(0f, atSeconds), null, callback);
        return this;
    }

    /// <summary>True when a nested tween (at any depth) has a target.</summary>
    internal bool HasTargetedChildren { get; private set; }

    protected override void CaptureStart()
    {
    }

    protected override void Apply(int loop, float t, int prevLoop, float prevT, bool first, bool silent)
    {
        var now = Virtual(loop, t);
        if (first)
        {
            RenderSpan(0f, now, inclusiveStart: true, silent || IsBackwardLeg(loop));
            return;
        }
        var before = Virtual(prevLoop, prevT);
        if (loop == prevLoop)
        {
            RenderSpan(before, now, inclusiveStart: false, silent || IsBackwardLeg(loop));
            return;
        }
        // finish the loop we were in, play any whole loops skipped by a long step, then enter the new one
        RenderSpan(before, LegEnd(prevLoop), inclusiveStart: false, silent || IsBackwardLeg(prevLoop));
        var skipped = Math.Min(loop - prevLoop - 1, 8);
        for (var i = 0; i < skipped; i++)
        {
            var l = loop - skipped + i;
            EnterLeg(l);
            RenderSpan(LegStart(l), LegEnd(l), inclusiveStart: true, silent || IsBackwardLeg(l));
        }
        EnterLeg(loop);
        RenderSpan(LegStart(loop), now, inclusiveStart: true, silent || IsBackwardLeg(loop));
    }

    internal override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _lastAppendStart = 0f;
        HasTargetedChildren = false;
    }

    internal bool AnyTargetMatches(Func<object, object, bool> matches, object key)
    {
        foreach (var e in _entries)
        {
            var child = e.Tween;
            if (child == null)
                continue;
            if (child.Target != null && matches(child.Target, key))
                return true;
            if (child is Sequence s && s.HasTargetedChildren && s.AnyTargetMatches(matches, key))
                return true;
        }
        return false;
    }

    /// <summary>Marks every nested tween killed (no callbacks) and hands them to <paramref name="release"/>.</summary>
    internal void KillChildren(Action<Tween> release)
    {
        foreach (var e in _entries)
        {
            if (e.Tween == null)
                continue;
            if (e.Tween is Sequence s)
                s.KillChildren(release);
            e.Tween.MarkKilled();
            release(e.Tween);
        }
    }

    internal void NoteTargetedChild() => HasTargetedChildren = true;

    private bool IsBackwardLeg(int loop) => LoopKind == LoopType.Yoyo && (loop & 1) == 1;

    private float LegStart(int loop) => IsBackwardLeg(loop) ? DurationSeconds : 0f;

    private float LegEnd(int loop) => IsBackwardLeg(loop) ? 0f : DurationSeconds;

    private float Virtual(int loop, float t) => EasedProgress(loop, t) * DurationSeconds;

    private void EnterLeg(int loop)
    {
        if (LoopKind == LoopType.Yoyo)
            return;
        // restart: every nested tween back to its start, latest first so the earliest start value wins
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween?.Rewind();
    }

    /// <summary>Moves the nested tweens from timeline time <paramref name="from"/> to <paramref name="to"/>;
    /// callbacks on the way fire going forward unless <paramref name="quiet"/>.</summary>
    private void RenderSpan(float from, float to, bool inclusiveStart, bool quiet)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count && !IsKilled; i++)
            {
                var e = _entries[i];
                if (e.Start > to)
                    break;
                if (e.Tween == null)
                {
                    var due = inclusiveStart ? e.Start >= from : e.Start > from;
                    if (due && !quiet)
                        Fire(e.Callback);
                    continue;
                }
                if (e.Start + e.Tween.NestedDuration < from && e.Tween.RawTime >= e.Tween.NestedDuration)
                    continue;
                e.Tween.Render(MathF.Min(to - e.Start, e.Tween.NestedDuration), quiet);
            }
            return;
        }
        for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var e = _entries[i];
            if (e.Tween == null || !e.Tween.IsStarted || e.Start > from)
                continue;
            e.Tween.Render(Math.Clamp(to - e.Start, 0f, e.Tween.NestedDuration), quiet);
        }
    }

    private void Add(float start, Tween? tween, Action? callback)
    {
        if (!CanEdit())
            return;
        if (tween != null)
        {
            if (tween == this || tween.Parent != null || tween.IsStarted || tween.IsKilled || tween.Engine != Engine)
                throw new InvalidOperationException("only a new tween of the same engine, not yet started nor in another sequence, can join a sequence");
            tween.Parent = this;
            tween.AutoKill = false;
            if (tween.Target != null || (tween is Sequence s && s.HasTargetedChildren))
                HasTargetedChildren = true;
            DurationSeconds = MathF.Max(DurationSeconds, start + tween.NestedDuration);
        }
        else
        {
            DurationSeconds = MathF.Max(DurationSeconds, start);
        }
        var entry = new Entry(start, tween, callback);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > start)
            index--;
        _entries.Insert(index, entry);
    }

    private bool CanEdit()
    {
        if (IsStarted || IsKilled)
        {
            Engine.Log.Warning("Tweens", "a sequence cannot change once it has started");
            return false;
        }
        return true;
    }

    internal readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
