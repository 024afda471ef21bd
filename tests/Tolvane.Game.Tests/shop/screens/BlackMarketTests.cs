/*
 * Drives the black-market panel through its cells and popups, and checks the wallet, the panel's
 * selection and the stored record against each other. Start boots the game with its main
 * controller, Open builds the panel on a canvas, and a purchase takes two calls: BuyItem or
 * UnlockSlot asks, then Yes confirms. Player, Record and Table read the live singletons on each
 * access, so they stay valid after a restart, whereas a panel must be opened anew. Prices,
 * redraws, extra slots, persistence and the draw rule are covered in turn.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;
using static tolvane.model.BonusItems;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The black-market panel over the shipped pool on a booted player, with a fixed clock and scripted draws.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BlackMarketTests : IDisposable
{
    /// <summary>Every draw takes the first priced offer left and marks an offer with a coin price coins-only (a draw of 3).</summary>
    private static readonly float[] FirstOfferCoinsOnly = [0f, 0.3f];

    private readonly GameTestHost _host = new();

    public BlackMarketTests() => Start();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static BlackMarketDBModel Record => BlackMarketManager.GetInstance().blackmarketDBModel!;

    private static BlackMarketModel Table => BlackMarketManager.GetInstance().blackMarketModel;

    /// <summary>
    /// Also called after a restart, because the scenes and the main controller, which holds the
    /// confirm popup, have to be set up again before a panel can be used.
    /// </summary>
    private void Start()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
    }

    /// <summary>
    /// The frame stepped after the build lets the panel fill itself, so callers can read its cells
    /// and selection at once.
    /// </summary>
    private BlackMarket Open()
    {
        var canvas = GameUi.Canvas(_host.Runtime, "Shop", 0);
        var panel = BlackMarketLayout.Build(canvas.Rect, canvas.Rect);
        _host.Step();
        return panel;
    }

    /// <summary>
    /// Confirms whatever the shared popup is asking at that moment, so it must follow a call that
    /// opened it; the charge is made here, not when the popup opens.
    /// </summary>
    private static void Yes() => MainController.GetInstance().popupConfirm!.Get<PopupConfirmController>()!.YesAction();

    /// <summary>
    /// Lists offers in cell order, which can differ from the order of listCurItem after a purchase.
    /// Active cells without an offer are left out.
    /// </summary>
    private static List<(int Id, bool CoinsOnly)> Shown(BlackMarket panel) =>
        panel.listItemBlackMarketUI.Where(c => c.SceneObject.ActiveSelf && c.curItem != null).Select(c => (c.curItem!.itemID, c.curItem.coinsOnly)).ToList();

    /// <summary>
    /// Doubles as a check: it fails if no cell, or more than one, is offering a slot for sale.
    /// </summary>
    private static ItemBlackMarketUI AddSlotCell(BlackMarket panel) =>
        Assert.Single(panel.listItemBlackMarketUI, c => c.SceneObject.ActiveSelf && c.exPandObj!.ActiveSelf);

    [Fact]
    public void AFirstShowingDrawsEverySlotAndTheSelectionWithItsCoinsOnlyMarksIsRestoredAfterARestart()
    {
        _host.Runtime.Random = new ScriptedRandom(FirstOfferCoinsOnly);
        Player.money = 100_000;
        var panel = Open();
        Assert.Equal(Table.defaultSlot, panel.listCurItem.Count);
        Assert.Equal([601, 604, 611, 616, 624, 629], panel.listCurItem.Select(o => o.itemID));
        // A "_1" after an id marks the offer as coins-only; 629 has no mark and is stored as a
        // bare id.
        Assert.Equal("601_1#604_1#611_1#616_1#624_1#629", Record.listItemID);

        var bought = panel.listItemBlackMarketUI[1];
        // A new script for the replacement draw, which has to land on a known offer, 636.
        _host.Runtime.Random = new ScriptedRandom(0f);
        bought.BuyItem();
        Yes();
        Assert.Equal(636, bought.curItem!.itemID);
        var before = Shown(panel);
        // The bought 604 leaves the text and its replacement is appended at the end, although on
        // screen 636 took over the second cell.
        Assert.Equal("601_1#611_1#616_1#624_1#629#636", Record.listItemID);

        _host.Step();
        _host.Restart();
        Start();
        var again = Open();

        var restored = Shown(again);
        // Cells are refilled in stored order after the restart, so 636 moves from the second cell
        // to the last and the other five keep their relative order. The sorted comparison below
        // confirms that no offer or mark was lost.
        Assert.Equal(before.Where(o => o.Id != 636), restored.Take(5));
        Assert.Equal((636, false), restored[^1]);
        Assert.Equal(before.OrderBy(o => o.Id), restored.OrderBy(o => o.Id));
    }

    /// <summary>
    /// The first two rows contain the valid id 601, yet one bad entry discards the whole selection;
    /// nothing is salvaged from the rest.
    /// </summary>
    [Theory]
    [InlineData("601#seven#604")]
    [InlineData("601#99999")]
    [InlineData("")]
    public void AStoredSelectionThatNamesNoOfferOfThePoolStartsANewPeriod(string stored)
    {
        Open();
        // Moves the time away from the first opening, so that the openTime check at the end can
        // only pass if a new period was really started.
        _host.Clock.Advance(TimeSpan.FromHours(1));
        Record.listItemID = stored;
        // A nonzero count, so that reading 0 later proves the reset.
        Record.numbReset = 2;
        BlackMarketManager.GetInstance().SaveBlackMarketDBModel(Record);
        _host.Step();
        _host.Restart();
        Start();

        var panel = Open();

        Assert.Equal(Table.defaultSlot, panel.listCurItem.Count);
        Assert.Equal(BlackMarketSelectionText.Write(panel.listCurItem), Record.listItemID);
        Assert.Equal(0, Record.numbReset);
        Assert.Equal(_host.Clock.LocalNow.ToString(PlayerManager.DateTimeFormat, System.Globalization.CultureInfo.InvariantCulture), Record.openTime);
    }

    [Fact]
    public void EachPaidRedrawDoublesTheNextPriceChargesItAndANewPeriodBringsTheFirstPriceBack()
    {
        Player.diamond = 1_000;
        var panel = Open();
        var opened = Record.openTime;
        var charged = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // The label is read before the redraw, since the redraw itself moves it on to the next
            // price.
            var shown = panel.lblResetCost!.Text;
            var gems = Player.diamond;
            panel.ResetBlackMarketAction();
            charged.Add(gems - Player.diamond);
            Assert.Equal(MPHelper.FormatGameMoney(charged[^1]), shown);
        }

        // The price is 20 doubled once per redraw already paid in the period: 20, 40, 80, and then
        // 160 on the label.
        Assert.Equal([20, 40, 80], charged);
        // Paid redraws leave the period's start alone, so they do not postpone the next free
        // selection.
        Assert.Equal(opened, Record.openTime);
        Assert.Equal(3, Record.numbReset);
        Assert.Equal(MPHelper.FormatGameMoney(160), panel.lblResetCost!.Text);

        _host.Clock.Advance(TimeSpan.FromSeconds(Table.resetTime));
        // Advancing the clock alone changes nothing on the panel; it needs frames to notice that
        // the period has run out.
        _host.Step(70);

        Assert.Equal(0, Record.numbReset);
        Assert.NotEqual(opened, Record.openTime);
        Assert.Equal(MPHelper.FormatGameMoney(20), panel.lblResetCost!.Text);
    }

    [Fact]
    public void ARedrawWithoutTheGemsChangesNothing()
    {
        // One gem short of the first redraw price of 20.
        Player.diamond = 19;
        var panel = Open();
        var selection = Record.listItemID;

        panel.ResetBlackMarketAction();

        Assert.Equal((19, 0, selection), (Player.diamond, Record.numbReset, Record.listItemID));
    }

    private static BlackMarketItemModel Offer(int id, int coins, int gem) =>
        new() { itemID = id, coins = coins, gem = gem, items = new BonusItems { itemID = 601, numbItems = 1, bonusItemTypes = BonusItemType.Material } };

    /// <summary>
    /// Each row holds a label, the [coins, gems] pairs of the pool, and the index expected, or null
    /// for no offer. The last entry is excluded unless it is the only one, so a lone priced entry
    /// gives 0 but a priced entry behind two unpriced ones gives null. In the last row only index 2
    /// is both priced and before the end.
    /// </summary>
    public static TheoryData<string, int[][], int?> Draws => new()
    {
        { "no offer has a price", [[0, 0], [0, 0], [0, 0]], null },
        { "only the last one has a price", [[0, 0], [0, 0], [5, 0]], null },
        { "the last one alone", [[5, 0]], 0 },
        { "an empty list", [], null },
        { "unpriced offers are skipped", [[0, 0], [0, 0], [0, 7], [0, 0], [9, 9]], 2 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ADrawPicksOnlyPricedOffersBeforeTheLastAndGivesNoneWhenThereIsNone(string pool, int[][] prices, int? drawn)
    {
        var panel = Open();
        var list = prices.Select((p, i) => Offer(i + 1, p[0], p[1])).ToList();

        // No random script is needed, because the rows leave at most one offer that may be drawn.
        var offer = panel.GetRandomBlackMakretItem(list);

        Assert.True(drawn == null ? offer == null : ReferenceEquals(list[drawn.Value], offer), pool);
    }

    [Fact]
    public void APoolWithoutAPricedOfferGivesAnEmptySelectionInsteadOfLooping()
    {
        var table = Table;
        // The pool must be swapped before the panel opens, as opening draws the selection. If
        // filling the slots kept retrying on a null draw, this test would hang rather than fail.
        table.listItems = [Offer(1, 0, 0), Offer(2, 0, 0), Offer(3, 0, 0)];

        var panel = Open();

        Assert.Empty(panel.listCurItem);
        Assert.Equal("", Record.listItemID);
        Assert.Equal(Table.slotExpand > 0, AddSlotCell(panel).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// From VIP level 2 on, 20% of the base price, rounded down, comes off before the offer's own
    /// cut: 301 gives 301 - 60 - 30 = 211, and 299 gives 299 - 59 = 240. Level 1 gets only the cut,
    /// 1234 - 200 = 1034.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1234, 0, 1234)]
    [InlineData(1, true, 1234, 200, 1034)]
    [InlineData(2, true, 1234, 0, 988)]
    [InlineData(3, false, 301, 30, 211)]
    [InlineData(2, false, 299, 0, 240)]
    public void TheCellShowsTheOnePriceThePurchaseCharges(int vipLevel, bool coinsOnly, int basePrice, int cut, int price)
    {
        Player.vipLevel = vipLevel;
        (Player.money, Player.diamond) = (10_000, 10_000);
        var panel = Open();
        var cell = panel.listItemBlackMarketUI[0];
        var offer = Offer(9_001, coinsOnly ? basePrice : 0, coinsOnly ? 0 : basePrice);
        (offer.coinSale, offer.gemSale, offer.coinsOnly) = (coinsOnly ? cut : 0, coinsOnly ? 0 : cut, coinsOnly);
        // The offer goes into the panel's selection as well as the cell, because a purchase of an
        // offer that the selection no longer holds is not carried out.
        panel.listCurItem[0] = offer;
        cell.SetBlackMarketItem(offer);

        var shown = (coinsOnly ? cell.lblCoins : cell.lblGems)!.Text;
        cell.BuyItem();
        Yes();

        Assert.Equal(MPHelper.FormatGameMoney(price), shown);
        Assert.Equal(price, coinsOnly ? 10_000 - Player.money : 10_000 - Player.diamond);
        // Gems stay untouched by a coins-only purchase and drop by the price otherwise.
        Assert.Equal(coinsOnly ? 10_000 : 10_000 - price, Player.diamond);
    }

    [Fact]
    public void BuyingAnOfferReplacesItsCellGrantsTheGoodsAndChargesExactlyTheShownPrice()
    {
        (Player.money, Player.diamond) = (100_000, 10_000);
        var panel = Open();
        var cell = panel.listItemBlackMarketUI.First(c => c.curItem!.items.bonusItemTypes != BonusItemType.MainHero);
        var offer = cell.curItem!;
        var shown = (offer.coinsOnly ? cell.lblCoins : cell.lblGems)!.Text;
        var wallet = (Player.money, Player.diamond);
        // Copied before the purchase, since listCurItem is changed by it.
        var others = panel.listCurItem.Where(o => o != offer).ToList();
        var goods = GoodsCount(offer.items);

        cell.BuyItem();
        Yes();

        var paid = offer.coinsOnly ? wallet.money - Player.money : wallet.diamond - Player.diamond;
        Assert.Equal(shown, MPHelper.FormatGameMoney(paid));
        // The currency that was not asked for must be unchanged.
        Assert.Equal(offer.coinsOnly ? wallet.diamond : wallet.money, offer.coinsOnly ? Player.diamond : Player.money);
        Assert.True(GoodsCount(offer.items) > goods, "the goods are granted");
        Assert.NotSame(offer, cell.curItem);
        Assert.DoesNotContain(offer, panel.listCurItem);
        Assert.DoesNotContain(offer, panel.listItemsRemain);
        // The replacement appears in the same cell but at the end of the list, which is also the
        // order the record stores.
        Assert.Equal([.. others, cell.curItem!], panel.listCurItem);
        Assert.Equal(BlackMarketSelectionText.Write(panel.listCurItem), Record.listItemID);
    }

    /// <summary>
    /// Counts what the player owns of an offer's goods, so a purchase can be checked whatever kind
    /// was drawn. Raid tickets are tested first because they are a counter on the player, whatever
    /// their item type says; other items are summed over their stored rows, giving 0 when there are
    /// none.
    /// </summary>
    private static int GoodsCount(BonusItems goods)
    {
        var model = GameDataManager.GetInstance().playerData;
        return goods.itemID == GameItemManager.RaidTicketItemId ? Player.raidTicket
            : goods.bonusItemTypes switch
            {
                BonusItemType.AllyHero => model.listAllyHeroesDB.Count,
                BonusItemType.MainHero => model.listMainHeroesDB.Count,
                BonusItemType.Recipe => model.GetCraftDBModel(goods.itemID)?.craftNumb ?? 0,
                _ => model.listAllItemsDB.Values.Where(r => r.id == goods.itemID).Sum(r => r.numb),
            };
    }

    [Fact]
    public void TheOfferDetailShowsItsCellsPriceAndBuysThroughTheCellThenCloses()
    {
        (Player.money, Player.diamond) = (100_000, 10_000);
        var panel = Open();
        var cell = panel.listItemBlackMarketUI[0];
        var offer = cell.curItem!;
        cell.ShowItemInfo();
        var detail = cell.popupItemDetail!;
        Assert.True(detail.SceneObject.ActiveSelf);
        Assert.Equal((offer.coinsOnly ? cell.lblCoins : cell.lblGems)!.Text, (offer.coinsOnly ? detail.lblCoins : detail.lblGems)[0].Text);

        detail.BuyItem();
        Yes();
        // Closing takes some frames, so the popup is only checked for being hidden after these.
        _host.Step(40);

        Assert.NotSame(offer, cell.curItem);
        Assert.DoesNotContain(offer, panel.listCurItem);
        Assert.False(detail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APurchaseConfirmedAfterTheSelectionWasRedrawnChargesNothing()
    {
        (Player.money, Player.diamond) = (100_000, 10_000);
        var panel = Open();
        var cell = panel.listItemBlackMarketUI[0];
        cell.BuyItem();
        panel.ResetBlackMarketAction();
        // Taken after the redraw was paid for, so that its fee is not mistaken for a charge by the
        // stale purchase.
        var wallet = (Player.money, Player.diamond);
        var selection = Record.listItemID;

        Yes();

        Assert.Equal(wallet, (Player.money, Player.diamond));
        Assert.Equal(selection, Record.listItemID);
    }

    [Fact]
    public void ExtraSlotsAreSoldAtTheirTablePricesEachFillingOneMoreCellUntilNoneIsLeft()
    {
        (Player.money, Player.diamond) = (100_000, 1_000);
        var panel = Open();
        var spent = new List<(int Coins, int Gems)>();
        for (var k = 0; k < Table.slotExpand; k++)
        {
            var slot = AddSlotCell(panel);
            Assert.Same(panel.listItemBlackMarketUI[Table.defaultSlot + k], slot);
            var wallet = (Player.money, Player.diamond);
            var shown = (slot.gemExpand!.ActiveSelf ? slot.lblGemsExpand : slot.lblCoinsExpand)!.Text;
            slot.UnlockSlot();
            Yes();
            spent.Add((wallet.money - Player.money, wallet.diamond - Player.diamond));
            // One of the two amounts is zero for each slot, so their sum is the price in whichever
            // currency the cell showed.
            Assert.Equal(MPHelper.FormatGameMoney(spent[^1].Coins + spent[^1].Gems), shown);
            Assert.Equal(Table.defaultSlot + k + 1, panel.listCurItem.Count);
        }

        // Three slots on top of the six default ones account for the nine offers shown at the end.
        Assert.Equal([(50_000, 0), (0, 100), (0, 200)], spent);
        Assert.Equal(3, Record.slotExpand);
        Assert.DoesNotContain(panel.listItemBlackMarketUI, c => c.SceneObject.ActiveSelf && c.exPandObj!.ActiveSelf);
        Assert.Equal(9, Shown(panel).Count);
    }

    [Fact]
    public void TheLastPoolEntryIsNeverOfferedWhileOthersRemain()
    {
        (Player.money, Player.diamond) = (0, 1_000_000);
        var panel = Open();
        var filler = Table.listItems[^1];
        for (var i = 0; i < 30; i++)
        {
            Assert.DoesNotContain(filler, panel.listCurItem);
            panel.ResetBlackMarketAction();
            // Holds the redraw price at 20, so 30 rounds cost 600 gems. Left to double, the first
            // 15 redraws would cost 655,340 and the 16th could not be paid from 1,000,000, leaving
            // the selection unchanged from then on.
            Record.numbReset = 0;
        }
    }
}
