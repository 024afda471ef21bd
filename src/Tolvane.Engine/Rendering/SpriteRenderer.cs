using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Draws a picture, or a generated shape when it has none, in a rectangle of <see cref="Size"/> world units
/// placed by <see cref="Pivot"/> and transformed by the object. Tinted by <see cref="Renderer.Color"/>. With a
/// sprite and no size set, the size is the sprite's own.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;
    private Vector2? _pivot;
    private Sprite? _sprite;

    /// <summary><see cref="LocalQuad"/> as last computed; recomputed after the sprite, size or pivot is set.</summary>
    private Matrix3x2 _localQuad;
    private bool _localQuadSet;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _localQuadSet = false;
        }
    }

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size
    {
        get => Sprite != null && !_sizeSet ? Sprite.SizeWorldUnits : _size;
        set
        {
            _size = value;
            _sizeSet = true;
            _localQuadSet = false;
        }
    }

    /// <summary>Where the object's origin sits inside the rectangle, (0.5, 0.5) = centre; a sprite's own pivot by default.</summary>
    public Vector2 Pivot
    {
        get => _pivot ?? Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        set
        {
            _pivot = value;
            _localQuadSet = false;
        }
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Ring thickness or corner radius as a fraction of the smaller side.</summary>
    public float ShapeParameter { get; set; } = 0.2f;

    public override Bounds2D Bounds => FrameEntry.QuadBoundsOf(LocalQuad() * Transform.LocalToWorld);

    public override void Emit(DrawList list) =>
        list.AddQuad(LocalQuad() * Transform.LocalToWorld, Color, Sprite, Shape, ShapeParameter, FlipX, FlipY);

    internal override Bounds2D ComputeFrame(ref FrameEntry entry)
    {
        entry.Quad = LocalQuad() * Transform.LocalToWorld;
        entry.Color = Color;
        entry.Sprite = Sprite;
        entry.Shape = Shape;
        entry.ShapeParameter = ShapeParameter;
        entry.FlipX = FlipX;
        entry.FlipY = FlipY;
        entry.IsQuad = true;
        return entry.QuadBounds;
    }

    /// <summary>Maps the unit square onto the pivoted rectangle in local units (pictures never change, so this
    /// changes only with the setters).</summary>
    private Matrix3x2 LocalQuad()
    {
        if (_localQuadSet)
            return _localQuad;
        var size = Size;
        var offset = (new Vector2(0.5f, 0.5f) - Pivot) * size;
        _localQuad = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(offset);
        _localQuadSet = true;
        return _localQuad;
    }
}
