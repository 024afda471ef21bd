/*
 * Tweens a UI object's rotation from its current value to a given angle.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Turns a UI object to a rotation in degrees; it has no scene form.</summary>
public class TWRotateTo : TWAction
{
    protected float _rotation;

    public TWRotateTo(float duration, float rotation)
    {
        _duration = duration;
        _rotation = rotation;
    }

    /// <summary>
    /// When overridden to true the angle is added to the start: 90 on an object at 30 ends at 120,
    /// not 90.
    /// </summary>
    protected virtual bool Relative => false;

    public override Tween? ApplyTween(GObject target)
    {
        var tween = Setup(target.Runtime.Tweens.ToProperty(target, static o => ((GObject)o).Rotation, static (o, v) =>
        {
            var g = (GObject)o;
            if (!g.IsDisposed)
                g.Rotation = v;
        }, _rotation, _duration), target);
        return Relative ? tween.SetRelative() : tween;
    }

    /// <summary>
    /// Null means no tween is made; TWRotateAxisTo overrides this to turn a transform.
    /// </summary>
    public override Tween? ApplyTween(Transform target) => null;
}
