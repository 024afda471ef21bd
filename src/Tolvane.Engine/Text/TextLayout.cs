namespace Tolvane.Engine.Text;

/// <summary>
/// A string laid out by a <see cref="FontChain"/> at font size 1: glyphs split into runs of one font each, the
/// width of every line and the code points no font of the chain has. Scale by the font size to use it. Lines are
/// <see cref="FontChain.LineSpacing"/> apart; within its slot a line's glyph box (ascender to descender) sits
/// centred. Thai and other scripts are placed glyph by glyph without shaping.
/// </summary>
public sealed class TextLayout
{
    private readonly TextBuffer? _source;
    private string? _text;

    internal TextLayout(string text, LaidGlyph[] glyphs, TextRun[] runs, float[] lineWidths, int[] missing)
    {
        _text = text;
        Glyphs = glyphs;
        Runs = runs;
        LineWidths = lineWidths;
        Missing = missing;
        Width = Widest(lineWidths);
    }

    /// <summary>A layout of a buffer's text, filled again in place when the buffer changes.</summary>
    internal TextLayout(TextBuffer source)
    {
        _source = source;
        Glyphs = new List<LaidGlyph>();
        Runs = new List<TextRun>();
        LineWidths = new List<float>();
        Missing = new List<int>();
    }

    /// <summary>The text as laid out (NFC).</summary>
    public string Text => _text ??= _source!.ToString();

    public IReadOnlyList<LaidGlyph> Glyphs { get; }

    public IReadOnlyList<TextRun> Runs { get; }

    public IReadOnlyList<float> LineWidths { get; }

    /// <summary>Code points no font of the chain has, each once; they are drawn as "?".</summary>
    public IReadOnlyList<int> Missing { get; }

    public int LineCount => LineWidths.Count;

    /// <summary>Widest line, in font sizes.</summary>
    public float Width { get; private set; }

    /// <summary>Block height, in font sizes.</summary>
    public float Height => LineCount * FontChain.LineSpacing;

    /// <summary>Takes the chain's laid-out lists in place of the last ones (a buffer's layout only); without
    /// <paramref name="text"/> the text is the buffer's, made into a string when asked.</summary>
    internal void Refill(string? text, List<LaidGlyph> glyphs, List<TextRun> runs, List<float> lineWidths, List<int> missing)
    {
        Copy(glyphs, (List<LaidGlyph>)Glyphs);
        Copy(runs, (List<TextRun>)Runs);
        Copy(lineWidths, (List<float>)LineWidths);
        Copy(missing, (List<int>)Missing);
        _text = text;
        Width = Widest(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lineWidths));
    }

    private static void Copy<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
    }

    private static float Widest(ReadOnlySpan<float> lineWidths)
    {
        var widest = 0f;
        foreach (var w in lineWidths)
            widest = MathF.Max(widest, w);
        return widest;
    }
}
