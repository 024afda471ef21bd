/*
 * Checks the daily sale-off offer: ChooseSegment turns the player's shortages into a segment by
 * zone, and PackFor turns that segment and yesterday's row into a pack. The first tests call these
 * rules directly with scripted draws. The later ones boot the game, where the manager stores one
 * row per day on first use, so zone, money and gems must be set before GetInstance is called. A
 * new day means advancing the clock and then starting a new run.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using static tolvane.DataManager.SaleOffManager;
using Segment = tolvane.DataManager.UserDetailManager.UserCatalogDetail;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class SaleOffTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public SaleOffTests() => Boot();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>Boots a run with the sale-off switch on, as the shipped remote defaults have it.</summary>
    private void Boot()
    {
        _host.Boot();
        RemoteSettingSaveGame.GetInstance().saleOff = true;
    }

    /// <summary>
    /// Restarting drops the loaded managers, so the next GetInstance reads the stored rows again;
    /// going through Boot turns the switch back on.
    /// </summary>
    private void NextRun()
    {
        _host.Restart();
        Boot();
    }

    private static PlayerStore Store => PlayerManager.GetInstance().autoBox;

    /// <summary>
    /// The flags point in opposite ways: true for gems or allies means the player is short of them,
    /// while true for items or coins means there is enough. The defaults therefore describe a
    /// player who lacks nothing.
    /// </summary>
    private static Needs N(bool gems = false, bool allies = false, bool items = true, bool coins = true) => new(gems, allies, items, coins);

    /// <summary>
    /// Several needs are set at once to show which one wins. Short of coins, gems and items, zone 1
    /// answers NoCoins but zone 3 answers NoGem. A null result means that no segment applies.
    /// </summary>
    public static TheoryData<int, Needs, Segment?> FirstMatchingNeed => new()
    {
        // below zone 3: coins, gems, items, allies
        { 1, N(gems: true, items: false, coins: false), Segment.NoCoins },
        { 2, N(gems: true, items: false), Segment.NoGem },
        { 2, N(items: false, allies: true), Segment.LessItems },
        // zones 3-4: gems, items, coins, allies
        { 3, N(gems: true, items: false, coins: false), Segment.NoGem },
        { 4, N(items: false, coins: false), Segment.LessItems },
        { 4, N(coins: false, allies: true), Segment.NoCoins },
        { 3, N(allies: true), Segment.LessAllies },
        // zones 5-6: allies, items, gems; coins enough and nothing short runs no rule
        { 5, N(allies: true, items: false, gems: true), Segment.LessAllies },
        { 6, N(items: false, gems: true), Segment.LessItems },
        { 5, N(gems: true), Segment.NoGem },
        { 6, N(), null },
        // zone 7 and above: items, allies, gems; short of coins alone gives coins
        { 7, N(items: false, allies: true), Segment.LessItems },
        { 8, N(allies: true, gems: true), Segment.LessAllies },
        { 9, N(gems: true, coins: false), Segment.NoGem },
        { 10, N(coins: false), Segment.NoCoins },
    };

    [Theory]
    [MemberData(nameof(FirstMatchingNeed))]
    public void EachZoneBandTakesItsFirstMatchingNeed(int zone, Needs needs, Segment? expected) =>
        Assert.Equal(expected, ChooseSegment(zone, needs, new ScriptedRandom(0f)));

    [Theory]
    [InlineData(1, 0f, Segment.NoCoins)]
    [InlineData(1, 0.99f, Segment.LessAllies)]
    [InlineData(3, 0.3f, Segment.LessItems)]
    [InlineData(5, 0.6f, Segment.LessItems)]
    [InlineData(8, 0.99f, Segment.LessAllies)]
    public void WithNothingShortTheSegmentIsDrawnFromTheFourInTheBandsOrder(int zone, float draw, Segment expected)
    {
        // In zones 5 and 6 a player with enough coins and no shortage gets null, so coins must be
        // short there to reach the random draw.
        var needs = zone is 5 or 6 ? N(coins: false) : N();
        Assert.Equal(expected, ChooseSegment(zone, needs, new ScriptedRandom(draw)));
    }

    /// <summary>
    /// The scripted 0 takes the first pack of a group: 300 for coins, 302 for gems, 304 for allies;
    /// the hero item depends on the main hero. Zones 1 and 2 go coins, gems, hero item, allies;
    /// zones 3 and 4 coins, allies, gems, hero item; from zone 7 coins, hero item, allies, gems.
    /// Yesterday's id tells where the cycle stands, so 305 counts as allies and leads to 300, while
    /// 0 is in no group and leads to 302.
    /// </summary>
    public static TheoryData<int, Segment, int, int, int> NextGroup => new()
    {
        // zone, segment, yesterday's pack (same segment), main hero, today's pack
        { 1, Segment.NoCoins, 300, 1, 302 },
        { 1, Segment.NoCoins, 302, 1, 308 },
        { 1, Segment.NoCoins, 308, 1, 304 },
        { 1, Segment.NoCoins, 305, 1, 300 },
        { 1, Segment.NoCoins, 0, 1, 302 },
        { 1, Segment.NoGem, 307, 1, 302 },
        { 3, Segment.NoGem, 300, 2, 304 },
        { 3, Segment.NoGem, 304, 2, 302 },
        { 4, Segment.NoGem, 302, 2, 309 },
        { 4, Segment.NoGem, 309, 2, 300 },
        { 5, Segment.LessItems, 304, 3, 310 },
        { 6, Segment.LessItems, 310, 3, 302 },
        { 7, Segment.LessAllies, 300, 2, 312 },
        { 8, Segment.LessAllies, 312, 2, 304 },
        { 9, Segment.LessAllies, 306, 1, 302 },
        { 10, Segment.LessAllies, 302, 1, 300 },
    };

    [Theory]
    [MemberData(nameof(NextGroup))]
    public void TheSameSegmentTwiceWalksTheBandsCycleOfGroups(int zone, Segment segment, int yesterday, int mainHero, int expected)
    {
        var previous = new PackSaleOffDBModel { packID = yesterday, userType = (int)segment };
        Assert.Equal(expected, PackFor(zone, segment, previous, mainHero, new ScriptedRandom(0f)));
    }

    [Theory]
    [InlineData(2, Segment.NoCoins, 300)]
    [InlineData(2, Segment.NoGem, 302)]
    [InlineData(2, Segment.LessItems, 308)]
    [InlineData(8, Segment.LessItems, 311)]
    [InlineData(2, Segment.LessAllies, 306)]
    public void ADifferentSegmentYesterdayOffersTheSegmentsOwnGroupNeverItsLastEntry(int zone, Segment segment, int expected)
    {
        // Picks a code that differs from the tested segment, since an equal one would walk the
        // cycle instead.
        var yesterday = new PackSaleOffDBModel { packID = 300, userType = (int)Segment.NoGem == (int)segment ? (int)Segment.NoCoins : (int)Segment.NoGem };
        // Even the highest draw gives 300 for coins and 302 for gems, the same as a draw of 0
        // does, and 306 for allies. Having no row for yesterday is treated like a different
        // segment.
        Assert.Equal(expected, PackFor(zone, segment, yesterday, 1, new ScriptedRandom(1f)));
        Assert.Equal(expected, PackFor(zone, segment, null, 1, new ScriptedRandom(1f)));
    }

    /// <summary>
    /// Heroes 1 to 3 have packs 308 to 310 up to zone 5 and 311 to 313 above it. Hero 4 shares hero
    /// 1's pack, 311.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 309)]
    [InlineData(5, 3, 310)]
    [InlineData(6, 3, 313)]
    [InlineData(8, 2, 312)]
    [InlineData(8, 4, 311)]
    public void TheHeroItemPackFollowsTheMainHeroAndTurnsLegendaryAboveZoneFive(int zone, int mainHero, int expected) =>
        Assert.Equal(expected, GetEpicItemWithMainHero(zone, mainHero));

    [Fact]
    public void AZoneOneOfferWalksCoinsGemsHeroItemAlliesAndBackToCoinsOneRunADay()
    {
        Player.money = 5000;
        Player.diamond = 500;
        var offered = new List<(int Pack, int Segment)>();
        for (var day = 0; day < 5; day++)
        {
            if (day > 0)
            {
                _host.Clock.Advance(TimeSpan.FromDays(1));
                NextRun();
                // Set again before the manager is used, so that every day is short of coins and
                // the segment repeats, which is what moves the cycle on.
                Player.money = 5000;
            }
            var row = GetInstance().curSaleOffDBModel!;
            offered.Add((row.packID, row.userType));
        }

        Assert.All(offered, o => Assert.Equal((int)Segment.NoCoins, o.Segment));
        Assert.Equal([300, 302, 308], offered.Take(3).Select(o => o.Pack));
        // The allies pack comes from the game's own random source here, so only its range is
        // known.
        Assert.InRange(offered[3].Pack, 304, 306);
        Assert.Equal(300, offered[4].Pack);
        var rows = Store.All<PackSaleOffDBModel>();
        Assert.Equal([1, 2, 3, 4, 5], rows.Select(r => r.id));
        // Each new day finishes the row before it; only today's, the fifth, is still open.
        Assert.Equal(4, GetInstance().listSaleOffDBModel.Count(r => r.finish == 1));
    }

    [Fact]
    public void TheAlliesRuleOfZonesThreeToFourWritesTheAlliesCodeSoTomorrowsCoinRuleStartsFromCoins()
    {
        Player.zoneID = 4;
        Player.money = 100000;
        Player.diamond = 500;
        // Four weapons keep the items rule quiet, and with plenty of money and gems only allies
        // are short.
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.ItemWeapon, itemID = 5, numbItems = 4 }, false);

        var first = GetInstance().curSaleOffDBModel!;
        Assert.Equal((int)Segment.LessAllies, first.userType);
        Assert.InRange(first.packID, 304, 306);

        _host.Clock.Advance(TimeSpan.FromDays(1));
        NextRun();
        Player.zoneID = 4;
        Player.money = 0;
        var second = GetInstance().curSaleOffDBModel!;
        Assert.Equal((int)Segment.NoCoins, second.userType);
        // Yesterday's code differs, so the coin group starts at 300. Had the first row been stored
        // as NoCoins, the cycle of zones 3 and 4 would have moved on from allies to gems, 302.
        Assert.Equal(300, second.packID);
    }

    [Fact]
    public void ARowOfTheSameDayAndMonthOfAnotherYearIsFinishedAndTodayGetsItsOwnRow()
    {
        // Only the year differs from today, so a comparison by day and month alone would wrongly
        // reuse this row.
        var lastYear = _host.Clock.LocalNow.AddYears(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
        Store.Insert(new PackSaleOffDBModel { id = 1, packID = 302, dateCreate = lastYear, userType = 14 });

        var manager = GetInstance();

        Assert.Equal(2, manager.curSaleOffDBModel!.id);
        Assert.Equal(_host.Clock.LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture), manager.curSaleOffDBModel.dateCreate);
        Assert.Equal(1, manager.listSaleOffDBModel[0].finish);
        Assert.Equal(2, Store.Count<PackSaleOffDBModel>());
    }

    [Fact]
    public void TodaysRowIsFoundAgainOnTheNextRunAndTheSwitchOffShowsNoOffer()
    {
        var first = GetInstance().curSaleOffDBModel!;
        NextRun();
        Assert.Equal(first.id, GetInstance().curSaleOffDBModel!.id);
        Assert.Equal(1, Store.Count<PackSaleOffDBModel>());

        RemoteSettingSaveGame.GetInstance().saleOff = false;
        // The switch is read while loading, so turning it off clears the offer only after this
        // call.
        GetInstance().LoadSaleOffPack();
        Assert.Null(GetInstance().curSaleOffDBModel);
    }
}
