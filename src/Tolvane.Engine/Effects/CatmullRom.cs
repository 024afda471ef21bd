using System.Numerics;

namespace Tolvane.Engine.Effects;

/// <summary>A smooth curve through control points, for lines that should bend rather than kink.</summary>
public static class CatmullRom
{
    /// <summary>
    /// Writes <paramref name="resolution"/> points per segment through every control point (the ends are held),
    /// ending exactly at the last point; returns how many were written (up to the output's length).
    /// </summary>
    public static int Sample(ReadOnlySpan<Vector3> points, int resolution, Span<Vector3> output)
    {
        if (points.Length == 0 || output.Length == 0)
            return 0;
        if (points.Length == 1)
        {
            output[0] = points[0];
            return 1;
        }
        resolution = Math.Max(1, resolution);
        var n = 0;
        for (var s = 0; s < points.Length - 1; s++)
        {
            var p0 = points[Math.Max(s - 1, 0)];
            var p1 = points[s];
            var p2 = points[s + 1];
            var p3 = points[Math.Min(s + 2, points.Length - 1)];
            for (var i = 0; i < resolution && n < output.Length; i++)
                output[n++] = Point(p0, p1, p2, p3, i / (float)resolution);
        }
        if (n < output.Length)
            output[n++] = points[^1];
        return n;
    }

    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
