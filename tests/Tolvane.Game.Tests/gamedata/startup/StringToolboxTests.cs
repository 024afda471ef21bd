/*
 * Pins the coding of the game's data texts: plain Base64, Base64 around a zlib stream, and JSON
 * records on top of that. A round trip alone would accept a coder that is wrong the same way in
 * both directions, so fixed Base64 strings and a fixture encoded by Python check the format from
 * outside. MalformedEncodedTexts derives damaged inputs, most of them from a good stream made by
 * Zlib, and one theory feeds each of them to the text coder, the file reader and the record
 * loader.
 */
using System.IO.Compression;
using System.Text;
using Qorn.Common.Utils;
using tolvane.DataManager;
using tolvane.model;

namespace Tolvane.Game.Tests.gamedata.startup;

public sealed class StringToolboxTests
{
    /// <summary>
    /// The path starts at the folder of the test binaries, not the current directory, so the
    /// fixtures must lie there in this same folder layout.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "gamedata", "startup", "Fixtures", name);

    [Theory]
    [InlineData(new byte[] { 0x41 }, "QQ==")]
    [InlineData(new byte[] { 0x41, 0x42 }, "QUI=")]
    [InlineData(new byte[] { 0x41, 0x42, 0x43 }, "QUJD")]
    [InlineData(new byte[] { 0xFB, 0xFF }, "+/8=")]
    public void Base64UsesTheStandardAlphabetWithPadding(byte[] bytes, string text)
    {
        // One, two and three bytes give two, one and no padding characters, and the last row
        // produces both + and /, which the URL-safe alphabet replaces.
        Assert.Equal(text, StringToolbox.Base64EncodeByteArray(bytes));
        Assert.Equal(bytes, StringToolbox.Base64DecodeByteArray(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":\"Kiếm lửa\",\"note\":\"日本語 ✓ — ß\"}")]
    public void ZipCodingRoundTripsUtf8Text(string text)
    {
        var encoded = StringToolbox.Base64ZipEncodeString(text);

        Assert.DoesNotContain('\n', encoded);
        // Checks the first byte of the zlib header: a gzip stream would survive the round trip
        // below but fail here.
        Assert.Equal(0x78, StringToolbox.Base64DecodeByteArray(encoded)[0]);
        Assert.Equal(text, StringToolbox.Base64ZipDecodeString(encoded));
        Assert.Equal(text, StringToolbox.Base64DecodeString(StringToolbox.Base64EncodeString(text)));
    }

    [Fact]
    public void DecodesAFileEncodedByPythonsZlibAndBase64()
    {
        var expected = File.ReadAllText(Fixture("python_zlib_base64.json"), Encoding.UTF8);

        var decoded = StringToolbox.Base64ZipDecodeString(File.ReadAllText(Fixture("python_zlib_base64.txt")));

        Assert.Equal(expected, decoded);
        // Shows that the fixture really holds text beyond ASCII, so the comparison above also
        // tests the UTF-8 step.
        Assert.Contains("日本語", decoded);
    }

    [Fact]
    public void TextThatIsNotAZlibStreamFails() =>
        Assert.ThrowsAny<InvalidDataException>(() => StringToolbox.Base64ZipDecodeString(StringToolbox.Base64EncodeString("plain text, not zlib")));

    /// <summary>Every way an encoded text can be less than whole, as (case, encoded text).</summary>
    public static TheoryData<string, string> MalformedEncodedTexts()
    {
        // The letters advance by 7 modulo 26 (a, h, o, v, c, ...), which visits all 26 before
        // repeating.
        var whole = Zlib(Encoding.UTF8.GetBytes("{\"name\":\"" + string.Concat(Enumerable.Range(0, 400).Select(i => (char)('a' + i * 7 % 26))) + "\"}"));
        byte[] Flipped(int index)
        {
            // The copy keeps the good stream intact for the other rows. XOR with a non-zero value
            // is certain to change the byte, so no row can end up undamaged.
            var copy = (byte[])whole.Clone();
            copy[index] ^= 0x5A;
            return copy;
        }
        // A zlib stream ends in a four-byte checksum. Cutting one or four bytes, or flipping the
        // last one, therefore leaves the compressed data whole and tests the checksum alone.
        return new TheoryData<string, string>
        {
            { "empty", "" },
            { "whitespace only", "  \n\t " },
            { "not Base64", "%%not base64%%" },
            { "not zlib", StringToolbox.Base64EncodeString("plain text, not zlib") },
            { "cut after the header", Convert.ToBase64String(whole[..2]) },
            { "cut in the middle", Convert.ToBase64String(whole[..(whole.Length / 2)]) },
            { "one checksum byte missing", Convert.ToBase64String(whole[..^1]) },
            { "all four checksum bytes missing", Convert.ToBase64String(whole[..^4]) },
            { "wrong checksum", Convert.ToBase64String(Flipped(whole.Length - 1)) },
            { "damaged deflate data", Convert.ToBase64String(Flipped(whole.Length / 2)) },
            { "bytes after the checksum", Convert.ToBase64String([.. whole, 0x00, 0x01]) },
            { "needs a preset dictionary", Convert.ToBase64String([0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]) },
            { "not UTF-8", Convert.ToBase64String(Zlib([0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0xFF, 0x22, 0x7D])) },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedEncodedTexts))]
    public void AnEncodedTextThatIsNotWholeIsRefusedNamingTheFile(string damage, string encoded)
    {
        // The exceptions are recorded instead of asserted at once, so that a failure below can
        // name the damage and say "accepted" when nothing was thrown.
        var coder = Record.Exception(() => StringToolbox.Base64ZipDecodeString(encoded));
        var reader = Assert.Throws<GameDataException>(() => FileUtils.DecodeText(encoded, "Level/Level_4_2"));
        var records = Record.Exception(() => ZipDataToolbox.LoadZipJsonData<WaveModel>(encoded));

        Assert.True(coder is InvalidDataException or FormatException, $"{damage}: {coder?.GetType().Name ?? "accepted"}");
        Assert.Contains("\"Level/Level_4_2\"", reader.Message);
        // The empty text is exempt because the record loader answers it with null. Text of white
        // space only is not exempt and must be refused.
        Assert.True(encoded.Length == 0 || records is InvalidDataException or FormatException, $"{damage}: {records?.GetType().Name ?? "accepted"}");
    }

