using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>Draws a sprite's texture region on the command's transformed unit square, flipped as asked.</summary>
internal sealed class SpriteDrawer(SpriteTextures textures)
{
    public void Draw(Sprite sprite, bool flipX, bool flipY, in Matrix3x2 unitToWindow, Raylib_cs.Color tint)
    {
        if (textures.Get(sprite.Texture) is not { } native || tint.A == 0)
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
}
