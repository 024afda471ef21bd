using System.Numerics;
using System.Runtime.InteropServices;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// One primitive for the backend. <see cref="Transform"/> maps the unit square (-0.5..0.5 in x and y) of a quad, or
/// the text's local space, into world units (or design pixels, origin bottom-left, for screen-space commands).
/// <para>Laid out so that everything a quad is drawn from, the clip's presence included, lies in the first 64
/// bytes: a frame of sprites writes and reads one cache line a command.</para>
/// </summary>
[StructLayout(LayoutKind.Explicit)]
public struct DrawCommand
{
    [FieldOffset(0)]
    public Sprite? Sprite;
    [FieldOffset(8)]
    public Matrix3x2 Transform;
    [FieldOffset(32)]
    public Color Color;
    [FieldOffset(48)]
    public float ShapeParameter;
    [FieldOffset(52)]
    public DrawCommandKind Kind;
    [FieldOffset(53)]
    public ShapeKind Shape;
    [FieldOffset(54)]
    public bool FlipX;
    [FieldOffset(55)]
    public bool FlipY;
    [FieldOffset(56)]
    public bool ScreenSpace;

    /// <summary>Line texture (in <see cref="Sprite"/>): tiled along the line, one repeat per world unit times
    /// <see cref="TextureScale"/>.X, instead of stretched once over its length; <see cref="TextureScale"/>
    /// (0 counts as 1) and <see cref="TextureOffset"/> (in texture widths, for scrolling) apply to the texture
    /// coordinates. A backend that cannot texture lines draws the colours only.</summary>
    [FieldOffset(57)]
    public bool TileTexture;

    /// <summary>Scissor rectangle in design pixels (screen space), or null.</summary>
    [FieldOffset(60)]
    public ClipRect? Clip;

    /// <summary>Text: the string (or, without one, <see cref="Chars"/>), its line height (in the command's units)
    /// and outline.</summary>
    [FieldOffset(80)]
    public string? Text;
    [FieldOffset(88)]
    public TextBuffer? Chars;

    /// <summary>Line: points in the command's units, start and end width and colour.</summary>
    [FieldOffset(96)]
    public Vector2[]? Points;
    [FieldOffset(104)]
    public float FontSize;
    [FieldOffset(108)]
    public float OutlineWidth;
    [FieldOffset(112)]
    public int PointCount;
    [FieldOffset(116)]
    public float StartWidth;
    [FieldOffset(120)]
    public float EndWidth;
    [FieldOffset(124)]
    public Color OutlineColor;

    /// <summary>Text alignment: 0 left, 0.5 centre, 1 right (x) and 0 bottom .. 1 top (y) of the anchor point.</summary>
    [FieldOffset(140)]
    public Vector2 Alignment;
    [FieldOffset(148)]
    public Color EndColor;
    [FieldOffset(164)]
    public Vector2 TextureScale;
    [FieldOffset(172)]
    public Vector2 TextureOffset;
}
