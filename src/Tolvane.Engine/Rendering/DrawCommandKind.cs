namespace Tolvane.Engine.Rendering;

public enum DrawCommandKind : byte
{
    /// <summary>A sprite region or a generated shape in a transformed rectangle.</summary>
    Quad,

    /// <summary>A run of text.</summary>
    Text,

    /// <summary>A polyline with a width.</summary>
    Line,
}
