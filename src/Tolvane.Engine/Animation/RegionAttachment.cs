using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Animation;

/// <summary>
/// A picture (or, without one, a generated shape) placed on a slot's bone: centred at (X, Y) in bone units,
/// turned by Rotation degrees, Width x Height scaled by ScaleX/ScaleY. Attachments are shared by skins; change a
/// <see cref="Copy"/> rather than one in use.
/// </summary>
public sealed class RegionAttachment(string name)
{
    public string Name { get; } = name;

    /// <summary>Resource path of the picture, as written in the data; null for a shape.</summary>
    public string? Path { get; set; }

    public Sprite? Sprite { get; set; }

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    public float ShapeParameter { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float Width { get; set; } = 1f;

    public float Height { get; set; } = 1f;

    /// <summary>Maps the unit square (-0.5..0.5) onto the attachment in bone space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Width * ScaleX, Height * ScaleY)
        * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(X, Y);

    public RegionAttachment Copy(string? name = null) => new(name ?? Name)
    {
        Path = Path,
        Sprite = Sprite,
        Shape = Shape,
        ShapeParameter = ShapeParameter,
        Color = Color,
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = ScaleX,
        ScaleY = ScaleY,
        Width = Width,
        Height = Height,
    };

    /// <summary>A copy showing <paramref name="sprite"/> at the sprite's own size, keeping placement.</summary>
    public RegionAttachment WithSprite(Sprite sprite, string? name = null)
    {
        var copy = Copy(name);
        copy.Sprite = sprite;
        copy.Path = sprite.Name;
        copy.Width = sprite.SizeWorldUnits.X;
        copy.Height = sprite.SizeWorldUnits.Y;
        return copy;
    }
}
