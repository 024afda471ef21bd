using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>A sequence-only step: an interval of the duration when above 0, then the callback. Alone it makes no tween.</summary>
public sealed class TWSeqCallback : TWAction
{
    private readonly Action? _callback;

    public TWSeqCallback(float delay, Action? callback)
    {
        _duration = delay;
        _callback = callback;
    }

    protected internal override bool MakesTweenInSequence => false;

    public override Tween? ApplyTween(GObject target) => null;

    public override Tween? ApplyTween(Transform target) => null;

    public override Tween? ApplyTween(Rigidbody2D target) => null;

    public override void ApplySequence(Sequence sequence, Tween? made)
    {
        if (_duration > 0f)
            sequence.AppendInterval(_duration);
        if (_callback != null)
            sequence.AppendCallback(_callback);
    }
}
