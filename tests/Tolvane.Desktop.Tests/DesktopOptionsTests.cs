/*
 * Pins down how command-line arguments become DesktopOptions, and which ones are refused with an
 * OptionsException. Each test passes an argument array to Parse and reads the resulting
 * properties; level names are also tried directly on LevelSelection. Valid and malformed values
 * are kept in separate tests, so the tables together mark the edges of the accepted ranges.
 */
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// A value may follow as the next argument or after an equals sign, and switches such as --mute
    /// take none. The array mixes the forms, so a switch that swallowed its neighbour would upset
    /// the options after it.
    /// </summary>
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/t", "--frames=120", "--screenshot", "/tmp/t/s.png", "--scene", "Demo/Text",
            "--level", "3_10_2", "--fixed-dt=0.02", "--mute", "--log-level", "debug", "--bench", "--account-screen", "RewardView", "--dev", "--language", "thai"]);

        Assert.Equal("/tmp/t", o.DataDirectory);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/t/s.png", o.Screenshot);
        Assert.Equal("Demo/Text", o.Scene);
        Assert.Equal(new LevelSelection(3, 10, 2), o.Level);
        Assert.Equal(0.02f, o.FixedDeltaSeconds);
        Assert.True(o.Mute);
        Assert.True(o.Bench);
        Assert.True(o.Developer);
        Assert.Equal(LogLevel.Debug, o.LogLevel);
        Assert.Equal("RewardView", o.AccountScreen);
        // Given in lower case but stored as "Thai", so the match ignores case and the stored name
        // has a fixed spelling.
        Assert.Equal("Thai", o.Language);
    }

    /// <summary>
    /// The three options feed a single list, because the steps depend on each other's order. The
    /// text to type is separated from its target by the equals sign.
    /// </summary>
    [Fact]
    public void TapsScrollsAndTypingFormOneSequenceInOrder()
    {
        var o = DesktopOptions.Parse(["--tap", "TabShop", "--scroll", "PackSection", "--type", "emailInput=a@b.c"]);

        Assert.Equal([new ScriptStep("TabShop"), new ScriptStep("PackSection", IsScroll: true), new ScriptStep("emailInput", "a@b.c")], o.Taps);
    }

    [Fact]
    public void GemsAVipLevelAndPreferencesAreNamedForTheStart()
    {
        var o = DesktopOptions.Parse(["--gems", "1500", "--vip", "2", "--pref", "totalSpinToday=19", "--pref", "FreeSpin=-1"]);

        Assert.Equal((1500, 2), (o.Gems, o.VipLevel));
        // Repeating --pref adds an entry instead of replacing the last one, and the values may be
        // negative.
        Assert.Equal([("totalSpinToday", 19), ("FreeSpin", -1)], o.Prefs);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--log-frames-over", "50" }, 50)]
    [InlineData(new[] { "--log-frames-over=5" }, 5)]
    public void FramesOverAThresholdAreLoggedOnlyWhenAsked(string[] args, int? expected)
    {
        Assert.Equal(expected, DesktopOptions.Parse(args).LogFramesOverMs);
        // Zero is refused even when a valid value came earlier, so each occurrence is checked and
        // not just the first. Without the option the result is null, which is distinct from any
        // threshold.
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse([.. args, "--log-frames-over", "0"]));
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--alloc-from", "600" }, 600)]
    [InlineData(new[] { "--alloc-from=1" }, 1)]
    public void AllocationsAreReportedFromAFrameOnlyWhenAsked(string[] args, int? expected)
    {
        Assert.Equal(expected, DesktopOptions.Parse(args).AllocFromFrame);
        // Frames count from 1 here: 1 is accepted above and 0 is not.
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse([.. args, "--alloc-from", "0"]));
    }

    [Fact]
    public void RelativePathsBecomeAbsolute()
    {
        var o = DesktopOptions.Parse(["--screenshot", "shot.png", "--data-dir", "data"]);

        // Relative paths are resolved against the current directory while parsing, so a later
        // change of directory does not move them.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), o.Screenshot);
        Assert.True(Path.IsPathRooted(o.DataDirectory));
    }

    /// <summary>
    /// One table for several kinds of refusal: out of range, not a number, incomplete, blank and
    /// unknown. NaN deserves its row because it compares false with every bound, so a test for "too
    /// small or too large" alone would let it through. The two --level rows "1" and "0_1" show that
    /// a stage is required and that zones start at 1.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--level", "1")]
    [InlineData("--level", "0_1")]
    [InlineData("--level", "1_1_x")]
    [InlineData("--log-level", "loud")]
    [InlineData("--scene", " ")]
    [InlineData("--account-screen", "BankDialog")]
    [InlineData("--colour", "red")]
    [InlineData("--language", "Korean")]
    [InlineData("--language", "Klingon")]
    [InlineData("--pref", "totalSpinToday")]
    [InlineData("--pref", "=3")]
    [InlineData("--pref", "FreeSpin=two")]
    [InlineData("--clock-ahead", "soon")]
    [InlineData("--clock-ahead", "-2h")]
    [InlineData("--clock-ahead", "3w")]
    public void BadValuesAreRefusedWithAMessage(string option, string value)
    {
        var ex = Assert.Throws<OptionsException>(() => DesktopOptions.Parse([option, value]));

        // Throwing is not enough; the exception must also carry a text that can be shown.
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    /// <summary>
    /// A bare number means minutes. Hours and days are converted, so 10h gives 10 * 60 = 600 and 1d
    /// gives 24 * 60 = 1440, and the unit may be in either case.
    /// </summary>
    [Theory]
    [InlineData("90", 90)]
    [InlineData("90m", 90)]
    [InlineData("10h", 600)]
    [InlineData("1d", 1440)]
    [InlineData("2D", 2880)]
    public void TheClockCanBeMovedAheadBySpansOfMinutesHoursOrDays(string span, int minutes) =>
        Assert.Equal(minutes, DesktopOptions.Parse(["--clock-ahead", span]).ClockAheadMinutes);

    /// <summary>
    /// The option is the last argument, so there is nothing left to read as its value.
    /// </summary>
    [Fact]
    public void MissingValueIsRefused() =>
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--frames"]));

    /// <summary>
    /// The mode is optional, and leaving it out gives null, which is not the same as mode 0.
    /// </summary>
    [Theory]
    [InlineData("1_1", 1, 1, null)]
    [InlineData("10_10", 10, 10, null)]
    [InlineData("2_5_0", 2, 5, 0)]
    public void LevelNamesZoneStageAndMode(string text, int zone, int stage, int? mode)
    {
        Assert.True(LevelSelection.TryParse(text, out var level));
        Assert.Equal(new LevelSelection(zone, stage, mode), level);
        // The text must survive the round trip, so "2_5_0" keeps its zero while "1_1" gains no
        // third part.
        Assert.Equal(text, level.ToString());
    }

    /// <summary>
    /// Level and evolution fall back to 1 when left out, so "4" means hero 4 at level 1, evolution
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("4", 4, 1, 1)]
    [InlineData("3_10", 3, 10, 1)]
    [InlineData("4_10_2", 4, 10, 2)]
    public void HeroNamesIdLevelAndEvolution(string text, int id, int level, int evolution)
    {
        var o = DesktopOptions.Parse(["--level", "1_1", "--hero", text]);
        Assert.Equal(new HeroSelection(id, level, evolution), o.Hero);
    }

    /// <summary>
    /// Ids start at 1, each part must be a number, and there are at most three parts.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("4_x")]
    [InlineData("1_2_3_4")]
    [InlineData("")]
    public void AMalformedHeroIsRefused(string text) =>
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--hero", text]));

    /// <summary>
    /// The flags are 1 for true and 0 for false, and a missing flag stays null so that it can be
    /// told from false. "3,0,1" is step 3, not ready, with the map.
    /// </summary>
    [Theory]
    [InlineData("4,1", 4, true, null)]
    [InlineData("8", 8, null, null)]
    [InlineData("3,0,1", 3, false, true)]
    public void TutorialNamesStepAndFlags(string text, int step, bool? ready, bool? map)
    {
        var o = DesktopOptions.Parse(["--tutorial", text]);
        Assert.Equal(new TutorialSelection(step, ready, map), o.Tutorial);
    }

    /// <summary>
    /// Covers a step beyond the range, a flag other than 0 or 1, a third flag, a negative step and
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData("11")]
    [InlineData("4,2")]
    [InlineData("4,1,1,1")]
    [InlineData("-1")]
    [InlineData("")]
    public void AMalformedTutorialIsRefused(string text) =>
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--tutorial", text]));

    /// <summary>
    /// Entries are separated by commas, with an optional count after "x" that defaults to 1. So
    /// "601x3" is three of item 601 and "12" is one of item 12, kept in the order given.
    /// </summary>
    [Fact]
    public void StartGoodsNameIdsWithOptionalCounts()
    {
        var o = DesktopOptions.Parse(["--items", "12,601x3,604x2", "--recipes=10", "--coins", "5000"]);

        Assert.Equal([(12, 1), (601, 3), (604, 2)], o.Items);
        Assert.Equal([(10, 1)], o.Recipes);
        Assert.Equal(5000, o.Coins);
    }

    /// <summary>
    /// The name is read as zone and stage, and the mode stays null.
    /// </summary>
    [Fact]
    public void ClearedNamesACampaignStage() =>
        Assert.Equal(new LevelSelection(1, 10, null), DesktopOptions.Parse(["--cleared", "1_10"]).Cleared);

    [Fact]
    public void ASeedIsAWholeNumber() => Assert.Equal(7, DesktopOptions.Parse(["--seed", "7"]).Seed);

    /// <summary>
    /// A cleared stage is stricter than --level: a third part is refused, and zone and stage both
    /// stop at 10. In the item lists a trailing comma leaves an empty entry, which fails, and
    /// neither an id nor a count may be 0.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--cleared", "1_10_1")]
    [InlineData("--cleared", "11_1")]
    [InlineData("--cleared", "1_11")]
    [InlineData("--cleared", "10")]
    [InlineData("--items", "")]
    [InlineData("--items", "12,")]
    [InlineData("--items", "0")]
    [InlineData("--items", "601x0")]
    [InlineData("--items", "601x3x2")]
    [InlineData("--recipes", "ten")]
    [InlineData("--coins", "-5")]
    public void MalformedStartGoodsAreRefused(string option, string value) =>
        Assert.Throws<OptionsException>(() => DesktopOptions.Parse([option, value]));
}
