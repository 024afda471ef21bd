using System.Numerics;
using Tolvane.Engine.Ui.Animating;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// One timed step of a transition: from <see cref="Time"/> seconds into it, the target (a child by name, or the
/// owner) goes from <see cref="Start"/> (its current value when not given) to <see cref="End"/> over
/// <see cref="Duration"/> with <see cref="Ease"/>.
/// </summary>
public sealed class TransitionItem
{
    public float Time { get; set; }

    /// <summary>The child's name; null or empty for the component itself.</summary>
    public string? Target { get; set; }

    public TransitionKind Kind { get; set; }

    public float Duration { get; set; }

    public ClipEase Ease { get; set; } = ClipEase.OutQuad;

    public Vector4? Start { get; set; }

    public Vector4 End { get; set; }

    /// <summary>Shake: the largest offset in pixels.</summary>
    public float Amplitude { get; set; } = 6f;

    internal GObject? ResolvedTarget { get; set; }

    internal bool Started { get; set; }

    internal bool Done { get; set; }

    internal Vector4 From { get; set; }

    public TransitionItem Clone() => (TransitionItem)MemberwiseClone();
}
