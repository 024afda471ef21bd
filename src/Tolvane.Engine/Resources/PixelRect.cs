namespace Tolvane.Engine.Resources;

/// <summary>A rectangle in texture pixels, origin top-left as stored in the image.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
