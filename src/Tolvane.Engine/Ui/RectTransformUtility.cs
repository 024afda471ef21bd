using System.Numerics;

namespace Tolvane.Engine.Ui;

/// <summary>Screen-point tests against UI rectangles. Screen points are viewport pixels, origin bottom-left.</summary>
public static class RectTransformUtility
{
    /// <summary>Whether a screen point falls inside the rectangle (rotation and scale included).</summary>
    public static bool RectContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsCanvasPoint(UiCoordinates.ScreenToDesign(rect.Runtime, screenPoint));

    /// <summary>A screen point in another rectangle's local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect.CanvasToLocal(UiCoordinates.ScreenToDesign(rect.Runtime, screenPoint));
        return true;
    }

    /// <summary>The screen point (viewport pixels) under a canvas-space point.</summary>
    public static Vector2 CanvasToScreenPoint(Runtime runtime, Vector2 canvasPoint) => UiCoordinates.DesignToScreen(runtime, canvasPoint);
}
