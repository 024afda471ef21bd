using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Draws the generated shapes as geometry in window pixels, so edges stay sharp at any scale and rotation. Each
/// shape is defined on the unit square (-0.5..0.5) and mapped by the command's full transform; curves get as
/// many segments as their size on screen needs. Slanted and curved edges get a one-pixel fade to transparent, so
/// they are smooth without multisampling (which a virtual display may not offer).
/// </summary>
internal sealed class ShapeDrawer
{
    /// <summary>Target length of one curve segment on screen, in pixels.</summary>
    private const float SegmentPixels = 3f;

    /// <summary>Width of the edge fade, in pixels.</summary>
    private const float FeatherPixels = 1f;

    private readonly List<Vector2> _outer = [];
    private readonly List<Vector2> _inner = [];
    private uint _white;

    public void Draw(ShapeKind shape, float parameter, in Matrix3x2 unitToCommand, in Matrix3x2 unitToWindow, Raylib_cs.Color color)
    {
        var lenX = new Vector2(unitToCommand.M11, unitToCommand.M12).Length();
        var lenY = new Vector2(unitToCommand.M21, unitToCommand.M22).Length();
        if (lenX <= 0f || lenY <= 0f || color.A == 0)
            return;
        if (_white == 0)
            _white = Rlgl.GetTextureIdDefault();
        switch (shape)
        {
            case ShapeKind.Rectangle:
                Polygon(unitToWindow, new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f));
                Fill(unitToWindow, color, feather: !IsAxisAligned(unitToWindow));
                break;
            case ShapeKind.Triangle:
                Polygon(unitToWindow, new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f));
                Fill(unitToWindow, color, feather: true);
                break;
            case ShapeKind.Diamond:
                Polygon(unitToWindow, new(0f, -0.5f), new(0.5f, 0f), new(0f, 0.5f), new(-0.5f, 0f));
                Fill(unitToWindow, color, feather: true);
                break;
            case ShapeKind.Circle:
                Ellipse(_outer, unitToWindow, new Vector2(0.5f, 0.5f), Segments(unitToWindow, 0.5f));
                Fill(unitToWindow, color, feather: true);
                break;
            case ShapeKind.RoundedRectangle:
                RoundedOutline(unitToWindow, parameter, lenX, lenY);
                Fill(unitToWindow, color, feather: true);
                break;
            case ShapeKind.Ring:
                Ring(unitToWindow, parameter, lenX, lenY, color);
                break;
        }
    }

    private static bool IsAxisAligned(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    private void Polygon(in Matrix3x2 m, params ReadOnlySpan<Vector2> corners)
    {
        _outer.Clear();
        foreach (var c in corners)
            _outer.Add(Vector2.Transform(c, m));
    }

    private void Fill(in Matrix3x2 m, Raylib_cs.Color color, bool feather)
    {
        Fan(m, color);
        if (feather)
            Feather(_outer, color, outward: true);
    }

    /// <summary>Segments for a full turn of a curve of <paramref name="unitRadius"/> on the unit square.</summary>
    private static int Segments(in Matrix3x2 m, float unitRadius)
    {
        var radiusPixels = unitRadius * MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var n = (int)MathF.Ceiling(MathF.Tau * radiusPixels / SegmentPixels);
        return Math.Clamp(n + (4 - n % 4) % 4, 12, 256);
    }

    private static void Ellipse(List<Vector2> points, in Matrix3x2 m, Vector2 radii, int segments)
    {
        points.Clear();
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            points.Add(Vector2.Transform(new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), m));
        }
    }

    private void RoundedOutline(in Matrix3x2 m, float parameter, float lenX, float lenY)
    {
        var radius = Math.Clamp(parameter, 0f, 0.5f) * MathF.Min(lenX, lenY);
        var rx = radius / lenX;
        var ry = radius / lenY;
        var perCorner = Math.Max(2, Segments(m, MathF.Max(rx, ry)) / 4);
        _outer.Clear();
        Span<Vector2> centres = [new(0.5f - rx, 0.5f - ry), new(-0.5f + rx, 0.5f - ry), new(-0.5f + rx, -0.5f + ry), new(0.5f - rx, -0.5f + ry)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= perCorner; i++)
            {
                var a = MathF.PI / 2f * (corner + i / (float)perCorner);
                _outer.Add(Vector2.Transform(centres[corner] + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry), m));
            }
        }
    }

    /// <summary>Fills the convex outline in <see cref="_outer"/> from the centre, two fan triangles per quad.</summary>
    private void Fan(in Matrix3x2 m, Raylib_cs.Color color)
    {
        var count = _outer.Count;
        if (count < 3)
            return;
        var centre = Vector2.Transform(Vector2.Zero, m);
        QuadEmitter.Begin(_white, (count / 2 + 1) * 4);
        QuadEmitter.Color(color);
        // Two triangles per quad; the last one of an odd outline repeats its corner rather than overlap the
        // first, which would darken a translucent fill.
        for (var i = 0; i < count; i += 2)
        {
            var last = i + 2 > count ? i + 1 : i + 2;
            QuadEmitter.Quad(centre, _outer[i], _outer[(i + 1) % count], _outer[last % count]);
        }
        QuadEmitter.End();
    }

    /// <summary>
    /// A strip from the outline outwards (or inwards, for a ring's hole) fading from the colour to transparent,
    /// with mitred corners.
    /// </summary>
    private static void Feather(List<Vector2> outline, Raylib_cs.Color color, bool outward)
    {
        var count = outline.Count;
        if (count < 3)
            return;
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-3f)
            return;
        var side = (area > 0f ? 1f : -1f) * (outward ? 1f : -1f) * FeatherPixels;
        var clear = new Raylib_cs.Color(color.R, color.G, color.B, (byte)0);
        QuadEmitter.Begin(Rlgl.GetTextureIdDefault(), count * 4);
        var first = Offset(outline, 0, side);
        var previous = first;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var next = j == 0 ? first : Offset(outline, j, side);
            QuadEmitter.Color(color);
            QuadEmitter.Vertex(outline[i]);
            QuadEmitter.Vertex(outline[j]);
            QuadEmitter.Color(clear);
            QuadEmitter.Vertex(next);
            QuadEmitter.Vertex(previous);
            previous = next;
        }
        QuadEmitter.End();
    }

    /// <summary>Point i of the outline pushed out by <paramref name="distance"/> along its corner's mitre.</summary>
    private static Vector2 Offset(List<Vector2> outline, int i, float distance)
    {
        var count = outline.Count;
        var before = EdgeNormal(outline[(i + count - 1) % count], outline[i]);
        var after = EdgeNormal(outline[i], outline[(i + 1) % count]);
        var miter = before + after;
        if (miter.LengthSquared() < 1e-6f)
            return outline[i] + after * distance;
        miter = Vector2.Normalize(miter);
        var cos = MathF.Max(Vector2.Dot(miter, after), 0.25f);
        return outline[i] + miter * (distance / cos);
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / length;
    }

    private void Ring(in Matrix3x2 m, float parameter, float lenX, float lenY, Raylib_cs.Color color)
    {
        var thickness = Math.Clamp(parameter, 0f, 0.5f) * MathF.Min(lenX, lenY);
        var inner = new Vector2(MathF.Max(0f, 0.5f - thickness / lenX), MathF.Max(0f, 0.5f - thickness / lenY));
        var segments = Segments(m, 0.5f);
        Ellipse(_outer, m, new Vector2(0.5f, 0.5f), segments);
        Ellipse(_inner, m, inner, segments);
        QuadEmitter.Begin(_white, segments * 4);
        QuadEmitter.Color(color);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            QuadEmitter.Quad(_outer[i], _outer[j], _inner[j], _inner[i]);
        }
        QuadEmitter.End();
        Feather(_outer, color, outward: true);
        if (inner.X > 0f && inner.Y > 0f)
            Feather(_inner, color, outward: false);
    }
}
