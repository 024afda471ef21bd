using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;

namespace Master;

/// <summary>
/// A step toward a vector of its target, (x, y) or (x, y, z); the By forms make the vector a change added to the
/// value at start.
/// </summary>
public abstract class TWVectorTo : TWAction
{
    protected TWVectorTo(float duration) => _duration = duration;

    protected virtual bool Relative => false;

    protected T Mark<T>(T tween)
        where T : Tween => Relative ? tween.SetRelative() : tween;

    /// <summary>
    /// The set-up tween of a transform's local vector toward <paramref name="to"/>: a destroyed transform reads
    /// zero and takes nothing, and without <paramref name="withZ"/> the transform keeps its own z.
    /// </summary>
    protected Tween TweenLocal(Transform target, Func<Transform, Vector3> get, Action<Transform, Vector3> set, Vector3 to, bool withZ) =>
        Mark(Setup(target.SceneObject.Runtime.Tweens.To(() => IsGone(target) ? Vector3.Zero : get(target), v =>
        {
            if (!IsGone(target))
                set(target, withZ ? v : v with { Z = get(target).Z });
        }, to, _duration), null));
}
