/*
 * Fixes the exact texts and numbers that Util produces: shortened amounts, thousands and atom
 * amounts, timestamps, durations, log lines, argument lookup and collection texts. Most cases are
 * tables of input and expected text, chosen at the borders where digits are cut, units change or
 * input is missing. Tests that depend on culture, time zone or the log switch set these themselves
 * before calling Util.
 */
using Tolvane.Game.Tests.Support;
using Master;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Framework.Utils;

public class UtilTests : GameTestBase
{
    /// <summary>
    /// Texts keep three significant digits and cut the rest, so 9876 gives 9.87k and 98765 gives
    /// 98.7k. Below 1000 nothing changes, and above the largest unit the whole part simply grows,
    /// as in 1234t.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00k")]
    [InlineData("1999", "1.99k")]
    [InlineData("9876", "9.87k")]
    [InlineData("98765", "98.7k")]
    [InlineData("987654", "987k")]
    [InlineData("9876543", "9.87m")]
    [InlineData("987654321", "987m")]
    [InlineData("987654321000", "987b")]
    [InlineData("1234567890123", "1.23t")]
    [InlineData("123456789012345", "123t")]
    [InlineData("1234567890123456", "1234t")]
    public void UnitTextsCutDigits(string digits, string expected) => Assert.Equal(expected, Util.ToKMBTUnitString(digits));

