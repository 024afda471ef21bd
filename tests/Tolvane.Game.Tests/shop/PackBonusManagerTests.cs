/*
 * Checks when a won or lost battle brings up a pack offer and which pack it is. OnWin and OnLose
 * count battles in the player prefs under NumbWin and NumbLose, and an offer appears each time a
 * zone-dependent period is full. The manager, player and prefs are shared statics, so the host
 * boots a new game for each case and the class runs in the game statics collection.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using static tolvane.DataManager.PackBonusManager;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class PackBonusManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public PackBonusManagerTests()
    {
        _host.Boot();
        // At 8 wins are not counted yet, so the tests need 9. The player exists only after Boot.
        Player.Tutorial = 9;
    }

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(6, 3)]
    public void TheLossPeriodShortensWithTheZoneAndItsFirstOfferIsASaleOffPack(int zone, int period)
    {
        // ToList runs the calls once and in order; a lazy sequence would count more losses each
        // time an assertion read it.
        var offers = Enumerable.Range(0, period).Select(_ => GetInstance().OnLose(zone)).ToList();

        Assert.All(offers.Take(period - 1), o => Assert.Equal(OfferKind.None, o.Kind));
        Assert.Equal(OfferKind.Pack, offers[^1].Kind);
        Assert.InRange(offers[^1].PackId, 300, 312);
        // The offer does not reset the counter, which keeps the total of losses.
        Assert.Equal(period, PlayerPrefsMgr.GetInt("NumbLose", 0));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 3)]
    public void EveryPeriodOfWinsMakesAnOfferTheFirstASaleOffPackTheSecondAnotherPack(int zone, int period)
    {
        var offers = Enumerable.Range(0, 2 * period).Select(_ => GetInstance().OnWin(zone)).ToList();

        Assert.InRange(offers[period - 1].PackId, 300, 308);
        Assert.Contains(offers[2 * period - 1].Kind, new[] { OfferKind.Pack, OfferKind.AlliesPack });
        // An allies offer is not checked for its pack id; only the other kind must come from this
        // list.
        if (offers[2 * period - 1].Kind == OfferKind.Pack)
            Assert.Contains(offers[2 * period - 1].PackId, new[] { 40, 46, 47, 48, 49, 50 });
        Assert.Equal(2, offers.Count(o => o.Kind != OfferKind.None));
    }

    [Fact]
    public void BattlesOfflineAndWinsBeforeTheTutorialEndsAreNotCounted()
    {
        Player.Tutorial = 8;
        GetInstance().OnWin(1);
        Assert.Equal(0, PlayerPrefsMgr.GetInt("NumbWin", 0));

        // Tutorial is put back to 9 so that the missing network alone explains why nothing is
        // counted.
        Player.Tutorial = 9;
        ((FixedNetwork)_host.Runtime.Network).IsReachable = false;
        GetInstance().OnWin(1);
        GetInstance().OnLose(1);
        Assert.Equal(0, PlayerPrefsMgr.GetInt("NumbWin", 0));
        Assert.Equal(0, PlayerPrefsMgr.GetInt("NumbLose", 0));
    }

    /// <summary>
    /// Heroes 1 and 3 get their own packs, 40 and 42. Hero 2 has 41 marked as bought and gets 46
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(1, "", 40)]
    [InlineData(3, "", 42)]
    [InlineData(2, "41", 46)]
    [InlineData(4, "", 47)]
    public void TheEpicHeroPackFollowsTheMainHeroAndABoughtOneGivesWay(int mainHero, string bought, int expected)
    {
        var manager = GetInstance();
        manager.bonusPackBuy = bought;
        Assert.Equal(expected, manager.GetBonusPackEpic(mainHero));
    }
}
