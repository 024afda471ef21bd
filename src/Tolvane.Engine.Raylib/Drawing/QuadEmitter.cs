using System.Numerics;
using Raylib_cs;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Feeds raylib's batch with textured quads in window pixels. Every primitive is a quad (a triangle repeats its
/// last corner), so shapes, sprites and glyphs share one draw mode and batch together while the texture holds.
/// </summary>
internal static class QuadEmitter
{
    public static void Begin(uint textureId, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Color(Raylib_cs.Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    public static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A vertex of untextured geometry: the white texture reads white at any coordinate, so the last
    /// texture coordinate is left as it is (one native call less per vertex).</summary>
    public static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    /// <summary>One quad, corners in order around it.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
    }
}
