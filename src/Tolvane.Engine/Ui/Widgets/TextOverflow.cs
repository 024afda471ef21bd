namespace Tolvane.Engine.Ui.Widgets;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Lines that do not fit are dropped (the first line always shows).</summary>
    Truncate,

    /// <summary>Every line is drawn, past the rectangle if need be.</summary>
    Overflow,
}
