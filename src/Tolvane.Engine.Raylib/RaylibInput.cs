using Raylib_cs;
using Tolvane.Engine.Input;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// Mouse, keys and typed text. The left button is the one touch; positions are viewport pixels with the origin
/// at the bottom-left (y flipped from the window's). A press that starts on the bars or outside the window is
/// ignored until it is released.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly RaylibWindow _window;
    private bool _ignoringPress;

    internal RaylibInput(RaylibWindow window) => _window = window;

    public void Poll(InputFrame frame)
    {
        var mouse = RL.GetMousePosition();
        var viewport = _window.Viewport;
        var inside = viewport.Contains(mouse.X, mouse.Y) && RL.IsCursorOnScreen();
        var down = RL.IsMouseButtonDown(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Left))
            _ignoringPress = !inside;
        if (!down)
            _ignoringPress = false;

        frame.PointerPosition = viewport.WindowToViewport(mouse.X, mouse.Y);
        frame.PointerInViewport = inside;
        frame.PointerHeld = down && !_ignoringPress;
        frame.WheelDelta = RL.GetMouseWheelMove();

        frame.HeldKeys.Clear();
        foreach (var (key, native) in RaylibKeys.Map) // an array: no enumerator to allocate each frame
        {
            if (RL.IsKeyDown(native))
                frame.HeldKeys.Add(key);
        }

        frame.TypedCodePoints.Clear();
        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
            frame.TypedCodePoints.Add(cp);
    }
}
