using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Moves a UI object's position, a scene object's local position or a rigid body to a point.</summary>
public class TWMoveTo : TWAction
{
    protected Vector3 _position;
    protected bool _isMoveZ;

    public TWMoveTo(float duration, float x, float y)
    {
        _duration = duration;
        _position = new Vector3(x, y, 0f);
    }

    public TWMoveTo(float duration, float x, float y, float z)
    {
        _duration = duration;
        _position = new Vector3(x, y, z);
        _isMoveZ = true;
    }

    protected virtual bool Relative => false;

    public override Tween? ApplyTween(GObject target) =>
        Mark(Setup(target.Runtime.Tweens.ToProperty(target, static o => ((GObject)o).XY, static (o, v) =>
        {
            var g = (GObject)o;
            if (!g.IsDisposed)
                g.XY = v;
        }, new Vector2(_position.X, _position.Y), _duration), target));

    public override Tween? ApplyTween(Transform target)
    {
        var moveZ = _isMoveZ;
        return Mark(Setup(target.SceneObject.Runtime.Tweens.To(() => IsGone(target) ? Vector3.Zero : target.LocalPosition, v =>
        {
            if (IsGone(target))
                return;
            target.LocalPosition = moveZ ? v : v with { Z = target.LocalPosition.Z };
        }, _position, _duration), null));
    }

    public override Tween? ApplyTween(Rigidbody2D target) =>
        Mark(Setup(target.Runtime.Tweens.To(() => target ? target.Position : Vector2.Zero, v =>
        {
            if (target)
                target.MovePosition(v);
        }, new Vector2(_position.X, _position.Y), _duration), null));

    private T Mark<T>(T tween)
        where T : Tween => Relative ? tween.SetRelative() : tween;
}
