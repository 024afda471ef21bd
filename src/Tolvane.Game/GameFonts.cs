using tolvane;
using tolvane.DataManager;
using Tolvane.Engine.Text;

namespace Tolvane.Game;

/// <summary>The font chains the game draws with; the files ship in Resources/Fonts with their licences.</summary>
public static class GameFonts
{
    /// <summary>
    /// Latin, Vietnamese, Cyrillic and the currency signs; then Thai; then Korean Hangul (that font only for
    /// Hangul, so Chinese characters keep one style); then Chinese and Japanese.
    /// </summary>
    public static IReadOnlyList<FontSlot> Regular { get; } =
        [new("DejaVuSans.ttf"), new("Waree.ttf"), new("NanumSquareR.ttf", FontLocator.IsHangul), new("DroidSansFallbackFull.ttf")];

    public static IReadOnlyList<FontSlot> Bold { get; } =
        [new("DejaVuSans-Bold.ttf"), new("Waree-Bold.ttf"), new("NanumSquareB.ttf", FontLocator.IsHangul), new("DroidSansFallbackFull.ttf")];

    /// <summary>
    /// Every text of the shipped language files, decoded (the plain text files the window reads itself), so their
    /// glyphs are reserved up front: a language's atlas is then built once, with all it needs, when its first text is
    /// drawn, also after a language switch. An unreadable file is skipped (the game logs it when it reads it).
    /// </summary>
    public static IEnumerable<string> LanguageTexts(string resourceRoot)
    {
        var folder = Path.Combine(resourceRoot, Lang.ResourceFolder);
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal).SelectMany(file => ReadTexts(file).Values);
    }

    private static Dictionary<string, string> ReadTexts(string file)
    {
        var source = Lang.ResourceFolder + Path.GetFileNameWithoutExtension(file);
        try
        {
            return FileUtils.Deserialize<Dictionary<string, string>>(FileUtils.Serializer, FileUtils.DecodeText(File.ReadAllText(file), source), source);
        }
        catch (Exception ex) when (ex is GameDataException or IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
