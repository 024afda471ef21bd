using System.Text;

namespace Tolvane.Engine.Text;

/// <summary>
/// The code points a font atlas is built with up front: ASCII, Latin-1, the Latin extensions and Vietnamese,
/// Cyrillic, Thai, common punctuation, the currency signs the shop shows, and a small CJK set (kana and CJK
/// punctuation); plus every code point of the shipped texts. Anything else is added when it is first drawn.
/// </summary>
public static class GlyphSets
{
    /// <summary>Currency and number signs every price and reward needs.</summary>
    public static IReadOnlyList<int> CurrencySigns { get; } = ['$', '₽', '₫', '฿', '₱', '€', '£', '¥', '∞'];

    private static readonly (int First, int Last)[] BaseRanges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: German, French, Portuguese, £ ¥
        (0x0100, 0x017F), // Latin Extended-A
        (0x01A0, 0x01B0), // Vietnamese horn letters
        (0x0300, 0x0309), // combining marks left after NFC
        (0x0323, 0x0323),
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x0491),
        (0x0E01, 0x0E5B), // Thai, ฿ included
        (0x1EA0, 0x1EF9), // Vietnamese precomposed letters
        (0x2010, 0x2027), // dashes, quotes, ellipsis
        (0x2030, 0x203A),
        (0x20A0, 0x20BF), // currency signs: ₫ € ₱ ₽
        (0x2122, 0x2122),
        (0x2190, 0x2193), // arrows
        (0x221E, 0x221E), // ∞
        (0x2605, 0x2606), // stars
        (0x3000, 0x303F), // CJK punctuation
        (0x3041, 0x3096), // Hiragana
        (0x30A0, 0x30FF), // Katakana
        (0xFF01, 0xFF5E), // full-width forms
    ];

    /// <summary>The up-front set without the shipped texts.</summary>
    public static HashSet<int> Base()
    {
        var set = new HashSet<int>();
        foreach (var (first, last) in BaseRanges)
        {
            for (var cp = first; cp <= last; cp++)
                set.Add(cp);
        }
        set.UnionWith(CurrencySigns);
        return set;
    }

    /// <summary>Adds every code point of <paramref name="text"/> (after NFC) to <paramref name="set"/>.</summary>
    public static void AddText(HashSet<int> set, string text)
    {
        foreach (var rune in FontChain.Normalize(text).EnumerateRunes())
        {
            if (rune.Value >= 0x20 && rune != Rune.ReplacementChar)
                set.Add(rune.Value);
        }
    }

    /// <summary>
    /// Every code point of the shipped text files (.json and .txt under <paramref name="resourceRoot"/>), read as
    /// they are: encoded files add nothing but their Base64 letters, so the program hands their texts over itself.
    /// </summary>
    public static HashSet<int> ShippedText(string resourceRoot)
    {
        var set = new HashSet<int>();
        if (!Directory.Exists(resourceRoot))
            return set;
        // Most shipped files are plain ASCII (skeletons, levels, encoded tables): their bytes are their code points,
        // so they skip decoding and normalisation.
        Span<bool> ascii = stackalloc bool[128];
        foreach (var file in ShippedTextFiles(resourceRoot))
        {
            var bytes = File.ReadAllBytes(file);
            if (!Ascii.IsValid(bytes))
            {
                using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                AddText(set, reader.ReadToEnd()); // as File.ReadAllText reads it: a byte-order mark is dropped
                continue;
            }
            foreach (var b in bytes)
                ascii[b] = true;
        }
        for (var b = 0x20; b < ascii.Length; b++)
        {
            if (ascii[b])
                set.Add(b);
        }
        return set;
    }

    /// <summary>The shipped .json and .txt files, fonts' licence texts excluded, in a stable order.</summary>
    public static IEnumerable<string> ShippedTextFiles(string resourceRoot)
    {
        var fonts = Path.Combine(Path.GetFullPath(resourceRoot), FontLocator.ResourceFolder) + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(resourceRoot, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".txt", StringComparison.OrdinalIgnoreCase))
            .Where(f => !Path.GetFullPath(f).StartsWith(fonts, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }
}
