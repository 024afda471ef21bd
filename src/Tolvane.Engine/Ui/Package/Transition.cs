/*
 * Plays a list of timed items against an owner component. Play resolves the targets, resets the
 * items and registers with the runtime's UI; from then on Advance moves the clock each frame and
 * Apply writes the interpolated values. Finish puts an item in its end state, either when its time
 * is up or when Stop completes it early. Run state lives in the items themselves, so an item
 * instance must not be shared between transitions.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Animating;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A named, timed animation of a component and its children ("shake"), played and stopped by name. It runs in
/// the frame's animation phase on scaled time (or real time with <see cref="IgnoreEngineTimeScale"/>) with its
/// own interpolation, and stops without callbacks when its component is disposed.
/// </summary>
public sealed class Transition : IUiAnimated
{
    private readonly List<TransitionItem> _items = [];
    private Action? _onComplete;
    /// <summary>
    /// Seconds into the current round; negative while the start delay is still running.
    /// </summary>
    private float _time;
    /// <summary>
    /// Rounds still to play, counting the current one; a negative value repeats until stopped.
    /// </summary>
    private int _timesLeft;
    /// <summary>
    /// True from AddAnimated until Advance returns false. Stop leaves it set, so a Play that
    /// follows before the next frame does not register a second time.
    /// </summary>
    private bool _registered;

    public Transition(GComponent owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    public string Name { get; }

    public GComponent Owner { get; }

    public IReadOnlyList<TransitionItem> Items => _items;

    public bool Playing { get; private set; }

    public bool IgnoreEngineTimeScale { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The time the last item ends.</summary>
    public float TotalDuration
    {
        get
        {
            var end = 0f;
            foreach (var i in _items)
                end = MathF.Max(end, i.Time + i.Duration);
            return end;
        }
    }

    public Transition AddItem(TransitionItem item)
    {
        _items.Add(item);
        return this;
    }

    /// <summary>Plays from the start <paramref name="times"/> times (-1 forever) after a delay; restarts when playing.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0f)
    {
        if (Owner.IsDisposed)
            return;
        // Completing the old run first puts a shaken target back at its base position; otherwise
        // the new run would read the displaced position as its start. The old run's callback is
        // dropped.
        if (Playing)
            Stop(setToComplete: true, processCallbacks: false);
        _onComplete = onComplete;
        _timesLeft = times == 0 ? 1 : times;
        _time = -MathF.Max(0f, delay);
        ResetItems();
        Playing = true;
        if (!_registered)
        {
            _registered = true;
            Owner.Runtime.Ui.AddAnimated(this);
        }
        // Without a delay the start values show at once instead of one frame later.
        if (_time >= 0f)
            Apply();
    }

    /// <summary>Stops; with <paramref name="setToComplete"/> every item jumps to its end value.</summary>
    public void Stop(bool setToComplete = true, bool processCallbacks = false)
    {
        if (!Playing)
            return;
        Playing = false;
        if (setToComplete && !Owner.IsDisposed)
        {
            // Items whose time had not come yet also jump to their end values, except a shake that
            // never started.
            foreach (var item in _items)
                Finish(item);
        }
        // Cleared before the call, so a Play made inside the callback can store a new one without
        // losing it.
        var callback = _onComplete;
        _onComplete = null;
        if (processCallbacks)
            Invoke(callback);
    }

    bool IUiAnimated.Advance(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (!Playing || Owner.IsDisposed)
        {
            Playing = false;
            _registered = false;
            return false;
        }
        // TimeScale also applies to the delay: at 2, a delay of 0.5 seconds passes in 0.25.
        _time += (IgnoreEngineTimeScale ? unscaledDeltaSeconds : deltaSeconds) * TimeScale;
        if (_time < 0f)
            return true;
        // Applied before the end test, so the frame that passes the end still writes the final
        // values.
        Apply();
        if (_time < TotalDuration)
            return true;
        // With 3 times the count goes to 2 and 1, each starting another round, then to 0, which
        // ends it. A negative count is not decremented.
        if (_timesLeft < 0 || --_timesLeft > 0)
        {
            // Keeps the overshoot so that repeats do not drift: at 1.05 of a 1 second round the
            // next one starts at 0.05. The small minimum makes the clock step back even when the
            // items have no length.
            _time -= MathF.Max(TotalDuration, 1e-3f);
            ResetItems();
            return true;
        }
        Playing = false;
        _registered = false;
        var callback = _onComplete;
        _onComplete = null;
        Invoke(callback);
        return false;
    }

    /// <summary>
    /// Runs at the start of each round, so targets are looked up by name afresh. An unknown name
    /// gives null and its item is skipped. Clearing Started makes an item without a Start value
    /// read its target again, picking up what the previous round left.
    /// </summary>
    private void ResetItems()
    {
        foreach (var item in _items)
        {
            item.ResolvedTarget = string.IsNullOrEmpty(item.Target) ? Owner : Owner.GetChild(item.Target);
            item.Started = false;
            item.Done = false;
        }
    }

    private void Apply()
    {
        foreach (var item in _items)
        {
            if (item.Done || _time < item.Time || item.ResolvedTarget == null || item.ResolvedTarget.IsDisposed)
                continue;
            var target = item.ResolvedTarget;
            if (!item.Started)
            {
                item.Started = true;
                // Read when the item begins rather than when Play is called, so an item without
                // Start continues from what earlier items did to the target.
                item.From = item.Kind == TransitionKind.Shake ? Read(target, TransitionKind.XY) : item.Start ?? Read(target, item.Kind);
            }
            // An item without duration completes in the first frame that reaches it, which also
            // avoids dividing by zero.
            var p = item.Duration <= 0f ? 1f : MathF.Min(1f, (_time - item.Time) / item.Duration);
            if (item.Kind == TransitionKind.Shake)
            {
                // Swings six full sine turns across, with a slower, half as large swing
                // vertically. The fade shrinks both: with amplitude 6, at p 0.5, the offset is at
                // most 3 across and 1.5 vertically.
                var fade = (1f - p) * item.Amplitude;
                var phase = p * MathF.Tau * 6f;
                target.SetXY(item.From.X + MathF.Sin(phase) * fade, item.From.Y + MathF.Cos(phase * 0.83f) * fade * 0.5f);
            }
            else if (item.Kind == TransitionKind.Visible)
            {
                target.Visible = (item.Start ?? item.End).X != 0f;
            }
            else
            {
                var e = ClipEasing.Evaluate(item.Ease, p);
                Write(target, item.Kind, item.From + (item.End - item.From) * e);
            }
            if (p >= 1f)
                Finish(item);
        }
    }

    /// <summary>
    /// Writes the exact end value, whatever the easing gave last. A shake returns to its base
    /// position, but only if it started, since From has not been read before that. Done keeps Apply
    /// from touching the target again this round.
    /// </summary>
    private static void Finish(TransitionItem item)
    {
        if (item.Done)
            return;
        item.Done = true;
        var target = item.ResolvedTarget;
        if (target == null || target.IsDisposed)
            return;
        switch (item.Kind)
        {
            case TransitionKind.Shake:
                if (item.Started)
                    target.SetXY(item.From.X, item.From.Y);
                break;
            case TransitionKind.Visible:
                target.Visible = (item.Start ?? item.End).X != 0f;
                break;
            default:
                Write(target, item.Kind, item.End);
                break;
        }
    }

    /// <summary>
    /// Packs the property into a vector, with unused parts zero, so one interpolation serves the
    /// different kinds. A colour on a target that is no IColorGear reads as zero, and Write ignores
    /// it.
    /// </summary>
    private static Vector4 Read(GObject target, TransitionKind kind) => kind switch
    {
        TransitionKind.XY => new Vector4(target.X, target.Y, 0f, 0f),
        TransitionKind.Size => new Vector4(target.Width, target.Height, 0f, 0f),
        TransitionKind.Scale => new Vector4(target.ScaleX, target.ScaleY, 0f, 0f),
        TransitionKind.Alpha => new Vector4(target.Alpha, 0f, 0f, 0f),
        TransitionKind.Rotation => new Vector4(target.Rotation, 0f, 0f, 0f),
        TransitionKind.Color when target is IColorGear c => new Vector4(c.Color.R, c.Color.G, c.Color.B, c.Color.A),
        _ => Vector4.Zero,
    };

    private static void Write(GObject target, TransitionKind kind, Vector4 v)
    {
        switch (kind)
        {
            case TransitionKind.XY:
                target.SetXY(v.X, v.Y);
                break;
            case TransitionKind.Size:
                target.SetSize(v.X, v.Y);
                break;
            case TransitionKind.Scale:
                target.SetScale(v.X, v.Y);
                break;
            case TransitionKind.Alpha:
                target.Alpha = v.X;
                break;
            case TransitionKind.Rotation:
                target.Rotation = v.X;
                break;
            case TransitionKind.Color when target is IColorGear c:
                c.Color = new Rendering.Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }

    /// <summary>
    /// An exception from the callback is logged here so that it does not break out into the frame's
    /// animation phase.
    /// </summary>
    private void Invoke(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Owner.Runtime.Log.Error("UiPackage", $"transition \"{Name}\" of '{Owner.Name}' completion threw", ex);
        }
    }
}
