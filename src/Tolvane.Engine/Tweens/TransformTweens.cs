using System.Numerics;
using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Tweens;

/// <summary>Ready-made tweens of a transform, targeted at the transform so they die with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    /// <summary>Moves the world position by <paramref name="by"/> from where it is at start.</summary>
    public static Tweener<Vector3> TweenMoveBy(this Transform transform, Vector3 by, float duration) =>
        transform.TweenMove(by, duration).SetRelative();

    public static Tweener<float> TweenMoveX(this Transform transform, float to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).Position.X, static (o, v) =>
        {
            var t = (Transform)o;
            t.Position = t.Position with { X = v };
        }, to, duration);

    public static Tweener<float> TweenMoveY(this Transform transform, float to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).Position.Y, static (o, v) =>
        {
            var t = (Transform)o;
            t.Position = t.Position with { Y = v };
        }, to, duration);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    public static Tweener<float> TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).LocalPosition.X, static (o, v) =>
        {
            var t = (Transform)o;
            t.LocalPosition = t.LocalPosition with { X = v };
        }, to, duration);

    public static Tweener<float> TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).LocalPosition.Y, static (o, v) =>
        {
            var t = (Transform)o;
            t.LocalPosition = t.LocalPosition with { Y = v };
        }, to, duration);

    /// <summary>Tweens the local scale; add <c>.From(v)</c> to grow from a given scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Turns the local z rotation to <paramref name="toDegrees"/> (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tweener<float> TweenRotate(this Transform transform, float toDegrees, float duration) =>
        Engine(transform).ToProperty(transform, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, toDegrees, duration);

    /// <summary>Shakes the local position (see <see cref="ShakeTween"/>).</summary>
    public static ShakeTween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var t = Engine(transform).Create<ShakeTween>();
        t.Init(transform, duration, strength, vibrato, randomness, fadeOut);
        return t.SetTarget(transform);
    }

    /// <summary>Moves through <paramref name="waypoints"/> in straight lines (world, or local space).</summary>
    public static PathTween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool local = false)
    {
        var t = Engine(transform).Create<PathTween>();
        t.Init(transform, waypoints, duration, local);
        return t.SetTarget(transform);
    }

    /// <summary>Kills the tweens targeted at this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Engine(transform).KillTarget(transform, complete);

    private static TweenEngine Engine(Transform transform) => transform.SceneObject.Runtime.Tweens;
}
