using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Moves a scene object's local position along a cubic curve in space. The side vector is the direction turned a
/// quarter turn about z (or x for a vertical direction); dir above 0 puts the curve on the other side.
/// </summary>
public sealed class TWBezierFromToXZY : TWAction
{
    private readonly Vector3 _start;
    private readonly Vector3 _end;
    private readonly Vector3 _control1;
    private readonly Vector3 _control2;

    public TWBezierFromToXZY(float duration, Vector3 from, Vector3 to, float length1, float height1, float length2, float height2, int dir)
    {
        _duration = duration;
        var d = to - from;
        var length = d.Length();
        var u = length > 0f ? d / length : Vector3.UnitX;
        var side = MathF.Abs(u.Z) > 0.999f ? Vector3.UnitX : Vector3.Normalize(new Vector3(-u.Y, u.X, 0f));
        var s = dir <= 0 ? 1f : -1f;
        _start = from;
        _end = to;
        _control1 = from + u * (length * length1) + side * (s * length * height1);
        _control2 = from + u * (length * length2) + side * (s * length * height2);
    }

    public override Tween? ApplyTween(GObject target) => null;

    public override Tween? ApplyTween(Transform target) =>
        Setup(target.SceneObject.Runtime.Tweens.Virtual(0f, 1f, _duration, r =>
        {
            if (IsGone(target))
                return;
            target.LocalPosition = new Vector3(
                (float)TWBezierFromTo.BezierRat(r, _start.X, _control1.X, _control2.X, _end.X),
                (float)TWBezierFromTo.BezierRat(r, _start.Y, _control1.Y, _control2.Y, _end.Y),
                (float)TWBezierFromTo.BezierRat(r, _start.Z, _control1.Z, _control2.Z, _end.Z));
        }), null, loops: false);
}
