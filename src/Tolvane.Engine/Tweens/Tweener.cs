namespace Tolvane.Engine.Tweens;

/// <summary>
/// A tween of one value of kind <typeparamref name="T"/> (float, int, long, Vector2, Vector3 or Color), read and
/// written through a getter and setter. Without <c>From</c> it goes from the value found when it starts to
/// the end value (or to start + end with <c>SetRelative</c>).
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, T>? _targetGetter;
    private Action<object, T>? _targetSetter;
    private object? _accessor;
    private T _endSetting;
    private T _fromSetting;
    private FromMode _fromMode;
    private bool _fromRelative;
    private bool _endCaptured;
    private bool _hasFixedStart;
    private T _start;
    private T _end;

    /// <summary>The value the tween started from (valid once started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (valid once started).</summary>
    public T EndValue => _end;

    /// <summary>
    /// Plays from <paramref name="value"/> to the end value instead of from the target's value at start. With
    /// <paramref name="applyNow"/> the target takes the from-value at once, so a delayed tween (a pop-in) shows it
    /// during the delay.
    /// </summary>
    public Tweener<T> From(T value, bool applyNow = true)
    {
        if (IsStarted || IsKilled)
            return this;
        _fromMode = FromMode.Value;
        _fromSetting = value;
        if (applyNow)
            Set(value);
        return this;
    }

    /// <summary>
    /// Swaps the ends: plays from the end value (the target's value plus it, when <paramref name="relative"/>) back
    /// to the target's value. With <paramref name="applyNow"/> the target's value is read and the start applied
    /// now.
    /// </summary>
    public Tweener<T> From(bool applyNow = true, bool relative = false)
    {
        if (IsStarted || IsKilled)
            return this;
        _fromMode = FromMode.Swap;
        _fromRelative = relative;
        if (applyNow)
        {
            _end = Get();
            _endCaptured = true;
            Set(relative ? TweenValue.Add(_end, _endSetting) : _endSetting);
        }
        return this;
    }

    /// <summary>Changes the end value (or the change, when relative) before the tween starts.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        if (!IsStarted)
            _endSetting = value;
        return this;
    }

    internal void InitDelegates(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        DurationSeconds = duration;
    }

    internal void InitAccessor(object accessor, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        _accessor = accessor;
        _targetGetter = getter;
        _targetSetter = setter;
        _endSetting = end;
        DurationSeconds = duration;
    }

    /// <summary>A tween that plays from a fixed start value and only reports through a setter (counters).</summary>
    internal void InitFixedStart(T start, object accessor, Action<object, T> setter, T end, float duration)
    {
        _accessor = accessor;
        _targetSetter = setter;
        _start = start;
        _hasFixedStart = true;
        _endSetting = end;
        DurationSeconds = duration;
    }

    protected override void CaptureStart()
    {
        if (_hasFixedStart)
        {
            _end = _endSetting;
        }
        else if (_fromMode == FromMode.Value)
        {
            _start = _fromSetting;
            _end = IsRelative ? TweenValue.Add(_start, _endSetting) : _endSetting;
        }
        else if (_fromMode == FromMode.Swap)
        {
            if (!_endCaptured)
                _end = Get();
            _start = _fromRelative ? TweenValue.Add(_end, _endSetting) : _endSetting;
        }
        else
        {
            _start = Get();
            _end = IsRelative ? TweenValue.Add(_start, _endSetting) : _endSetting;
        }
        if (IsSpeedBased)
        {
            var speed = DurationSeconds;
            DurationSeconds = speed > 0f ? TweenValue.Distance(_start, _end) / speed : 0f;
        }
    }

    protected override void Apply(int loop, float t, int prevLoop, float prevT, bool first, bool silent)
    {
        var eased = EasedProgress(loop, t);
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            var from = TweenValue.Offset(_start, _start, _end, loop);
            var to = TweenValue.Offset(_end, _start, _end, loop);
            Set(TweenValue.Lerp(from, to, eased));
            return;
        }
        Set(TweenValue.Lerp(_start, _end, eased));
    }

    internal override void Reset()
    {
        base.Reset();
        _getter = null;
        _setter = null;
        _targetGetter = null;
        _targetSetter = null;
        _accessor = null;
        _endSetting = default;
        _fromSetting = default;
        _fromMode = FromMode.None;
        _fromRelative = false;
        _endCaptured = false;
        _hasFixedStart = false;
        _start = default;
        _end = default;
    }

    private T Get()
    {
        if (_getter != null)
            return _getter();
        if (_targetGetter != null)
            return _targetGetter(_accessor!);
        return _start;
    }

    private void Set(T value)
    {
        if (_setter != null)
            _setter(value);
        else
            _targetSetter?.Invoke(_accessor!, value);
    }

    private enum FromMode
    {
        None,
        Value,
        Swap,
    }
}
