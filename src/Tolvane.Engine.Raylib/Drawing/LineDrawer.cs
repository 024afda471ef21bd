using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Draws a polyline as one strip of quads with mitred joins; width and colour run from the start values to the
/// end values along its length.
/// </summary>
internal sealed class LineDrawer
{
    /// <summary>Longest mitre, in half widths, before a sharp corner is cut flat.</summary>
    private const float MiterLimit = 2.5f;

    private Vector2[] _points = new Vector2[16];
    private float[] _along = new float[16];

    public void Draw(in DrawCommand cmd, in Matrix3x2 toWindow)
    {
        var count = cmd.Points == null ? 0 : Math.Min(cmd.PointCount, cmd.Points.Length);
        if (count < 2)
            return;
        var m = cmd.Transform * toWindow;
        var unitPixels = ViewMapping.Scale(m);
        Grow(count);
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            _points[i] = Vector2.Transform(cmd.Points![i], m);
            if (i > 0)
                total += Vector2.Distance(_points[i - 1], _points[i]);
            _along[i] = total;
        }
        if (total <= 0f)
            return;
        QuadEmitter.Begin(Rlgl.GetTextureIdDefault(), (count - 1) * 4);
        var previousLeft = Vector2.Zero;
        var previousRight = Vector2.Zero;
        Raylib_cs.Color previousColor = default;
        for (var i = 0; i < count; i++)
        {
            var t = _along[i] / total;
            var halfWidth = 0.5f * unitPixels * (cmd.StartWidth + (cmd.EndWidth - cmd.StartWidth) * t);
            var offset = JoinOffset(i, count) * halfWidth;
            var left = _points[i] + offset;
            var right = _points[i] - offset;
            var color = Colors.Lerp(cmd.Color, cmd.EndColor, t);
            if (i > 0)
            {
                QuadEmitter.Color(previousColor);
                QuadEmitter.Vertex(previousLeft);
                QuadEmitter.Vertex(previousRight);
                QuadEmitter.Color(color);
                QuadEmitter.Vertex(right);
                QuadEmitter.Vertex(left);
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
        QuadEmitter.End();
    }

    /// <summary>The offset to the strip's left edge at point i, for a half width of 1.</summary>
    private Vector2 JoinOffset(int i, int count)
    {
        var before = i > 0 ? Normal(_points[i - 1], _points[i]) : Normal(_points[i], _points[i + 1]);
        var after = i < count - 1 ? Normal(_points[i], _points[i + 1]) : before;
        var miter = before + after;
        if (miter.LengthSquared() < 1e-6f)
            return before;
        miter = Vector2.Normalize(miter);
        var cos = Vector2.Dot(miter, after);
        return miter * MathF.Min(1f / MathF.Max(cos, 1e-3f), MiterLimit);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length < 1e-6f ? Vector2.UnitY : new Vector2(-d.Y, d.X) / length;
    }

    private void Grow(int count)
    {
        if (_points.Length >= count)
            return;
        var size = Math.Max(count, _points.Length * 2);
        _points = new Vector2[size];
        _along = new float[size];
    }
}
