/*
 * Runs the shop's featured offers in a booted game, from the stored period and selection through
 * the panel's cells to the price charged and the goods granted. The constructor boots the host; a
 * test then edits the in-memory record, the pool or the player's balance and builds a panel, whose
 * showing keeps or redraws the selection. That setup therefore has to come before Panel or
 * CellWith. A purchase takes two calls, BuyItem on the cell and then Confirm on the popup. Time is
 * read from the host's clock, so a period can run out without real waiting.
 */
using System.Globalization;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Randomness;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.shop;

/// <summary>
/// The managers are reached through static GetInstance calls, and xUnit runs the classes of one
/// collection one after another, so tests sharing those statics do not overlap.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FeaturedOfferTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public FeaturedOfferTests() => Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Also called after _host.Restart(), to bring the game up again over what was saved. The
    /// scenes are registered before the boot, and the main controller is created here because
    /// Confirm and the alert checks reach their popups through it.
    /// </summary>
    private void Start()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
    }

    private static FeaturedOfferManager Offers => FeaturedOfferManager.GetInstance();

    /// <summary>
    /// Looked up anew on each use, so a test that restarts the game does not go on reading a record
    /// it fetched earlier.
    /// </summary>
    private static SpecialOfferDBModel Record => Offers.specialOfferDBModel;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private DateTime Now => _host.Clock.LocalNow;

    /// <summary>
    /// Uses the manager's own format and the invariant culture, so a stored start time can be
    /// compared with the clock as a plain string.
    /// </summary>
    private static string Stamp(DateTime time) => time.ToString(FeaturedOfferManager.TimeFormat, CultureInfo.InvariantCulture);

    private FeaturedOfferController Panel()
    {
        var canvas = GameUi.Canvas(_host.Runtime, "Shop", 0);
        var panel = FeaturedOfferLayout.Build(canvas.Rect, 40f, 300f);
        _host.Step();
        return panel;
    }

    private static List<int> Ids(IEnumerable<FeaturedOfferModel> offers) => offers.Select(o => o.id).ToList();

    /// <summary>
    /// Needs a stored selection: an empty or null list splits into one empty entry, on which
    /// int.Parse throws.
    /// </summary>
    private static List<int> StoredIds() => (Record.listItem ?? "").Split('#').Select(int.Parse).ToList();

    /// <summary>
    /// With the default of 10 seconds the period is still running, so a redraw must come from the
    /// list itself. Passing more than the pool's timeReset gives a period that is over.
    /// </summary>
    private void StoreRunningPeriod(string listItem, double startedSecondsAgo = 10)
    {
        Record.timeCreate = Stamp(Now.AddSeconds(-startedSecondsAgo));
        Record.listItem = listItem;
        Offers.SaveSpecialDBModel(Record);
    }

    [Fact]
    public void ANewPlayerGetsAnEmptyRecordAndTheFirstShowingDrawsFourDistinctOffersOfThePool()
    {
        Assert.Equal("", Record.timeCreate);
        Assert.Equal("", Record.listItem);

        var panel = Panel();

        Assert.Equal(Stamp(Now), Record.timeCreate);
        var ids = StoredIds();
        Assert.Equal(FeaturedOfferLayout.PanelCells, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(ids, Ids(panel.Shown));
        Assert.All(ids, id => Assert.NotNull(Offers.GetOffer(id)));
    }

    /// <summary>
    /// Five hours is less than the period, so the restarted game has to take both the ids and their
    /// order from the saved record instead of drawing.
    /// </summary>
    [Fact]
    public void ARestartWithinThePeriodShowsTheSameOffersInTheSameOrder()
    {
        Panel();
        var stored = StoredIds();
        var started = Record.timeCreate;
        _host.Clock.Advance(TimeSpan.FromHours(5));

        _host.Restart();
        Start();
        var panel = Panel();

        Assert.Equal(started, Record.timeCreate);
        Assert.Equal(stored, Ids(panel.Shown));
        Assert.Equal(stored, StoredIds());
    }

    /// <summary>
    /// Each string breaks a rule of a usable selection: entries must be numbers, name an offer of
    /// the pool and differ from one another, and the list may not be empty during a period. The
    /// period is ten seconds old, so its age cannot cause the redraw.
    /// </summary>
    [Theory]
    [InlineData("4#x#7", "a number")]
    [InlineData("4#1#99", "no current offer")]
    [InlineData("4#4", "an offer twice")]
    [InlineData("", "nothing while the period runs")]
    [InlineData("#", "empty entries")]
    public void ADamagedStoredSelectionStartsANewPeriodThatIsSavedAndRestored(string damaged, string what)
    {
        StoreRunningPeriod(damaged);

        var panel = Panel();

        Assert.True(Stamp(Now) == Record.timeCreate, what);
        var drawn = StoredIds();
        Assert.Equal(FeaturedOfferLayout.PanelCells, drawn.Count);
        Assert.Equal(drawn, Ids(panel.Shown));
        // Reading the record again after a restart proves that the new draw was saved and not just
        // held in memory.
        _host.Restart();
        Start();
        Assert.Equal(drawn, StoredIds());
        Assert.Equal(Stamp(Now), Record.timeCreate);
    }

    [Fact]
    public void AnUnreadableStartTimeCountsAsAPeriodThatIsOver()
    {
        // The list is valid here, which leaves the start time, overwritten in the next step, as
        // the one reason for a new period.
        StoreRunningPeriod("1#2#3#4");
        Record.timeCreate = "yesterday";

        Panel();

        Assert.Equal(Stamp(Now), Record.timeCreate);
    }

    [Fact]
    public void APeriodOverOnEnablingAndAPeriodRunningOutInTheCountdownBothDrawANewSelection()
    {
        var day = Offers.listFeaturedOfferModel.timeReset;
        StoreRunningPeriod("1#2#3#4", day + 1);
        Panel();
        Assert.Equal(Stamp(Now), Record.timeCreate);

        // Three seconds remain, so this panel still shows the stored offers in their order. Moving
        // the clock by six seconds and then stepping frames lets the countdown of the open panel
        // find the period over.
        StoreRunningPeriod("1#2#3#4", day - 3);
        var panel = Panel();
        Assert.Equal(Ids(panel.Shown), [1, 2, 3, 4]);
        Assert.StartsWith(Lang.getString("special_offer_end") + "0", panel.lblResetTime!.Text, StringComparison.Ordinal);
        var restored = Record.timeCreate;

        _host.Clock.Advance(TimeSpan.FromSeconds(6));
        _host.Step((int)(6 / GameTestHost.Frame));

        Assert.NotEqual(restored, Record.timeCreate);
        Assert.Equal(Stamp(Now), Record.timeCreate);
        Assert.Equal(StoredIds(), Ids(panel.Shown));
        // The prefix stops after the tens digit of the seconds, so anything from 23:59:50 to
        // 23:59:59 passes.
        Assert.StartsWith(Lang.getString("special_offer_end") + "23:59:5", panel.lblResetTime!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The values cover the bottom, middle and top of the random range, where an index slip at
    /// either end would show.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.9999f)]
    public void TheLastOfferOfThePoolIsNeverDrawnWhileOthersRemain(float draw)
    {
        var pool = Offers.listFeaturedOfferModel.listSpecialModel;
        var last = pool[^1].id;

        var drawn = Ids(Offers.DrawSelection(new ScriptedRandom(draw)));

        Assert.Equal(FeaturedOfferLayout.PanelCells, drawn.Count);
        Assert.DoesNotContain(last, drawn);

        // Asking for two more offers than the pool holds must yield the whole pool once, without
        // repeats and without failing.
        Offers.listFeaturedOfferModel.numbItem = pool.Count + 2;
        var all = Ids(Offers.DrawSelection(new SeededRandom(7)));
        Assert.Equal(pool.Select(o => o.id).Order(), all.Order());
    }

    /// <summary>
    /// 15 less 10% is 13.5 and becomes 14, while 25 less 50% is 12.5 and becomes 12. Rounding
    /// halves up would give 13 for the second, and cutting off would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(15, 10f, 14)]
    [InlineData(25, 50f, 12)]
    [InlineData(1000, 0f, 1000)]
    public void APlainOfferCostsItsSalePriceRoundedHalvesToEven(int gemBuy, float sale, int price)
    {
        var offer = new FeaturedOfferModel { id = 1, items = new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = 1, numbItems = 1, gemBuy = gemBuy, sale = sale } };

        Assert.Equal(new FeaturedOfferPrice(gemBuy, price, true), FeaturedOfferPrice.Of(offer));
    }

    /// <summary>
    /// One box at 5 less 10% is 4.5, rounded to 4, and two boxes make 8. Rounding after multiplying
    /// would give 9. The full price stays 5 times 2, or 10.
    /// </summary>
    [Fact]
    public void ALootBoxOfferCostsTheRoundedSalePriceOfOneBoxTimesTheCount()
    {
        var box = LootBoxManager.GetInstance().listLootBoxes.listTreaSureModel.First(b => b.x1Gem > 0);
        box.x1Gem = 5;
        var offer = new FeaturedOfferModel { id = 1, items = new BonusItems { bonusItemTypes = BonusItemType.LootBox, itemID = box.id, numbItems = 2, sale = 10f } };

        Assert.Equal(new FeaturedOfferPrice(10, 8, true), FeaturedOfferPrice.Of(offer));
    }

    /// <summary>Shows the pool offer <paramref name="id"/> in the panel's first cell.</summary>
    private FeaturedOfferItemUI CellWith(int id)
    {
        // Three different pool offers fill up the selection. The wanted id is filtered out of them
        // because a repeated id would make the panel discard the list and draw its own.
        var others = Offers.listFeaturedOfferModel.listSpecialModel.Select(o => o.id).Where(o => o != id).Take(3);
        StoreRunningPeriod(string.Join("#", others.Prepend(id)));
        var panel = Panel();
        return panel.listSpecialOfflerUI[0];
    }

    private static void Confirm() => MainController.GetInstance().popupConfirm!.Get<PopupConfirmController>()!.YesAction();

    /// <summary>
    /// Rewrites the market entry the offer points to through itemID: 1000 less 200 makes 800 coins
    /// a piece, with no gem price, for 5 of material 602. Call it before the cell is built.
    /// </summary>
    private static BlackMarketItemModel MarketOffer(FeaturedOfferModel offer)
    {
        var entry = BlackMarketManager.GetInstance().blackMarketModel.listItems.First(e => e.itemID == offer.items.itemID);
        entry.coins = 1000;
        entry.coinSale = 200;
        entry.gem = 0;
        entry.gemSale = 0;
        entry.items = new BonusItems { bonusItemTypes = BonusItemType.Material, itemID = 602, numbItems = 5, itemName = "Iron Ore" };
        return entry;
    }

    private static int Owned(int id) => GameDataManager.GetInstance().playerData.listAllItemsDB.Values.Where(r => r.id == id).Sum(r => r.numb);

    public static TheoryData<BonusItemType> SoldKinds => [BonusItemType.Material, BonusItemType.ItemWeapon, BonusItemType.ItemArmor, BonusItemType.BlackMarketItem];

    [Theory]
    [MemberData(nameof(SoldKinds))]
    public void TheCellShowsThePriceThePurchaseCharges(BonusItemType kind)
    {
        var offer = Offers.listFeaturedOfferModel.listSpecialModel.First(o => o.items.bonusItemTypes == kind);
        if (kind == BonusItemType.BlackMarketItem)
            MarketOffer(offer);
        Player.money = 1_000_000;
        Player.diamond = 100_000;
        var cell = CellWith(offer.id);
        // Taken before the purchase, so the balances below are held against what the player saw.
        // The other currency must stay untouched.
        var price = cell.ShownPrice!.Value;
        var shown = price.Gems ? cell.lblSafeGems!.Text : cell.lblSaleCoins!.Text;

        cell.BuyItem();
        Confirm();

        Assert.Equal(MPHelper.FormatGameMoney(price.Amount), shown);
        Assert.Equal(price.Gems ? 100_000 - price.Amount : 100_000, Player.diamond);
        Assert.Equal(price.Gems ? 1_000_000 : 1_000_000 - price.Amount, Player.money);
    }

    [Fact]
    public void ABoughtBlackMarketOfferGrantsItsPoolOffersGoodsOncePerCount()
    {
        var offer = Offers.listFeaturedOfferModel.listSpecialModel.First(o => o.items.bonusItemTypes == BonusItemType.BlackMarketItem);
        var entry = MarketOffer(offer);
        Player.money = 100_000;
        var before = Owned(602);
        var cell = CellWith(offer.id);

        cell.BuyItem();
        Confirm();

        // Two counts multiply: an offer of 2 would grant 2 times 5, or 10 ore. Its price starts
        // from 2 times 800 and then takes the offer's own sale.
        Assert.Equal(before + offer.items.numbItems * entry.items.numbItems, Owned(602));
        Assert.Equal(100_000 - FeaturedOfferPrice.Charge(offer.items.numbItems * 800, offer.items.sale), Player.money);
        Assert.Equal("Iron Ore", cell.lblName!.Text);
    }

    [Fact]
    public void TooFewCoinsShowTheAlertAndChangeNothing()
    {
        // A material without a gem price is sold for coins, so the balance of 10 is what stops the
        // purchase, before the confirm popup opens.
        var offer = Offers.listFeaturedOfferModel.listSpecialModel.First(o => o.items.bonusItemTypes == BonusItemType.Material && o.items.gemBuy <= 0);
        Player.money = 10;
        var before = Owned(offer.items.itemID);
        var cell = CellWith(offer.id);

        cell.BuyItem();

        Assert.True(MainController.GetInstance().popupNoMoney!.ActiveSelf);
        Assert.False(MainController.GetInstance().popupConfirm!.ActiveSelf);
        Assert.Equal(10, Player.money);
        Assert.Equal(before, Owned(offer.items.itemID));
    }

    [Fact]
    public void AnAllyThePlayerOwnsIsNotOfferedAndOneBoughtLeavesTheRowWhichClosesUp()
    {
        var ally = Offers.listFeaturedOfferModel.listSpecialModel.First(o => o.items.bonusItemTypes == BonusItemType.AllyHero);
        Player.diamond = 100_000;
        var cell = CellWith(ally.id);
        Assert.True(cell.SceneObject.ActiveSelf);
        // The second cell is found through the panel's controller two levels up. After the
        // purchase and one frame it must stand where the bought cell stood, within one unit.
        var next = cell.Transform.Parent!.Parent!.SceneObject.Get<FeaturedOfferController>()!.listSpecialOfflerUI[1];
        var firstPlace = cell.Transform.Position.X;

        cell.BuyItem();
        Confirm();
        _host.Step();

        Assert.False(cell.SceneObject.ActiveSelf);
        Assert.Equal(firstPlace, next.Transform.Position.X, 1f);
        Assert.False(FeaturedOfferManager.OnSale(ally));
        // Stores a selection that names the owned ally first, which must still leave that cell
        // hidden.
        var again = CellWith(ally.id);
        Assert.False(again.SceneObject.ActiveSelf);
    }
}
