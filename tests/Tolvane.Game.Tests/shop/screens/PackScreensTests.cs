/*
 * Plays the pack and VIP gift screens in the home scene, mostly by tapping named buttons as a
 * player would. The constructor sets up the hub and the UI manager, after which each test prepares
 * the player record, loads the home scene and waits for screens to appear before tapping or
 * reading them. Countdown tests move the host's wall clock and the runtime's frames forward
 * together. Results are read from the shared player record, the labels and, for purchases, the
 * saved data.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The pack screens in the home scene: the hero pack of the hero detail, the sale-off badge, the shop's rotation and the VIP gift.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PackScreensTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public PackScreensTests()
    {
        _host.WithHub();
        // Called for its effect of creating the manager once the hub exists; the result is not
        // needed.
        GameUIManager.GetInstance();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData._playerdata;

    private static PlayerModel Model => GameDataManager.GetInstance().playerData;

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes.
    /// </summary>
    private void Seconds(float seconds) => Runtime.StepFrames((int)MathF.Ceiling(seconds / TestRuntime.Frame), TestRuntime.Frame);

    private HomeController LoadHome(GameTabbar.Tabbar tab = GameTabbar.Tabbar.Fight)
    {
        // Stored before the scene loads, so that the home screen can start from it.
        GameDataManager.GetInstance().lastTabSelect = tab;
        return _host.LoadHome();
    }

    /// <summary>
    /// Counts separate rows, so an item granted twice shows up as 2. Rows without an item model are
    /// skipped, as they have no level to compare.
    /// </summary>
    private static int Owned(int itemId, int level) => Model.listAllItemsDB.Values.Count(r => r.id == itemId && r._itemModel != null && r._itemModel.level == level);

    [Fact]
    public void AnUnownedHeroShowsItsPackAsTrialItemsAndBuyingItForGemsGrantsTheEquipmentOnce()
    {
        // The pack costs 1,000 gems, so 1,500 pays for it once and leaves 500, too little for a
        // second purchase.
        Record.diamond = 1500;
        LoadHome();
        Runtime.Tap("TabHeroes");
        Seconds(0.6f);
        Runtime.Tap("BtnHero3");
        var card = Runtime.FindFirst<HeroPackUI>()!;
        var view = card.heroView!;

        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal(34, card.bonusModel!.packID);
        // Until it is bought, the pack's equipment appears on the hero as items flagged isTest,
        // all at level 10.
        var trial = view._heroData.listItems.Where(i => i.isTest).ToList();
        Assert.Equal([24, 223, 412], trial.Select(i => i.itemID));
        Assert.All(trial, i => Assert.Equal(10, i.level));

        Runtime.Tap(PackLayout.HeroPackBuyName);

        Assert.Equal(500, Record.diamond);
        Assert.All(new[] { 24, 223, 412 }, id => Assert.Equal(1, Owned(id, 10)));
        var claim = Runtime.FindFirst<PopupClaimIAPUI>()!;
        Runtime.StepUntil(() => claim.SceneObject.ActiveInHierarchy, 60, "the claim list opens");
        Assert.Equal(3, claim.listItemBonusClaim.Count(c => c.SceneObject.ActiveSelf));
        // Reads the saved record, to show that the payment was written out and not only taken in
        // memory.
        Assert.Equal(500, PlayerManager.GetInstance().GetSavePlayerDataModel()!.diamond);

        // 500 gems do not buy it again
        card.BuyHeroPack();
        Assert.Equal(500, Record.diamond);
        Assert.All(new[] { 24, 223, 412 }, id => Assert.Equal(1, Owned(id, 10)));
    }

    [Fact]
    public void TheSaleOffBadgeOpensTheDaysPackWhoseMoneyPriceShowsAndCannotBeBoughtHere()
    {
        Record.Tutorial = 9;
        Master.PlayerPrefsMgr.SetInt("SaleOff", 1);
        // Uses the built-in defaults, so the test does not depend on settings arriving.
        RemoteSettingSaveGame.GetInstance().LoadDefault();
        var coins = Record.money;
        var gems = Record.diamond;
        LoadHome();
        // The day's pack is taken from the manager, not written into the test, so the checks hold
        // whichever pack is chosen.
        var row = SaleOffManager.GetInstance().curSaleOffDBModel!;
        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(row.packID)!;
        var badge = Runtime.FindFirst<SaleOffUI>()!;
        Runtime.StepUntil(() => badge.SceneObject.ActiveInHierarchy, 120, "the sale-off badge shows");
        Assert.Equal(pack.salePecent + "%", badge.lblSaleOff!.Text);

        Runtime.Tap(PackLayout.SaleOffName);
        var popup = MainController.GetInstance().popupBonusIAPPack!.Get<PopupBonusPackUI>()!;
        Runtime.StepUntil(() => popup.SceneObject.ActiveInHierarchy, 60, "the pack popup opens");
        // The popup must hold the very pack the badge advertised, not an equal copy.
        Assert.Same(pack, popup.bonusModel);
        Assert.Equal(PackPurchase.PriceText(pack), popup.lblPrice!.Text);
        // Gives the popup half a second after it appears before the tap.
        Seconds(0.5f);
        Runtime.Tap(PackLayout.BuyButtonName);

        var alert = MainController.GetInstance().popupAlert!.Get<AlertController>()!;
        Assert.True(alert.SceneObject.ActiveInHierarchy);
        // A pack priced in money answers with an alert, and neither balance moves.
        Assert.Equal(tolvane.Lang.getString(PackPurchase.UnavailableKey), alert.lblContent!.Text);
        Assert.Equal(coins, Record.money);
        Assert.Equal(gems, Record.diamond);
    }

    [Fact]
    public void TheFightTabsBonusPackCountdownRunsOnTheBonusRecordSoTheStartPackKeepsItsThreeDays()
    {
        Record.Tutorial = 9;
        LoadHome();
        var manager = BonusPackManager.GetInstance();
        // Both buttons use the same component type, so the scene object's name tells them apart.
        var bonus = Runtime.FindAll<StartPackUI>().Single(b => b.SceneObject.Name == HomeTabScreens.BonusPackButtonName);
        var start = Runtime.FindAll<StartPackUI>().Single(b => b.SceneObject.Name == HomeTabScreens.StartPackButtonName);
        // Each button must be tied to its own record; sharing one would let the short countdown
        // disturb the three-day one.
        Assert.Same(manager.bonusPack, bonus.curBonusPack);
        Assert.Same(manager.startPack, start.curBonusPack);

        // a second a frame, the wall clock with it, past the bonus pack's first half hour
        Runtime.Time.MaxDelta = 1f;
        // 1,805 seconds is half an hour plus five, just enough to pass the first period.
        for (var i = 0; i < 1805; i++)
        {
            _host.Clock.Advance(TimeSpan.FromSeconds(1));
            Runtime.Step(1f);
        }

        Assert.Equal(0, manager.startPack!.numbOpen);
        // 72 hours less 30 minutes 5 seconds is 71:29:55; the seconds are left out to allow for a
        // frame's difference.
        Assert.StartsWith("End 71:29:", start.lblTime!.Text);
        Assert.Equal(1, manager.bonusPack!.numbOpen);
        // The second period is five minutes, of which five seconds have gone, so about 295 remain.
        Assert.InRange(bonus.TimeLeftSeconds, 290f, 300f);
    }

    /// <summary>A shown part's rectangle on the canvas.</summary>
    private static (float X0, float Y0, float X1, float Y1) Bounds(Tolvane.Engine.Ui.RectTransform rect)
    {
        // Taking the smallest and largest of the corners gives an upright box whatever order they
        // come in.
        var c = rect.GetWorldCorners();
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Fact]
    public void TheShopsFeatureCardsShowTheirPicturesAndCellsAndNoPartCoversAnother()
    {
        var home = LoadHome();
        _host.ShowHomeTab(home, "TabShop", HomeController.HomeTab.Shop);
        Runtime.Ui.ForceUpdateCanvases();
        foreach (var card in new[] { Runtime.FindFirst<ShopFeatureBoxUI>()!.iapPack1!, Runtime.FindFirst<ShopFeatureBoxUI>()!.iapPack2! })
        {
            Assert.Equal("pack_starter", card.imgPack!.Sprite!.Name);
            var parts = new List<(string Name, Tolvane.Engine.Ui.RectTransform Rect)>();
            foreach (var child in card.Transform.Children)
            {
                // Hidden children and those without a rectangle take up no visible space, so they
                // are left out.
                if (!child.SceneObject.ActiveSelf || child.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>() is not { } rect)
                    continue;
                // These two containers are replaced by their visible cells, since the container's
                // own rectangle may cover empty space. The slash in a cell's name marks it for the
                // count below.
                if (child.SceneObject.Name is "Currencies" or "Prizes")
                {
                    foreach (var cell in child.Children)
                        if (cell.SceneObject.ActiveSelf)
                            parts.Add((child.SceneObject.Name + "/" + cell.SceneObject.Name, cell.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>()!));
                }
                else
                    parts.Add((child.SceneObject.Name, rect));
            }
            // Two currency cells plus one cell for each bonus item.
            Assert.Equal(2 + card.bonusModel!.listBonusItems.Count, parts.Count(p => p.Name.Contains('/')));
            var inCard = Bounds(card.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>()!);
            foreach (var (name, rect) in parts)
            {
                var b = Bounds(rect);
                // No tolerance here: a part may reach the card's edge but not cross it.
                Assert.True(b.X0 >= inCard.X0 && b.X1 <= inCard.X1 && b.Y0 >= inCard.Y0 && b.Y1 <= inCard.Y1, $"{name} lies inside its card");
                foreach (var (other, otherRect) in parts)
                {
                    var o = Bounds(otherRect);
                    // Ordering by name checks each pair once and keeps a part from being compared
                    // with itself. The margin of one unit lets neighbours share an edge or overlap
                    // by a rounding error.
                    if (string.CompareOrdinal(name, other) < 0)
                        Assert.False(b.X0 < o.X1 - 1f && o.X0 < b.X1 - 1f && b.Y0 < o.Y1 - 1f && o.Y0 < b.Y1 - 1f, $"{name} and {other} overlap");
                }
            }
        }
    }

    [Fact]
    public void TheShopsSpecialPackMovesOnEachHalfHourWithItsCountdown()
    {
        var home = LoadHome();
        _host.ShowHomeTab(home, "TabShop", HomeController.HomeTab.Shop);
        var list = Runtime.FindFirst<ListBonusPackUI>()!;
        var box = Runtime.FindFirst<ShopFeatureBoxUI>()!;
        // The rotation starts at pack 30 with a full half hour, while the two feature cards hold
        // packs 20 and 21.
        Assert.Equal(30, list.listItemBonus[0].bonusModel!.packID);
        Assert.Equal("30:00", list.lblTime!.Text);
        Assert.Equal(20, box.iapPack1!.bonusModel!.packID);
        Assert.Equal(21, box.iapPack2!.bonusModel!.packID);
        Assert.StartsWith("End 72:00:00", box.startPackUI1!.lblTime!.Text);

        // a second a frame, the wall clock with it
        Runtime.Time.MaxDelta = 1f;
        // Five seconds beyond the half hour, so the rotation has moved once and only once.
        for (var i = 0; i < 1805; i++)
        {
            _host.Clock.Advance(TimeSpan.FromSeconds(1));
            Runtime.Step(1f);
        }

        Assert.Equal(31, list.listItemBonus[0].bonusModel!.packID);
        Assert.Equal(1, BonusPackManager.GetInstance().bonusPack!.numbOpen);
        // A new half hour has begun: 1,800 less 5 is about 1,795 seconds.
        Assert.InRange(list.TimeLeftSeconds, 1790f, 1800f);
        Assert.StartsWith("End 71:29:", box.startPackUI1.lblTime.Text);
    }

    [Fact]
    public void AVipClaimsTheDaysGemsOnceInThePopupThenSeesTheTimeToMidnight()
    {
        // Level 2 makes the player a VIP with a gift to claim.
        Record.vipLevel = 2;
        var gems = Record.diamond;
        LoadHome();
        var hub = MainController.GetInstance();
        hub.ShowPopupDetailSubscribe();
        var vip = hub.popupDetailSubscribe!.Get<DetailSubscribeControl>()!;
        Runtime.StepUntil(() => vip.SceneObject.ActiveInHierarchy, 60, "the VIP popup opens");
        Assert.True(vip.canClaim);
        Assert.False(vip.checkBoxClaim!.ActiveSelf);
        Seconds(0.5f);

        Runtime.Tap(VipLayout.ClaimButtonName);

        Assert.Equal(gems + VipDailyGift.Gems, Record.diamond);
        // The popup closes by itself after a claim, so it has to be opened again to see the
        // claimed state.
        Runtime.StepUntil(() => !vip.SceneObject.ActiveInHierarchy, 120, "the VIP popup closes");
        hub.ShowPopupDetailSubscribe();
        Runtime.StepUntil(() => vip.SceneObject.ActiveInHierarchy, 60, "the VIP popup opens again");
        Assert.False(vip.canClaim);
        Assert.True(vip.checkBoxClaim.ActiveSelf);
        var midnight = (int)VipDailyGift.SecondsToMidnight(_host.Clock.LocalNow);
        // The range allows for the frames that pass between filling the popup and reading the
        // clock.
        Assert.InRange(vip.totalTime, midnight - 2, midnight + 1);
        Seconds(1.1f);
        // The label shows the whole seconds plus one, so 10.4 seconds left reads as 11.
        Assert.Equal(MPHelper.ForMatTimeCounter((int)vip.totalTime + 1), vip.lblTime!.Text);
        // Calls the claim directly, past the button, to show that the method itself refuses a
        // second gift.
        vip.ClaimGem();
        Assert.Equal(gems + VipDailyGift.Gems, Record.diamond);
    }
}
