using System.Numerics;
using System.Runtime.InteropServices;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// What the visibility pass read of one renderer, kept by the registry in a dense array by the renderer's place,
/// for the frame built right after the pass: the z always, and for a renderer drawn as one quad, that quad's
/// fields, so the build emits it without reading the renderer again; for any other renderer, its bounds. 64 bytes.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal struct FrameEntry
{
    [FieldOffset(0)]
    public Sprite? Sprite;

    /// <summary>The unit quad to world (a quad's entry).</summary>
    [FieldOffset(8)]
    public Matrix3x2 Quad;

    /// <summary>The renderer's bounds (any other renderer's entry).</summary>
    [FieldOffset(8)]
    public Bounds2D Bounds;
    [FieldOffset(32)]
    public Color Color;

    /// <summary>The pass that wrote this entry; the entry is valid only for the build right after it.</summary>
    [FieldOffset(48)]
    public int Stamp;
    [FieldOffset(52)]
    public float Z;
    [FieldOffset(56)]
    public float ShapeParameter;
    [FieldOffset(60)]
    public ShapeKind Shape;
    [FieldOffset(61)]
    public bool FlipX;
    [FieldOffset(62)]
    public bool FlipY;

    /// <summary>The renderer's frame is this one quad (otherwise the build asks the renderer).</summary>
    [FieldOffset(63)]
    public bool IsQuad;

    /// <summary>The world bounds of a quad's entry: its unit square's corners through <see cref="Quad"/>.</summary>
    public readonly Bounds2D QuadBounds => QuadBoundsOf(Quad);

    /// <summary>The bounds of the unit square centred on the origin, through <paramref name="m"/>: the centre
    /// plus or minus both half axes.</summary>
    public static Bounds2D QuadBoundsOf(in Matrix3x2 m)
    {
        var center = m.Translation;
        var ex = MathF.Abs(m.M11) * 0.5f + MathF.Abs(m.M21) * 0.5f;
        var ey = MathF.Abs(m.M12) * 0.5f + MathF.Abs(m.M22) * 0.5f;
        return new Bounds2D(new Vector2(center.X - ex, center.Y - ey), new Vector2(center.X + ex, center.Y + ey));
    }
}
