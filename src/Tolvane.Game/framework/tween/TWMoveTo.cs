/*
 * Tweens a target's position toward a stored point, on one of three kinds of target. Each overload
 * supplies its own read and write of the position, passes the tween through Setup, and lets Mark
 * turn the point into an offset when a subclass overrides Relative.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Moves a UI object's position, a scene object's local position or a rigid body to a point.</summary>
public class TWMoveTo : TWVectorTo
{
    protected Vector3 _position;
    /// <summary>
    /// True from the constructor that takes z; while false, TweenLocal keeps the transform's own z,
    /// so the 0 in _position.Z is not written.
    /// </summary>
    protected bool _isMoveZ;

    public TWMoveTo(float duration, float x, float y)
        : base(duration)
    {
        _position = new Vector3(x, y, 0f);
    }

    public TWMoveTo(float duration, float x, float y, float z)
        : base(duration)
    {
        _position = new Vector3(x, y, z);
        _isMoveZ = true;
    }

    public override Tween? ApplyTween(GObject target) =>
        Mark(Setup(target.Runtime.Tweens.ToProperty(target, static o => ((GObject)o).XY, static (o, v) =>
        {
            var g = (GObject)o;
            if (!g.IsDisposed)
                g.XY = v;
        }, new Vector2(_position.X, _position.Y), _duration), target));

    public override Tween? ApplyTween(Transform target) =>
        TweenLocal(target, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, _position, _isMoveZ);

    public override Tween? ApplyTween(Rigidbody2D target) =>
        Mark(Setup(target.Runtime.Tweens.To(() => target ? target.Position : Vector2.Zero, v =>
        {
            // The tween can step after the body is destroyed, so the write is skipped then.
            if (target)
                target.MovePosition(v);
        }, new Vector2(_position.X, _position.Y), _duration), null));
}
