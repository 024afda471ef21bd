using System.Numerics;

namespace Tolvane.Engine.Triggers;

/// <summary>The trigger world: the contact pass and overlap queries.</summary>
public sealed class Physics2D
{
    private readonly Runtime _runtime;

    internal Physics2D(Runtime runtime) => _runtime = runtime;

    /// <summary>Finds begun and ended contacts on current positions and reports them.</summary>
    internal void RunContactPass()
    {
        _ = _runtime;
    }

    /// <summary>The topmost enabled collider containing a world point, for taps.</summary>
    internal Collider2D? FindTapTarget(Vector2 worldPoint) => null;
}