    [Fact]
    public void UnitTextUsesTheCulturesDecimalMark()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("9,87k", Util.ToKMBTUnitString(9876));
    }

    /// <summary>
    /// Missing text and an unknown unit letter both read as 0 without an error, so a caller cannot
    /// tell them from a real zero.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("12k", 12_000)]
    [InlineData("5m", 5_000_000)]
    [InlineData("3t", 3_000_000_000_000)]
    [InlineData("12x", 0)]
    public void UnitTextsReadBack(string? text, long expected) => Assert.Equal(expected, Util.KMBTStringToLong(text));

    [Fact]
    public void BadUnitTextNamesTheInput()
    {
        // A known unit after something that is no number does throw, unlike the unknown unit in
        // "12x".
        var ex = Assert.Throws<FormatException>(() => Util.KMBTStringToLong("abk"));
        Assert.StartsWith("format failed\uFF1Aabk, ", ex.Message);
    }

    /// <summary>
    /// Negative amounts are shown as "0", not with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(7, "7")]
    [InlineData(9_876_543, "9,876,543")]
    public void ThousandsTexts(long value, string expected) => Assert.Equal(expected, Util.ToThousandsString(value));

    /// <summary>
    /// One whole unit is 10,000 atoms: 98,765,432 is 9876.5432 and is cut to 9,876.543. Trailing
    /// zeros vanish after the cut, so 10,000,001 (1000.0001) gives 1,000, and 5 atoms give a plain
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0")]
    [InlineData(5, 3, "0")]
    [InlineData(98_765_432, 3, "9,876.543")]
    [InlineData(98_760_000, 3, "9,876")]
    [InlineData(-12_345, 3, "-1.234")]
    [InlineData(12_345, 1, "1.2")]
    [InlineData(10_000_001, 3, "1,000")]
    public void AtomTexts(long atom, int keep, string expected) => Assert.Equal(expected, Util.ToThousandAtomString(atom, keep));

    [Fact]
    public void ThousandTextOfADoubleKeepsThreeCutDecimals() => Assert.Equal("1,234.567", Util.ToThousandString(1234.5678));

    /// <summary>
    /// The second argument is the number of decimals kept, and the flag drops trailing zeros: 2.5
    /// with two decimals is "2.5" with it and "2.50" without. Cutting goes towards zero, so -2.567
    /// becomes -2.56.
    /// </summary>
    [Theory]
    [InlineData(2.567, 2, false, "2.56")]
    [InlineData(2.5, 2, true, "2.5")]
    [InlineData(2.5, 2, false, "2.50")]
    [InlineData(-2.567, 2, false, "-2.56")]
    [InlineData(3.999, 0, true, "3")]
    [InlineData(0.29000001, 2, true, "0.29")] // callers add 1e-8 so that 0.29 (28.999... hundredths) is not cut to 0.28
    [InlineData(1.1, 4, false, "1.1000")]
    [InlineData(1.23456789, 6, true, "1.234567")]
    [InlineData(1.2, 6, false, "1.200000")]
    public void NumberTextsCutInsteadOfRounding(double value, int keep, bool trim, string expected) =>
        Assert.Equal(expected, Util.NumberToString(value, keep, trim));

    /// <summary>
    /// The value counts ten-thousandths and three decimals are kept: 12,345 is 1.2345 and shows as
    /// 1.234, while 9 is 0.0009 and shows as 0.
    /// </summary>
    [Theory]
    [InlineData(12_345, "1.234")]
    [InlineData(9, "0")]
    [InlineData(10_000, "1")]
    public void UsdTexts(long value, string expected) => Assert.Equal(expected, Util.ToUsdStrAuto(value));

    [Fact]
    public void TimeStampsAreUnixSecondsAndMilliseconds()
    {
        var oneSecond = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);
        Assert.Equal(1, Util.DateToTimeStamp(oneSecond));
        Assert.Equal(1000, Util.DateToTimeStampMill(oneSecond));

        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        // A time without a stated kind is read in the clock's zone, so 02:00 at two hours ahead of
        // UTC is second 0.
        Assert.Equal(0, Util.DateToTimeStamp(new DateTime(1970, 1, 1, 2, 0, 0)));
        Assert.Equal(new DateTimeOffset(DefaultStart).ToUnixTimeSeconds(), Util.localTimeStamp);
    }

    [Fact]
    public void TimeStampTexts()
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        // One day plus 1 h 1 min 1 s. In UTC that is 01:01:01 on 2 January, and in the test zone
        // 03:01:01; of the texts below, ConvertTimestampToDateTime alone stays in UTC.
        const long stamp = 86_400 + 3661;

        Assert.Equal("1970/01/02 01:01:01", Util.ConvertTimestampToDateTime(stamp));
        Assert.Equal("1970-01-02 03:01:01", Util.TimeStampFormat(stamp));
        Assert.Equal("1970-01-02", Util.TimeStampFormatDate(stamp));
        Assert.Equal("1970/01/02/03:01:01", Util.TimeLogStr(stamp));
        // Zero gives a bare "0" and no date in 1970.
        Assert.Equal("0", Util.TimeLogStr(0));
        Assert.Equal(new DateTime(1970, 1, 2, 3, 1, 1), Util.TimeStampToDate(stamp));
    }

    /// <summary>
    /// Counting starts at the largest unit that is not zero, and the second argument limits how
    /// many units follow. Zero units after the first are kept, so 86,400 with two parts gives "1d
    /// 0h ". A text that stops before the seconds keeps its trailing space.
    /// </summary>
    [Theory]
    [InlineData(3725, 4, "1h 2m 5s")]
    [InlineData(3725, 2, "1h 2m ")]
    [InlineData(60, 4, "1m 0s")]
    [InlineData(5, 4, "5s")]
    [InlineData(0, 4, "0s")]
    [InlineData(86_400, 2, "1d 0h ")]
    [InlineData(90_061, 4, "1d 1h 1m 1s")]
    public void DurationTexts(long seconds, int parts, string expected) => Assert.Equal(expected, Util.FormatSeconds(seconds, parts));

    /// <summary>
    /// 93,784 is one day (86,400) plus 7,384 seconds, which is 02:03:04. Below a day the day part
    /// is left out.
    /// </summary>
    [Theory]
    [InlineData(93_784, "1D 02:03:04")]
    [InlineData(59, "00:00:59")]
    public void DurationWithDays(long seconds, string expected) => Assert.Equal(expected, Util.FormatSecondsWithDay(seconds));

    /// <summary>
    /// Hours do not roll over into days, so 90,000 seconds give hour 25.
    /// </summary>
    [Theory]
    [InlineData(3725, "01", "02", "05")]
    [InlineData(40_000, "11", "06", "40")]
    [InlineData(90_000, "25", "00", "00")]
    public void HourMinuteSecondParts(long seconds, string h, string m, string s)
    {
        Util.FormatSeconds(seconds, out string hour, out string min, out string sec);
        Assert.Equal((h, m, s), (hour, min, sec));
    }

    [Theory]
    [InlineData(125, "02", "05")]
    [InlineData(700, "11", "40")]
    public void MinuteSecondParts(long seconds, string m, string s)
    {
        Util.FormatSeconds(seconds, out string min, out string sec);
        Assert.Equal((m, s), (min, sec));
    }

    [Fact]
    public void LogMessageJoinsValues()
    {
        Assert.Equal("Lang->a, null, 3", Util.ToLogMessage("Lang", "a", null, 3));
        Assert.Equal("Lang->", Util.ToLogMessage("Lang"));
    }

    [Fact]
    public void DebugLinesPassOnlyWithTheSwitchOn()
    {
        sdk.SdkTest.NeedLog = true;
        // Logged while IsLog is still off: NeedLog on its own does not let the line through.
        Util.LogDebug("Tag", "off");
        Util.IsLog = true;
        Util.LogDebug("Tag", "on");
        Util.LogWarning("Tag", "warn");

        Assert.DoesNotContain(LogLines(), l => l.Contains("off", StringComparison.Ordinal));
        Assert.Contains("UBridge:Tag->on", LogLines());
        Assert.Contains("UBridge:Tag->warn", LogLines(Tolvane.Engine.Diagnostics.LogLevel.Warning));
    }

    /// <summary>
    /// Covers the ways an argument can be unusable: no array, an index past its end, and a value of
    /// another type. Each returns the default and logs its own reason instead of throwing.
    /// </summary>
    [Fact]
    public void ArgumentsFallBackToTheDefaultAndLogWhy()
    {
        Util.IsLog = true;
        object?[] args = [3, "text"];

        Assert.Equal(3, Util.TryGetArgs(args, 0, -1));
        Assert.Equal(-1, Util.TryGetArgs(null, 0, -1));
        Assert.Equal(-1, Util.TryGetArgs(args, 5, -1));
        Assert.Equal(-1, Util.TryGetArgs(args, 1, -1));

        var lines = LogLines();
        Assert.Contains("GetArgsException on getting index=0 >>>args is null!!! ", lines);
        Assert.Contains("GetArgsException on getting index=5 >>>error index!!! args Length=2", lines);
        Assert.Contains("GetArgsException on getting index=1 >>> args=text >>> [String] can not convert to [Int32]", lines);
    }

    [Fact]
    public void CollectionTexts()
    {
        Assert.Equal("[1,2,3]", Util.ListToStr(new[] { 1, 2, 3 }));
        Assert.Equal("null", Util.ListToStr<int>(null));
        // The last argument picks a column, here the second of each row; a null in it leaves an
        // empty place between the commas.
        Assert.Equal("[b, , d]", Util.List2ToStr(new[] { new[] { "a", "b" }, new[] { "c", null! }, new[] { "x", "d" } }, 1));
        Assert.True(Util.HasArrayKey([4, 5], 5));
        Assert.True(Util.EqualsIgnoreCase("ABC", "abc"));
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();
        Util.Shuffle(list);
        // The order after a shuffle is random, so the list is sorted before comparing. A lost or
        // doubled element would still show.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }
}
