using System.Globalization;
using System.Numerics;

namespace Tolvane.Engine.Backend;

/// <summary>
/// A fixed metric model for headless layout: Latin and most scripts 0.55 em a character, CJK and other wide
/// characters 1 em, line height 1.2 em. Tests must not pin widths that depend on a real font.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            if (element == "\n")
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += IsWide(char.ConvertToUtf32(element, 0)) ? fontSize : fontSize * 0.55f;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.2f);
    }

    private static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFD;
}
