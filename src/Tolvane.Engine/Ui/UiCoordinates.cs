using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

/// <summary>
/// Conversions between the three spaces UI code meets: screen points (viewport pixels, origin bottom-left, y up),
/// design pixels (the 1080 x 1920 canvas space the UI draws in) and world units (through a camera).
/// </summary>
public static class UiCoordinates
{
    /// <summary>Design pixels per world unit when no camera is there to ask.</summary>
    public const float DesignPixelsPerWorldUnit = 100f;

    public static Vector2 ScreenToDesign(Runtime runtime, Vector2 screen) => screen * Scale(runtime);

    public static Vector2 DesignToScreen(Runtime runtime, Vector2 design) => design / Scale(runtime);

    /// <summary>The world point under a design-pixel point, through <paramref name="camera"/> or the main camera.</summary>
    public static Vector2 DesignToWorld(Runtime runtime, Camera? camera, Vector2 design)
    {
        if (camera == null)
            camera = runtime.MainCamera;
        if (camera != null)
            return camera.ScreenToWorld(DesignToScreen(runtime, design));
        return (design - DesignCentre) / DesignPixelsPerWorldUnit;
    }

    public static Vector2 WorldToDesign(Runtime runtime, Camera? camera, Vector2 world)
    {
        if (camera == null)
            camera = runtime.MainCamera;
        if (camera != null)
            return ScreenToDesign(runtime, camera.WorldToScreen(world));
        return world * DesignPixelsPerWorldUnit + DesignCentre;
    }

    private static Vector2 DesignCentre => new(Viewport.DesignWidth * 0.5f, Viewport.DesignHeight * 0.5f);

    private static float Scale(Runtime runtime)
    {
        var v = runtime.Backend.Window.Viewport;
        return v.Width <= 0 ? 1f : v.DesignScale;
    }
}
