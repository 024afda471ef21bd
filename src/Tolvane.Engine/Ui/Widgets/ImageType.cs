namespace Tolvane.Engine.Ui.Widgets;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (<see cref="Image.Border"/>).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows (bars, cooldowns).</summary>
    Filled,
}
