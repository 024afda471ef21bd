namespace Tolvane.Engine.Ui.Widgets;

public enum SelectableTransition
{
    None,

    /// <summary>Tints the target graphic per state (<see cref="ColorBlock"/>).</summary>
    ColorTint,

    /// <summary>Shows another picture on the target image per state (<see cref="SpriteState"/>).</summary>
    SpriteSwap,
}
