using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Backend;

/// <summary>
/// A fixed metric model for headless layout: Latin and most scripts 0.55 em a character, CJK and other wide
/// characters 1 em, line height 1.2 em. Tests must not pin widths that depend on a real font.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => Measure(text.AsSpan(), fontSize);

    public Vector2 Measure(TextBuffer text, float fontSize) => Measure(text.Span, fontSize);

    private static Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        var rest = text;
        while (!rest.IsEmpty)
        {
            var element = rest[..StringInfo.GetNextTextElementLength(rest)];
            rest = rest[element.Length..];
            if (element is "\n")
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += IsWide(FirstCodePoint(element)) ? fontSize : fontSize * 0.55f;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.2f);
    }

    /// <summary>The element's first code point; a broken surrogate throws as <see cref="char.ConvertToUtf32(string, int)"/> does.</summary>
    private static int FirstCodePoint(ReadOnlySpan<char> element)
    {
        var c = element[0];
        if (char.IsHighSurrogate(c) && element.Length > 1)
            return char.ConvertToUtf32(c, element[1]);
        if (char.IsSurrogate(c))
            throw new ArgumentException($"broken surrogate U+{(int)c:X4} in measured text");
        return c;
    }

    private static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFD;
}
