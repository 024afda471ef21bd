/*
 * Checks the font reader against shipped font files and against deliberately damaged ones. A font
 * can be read through Load, which maps the file, or through Parse, which takes bytes in memory,
 * and both paths must give equal metrics and character maps. Damage must surface as
 * InvalidDataException naming the font, which the font chain turns into a log entry while it
 * carries on with the remaining fonts.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Text;

public class TrueTypeFontTests
{
    private static TrueTypeFont Font(string file) => TrueTypeFont.Load(Path.Combine(RepoPaths.GameResources, "Fonts", file));

    [Theory]
    [InlineData("DejaVuSans.ttf", 'A', true)]
    [InlineData("DejaVuSans.ttf", 0x1EBF, true)] // ế
    [InlineData("DejaVuSans.ttf", 'Ж', true)]
    [InlineData("DejaVuSans.ttf", '₫', true)]
    [InlineData("DejaVuSans.ttf", '₽', true)]
    [InlineData("DejaVuSans.ttf", 'ก', false)]
    [InlineData("DejaVuSans.ttf", '中', false)]
    [InlineData("Waree.ttf", 'ก', true)]
    [InlineData("NanumSquareR.ttf", '한', true)]
    [InlineData("DroidSansFallbackFull.ttf", '中', true)]
    [InlineData("DroidSansFallbackFull.ttf", 'の', true)]
    [InlineData("DroidSansFallbackFull.ttf", 0x10FFFD, false)]
    public void CharacterMapAnswersWhichCodePointsAFontHas(string file, int codePoint, bool expected) =>
        Assert.Equal(expected, Font(file).Has(codePoint));

    [Fact]
    public void MetricsComeFromTheFontTables()
    {
        var font = Font("DejaVuSans.ttf");

        Assert.Equal(2048, font.UnitsPerEm);
        Assert.True(font.AdvanceEm('W') > font.AdvanceEm('i'));
        // A code point the font lacks measures zero here instead of throwing.
        Assert.Equal(0f, font.AdvanceEm(0x10FFFD));
        Assert.InRange(font.AscentRatio, 0.6f, 0.9f);
        Assert.True(font.CodePointCount > 3000);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("Waree.ttf")]
    [InlineData("NanumSquareR.ttf")]
    [InlineData("DroidSansFallbackFull.ttf")]
    public void MappedFileReadsTheSameAsTheBytesInMemory(string file)
    {
        var path = Path.Combine(RepoPaths.GameResources, "Fonts", file);
        var mapped = TrueTypeFont.Load(path);
        var held = TrueTypeFont.Parse(file, File.ReadAllBytes(path));

        // A null Array shows that the font data is not backed by a managed byte array, so the
        // comparisons below really exercise the mapped path.
        Assert.Null(mapped.File.Array);
        Assert.Equal(new FileInfo(path).Length, mapped.File.Length);
        Assert.Equal(held.CodePoints.Order(), mapped.CodePoints.Order());
        Assert.Equal((held.UnitsPerEm, held.Ascender, held.Descender, held.LineGap), (mapped.UnitsPerEm, mapped.Ascender, mapped.Descender, mapped.LineGap));
        // Advances are compared for the first 500 code points at most; the complete character maps
        // were compared above.
        Assert.All(held.CodePoints.Take(500), cp => Assert.Equal(held.AdvanceEm(cp), mapped.AdvanceEm(cp)));
        Assert.Equal(File.ReadAllBytes(path).AsSpan(0, 4096).ToArray(), mapped.File.Read(0, 4096));
    }

    /// <summary>
    /// These labels select the switch arms in the test below. The last one falls through to the
    /// default arm, so a new label without its own arm would silently repeat that damage.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["empty", "cut", "junk", "table past the end"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsReportedByNameWhetherMappedOrInMemory(string damage)
    {
        var whole = File.ReadAllBytes(Path.Combine(RepoPaths.GameResources, "Fonts", "Waree.ttf"));
        // The cut keeps 200 bytes, enough for the 12-byte header and at most eleven 16-byte table
        // records, so the table data they point to is gone.
        var bytes = damage switch
        {
            "empty" => [],
            "cut" => whole[..200],
            "junk" => new byte[64],
            _ => PastTheEnd(whole),
        };
        using var folder = TempDataDir.Create();
        var path = folder.Write("damaged.ttf", bytes);

        var mapped = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Load(path));
        var held = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse("held.ttf", bytes));

        Assert.Contains("damaged.ttf", mapped.Message);
        Assert.Contains("held.ttf", held.Message);
    }

    [Fact]
    public void ChainLeavesADamagedFontOutAndLogsIt()
    {
        using var folder = TempDataDir.Create();
        folder.Write("Fonts/Broken.ttf", new byte[100]);
        // The intact font sits behind the broken one in the chain, so finding it proves that
        // loading went on after the failure.
        File.Copy(Path.Combine(RepoPaths.GameResources, "Fonts", "Waree.ttf"), folder.File("Fonts/Waree.ttf"));
        var log = new Logger();
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        var chain = FontLocator.LoadChain([new FontSlot("Broken.ttf"), new FontSlot("Waree.ttf")], folder.Path, log);

        Assert.Equal(["Waree.ttf"], chain!.Fonts.Select(f => f.Name));
        Assert.True(sink.Contains(LogLevel.Error, "Broken.ttf"));
    }

    /// <summary>The cmap table's record pointed just short of the end, with its length running past it.</summary>
    private static byte[] PastTheEnd(byte[] whole)
    {
        var copy = whole.ToArray();
        // The table count is a big-endian 16-bit number at byte 4 of the font header.
        var count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // Records follow the 12-byte header at 16 bytes each, so record 2 starts at 44 and its
            // offset field, 8 bytes in, at 52.
            var record = 12 + i * 16;
            // Only the offset is changed and the length stays, so the table starts inside the file
            // but ends beyond it, a case that a check of the start alone would pass.
            if (copy.AsSpan(record, 4).SequenceEqual("cmap"u8))
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + 8), (uint)copy.Length - 8);
        }
        return copy;
    }
}
