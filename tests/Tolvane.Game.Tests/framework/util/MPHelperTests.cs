/*
 * Checks MPHelper's amount and time texts, its percent draws, its small text and vector helpers
 * and its world rectangle. The tables sit on the limits where a unit or a rounding changes. Draws
 * are fixed by putting a ScriptedRandom into the runtime, and tests that depend on the culture
 * switch to de-DE for their own duration.
 */
using System.Numerics;
using Tolvane.Game.Tests.Support;
using tolvane;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.Framework.Utils;

public class MPHelperTests : GameTestBase
{
    /// <summary>
    /// K starts at 50,000 and has no decimals, so 56,789 becomes 56.789 and then 57K. The unit is
    /// chosen before rounding, which is why 999,600 reads 1,000K and not 1M. Halves round away from
    /// zero, and a negative amount gets no unit.
    /// </summary>
    [Theory]
    [InlineData(49_999, "49,999")]
    [InlineData(50_000, "50K")]
    [InlineData(56_789, "57K")]
    [InlineData(999_600, "1,000K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(999_999_999, "1000M")]
    [InlineData(2_500_000_000, "2.5B")]
    [InlineData(-60_000, "-60,000")]
    [InlineData(0.5, "1")]
    [InlineData(2.5, "3")]
    public void GameMoneyTexts(double amount, string expected) => Assert.Equal(expected, MPHelper.FormatGameMoney(amount));

    /// <summary>
    /// The kinds differ in limits and decimals. A pot has one decimal and stays in M, so 2.5
    /// billion reads 2500M, while a number keeps two decimals and goes on to B. A bet uses K from
    /// the low thousands: 1,500 is 1.5, which rounds to 2K.
    /// </summary>
    [Theory]
    [InlineData("random", 12_345, "12K")]
    [InlineData("random", 9_999, "9,999")]
    [InlineData("pot", 2_500_000_000, "2500M")]
    [InlineData("pot", 12_345, "12K")]
    [InlineData("pot", 1_250_000, "1.3M")]
    [InlineData("bet", 1_500, "2K")]
    [InlineData("bet", 999, "999")]
    [InlineData("number", 999_999, "999,999")]
    [InlineData("number", 1_005_000_000, "1.01B")]
    [InlineData("money", 999.6, "1,000")]
    public void OtherAmountTexts(string kind, double amount, string expected)
    {
        // Any kind not listed falls through to FormatMoney, so a misspelt kind in the table would
        // test that method without notice.
        var text = kind switch
        {
            "random" => MPHelper.FormatRandomNumber(amount),
            "pot" => MPHelper.FormatPotBet(amount),
            "bet" => MPHelper.FormatBetNumber(amount),
            "number" => MPHelper.FormatNumber(amount),
            _ => MPHelper.FormatMoney(amount),
        };
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Below the minimum the amount is only rounded and grouped, with halves away from zero. 999.6
    /// counts as below 1000 although its text reads 1,000, and 2,000,000 is above it and gets its
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(1000, 999.6, "1,000")]
    [InlineData(1000, 2.5, "3")]
    [InlineData(1000, -2.5, "-3")]
    [InlineData(1000, 1000, "1,000")]
    [InlineData(1000, 2_000_000, "2M")]
    public void MoneyWithAMinimumUsesN0BelowIt(double min, double amount, string expected) =>
        Assert.Equal(expected, MPHelper.FormatMoney(min, amount));

    [Theory]
    [InlineData(1234.5, "+1,235")]
    [InlineData(0, "+0")]
    [InlineData(-20, "-20")]
    public void SignedMoneyTextUsesTheUsPattern(double amount, string expected)
    {
        // German format would give "+1.235", so the comma in the expected text shows that this
        // method ignores the current culture. Zero takes a plus sign.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, MPHelper.FormatMoney2(amount));
    }

    /// <summary>
    /// The shortest form that fits is used: seconds below 60, minutes and seconds below 3600, then
    /// hours. For example 90,061 is 25 x 3600 + 61, which gives 25:01:01. A minus sign stands
    /// before the padded digits.
    /// </summary>
    [Theory]
    [InlineData(59, "59")]
    [InlineData(5, "05")]
    [InlineData(0, "00")]
    [InlineData(-5, "-05")]
    [InlineData(60, "01:00")]
    [InlineData(299, "04:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(7205, "02:00:05")]
    // A day or more shows the total hours.
    [InlineData(86_400, "24:00:00")]
    [InlineData(90_061, "25:01:01")]
    public void CountdownTexts(int seconds, string expected) => Assert.Equal(expected, MPHelper.ForMatTimeCounter(seconds));

    /// <summary>
    /// Whole minutes are cut, not rounded: 119 / 60 gives 1. The word stays plural for every count.
    /// </summary>
    [Theory]
    [InlineData(119, "1 Minutes")]
    [InlineData(300, "5 Minutes")]
    [InlineData(59, "0 Minutes")]
    public void MinutesText(int seconds, string expected) => Assert.Equal(expected, MPHelper.FormatMinutes(seconds));

    [Fact]
    public void TextsFollowTheCurrentCulture()
    {
        // Stays in force until the test ends, so all three texts use the decimal comma and the dot
        // between groups.
        using var culture = new CultureScope("de-DE");
        Assert.Equal("1,23M", MPHelper.FormatGameMoney(1_234_567));
        Assert.Equal("49.999", MPHelper.FormatGameMoney(49_999));
        Assert.Equal("1.000K", MPHelper.FormatGameMoney(999_600));
    }

    /// <summary>
    /// The draw is compared with "at most", so a percent of 0 still succeeds on a draw of exactly
    /// 0. The third case is the smallest step: a draw just above 0.25 fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.2500001f, 0.25f, false)]
    [InlineData(1f, 1f, true)]
    public void RandomPercentSucceedsWhenTheDrawIsAtMostThePercent(float draw, float percent, bool expected)
    {
        Runtime.Random = new ScriptedRandom(draw);
        Assert.Equal(expected, MPHelper.RandomPercent(percent));
    }

    /// <summary>
    /// Here the percent runs from 0 to 100 and the draw is scaled to it: 0.5 becomes 50, which
    /// passes at 50 and fails at 49.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, true)]
    [InlineData(0.5f, 49.9f, false)]
    [InlineData(0.5f, 50f, true)]
    public void DecisionDrawsFromZeroToHundred(float draw, float percent, bool expected)
    {
        Runtime.Random = new ScriptedRandom(draw);
        Assert.Equal(expected, MPHelper.GetDecision(percent));
    }

    [Fact]
    public void ReachabilityIsTheEngines()
    {
        Assert.True(MPHelper.checkInternetAvail());
        // The same call must change its answer once the flag changes, so the result may not be
        // cached.
        Network.IsReachable = false;
        Assert.False(MPHelper.checkInternetAvail());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("  \t", true)]
    [InlineData(" a ", false)]
    public void EmptyStringIgnoresWhiteSpace(string? text, bool expected) => Assert.Equal(expected, MPHelper.isEmptyString(text));

    [Fact]
    public void SmallTextHelpers()
    {
        Assert.Equal("abcd", MPHelper.RemoveUnusedChar("a-b_c d"));
        Assert.True(MPHelper.CheckWeakPass("123456"));
        Assert.False(MPHelper.CheckWeakPass("QWERTY"));
        Assert.Equal("x", MPHelper.GetAvatarUrl("x"));
    }

    /// <summary>
    /// Only the first two parts around "+" count, so "extra" is dropped. The Assets/Resources/
    /// prefix and the file extension are removed, and a reference without "+" gives null.
    /// </summary>
    [Fact]
    public void SkillImageReferenceIsSplitAndCleaned()
    {
        Assert.Equal(("Skill/Icons", "fire"), MPHelper.SplitSkillImage("Assets/Resources/Skill/Icons.png+fire"));
        Assert.Equal(("Skill/Icons", "fire"), MPHelper.SplitSkillImage("Skill/Icons+fire+extra"));
        Assert.Null(MPHelper.SplitSkillImage("Skill/Icons"));
    }

    /// <summary>
    /// "_" joins the components and "#" the vectors. The reader takes text already split at "#", so
    /// the caller does that step. The chosen numbers are exact in binary, so the round trip can be
    /// compared without a tolerance.
    /// </summary>
    [Fact]
    public void VectorsRoundTripThroughTheirText()
    {
        Vector3[] vectors = [new(1.5f, -2f, 0f), new(3f, 4f, 5.25f)];

        var text = MPHelper.SerializeVector3Array(vectors);

        Assert.Equal("1.5_-2_0#3_4_5.25", text);
        Assert.Equal(vectors, MPHelper.DeserializeVector3Array(text.Split('#')));
        Assert.Equal("", MPHelper.SerializeVector3Array([]));
        var ex = Assert.Throws<FormatException>(() => MPHelper.DeserializeVector3Array(["1_2"]));
        Assert.Equal("component count mismatch. Expected 3 components but got 2", ex.Message);
    }

    [Fact]
    public void WorldRectIsTheBottomLeftCornerWithTheScaledOwnSize()
    {
        var canvas = Runtime.Ui.CreateCanvas("Canvas");
        var rect = canvas.SceneObject.CreateChild("panel").Add<Tolvane.Engine.Ui.RectTransform>();
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(50f, -30f);

        // The scale applies to the size only: 200 x 2 = 400 and 100 x 0.5 = 50. The corner stays
        // where the rectangle puts it.
        var world = MPHelper.GetWorldRect(rect, new Vector2(2f, 0.5f));

        Assert.Equal(rect.GetWorldCorners()[0], world.Min);
        Assert.Equal(new Vector2(400f, 50f), world.Size);
        Assert.Equal(rect.LocalToCanvas(new Vector2(-100f, -50f)), world.Min); // the centred pivot: half the size below and left
    }
}
