using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Draws a polyline as one strip of quads with mitred joins; width and colour run from the start values to the
/// end values along its length. A line texture is stretched over the length, or tiled once per world unit times
/// the texture scale when the picture is a whole texture (tiling needs the texture to repeat); the texture offset
/// scrolls it.
/// </summary>
internal sealed class LineDrawer(SpriteTextures textures)
{
    private readonly HashSet<uint> _repeating = [];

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
        var texture = LineTexture(cmd, out var u0, out var u1, out var vTop, out var vBottom, out var tile);
        var scaleX = cmd.TextureScale.X == 0f ? 1f : cmd.TextureScale.X;
        QuadEmitter.Begin(texture ?? Rlgl.GetTextureIdDefault(), (count - 1) * 4);
        var previousU = 0f;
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
            var along = tile ? _along[i] / unitPixels * scaleX : t * scaleX;
            var u = tile ? along + cmd.TextureOffset.X : u0 + Math.Clamp(along + cmd.TextureOffset.X, 0f, 1f) * (u1 - u0);
            if (i > 0)
            {
                QuadEmitter.Color(previousColor);
                QuadEmitter.Vertex(previousLeft, previousU, vTop);
                QuadEmitter.Vertex(previousRight, previousU, vBottom);
                QuadEmitter.Color(color);
                QuadEmitter.Vertex(right, u, vBottom);
                QuadEmitter.Vertex(left, u, vTop);
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
            previousU = u;
        }
        QuadEmitter.End();
    }

    /// <summary>The texture to draw with and its region, or null for plain colour.</summary>
    private uint? LineTexture(in DrawCommand cmd, out float u0, out float u1, out float vTop, out float vBottom, out bool tile)
    {
        u0 = 0f;
        u1 = 1f;
        vTop = 0f;
        vBottom = 1f;
        tile = false;
        if (cmd.Sprite is not { } sprite || textures.Get(sprite.Texture) is not { } native)
            return null;
        var r = sprite.Rect;
        float w = Math.Max(1, native.Width);
        float h = Math.Max(1, native.Height);
        var whole = r.X == 0 && r.Y == 0 && r.Width == native.Width && r.Height == native.Height;
        tile = cmd.TileTexture && whole;
        if (tile && _repeating.Add(native.Id))
            RL.SetTextureWrap(native, TextureWrap.Repeat);
        u0 = r.X / w;
        u1 = (r.X + r.Width) / w;
        vTop = (h - (r.Y + r.Height)) / h;
        vBottom = (h - r.Y) / h;
        return native.Id;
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
