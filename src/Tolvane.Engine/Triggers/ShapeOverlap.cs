/*
 * Tests whether two collider shapes, or a shape and a point, overlap. A round shape is the segment
 * P0-P1 thickened by Radius, a circle when both ends coincide; a box is a centre, two axes and
 * half extents. Overlaps sends round pairs to a segment distance, mixed pairs to a segment-box
 * distance worked out in the box's own coordinates, and box pairs to a separating-axis test.
 * Distances stay squared and are compared with squared radii, which avoids square roots. The box
 * maths relies on unit-length, perpendicular axes, and no state is kept between calls.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tolvane.Engine.Triggers;

/// <summary>Exact overlap tests between collider shapes. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.IsBox)
        {
            if (!b.IsBox)
                return RoundRound(a, b);
            // The round shape reaches the box exactly when its core segment comes within Radius of
            // it, so the thickness never enters the geometry itself.
            return SegmentBoxDistanceSquared(a.P0, a.P1, b) <= a.Radius * a.Radius;
        }
        if (!b.IsBox)
            return SegmentBoxDistanceSquared(b.P0, b.P1, a) <= b.Radius * b.Radius;
        return BoxBox(a, b);
    }

    public static bool Contains(in ColliderShape shape, Vector2 point)
    {
        if (shape.IsBox)
        {
            var d = point - shape.Center;
            return MathF.Abs(Vector2.Dot(d, shape.Axis)) <= shape.HalfExtents.X
                   && MathF.Abs(Vector2.Dot(d, shape.AxisY)) <= shape.HalfExtents.Y;
        }
        return PointSegmentDistanceSquared(point, shape.P0, shape.P1) <= shape.Radius * shape.Radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RoundRound(in ColliderShape a, in ColliderShape b)
    {
        var reach = a.Radius + b.Radius;
        // Two circles need only the distance between centres; this skips the crossing test and
        // four end point distances.
        if (a.P0 == a.P1 && b.P0 == b.P1)
            return Vector2.DistanceSquared(a.P0, b.P0) <= reach * reach;
        return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= reach * reach;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        var d = b.Center - a.Center;
        // Two convex boxes are apart exactly when their shadows on some face normal are apart, and
        // in a plane the two axes of each box cover all the normals.
        return !Separates(a.Axis, d, a, b) && !Separates(a.AxisY, d, a, b)
               && !Separates(b.Axis, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of the boxes' half shadows. With
    /// half extents of 1 and b turned 45 degrees, on a.Axis ra is 1 and rb about 1.414, so a gap
    /// shows only beyond 2.414. The strict comparison keeps touching boxes overlapping.
    /// </summary>
    private static bool Separates(Vector2 axis, Vector2 d, in ColliderShape a, in ColliderShape b)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector2.Dot(a.Axis, axis)) + a.HalfExtents.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector2.Dot(b.Axis, axis)) + b.HalfExtents.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    public static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment of no length would make the division below 0 / 0, so it is measured as a
        // point.
        if (lengthSquared == 0f)
            return Vector2.DistanceSquared(p, a);
        // Clamping the projection makes points beyond either end measure to that end rather than
        // to the infinite line.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public static float SegmentSegmentDistanceSquared(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        // The end point distances below stay above 0 for segments that cross mid-way, so crossing
        // has to be ruled out first.
        if (SegmentsCross(a0, a1, b0, b1))
            return 0f;
        // Disjoint segments in a plane are closest at an end point of one of them.
        var best = PointSegmentDistanceSquared(a0, b0, b1);
        best = MathF.Min(best, PointSegmentDistanceSquared(a1, b0, b1));
        best = MathF.Min(best, PointSegmentDistanceSquared(b0, a0, a1));
        return MathF.Min(best, PointSegmentDistanceSquared(b1, a0, a1));
    }

    /// <summary>Squared distance from a segment to a box, 0 when they overlap.</summary>
    public static float SegmentBoxDistanceSquared(Vector2 p0, Vector2 p1, in ColliderShape box)
    {
        var h = box.HalfExtents;
        var a = ToLocal(p0, box);
        var b = ToLocal(p1, box);
        if (ClipsBox(a, b, h))
            return 0f;
        // Disjoint convex shapes are closest at a vertex of one of them.
        var best = MathF.Min(PointBoxDistanceSquared(a, h), PointBoxDistanceSquared(b, h));
        best = MathF.Min(best, PointSegmentDistanceSquared(new Vector2(-h.X, -h.Y), a, b));
        best = MathF.Min(best, PointSegmentDistanceSquared(new Vector2(h.X, -h.Y), a, b));
        best = MathF.Min(best, PointSegmentDistanceSquared(new Vector2(h.X, h.Y), a, b));
        return MathF.Min(best, PointSegmentDistanceSquared(new Vector2(-h.X, h.Y), a, b));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 ToLocal(Vector2 p, in ColliderShape box)
    {
        var d = p - box.Center;
        return new Vector2(Vector2.Dot(d, box.Axis), Vector2.Dot(d, box.AxisY));
    }

    private static float PointBoxDistanceSquared(Vector2 local, Vector2 half)
    {
        // An axis on which the point lies between the faces adds nothing, so a point inside the
        // box gives 0.
        var dx = MathF.Max(0f, MathF.Abs(local.X) - half.X);
        var dy = MathF.Max(0f, MathF.Abs(local.Y) - half.Y);
        return dx * dx + dy * dy;
    }

    /// <summary>Whether segment a-b (box-local) meets the box [-h, h] (Liang-Barsky clipping).</summary>
    private static bool ClipsBox(Vector2 a, Vector2 b, Vector2 h)
    {
        var d = b - a;
        var t0 = 0f;
        var t1 = 1f;
        return Clip(-d.X, a.X + h.X, ref t0, ref t1) && Clip(d.X, h.X - a.X, ref t0, ref t1)
               && Clip(-d.Y, a.Y + h.Y, ref t0, ref t1) && Clip(d.Y, h.Y - a.Y, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows [t0, t1] to the t where p * t &lt;= q, one box side per call. For a.X = -3, b.X = 1
    /// and h.X = 1, the left side gives -2 / -4, so t0 becomes 0.5, and the right side gives 4 / 4,
    /// leaving t1 at 1.
    /// </summary>
    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        // The segment runs parallel to this side, so it is wholly within it or wholly beyond it.
        if (p == 0f)
            return q >= 0f;
        var r = q / p;
        // A negative p means the segment is entering through this side and can only raise t0; a
        // positive one means it is leaving and can only lower t1.
        if (p < 0f)
        {
            if (r > t1)
                return false;
            if (r > t0)
                t0 = r;
        }
        else
        {
            if (r < t0)
                return false;
            if (r < t1)
                t1 = r;
        }
        return true;
    }

    /// <summary>
    /// True only when each segment has its ends strictly on opposite sides of the other. Touching
    /// or collinear segments give false here and get their 0 from the end point distances instead.
    /// </summary>
    private static bool SegmentsCross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var d1 = Cross(b1 - b0, a0 - b0);
        var d2 = Cross(b1 - b0, a1 - b0);
        var d3 = Cross(a1 - a0, b0 - a0);
        var d4 = Cross(a1 - a0, b1 - a0);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
