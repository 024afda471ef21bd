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

    public float X
    {
        get => _x;
        set => Set(ref _x, value);
    }

    public float Y
    {
        get => _y;
        set => Set(ref _y, value);
    }

    public float Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    public float ScaleX
    {
        get => _scaleX;
        set => Set(ref _scaleX, value);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => Set(ref _scaleY, value);
    }

    public float Width
    {
        get => _width;
        set => Set(ref _width, value);
    }

    public float Height
    {
        get => _height;
        set => Set(ref _height, value);
    }

    /// <summary>Maps the unit square (-0.5..0.5) onto the attachment in bone space; made again only after a
    /// placement value changes.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (!_localMatrixSet)
            {
                _localMatrix = Matrix3x2.CreateScale(Width * ScaleX, Height * ScaleY)
                               * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
                               * Matrix3x2.CreateTranslation(X, Y);
                _localMatrixSet = true;
            }
            return _localMatrix;
        }
    }

    private float _x;
    private float _y;
    private float _rotation;
    private float _scaleX = 1f;
    private float _scaleY = 1f;
    private float _width = 1f;
    private float _height = 1f;
    private Matrix3x2 _localMatrix;
    private bool _localMatrixSet;

    /// <summary>Counts placement changes, so a skeleton knows when a matrix it made from this one is out of date.</summary>
    internal int Version { get; private set; }

    private void Set(ref float field, float value)
    {
        field = value;
        _localMatrixSet = false;
        Version++;
    }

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
