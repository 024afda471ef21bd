/*
 * Turns a layer's shape name into a vector outline that fits a given box. Path picks the case and
 * feeds a builder, either with ready-made figures or through Star and Poly, which place vertices
 * as angles or as fractions of the box. Both helpers add one closed contour to the caller's
 * builder, and Path detaches the result at the end. Bad recipe data surfaces as
 * InvalidDataException, from an unknown name, a missing point list or a malformed one.
 */
using SkiaSharp;

namespace Tolvane.ArtBuild.Painting;

/// <summary>The outlines of the recipe shapes inside a box.</summary>
internal static class Shapes
{
    /// <summary>
    /// The returned path belongs to the caller, which must dispose it; only the builder is disposed
    /// here. The layer's radius, and inner for a frame, are multiplied by unit to become lengths,
    /// while a star uses inner as a plain ratio.
    /// </summary>
    public static SKPath Path(Layer layer, SKRect r, float unit)
    {
        using var path = new SKPathBuilder();
        switch (layer.shape)
        {
            case "rect":
                path.AddRect(r, SKPathDirection.Clockwise);
                break;
            case "round":
                path.AddRoundRect(r, layer.radius * unit, layer.radius * unit, SKPathDirection.Clockwise);
                break;
            case "circle":
            case "ellipse":
                path.AddOval(r, SKPathDirection.Clockwise);
                break;
            case "ring":
                path.AddOval(r, SKPathDirection.Clockwise);
                var t = layer.radius * unit;
                // The inner oval runs the opposite way to the outer one, so under the default
                // winding fill the two cancel out and leave a hole. With the same direction the
                // ring would fill solid.
                path.AddOval(SKRect.Create(r.Left + t, r.Top + t, r.Width - 2 * t, r.Height - 2 * t), SKPathDirection.CounterClockwise);
                break;
            case "frame":
                path.AddRoundRect(r, layer.radius * unit, layer.radius * unit, SKPathDirection.Clockwise);
                var w = layer.inner * unit;
                var innerRect = SKRect.Create(r.Left + w, r.Top + w, r.Width - 2 * w, r.Height - 2 * w);
                // The inner corner shrinks by the border width to stay concentric with the outer
                // one: radius 10 and border 4 give 6. A border wider than the radius gives square
                // inner corners instead of a negative radius.
                var ir = MathF.Max(0f, layer.radius * unit - w);
                path.AddRoundRect(innerRect, ir, ir, SKPathDirection.CounterClockwise);
                break;
            case "star":
                Star(path, r, Math.Max(3, layer.points), layer.inner);
                break;
            case "diamond":
                Poly(path, r, [0.5f, 0f, 1f, 0.5f, 0.5f, 1f, 0f, 0.5f]);
                break;
            case "hexagon":
                Poly(path, r, [0.25f, 0f, 0.75f, 0f, 1f, 0.5f, 0.75f, 1f, 0.25f, 1f, 0f, 0.5f]);
                break;
            case "shield":
                path.MoveTo(r.Left, r.Top);
                path.LineTo(r.Right, r.Top);
                path.LineTo(r.Right, r.Top + r.Height * 0.45f);
                path.QuadTo(r.Right, r.Top + r.Height * 0.85f, r.MidX, r.Bottom);
                path.QuadTo(r.Left, r.Top + r.Height * 0.85f, r.Left, r.Top + r.Height * 0.45f);
                path.Close();
                break;
            case "drop":
                path.MoveTo(r.MidX, r.Top);
                path.QuadTo(r.Right, r.Top + r.Height * 0.55f, r.Right, r.Top + r.Height * 0.68f);
                // This oval spans 0.36 to 1.0 of the height, so its centre lies at 0.68, just
                // where the previous curve ended on the right. The half turn then runs through the
                // bottom to the left side.
                path.ArcTo(SKRect.Create(r.Left, r.Top + r.Height * 0.36f, r.Width, r.Height * 0.64f), 0f, 180f, false);
                path.QuadTo(r.Left, r.Top + r.Height * 0.55f, r.MidX, r.Top);
                path.Close();
                break;
            case "polygon":
                Poly(path, r, layer.poly ?? throw new InvalidDataException("a polygon needs \"poly\": x0, y0, x1, y1, ..."));
                break;
            case "ribbon":
                Poly(path, r, [0f, 0.1f, 0.12f, 0f, 0.88f, 0f, 1f, 0.1f, 0.94f, 0.5f, 1f, 0.9f, 0.88f, 1f, 0.12f, 1f, 0f, 0.9f, 0.06f, 0.5f]);
                break;
            case "arrow":
                Poly(path, r, [0.5f, 0f, 1f, 0.5f, 0.68f, 0.5f, 0.68f, 1f, 0.32f, 1f, 0.32f, 0.5f, 0f, 0.5f]);
                break;
            default:
                throw new InvalidDataException($"shape \"{layer.shape}\" is not one of rect, round, circle, ellipse, ring, frame, star, diamond, hexagon, shield, drop, polygon, ribbon, arrow");
        }
        return path.Detach();
    }

    private static void Star(SKPathBuilder path, SKRect r, int points, float inner)
    {
        for (var i = 0; i < points * 2; i++)
        {
            // Starts straight up and goes round in half steps: 5 points give 10 vertices, 36
            // degrees apart, with even ones on the box's oval and odd ones pulled in by inner.
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            var k = i % 2 == 0 ? 1f : inner;
            var p = new SKPoint(r.MidX + MathF.Cos(a) * r.Width / 2f * k, r.MidY + MathF.Sin(a) * r.Height / 2f * k);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
    }

    private static void Poly(SKPathBuilder path, SKRect r, float[] pts)
    {
        if (pts.Length < 6 || pts.Length % 2 != 0)
            throw new InvalidDataException("a polygon needs at least three x, y pairs");
        for (var i = 0; i < pts.Length; i += 2)
        {
            var p = new SKPoint(r.Left + pts[i] * r.Width, r.Top + pts[i + 1] * r.Height);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
    }
}
