using System.Numerics;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// One primitive for the backend. <see cref="Transform"/> maps the unit square (-0.5..0.5 in x and y) of a quad, or
/// the text's local space, into world units (or design pixels, origin bottom-left, for screen-space commands).
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public bool ScreenSpace;
    public Matrix3x2 Transform;
    public Color Color;
    public Sprite? Sprite;
    public ShapeKind Shape;
    public float ShapeParameter;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Text: the string (or, without one, <see cref="Chars"/>), its line height (in the command's units)
    /// and outline.</summary>
    public string? Text;
    public TextBuffer? Chars;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>Text alignment: 0 left, 0.5 centre, 1 right (x) and 0 bottom .. 1 top (y) of the anchor point.</summary>
    public Vector2 Alignment;

    /// <summary>Line: points in the command's units, start and end width and colour.</summary>
    public Vector2[]? Points;
    public int PointCount;
    public float StartWidth;
    public float EndWidth;
    public Color EndColor;

    /// <summary>Line texture (in <see cref="Sprite"/>): tiled along the line, one repeat per world unit times
    /// <see cref="TextureScale"/>.X, instead of stretched once over its length; <see cref="TextureScale"/>
    /// (0 counts as 1) and <see cref="TextureOffset"/> (in texture widths, for scrolling) apply to the texture
    /// coordinates. A backend that cannot texture lines draws the colours only.</summary>
    public bool TileTexture;
    public Vector2 TextureScale;
    public Vector2 TextureOffset;

    /// <summary>Scissor rectangle in design pixels (screen space), or null.</summary>
    public ClipRect? Clip;
}
