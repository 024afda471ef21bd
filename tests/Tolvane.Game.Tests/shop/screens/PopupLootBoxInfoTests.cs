/*
 * Drives loot boxes through the running game, from the boot scene to the shop tab and then by taps
 * on the cells and the popup, checking that currency, granted items and open counters agree
 * however the popup is closed. ShopTab() comes first in each test, because it loads the scenes and
 * sets the balances that later assertions subtract from. The managers are static and shared, so
 * the class belongs to a named collection and disposes its host after each test.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Master;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.shop.screens;

[Collection(GameStaticsCollection.Name)]
public sealed class PopupLootBoxInfoTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private PopupLootBoxInfo ShopTab()
    {
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.StepUntil(() => Runtime.FindFirst<SplashController>() is { IsReady: true }, 1200, "the splash has loaded");
        Runtime.Tap("BtnStart");
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene, 1200, "the home scene is up");
        var home = Runtime.FindFirst<HomeController>()!;
        Runtime.StepUntil(() => home.curTab != null && !home.IsSwitching, 600, "the first tab is shown");
        // Set after the home scene is up and before the shop tab is tapped. Tests count from these
        // numbers: one free coin box takes 5 to 4, and ten gem boxes take 2000 diamonds to 1100.
        Player.coinLootBox = 5;
        Player.gemLootBox = 1;
        Player.money = 100_000;
        Player.diamond = 2_000;
        Runtime.Tap("TabShop");
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        return GamePopupController.GetInstance()!.popupLootBoxInfo!.Get<PopupLootBoxInfo>()!;
    }

    /// <summary>
    /// Single throws if the cell is missing or its name is used twice. Cell 1 is the coin box and
    /// cell 2 the gem box.
    /// </summary>
    private LootBoxItemUI Cell(int number) => Runtime.FindAll<LootBoxItemUI>().Single(c => c.SceneObject.Name == "LootBox" + number);

    /// <summary>
    /// Counts stored rows, not stack sizes, so ten copies of one item must add ten rows.
    /// </summary>
    private static int Owned(int itemID) => GameDataManager.GetInstance().playerData.listAllItemsDB.Values.Count(r => r.id == itemID);

    private void StepUntilShown(PopupLootBoxInfo popup) =>
        Runtime.StepUntil(() => !popup.IsOpening, 600, "the opening has shown every reward");

    public static TheoryData<string> Closings => ["close button", "back key mid-reveal"];

    [Theory]
    [MemberData(nameof(Closings))]
    public void TheFreeBoxIsBookedOnceWhicheverWayThePopupCloses(string closing)
    {
        var popup = ShopTab();

        Runtime.Tap(LootBoxLayout.FreeButtonName + "1");

        // Checked before waiting for the reveal: the reward, the lowered count and the time stamp
        // must be booked by the opening, not by closing the popup.
        Assert.Single(popup.Rewards);
        Assert.Equal(4, Player.coinLootBox);
        Assert.False(string.IsNullOrEmpty(Player.timeCoinLootBoxOpen));
        if (closing == "close button")
        {
            StepUntilShown(popup);
            Runtime.Tap(LootBoxLayout.PopupCloseName);
        }
        else
        {
            Runtime.StepUntil(() => GamePopupController.GetInstance()!.isOpen == false, 120, "the opening guard ends");
            // Proves that the back key really lands in the middle of the reveal; otherwise this
            // case would repeat the close button one.
            Assert.True(popup.IsOpening);
            GameUIManager.OnBackKey();
        }
        Runtime.StepUntil(() => !popup.SceneObject.ActiveSelf, 120, "the popup has closed");

        var cell = Cell(1);
        Assert.False(cell.canOpen);
        Assert.InRange(cell.SecondsToFree, 1, LootBoxOpening.CoinFreeWaitSeconds);
        Assert.Null(Runtime.Tappable(LootBoxLayout.FreeButtonName + "1"));
        // Calls the method directly because the button can no longer be tapped. The count must
        // stay at 4 and the popup hidden, so the cell itself has to refuse.
        cell.OpenFreeLootBox();
        Runtime.Step(GameTestHost.Frame);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(4, Player.coinLootBox);
        _host.Step();
        // The stored player row must agree with the one in memory, not only the live object.
        Assert.Equal(4, PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.coinLootBox);
    }

    [Fact]
    public void ClosingThePopupMidRevealLosesNoneOfTheTenBoxesBought()
    {
        var popup = ShopTab();
        // Fixes the random source so that each of the ten draws gives the same item. The expected
        // item is found just below by asking the box's normal list with a roll of 0.
        _host.Runtime.Random = new Tolvane.Testing.Doubles.ScriptedRandom(0f);
        var royal = LootBoxManager.GetInstance().GetTreaSureModelWithID(5)!;
        var first = royal.GetItemTreasure(royal.listItemsNormal, 0).items.itemID;
        var before = Owned(first);

        Runtime.Tap(LootBoxLayout.OpenX10ButtonName + "2");
        Runtime.Tap("BtnYes");
        Runtime.StepUntil(() => popup.Revealed == 3, 600, "three rewards are shown");
        GameUIManager.OnBackKey();
        Runtime.StepUntil(() => !popup.SceneObject.ActiveSelf, 120, "the popup has closed");

        // Fewer than ten shown proves that the popup closed early, while Rewards and the owned
        // rows must still hold all ten.
        Assert.InRange(popup.Revealed, 3, 9);
        Assert.Equal(10, popup.Rewards.Count);
        Assert.All(popup.Rewards, r => Assert.Equal(first, r.items.itemID));
        Assert.Equal(before + 10, Owned(first));
        Assert.Equal(2_000 - 900, Player.diamond);
        Assert.Equal(10, PlayerManager.GetInstance().autoBox.FindById<LootBoxDBModel>(5)!.numbOpen);
    }

    [Fact]
    public void TheOpenButtonsTakeNoTapWhileAnOpeningRuns()
    {
        var popup = ShopTab();

        Runtime.Tap(LootBoxLayout.OpenX1ButtonName + "1");

        Assert.True(popup.IsOpening);
        Assert.All(popup.btnOpen, b => Assert.False(b!.Interactable));
        Assert.Null(Runtime.Tappable(LootBoxLayout.PopupOpenX1Name));
        // Bypasses the disabled buttons. A request during an opening must neither charge nor add
        // rewards, so the cost stays at one box, 5000.
        popup.OpenLootBox(10);
        Assert.Equal(100_000 - 5_000, Player.money);
        Assert.Single(popup.Rewards);

        StepUntilShown(popup);
        Assert.All(popup.btnOpen, b => Assert.True(b!.Interactable));
        Runtime.Tap(LootBoxLayout.PopupOpenX10Name);
        Assert.Equal(100_000 - 5_000 - 45_000, Player.money);
        Assert.Equal(10, popup.Rewards.Count);
        // The single box and the later ten add up to 11; the refused request for ten is not
        // counted.
        Assert.Equal(11, PlayerPrefsMgr.GetInt("open_lootBox_1", 0));
    }

    [Fact]
    public void MoreBoxesThanRevealCellsAreAllGrantedAndAsManyAsTheCellsShown()
    {
        ShopTab();
        var popup = MainController.GetInstance().popupLootBox!;
        var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(4)!;

        // Asks the controller directly for 12, more than the x10 button gives. All 12 are granted
        // and counted, while Revealed stops at the number of cells.
        MainController.GetInstance().OpenLootBox(box, 12);
        var opening = popup.Get<PopupLootBoxInfo>()!;
        StepUntilShown(opening);

        Assert.Equal(12, opening.Rewards.Count);
        Assert.Equal(LootBoxLayout.RevealCells, opening.Revealed);
        Assert.Equal(12, LootBoxManager.GetInstance().listLootBoxDBModel[4].numbOpen);
    }

    /// <summary>
    /// Builds the time from the host's clock and in the invariant culture, so the result depends on
    /// neither the machine's time nor its locale.
    /// </summary>
    private string Stamp(int secondsAgo) =>
        _host.Clock.LocalNow.AddSeconds(-secondsAgo).ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheCoinCellCountsDownTheLastSecondAndThenOffersItsFreeBox()
    {
        ShopTab();
        var cell = Cell(1);
        // With 299 seconds gone one second is left, so the cell shows 01; the free button may
        // appear only when that second has passed.
        Player.timeCoinLootBoxOpen = Stamp(299);

        cell.ReloadData();

        Assert.Equal("Free: 01", cell.lblTime!.Text);
        Assert.False(cell.btnFree!.SceneObject.ActiveSelf);
        Assert.False(cell.canOpen);
        Runtime.StepUntil(() => cell.canOpen, 90, "the last second has passed");
        Assert.Equal("", cell.lblTime.Text);
        Assert.True(cell.btnFree.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACellWithNoFreeOpensLeftSaysSoWhateverTheTime()
    {
        ShopTab();
        Player.gemLootBox = 0;
        // 100,000 seconds is more than a day, so only the zero count can be what holds the free
        // box back.
        Player.timeGemLootBoxOpen = Stamp(100_000);

        Cell(2).ReloadData();

        Assert.Equal("Maximum free today", Cell(2).lblTime!.Text);
        Assert.False(Cell(2).btnFree!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The price of ten is 900, so 899 and 900 are the two sides of the limit. Gems must be
    /// unchanged in both cases, since the confirm question has not been answered.
    /// </summary>
    [Theory]
    [InlineData(899, false)]
    [InlineData(900, true)]
    public void TenGemBoxesAreConfirmedWithCountNameAndPriceOrRefusedWhenShort(int gems, bool asked)
    {
        var popup = ShopTab();
        Player.diamond = gems;
        var hub = MainController.GetInstance();

        Runtime.Tap(LootBoxLayout.OpenX10ButtonName + "2");

        Assert.Equal(asked, hub.popupConfirm!.ActiveSelf);
        Assert.Equal(!asked, hub.popupNoGem!.ActiveSelf);
        Assert.False(popup.SceneObject.ActiveSelf);
        if (asked)
            Assert.Equal("Open 10 Royal Chest for 900?", hub.popupConfirm.Get<PopupConfirmController>()!.lblContent!.Text);
        Assert.Equal(gems, Player.diamond);
    }
}
