using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// A tween descriptor: duration, ease, loop count and start delay, applied to a UI object, a scene object (through
/// its transform) or a rigid body by <see cref="tw.RunTween(GObject, TWAction)"/> and its siblings. A descriptor
/// holds no target: each run reads its fields and makes a new tween, so one descriptor can run on many targets.
/// A form that returns null has no tween for that kind of target.
/// </summary>
public abstract class TWAction
{
    protected float _duration;
    protected Ease _ease = Ease.Linear;
    protected int _loop;
    protected float _delay;

    public float duration => _duration;

    public Ease ease => _ease;

    public int loop => _loop;

    public float delay => _delay;

    public TWAction SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>0 and 1 play once, -1 repeats without end; each cycle restarts from the start.</summary>
    public TWAction SetLoop(int loop)
    {
        _loop = loop;
        return this;
    }

    public TWAction SetDelay(float delay)
    {
        _delay = delay;
        return this;
    }

    /// <summary>The tween for a UI object, started at once (its delay first).</summary>
    public abstract Tween? ApplyTween(GObject target);

    /// <summary>The tween for a scene object, through its transform.</summary>
    public abstract Tween? ApplyTween(Transform target);

    /// <summary>The tween for a rigid body; by default a blank tween of the duration that moves nothing.</summary>
    public virtual Tween? ApplyTween(Rigidbody2D target) => Blank(target.Runtime, _duration);

    /// <summary>Adds this step to a sequence; by default the tween <paramref name="made"/> for the target.</summary>
    public virtual void ApplySequence(Sequence sequence, Tween? made)
    {
        if (made != null)
            sequence.Append(made);
    }

    /// <summary>Whether a sequence step makes its own tween for the target before <see cref="ApplySequence"/>;
    /// steps that only add an interval or a callback do not.</summary>
    protected internal virtual bool MakesTweenInSequence => true;

    /// <summary>A float tween toward 1 that reads 0 and writes nothing: a timer of <paramref name="seconds"/>.</summary>
    protected static Tweener<float> Blank(Runtime runtime, float seconds) =>
        runtime.Tweens.To(tw.s_emptyFloatGetter, tw.s_emptyFloatSetter, 1f, seconds).SetEase(Ease.Linear);

    /// <summary>Applies ease, cycle count and delay of this descriptor, and the target when one is given.</summary>
    protected T Setup<T>(T tween, object? target, bool loops = true)
        where T : Tween
    {
        tween.SetEase(_ease);
        if (loops)
            tween.SetLoops(_loop == 0 ? 1 : _loop);
        tween.SetDelay(_delay);
        if (target != null)
            tween.SetTarget(target);
        return tween;
    }

    protected static bool IsGone(Transform t) => t.SceneObject.IsDestroyed || t.SceneObject.IsDestroying;
}
