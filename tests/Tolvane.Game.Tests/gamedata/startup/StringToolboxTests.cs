using System.Text;
using Qorn.Common.Utils;
using tolvane.model;

namespace Tolvane.Game.Tests.gamedata.startup;

public sealed class StringToolboxTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "gamedata", "startup", "Fixtures", name);

    [Theory]
    [InlineData(new byte[] { 0x41 }, "QQ==")]
    [InlineData(new byte[] { 0x41, 0x42 }, "QUI=")]
    [InlineData(new byte[] { 0x41, 0x42, 0x43 }, "QUJD")]
    [InlineData(new byte[] { 0xFB, 0xFF }, "+/8=")]
    public void Base64UsesTheStandardAlphabetWithPadding(byte[] bytes, string text)
    {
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
        Assert.Contains("日本語", decoded);
    }

    [Fact]
    public void TextThatIsNotAZlibStreamFails() =>
        Assert.ThrowsAny<InvalidDataException>(() => StringToolbox.Base64ZipDecodeString(StringToolbox.Base64EncodeString("plain text, not zlib")));

    [Fact]
    public void CompressReturnsAnUnchangedCopy()
    {
        var bytes = new byte[] { 1, 2, 3 };
        var copy = StringToolbox.Compress(bytes);
        Assert.Equal(bytes, copy);
        Assert.NotSame(bytes, copy);
    }

    [Fact]
    public void RecordsRoundTripThroughTheRecordCoder()
    {
        var wave = new WaveModel { waveID = 3, delayTime = 2.5f, listEnemy = [new EnemyWaveModel { enemyID = 4, blood = 9_000_000_000, isBoss = true }] };

        var encoded = ZipDataToolbox.GetZipJsonData(wave);
        var back = ZipDataToolbox.LoadZipJsonData<WaveModel>(encoded)!;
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
        Assert.Null(ZipDataToolbox.LoadZipJsonData(new List<WaveModel>(), null));
        Assert.Null(ZipDataToolbox.LoadZipJsonData("System.IO.FileInfo", encoded));
        Assert.Null(ZipDataToolbox.LoadZipJsonData("NoSuchRecord", encoded));
        var list = new List<WaveModel>();
        Assert.Same(list, ZipDataToolbox.LoadZipJsonData(list, StringToolbox.Base64ZipEncodeString("{\"bad\":1}")));
        Assert.Empty(list);
    }
}
