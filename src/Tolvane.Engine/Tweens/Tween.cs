namespace Tolvane.Engine.Tweens;

/// <summary>
/// One running animation of a value over time, or a <see cref="Sequence"/> of them. Made by
/// <see cref="TweenEngine"/> and configured fluently (<see cref="TweenSettings"/>); it starts on the next
/// animation step unless paused.
/// <para>Timing: the start delay passes first; then the tween starts (its start values are read from the target
/// at that moment and <c>OnStart</c> fires), plays <c>Loops</c> loops of <c>Duration</c> seconds, fires
/// <c>OnComplete</c> after the last one and is killed (<c>OnKill</c>). <c>OnUpdate</c> fires after every step
/// that applied a value.</para>
/// <para>A killed tween stays killed: controls on it do nothing. With <see cref="TweenEngine.RecycleTweens"/> on,
/// killed tweens are reused, so callers must drop their references in <c>OnKill</c>.</para>
/// </summary>
public abstract class Tween
{
    private float _time;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private bool _playing = true;
    private int _lastLoop;
    private float _lastT;
    private bool _rendered;

    internal TweenEngine Engine = null!;
    internal Sequence? Parent;
    internal float DurationSeconds;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind = Ease.OutQuad;
    internal TweenUpdate UpdateKind;
    internal bool IsSpeedBased;
    internal bool IsRelative;
    internal bool AutoKill = true;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private object? _target;

