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
        Assert.Equal(0f, font.AdvanceEm(0x10FFFD));
        Assert.InRange(font.AscentRatio, 0.6f, 0.9f);
        Assert.True(font.CodePointCount > 3000);
    }

    [Fact]
    public void DamagedFileIsReportedByName()
    {
        var whole = File.ReadAllBytes(Path.Combine(RepoPaths.GameResources, "Fonts", "Waree.ttf"));

        var cut = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse("cut.ttf", whole[..200]));
        var junk = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse("junk.ttf", new byte[64]));

        Assert.Contains("cut.ttf", cut.Message);
        Assert.Contains("junk.ttf", junk.Message);
    }
}
