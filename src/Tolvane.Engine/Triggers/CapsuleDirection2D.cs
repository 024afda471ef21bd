namespace Tolvane.Engine.Triggers;

/// <summary>Which side of a capsule's size is its length: the round ends sit across the other side.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
