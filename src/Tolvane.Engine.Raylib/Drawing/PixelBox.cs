/*
 * Intersects integer pixel boxes whose right and bottom edges are exclusive.
 */
namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>A rectangle of window pixels, origin top-left.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelBox Intersect(PixelBox other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Disjoint boxes get size 0, never negative: x 0..10 against 20..30 gives X 20, Width 0.
        return new PixelBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
