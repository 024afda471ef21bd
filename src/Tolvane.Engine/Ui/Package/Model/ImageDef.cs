using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>A package image: a picture (a sprite resource) or a generated shape, with its natural size.</summary>
public sealed class ImageDef
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    public float ShapeParameter { get; set; } = 0.2f;

    /// <summary>Resource path of the picture, resolved by the package manager's sprite resolver.</summary>
    public string? Sprite { get; set; }

    /// <summary>Nine-slice borders in picture pixels (left, bottom, right, top); zero for none.</summary>
    public Vector4 Border { get; set; }
}
