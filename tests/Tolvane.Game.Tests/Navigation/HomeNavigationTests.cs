/*
 * Plays the game's home screens the way a player does, by tapping named buttons and stepping
 * frames until the screen settles. BootToHome brings each test to the home scene with its first
 * tab shown; from there the tests walk through the tabs, the zone map, a battle, the hero and
 * castle upgrades and the stage list. Expected prices are read from the screen before a tap and
 * compared with what the player's record lost. The tests share the game's static managers, so each
 * works on its own host and disposes it at the end.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Navigation;

/// <summary>
/// The managers used here are static, and xUnit runs the tests of one collection one after another,
/// so no other test of this collection changes them midway.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HomeNavigationTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read from the host at each use and not kept in a field, so code that runs after a restart
    /// gets whatever runtime the host then holds.
    /// </summary>
    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    /// <summary>
    /// Goes from the boot scene through the splash to the home scene and returns once the first tab
    /// is up. The order matters: the start button works only after the splash is ready, and taps on
    /// home need the scene change and the tab's fade to be over.
    /// </summary>
    private HomeController BootToHome()
    {
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.StepUntil(() => Runtime.FindFirst<SplashController>() is { IsReady: true }, 1200, "the splash has loaded");
        Runtime.Tap("BtnStart");
        // The active scene's name alone is not enough, since the change can still be in progress
        // when home becomes active.
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene, 1200, "the home scene is up");
        var home = Runtime.FindFirst<HomeController>()!;
        Runtime.StepUntil(() => home.curTab != null && !home.IsSwitching, 600, "the first tab is shown");
        return home;
    }

    [Fact]
    public void TheRoadFromTheSplashThroughTheFightTabZoneMapAndLevelPopupToAWonBattleAndBackHome()
    {
        var home = BootToHome();
        // This is the live record, not a snapshot: later reads of its coins and stamina see what
        // the game has changed since.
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
            // The fade has to end before the checks, since IsSwitching marks the time in which the
            // old and the new tab can overlap. The list ends with the Fight tab, so the zone cards
            // are on screen again for the next part.
            Runtime.Tap(button);
            Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
            Assert.Equal(HomeController.ToHomeTab(tab), home.curHomeTab);
            Assert.Same(home.TabObject(home.curHomeTab), home.curTab);
            // Exactly one of the five tab objects may be active, which catches an old tab left on
            // under the new one.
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
        // The list counts from 0 while names and ids count from 1: entry 0 is stage 1, and entry 1
        // is the one labelled "1-2".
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
        // The reward texts are kept now because Play closes the popup; they are compared with the
        // win popup after the battle.
        var (shownCoins, shownGems) = (popup.itemCoins!.lblNumb!.Text, popup.itemGems!.lblNumb!.Text);

        // play pays the stamina and hands the level to the battle
        var stamina = player.stamina;
        Runtime.Tap(RaidLevelLayout.PlayButtonName);
        Assert.Equal(stamina - level.stamina, player.stamina);
        // The same object has to arrive, not an equal copy, so the battle runs on the very level
        // the popup showed.
        Assert.Same(level, GameDataManager.GetInstance().levelSelect);
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Runtime.StepUntil(() => !MainController.GetInstance().IsChangingScene, 1200, "the battle scene change ends");
        Assert.Equal(LevelPlay.BattleScene, Runtime.Scenes.ActiveScene.Name);

        // the hero wins the first stage on its own; the win popup has paid before Home is pressed
        var coins = player.money;
        // The step limit is far higher than elsewhere because a whole stage is fought here. The
        // null check covers the frames before the popup exists.
        Runtime.StepUntil(() => Runtime.FindFirst<PopupWinController>()?.SceneObject.ActiveInHierarchy == true, 7200, "the first stage is won");
        Assert.True(player.money > coins);
        // The texts are read only after the popup reaches its button state, as its numbers are
        // still being animated until then.
        Runtime.StepUntil(() => Runtime.FindFirst<PopupWinController>()!.curPopupStatus == PopupWinStatus.showButton, 1200, "the win popup has animated");
        // the win pays what the level popup showed, plus the coins picked up in the battle
        var win = Runtime.FindFirst<PopupWinController>()!;
        // The win popup's coin bonus includes the coins picked up in the fight, so they are taken
        // off first. With 130 in the bonus and 30 picked up, the level popup must have shown 100.
        Assert.Equal(shownCoins, MPHelper.FormatGameMoney(win.coinBonus - EnemyWaveManager.Instance!.curMoney));
        Assert.Equal((shownGems, shownGems), (MPHelper.FormatGameMoney(win.gemBonus), win.itemGems!.lblNumb!.Text));
        // its star reward is the mode's, told apart from the stars lit for the castle's hit points
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("win_mode_stars"), Lang.getString("easy")), win.itemStar!.lblName!.Text);
        // Only the first ten characters are compared, so the check does not depend on what the
        // game fills in further along the text. A translation shorter than ten characters would
        // make the slice throw.
        Assert.StartsWith(Lang.getString("win_castle_stars")[..10], win.lblCastleStars!.Text);
        Runtime.Tap("BtnHome");
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene, 1200, "back home");
        // The stars are looked up by zone and stage, which shows that the win was recorded and not
        // only displayed.
        Assert.True(GameStageManager.GetInstance().GetGameStage(1, 1).numbStar > 0);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheHeroesTabOpensOnTheAlliesWhenTheBattlesUpgradePopupAskedForThem()
    {
        var home = BootToHome();
        var data = GameDataManager.GetInstance();
        AllyRecords.Create(1, 1, markNew: false);
        // A one-time request: the tab opens on the allies because of it and then puts it back to
        // MainHero, as the last check shows, so that the next opening is a normal one.
        data.heroTabOnOpen = HeroHomeTab.HeroTabType.AlliesHero;

        Runtime.Tap("TabHeroes");
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");

        var tab = HeroHomeTab.instance!;
        Assert.Equal((HeroHomeTab.HeroTabType.AlliesHero, true), (tab.curTab, tab.alliesPage!.ActiveSelf));
        Assert.Equal(HeroHomeTab.HeroTabType.MainHero, data.heroTabOnOpen);
    }

    [Fact]
    public void TheProgressionWalkFromHomeSpendsTheShownPricesAndEveryPurchaseIsSaved()
    {
        var home = BootToHome();
        var data = GameDataManager.GetInstance();
        // Money and gems are set high enough for each purchase below, and the fields are written
        // straight into the live record.
        var player = data.playerData._playerdata;
        // a player at stage 5 of zone 1 with three allies of one kind, given the way the game grants them
        (player.money, player.diamond, player.zoneID, player.stageID) = (200_000, 2_000, 1, 5);
        // ToArray matters: without it the query would run again at each use and create three more
        // allies each time.
        var allies = Enumerable.Range(0, 3).Select(_ => AllyRecords.Create(1, 1, markNew: false)!.indexHero).ToArray();
        // The record was changed directly, so it is saved and the header refreshed by hand;
        // otherwise the header would still show the old amounts.
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.Find()!.UpdatePlayerData();
        var header = Runtime.FindFirst<PlayerController>()!;

        // the heroes tab opens on the main heroes; one level-up costs the coins its button shows
        Runtime.Tap("TabHeroes");
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        var tab = HeroHomeTab.instance!;
        Assert.True(tab.SceneObject.ActiveInHierarchy);
        Assert.Equal((HeroHomeTab.HeroTabType.MainHero, true, false), (tab.curTab, tab.mainHeroPage!.ActiveSelf, tab.alliesPage!.ActiveSelf));
        Assert.Equal((Lang.getString("HEROES"), Lang.getString("ALLIES")), (tab.langHEROES!.Text, tab.langALLIES!.Text));
        Assert.True(tab.btnAlliesDetail!.Interactable);
        var hero = tab.heroesController!;
        var levelBlock = hero.upgradeHeroController!;
        // The page must hold the very record that the player data holds, or a level-up would
        // change a copy and be lost.
        Assert.Same(data.playerData.listMainCharacter!.listCharacters.First(h => h.charID == player.mainHero), hero.curHero);
        var money = player.money;
        // Price and balance are both read before the tap, because the button can show the next
        // level's price afterwards. Comparing formatted texts checks the charge as the player sees
        // it, down to the rounding of the format.
        var shown = levelBlock.lblGoldUpgrade!.Text;
        Runtime.Tap("BtnLevelUp");
        Assert.Equal((2, shown), (hero.curHero!.level, MPHelper.FormatGameMoney(money - player.money)));
        // The header has to follow the purchase without being refreshed by the test.
        Assert.Equal(MPHelper.FormatGameMoney(player.money), header.lblMoney!.Text);

        // its first skill opens in the skill popup and is upgraded for the price shown there
        Runtime.Tap("BtnSkill1");
        var skillPopup = Runtime.FindFirst<SkillDetailUI>()!;
        Assert.True(skillPopup.SceneObject.ActiveInHierarchy);
        var heroSkill = skillPopup.curSkill!;
        (money, shown) = (player.money, skillPopup.lblGoldUpgrade!.Text);
        Runtime.Tap("BtnUpgradeSkill");
        Assert.Equal((2, shown), (heroSkill.level, MPHelper.FormatGameMoney(money - player.money)));
        skillPopup.CloseAction();
        // The popup closes over several frames, and the next tap waits until it is out of the way.
        Runtime.StepUntil(() => !skillPopup.SceneObject.ActiveInHierarchy, 120, "the skill popup closes");

        // the allies side: the first ally is shown; its level-up and skill upgrade cost what their buttons show
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        Assert.Equal((HeroHomeTab.HeroTabType.AlliesHero, false, true), (tab.curTab, tab.mainHeroPage.ActiveSelf, tab.alliesPage.ActiveSelf));
        var list = Runtime.FindFirst<ListAlliesUI>()!;
        Assert.True(list.Transform.IsChildOf(tab.Transform));
        var detail = list.alliesUI!;
        // Allies are told apart by their index, since all three are of the same kind.
        Assert.Equal(allies[0], detail.GetCurentHero()!.index);
        money = player.money;
        shown = detail.lblCoinUpgrade!.Text;
        Runtime.Tap("BtnAllyLevelUp");
        // Level 2 is one step up from the level 1 that a new ally has.
        Assert.Equal((2, shown), (detail.GetCurentHero()!.level, MPHelper.FormatGameMoney(money - player.money)));
        var skill = detail.allieSkillUI!;
        money = player.money;
        shown = skill.lblUpgradePrice!.Text;
        Runtime.Tap("BtnAllySkillUp");
        Assert.Equal((2, shown), (skill.curSkill!.level, MPHelper.FormatGameMoney(money - player.money)));

        // ally evolution, opened from the ally detail: the levelled ally with the two others as materials is sure to
        // succeed; the hub's alert says so
        Runtime.Tap(AlliesTabLayout.OpenEvolutionButtonName);
        var evolution = Runtime.FindFirst<AlliesEvolutionControl>()!;
        Assert.True(evolution.Transform.IsChildOf(tab.Transform));
        Assert.False(list.SceneObject.ActiveInHierarchy);
        Runtime.Tap("HeroCell0");
        Assert.Equal(allies[0], evolution.currentCell!.curHero!.index);
        // The first ally was picked as the one to evolve, so the two material cells are the
        // remaining ones. Together they bring the chance to 100, which makes the result certain
        // and the test repeatable.
        Runtime.Tap("MatCell0");
        Runtime.Tap("MatCell1");
        Assert.Equal(100f, evolution.totalPecent);
        (money, var gems) = (player.money, player.diamond);
        var (coinPrice, gemPrice) = (evolution.lblCoinsEvo!.Text, evolution.lblGemEvo!.Text);
        Runtime.Tap("BtnEvolveAlly");
        Assert.True(evolution.LastResult);
        Assert.Equal(coinPrice, MPHelper.FormatGameMoney(money - player.money));
        // The gem price is compared only if gems were taken, so an evolution paid in coins alone
        // also passes.
        if (player.diamond != gems)
            Assert.Equal(gemPrice, MPHelper.FormatGameMoney(gems - player.diamond));
        var evolved = data.playerData.GetAlliesHeroWithID(allies[0])!;
        // The evolved ally keeps the level it was raised to, and its evolution goes from 1 to 2.
        // Both materials are used up, which leaves one ally of the three.
        Assert.Equal((2, 2), (evolved.evolutionLevel, evolved.level));
        Assert.Single(data.playerData.listSupportCharacter!.listCharacters);
        Runtime.Tap("BtnClose");
        Runtime.Tap(AllyEvolutionLayout.BackButtonName);
        Assert.True(list.SceneObject.ActiveInHierarchy);

        // the castle tab: the first level is free; the evolved ally goes into the first ally slot and the team CP counts up to the sum
        Runtime.Tap("TabUpgrade");
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        var castle = CastleManager.GetInstance();
        Assert.Equal(1, castle.curCastleModel!.level);
        (money, gems) = (player.money, player.diamond);
        Runtime.Tap("BtnUpgradeCastle");
        // Level 2 with both balances unchanged shows that the first castle upgrade costs nothing.
        Assert.Equal((2, money, gems), (castle.curCastleModel.level, player.money, player.diamond));
        var lineup = Runtime.FindFirst<CastleSlotUI>()!;
        // The team's power is summed before the ally is placed, so that the growth below can only
        // come from the filled slot.
        var before = lineup.TeamCombatPower();
        Runtime.Tap("BtnSlot1");
        var castleAllies = lineup.listAlliesUI!;
        Assert.True(castleAllies.SceneObject.ActiveInHierarchy);
        // The list now belongs to the castle's slot popup. It holds the one ally left, so cell 0
        // must be the evolved one.
        Runtime.Tap("HeroCell0");
        Assert.Equal(allies[0], castleAllies.alliesUI!.GetCurentHero()!.index);
        Runtime.Tap("BtnEquipAlly");
        Assert.Equal(allies[0], lineup.curCastleDBModel!.leftHero1);
        var total = lineup.TeamCombatPower();
        Assert.True(total > before);
        // The label counts up over time, so the test waits for the final number. The leading space
        // stops a longer number from matching by its tail: with a sum of 250, a label ending in
        // "1250" does not count.
        Runtime.StepUntil(() => lineup.txtTotalCP!.Text.EndsWith(" " + MPHelper.FormatGameMoney(total), StringComparison.Ordinal), 600, "the team CP counts up to the new sum");
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);

        // all of it is in the database
        var (heroLevel, skillLevel, coins, diamonds) = (hero.curHero.level, skill.curSkill.level, player.money, player.diamond);
        // Two frames pass between the last purchase and the restart; a write that needed longer to
        // reach the database would be missing below.
        Runtime.StepFrames(2, TestRuntime.Frame);
        _host.Restart();
        _host.Boot();
        // No castle tab is opened after the restart, so the castle's saved data is asked for
        // directly.
        CastleManager.GetInstance().GetCastleData();
        var saved = GameDataManager.GetInstance().playerData;
        Assert.Equal((coins, diamonds), (saved._playerdata.money, saved._playerdata.diamond));
        var savedHero = saved.listMainCharacter!.listCharacters.First(h => h.charID == saved._playerdata.mainHero);
        Assert.Equal((heroLevel, 2), (savedHero.level, savedHero.skillList[0].level));
        var ally = saved.GetAlliesHeroWithID(allies[0])!;
        Assert.Equal((2, 2, skillLevel), (ally.level, ally.evolutionLevel, ally.skillList[0].level));
        // The two materials must be gone from the database as well, or they would come back with
        // the next start.
        Assert.Equal([allies[0]], saved.listAllyHeroesDB.Keys);
        Assert.Equal((2, allies[0]), (CastleManager.GetInstance().curCastleModel!.level, CastleManager.GetInstance().curCastleDBModel!.leftHero1));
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
        // The list has ten cells, but a new player has reached only stage 1, so a single cell is
        // shown.
        Assert.Single(list.listLevelCell, c => c.SceneObject.ActiveSelf);
        Assert.Same(list.listLevelCell[0], list._curLevelCell);
        Assert.Equal("0/30", list.lblZoneStar!.Text);
        Assert.False(list.btnTreasureSilver!.Interactable);

        // The list lies on top of the map and is closed first, so that CloseCurrentPopup then acts
        // on the map.
        list.Close();
        var host = GamePopupController.GetInstance()!;
        Assert.True(host.CloseCurrentPopup());
        Runtime.StepFrames(64, TestRuntime.Frame);
        // The closed map is inactive, so the search has to include inactive objects to find it.
        Assert.False(Runtime.FindFirst<MapZoneUI>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
