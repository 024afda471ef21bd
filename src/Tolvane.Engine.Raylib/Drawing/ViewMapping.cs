using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Maps the engine's spaces to window pixels (origin top-left, y down): world units through the camera, and
/// design pixels (1080 x 1920, origin bottom-left) of screen-space commands, both scaled into the viewport.
/// </summary>
internal static class ViewMapping
{
    /// <summary>World to window: the camera's view rectangle (centre plus shake, half extents) fills the viewport.</summary>
    public static Matrix3x2 WorldToWindow(in Viewport viewport, Vector2 viewCenter, Vector2 halfExtents)
    {
        var sx = viewport.Width / (2f * halfExtents.X);
        var sy = viewport.Height / (2f * halfExtents.Y);
        var left = viewCenter.X - halfExtents.X;
        var bottom = viewCenter.Y - halfExtents.Y;
        return new Matrix3x2(sx, 0f, 0f, -sy, viewport.X - left * sx, viewport.Y + viewport.Height + bottom * sy);
    }

    /// <summary>Design pixels (origin bottom-left) to window.</summary>
    public static Matrix3x2 DesignToWindow(in Viewport viewport)
    {
        var sx = viewport.Width / (float)Viewport.DesignWidth;
        var sy = viewport.Height / (float)Viewport.DesignHeight;
        return new Matrix3x2(sx, 0f, 0f, -sy, viewport.X, viewport.Y + viewport.Height);
    }

    /// <summary>A design-pixel clip rectangle as a window-pixel scissor, grown to whole pixels.</summary>
    public static PixelBox ClipToWindow(in ClipRect clip, in Viewport viewport)
    {
        var sx = viewport.Width / (float)Viewport.DesignWidth;
        var sy = viewport.Height / (float)Viewport.DesignHeight;
        var x0 = (int)MathF.Floor(viewport.X + clip.X * sx);
        var x1 = (int)MathF.Ceiling(viewport.X + (clip.X + clip.Width) * sx);
        var y0 = (int)MathF.Floor(viewport.Y + viewport.Height - (clip.Y + clip.Height) * sy);
        var y1 = (int)MathF.Ceiling(viewport.Y + viewport.Height - clip.Y * sy);
        return new PixelBox(x0, y0, x1 - x0, y1 - y0);
    }

    public static PixelBox Box(in Viewport viewport) => new(viewport.X, viewport.Y, viewport.Width, viewport.Height);

    /// <summary>How many window pixels one unit of the mapped space spans (geometric mean of the axes).</summary>
    public static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
}
