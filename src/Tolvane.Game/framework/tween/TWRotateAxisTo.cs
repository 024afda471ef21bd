using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;

namespace Master;

/// <summary>
/// Base of the one-angle rotations: the UI form turns the UI object as <see cref="TWRotateTo"/>; the scene form
/// tweens one local Euler angle in degrees, no shortest-way wrapping (350 to 10 turns back through 180).
/// </summary>
public abstract class TWRotateAxisTo(float duration, float rotation) : TWRotateTo(duration, rotation)
{
    protected abstract int AxisIndex { get; }

    public override Tween? ApplyTween(Transform target)
    {
        var axis = AxisIndex;
        var tween = Setup(target.SceneObject.Runtime.Tweens.To(() => IsGone(target) ? 0f : Angle(target.LocalEulerAngles, axis), v =>
        {
            if (!IsGone(target))
                target.LocalEulerAngles = With(target.LocalEulerAngles, axis, v);
        }, _rotation, _duration), null);
        return Relative ? tween.SetRelative() : tween;
    }

    private static float Angle(Vector3 euler, int axis) => Wrap(axis == 0 ? euler.X : axis == 1 ? euler.Y : euler.Z);

    private static Vector3 With(Vector3 euler, int axis, float v) => axis == 0 ? euler with { X = v } : axis == 1 ? euler with { Y = v } : euler with { Z = v };

    /// <summary>An angle in [0, 360), as an engine Euler read gives it.</summary>
    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
