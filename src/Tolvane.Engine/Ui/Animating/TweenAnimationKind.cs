namespace Tolvane.Engine.Ui.Animating;

/// <summary>What a <see cref="TweenAnimation"/> drives.</summary>
public enum TweenAnimationKind
{
    /// <summary>The transform's local position (x, y of the end value).</summary>
    LocalMove,

    /// <summary>A rect transform's anchored position.</summary>
    AnchoredPosition,

    /// <summary>The local scale (x, y of the end value).</summary>
    Scale,

    /// <summary>The local z rotation in degrees (x of the end value).</summary>
    Rotate,

    /// <summary>A graphic's alpha, or a canvas group's when the object has one (x of the end value).</summary>
    Fade,

    /// <summary>A graphic's colour (<see cref="TweenAnimation.EndColor"/>).</summary>
    Color,

    /// <summary>An image's fill amount (x of the end value).</summary>
    FillAmount,
}
