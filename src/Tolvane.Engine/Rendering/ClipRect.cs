/*
 * Combines two clip rectangles into the area they share.
 */
namespace Tolvane.Engine.Rendering;

/// <summary>A screen-space clip rectangle in design pixels, origin bottom-left.</summary>
public readonly record struct ClipRect(float X, float Y, float Width, float Height)
{
    public ClipRect Intersect(ClipRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(X + Width, other.X + other.Width);
        var y1 = MathF.Min(Y + Height, other.Y + other.Height);
        // Rectangles that lie apart get size 0, not a negative one: x0 = 10 and x1 = 4 give width
        // 0.
        return new ClipRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
