namespace Tolvane.Engine.Ui.RichText;

/// <summary>One laid-out line: its top below the block's top, its height and its width without trailing spaces.</summary>
public readonly record struct TextLine(float Top, float Height, float Width);
