namespace Tolvane.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen space.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn in screen space for a world camera; world points of its elements go through that camera.</summary>
    ScreenSpaceCamera,
}
