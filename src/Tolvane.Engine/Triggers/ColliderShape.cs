using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// A collider's shape in world units. Circles and capsules are one kind, a segment swept by a radius (a circle's
/// segment has zero length); boxes are oriented rectangles.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;

    /// <summary>Box centre; for round shapes the middle of the segment.</summary>
    public Vector2 Center;

    /// <summary>Segment ends of a round shape (equal for a circle).</summary>
    public Vector2 P0;

    public Vector2 P1;

    public float Radius;

    /// <summary>Unit x axis of a box in world space; its y axis is this turned by +90 degrees.</summary>
    public Vector2 Axis;

    /// <summary>Half width and half height of a box.</summary>
    public Vector2 HalfExtents;

    public Vector2 Min;

    public Vector2 Max;

    public readonly Bounds2D Bounds => new(Min, Max);

    public readonly Vector2 AxisY => new(-Axis.Y, Axis.X);

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var r = MathF.Abs(radius);
        var extent = new Vector2(r, r);
        return new ColliderShape { Center = center, P0 = center, P1 = center, Radius = r, Axis = Vector2.UnitX, Min = center - extent, Max = center + extent };
    }

    /// <summary>A segment from <paramref name="p0"/> to <paramref name="p1"/> swept by <paramref name="radius"/>.</summary>
    public static ColliderShape Capsule(Vector2 p0, Vector2 p1, float radius)
    {
        var r = MathF.Abs(radius);
        var extent = new Vector2(r, r);
        return new ColliderShape
        {
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = r,
            Axis = Vector2.UnitX,
            Min = Vector2.Min(p0, p1) - extent,
            Max = Vector2.Max(p0, p1) + extent,
        };
    }

    /// <summary>A capsule of <paramref name="size"/> (width, height) turned by <paramref name="angleDegrees"/>:
    /// the radius is half the short side across <paramref name="direction"/>, and the ends are round.</summary>
    public static ColliderShape Capsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees)
    {
        var (axis, axisY) = Axes(angleDegrees);
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        float radius;
        Vector2 half;
        if (direction == CapsuleDirection2D.Vertical)
        {
            radius = w * 0.5f;
            half = axisY * MathF.Max(0f, h * 0.5f - radius);
        }
        else
        {
            radius = h * 0.5f;
            half = axis * MathF.Max(0f, w * 0.5f - radius);
        }
        return Capsule(center - half, center + half, radius);
    }

    /// <summary>A box of <paramref name="size"/> world units turned by <paramref name="angleDegrees"/>.</summary>
    public static ColliderShape Box(Vector2 center, Vector2 size, float angleDegrees)
    {
        var (axis, axisY) = Axes(angleDegrees);
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        var extent = new Vector2(
            MathF.Abs(axis.X) * half.X + MathF.Abs(axisY.X) * half.Y,
            MathF.Abs(axis.Y) * half.X + MathF.Abs(axisY.Y) * half.Y);
        return new ColliderShape { IsBox = true, Center = center, P0 = center, P1 = center, Axis = axis, HalfExtents = half, Min = center - extent, Max = center + extent };
    }

    private static (Vector2 X, Vector2 Y) Axes(float angleDegrees)
    {
        if (angleDegrees == 0f)
            return (Vector2.UnitX, Vector2.UnitY);
        var (sin, cos) = MathF.SinCos(angleDegrees * (MathF.PI / 180f));
        return (new Vector2(cos, sin), new Vector2(-sin, cos));
    }
}
