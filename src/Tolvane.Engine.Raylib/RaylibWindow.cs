using Raylib_cs;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// The desktop window: resizable, with the fixed 9:16 game viewport fitted inside it and bars around. Escape is
/// not raylib's exit key (it is the game's back key); closing the window asks the runtime to quit. State is read
/// once a frame in <see cref="BeginFrame"/>.
/// </summary>
public sealed class RaylibWindow : IWindow
{
    private int _targetFrameRate;

    internal RaylibWindow()
    {
    }

    public bool CloseRequested { get; private set; }

    public bool IsMinimized { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public Viewport Viewport { get; private set; } = new(0, 0, Viewport.DesignWidth, Viewport.DesignHeight);

    /// <summary>Window size in screen pixels, as of the last <see cref="BeginFrame"/>.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = Math.Max(0, value);
            RL.SetTargetFPS(_targetFrameRate);
        }
    }

    internal void Open(RaylibHostOptions options)
    {
        using var display = DisplayProbe.Hold();
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialias)
            flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened (is there an X11 or Wayland display with OpenGL 3.3?)");
        RL.SetWindowMinSize(90, 160);
        RL.SetExitKey(KeyboardKey.Null);
        TargetFrameRate = options.TargetFrameRate;
        BeginFrame();
    }

    /// <summary>Reads the window's size, close request, minimised and focus state for the coming frame.</summary>
    public void BeginFrame()
    {
        Width = RL.GetScreenWidth();
        Height = RL.GetScreenHeight();
        Viewport = Viewport.Fit(Width, Height);
        CloseRequested |= RL.WindowShouldClose();
        IsMinimized = RL.IsWindowMinimized();
        IsFocused = RL.IsWindowFocused();
    }

    /// <summary>Seconds the last frame took, as the window's clock measured it.</summary>
    public float FrameTime => RL.GetFrameTime();

    internal void Close() => RL.CloseWindow();
}
