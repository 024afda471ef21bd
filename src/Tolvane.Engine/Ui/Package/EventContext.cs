using System.Numerics;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// One UI package event as it bubbles from the object it started at up through its parents. A handler can stop
/// it going further with <see cref="StopPropagation"/>. Positions are global: root coordinates, origin top-left,
/// y down. One instance is reused per dispatch, so keep values, not the context.
/// </summary>
public sealed class EventContext
{
    public string Type { get; internal set; } = string.Empty;

    /// <summary>The object whose listener is running now.</summary>
    public GObject? Sender { get; internal set; }

    /// <summary>The object the event started at.</summary>
    public GObject? Initiator { get; internal set; }

    /// <summary>The pointer in root coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Always 0: the one pointer.</summary>
    public int TouchId => 0;

    /// <summary>Event data: a link target for link clicks, a value for changes.</summary>
    public object? Data { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    public bool IsDefaultPrevented { get; private set; }

    public void StopPropagation() => IsPropagationStopped = true;

    public void PreventDefault() => IsDefaultPrevented = true;

    internal void Reset(string type, GObject initiator, Vector2 position, object? data)
    {
        Type = type;
        Initiator = initiator;
        Sender = initiator;
        Position = position;
        Data = data;
        IsPropagationStopped = false;
        IsDefaultPrevented = false;
    }
}
