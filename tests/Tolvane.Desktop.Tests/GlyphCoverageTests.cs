/*
 * Checks that the shipped text can be drawn by the fonts the game loads. ShippedTexts gathers each
 * text with the name of its source, GlyphSets.AddText turns a text into code points, and the
 * coverage test asks the loaded font chain about each one, for the regular and the bold slots in
 * turn. A second test looks only at the language files' texts and checks that each listed script
 * is present.
 */
using System.Text;
using Tolvane.Demos;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;
using Tolvane.Game;
using Tolvane.Testing;

namespace Tolvane.Desktop.Tests;

/// <summary>
/// Every code point the program ships in text (the game's resources and the demo gallery) must be drawable by the
/// font chains it draws with, so no "?" appears.
/// </summary>
public class GlyphCoverageTests
{
    public static TheoryData<string> Chains => ["regular", "bold"];

    [Theory]
    [MemberData(nameof(Chains))]
    public void FontChainCoversEveryShippedCodePoint(string chainName)
    {
        // Only the exact name "bold" picks the bold slots; another name would quietly test the
        // regular ones.
        var slots = chainName == "bold" ? GameFonts.Bold : GameFonts.Regular;
        var chain = FontLocator.LoadChain(slots, RepoPaths.GameResources, new Logger()) ?? throw new InvalidOperationException("no fonts");
        Assert.Equal(4, chain.Fonts.Count);

        var missing = new List<string>();
        foreach (var (source, text) in ShippedTexts())
        {
            // A set per text, so a code point missing from two sources is reported once for each.
            var set = new HashSet<int>();
            GlyphSets.AddText(set, text);
            foreach (var cp in set.Order())
            {
                // The clamp keeps the cast from wrapping: U+10020 would become U+0020, a space,
                // and be excused, while U+FFFF is no white space.
                if (!chain.Covers(cp) && !char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)))
                    missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {source}");
            }
        }

        Assert.True(missing.Count == 0, "no font draws:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData(0x0E00, 0x0E7F)] // Thai
    [InlineData(0x0400, 0x04FF)] // Cyrillic
    [InlineData(0x1EA0, 0x1EF9)] // Vietnamese
    [InlineData(0x4E00, 0x9FFF)] // CJK ideographs
    [InlineData(0x3040, 0x309F)] // Hiragana
    public void TheWindowReservesTheGlyphsOfTheEncodedLanguageFiles(int first, int last)
    {
        var set = new HashSet<int>();
        foreach (var text in GameFonts.LanguageTexts(RepoPaths.GameResources))
            GlyphSets.AddText(set, text);

        // One code point inside the range is enough, so this proves the script is present, not
        // complete.
        Assert.Contains(set, cp => cp >= first && cp <= last);
    }

    private static IEnumerable<(string Source, string Text)> ShippedTexts()
    {
        var root = RepoPaths.GameResources;
        foreach (var file in GlyphSets.ShippedTextFiles(root))
            yield return (Path.GetRelativePath(root, file), File.ReadAllText(file, Encoding.UTF8));
        foreach (var text in GameFonts.LanguageTexts(root))
            yield return ("a language file", text);
        foreach (var line in TextDemo.Lines)
            yield return ("TextDemo", line);
        yield return ("TextDemo", TextDemo.CurrencyLine);
        foreach (var sample in TextDemo.DamageSamples)
            yield return ("TextDemo", sample);
        yield return ("GlyphSets.CurrencySigns", string.Concat(GlyphSets.CurrencySigns.Select(char.ConvertFromUtf32)));
    }
}
