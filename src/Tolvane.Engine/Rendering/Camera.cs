using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// The orthographic world camera. The view is 2 x <see cref="OrthographicSize"/> world units high and as wide as
/// the viewport's aspect makes it (9.6 and 5.4 half-extents on the 1080 x 1920 design screen). A shake offset
/// moves the picture at draw time only: <see cref="ViewRect"/> and the camera's transform never include it.
/// Screen points are viewport pixels, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 9.6f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Added to the camera position when drawing; set by camera shakes.</summary>
    public Vector2 ShakeOffset { get; set; }

    public float Aspect
    {
        get
        {
            var v = Runtime.Backend.Window.Viewport;
            return v.Height == 0 ? Viewport.DesignWidth / (float)Viewport.DesignHeight : v.Width / (float)v.Height;
        }
    }

    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The world rectangle in view, without the shake offset.</summary>
    public Bounds2D ViewRect
    {
        get
        {
            var p = Transform.Position;
            return Bounds2D.FromCenter(new Vector2(p.X, p.Y), HalfExtents * 2f);
        }
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var v = Runtime.Backend.Window.Viewport;
        var view = ViewRect;
        return new Vector2(
            view.Min.X + screen.X / Math.Max(1, v.Width) * view.Size.X,
            view.Min.Y + screen.Y / Math.Max(1, v.Height) * view.Size.Y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var v = Runtime.Backend.Window.Viewport;
        var view = ViewRect;
        return new Vector2(
            (world.X - view.Min.X) / view.Size.X * v.Width,
            (world.Y - view.Min.Y) / view.Size.Y * v.Height);
    }

    /// <summary>
    /// Renders what this camera sees, with the screen-space layer over it, into an off-screen target of
    /// <paramref name="width"/> x <paramref name="height"/> pixels and reads it back into a new texture (24-bit
    /// RGB, see <see cref="Texture.Pixels"/>). The view keeps the orthographic size and takes the target's aspect.
    /// </summary>
    public Texture RenderToTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return Runtime.Backend.Renderer.RenderToTexture(Runtime, this, width, height);
    }
}
