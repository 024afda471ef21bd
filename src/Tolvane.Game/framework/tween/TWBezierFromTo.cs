using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Moves a UI object along a cubic curve in the plane. The control points lie at fractions length1 and length2
/// of the way from the start to the end, pushed sideways by height1 and height2 times the distance; the sign of
/// dir picks the side. It plays once whatever its loop count.
/// </summary>
public sealed class TWBezierFromTo : TWAction
{
    private readonly double _endY;
    private readonly double _endX;
    private readonly double _startY;
    private readonly double _startX;
    private readonly double _control1X;
    private readonly double _control1Y;
    private readonly double _control2X;
    private readonly double _control2Y;

    public TWBezierFromTo(float duration, float fromX, float fromY, float tox, float toy, float length1, float height1, float length2, float height2, int dir)
    {
        _duration = duration;
        var dx = tox - fromX;
        var dy = toy - fromY;
        var nx = dir >= 0 ? -dy : dy;
        var ny = dir >= 0 ? dx : -dx;
        _startX = fromX;
        _startY = fromY;
        _endX = tox;
        _endY = toy;
        _control1X = fromX + dx * length1 + nx * height1;
        _control1Y = fromY + dy * length1 + ny * height1;
        _control2X = fromX + dx * length2 + nx * height2;
        _control2Y = fromY + dy * length2 + ny * height2;
    }

    public override Tween? ApplyTween(GObject target) =>
        Setup(target.Runtime.Tweens.Virtual(0f, 1f, _duration, r =>
        {
            if (target.IsDisposed)
                return;
            target.X = (float)BezierRat(r, _startX, _control1X, _control2X, _endX);
            target.Y = (float)BezierRat(r, _startY, _control1Y, _control2Y, _endY);
        }), target, loops: false);

    public override Tween? ApplyTween(Transform target) => null;

    /// <summary>The cubic curve at ratio r: (1-r)^3 a + 3r(1-r)^2 b + 3r^2(1-r) c + r^3 d.</summary>
    public static double BezierRat(double r, double a, double b, double c, double d)
    {
        var u = 1 - r;
        return u * u * u * a + 3 * r * u * u * b + 3 * r * r * u * c + r * r * r * d;
    }
}