    /// <summary>The object this tween animates; killing or retiring the target kills the tween.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            if (!_killed)
                Engine?.Index(this);
        }
    }

    /// <summary>The scene object <see cref="Target"/> lives on, as counted by the engine's retire index.</summary>
    internal Objects.SceneObject? IndexedObject;

    /// <summary>Multiplies the delta this tween receives; 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of one loop (for a speed-based tween, known once it has started).</summary>
    public float Duration => DurationSeconds;

    public float Delay => DelaySeconds;

    /// <summary>Loops to play; -1 plays forever.</summary>
    public int Loops => LoopCount;

    public Ease Ease => EaseKind;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => MathF.Max(0f, _time - DelaySeconds);

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => !_started ? 0 : _completed ? Math.Max(LoopCount, 1) : _lastLoop;

    /// <summary>Not killed (a completed tween with auto-kill off is still active).</summary>
    public bool IsActive => !_killed;

    /// <summary>Reached the end of its last loop (stays true after the automatic kill).</summary>
    public bool IsComplete => _completed;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && _playing && !_completed;

    public bool IsStarted => _started;

    internal bool IsKilled => _killed;

    internal bool IsPaused => !_playing;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float FullDuration => LoopCount < 0 ? float.PositiveInfinity : DelaySeconds + DurationSeconds * Math.Max(LoopCount, 1);

    /// <summary>Length inside a sequence, where endless loops count as one.</summary>
    internal float NestedDuration => DelaySeconds + DurationSeconds * Math.Max(LoopCount, 1);

    internal float RawTime => _time;

    /// <summary>Default ease of a new tween of this kind.</summary>
    internal virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires
    /// <c>OnComplete</c>; <c>OnKill</c> fires either way. Killing a tween inside a sequence is refused (kill the
    /// sequence).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        if (Parent != null)
        {
            Engine.Log.Warning("Tweens", "a tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete)
            Complete(withKill: false);
        Engine.Kill(this, callbacks: true);
    }

    /// <summary>Jumps to the end: the end value, <c>OnUpdate</c>, <c>OnComplete</c>, then the automatic kill.
    /// An endless tween ends its current loop.</summary>
    public void Complete() => Complete(withKill: true);

    public void Pause()
    {
        if (!_killed)
            _playing = false;
    }

    public void Play()
    {
        if (!_killed)
            _playing = true;
    }

    /// <summary>Plays again from the start (start values are kept), optionally waiting the delay again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent != null)
            return;
        _completed = false;
        _playing = true;
        if (_started)
            Render(includeDelay ? 0f : DelaySeconds, silent: true);
        else
            _time = includeDelay ? 0f : DelaySeconds;
    }

    /// <summary>Sends the tween to <paramref name="seconds"/> after its delay (starting it if needed).</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (_killed || Parent != null)
            return;
        _playing = andPlay;
        Render(DelaySeconds + MathF.Max(0f, seconds), silent: false);
    }

    /// <summary>Advances a top-level tween by a delta of its own clock.</summary>
    internal void Advance(float delta) => Render(_time + delta, silent: false);

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds from its creation (delay included), applying values and
    /// firing callbacks crossed on the way (none when <paramref name="silent"/>).
    /// </summary>
    internal void Render(float time, bool silent)
    {
        if (_killed)
            return;
        _time = MathF.Max(0f, time);
        if (!_started)
        {
            if (_time < DelaySeconds)
                return;
            _started = true;
            CaptureStart();
            if (!silent)
                Fire(StartCallback);
            if (_killed)
                return;
        }

        var position = MathF.Max(0f, _time - DelaySeconds);
        var loops = Math.Max(LoopCount, 1);
        var complete = DurationSeconds <= 0f || (LoopCount >= 0 && position >= DurationSeconds * loops);
        int loop;
        float t;
        if (complete)
        {
            loop = loops - 1;
            t = 1f;
        }
        else
        {
            loop = (int)(position / DurationSeconds);
            t = (position - loop * DurationSeconds) / DurationSeconds;
            if (LoopCount >= 0 && loop >= loops)
            {
                loop = loops - 1;
                t = 1f;
            }
        }

        var first = !_rendered;
        var prevLoop = _lastLoop;
        var prevT = _lastT;
        _rendered = true;
        _lastLoop = loop;
        _lastT = t;
        Apply(loop, t, first ? 0 : prevLoop, first ? 0f : prevT, first, silent);
        if (_killed)
            return;

        if (!silent)
        {
            for (var i = first ? 0 : prevLoop; i < loop; i++)
                Fire(StepCompleteCallback);
            Fire(UpdateCallback);
        }
        if (complete && !_completed)
        {
            _completed = true;
            if (!silent)
            {
                Fire(StepCompleteCallback);
                Fire(CompleteCallback);
            }
            if (AutoKill && Parent == null && !_killed)
                Engine.Kill(this, callbacks: !silent);
        }
        else if (!complete)
        {
            _completed = false;
        }
    }

    /// <summary>Reads start values from the target and settles speed-based durations.</summary>
    protected abstract void CaptureStart();

    /// <summary>
    /// Applies loop <paramref name="loop"/> at raw progress <paramref name="t"/> (before yoyo and ease).
    /// <paramref name="prevLoop"/> and <paramref name="prevT"/> are where the last call left it.
    /// </summary>
    protected abstract void Apply(int loop, float t, int prevLoop, float prevT, bool first, bool silent);

    /// <summary>Eased progress of loop <paramref name="loop"/> at raw progress <paramref name="t"/>, yoyo included.</summary>
    protected float EasedProgress(int loop, float t)
    {
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1)
            t = 1f - t;
        return Eases.Evaluate(EaseKind, t);
    }

    /// <summary>Clears everything for reuse from the pool.</summary>
    internal virtual void Reset()
    {
        _time = 0f;
        _started = false;
        _completed = false;
        _killed = false;
        _playing = true;
        _lastLoop = 0;
        _lastT = 0f;
        _rendered = false;
        Parent = null;
        DurationSeconds = 0f;
        DelaySeconds = 0f;
        LoopCount = 1;
        LoopKind = LoopType.Restart;
        EaseKind = DefaultEase;
        UpdateKind = TweenUpdate.Scaled;
        IsSpeedBased = false;
        IsRelative = false;
        AutoKill = true;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        _target = null;
        IndexedObject = null;
        TimeScale = 1f;
    }

    internal void MarkKilled() => _killed = true;

    /// <summary>Rewinds a nested tween to its start for a restarting sequence loop, without callbacks.</summary>
    internal void Rewind()
    {
        if (_started)
            Render(0f, silent: true);
    }

    internal void Fire(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Engine.Log.Error("Tweens", "a tween callback threw", ex);
        }
    }

    private void Complete(bool withKill)
    {
        if (_killed || Parent != null)
            return;
        if (!_started)
        {
            _started = true;
            CaptureStart();
            Fire(StartCallback);
            if (_killed)
                return;
        }
        if (LoopCount < 0)
            LoopCount = _lastLoop + 1;
        var end = DelaySeconds + DurationSeconds * Math.Max(LoopCount, 1);
        var autoKill = AutoKill;
        AutoKill = false;
        Render(end, silent: false);
        AutoKill = autoKill;
        if (_killed)
            return;
        if (!_completed)
        {
            _completed = true;
            Fire(CompleteCallback);
        }
        if (withKill && AutoKill && !_killed)
            Engine.Kill(this, callbacks: true);
    }
}
