/*
 * Covers the way from the map to a battle: which stages are open, what a start costs, what the
 * level popup and stage cell show, star chests, raids and the drop sources of a material. Pure
 * rules such as reachability and sweep counts are tested on bare models; the rest runs on a booted
 * host with a live MainController, which owns the popups and alerts. Level supplies the three
 * objects that describe one stage, and StageList builds a minimal stage list. Tests prepare the
 * player and stage records, act, and read the results from the same records.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.map;

/// <summary>
/// Runs in the shared collection because the managers are static and parallel tests would change
/// each other's player.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelSelectionTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly PlayerDataModel _player;

    /// <summary>
    /// The order matters: scenes are registered before the boot, and the MainController is created
    /// after it and given a frame to start, as the tests reach popups and alerts through it. The
    /// player record is taken last and stays valid because no test here restarts the game.
    /// </summary>
    public LevelSelectionTests()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
        _player = GameDataManager.GetInstance().playerData._playerdata;
    }

    public void Dispose() => _host.Dispose();

    private static string AlertText() => MainController.GetInstance().popupAlert!.Get<AlertController>()!.lblContent!.Text;

    private static bool AlertShown() => MainController.GetInstance().popupAlert!.ActiveSelf;

    /// <summary>
    /// Entry is the saved-list key of the level, and Stage is the live progress record. The popup
    /// reads and writes that same Stage, so tests set plays and won modes on it and see the counts
    /// change there.
    /// </summary>
    private static (LevelModel Level, LevelSaveModel Entry, GameStageDBModel Stage) Level(int zone, int stage)
    {
        var entry = GameDataManager.GetInstance().listLevelSave.GetLevel(zone, stage)!;
        return (MapManager.GetInstance().GetLevel(entry)!, entry, GameStageManager.GetInstance().GetGameStage(zone, stage));
    }

    /// <summary>
    /// Earlier zones are fully open, later ones closed. In the current zone the limit is stageID +
    /// 1: with stage 5 reached, 6 is open and 7 is not. A zone counts as unlocked up to and
    /// including zoneID.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 1, true)]
    [InlineData(3, 0, 3, 2, false)]
    [InlineData(3, 0, 2, 10, true)]
    [InlineData(3, 0, 1, 1, true)]
    [InlineData(3, 0, 4, 1, false)]
    [InlineData(1, 5, 1, 6, true)]
    [InlineData(1, 5, 1, 7, false)]
    [InlineData(1, 10, 1, 10, true)]
    public void AStageIsReachableInEarlierZonesAndUpToTheNextOneOfTheCurrentZone(int zoneID, int stageID, int zone, int stage, bool reachable)
    {
        var player = new PlayerDataModel { zoneID = zoneID, stageID = stageID };

        Assert.Equal(reachable, MapProgress.IsReachable(player, zone, stage));
        Assert.Equal(zone <= zoneID, MapProgress.IsZoneUnlocked(player, zone));
    }

    /// <summary>
    /// Zones have ten stages and both numbers start at 1, so level 20 is still zone 2, stage 10,
    /// while 21 begins zone 3. The reverse is (zone − 1) × 10 + stage, and the rows sit on the zone
    /// borders, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(20, 2, 10)]
    [InlineData(21, 3, 1)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    public void AGlobalLevelNumberNamesItsZoneAndStage(int level, int zone, int stage)
    {
        Assert.Equal((zone, stage), MapProgress.FromGlobal(level));
        Assert.Equal(level, MapProgress.GlobalLevel(zone, stage));
    }

    /// <summary>
    /// Stamina equal to the cost is enough, and the limit is hit once the plays made equal it, so 9
    /// of 10 still starts. The last row fails both tests and must report the stamina.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0, 10, LevelPlay.Outcome.Started)]
    [InlineData(3, 4, 0, 10, LevelPlay.Outcome.NoStamina)]
    [InlineData(4, 4, 9, 10, LevelPlay.Outcome.Started)]
    [InlineData(4, 4, 10, 10, LevelPlay.Outcome.DailyLimit)]
    [InlineData(3, 4, 10, 10, LevelPlay.Outcome.NoStamina)]
    public void StaminaIsTestedBeforeTheDailyLimit(int stamina, int cost, int played, int limit, LevelPlay.Outcome outcome)
    {
        var player = new PlayerDataModel { stamina = stamina };
        var level = new LevelModel { stamina = cost, dailyPlay = limit };

        Assert.Equal(outcome, LevelPlay.Check(player, level, new GameStageDBModel { dailyPlay = played }));
    }

    /// <summary>
    /// No frame is stepped after the click, so the scene change is still under way at the checks.
    /// By then the stamina must be paid and the chosen level stored for the battle.
    /// </summary>
    [Fact]
    public void ThePopupsPlayWithExactStaminaStartsTheBattleAndLeavesNone()
    {
        var (level, entry, _) = Level(1, 1);
        _player.stamina = level.stamina;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;

        popup.OnButtonPlayClick();

        Assert.Equal(0, _player.stamina);
        Assert.Same(level, GameDataManager.GetInstance().levelSelect);
        Assert.Same(entry, GameDataManager.GetInstance().curLevelSelect);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(AlertShown());
        Assert.True(MainController.GetInstance().IsChangingScene);
    }

    /// <summary>
    /// Stamina for three plays rules out a shortage as the reason for the refusal. Only the first
    /// start pays, which leaves two plays' worth, and the selected level must remain the first one.
    /// </summary>
    [Fact]
    public void ASecondStartWhileTheFirstLoadsIsRefusedAndPaysNothing()
    {
        var (level, entry, stage) = Level(1, 1);
        _player.stamina = 3 * level.stamina;

        Assert.Equal(LevelPlay.Outcome.Started, LevelPlay.TryStart(level, entry, stage, "Maximum daily play"));
        var (next, nextEntry, nextStage) = Level(1, 2);
        Assert.Equal(LevelPlay.Outcome.AlreadyStarting, LevelPlay.TryStart(next, nextEntry, nextStage, "Maximum daily play"));

        Assert.Equal(2 * level.stamina, _player.stamina);
        Assert.Same(level, GameDataManager.GetInstance().levelSelect);
        Assert.False(AlertShown());
    }

    /// <summary>
    /// The daily limit is reached as well, so the alert also proves that stamina is tested first.
    /// The popup stays open, no level is selected, and the NoCoinsCount preference remains 0.
    /// </summary>
    [Fact]
    public void OneStaminaShortShowsTheStaminaAlertWithoutCountingANoCoinsAndChangesNothing()
    {
        var (level, entry, stage) = Level(1, 1);
        _player.stamina = level.stamina - 1;
        stage.dailyPlay = level.dailyPlay;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;

        popup.OnButtonPlayClick();

        Assert.Equal(level.stamina - 1, _player.stamina);
        Assert.Null(GameDataManager.GetInstance().levelSelect);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(AlertShown());
        Assert.Equal(Lang.getString("alert_no_stamina"), AlertText());
        Assert.Equal(0, PlayerPrefsMgr.GetInt("NoCoinsCount", 0));
        Assert.False(MainController.GetInstance().IsChangingScene);
    }

    /// <summary>
    /// The popup and the cell must agree on the next mode to win: 120 coins and 2 gems for easy,
    /// 180 and 3 for normal, 240 and 5 for hard. Once all three are won, hard stays selected with
    /// its 240 coins, but the gems are gone.
    /// </summary>
    [Theory]
    [InlineData(0, LevelMode.Easy, 120, 2)]
    [InlineData(1, LevelMode.Normal, 180, 3)]
    [InlineData(2, LevelMode.Hard, 240, 5)]
    [InlineData(3, LevelMode.Hard, 240, 0)]
    public void TheLevelPopupAndTheStageListShowTheSameWinBonusOfTheModeStillToWin(int modesWon, LevelMode next, int coins, int gems)
    {
        // Sets the flags in order of difficulty, so 2 modes won gives easy and normal 1, hard 0
        // and two stars.
        var (level, entry, stage) = Level(1, 1);
        (stage.easyMode, stage.normalMode, stage.hardMode, stage.numbStar) = (modesWon > 0 ? 1 : 0, modesWon > 1 ? 1 : 0, modesWon > 2 ? 1 : 0, modesWon);

        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;
        var cell = _host.Runtime.Instantiate(MapLayout.LevelCellTemplate).Get<LevelCell>()!;
        cell.SetLevelData(level, entry);

        Assert.Equal(next, level.leveMode);
        Assert.Equal(MPHelper.FormatGameMoney(coins), popup.itemCoins!.lblNumb!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(coins), cell.itemCoins!.lblNumb!.Text);
        Assert.Equal(gems > 0, popup.itemGems!.SceneObject.ActiveSelf);
        Assert.Equal(gems > 0, cell.itemGems!.SceneObject.ActiveSelf);
        if (gems > 0)
            Assert.Equal((MPHelper.FormatGameMoney(gems), MPHelper.FormatGameMoney(gems)), (popup.itemGems.lblNumb!.Text, cell.itemGems.lblNumb!.Text));
        // The note follows the gems: with gems on offer it is the first-clear text, otherwise the
        // plain one. The mode's name in lower case is itself a language key, whose text replaces
        // the placeholder.
        Assert.Equal(Lang.getString(gems > 0 ? "reward_note_first_clear" : "reward_note").Replace("{0}", Lang.getString(next.ToString().ToLowerInvariant()), StringComparison.Ordinal),
            popup.lblRewardNote!.Text);
    }

    /// <summary>
    /// With easy and normal won the popup would open on hard, so the easy bonus can only come from
    /// the choice made here. Index 0 is easy.
    /// </summary>
    [Fact]
    public void ChoosingAnotherModeInTheLevelPopupShowsThatModesWinBonus()
    {
        var (level, entry, stage) = Level(1, 1);
        (stage.easyMode, stage.normalMode) = (1, 1);
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;

        popup.SelectGameMode(0);

        Assert.Equal(MPHelper.FormatGameMoney(level.bonusCoin1Star), popup.itemCoins!.lblNumb!.Text);
        Assert.False(popup.itemGems!.SceneObject.ActiveSelf, "easy is cleared: no gems");
    }

    /// <summary>
    /// Here the start goes through the stage cell and not the popup. There is stamina enough, so
    /// the limit alone causes the refusal, and none may be spent.
    /// </summary>
    [Fact]
    public void TheStageCellsPlayAtTheDailyLimitShowsMaximumDailyPlay()
    {
        var (level, entry, stage) = Level(1, 1);
        _player.stamina = 50;
        stage.dailyPlay = level.dailyPlay;
        var cell = _host.Runtime.CreateObject("cell").Add<LevelCell>();
        cell.SetLevelData(level, entry);

        cell.SelectLevel();

        Assert.Equal(50, _player.stamina);
        Assert.Equal("Maximum daily play", AlertText());
    }

    /// <summary>
    /// Claims made, stars in the zone, then whether the silver, gold or diamond chest is ready.
    /// Chests open in order at 15, 20 and 30 stars. One claim with 15 stars therefore readies
    /// nothing, since gold needs 20, and after three claims none is left.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool> ChestStates => new()
    {
        { 0, 14, false, false, false },
        { 0, 15, true, false, false },
        { 1, 15, false, false, false },
        { 1, 20, false, true, false },
        { 2, 29, false, false, false },
        { 2, 30, false, false, true },
        { 3, 30, false, false, false },
    };

    [Theory]
    [MemberData(nameof(ChestStates))]
    public void TheNextChestIsReadyByTheClaimsMadeAndTheZonesStars(int claimed, int stars, bool silver, bool gold, bool diamond)
    {
        // No frame is stepped in this test, so the check works on the zone and star total set by
        // hand and not on values the list gathers when it starts.
        var list = StageList();
        list.curZoneDBModel = new ZoneDBModel { zoneID = 1, treasureClaim = claimed };
        list.totalStar = stars;

        list.CheckTreasureClaim();

        var ready = Enumerable.Range(0, 3).Select(i => list.ChestStateOf(i) == LevelController.ChestState.Ready).ToArray();
        Assert.Equal(new[] { silver, gold, diamond }, ready);
        // Chests before the next one must read as claimed. With no claims the range is empty and
        // this passes trivially.
        Assert.All(Enumerable.Range(0, claimed), i => Assert.Equal(LevelController.ChestState.Claimed, list.ChestStateOf(i)));
    }

    /// <summary>
    /// Follows one claim through memory, database and popup. Claiming changes the zone in memory at
    /// once, while the rows are written in the next frame.
    /// </summary>
    [Fact]
    public void ClaimingAReadyChestOpensItsBoxOnceGrantingTheDrawBeforeItIsShown()
    {
        var stages = GameStageManager.GetInstance();
        // Five stages with three stars each give exactly the 15 that the silver chest needs, out
        // of 30 in the zone.
        for (var stage = 1; stage <= 5; stage++)
            stages.GetGameStage(1, stage).numbStar = 3;
        var list = StageList();
        // The list adds up the stars when it starts, so a frame has to pass before the total and
        // the chest state can be read.
        _host.Step();
        Assert.Equal(15, list.totalStar);
        Assert.Equal("15/30", list.lblZoneStar!.Text);
        Assert.Equal(LevelController.ChestState.Ready, list.ChestStateOf(0));
        // A fixed random value makes the draw from the box repeatable.
        _host.Runtime.Random = new Tolvane.Testing.Doubles.ScriptedRandom(0f);

        Assert.True(list.btnTreasureSilver!.Interactable);
        list.ClaimTreasureBonusStar();

        Assert.Equal(1, list.curZoneDBModel!.treasureClaim);
        Assert.Equal(LevelController.ChestState.Claimed, list.ChestStateOf(0));
        var store = PlayerManager.GetInstance().autoBox;
        Assert.DoesNotContain(store.All<ZoneDBModel>(), z => z.zoneID == 1);
        var commits = 0;
        // Counts the commits of the next frame. Returning 0 lets a commit go through; any other
        // value would make SQLite roll it back. The hook is removed right after the frame so that
        // later writes are neither counted nor call into this test.
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, _ =>
        {
            commits++;
            return 0;
        }, null);
        _host.Step();
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, null, null);
        // A single commit means the claim and the opened box are stored together, so an
        // interruption cannot save one without the other.
        Assert.Equal(1, commits);
        Assert.Equal(1, store.All<ZoneDBModel>().Single(z => z.zoneID == 1).treasureClaim);
        Assert.Equal(1, store.FindById<LootBoxDBModel>(2)!.numbOpen);
        Assert.True(stages.listZoneID.ContainsKey(1));
        var popup = MainController.GetInstance().popupLootBox!;
        Assert.True(popup.ActiveSelf);
        var opening = popup.Get<tolvane.BaseController.PopupLootBoxInfo>()!;
        Assert.Equal(2, opening.curLootBox!.id);
        var reward = Assert.Single(opening.Rewards);
        // Nothing has been revealed yet, but the box is already counted as opened and the drawn
        // item is in the inventory. Closing the game during the animation therefore does not cost
        // the player the reward.
        Assert.Equal(0, opening.Revealed);
        Assert.Equal(1, LootBoxManager.GetInstance().listLootBoxDBModel[2].numbOpen);
        Assert.Contains(GameDataManager.GetInstance().playerData.listAllItemsDB.Values, r => r.id == reward.items.itemID);
    }

    /// <summary>
    /// Clearing curHero first makes sure that the value found afterwards was set by the list's
    /// start and not left over from the boot.
    /// </summary>
    [Fact]
    public void TheStageListRecomputesTheMainHerosStatsWhenItStarts()
    {
        var data = GameDataManager.GetInstance();
        data.playerData._mainHeroData.curHero = null;

        StageList();
        _host.Step();

        Assert.Same(data.GetMainHero(), data.playerData._mainHeroData.curHero);
    }

    /// <summary>
    /// The count is the least of four bounds, with the stamina bound being stamina divided by cost,
    /// rounded down. In the first row these are 10 asked, 10 − 7 = 3 plays left, 50 / 6 = 8 and 5
    /// tickets, so 3 sweeps. Stamina 5 at cost 6 gives none, and a cost of 0 also gives none
    /// instead of an unlimited count.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 7, 50, 6, 5, 3)]
    [InlineData(10, 20, 0, 100, 5, 4, 4)]
    [InlineData(10, 10, 0, 5, 6, 5, 0)]
    [InlineData(1, 10, 0, 100, 5, 5, 1)]
    [InlineData(10, 10, 0, 100, 0, 5, 0)]
    public void ARaidSweepsTheLeastOfTheCountThePlaysLeftTheStaminaBoundAndTheTickets(int asked, int limit, int played, int stamina, int cost, int tickets, int sweeps)
    {
        var level = new LevelModel { dailyPlay = limit, stamina = cost };
        var player = new PlayerDataModel { stamina = stamina, raidTicket = tickets };

        Assert.Equal(sweeps, RaidLevelController.SweepCount(asked, level, new GameStageDBModel { dailyPlay = played }, player));
    }

    /// <summary>
    /// Three plays left is the tightest bound, so a raid of ten runs three sweeps: tickets go from
    /// 5 to 2 and the plays reach the limit. Stamina limits the count but is not paid.
    /// </summary>
    [Fact]
    public void ARaidOfTenWithThreePlaysLeftRunsThreeSweepsPaysTicketsAndPlaysButNeverStamina()
    {
        var (level, entry, stage) = Level(1, 1);
        stage.hardMode = stage.normalMode = stage.easyMode = 1;
        stage.dailyPlay = level.dailyPlay - 3;
        _player.stamina = 50;
        _player.raidTicket = 5;
        var money = _player.money;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;
        Assert.True(popup.btnRaidX10!.Interactable);

        popup.RaidLevel(10);

        Assert.Equal(3, popup.LastSweeps);
        Assert.Equal(2, _player.raidTicket);
        Assert.Equal(level.dailyPlay, stage.dailyPlay);
        Assert.Equal(50, _player.stamina);
        // A lower bound only, since a sweep brings at least minCoinRaid coins but may bring more.
        Assert.True(_player.money >= money + 3 * level.minCoinRaid);
        Assert.NotNull(popup._raidPopup);
        Assert.True(popup._raidPopup!.SceneObject.ActiveSelf);
        // The raid is over when the call returns, so a second one can be asked for without
        // stepping a frame.
        Assert.False(popup.IsInRaid);

        popup.RaidLevel(1);
        Assert.Equal("Maximum daily play", AlertText());
        Assert.Equal(2, _player.raidTicket);
    }

    /// <summary>
    /// Each row lacks one resource and has enough of the other, so the alert names the right cause.
    /// A refusal must leave tickets, plays and the NoCoinsCount preference untouched and open no
    /// raid popup.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "alert_no_stamina")]
    [InlineData(50, 0, "alert_no_raid_ticket")]
    public void ARaidThatCanRunNoSweepIsRefusedWithTheStaminaOrTicketAlert(int stamina, int tickets, string key)
    {
        var (level, entry, stage) = Level(1, 1);
        // Raiding needs hard to be won; without this the refusal would not come from stamina or
        // tickets.
        stage.hardMode = 1;
        _player.stamina = stamina;
        _player.raidTicket = tickets;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;

        popup.RaidLevel(10);

        Assert.Equal(Lang.getString(key), AlertText());
        Assert.Equal(tickets, _player.raidTicket);
        Assert.Equal(0, stage.dailyPlay);
        Assert.Null(popup._raidPopup);
        Assert.False(popup.IsInRaid);
        Assert.Equal(0, PlayerPrefsMgr.GetInt("NoCoinsCount", 0));
    }

    /// <summary>
    /// On a stage with nothing won, normal and hard are refused, each with its own alert, and the
    /// mode stays easy.
    /// </summary>
    [Fact]
    public void ThePopupOpensOnTheNextModeToWinAndRefusesModesNotYetOpen()
    {
        var (level, entry, stage) = Level(1, 2);
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        var popup = MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;
        Assert.Equal(LevelMode.Easy, level.leveMode);

        popup.SelectGameMode(1);
        Assert.Equal(Lang.getString("level_normal_alert"), AlertText());
        popup.SelectGameMode(2);
        Assert.Equal(Lang.getString("level_hard_alert"), AlertText());
        Assert.Equal(LevelMode.Easy, level.leveMode);

        stage.easyMode = stage.normalMode = 1;
        // Showing the level again makes the popup read the changed flags: it moves on to hard and
        // sets the stars to 2, the number of modes won. Raiding stays off because hard is not won
        // yet, but a mode already won can still be chosen.
        popup.SetLevelData(level, entry);
        Assert.Equal((LevelMode.Hard, 2), (level.leveMode, stage.numbStar));
        Assert.False(popup.btnRaidX1!.Interactable);
        popup.SelectGameMode(0);
        Assert.Equal(LevelMode.Easy, level.leveMode);
        Assert.True(popup.listLevelModeSelect[0].ActiveSelf);
        Assert.False(popup.listLevelModeSelect[2].ActiveSelf);
    }

    /// <summary>
    /// The drop table is indexed by item ID minus FirstMaterial and holds global level numbers, so
    /// the entry 1 means zone 1, stage 1. Winning hard there enables its raid button.
    /// </summary>
    [Fact]
    public void AMaterialsDropSourcesOpenTheLevelPopupAndRaidOnlyWhereHardIsWon()
    {
        var levels = MapManager.GetInstance().listMaterialDrop[604 - MapCollectController.FirstMaterial];
        Assert.Contains(1, levels);
        var panel = _host.Runtime.CreateObject("Sources").Add<MapCollectController>();
        // One cell more than there are sources, so the test can see that a surplus cell is hidden.
        panel.listCollectCell = Enumerable.Range(0, levels.Length + 1).Select(i =>
        {
            var cell = panel.SceneObject.CreateChild("Cell" + i);
            cell.Add<RectTransform>();
            var source = cell.Add<MapCollectCell>();
            source.lblMapName = cell.CreateChild("Name").Add<Label>();
            source.btnPlay = Chest(cell, "Play");
            source.btnRaid = Chest(cell, "Raid");
            return source;
        }).ToArray();
        GameStageManager.GetInstance().GetGameStage(1, 1).hardMode = 1;

        panel.SetItemId(GameDataManager.GetInstance().GetItemWithId(604)!);

        var first = panel.listCollectCell[Array.IndexOf(levels, 1)];
        Assert.Equal("Zone: <color=yellow>1</color>  Map: <color=yellow>1</color>", first.lblMapName!.Text);
        Assert.True(first.btnPlay!.Interactable && first.btnRaid!.Interactable);
        Assert.False(panel.listCollectCell[^1].SceneObject.ActiveSelf);
        // The new player is still in zone 1, so sources in later zones are listed but cannot be
        // played.
        Assert.All(panel.listCollectCell.Take(levels.Length).Where(c => c.zoneID > 1), c => Assert.False(c.btnPlay!.Interactable));

        first.RaidAction();
        Assert.Same(first.currentLevel, MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!.currentLevel);
        // Changing to an item without drop sources must empty the list and not keep the levels of
        // the material shown before.
        panel.SetItemId(GameDataManager.GetInstance().GetItemWithId(1)!);
        Assert.Empty(panel.Levels);
    }

    /// <summary>
    /// Wires just the chest buttons and the star label. The list starts with the next frame, so
    /// tests that need its totals step the host after this call, and those that set values by hand
    /// do not.
    /// </summary>
    private LevelController StageList()
    {
        var root = _host.Runtime.CreateObject("StageList");
        root.Add<RectTransform>();
        var list = root.Add<LevelController>();
        list.btnTreasureSilver = Chest(root, "silver");
        list.btnTreasureGold = Chest(root, "gold");
        list.btnTreasureDiamond = Chest(root, "diamond");
        list.lblZoneStar = root.CreateChild("stars").Add<Label>();
        return list;
    }

    /// <summary>
    /// Builds a button with the image and rectangle it is drawn with; the play and raid buttons of
    /// the drop-source cells are made with it too.
    /// </summary>
    private static Button Chest(Tolvane.Engine.Objects.SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.Add<RectTransform>();
        child.Add<Image>();
        return child.Add<Button>();
    }
}
