namespace Tolvane.Engine.Text;

/// <summary>
/// A string laid out by a <see cref="FontChain"/> at font size 1: glyphs split into runs of one font each, the
/// width of every line and the code points no font of the chain has. Scale by the font size to use it. Lines are
/// <see cref="FontChain.LineSpacing"/> apart; within its slot a line's glyph box (ascender to descender) sits
/// centred. Thai and other scripts are placed glyph by glyph without shaping.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(string text, LaidGlyph[] glyphs, TextRun[] runs, float[] lineWidths, int[] missing)
    {
        Text = text;
        Glyphs = glyphs;
        Runs = runs;
        LineWidths = lineWidths;
        Missing = missing;
        var widest = 0f;
        foreach (var w in lineWidths)
            widest = MathF.Max(widest, w);
        Width = widest;
    }

    /// <summary>The text as laid out (NFC).</summary>
    public string Text { get; }

    public IReadOnlyList<LaidGlyph> Glyphs { get; }

    public IReadOnlyList<TextRun> Runs { get; }

    public IReadOnlyList<float> LineWidths { get; }

    /// <summary>Code points no font of the chain has, each once; they are drawn as "?".</summary>
    public IReadOnlyList<int> Missing { get; }

    public int LineCount => LineWidths.Count;

    /// <summary>Widest line, in font sizes.</summary>
    public float Width { get; }

    /// <summary>Block height, in font sizes.</summary>
    public float Height => LineCount * FontChain.LineSpacing;
}
