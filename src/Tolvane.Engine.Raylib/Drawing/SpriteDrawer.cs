using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>Draws a sprite's texture region on the command's transformed unit square, flipped as asked.</summary>
internal sealed class SpriteDrawer(SpriteTextures textures)
{
    /// <summary>The last sprite drawn this frame and what was found for it: runs of one picture look it up once.</summary>
    private Sprite? _last;
    private Raylib_cs.Texture2D? _lastNative;

    /// <summary>The last sprite's source rectangle for the one-call path (unflipped), or null where that call
    /// would not make the vertex path's texture coordinates.</summary>
    private Raylib_cs.Rectangle? _lastUprightSource;

    /// <summary>Forgets the last sprite: call before a frame, as pictures are uploaded and freed between frames.</summary>
    public void BeginFrame()
    {
        _last = null;
        _lastNative = null;
        _lastUprightSource = null;
    }

    public void Draw(Sprite sprite, bool flipX, bool flipY, in Matrix3x2 unitToWindow, Raylib_cs.Color tint)
    {
        if (!ReferenceEquals(sprite, _last))
            Look(sprite);
        if (_lastNative is not { } native || tint.A == 0)
            return;
        if (_lastUprightSource is { } source && TryDrawUpright(native, source, flipX, flipY, unitToWindow, tint))
            return;
        var r = sprite.Rect;
        float w = Math.Max(1, native.Width);
        float h = Math.Max(1, native.Height);
        var u0 = r.X / w;
        var u1 = (r.X + r.Width) / w;
        // pixel rects count rows from the bottom (y up); texture rows run from the top
        var vTop = (h - (r.Y + r.Height)) / h;
        var vBottom = (h - r.Y) / h;
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (vTop, vBottom) = (vBottom, vTop);
        QuadEmitter.Begin(native.Id, 4);
        QuadEmitter.Color(tint);
        QuadEmitter.Vertex(Vector2.Transform(new Vector2(-0.5f, 0.5f), unitToWindow), u0, vTop);
        QuadEmitter.Vertex(Vector2.Transform(new Vector2(-0.5f, -0.5f), unitToWindow), u0, vBottom);
        QuadEmitter.Vertex(Vector2.Transform(new Vector2(0.5f, -0.5f), unitToWindow), u1, vBottom);
        QuadEmitter.Vertex(Vector2.Transform(new Vector2(0.5f, 0.5f), unitToWindow), u1, vTop);
        QuadEmitter.End();
    }

    private void Look(Sprite sprite)
    {
        _last = sprite;
        _lastNative = textures.Get(sprite.Texture);
        _lastUprightSource = null;
        if (_lastNative is not { } native || native.Width <= 0 || native.Height <= 0)
            return;
        var r = sprite.Rect;
        float h = native.Height;
        var sourceY = h - (r.Y + r.Height);
        // the call's bottom texture coordinate must be the vertex path's
        if ((sourceY + r.Height) / h == (h - r.Y) / h)
            _lastUprightSource = new Raylib_cs.Rectangle(r.X, sourceY, r.Width, r.Height);
    }

    /// <summary>
    /// The usual sprite, unturned and upright, in one native call instead of a dozen: taken only when that call
    /// makes exactly the corners and texture coordinates of the vertex path, so the picture is the same.
    /// </summary>
    private static bool TryDrawUpright(Raylib_cs.Texture2D native, Raylib_cs.Rectangle source, bool flipX, bool flipY, in Matrix3x2 m, Raylib_cs.Color tint)
    {
        if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 >= 0f || flipY)
            return false;
        // the corners the vertex path makes; the call makes them from the top left and the size
        var topLeft = Vector2.Transform(new Vector2(-0.5f, 0.5f), m);
        var bottomRight = Vector2.Transform(new Vector2(0.5f, -0.5f), m);
        var (left, top, right, bottom) = (topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        if (Vector2.Transform(new Vector2(-0.5f, -0.5f), m) != new Vector2(left, bottom) || Vector2.Transform(new Vector2(0.5f, 0.5f), m) != new Vector2(right, top))
            return false;
        var width = right - left;
        var height = bottom - top;
        if (left + width != right || top + height != bottom)
            return false;
        if (flipX)
            source.Width = -source.Width;
        RL.DrawTexturePro(native, source, new Raylib_cs.Rectangle(left, top, width, height), Vector2.Zero, 0f, tint);
        return true;
    }
}
