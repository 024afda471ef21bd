using System.Numerics;
using Tolvane.Engine.Backend;

namespace Tolvane.Engine.Text;

/// <summary>
/// Measures with a font chain's advance widths, exactly as the window's text drawer lays the text out; needs no
/// window, so headless layout checks can measure with the fonts a player sees.
/// </summary>
public sealed class FontTextMeasurer(FontChain fonts) : ITextMeasurer
{
    public FontChain Fonts { get; } = fonts;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text))
            return new Vector2(0f, FontChain.LineSpacing * fontSize);
        var layout = Fonts.Layout(text);
        return new Vector2(layout.Width * fontSize, layout.Height * fontSize);
    }

    public Vector2 Measure(TextBuffer text, float fontSize)
    {
        if (text.Length == 0)
            return new Vector2(0f, FontChain.LineSpacing * fontSize);
        var layout = Fonts.Layout(text);
        return new Vector2(layout.Width * fontSize, layout.Height * fontSize);
    }
}
