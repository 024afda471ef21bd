/*
 * Checks the in-app pack catalogue, the picture chosen for a pack, and the timed rotation of the
 * start and bonus packs. Small catalogues built in memory test the lookups, while the booted game
 * supplies the shipped one. Rotation state lives in two stored records holding a start time and an
 * open count; TimeLeft and EndOfCountdown renew them, and CurrentSpecial turns the count into a
 * pack. Times are passed in from the host's clock, so no test waits.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using static tolvane.DataManager.PackRotation;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class PackCatalogueTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public PackCatalogueTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    private static PlayerStore Store => PlayerManager.GetInstance().autoBox;

    private DateTime Now => _host.Clock.LocalNow;

    /// <summary>
    /// Uses the rotation's own format and the invariant culture, so the text compares equal to a
    /// stored timeOpen on any machine.
    /// </summary>
    private static string Stamp(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static ListIAPManager Catalogue(params int[] ids) =>
        ListIAPManager.With(new ListInAppIAPSave { listInAppModel = ids.Select(id => new InAppModel { packID = id }).ToList() });

    [Fact]
    public void RangeListsTakeTheirIdsInCatalogueOrderAndTheFirstStartPackIsKept()
    {
        // Id 20 appears twice to show that the first one wins, and 399 and 400 straddle the end of
        // the sale-off range.
        var catalogue = Catalogue(20, 30, 31, 46, 20, 32, 300, 399, 400);
        var first = catalogue.listInAppIAP.listInAppModel[0];

        Assert.Equal([30, 31, 32], catalogue.GetlistBonusPack().Select(p => p.packID));
        Assert.Equal([46], catalogue.GetListSpecialPack().Select(p => p.packID));
        Assert.Equal([300, 399], catalogue.GetListSaleOffPack().Select(p => p.packID));
        // The open count wraps around the three bonus packs: 7 % 3 = 1, the second one, 31.
        Assert.Equal(31, catalogue.GetBonusPackNumbOpen(7)!.packID);
        Assert.Same(first, catalogue.GetStartPack());
        Assert.Null(catalogue.GetBonusPack(30));
        Assert.Null(catalogue.GetInAppModelWithPackID(21));
        // With no bonus packs the lookup gives null instead of dividing by zero.
        Assert.Null(Catalogue(20).GetBonusPackNumbOpen(3));
    }

    [Fact]
    public void TheShippedCatalogueHoldsTheHeroDetailPacksAsEquipmentAndEachAllyPackItsAlly()
    {
        var catalogue = ListIAPManager.GetInstance();
        foreach (var id in new[] { 34, 36, 37 })
            Assert.All(catalogue.GetInAppModelWithPackID(id)!.listBonusItems, r => Assert.NotNull(GameDataManager.GetInstance().GetItemWithId(r.itemID)));
        // Ally packs 201 to 209 hold exactly one item, whose id is the pack id minus 200.
        for (var id = 201; id <= 209; id++)
            Assert.Equal(id - 200, Assert.Single(catalogue.GetInAppModelWithPackID(id)!.listBonusItems).itemID);
        Assert.Equal(10, catalogue.GetlistBonusPack().Count);
    }

    /// <summary>
    /// The picture depends on the contents, not the id range: 300, 302 and 304 are all sale-off
    /// packs but show coins, gems and allies.
    /// </summary>
    [Theory]
    [InlineData(20, PackArt.Starter)]
    [InlineData(21, PackArt.Starter)]
    [InlineData(201, PackArt.Allies)]
    [InlineData(304, PackArt.Allies)]
    [InlineData(34, PackArt.Hero)]
    [InlineData(50, PackArt.Hero)]
    [InlineData(39, PackArt.Bundle)]
    [InlineData(35, PackArt.Gems)]
    [InlineData(302, PackArt.Gems)]
    [InlineData(33, PackArt.Coins)]
    [InlineData(300, PackArt.Coins)]
    public void APackShowsThePictureOfWhatItHolds(int packId, string picture) =>
        Assert.Equal(picture, PackArt.PictureOf(ListIAPManager.GetInstance().GetInAppModelWithPackID(packId)!));

    [Fact]
    public void EveryPackPictureIsShippedAndAPackOfLootBoxesAloneShowsTheItemPack()
    {
        Assert.All(PackArt.All, path => Assert.NotNull(Master.LoadManager.Load<Tolvane.Engine.Resources.Sprite>(path)));
        var boxes = new InAppModel { packID = 32, listBonusItems = [new BonusItems { bonusItemTypes = BonusItems.BonusItemType.LootBox, itemID = 3 }] };
        Assert.Equal(PackArt.Items, PackArt.PictureOf(boxes));
    }

    [Fact]
    public void BothRotationRecordsAreSeededOnFirstUseWithNoPeriodAndReadBackOnTheNextRun()
    {
        Assert.Equal(0, Store.Count<BonusPackDBModel>());

        var manager = BonusPackManager.GetInstance();

        Assert.Equal(1, manager.startPack!.id);
        Assert.Equal(2, manager.bonusPack!.id);
        Assert.Equal("", manager.startPack.timeOpen);
        Assert.Equal(2, Store.Count<BonusPackDBModel>());
        // Called for its side effect: the first look at an unstarted record stamps it with the
        // current time and saves it. The start record is left alone, so after the restart it must
        // still be empty.
        TimeLeft(PackTimer.SpecialList, manager.bonusPack, Now);

        _host.Restart();
        _host.Boot();
        var again = BonusPackManager.GetInstance();
        Assert.Equal(2, Store.Count<BonusPackDBModel>());
        Assert.Equal(Stamp(Now), again.bonusPack!.timeOpen);
        Assert.Equal("", again.startPack!.timeOpen);
    }

    [Fact]
    public void WithRowsOneTwoAndThreeTheStartRecordIsOneAndTheBonusRecordTheLastOther()
    {
        // The rows must be stored before the manager's first use, because that is when it reads
        // them or seeds its own.
        foreach (var id in new[] { 1, 2, 3 })
            Store.Insert(new BonusPackDBModel { id = id, timeOpen = "", packName = "", packOpen = "" });

        var manager = BonusPackManager.GetInstance();

        Assert.Equal(1, manager.startPack!.id);
        Assert.Equal(3, manager.bonusPack!.id);
        Assert.Equal(3, Store.Count<BonusPackDBModel>());
    }

    /// <summary>
    /// All values are seconds: 259200 is three days, 18000 five hours, 1800 half an hour and 300
    /// five minutes. BonusList is the one row whose countdown renewal returns a number other than
    /// its later period.
    /// </summary>
    public static TheoryData<PackTimer, int, int, int, int> Periods => new()
    {
        // timer, first period, later period, renewed when shown, renewed in the countdown
        { PackTimer.StartList, 259200, 18000, 18000, 18000 },
        { PackTimer.SpecialList, 1800, 1800, 1800, 1800 },
        { PackTimer.BonusList, 1800, 1800, 1800, 18000 },
        { PackTimer.StartBadge, 259200, 18000, 18000, 18000 },
        { PackTimer.SpecialBadge, 1800, 300, 300, 300 },
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void EachTimerHasItsFirstAndLaterPeriodAndRenewsAsTheTableSays(PackTimer timer, int first, int later, int onShow, int inCountdown)
    {
        var record = Record(timer);

        // An empty start time begins the first period without counting as an opening, so numbOpen
        // stays 0.
        Assert.Equal(first, TimeLeft(timer, record, Now));
        Assert.Equal(0, record.numbOpen);
        Assert.Equal(first - 100, TimeLeft(timer, record, Now.AddSeconds(100)));

        // The period is over exactly when it has fully passed, not one second later. Renewal moves
        // the start to the moment of the call and raises the count, which switches the record to
        // its later period.
        Assert.Equal(onShow, TimeLeft(timer, record, Now.AddSeconds(first)));
        Assert.Equal(1, record.numbOpen);
        Assert.Equal(Stamp(Now.AddSeconds(first)), record.timeOpen);
        Assert.Equal(later - 10, TimeLeft(timer, record, Now.AddSeconds(first + 10)));

        Assert.Equal(inCountdown, EndOfCountdown(timer, record, Now.AddSeconds(first + later)));
        Assert.Equal(2, record.numbOpen);
        // The renewed start must also reach the store, or the next run would carry on from the old
        // one.
        Assert.Equal(record.timeOpen, Store.FindById<BonusPackDBModel>(record.id)!.timeOpen);
    }

    [Fact]
    public void AnUnreadableStartBeginsANewPeriodAtOnce()
    {
        var record = Record(PackTimer.SpecialBadge);
        record.timeOpen = "not a date";

        // Unlike an empty start, unreadable text counts as an ended period: the result is the
        // later 300, not the first 1800, and numbOpen rises to 1.
        Assert.Equal(300, TimeLeft(PackTimer.SpecialBadge, record, Now));
        Assert.Equal(1, record.numbOpen);
    }

    [Fact]
    public void TheSpecialPackRotatesWithThePeriodsAndStepsPastBoughtPacks()
    {
        var packs = Catalogue(30, 31, 32).GetlistBonusPack();
        var record = Record(PackTimer.SpecialList);
        // 7 % 3 = 1 points at pack 31 in the three-pack list.
        record.numbOpen = 7;

        Assert.Equal(31, CurrentSpecial(packs, record, "")!.packID);
        Assert.Equal(31, BonusPackManager.GetInstance().curBonusModel!.packID);
        // Skipping a bought pack raises the stored count itself, from 7 to 8, so the rotation
        // stays on 32 afterwards.
        Assert.Equal(32, CurrentSpecial(packs, record, "31")!.packID);
        Assert.Equal(8, record.numbOpen);
        // With all three packs bought the search takes one step per pack and stops, which leaves
        // the count at 11 instead of looping for ever.
        Assert.Equal(8 + 3, CountAfterAllBought(packs, record));
    }

    private static int CountAfterAllBought(List<InAppModel> packs, BonusPackDBModel record)
    {
        // Bought ids are joined with # in one string.
        CurrentSpecial(packs, record, "30#31#32");
        return record.numbOpen;
    }
}