    [Fact]
    public void LineAndParagraphSeparatorsAndNextLineSurviveTheRoundTrip()
    {
        var text = "{\"tip\":\"one\u2028two\u2029three\u0085four\"}";

        Assert.Equal(text, StringToolbox.Base64ZipDecodeString(StringToolbox.Base64ZipEncodeString(text)));
        Assert.Equal(text, Tolvane.DataTool.EncodedFiles.NormalizeLineBreaks(text));
        // A carriage return with its line feed becomes one break, not two, and a lone carriage
        // return becomes one as well; the Unicode separators above stay as they are.
        Assert.Equal("a\nb\nc\n", Tolvane.DataTool.EncodedFiles.NormalizeLineBreaks("a\r\nb\rc\n"));
    }

    [Fact]
    public void AnEncodedJsonNullIsNoRecord()
    {
        var encoded = StringToolbox.Base64ZipEncodeString("null");

        Assert.Null(ZipDataToolbox.LoadZipJsonData<WaveModel>(encoded));
        var list = new List<WaveModel>();
        // A decoded null adds no element: the caller gets its own list back, still empty.
        Assert.Same(list, ZipDataToolbox.LoadZipJsonData(list, encoded));
        Assert.Empty(list);
    }

    private static byte[] Zlib(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the compressor before the buffer is read, since closing writes
        // the last data and the checksum. leaveOpen keeps the buffer usable after that.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(bytes);
        return buffer.ToArray();
    }

    [Fact]
    public void CompressReturnsAnUnchangedCopy()
    {
        var bytes = new byte[] { 1, 2, 3 };
        var copy = StringToolbox.Compress(bytes);
        Assert.Equal(bytes, copy);
        // The result must be a separate array, so that changing it leaves the input alone.
        Assert.NotSame(bytes, copy);
    }

    [Fact]
    public void RecordsRoundTripThroughTheRecordCoder()
    {
        // The blood value is above the 32-bit limit of 2,147,483,647, so the trip fails if it is
        // narrowed anywhere. 2.5 is exact in binary and can be compared for equality.
        var wave = new WaveModel { waveID = 3, delayTime = 2.5f, listEnemy = [new EnemyWaveModel { enemyID = 4, blood = 9_000_000_000, isBoss = true }] };

        var encoded = ZipDataToolbox.GetZipJsonData(wave);
        var back = ZipDataToolbox.LoadZipJsonData<WaveModel>(encoded)!;
        // The same text goes through all three ways to load: by type argument, by record name and
        // appended to a list.
        var byName = (WaveModel?)ZipDataToolbox.LoadZipJsonData(nameof(WaveModel), encoded);
        var list = ZipDataToolbox.LoadZipJsonData(new List<WaveModel>(), encoded)!;

        Assert.Equal((3, 2.5f, 9_000_000_000L, true), (back.waveID, back.delayTime, back.listEnemy[0].blood, back.listEnemy[0].isBoss));
        Assert.Equal(3, byName!.waveID);
        Assert.Single(list);
    }

    [Fact]
    public void TheRecordCoderAnswersEmptyAndUnknownInputsWithoutFailing()
    {
        var encoded = StringToolbox.Base64ZipEncodeString("{\"waveID\":1}");

        Assert.Null(ZipDataToolbox.LoadZipJsonData<WaveModel>(""));
        // A null text gives null even when a list is passed in, unlike a text with a bad record,
        // which gives the list back unchanged.
        Assert.Null(ZipDataToolbox.LoadZipJsonData(new List<WaveModel>(), null));
        // A real .NET type that is not a game record is answered like an unknown name.
        Assert.Null(ZipDataToolbox.LoadZipJsonData("System.IO.FileInfo", encoded));
        Assert.Null(ZipDataToolbox.LoadZipJsonData("NoSuchRecord", encoded));
        var list = new List<WaveModel>();
        Assert.Same(list, ZipDataToolbox.LoadZipJsonData(list, StringToolbox.Base64ZipEncodeString("{\"bad\":1}")));
        Assert.Empty(list);
    }
}
