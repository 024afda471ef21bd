namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>The scissor box in force. Changing it flushes raylib's batch, so it changes only when the box does.</summary>
internal sealed class ScissorState
{
    private PixelBox? _current;

    public void Set(PixelBox box)
    {
        if (_current == box)
            return;
        _current = box;
        RL.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    public void End()
    {
        if (_current == null)
            return;
        _current = null;
        RL.EndScissorMode();
    }
}
