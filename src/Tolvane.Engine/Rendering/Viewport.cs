using System.Numerics;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// The game viewport inside the window, in window pixels. The game always sees a 9:16 screen: the viewport is the
/// largest 9:16 rectangle that fits the window, centred, with bars around it.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Fits a 9:16 viewport into a window of the given size.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var width = windowWidth;
        var height = (int)MathF.Round(width * (DesignHeight / (float)DesignWidth));
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * (DesignWidth / (float)DesignHeight));
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Design pixels per viewport pixel.</summary>
    public float DesignScale => DesignWidth / (float)Width;

    /// <summary>
    /// A window point (pixels, origin top-left, y down, as the mouse reports it) in viewport pixels: origin at the
    /// viewport's bottom-left, y up. Points on the bars land outside 0..Width x 0..Height.
    /// </summary>
    public Vector2 WindowToViewport(float windowX, float windowY) => new(windowX - X, Y + Height - windowY);

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
