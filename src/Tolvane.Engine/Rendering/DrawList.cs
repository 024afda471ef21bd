using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// The primitives of one frame, in draw order: world commands first (drawn through the camera), then screen-space
/// commands (UI). Reused frame to frame; adding does not allocate once the list has grown.
/// <para>A place last filled by <see cref="AddQuad"/> holds nothing but a quad's fields (the rest are at their
/// defaults, and commands cannot be changed through the indexer), so the next quad there writes only those.</para>
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>Per place: last filled by <see cref="AddQuad"/>.</summary>
    private bool[] _quadOnly = new bool[256];

    /// <summary>The places filled by <see cref="Add"/>, in order.</summary>
    private int[] _added = new int[256];
    private int _addedCount;

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    /// <summary>The places of the commands made by <see cref="Add"/> (every one not made by <see cref="AddQuad"/>),
    /// in order: a backend looking for text or lines reads only these.</summary>
    public ReadOnlySpan<int> AddedPlaces => _added.AsSpan(0, _addedCount);

    public void Clear() => (Count, _addedCount) = (0, 0);

    /// <summary>Makes room for <paramref name="commands"/> commands, so a frame of that many adds without growing.</summary>
    public void Reserve(int commands)
    {
        if (_commands.Length < commands)
            Grow(commands);
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length)
            Grow(_commands.Length * 2);
        _quadOnly[Count] = false;
        _added[_addedCount++] = Count;
        ref var c = ref _commands[Count++];
        c = default;
        c.Color = Color.White;
        return ref c;
    }

    /// <summary>Adds a world-space quad with no clip: the command <see cref="Add"/> and setting these fields make.</summary>
    public void AddQuad(in Matrix3x2 transform, Color color, Sprite? sprite, ShapeKind shape, float shapeParameter, bool flipX, bool flipY)
    {
        if (Count == _commands.Length)
            Grow(_commands.Length * 2);
        ref var c = ref _commands[Count];
        if (!_quadOnly[Count])
        {
            c = default;
            _quadOnly[Count] = true;
        }
        Count++;
        c.Kind = DrawCommandKind.Quad;
        c.Transform = transform;
        c.Color = color;
        c.Sprite = sprite;
        c.Shape = shape;
        c.ShapeParameter = shapeParameter;
        c.FlipX = flipX;
        c.FlipY = flipY;
    }

    private void Grow(int commands)
    {
        Array.Resize(ref _commands, commands);
        Array.Resize(ref _quadOnly, commands);
        Array.Resize(ref _added, commands);
    }
}
