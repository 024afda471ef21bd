/*
 * Checks the texts that tell a player how a win or loss ranks, and when personal bests reach the
 * prefs. The constructor swaps the static text source for one that echoes key and arguments, so
 * expected strings show which text was chosen and with what score; the language test puts the real
 * texts back. Tests on saving differ in whether an account is linked.
 */
using System.Globalization;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.account.rank;

public sealed class TopUserManagerTests : GameTestBase
{
    /// <summary>
    /// Texts is static, so it is set again for each test instance. A result such as
    /// win_rank_1|...|46 then reads as key, opening tag, closing tag, score.
    /// </summary>
    public TopUserManagerTests() => TopUserManager.Texts = key => key + "|{0}|{1}|{2}";

    /// <summary>
    /// In the second case the last field is a colour tag and not a score: win_rank_6 takes two tag
    /// pairs, which moves its score to {4}.
    /// </summary>
    [Theory]
    [InlineData(5, 3, LevelMode.Normal, 80f, 120f, "win_rank_1|<color=\"#00FFD4\">|</color>|46")]
    [InlineData(10, 10, LevelMode.Easy, 100f, 60f, "win_rank_6|<color=\"red\">|</color>|<color=\"#00FFD4\">")]
    [InlineData(4, 1, LevelMode.Hard, 100f, 15f, "win_rank_3|<color=\"#00FFD4\">|</color>|60")]
    public void CampaignWinTexts(int id, int zone, LevelMode mode, float blood, float timePlay, string expected)
    {
        // CheckTopOnWin takes the play time before the blood, the reverse of the order in the case
        // data.
        var text = TopUserManager.GetInstance().CheckTopOnWin(Level(id, zone, mode), timePlay, blood);

        Assert.Equal(expected, text);
    }

    [Fact]
    public void AZoneTenPositionIsCappedAndAScoreOfAHundredShowsAs9999()
    {
        // This format shows just argument {4}, the score of win_rank_6.
        TopUserManager.Texts = key => key + "|{4}";

        Assert.Equal(95f, TopUserManager.Position(Level(10, 10, LevelMode.Easy)));
        Assert.Equal(32f, TopUserManager.Position(Level(5, 3, LevelMode.Easy)));
        Assert.Equal("win_rank_6|99.99", TopUserManager.GetInstance().CheckTopOnWin(Level(10, 10, LevelMode.Hard), 60f, 100f));
        Assert.Equal("win_rank_6|99.99", TopUserManager.GetInstance().CheckTopOnWinBoss(24, 8));
    }

    /// <summary>
    /// The last two cases share time and score, so the number of enemies left alone decides between
    /// lose_rank_4 and lose_rank_5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0, "lose_rank_2|<color=\"red\">|</color>|90")]
    [InlineData(18f, 0, "lose_rank_1|<color=\"red\">|</color>|92")]
    [InlineData(90f, 20, "lose_rank_4|<color=\"red\">|</color>|80")]
    [InlineData(90f, 8, "lose_rank_5|<color=\"red\">|</color>|80")]
    public void CampaignLoseTexts(float timePlay, int enemiesLeft, string expected) =>
        Assert.Equal(expected, TopUserManager.GetInstance().CheckTopOnLose(Level(4, 1, LevelMode.Easy), timePlay, 50f, enemiesLeft));

    [Fact]
    public void WithoutALinkedAccountTheBestsAreZeroedInMemoryAndNothingIsWritten()
    {
        Runtime.Prefs.SetInt(TopUserManager.TopLevelKey, 12);
        var manager = TopUserManager.GetInstance();
        Assert.Equal(12, manager.topLevel);

        // Zone 3, level 5 counts as 25 and would beat the stored 12, so it is the missing link
        // that stops the write. The saved 12 survives although the value in memory drops to 0.
        manager.CheckTopLevel(5, 3);
        manager.CheckTopCP(999);

        Assert.Equal(0, manager.topLevel);
        Assert.Equal(0, manager.topCombatPower);
        Assert.Equal(12, Runtime.Prefs.GetInt(TopUserManager.TopLevelKey));
        Assert.False(Runtime.Prefs.HasKey(TopUserManager.TopCombatPowerKey));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    [InlineData("Brazilian")]
    [InlineData("Chinese")]
    [InlineData("Indonesian")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    [InlineData("Thai")]
    public void EveryShippedRankTextShowsTheScore(string language)
    {
        TopUserManager.Texts = Lang.getString;
        Lang.setLanguage(language);
        var manager = TopUserManager.GetInstance();

        Assert.Contains("99.99%", manager.CheckTopOnWinBoss(new BossHunterModel { bossID = 24, curLevel = 8 }));
        Assert.Contains("46%", manager.CheckTopOnWin(Level(5, 3, LevelMode.Normal), 120f, 80f));
        foreach (var n in Enumerable.Range(1, 6))
        {
            var text = Lang.getString("win_rank_" + n);
            // Text 6 needs five arguments and the others three. A translation that names a higher
            // placeholder makes string.Format throw, which fails the test too.
            object[] args = n == 6 ? ["<r>", "</r>", "<c>", "</c>", "46"] : ["<c>", "</c>", "46"];
            Assert.Contains("<c>46%</c>", string.Format(CultureInfo.InvariantCulture, text, args));
        }
        foreach (var n in Enumerable.Range(1, 5))
            Assert.Contains("<r>46%</r>", string.Format(CultureInfo.InvariantCulture, Lang.getString("lose_rank_" + n), "<r>", "</r>", "46"));
    }

    [Fact]
    public void WithALinkedAccountOnlyABetterLevelOrPowerIsWrittenAndAnEqualStarTotalIsWrittenAgain()
    {
        // Booting this host supplies the login model used next, and its prefs are the ones the
        // manager writes to.
        using var host = new GameTestHost();
        host.Boot();
        PlayerManager.GetInstance()._playerSaveLoginDBModel!.login = 1;
        var prefs = host.Runtime.Prefs;
        var manager = TopUserManager.GetInstance();
        // The bests are set in memory only, so a key found in the prefs later must come from a
        // Check call.
        manager.topLevel = 25;
        manager.topCombatPower = 500;

        // (3 - 1) * 10 + 5 = 25 and 500 merely equal the bests, so neither is written; level 6
        // below gives 26.
        manager.CheckTopLevel(5, 3);
        manager.CheckTopCP(500);
        manager.CheckTopStar();
        Assert.False(prefs.HasKey(TopUserManager.TopLevelKey));
        Assert.False(prefs.HasKey(TopUserManager.TopCombatPowerKey));
        Assert.True(prefs.HasKey(TopUserManager.TopStarKey));

        manager.CheckTopLevel(6, 3);
        manager.CheckTopCP(1200);
        Assert.Equal(26, prefs.GetInt(TopUserManager.TopLevelKey));
        Assert.Equal("1200", prefs.GetString(TopUserManager.TopCombatPowerKey, ""));
        Assert.Equal((26, 1200L), (manager.topLevel, manager.topCombatPower));
    }

    /// <summary>
    /// The single wave with a delay of 40 is the same for all cases, so results differ only through
    /// the arguments.
    /// </summary>
    private static LevelModel Level(int id, int zone, LevelMode mode) => new()
    {
        id = id,
        zoneId = zone,
        leveMode = mode,
        listWaveLevel = [new WaveModel { delayTime = 40f }],
    };
}
