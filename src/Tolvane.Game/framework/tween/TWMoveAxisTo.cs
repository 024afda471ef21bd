/*
 * Builds float tweens that read one coordinate of a UI object, a transform's local position or a
 * rigid body and write it back. Each form passes its tween through Setup for ease, loops and
 * delay, then through Mark, which makes it relative if a subclass overrides Relative.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Moves one axis of the position (X, Y or Z); the other axes are left alone.</summary>
public class TWMoveAxisTo : TWAction
{
    public enum Axis
    {
        X,
        Y,
        Z,
    }

    protected float _value;
    protected Axis _axis;

    public TWMoveAxisTo(float duration, float value, Axis axis = Axis.X)
    {
        _duration = duration;
        _value = value;
        _axis = axis;
    }

    protected virtual bool Relative => false;

    public override Tween? ApplyTween(GObject target)
    {
        // Z has nothing to write here, so a blank tween just takes up the duration; it skips
        // Setup, so delay and loops are not applied.
        if (_axis == Axis.Z)
            return Blank(target.Runtime, _duration);
        var axis = _axis;
        return Mark(Setup(target.Runtime.Tweens.To(() => axis == Axis.X ? target.X : target.Y, v =>
        {
            if (target.IsDisposed)
                return;
            if (axis == Axis.X)
                target.X = v;
            else
                target.Y = v;
        }, _value, _duration), target));
    }

    public override Tween? ApplyTween(Transform target)
    {
        var axis = _axis;
        return Mark(Setup(target.SceneObject.Runtime.Tweens.To(() => IsGone(target) ? 0f : Component(target.LocalPosition, axis), v =>
        {
            // The position is read again at each write, so changes made meanwhile to the other two
            // axes survive.
            if (!IsGone(target))
                target.LocalPosition = With(target.LocalPosition, axis, v);
        }, _value, _duration), null));
    }

    public override Tween? ApplyTween(Rigidbody2D target)
    {
        // As for UI objects, Z only takes time, which leaves X and Y for the setter below.
        if (_axis == Axis.Z)
            return Blank(target.Runtime, _duration);
        var axis = _axis;
        return Mark(Setup(target.Runtime.Tweens.To(() => target ? Component(new Vector3(target.Position, 0f), axis) : 0f, v =>
        {
            if (target)
                target.MovePosition(axis == Axis.X ? target.Position with { X = v } : target.Position with { Y = v });
        }, _value, _duration), null));
    }

    private static float Component(Vector3 v, Axis axis) => axis switch
    {
        Axis.X => v.X,
        Axis.Y => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, Axis axis, float value) => axis switch
    {
        Axis.X => v with { X = value },
        Axis.Y => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// With value 5 and a start at 10, a relative tween ends at 15, a plain one at 5.
    /// </summary>
    private T Mark<T>(T tween)
        where T : Tween => Relative ? tween.SetRelative() : tween;
}
