using System.Numerics;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// Where a moving circle meets a collider shape: the interval of t, over all reals, for which a circle of a
/// radius centred at origin + t x motion overlaps the shape. The shapes are convex and so are the circle's
/// swept reaches, so the interval is one piece: the union of the pieces a rounded shape is made of.
/// </summary>
internal static class ShapeCast
{
    /// <summary>
    /// The interval for a circle of <paramref name="radius"/>; a radius below 0 asks for the centres at least that
    /// deep inside. False when no t gives an overlap. <paramref name="motion"/> is not zero.
    /// </summary>
    public static bool Interval(Vector2 origin, float radius, Vector2 motion, in ColliderShape shape, out float t0, out float t1)
    {
        t0 = float.PositiveInfinity;
        t1 = float.NegativeInfinity;
        if (shape.IsBox)
            return BoxInterval(origin, radius, motion, shape, ref t0, ref t1);
        var reach = shape.Radius + radius;
        if (reach <= 0f)
            return false;
        Circle(origin, motion, shape.P0, reach, ref t0, ref t1);
        if (shape.P0 != shape.P1)
        {
            Circle(origin, motion, shape.P1, reach, ref t0, ref t1);
            var along = shape.P1 - shape.P0;
            var length = along.Length();
            var axis = along / length;
            Rectangle(origin, motion, shape.Center, axis, new Vector2(length * 0.5f, reach), ref t0, ref t1);
        }
        return t0 <= t1;
    }

    /// <summary>A box widened by a round edge of <paramref name="radius"/>, or narrowed by it when it is below 0.</summary>
    private static bool BoxInterval(Vector2 origin, float radius, Vector2 motion, in ColliderShape box, ref float t0, ref float t1)
    {
        var h = box.HalfExtents;
        if (radius <= 0f)
        {
            var inner = h + new Vector2(radius, radius);
            if (inner.X < 0f || inner.Y < 0f)
                return false;
            Rectangle(origin, motion, box.Center, box.Axis, inner, ref t0, ref t1);
            return t0 <= t1;
        }
        Rectangle(origin, motion, box.Center, box.Axis, new Vector2(h.X + radius, h.Y), ref t0, ref t1);
        Rectangle(origin, motion, box.Center, box.Axis, new Vector2(h.X, h.Y + radius), ref t0, ref t1);
        var x = box.Axis * h.X;
        var y = box.AxisY * h.Y;
        Circle(origin, motion, box.Center - x - y, radius, ref t0, ref t1);
        Circle(origin, motion, box.Center + x - y, radius, ref t0, ref t1);
        Circle(origin, motion, box.Center + x + y, radius, ref t0, ref t1);
        Circle(origin, motion, box.Center - x + y, radius, ref t0, ref t1);
        return t0 <= t1;
    }

    /// <summary>Widens [t0, t1] by the centres within <paramref name="reach"/> of <paramref name="center"/>
    /// (in doubles: the quadratic loses digits to cancellation on a field of tens of units).</summary>
    private static void Circle(Vector2 origin, Vector2 motion, Vector2 center, float reach, ref float t0, ref float t1)
    {
        double dx = motion.X, dy = motion.Y;
        double mx = origin.X - center.X, my = origin.Y - center.Y;
        var a = dx * dx + dy * dy;
        var b = mx * dx + my * dy;
        var c = mx * mx + my * my - (double)reach * reach;
        var discriminant = b * b - a * c;
        if (discriminant < 0d)
            return;
        var root = Math.Sqrt(discriminant);
        Widen((float)((-b - root) / a), (float)((-b + root) / a), ref t0, ref t1);
    }

    /// <summary>Widens [t0, t1] by the centres inside a rectangle of <paramref name="half"/> extents on
    /// <paramref name="axis"/> (its y axis turned +90 degrees from it).</summary>
    private static void Rectangle(Vector2 origin, Vector2 motion, Vector2 center, Vector2 axis, Vector2 half, ref float t0, ref float t1)
    {
        var axisY = new Vector2(-axis.Y, axis.X);
        var d = origin - center;
        var low = float.NegativeInfinity;
        var high = float.PositiveInfinity;
        if (Slab(Vector2.Dot(d, axis), Vector2.Dot(motion, axis), half.X, ref low, ref high)
            && Slab(Vector2.Dot(d, axisY), Vector2.Dot(motion, axisY), half.Y, ref low, ref high))
            Widen(low, high, ref t0, ref t1);
    }

    /// <summary>Narrows [low, high] to the t at which a coordinate starting at <paramref name="at"/> and moving by
    /// <paramref name="step"/> per unit of t lies within [-half, half].</summary>
    private static bool Slab(float at, float step, float half, ref float low, ref float high)
    {
        if (step == 0f)
            return MathF.Abs(at) <= half;
        var a = (-half - at) / step;
        var b = (half - at) / step;
        if (a > b)
            (a, b) = (b, a);
        low = MathF.Max(low, a);
        high = MathF.Min(high, b);
        return low <= high;
    }

    private static void Widen(float low, float high, ref float t0, ref float t1)
    {
        t0 = MathF.Min(t0, low);
        t1 = MathF.Max(t1, high);
    }
}
