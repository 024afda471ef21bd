/*
 * Runs the home scene frame by frame and checks its tabs, popups, zone map, buttons and start-up
 * steps. The constructor adds the hub, whose MainController owns many of the popups, and each test
 * then loads the scene itself. Values read during start-up must be written to the player data or
 * preferences before loading; those set afterwards need a Refresh or an action to take effect.
 * Fades and popup animations span several frames, so tests step until they finish before
 * asserting.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Master;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens;

[Collection(GameStaticsCollection.Name)]
public sealed class HomeScreensTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public HomeScreensTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private HomeController LoadHome()
    {
        var home = _host.LoadHome();
        return home;
    }

    [Theory]
    [InlineData(GameTabbar.Tabbar.Shop)]
    [InlineData(GameTabbar.Tabbar.Fight)]
    [InlineData(GameTabbar.Tabbar.Upgrade)]
    public void TheHomeSceneOpensTheStoredTabAlsoWhenItIsTheFirstButton(GameTabbar.Tabbar stored)
    {
        // Has to be set before the scene loads, because the opening tab is chosen from it during
        // loading.
        GameDataManager.GetInstance().lastTabSelect = stored;

        var home = LoadHome();

        Assert.Equal(HomeController.ToHomeTab(stored), home.curHomeTab);
        Assert.True(home.TabObject(home.curHomeTab)!.ActiveSelf);
        Assert.Equal((int)stored, home._tabbar!._currentIndex);
        Assert.True(home._tabbar._Cursors[(int)stored].SceneObject.ActiveSelf);
        Assert.Single(home._tabbar._arrayTitleText, t => t.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameTabbar.Tabbar.Fight, "Shop,Craft,Heroes,Upgrade")]
    [InlineData(GameTabbar.Tabbar.Fight, "Upgrade,Heroes,Craft,Shop")]
    [InlineData(GameTabbar.Tabbar.Heroes, "Upgrade,Shop,Craft")]
    [InlineData(GameTabbar.Tabbar.Shop, "Heroes,Craft,Upgrade")]
    public void TheSceneBuildsTheFightAndStoredTabsAndAnotherTabWhenItIsAskedForInTheSameOrder(GameTabbar.Tabbar stored, string askedFor)
    {
        GameDataManager.GetInstance().lastTabSelect = stored;
        Runtime.Scenes.LoadScene(GameScenes.Home);
        // One frame only: with more frames the scene goes on to build the remaining tabs by
        // itself, and the checks for unbuilt tabs would fail.
        Runtime.Step(TestRuntime.Frame);
        var home = Runtime.FindFirst<HomeController>()!;
        var later = askedFor.Split(',').Select(Enum.Parse<HomeController.HomeTab>).ToArray();

        Assert.True(home.IsTabBuilt(HomeController.HomeTab.Fight));
        Assert.True(home.IsTabBuilt(HomeController.ToHomeTab(stored)));
        Assert.All(later, tab => Assert.False(home.IsTabBuilt(tab)));
        foreach (var tab in later)
        {
            // Asking for the tab's object is what builds it. It stays hidden, since building a tab
            // must not show it.
            var screen = home.TabObject(tab);
            Assert.True(home.IsTabBuilt(tab));
            Assert.NotNull(screen);
            Assert.False(screen.ActiveSelf);
        }

        static string[] Children(Tolvane.Engine.Objects.Transform parent) => parent.Children.Select(c => c.SceneObject.Name).ToArray();
        // The siblings must end up in this fixed order, whichever tabs were built first. The first
        // two cases ask for the same four tabs in opposite orders to prove it.
        Assert.Equal(["ShopTab", "CraftTab", "FightTab", "HeroesScreen", "UpgradeScreen"], Children(home.fightTab!.Transform.Parent!));
        Assert.Equal(
            ["BlackFilter", "PopupZoneMap", "PopupStageList", "PopupSetting", "PopupLootBoxInfo", "PopupCraftReward", "PopupAlliesReward",
                "PopupStarBonus", "PopupBlackMarketDetail", "PopupSkillDetail", "PopupEvolutionHero", "PopupPackClaim", "QuestPanel"],
            Children(home._questPanel!.Transform.Parent!));
    }

    [Fact]
    public void TheTabsNotShownFirstAreBuiltOneAFrameFromTheScenesSecondFrame()
    {
        Runtime.Scenes.LoadScene(GameScenes.Home);
        Runtime.Step(TestRuntime.Frame);
        var home = Runtime.FindFirst<HomeController>()!;
        // After this second step none of the four is built yet. Each further step builds exactly
        // one in the order of the array, so Upgrade is ready after the sixth step in all.
        Runtime.Step(TestRuntime.Frame);
        HomeController.HomeTab[] later = [HomeController.HomeTab.Shop, HomeController.HomeTab.Craft, HomeController.HomeTab.Heroes, HomeController.HomeTab.Upgrade];

        foreach (var tab in later)
        {
            Assert.False(home.IsTabBuilt(tab));
            Runtime.Step(TestRuntime.Frame);
            Assert.True(home.IsTabBuilt(tab));
        }
        Assert.All(new[] { home.shopTab, home.craftTab, home.heroesTab, home.upgradeTab }, screen => Assert.False(screen!.ActiveSelf));
    }

    [Fact]
    public void TheSelectedButtonTakesAQuarterOfTheBarAndTheOthersShareTheRest()
    {
        var bar = LoadHome()._tabbar!;
        bar._rectTrans!.SizeDelta = new System.Numerics.Vector2(1000f, bar._rectTrans.SizeDelta.Y);
        // Lays the canvas out with the new width before UpdateWidth works from it.
        Runtime.Ui.ForceUpdateCanvases();

        bar.UpdateWidth();

        // A quarter of 1000 is 250 for the selected button; the remaining 750 is shared by the
        // four others, 187.5 each.
        Assert.Equal((1000f, 250f, 187.5f), (bar._tabbarWidth, bar._currentTabWidth, bar._tabWidth));
    }

    [Fact]
    public void TheSelectedTabAgainDoesNothingAndChangeTabOnlyMovesTheHighlight()
    {
        var home = LoadHome();
        var bar = home._tabbar!;
        var fight = home.curTab;

        // Fight is already the open tab, so the click starts no cross-fade.
        bar.OnTabButtonClicked((int)GameTabbar.Tabbar.Fight);
        Assert.False(home.IsSwitching);

        // Moves the bar's highlight and stores the choice but leaves the shown screen alone, so
        // bar and screen differ until ShowTab below brings them together again.
        bar.ChangeTab(GameTabbar.Tabbar.Heroes);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Assert.Equal(GameTabbar.Tabbar.Heroes, GameDataManager.GetInstance().lastTabSelect);
        Assert.Equal((int)GameTabbar.Tabbar.Heroes, bar._currentIndex);
        Assert.Same(fight, home.curTab);
        Assert.Equal(HomeController.HomeTab.Fight, home.curHomeTab);

        home.ShowTab(GameTabbar.Tabbar.Craft, true);
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        Assert.Same(home.craftTab, home.curTab);
        Assert.Equal((int)GameTabbar.Tabbar.Craft, bar._currentIndex);

        // There is no tab with number 7. The call must neither start a fade nor overwrite the
        // stored tab.
        home.ShowTab(7);
        Assert.False(home.IsSwitching);
        Assert.Equal(GameTabbar.Tabbar.Craft, GameDataManager.GetInstance().lastTabSelect);
    }

    [Fact]
    public void AnOpeningInTheFrameOfACloseKeepsItsBackdropAndTheBackKeyClosesTheCurrentPopup()
    {
        LoadHome();
        var host = GamePopupController.GetInstance()!;
        host.ShowPopupSetting();
        Assert.True(host.blackFilter!.SceneObject.ActiveSelf);
        // True says that the key was used, not that the popup has gone: the panel is still active
        // in the same frame.
        Assert.True(host.CloseCurrentPopup());
        Assert.True(host.popupSetting!.ActiveSelf);

        Runtime.StepFrames(70, TestRuntime.Frame);
        // Closing and opening with no frame between them. The close finishes later, and its end
        // must not take away the backdrop that the reopened popup now needs.
        host.ClosePopup();
        host.ShowPopupSetting();
        Runtime.StepFrames(2, TestRuntime.Frame);
        Assert.True(host.blackFilter.SceneObject.ActiveSelf);

        Runtime.StepFrames(70, TestRuntime.Frame);
        Assert.True(host.CloseCurrentPopup());
        Runtime.StepFrames(40, TestRuntime.Frame);
        Assert.False(host.blackFilter.SceneObject.ActiveSelf);
        Assert.False(host.popupSetting.ActiveSelf);
        // With no popup open the call returns false, so a caller can tell that the key was not
        // used.
        Assert.False(host.CloseCurrentPopup());
    }

    [Fact]
    public void TheSettingsCloseButtonClosesThroughTheHostAndTheHomeScreenTakesTapsAgain()
    {
        var home = LoadHome();
        var host = GamePopupController.GetInstance()!;
        Runtime.Tap(HomeTabScreens.SettingsButtonName);
        Assert.True(host.popupSetting!.ActiveSelf);
        Assert.Same(host.popupSetting, host.curPopup);

        Runtime.Tap("BtnClose");
        Runtime.StepUntil(() => !host.popupSetting.ActiveSelf, 120, "the settings panel closes");

        Assert.False(host.blackFilter!.SceneObject.ActiveSelf);
        // The tab button gets this tap only if nothing left over from the closed popup still lies
        // in the way.
        Runtime.Tap("TabHeroes", maxFrames: 5);
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        Assert.Equal(HomeController.HomeTab.Heroes, home.curHomeTab);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameRateSwitchShowsTheHomeScreensChoice(bool high)
    {
        var home = LoadHome();
        home.HighFrameRate = high;
        // The stored number is deliberately the opposite of the home screen's choice, so a switch
        // that took its state from the preferences would show the wrong side.
        PlayerPrefsMgr.SetInt(PlayerPreferDefined.HIGH_FRAME_RATE, high ? 0 : 1);

        GamePopupController.GetInstance()!.ShowPopupSetting();
        Runtime.Step(TestRuntime.Frame);

        var settings = Runtime.FindFirst<tolvane.BaseController.SettingController>()!;
        Assert.Equal(high, settings._toggleFrameRate!.IsOn);
        settings._toggleFrameRate.IsOn = !high;
        Assert.Equal(!high, home.HighFrameRate);
    }

    [Fact]
    public void TheSettingsPanelsAccountButtonOpensTheAccountDialog()
    {
        LoadHome();
        GamePopupController.GetInstance()!.ShowPopupSetting();

        Runtime.Tap("BtnAccount");

        Assert.NotNull(SDialogManager.instance.GetDialog<UserLogin.AccountDialog>());
    }

    /// <summary>
    /// The map's object starts inactive, so the search has to include inactive ones. The zone is
    /// filled in after activation, and two frames let layout and scrolling settle before a test
    /// measures bounds.
    /// </summary>
    private MapZoneUI OpenZoneMap(int zone)
    {
        var map = Runtime.FindFirst<MapZoneUI>(includeInactive: true)!;
        map.SceneObject.SetActive(true);
        map.UpgradeMapDataWithZone(zone);
        Runtime.StepFrames(2, TestRuntime.Frame);
        return map;
    }

    [Fact]
    public void NoStageLabelOfTheZoneMapLiesOnAnotherStageOrItsStars()
    {
        LoadHome();
        // Puts the player at the start of zone 2, so zone 1 is a finished zone when its map opens.
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID) = (2, 0);
        var map = OpenZoneMap(1);

        var levels = map.listMapLevel;
        Assert.Equal(10, levels.Length);
        foreach (var level in levels)
        {
            var tag = level._txtLevel!.Rect.WorldBounds;
            foreach (var other in levels.Where(o => o != level))
            {
                var parts = other._imgStars!.Select(s => s.Rect.WorldBounds).Append(other._imgBG!.Rect.WorldBounds);
                // Compares the area of the intersection with zero, so rectangles that only share
                // an edge are allowed. Only other stages' parts are tested; a label may touch its
                // own stage.
                Assert.All(parts, part => Assert.Equal(0f, tag.Intersect(part).Width * tag.Intersect(part).Height));
            }
        }
    }

    [Theory]
    [InlineData(1, 7, 1, 8)]
    [InlineData(1, 10, 1, 10)]
    [InlineData(3, 0, 3, 1)]
    [InlineData(3, 0, 2, 10)]
    public void TheZoneMapScrollsToTheNextStageOrTheLastOfAFinishedZone(int zoneID, int stageID, int zone, int shownStage)
    {
        LoadHome();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID) = (zoneID, stageID);

        var map = OpenZoneMap(zone);

        var view = map.campaignMap!.scrollRect!.ViewRect.WorldBounds;
        var node = map.listMapLevel[shownStage - 1]._imgBG!.Rect.WorldBounds;
        // The intersection equals the node only if the node lies wholly inside the view. The same
        // test the other way round below shows that the content fills the view, so the map is not
        // scrolled past its end.
        Assert.Equal(node, view.Intersect(node));
        var content = map.campaignMap.contentPanel!.WorldBounds;
        Assert.Equal(view, content.Intersect(view));
    }

    [Fact]
    public void TheHomeScreensShowOnlyButtonsThatAct()
    {
        LoadHome();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        // Set after loading, so the fight tab needs the Refresh to show what belongs to this
        // tutorial step.
        player.Tutorial = 9;
        var fight = Runtime.FindFirst<FightTabController>()!;
        fight.Refresh();
        var host = GamePopupController.GetInstance()!;
        host.ShowPopupSetting();
        // The settings, the stage list and the raid popup are all opened together, so a single
        // pass over the active buttons covers them as well as the tab itself.
        OpenZoneMap(1).OpenStageList();
        MainController.GetInstance().ShowPopupRaidLevel(MapManager.GetInstance().GetLevel(GameDataManager.GetInstance().listLevelSave.GetLevel(1, 1))!,
            GameDataManager.GetInstance().listLevelSave.GetLevel(1, 1)!, null);
        Runtime.StepFrames(2, TestRuntime.Frame);

        // waiting for a contact page; the money shop and the gem exchange open their popups, the quest button the quests
        var header = Runtime.FindFirst<PlayerController>()!;
        Assert.True(header.btnAddMoney!.SceneObject.ActiveInHierarchy);
        Assert.True(header.btnExchange!.SceneObject.ActiveInHierarchy);
        Assert.True(fight.btnQuest!.ActiveSelf);
        var settings = host.popupSetting!.Get<tolvane.BaseController.SettingController>()!;
        Assert.False(settings._btnContact!.SceneObject.ActiveInHierarchy);
        // a locked zone's card shows its lock and takes no tap
        var locked = Runtime.FindAll<MapSelectorCell>().Where(c => !c.isUnlock).Select(c => c.btnSelect).ToHashSet();
        // Locked cards have no handler on purpose. They are left out of the list below, which
        // demands one of every button.
        Assert.All(locked, card => Assert.Equal(0, card!.OnClick.Count));
        var shown = Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>().Where(b => b.SceneObject.ActiveInHierarchy && !locked.Contains(b)).ToList();
        // Makes sure the popups' buttons really are in the list; without this the check for
        // handlers could pass on a list that misses them.
        Assert.Contains(shown, b => b.SceneObject.Name == "BtnClose");
        Assert.Contains(shown, b => b.SceneObject.Name == RaidLevelLayout.PlayButtonName);
        Assert.All(shown, b => Assert.True(b.OnClick.Count > 0, b.SceneObject.Name + " has no click handler"));
        // a reward cell showing an item opens the item detail popup
        var cell = shown.Select(b => b.SceneObject.Get<tolvane.Items.ItemEndGameRewardUI>()).First(c => c != null && c.curitem != null)!;
        Assert.True(cell.SceneObject.Get<Tolvane.Engine.Ui.Widgets.Button>()!.Press());
        var detail = MainController.GetInstance().popupItemDetail!;
        Assert.True(detail.ActiveSelf);
        Assert.Equal(cell.curitem!.name, detail.Get<tolvane.BaseController.PopupItemsController>()!.itemDetail!.lblName!.Text);
        Assert.True(header.btnExchange.Press());
        Assert.True(MainController.GetInstance().popupExchangeGem!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFightTabsRankingButtonShowsCoversNoOtherControlAndOpensTheRankings(int zone)
    {
        // Zone, stage and tutorial step are set before loading, so the fight tab comes up in its
        // final arrangement for the zone under test.
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID, player.Tutorial) = (zone, 0, 9);
        LoadHome();
        var fight = Runtime.FindFirst<FightTabController>()!;
        Runtime.StepFrames(60, TestRuntime.Frame);

        Assert.True(fight.btnTopuser!.ActiveInHierarchy);
        var bounds = fight.btnTopuser.Get<Tolvane.Engine.Ui.RectTransform>()!.WorldBounds;
        // The zone cards' pictures are added to the buttons, since the picture is the area that
        // has to stay free. The ranking button itself is taken out, or it would overlap with
        // itself.
        var others = Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject != fight.btnTopuser)
            .Select(b => (b.SceneObject.Name, Bounds: b.Rect.WorldBounds))
            .Concat(Runtime.FindAll<MapSelectorCell>().Select(c => (c.SceneObject.Name, Bounds: c.imgMap!.Rect.WorldBounds)))
            .ToList();
        Assert.Contains(others, o => o.Name == HomeTabScreens.SettingsButtonName);
        Assert.All(others, o => Assert.True(bounds.Intersect(o.Bounds).Width * bounds.Intersect(o.Bounds).Height == 0f, o.Name + " lies under the ranking button"));

        Runtime.Tap(HomeTabScreens.TopUserButtonName);

        Assert.True(MainController.GetInstance().popupTopUser!.ActiveSelf);
    }

    [Fact]
    public void NoShownControlOfTheFightTabCoversAnother()
    {
        // past the lessons in zone 2, with the seven-day gift and offline coins both waiting
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.Tutorial, player.zoneID, player.stageID, player.gift7day) = (9, 2, 3, 2);
        GameStageManager.GetInstance().GetGameStage(1, 10).easyMode = 1;
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 600);
        RemoteSettingSaveGame.GetInstance();
        var home = LoadHome();
        Runtime.StepFrames(5, TestRuntime.Frame);
        Runtime.Ui.ForceUpdateCanvases();

        var tab = home.fightTab!;
        // the zone cards scroll under one another's edges; the carousel stands as one control
        var controls = Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Transform.IsChildOf(tab.Transform) && b.GetInParent<Tolvane.Engine.Ui.Widgets.ScrollRect>() == null)
            .Select(b => (b.SceneObject.Name, Box: b.Rect.WorldBounds)).ToList();
        // These two controls appear only when something is waiting, so finding them proves that
        // the setup worked and the crowded layout is being measured.
        Assert.Contains(controls, c => c.Name == OfflineCoinsLayout.BadgeName);
        Assert.Contains(controls, c => c.Name == GiftButtonsLayout.SevenDayButtonName);
        var covered = from a in controls
                      from b in controls
                      where string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(a.Box, b.Box)
                      select a.Name + " and " + b.Name;
        Assert.Empty(covered);
    }

    /// <summary>
    /// The comparisons are strict, so touching edges do not count. A box from 0 to 10 and one
    /// starting at 10 fail on 10 &lt; 10 and are apart.
    /// </summary>
    private static bool Overlap(Tolvane.Engine.Rendering.ClipRect a, Tolvane.Engine.Rendering.ClipRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void TheLuckySpinButtonsBadgeCountsTheFreeSpinsLeft()
    {
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 2);
        var home = LoadHome();
        GameDataManager.GetInstance().playerData._playerdata.Tutorial = 9;
        var fight = Runtime.FindFirst<FightTabController>()!;
        fight.Refresh();
        var badge = fight.luckySpin!.Transform.Find("Badge")!.SceneObject;
        string Count() => badge.GetInChildren<Tolvane.Engine.Ui.Widgets.Label>()!.Text;
        // The badge found under the button has to be the same object the home controller switches,
        // otherwise the checks below would watch the wrong one.
        Assert.Same(home.notifiFreeSpin, badge);
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("2", Count());

        var hub = MainController.GetInstance();
        hub.ShowPopupLuckySpin();
        _host.Step();
        var wheel = hub.popupLuckySpin!.Get<LuckySpinWheel>()!;
        // Two free spins are stored, so the first spin leaves "1" on the badge. The second uses up
        // the last, written here as empty text, and must hide the badge.
        foreach (var left in new[] { "1", "" })
        {
            wheel.SpinFreeAction();
            // A spin takes many frames; the next one may start only when the wheel is at rest.
            Runtime.StepUntil(() => !wheel.isWheel, 600, "the wheel comes to rest");
            Assert.Equal(left != "", badge.ActiveSelf);
            if (left != "")
                Assert.Equal(left, Count());
        }
    }

    [Fact]
    public void TheStartUpChainAnnouncesReturnedGemsOnceAfterASecond()
    {
        // Both values are written before loading because the start-up steps read them. The alert
        // must not be there straight after loading and must be there 64 frames later.
        PlayerPrefsMgr.SetInt(PlayerModel.GemFixBugUpgradeKey, 40);
        PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
        LoadHome();
        var alert = MainController.GetInstance().popupAlert!;
        Assert.False(alert.ActiveSelf);

        Runtime.StepFrames(64, TestRuntime.Frame);

        Assert.True(alert.ActiveSelf);
        Assert.StartsWith("We had send back 40 Gem", alert.Get<AlertController>()!.lblContent!.Text);
        // The default of -1 tells a key that was set to 0 from one that is missing. The zero keeps
        // the same gems from being announced again.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(PlayerModel.GemFixBugUpgradeKey, -1));
    }

    [Theory]
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]
    [InlineData(2, 0, true)]
    public void EventsOpenFromLevelTen(int zone, int stage, bool opens)
    {
        var home = LoadHome();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID) = (zone, stage);

        home.EventAction();

        var alert = MainController.GetInstance().popupAlert!;
        // Compares the text as well as the state, so some other alert that happens to be open is
        // not taken for the level message.
        Assert.Equal(!opens, alert.ActiveSelf && alert.Get<AlertController>()!.lblContent!.Text == "Feature unlock at level 10");
    }

    [Fact]
    public void APushedAllyIsGivenOnceAsANewRecordAndTheCheckStops()
    {
        var model = GameDataManager.GetInstance().playerData;
        var allies = model.listAllyHeroesDB.Count;
        // The value is the character to give: 2 here comes back as the charID of the new record.
        // It is written before loading, so the first check finds it.
        PlayerPrefsMgr.SetInt(HomeController.UnlockHeroKey, 2);
        var home = LoadHome();

        Runtime.StepFrames(80, TestRuntime.Frame);

        Assert.Equal(allies + 1, model.listAllyHeroesDB.Count);
        // The record with the highest indexHero is the newest one, and the highest key belongs to
        // it as well, which is how the list of new allies is checked below.
        Assert.Equal(2, model.listAllyHeroesDB.Values.OrderBy(a => a.indexHero).Last().charID);
        // The key must be cleared once the ally is given. The check runs again later, and a 2 left
        // in place would give the ally another time.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(HomeController.UnlockHeroKey, -1));
        Assert.Contains(model.listAllyHeroesDB.Keys.Max(), GameDataManager.GetInstance().listNewAlliesID);

        PlayerPrefsMgr.SetInt(HomeController.UnlockHeroKey, 2);
        // The check is repeated at long intervals, so this many frames are needed for the second
        // push to be noticed. An equal stretch afterwards must add no further ally.
        Runtime.StepFrames(64 * 31, TestRuntime.Frame);
        Assert.True(home.isShowPush);
        Assert.Equal(allies + 2, model.listAllyHeroesDB.Count);
        Runtime.StepFrames(64 * 31, TestRuntime.Frame);
        Assert.Equal(allies + 2, model.listAllyHeroesDB.Count);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 0, true)]
    [InlineData(100, 101, false)]
    public void APriceCheckPassesOnTheBalanceElseShowsItsOwnAlertAndSpendsNothing(int balance, int price, bool enough)
    {
        var record = HomeScreens.Record;
        (record.money, record.diamond) = (balance, balance);
        int Shown(string key) => PlayerPrefsMgr.GetInt(key, 0);
        // The counters live in the preferences, so their starting values are taken first and only
        // the increase is compared.
        var (coinAlerts, gemAlerts) = (Shown("NoCoinsCount"), Shown("NoGemCount"));
        var missed = enough ? 0 : 1;

        Assert.Equal(enough, HomeScreens.HasCoins(price));
        // A failed coin check raises the coin counter alone. With a price of 101 it goes up by one
        // here, and the gem counter follows only after HasGems, so each check shows its own alert.
        Assert.Equal((coinAlerts + missed, gemAlerts), (Shown("NoCoinsCount"), Shown("NoGemCount")));
        Assert.Equal(enough, HomeScreens.HasGems(price));
        Assert.Equal((coinAlerts + missed, gemAlerts + missed), (Shown("NoCoinsCount"), Shown("NoGemCount")));
        // Both functions only compare; taking the price from the balance is left to the caller.
        Assert.Equal((balance, balance), (record.money, record.diamond));
    }
}
