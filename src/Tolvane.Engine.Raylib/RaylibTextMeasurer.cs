using System.Numerics;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib;

/// <summary>Measures with the real fonts' advance widths, exactly as the renderer lays the text out.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontChain _fonts;

    internal RaylibTextMeasurer(FontChain fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text))
            return new Vector2(0f, FontChain.LineSpacing * fontSize);
        var layout = _fonts.Layout(text);
        return new Vector2(layout.Width * fontSize, layout.Height * fontSize);
    }
}
