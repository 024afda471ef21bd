namespace Tolvane.Engine.Ui.Widgets;

public enum FillMethod
{
    /// <summary>Fills from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie sweep from bottom (0), right (1), top (2) or left (3), clockwise or not.</summary>
    Radial360,
}
