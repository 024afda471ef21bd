using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Backend;

/// <summary>A window that is never shown: design-size viewport, focused, never closing unless told.</summary>
public sealed class HeadlessWindow : IWindow
{
    public bool CloseRequested { get; set; }

    public bool IsMinimized { get; set; }

    public bool IsFocused { get; set; } = true;

    public Viewport Viewport { get; set; } = new(0, 0, Viewport.DesignWidth, Viewport.DesignHeight);

    public int TargetFrameRate { get; set; } = 60;
}
