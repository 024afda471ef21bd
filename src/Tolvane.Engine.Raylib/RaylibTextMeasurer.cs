using System.Numerics;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib;

/// <summary>Measures with the real fonts' advance widths, exactly as the renderer lays the text out.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontTextMeasurer _fonts;

    internal RaylibTextMeasurer(FontChain fonts) => _fonts = new FontTextMeasurer(fonts);

    public Vector2 Measure(string text, float fontSize) => _fonts.Measure(text, fontSize);

    public Vector2 Measure(TextBuffer text, float fontSize) => _fonts.Measure(text, fontSize);
}
