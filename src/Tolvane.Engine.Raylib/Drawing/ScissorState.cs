namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// The scissor box in force. Changing it flushes raylib's batch, so it changes only when the box does; a box that
/// covers the whole target clips nothing, so the scissor is off for it.
/// </summary>
internal sealed class ScissorState
{
    private PixelBox? _current;
    private int _targetWidth;
    private int _targetHeight;

    /// <summary>The size in pixels of what is drawn into (the window or a render texture).</summary>
    public void Target(int width, int height) => (_targetWidth, _targetHeight) = (width, height);

    public void Set(PixelBox box)
    {
        if (box.X <= 0 && box.Y <= 0 && box.X + box.Width >= _targetWidth && box.Y + box.Height >= _targetHeight)
        {
            End();
            return;
        }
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
