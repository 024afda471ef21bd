using System.Collections.Concurrent;
using System.Text;
using Tolvane.Engine.Text;
using Tolvane.Game;

namespace Tolvane.DataTool;

/// <summary>
/// The code points of the shipped texts (every language file, and each language's column of the dialogs' table)
/// that the game's fonts cannot draw: the window draws every text with the game's font chains (regular and bold),
/// so a code point counts as drawn only when both chains, read from the shipped Fonts folder alone, have it. Each
/// language's "textFont" must name one of those fonts.
/// </summary>
public static class TextGlyphs
{
    public const string FontRow = "textFont";

    /// <summary>One code point no shipped font draws, with where it is.</summary>
    public sealed record Gap(string File, string Key, string Language, int CodePoint)
    {
        public override string ToString() => $"{File}: key \"{Key}\": no shipped font draws U+{CodePoint:X4} '{char.ConvertFromUtf32(CodePoint)}'";
    }

    /// <summary>Language file name and the dialogs' table code of every shipped language.</summary>
    public static IReadOnlyList<(string Name, string Code)> Languages { get; } =
        [("English", "en"), .. TextsImportCommand.Languages.Select(l => (l.Name, l.Code))];

    private static readonly ConcurrentDictionary<(string Name, long Length), TrueTypeFont> Fonts = new();

    /// <summary>Every gap, in language order; <paramref name="problems"/> gets the fonts that are missing or misnamed.</summary>
    public static List<Gap> Find(GameTables tables, List<string> problems)
    {
        var chains = new[] { GameFonts.Regular, GameFonts.Bold }.Select(slots => Chain(tables.Root, slots, problems)).ToList();
        var gaps = new List<Gap>();
        if (chains.Any(c => c == null))
            return gaps;
        bool Drawn(int cp) => chains.All(c => c!.Covers(cp));
        var fontRow = tables.LanguageConfig?.FirstOrDefault(r => r.GetValueOrDefault("textKey") == FontRow);
        foreach (var (name, code) in Languages)
        {
            if (fontRow != null && fontRow.GetValueOrDefault(code) is { Length: > 0 } font && !GameFonts.Regular.Any(s => Path.GetFileNameWithoutExtension(s.FileName) == font))
                problems.Add($"language_config: row \"{FontRow}\" \"{code}\": \"{font}\" is not a font the game draws with ({string.Join(", ", GameFonts.Regular.Select(s => Path.GetFileNameWithoutExtension(s.FileName)))})");
            var file = "Language/" + name;
            if (tables.Encoded.GetValueOrDefault(file) is Dictionary<string, string> texts)
                Add(gaps, file, name, texts, Drawn);
            if (tables.LanguageConfig != null)
            {
                var column = tables.LanguageConfig.Where(r => r.GetValueOrDefault("textKey") is { } key && key != FontRow && r.ContainsKey(code))
                    .ToDictionary(r => r["textKey"], r => r[code], StringComparer.Ordinal);
                Add(gaps, "language_config", name, column, Drawn);
            }
        }
        return gaps;
    }

    /// <summary>The distinct code points of one language's texts (its file and its dialog column).</summary>
    public static SortedSet<int> CodePoints(GameTables tables, string name, string code)
    {
        var set = new SortedSet<int>();
        IEnumerable<string> texts = tables.Encoded.GetValueOrDefault("Language/" + name) is Dictionary<string, string> table ? table.Values : [];
        IEnumerable<string> column = tables.LanguageConfig?.Select(r => r.GetValueOrDefault(code) ?? "") ?? [];
        foreach (var text in texts.Concat(column))
        {
            foreach (var rune in FontChain.Normalize(text).EnumerateRunes())
                set.Add(rune.Value);
        }
        return set;
    }

    private static void Add(List<Gap> gaps, string file, string language, Dictionary<string, string> texts, Func<int, bool> drawn)
    {
        foreach (var (key, text) in texts)
        {
            var seen = new HashSet<int>();
            foreach (var rune in FontChain.Normalize(text).EnumerateRunes())
            {
                var cp = rune.Value;
                if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || IsInvisibleFormat(cp) || drawn(cp) || !seen.Add(cp))
                    continue;
                gaps.Add(new Gap(file, key, language, cp));
            }
        }
    }

    /// <summary>Zero-width spaces and joiners and the byte order mark: the window skips them when no font has them.</summary>
    private static bool IsInvisibleFormat(int cp) => cp is >= 0x200B and <= 0x200F or 0xFEFF or 0x2060;

    private static FontChain? Chain(string root, IReadOnlyList<FontSlot> slots, List<string> problems)
    {
        var fonts = new List<TrueTypeFont>();
        foreach (var slot in slots)
        {
            var path = Path.Combine(root, FontLocator.ResourceFolder, slot.FileName);
            if (!File.Exists(path))
            {
                problems.Add($"{FontLocator.ResourceFolder}/{slot.FileName}: the font is not shipped");
                return null;
            }
            try
            {
                fonts.Add(Fonts.GetOrAdd((slot.FileName, new FileInfo(path).Length), _ => TrueTypeFont.Load(path)));
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                problems.Add($"{FontLocator.ResourceFolder}/{slot.FileName}: the font cannot be read: {ex.Message}");
                return null;
            }
        }
        return new FontChain(fonts, [.. slots.Select(s => s.Accepts)]);
    }
}
