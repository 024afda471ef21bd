namespace Tolvane.Engine.Resources;

/// <summary>
/// A rectangle of texture pixels. <see cref="X"/> counts from the texture's left edge and <see cref="Y"/> from its
/// bottom edge (y up, like the world); the window backend converts to its own top-left rows.
/// </summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    /// <summary>True when the rectangle is non-empty and lies inside a texture of the given size.</summary>
    public bool FitsInside(int textureWidth, int textureHeight) =>
        Width > 0 && Height > 0 && X >= 0 && Y >= 0 && (long)X + Width <= textureWidth && (long)Y + Height <= textureHeight;
}
