namespace Tolvane.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Scales the reference resolution to the screen, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
