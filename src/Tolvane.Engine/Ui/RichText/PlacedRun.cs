namespace Tolvane.Engine.Ui.RichText;

/// <summary>
/// A laid-out piece of one run on one line. <see cref="X"/> is from the line's start, <see cref="Bottom"/> the
/// distance of the piece's bottom below the top of the text block (y down), in the text's units.
/// </summary>
public readonly record struct PlacedRun(int RunIndex, string Text, int Line, float X, float Bottom, float Width, float Height, float Size);
