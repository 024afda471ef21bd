/*
 * Keeps one animation's bone pose, five floats per bone, while another is applied to the same
 * skeleton; Save must run before BlendInto, which reads the floats back in the same order.
 */
namespace Tolvane.Engine.Animation;

/// <summary>Scratch copy of a skeleton's bone poses, for mixing two animations.</summary>
internal sealed class PoseBuffer
{
    private float[] _values = [];

    public void Save(Skeleton skeleton)
    {
        var bones = skeleton.Bones;
        // Only grows, so repeated saves of one skeleton reuse the array.
        if (_values.Length < bones.Length * 5)
            _values = new float[bones.Length * 5];
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var o = i * 5;
            _values[o] = b.X;
            _values[o + 1] = b.Y;
            _values[o + 2] = b.Rotation;
            _values[o + 3] = b.ScaleX;
            _values[o + 4] = b.ScaleY;
        }
    }

    /// <summary>Moves every bone towards the saved pose by <paramref name="weight"/>.</summary>
    public void BlendInto(Skeleton skeleton, float weight)
    {
        var bones = skeleton.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var o = i * 5;
            // Weight 1 restores the saved value: saved 10, current 2, weight 0.75 gives 8. The
            // setters also mark the bone posed, so UpdateWorldTransform remakes its matrix.
            b.X += (_values[o] - b.X) * weight;
            b.Y += (_values[o + 1] - b.Y) * weight;
            b.Rotation += (_values[o + 2] - b.Rotation) * weight;
            b.ScaleX += (_values[o + 3] - b.ScaleX) * weight;
            b.ScaleY += (_values[o + 4] - b.ScaleY) * weight;
        }
    }
}
