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
        var slots = chainName == "bold" ? GameFonts.Bold : GameFonts.Regular;
        var chain = FontLocator.LoadChain(slots, RepoPaths.GameResources, new Logger()) ?? throw new InvalidOperationException("no fonts");
        Assert.Equal(4, chain.Fonts.Count);

        var missing = new List<string>();
        foreach (var (source, text) in ShippedTexts())
        {
            var set = new HashSet<int>();
            GlyphSets.AddText(set, text);
            foreach (var cp in set.Order())
            {
                if (!chain.Covers(cp) && !char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)))
                    missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {source}");
            }
        }

        Assert.True(missing.Count == 0, "no font draws:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<(string Source, string Text)> ShippedTexts()
    {
        var root = RepoPaths.GameResources;
        foreach (var file in GlyphSets.ShippedTextFiles(root))
            yield return (Path.GetRelativePath(root, file), File.ReadAllText(file, Encoding.UTF8));
        foreach (var line in TextDemo.Lines)
            yield return ("TextDemo", line);
        yield return ("TextDemo", TextDemo.CurrencyLine);
        foreach (var sample in TextDemo.DamageSamples)
            yield return ("TextDemo", sample);
        yield return ("GlyphSets.CurrencySigns", string.Concat(GlyphSets.CurrencySigns.Select(char.ConvertFromUtf32)));
    }
}
