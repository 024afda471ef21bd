namespace Tolvane.Engine.Tweens;

/// <summary>
/// Fluent settings for any tween; each returns the tween with its own type, so
/// <c>tweens.To(...).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).From(0f)</c> chains. Settings that shape
/// the timeline (delay, loops, speed) are ignored once the tween has started.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.EaseKind = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; start values are read after it.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (!tween.IsStarted && tween.Parent == null)
            tween.DelaySeconds = MathF.Max(0f, seconds);
        else if (!tween.IsStarted)
            tween.Engine.Log.Warning("Tweens", "set a nested tween's delay before it joins the sequence");
        return tween;
    }

    /// <summary>Loops to play: -1 forever, 0 or 1 once.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (tween.IsStarted || tween.Parent != null)
            return tween;
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = loopType;
        return tween;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        if (!tween.IsStarted)
            tween.IsRelative = relative;
        return tween;
    }

    /// <summary>The duration is a speed in units per second; the duration follows from the distance at start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : Tween
    {
        if (!tween.IsStarted)
            tween.IsSpeedBased = speedBased;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, TweenUpdate update)
        where T : Tween
    {
        tween.UpdateKind = update;
        return tween;
    }

    /// <summary>True: real time, untouched by the time scale; false: scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime)
        where T : Tween
    {
        tween.UpdateKind = unscaledTime ? TweenUpdate.Unscaled : TweenUpdate.Scaled;
        return tween;
    }

    /// <summary>The object the tween belongs to: killing or retiring it kills the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        if (target != null)
        {
            for (var p = tween.Parent; p != null; p = p.Parent)
                p.NoteTargetedChild();
        }
        return tween;
    }

    /// <summary>With false, a finished tween stays active (paused at its end) until killed, so it can restart.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        if (tween.Parent == null)
            tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale)
        where T : Tween
    {
        tween.TimeScale = MathF.Max(0f, timeScale);
        return tween;
    }

    /// <summary>Once, when the delay has passed and the start values were read.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every step that applied a value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>After the last loop (or a kill that completes).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween dies: after completing, or when killed. Not when its target retires.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
