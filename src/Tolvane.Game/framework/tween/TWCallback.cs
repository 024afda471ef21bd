/*
 * Turns an action into the completion handler of a tween that moves nothing. The ApplyTween forms
 * only choose the runtime and whether a target is attached, then share Make.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>A callback fired when a blank tween of the duration completes (alone: delay + duration after the run).</summary>
public sealed class TWCallback : TWAction
{
    private readonly Action? _callback;

    public TWCallback(float duration, Action? callback)
    {
        _duration = duration;
        _callback = callback;
    }

    public override Tween? ApplyTween(GObject target) => Make(target.Runtime, target);

    public override Tween? ApplyTween(Transform target) => Make(target.SceneObject.Runtime, null);

    public override Tween? ApplyTween(Rigidbody2D target) => Make(target.Runtime, null);

    private Tween Make(Tolvane.Engine.Runtime runtime, object? target)
    {
        // Setup is bypassed, so an ease or loop count set on this descriptor has no effect here;
        // only the delay is carried over.
        var tween = Blank(runtime, _duration).OnComplete(_callback);
        tween.SetDelay(_delay);
        if (target != null)
            tween.SetTarget(target);
        return tween;
    }
}
