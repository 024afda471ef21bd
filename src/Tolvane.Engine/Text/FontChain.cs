using System.Text;

namespace Tolvane.Engine.Text;

/// <summary>
/// An ordered list of fonts where each code point is drawn by the first font that has it (and that the slot
/// accepts it for). Lays strings out into runs of one font each and keeps the last layouts by string, so measuring
/// and drawing the same text every frame costs a lookup. All fonts share the primary font's em at a given size, so
/// a CJK or Thai run is as large as the Latin text around it. Main thread only.
/// </summary>
public sealed class FontChain
{
    /// <summary>Distance between lines, in font sizes (a font size is the primary font's ascender-to-descender height).</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Layouts kept by string; a screen full of changing numbers stays well below this.</summary>
    private const int CacheLimit = 4096;

    private const int Replacement = '?';
    private const int TabSpaces = 4;

    private readonly TrueTypeFont[] _fonts;
    private readonly Func<int, bool>?[] _accepts;
    private readonly Dictionary<int, int> _fontOf = [];
    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);
    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<float> _lines = [];
    private readonly List<int> _missing = [];

    /// <param name="fonts">The fonts, the primary first.</param>
    /// <param name="accepts">Per font, the code points it may draw (null: all it has).</param>
    public FontChain(IReadOnlyList<TrueTypeFont> fonts, IReadOnlyList<Func<int, bool>?>? accepts = null)
    {
        if (fonts.Count == 0)
            throw new ArgumentException("a font chain needs at least one font", nameof(fonts));
        if (accepts != null && accepts.Count != fonts.Count)
            throw new ArgumentException("one filter per font", nameof(accepts));
        _fonts = [.. fonts];
        _accepts = accepts == null ? new Func<int, bool>?[fonts.Count] : [.. accepts];
        EmPerSize = 1f / Primary.HeightEm;
    }

    /// <summary>Ems in one font size.</summary>
    public float EmPerSize { get; }

    public IReadOnlyList<TrueTypeFont> Fonts => _fonts;

    public TrueTypeFont Primary => _fonts[0];

    /// <summary>Index of the first font that has the code point, or -1.</summary>
    public int FontFor(int codePoint)
    {
        if (_fontOf.TryGetValue(codePoint, out var index))
            return index;
        index = -1;
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].Has(codePoint) && (_accepts[i] == null || _accepts[i]!(codePoint)))
            {
                index = i;
                break;
            }
        }
        _fontOf[codePoint] = index;
        return index;
    }

    public bool Covers(int codePoint) => FontFor(codePoint) >= 0;

    /// <summary>Advance of a code point drawn by font <paramref name="font"/>, in font sizes.</summary>
    public float Advance(int font, int codePoint) => _fonts[font].AdvanceEm(codePoint) * EmPerSize;

    /// <summary>
    /// How much larger than the size asked for a font must be rasterised (in the ascender-to-descender rule) for
    /// its em to match the primary font's.
    /// </summary>
    public float SizeScale(int font) => _fonts[font].HeightEm / Primary.HeightEm;

    /// <summary>How far below the line's top a font's glyph box starts, in font sizes, so all runs share the
    /// primary font's baseline.</summary>
    public float BaselineShift(int font) => (Primary.AscenderEm - _fonts[font].AscenderEm) * EmPerSize;

    /// <summary>Lays out text (NFC-normalised first), from the cache when it was laid out lately.</summary>
    public TextLayout Layout(string text)
    {
        if (_layouts.TryGetValue(text, out var cached))
            return cached;
        if (_layouts.Count >= CacheLimit)
            _layouts.Clear();
        var layout = Build(text);
        _layouts[text] = layout;
        return layout;
    }

    /// <summary>Lays out a buffer's text into the layout the buffer keeps, made again only after the buffer changed
    /// (or when another chain laid it out last): a counter's new value costs no allocation.</summary>
    public TextLayout Layout(TextBuffer text)
    {
        var kept = text.Layout;
        if (kept != null && text.LaidOutBy == this && text.LaidOutVersion == text.Version)
            return kept;
        // ASCII is its own NFC form; other text is normalised through a string
        var chars = text.Span;
        string? normalized = null;
        if (System.Text.Ascii.IsValid(chars))
            Lay(chars);
        else
            Lay(normalized = Normalize(text.ToString()));
        kept ??= new TextLayout(text);
        kept.Refill(normalized, _glyphs, _runs, _lines, _missing);
        text.Layout = kept;
        text.LaidOutBy = this;
        text.LaidOutVersion = text.Version;
        return kept;
    }

    /// <summary>Text normalised to NFC, or unchanged when it cannot be (broken surrogates).</summary>
    public static string Normalize(string text)
    {
        try
        {
            return text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return text;
        }
    }

    private TextLayout Build(string raw)
    {
        var text = Normalize(raw);
        Lay(text);
        return new TextLayout(text, [.. _glyphs], [.. _runs], [.. _lines], [.. _missing]);
    }

    /// <summary>Lays out NFC text into the chain's glyph, run, line and missing lists.</summary>
    private void Lay(ReadOnlySpan<char> text)
    {
        _glyphs.Clear();
        _runs.Clear();
        _lines.Clear();
        _missing.Clear();
        var line = 0;
        var x = 0f;
        var runStart = 0;
        var runFont = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                CloseRun(ref runStart, runFont, line);
                _lines.Add(x);
                line++;
                x = 0f;
                runFont = -1;
                continue;
            }
            if (cp == '\t')
            {
                x += TabSpaces * Advance(0, ' ');
                continue;
            }
            if (cp < 0x20 || cp == 0x7F)
                continue;
            var font = FontFor(cp);
            if (font < 0)
            {
                if (IsInvisibleFormat(cp))
                    continue;
                if (!_missing.Contains(cp))
                    _missing.Add(cp);
                cp = Replacement;
                font = Math.Max(0, FontFor(Replacement));
            }
            if (font != runFont)
            {
                CloseRun(ref runStart, runFont, line);
                runFont = font;
            }
            _glyphs.Add(new LaidGlyph(cp, font, line, x));
            x += Advance(font, cp);
        }
        CloseRun(ref runStart, runFont, line);
        _lines.Add(x);
    }

    private void CloseRun(ref int runStart, int font, int line)
    {
        if (font >= 0 && _glyphs.Count > runStart)
            _runs.Add(new TextRun(font, line, runStart, _glyphs.Count - runStart));
        runStart = _glyphs.Count;
    }

    /// <summary>Zero-width joiners, marks and the byte order mark: skipped when no font draws them.</summary>
    private static bool IsInvisibleFormat(int cp) => cp is >= 0x200B and <= 0x200F or 0xFEFF or 0x2060;
}
