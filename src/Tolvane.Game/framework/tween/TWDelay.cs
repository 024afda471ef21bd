using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>A pause: alone a blank tween of the duration (no target, delay, ease or loops); in a sequence an interval.</summary>
public sealed class TWDelay : TWAction
{
    public TWDelay(float duration) => _duration = duration;

    protected internal override bool MakesTweenInSequence => false;

    public override Tween? ApplyTween(GObject target) => Blank(target.Runtime, _duration);

    public override Tween? ApplyTween(Transform target) => Blank(target.SceneObject.Runtime, _duration);

    public override Tween? ApplyTween(Tolvane.Engine.Triggers.Rigidbody2D target) => Blank(target.Runtime, _duration);

    public override void ApplySequence(Sequence sequence, Tween? made) => sequence.AppendInterval(_duration);
}
