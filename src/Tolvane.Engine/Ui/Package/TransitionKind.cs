namespace Tolvane.Engine.Ui.Package;

/// <summary>What a transition item animates on its target.</summary>
public enum TransitionKind
{
    /// <summary>x, y (start and end).</summary>
    XY,

    /// <summary>width, height.</summary>
    Size,

    /// <summary>scale x, y.</summary>
    Scale,

    /// <summary>alpha.</summary>
    Alpha,

    /// <summary>clockwise degrees.</summary>
    Rotation,

    /// <summary>r, g, b, a of a text, image or graph.</summary>
    Color,

    /// <summary>Shows (start x != 0) or hides the target at the item's time.</summary>
    Visible,

    /// <summary>Shakes the target's position by <see cref="TransitionItem.Amplitude"/>, fading out over the duration.</summary>
    Shake,
}
