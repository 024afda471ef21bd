/*
 * Tweens a target's scale toward stored factors, with Setup and then Mark applied to the tween.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Scales a UI object (x, y) or a scene object's local scale; a rigid body gets a blank tween.</summary>
public class TWScaleTo : TWVectorTo
{
    protected Vector3 _scale;
    /// <summary>
    /// True from the constructor that takes z; otherwise TweenLocal keeps the transform's current z
    /// scale and the 0 in _scale.Z is not written.
    /// </summary>
    public bool isScaleZ;

    public TWScaleTo(float duration, float x, float y)
        : base(duration)
    {
        _scale = new Vector3(x, y, 0f);
    }

    public TWScaleTo(float duration, float x, float y, float z)
        : base(duration)
    {
        _scale = new Vector3(x, y, z);
        isScaleZ = true;
    }

    /// <summary>
    /// Uses x and y only. Under a relative subclass the factors are added, not multiplied: 0.5 on a
    /// scale of 1 ends at 1.5.
    /// </summary>
    public override Tween? ApplyTween(GObject target) =>
        Mark(Setup(target.Runtime.Tweens.ToProperty(target, static o => ((GObject)o).Scale, static (o, v) =>
        {
            var g = (GObject)o;
            if (!g.IsDisposed)
                g.Scale = v;
        }, new Vector2(_scale.X, _scale.Y), _duration), target));

    public override Tween? ApplyTween(Transform target) =>
        TweenLocal(target, static t => t.LocalScale, static (t, v) => t.LocalScale = v, _scale, isScaleZ);
}
