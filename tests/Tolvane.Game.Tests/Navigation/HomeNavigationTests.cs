using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Navigation;

[Collection(GameStaticsCollection.Name)]
public sealed class HomeNavigationTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private HomeController BootToHome()
    {
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.StepUntil(() => Runtime.FindFirst<SplashController>() is { IsReady: true }, 1200, "the splash has loaded");
        Runtime.Tap("BtnStart");
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene, 1200, "the home scene is up");
        var home = Runtime.FindFirst<HomeController>()!;
        Runtime.StepUntil(() => home.curTab != null && !home.IsSwitching, 600, "the first tab is shown");
        return home;
    }

    [Fact]
    public void TheRoadFromTheSplashThroughTheFightTabZoneMapAndLevelPopupToTheBattle()
    {
        var home = BootToHome();
        var player = GameDataManager.GetInstance().playerData._playerdata;

        // home opens on the Fight tab, with the header showing the player's coins, gems and stamina
        Assert.Equal(HomeController.HomeTab.Fight, home.curHomeTab);
        Assert.Same(home.fightTab, home.curTab);
        Assert.True(home.fightTab!.ActiveSelf);
        var header = Runtime.FindFirst<PlayerController>()!;
        Assert.Equal(MPHelper.FormatGameMoney(player.money), header.lblMoney!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(player.diamond), header.lblGem!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(player.stamina), header.lblstamina!.Text);
        Assert.Equal(Lang.getString("battle"), home._tabbar!._arrayTitleText[(int)GameTabbar.Tabbar.Fight].Text);

        // the five tabs switch, each remembered as the last tab
        foreach (var (button, tab) in new[]
        {
            ("TabShop", GameTabbar.Tabbar.Shop), ("TabCraft", GameTabbar.Tabbar.Craft), ("TabHeroes", GameTabbar.Tabbar.Heroes),
            ("TabUpgrade", GameTabbar.Tabbar.Upgrade), ("TabFight", GameTabbar.Tabbar.Fight),
        })
        {
            Runtime.Tap(button);
            Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
            Assert.Equal(HomeController.ToHomeTab(tab), home.curHomeTab);
            Assert.Same(home.TabObject(home.curHomeTab), home.curTab);
            Assert.Single(new[] { home.shopTab, home.craftTab, home.fightTab, home.heroesTab, home.upgradeTab }, t => t!.ActiveSelf);
            Assert.Equal(tab, GameDataManager.GetInstance().lastTabSelect);
            Assert.Equal((int)tab, home._tabbar._currentIndex);
        }

        // the first zone card opens the zone map: stage 1 reachable and blinking, stage 2 not
        var zone1 = Runtime.FindAll<MapSelectorCell>().Single(c => c.zoneID == 1);
        Assert.True(zone1.isUnlock);
        Assert.Equal("0/10", zone1.lblStage!.Text);
        Assert.False(Runtime.FindAll<MapSelectorCell>().Single(c => c.zoneID == 2).isUnlock);
        Runtime.Tap(MapLayout.ZoneCardName(1));
        var map = Runtime.FindFirst<MapZoneUI>()!;
        Assert.True(map.SceneObject.ActiveSelf);
        Assert.Equal(GameConstant.zoneName[0], map.lblMapName!.Text);
        Assert.True(map.listMapLevel[0].IsReachable);
        Assert.True(map.listMapLevel[0].IsBlinking);
        Assert.False(map.listMapLevel[1]._button!.Interactable);
        Assert.Equal("1-2", map.listMapLevel[1]._txtLevel!.Text);

        // a level opens the level popup on Easy with today's plays
        Runtime.Tap(MapLayout.LevelButtonName(1));
        var popup = Runtime.FindFirst<RaidLevelController>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        var level = popup.currentLevel!;
        Assert.Equal((1, 1), (level.zoneId, level.id));
        Assert.Equal(tolvane.model.LevelMode.Easy, level.leveMode);
        Assert.Contains($"0/{level.dailyPlay}", popup._txtLevel!.Text);
        Assert.False(popup.btnRaidX1!.Interactable);

        // play pays the stamina and hands the level to the battle
        var stamina = player.stamina;
        Runtime.Tap(RaidLevelLayout.PlayButtonName);
        Assert.Equal(stamina - level.stamina, player.stamina);
        Assert.Same(level, GameDataManager.GetInstance().levelSelect);
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Runtime.StepUntil(() => !MainController.GetInstance().IsChangingScene, 1200, "the battle scene change ends");
        if (Runtime.Scenes.Exists(LevelPlay.BattleScene))
        {
            Assert.Equal(LevelPlay.BattleScene, Runtime.Scenes.ActiveScene.Name);
        }
        else
        {
            // no battle scene in this build: the hub names it and comes back home
            Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{LevelPlay.BattleScene}\" cannot be loaded"));
            Assert.Equal(GameScenes.Home, Runtime.Scenes.ActiveScene.Name);
        }
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheStageListShowsTheReachableStagesAndTheBackKeyClosesTheZoneMap()
    {
        BootToHome();
        Runtime.Tap(MapLayout.ZoneCardName(1));
        Runtime.Tap(MapLayout.StageListButtonName);
        var list = Runtime.FindFirst<LevelController>()!;
        Assert.True(list.SceneObject.ActiveSelf);
        Assert.Equal(1, list.stageID);
        Assert.Equal(10, list.listLevelCell.Count);
        Assert.Single(list.listLevelCell, c => c.SceneObject.ActiveSelf);
        Assert.Same(list.listLevelCell[0], list._curLevelCell);
        Assert.Equal("0/30", list.lblZoneStar!.Text);
        Assert.False(list.btnTreasureSilver!.Interactable);

        list.Close();
        var host = GamePopupController.GetInstance()!;
        Assert.True(host.CloseCurrentPopup());
        Runtime.StepFrames(64, TestRuntime.Frame);
        Assert.False(Runtime.FindFirst<MapZoneUI>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
