using System.Numerics;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Draws a generated shape (or, once set, a picture) of <see cref="Size"/> world units, centred on the object
/// and scaled by its transform. Tinted by <see cref="Renderer.Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the object's origin sits inside the shape, (0.5, 0.5) = centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Ring thickness or corner radius as a fraction of the smaller side.</summary>
    public float ShapeParameter { get; set; } = 0.2f;

    public override Bounds2D Bounds
    {
        get
        {
            var t = Transform;
            var scale = t.LossyScale;
            var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
            var p = t.Position;
            var center = new Vector2(p.X, p.Y) + (new Vector2(0.5f, 0.5f) - Pivot) * size;
            var rotation = t.Rotation;
            if (rotation % 360f != 0f)
            {
                // the rotated shape's enclosing box
                var r = rotation * MathF.PI / 180f;
                var c = MathF.Abs(MathF.Cos(r));
                var s = MathF.Abs(MathF.Sin(r));
                size = new Vector2(size.X * c + size.Y * s, size.X * s + size.Y * c);
            }
            return Bounds2D.FromCenter(center, size);
        }
    }
}
