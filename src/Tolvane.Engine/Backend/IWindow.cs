using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Backend;

/// <summary>The window the game runs in, as the runtime sees it. Polled once a frame.</summary>
public interface IWindow
{
    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    bool IsMinimized { get; }

    bool IsFocused { get; }

    /// <summary>Where the fixed 9:16 game viewport sits inside the window, in window pixels.</summary>
    Viewport Viewport { get; }

    /// <summary>Frames per second the window paces itself to; 0 for unpaced.</summary>
    int TargetFrameRate { get; set; }
}
