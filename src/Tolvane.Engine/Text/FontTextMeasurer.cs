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

    public Vector2 Measure(string text, float fontSize) =>
        Size(string.IsNullOrEmpty(text) ? null : Fonts.Layout(text), fontSize);

    public Vector2 Measure(TextBuffer text, float fontSize) =>
        Size(text.Length == 0 ? null : Fonts.Layout(text), fontSize);

    /// <summary>The laid-out block's size; an empty text is one empty line.</summary>
    private static Vector2 Size(TextLayout? layout, float fontSize) => layout == null
        ? new Vector2(0f, FontChain.LineSpacing * fontSize)
        : new Vector2(layout.Width * fontSize, layout.Height * fontSize);
}
