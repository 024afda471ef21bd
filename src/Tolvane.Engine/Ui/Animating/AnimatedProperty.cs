namespace Tolvane.Engine.Ui.Animating;

/// <summary>What a clip track drives on its element.</summary>
public enum AnimatedProperty
{
    /// <summary>The element's canvas group alpha (a group is added when missing).</summary>
    Alpha,

    /// <summary>Uniform x and y local scale.</summary>
    Scale,
    ScaleX,
    ScaleY,
    AnchoredPositionX,
    AnchoredPositionY,

    /// <summary>Local z rotation in degrees.</summary>
    Rotation,
}
