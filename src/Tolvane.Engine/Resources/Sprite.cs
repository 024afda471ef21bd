using System.Numerics;

namespace Tolvane.Engine.Resources;

/// <summary>
/// A region of a texture drawn as one picture. A whole PNG is one sprite; a sheet's sidecar names several
/// (see <see cref="ResourceStore"/>). Sprites of one texture share the same <see cref="Texture"/> object.
/// </summary>
public sealed class Sprite
{
    /// <summary>The pixels per world unit of every loaded sprite unless its sheet says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="texture">The texture the region lies in.</param>
    /// <param name="name">The sprite's own name: the file name for a whole picture, the sheet entry's name otherwise.</param>
    /// <param name="rect">The region in pixels (y up, see <see cref="PixelRect"/>); must lie inside the texture.</param>
    /// <param name="pivot">The point the sprite is placed and turned by, as fractions of the region: (0, 0) is its
    /// bottom-left corner, (0.5, 0.5) its centre, (1, 1) its top-right corner.</param>
    /// <param name="pixelsPerUnit">How many texture pixels make one world unit.</param>
    public Sprite(Texture texture, string name, PixelRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!rect.FitsInside(texture.Width, texture.Height))
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} does not lie inside {texture}");
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Texture = texture;
        Name = name;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    public string Name { get; }

    /// <summary>The region of <see cref="Texture"/> in pixels, y up.</summary>
    public PixelRect Rect { get; }

    /// <summary>The pivot as fractions of <see cref="Rect"/>, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 SizeWorldUnits => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The whole texture as one sprite, pivot at its centre.</summary>
    public static Sprite Whole(Texture texture, string name) =>
        new(texture, name, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public override string ToString() => $"Sprite \"{Name}\" {Rect} of \"{Texture.Path}\"";
}
