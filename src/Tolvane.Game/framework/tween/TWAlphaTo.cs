using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Fades a UI object; on a scene object it only takes the time (a float tween that writes nothing).</summary>
public sealed class TWAlphaTo : TWAction
{
    private readonly float _alpha;

    public TWAlphaTo(float duration, float alpha)
    {
        _duration = duration;
        _alpha = alpha;
    }

    public override Tween? ApplyTween(GObject target) =>
        Setup(target.Runtime.Tweens.ToProperty(target, static o => ((GObject)o).Alpha, static (o, v) =>
        {
            var g = (GObject)o;
            if (!g.IsDisposed)
                g.Alpha = v;
        }, _alpha, _duration), target);

    public override Tween? ApplyTween(Transform target) =>
        Setup(target.SceneObject.Runtime.Tweens.To(tw.s_emptyFloatGetter, tw.s_emptyFloatSetter, _alpha, _duration), null);
}
