using System.Numerics;
using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Ui.Events;

/// <summary>
/// The one pointer as the UI sees it. Positions are canvas-space design pixels (origin bottom-left, y up);
/// <see cref="ScreenPosition"/> is the viewport pixel. One instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, in design pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press went down, in design pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame, in design pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The pointer in viewport pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer.</summary>
    public SceneObject? RawTarget { get; internal set; }

    /// <summary>The object that took the press (down/up handler), or null once a drag took it over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that would get the click.</summary>
    public SceneObject? PointerClick { get; internal set; }

    /// <summary>The object that gets drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click candidate: no drag has started since the press.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>A handler may turn the threshold off in <c>OnInitializePotentialDrag</c> to drag at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
