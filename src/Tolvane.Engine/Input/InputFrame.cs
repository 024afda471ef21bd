using System.Numerics;

namespace Tolvane.Engine.Input;

/// <summary>
/// The raw input state of one frame as a backend reports it: the pointer in viewport pixels (origin bottom-left,
/// y up), whether the one pointer (left mouse button or touch) is held, the wheel, held keys and typed text.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>False while the pointer is outside the viewport (on the bars or outside the window).</summary>
    public bool PointerInViewport { get; set; } = true;

    public float WheelDelta { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Code points typed this frame, in order.</summary>
    public List<int> TypedCodePoints { get; } = [];

    public void CopyFrom(InputFrame other)
    {
        PointerPosition = other.PointerPosition;
        PointerHeld = other.PointerHeld;
        PointerInViewport = other.PointerInViewport;
        WheelDelta = other.WheelDelta;
        HeldKeys.Clear();
        HeldKeys.UnionWith(other.HeldKeys);
        TypedCodePoints.Clear();
        TypedCodePoints.AddRange(other.TypedCodePoints);
    }

    public void Clear()
    {
        WheelDelta = 0f;
        PointerHeld = false;
        HeldKeys.Clear();
        TypedCodePoints.Clear();
    }
}
