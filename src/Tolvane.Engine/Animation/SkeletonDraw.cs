using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>
/// Emits a posed skeleton as quads, one per shown attachment in slot order, for any drawer (the world
/// <see cref="SkeletonAnimation"/>, a UI portrait). Colour: the tint x skeleton colour x slot colour makes the
/// light colour; the attachment colour c then gives (1 - c) x dark + c x light per channel, alpha multiplied, so
/// a dark tint lifts the attachment's shadows (white dark = a full flash) and black leaves it as it is.
/// </summary>
public static class SkeletonDraw
{
    public static void Emit(DrawList list, Skeleton skeleton, Matrix3x2 root, Color tint, Color dark, bool screenSpace = false, ClipRect? clip = null)
    {
        var flip = Matrix3x2.CreateScale(skeleton.ScaleX, skeleton.ScaleY) * root;
        var skeletonColor = tint * skeleton.Color;
        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a == null)
                continue;
            var light = skeletonColor * slot.Color;
            var c = a.Color;
            var alpha = light.A * c.A;
            if (alpha <= 0f)
                continue;
            ref var cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Quad;
            cmd.ScreenSpace = screenSpace;
            cmd.Clip = clip;
            cmd.Transform = a.LocalMatrix * slot.Bone.SkeletonMatrix * flip;
            cmd.Color = new Color(
                (1f - c.R) * dark.R + c.R * light.R,
                (1f - c.G) * dark.G + c.G * light.G,
                (1f - c.B) * dark.B + c.B * light.B,
                alpha);
            cmd.Sprite = a.Sprite;
            cmd.Shape = a.Shape;
            cmd.ShapeParameter = a.ShapeParameter;
        }
    }
}
