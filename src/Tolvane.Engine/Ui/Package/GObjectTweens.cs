/*
 * Animates single properties of a package object by handing the tween runner of the object's own
 * runtime a getter, a setter, an end value and a duration. The object goes in as the tween's
 * target and comes back as the lambdas' argument, so the static lambdas capture nothing and need
 * no closure per call. That shared target is also what lets KillTweens end the tweens together.
 */
using System.Numerics;
using Tolvane.Engine.Tweens;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Ready-made tweens of UI package objects (x, y, alpha, scale, size, rotation), targeted at the object: disposing
/// it kills them at once without callbacks.
/// </summary>
public static class GObjectTweens
{
    /// <summary>
    /// Drives X and Y together through XY, so running it beside TweenMoveX or TweenMoveY makes two
    /// tweens write the same coordinate.
    /// </summary>
    public static Tweener<Vector2> TweenMove(this GObject obj, Vector2 to, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).XY, static (o, v) => ((GObject)o).XY = v, to, duration);

    public static Tweener<float> TweenMoveX(this GObject obj, float to, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).X, static (o, v) => ((GObject)o).X = v, to, duration);

    public static Tweener<float> TweenMoveY(this GObject obj, float to, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).Y, static (o, v) => ((GObject)o).Y = v, to, duration);

    public static Tweener<float> TweenFade(this GObject obj, float toAlpha, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).Alpha, static (o, v) => ((GObject)o).Alpha = v, toAlpha, duration);

    public static Tweener<Vector2> TweenScale(this GObject obj, Vector2 to, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).Scale, static (o, v) => ((GObject)o).Scale = v, to, duration);

    public static Tweener<Vector2> TweenResize(this GObject obj, Vector2 to, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).Size, static (o, v) => ((GObject)o).Size = v, to, duration);

    public static Tweener<float> TweenRotate(this GObject obj, float toDegrees, float duration) =>
        obj.Runtime.Tweens.ToProperty(obj, static o => ((GObject)o).Rotation, static (o, v) => ((GObject)o).Rotation = v, toDegrees, duration);

    /// <summary>
    /// Selects by target alone, whichever property a tween drives.
    /// </summary>
    public static int KillTweens(this GObject obj, bool complete = false) => obj.Runtime.Tweens.KillTarget(obj, complete);
}
