namespace Tolvane.Engine.Rendering;

/// <summary>
/// The primitives of one frame, in draw order: world commands first (drawn through the camera), then screen-space
/// commands (UI). Reused frame to frame; adding does not allocate once the list has grown.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="commands"/> commands, so a frame of that many adds without growing.</summary>
    public void Reserve(int commands)
    {
        if (_commands.Length < commands)
            Array.Resize(ref _commands, commands);
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Color = Color.White;
        return ref c;
    }
}
