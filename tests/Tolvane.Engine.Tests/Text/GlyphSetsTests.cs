/*
 * Checks which files under a data folder feed the set of shipped code points, and how their text
 * is decoded. A temporary folder mixes text files with a font licence and an image that must not
 * count.
 */
using System.Text;
using Tolvane.Engine.Text;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Text;

public class GlyphSetsTests
{
    [Fact]
    public void ShippedTextHoldsEveryCodePointOfTheTextFilesAsTheyRead()
    {
        using var dir = TempDataDir.Create();
        dir.Write("Data/plain.json", Encoding.ASCII.GetBytes("{\"a\": \"Zq~\\t\"}\n"));
        dir.Write("Language/Thai.txt", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("ก e\u0301 €")]);
        dir.Write("Fonts/LICENSE.txt", Encoding.UTF8.GetBytes("中"));
        dir.Write("Sprites/atlas.png", Encoding.UTF8.GetBytes("ж"));

        var set = GlyphSets.ShippedText(dir.Path);

        // The expected set goes through the same AddText, so this comparison covers file choice
        // and decoding; the literal checks after it cover normalisation and filtering.
        var expected = new HashSet<int>();
        foreach (var file in new[] { "Data/plain.json", "Language/Thai.txt" })
            GlyphSets.AddText(expected, File.ReadAllText(dir.File(file), Encoding.UTF8));
        Assert.Equal(expected.Order(), set.Order());
        Assert.Contains('é', set); // normalised: e + combining acute
        Assert.DoesNotContain(0xFEFF, set); // the byte-order mark is not text
        Assert.DoesNotContain('中', set); // fonts' own files are left out
        Assert.DoesNotContain('\t', set);
    }
}
