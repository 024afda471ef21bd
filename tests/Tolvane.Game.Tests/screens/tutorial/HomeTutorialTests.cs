/*
 * Drives the tutorial through the real home scene, where the player's Tutorial step, the ready
 * flag, the stage and the castle level decide which lesson overlay a tab shows. Prepare writes
 * that state and must run before the scene loads; Home then loads it and closes the start-up hint,
 * Open switches tabs, and Arrived waits until a lesson can be used. Tests finish or skip the
 * lesson and compare the step in memory with the one read back by StoredStep. The theory tables
 * hold the rules for steps and flags, so a change to the lesson flow shows up there first.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Objects;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.tutorial;

/// <summary>The home lessons in the home scene: which overlay each screen shows, how each ends, and skip-all.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HomeTutorialTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public HomeTutorialTests() => _host.WithHub();

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerModel Model => GameDataManager.GetInstance().playerData;

    private static PlayerDataModel Record => Model._playerdata;

    /// <summary>
    /// These are scene object names, not component types: the object "TutorialUpgradeHero", for
    /// instance, carries a TutorialEquipHero component.
    /// </summary>
    private static readonly string[] Overlays =
        ["TutorialEquipHero", "TutorialUpgradeCastle", "TutorialUpgradeHero", "TutorialEquipItems", "TutorialUnlockQuest", "TutorialCraft", "TutorialTreasure"];

    /// <summary>The home scene for a player at <paramref name="step"/>, past its start-up hint (closed when it opened).</summary>
    private HomeController Home(int step, bool ready, int stageID = 0, int castleLevel = 1, bool weapon = true)
    {
        Prepare(step, ready, stageID, castleLevel, weapon);
        var home = _host.LoadHome();
        // The hint opens between 1.2 and 1.3 seconds after loading, so 1.5 seconds is enough for
        // it to appear and be closed here; left open, it would sit over the lessons.
        _host.Step((int)(1.5f / GameTestHost.Frame));
        var hint = Runtime.FindFirst<TutorialHomeUI>();
        if (hint != null)
            hint.SceneObject.SetActive(false);
        return home;
    }

    private void Prepare(int step, bool ready, int stageID = 0, int castleLevel = 1, bool weapon = true)
    {
        // Step, stage and flag are written before the scene loads, because the scene picks its
        // hint from them.
        Record.Tutorial = step;
        Record.stageID = stageID;
        PlayerPrefsMgr.SetInt(TutorialProgress.ReadyKey, ready ? 1 : 0);
        var castle = CastleManager.GetInstance();
        // Called before the two current castle models are used, which the lines below dereference
        // without a null check.
        castle.GetCastleData();
        // The level is set on both models so that readers of either see the same castle.
        castle.curCastleDBModel!.level = castleLevel;
        castle.curCastleModel!.level = castleLevel;
        // Without a weapon the whole inventory is emptied; otherwise item 1 is added only if no
        // weapon row with equip 0 is there yet.
        if (!weapon)
            Model.listAllItemsDB.Clear();
        else if (!Model.listAllItemsDB.Values.Any(r => r.equip == 0 && r._itemModel is { itemType: ItemType.Weapon }))
            Model.AddNewItems(GameDataManager.GetInstance().GetItemWithId(1)!, 1, 1);
    }

    private void Open(HomeController home, GameTabbar.Tabbar tab)
    {
        home.ShowTab(tab, true);
        // Waits for the end of the switch as well as for the new tab, since a lesson opened in
        // mid-switch could not be judged reliably.
        Runtime.StepUntil(() => !home.IsSwitching && home.curHomeTab == HomeController.ToHomeTab(tab), 200, $"the {tab} tab is shown");
    }

    /// <summary>
    /// Inactive objects are searched too, because a lesson is off until its step comes. Single
    /// throws if a name is missing or used twice.
    /// </summary>
    private SceneObject Overlay(string name) =>
        Runtime.FindAll<TutorialLesson>(includeInactive: true).Single(l => l.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Tests the whole parent chain, so an overlay that is switched on inside a hidden screen does
    /// not count as shown.
    /// </summary>
    private string?[] ShownOverlays() =>
        Overlays.Where(n => Overlay(n).ActiveInHierarchy).ToArray();

    /// <summary>Steps until the lesson's chat box has arrived.</summary>
    private TutorialLesson Arrived(string name)
    {
        var lesson = Overlay(name).Get<TutorialLesson>()!;
        Runtime.StepUntil(() => lesson.HasArrived, 300, $"{name} has slid in");
        return lesson;
    }

    /// <summary>
    /// Columns are tab, step, ready flag, stage and expected overlay, with null for none. The
    /// Upgrade lessons appear with the flag off, and at step 9 they also need the stage: 5 shows
    /// the castle lesson, 4 shows nothing. The listed lessons of the other tabs need the flag on.
    /// </summary>
    public static TheoryData<GameTabbar.Tabbar, int, bool, int, string?> StepTable => new()
    {
        { GameTabbar.Tabbar.Upgrade, 1, false, 0, "TutorialEquipHero" },
        { GameTabbar.Tabbar.Upgrade, 8, false, 0, "TutorialUpgradeCastle" },
        { GameTabbar.Tabbar.Upgrade, 9, false, 5, "TutorialUpgradeCastle" },
        { GameTabbar.Tabbar.Upgrade, 9, false, 4, null },
        { GameTabbar.Tabbar.Upgrade, 10, false, 5, null },
        { GameTabbar.Tabbar.Heroes, 2, true, 0, "TutorialUpgradeHero" },
        { GameTabbar.Tabbar.Heroes, 2, false, 0, null },
        { GameTabbar.Tabbar.Heroes, 5, true, 0, "TutorialEquipItems" },
        { GameTabbar.Tabbar.Heroes, 6, true, 0, "TutorialEquipItems" },
        { GameTabbar.Tabbar.Fight, 3, true, 0, "TutorialUnlockQuest" },
        { GameTabbar.Tabbar.Fight, 3, false, 0, null },
        { GameTabbar.Tabbar.Craft, 4, true, 0, "TutorialCraft" },
        { GameTabbar.Tabbar.Craft, 4, false, 0, null },
        { GameTabbar.Tabbar.Shop, 7, true, 0, "TutorialTreasure" },
        { GameTabbar.Tabbar.Shop, 7, false, 0, null },
        { GameTabbar.Tabbar.Shop, 0, true, 0, null },
    };

    [Theory]
    [MemberData(nameof(StepTable))]
    public void EachScreenShowsTheLessonOfTheStepAndFlag(GameTabbar.Tabbar tab, int step, bool ready, int stageID, string? expected)
    {
        var home = Home(step, ready, stageID);
        var host = GamePopupController.GetInstance()!;
        Open(home, tab);
        // Gives a wrong overlay time to appear; without the wait, the rows that expect nothing
        // would pass too early.
        _host.Step(90);

        Assert.Equal(expected == null ? [] : [expected], ShownOverlays());
        if (expected != null)
            Assert.True(Arrived(expected).HasArrived);
        _ = host;
    }

    /// <summary>
    /// These run with the ready flag on, the Upgrade rows included, so the flag does not keep those
    /// two lessons from showing.
    /// </summary>
    public static TheoryData<GameTabbar.Tabbar, int, string> SkippableLessons => new()
    {
        { GameTabbar.Tabbar.Upgrade, 1, "TutorialEquipHero" },
        { GameTabbar.Tabbar.Upgrade, 8, "TutorialUpgradeCastle" },
        { GameTabbar.Tabbar.Heroes, 2, "TutorialUpgradeHero" },
        { GameTabbar.Tabbar.Heroes, 5, "TutorialEquipItems" },
        { GameTabbar.Tabbar.Fight, 3, "TutorialUnlockQuest" },
        { GameTabbar.Tabbar.Craft, 4, "TutorialCraft" },
        { GameTabbar.Tabbar.Shop, 7, "TutorialTreasure" },
    };

    [Theory]
    [MemberData(nameof(SkippableLessons))]
    public void SkipAllFromAnyLessonEndsTheLessonsAndTheMapShowsNoHand(GameTabbar.Tabbar tab, int step, string lesson)
    {
        var home = Home(step, ready: true);
        // Set to 1 beforehand, so that the 0 expected after the skip can only come from the skip
        // itself.
        PlayerPrefsMgr.SetInt(TutorialProgress.MapKey, 1);
        Open(home, tab);
        Arrived(lesson);
        Runtime.Tap(TutorialLayout.SkipButtonName);

        AssertSkipped();
        // Looks at the overlay's own switch, so a hidden parent screen cannot make this pass.
        Assert.False(Overlay(lesson).ActiveSelf);
        AssertMapShowsNoHand();
    }

    [Fact]
    public void SkipFromTheHintPopupEndsTheLessons()
    {
        // Uses Prepare and LoadHome directly, because Home would close the hint whose skip button
        // is needed here.
        Prepare(4, ready: true);
        _host.LoadHome();
        Runtime.Tap(TutorialLayout.HintSkipButtonName);

        AssertSkipped();
        AssertMapShowsNoHand();
    }

    private void AssertSkipped()
    {
        // Skipping jumps to step 9 from wherever the player was. The default of -1 tells a flag
        // stored as 0 from one that was removed.
        Assert.Equal((9, 0, 0), (Record.Tutorial, PlayerPrefsMgr.GetInt(TutorialProgress.ReadyKey, -1), PlayerPrefsMgr.GetInt(TutorialProgress.MapKey, -1)));
        Assert.Equal(9, StoredStep());
    }

    private void AssertMapShowsNoHand()
    {
        var zoneMap = Runtime.FindFirst<MapZoneUI>(includeInactive: true)!;
        // The map is switched on by hand and given 120 steps, so a hand that was still due would
        // have time to show.
        zoneMap.SceneObject.SetActive(true);
        _host.Step(120);
        Assert.All(zoneMap.campaignMap!.listHandTutorial, hand => Assert.False(hand.ActiveSelf));
    }

    /// <summary>The step as stored in the player database (queued writes drained by a restart).</summary>
    private int StoredStep()
    {
        // Two steps let the queued write run before row 1 is read from the store, which makes this
        // a check on saving and not just on the record in memory.
        _host.Step(2);
        var record = PlayerManager.GetInstance().autoBox!.FindById<PlayerDataModel>(1);
        return record!.Tutorial;
    }

    [Fact]
    public void AtStepFiveWithoutAWeaponTheItemLessonPassesToStepSixShowingNothing()
    {
        var home = Home(5, ready: true, weapon: false);
        Open(home, GameTabbar.Tabbar.Heroes);
        var lesson = Overlay("TutorialEquipItems");
        // Waits on the step number, since no chat box ever arrives when the lesson is passed over.
        // Passing also clears the ready flag, as finishing the step would.
        Runtime.StepUntil(() => Record.Tutorial == 6, 300, "the lesson is passed over");

        Assert.False(lesson.ActiveSelf);
        Assert.Equal(0, PlayerPrefsMgr.GetInt(TutorialProgress.ReadyKey, -1));
        Assert.Equal(6, StoredStep());
    }

    [Fact]
    public void TheCastleLessonAtStepNineEndsAtTenAndIsNotShownAgain()
    {
        var home = Home(9, ready: false, stageID: 5);
        Open(home, GameTabbar.Tabbar.Upgrade);
        var lesson = (TutorialUpgradeCastle)Arrived("TutorialUpgradeCastle");
        Assert.True(lesson.handObj!.ActiveSelf);

        // The castle lesson has three parts, finished in this order with time between them for the
        // next part to start; the last call moves the step from 9 to 10.
        lesson.FinishUpgradeCastle();
        _host.Step(60);
        lesson.FinishSelectAllies();
        _host.Step(60);
        lesson.FinishEquipHero();

        Assert.Equal(10, Record.Tutorial);
        Assert.Equal(10, StoredStep());
        // Leaving the tab and coming back makes the screen choose its lesson afresh, and at step
        // 10 it must choose none.
        Open(home, GameTabbar.Tabbar.Fight);
        Open(home, GameTabbar.Tabbar.Upgrade);
        _host.Step(60);
        Assert.Empty(ShownOverlays());
    }

    [Fact]
    public void AtStepEightAboveCastleLevelOneTheCastleLessonStartsAtTheAllies()
    {
        // Castle level 2 means the upgrade part has nothing left to teach, so the lesson opens on
        // the ally slot with the upgrade button locked.
        var home = Home(8, ready: false, castleLevel: 2);
        Open(home, GameTabbar.Tabbar.Upgrade);
        var lesson = (TutorialUpgradeCastle)Arrived("TutorialUpgradeCastle");
        Runtime.StepUntil(() => lesson.handSelectAllies!.ActiveSelf, 120, "the hand points at the ally slot");

        Assert.False(lesson.handObj!.ActiveSelf);
        Assert.Equal(Lang.getString("tutorial_21"), lesson.lblChat!.Text);
        Assert.True(lesson.btnSelectAllies!.Interactable);
        Assert.False(lesson.btnUpgrade!.Interactable);
    }

    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(false, 2, 0)]
    public void TheStepTwoHeroUpgradeRaisesTheStepOnlyWhenReady(bool ready, int stepAfter, int readyAfter)
    {
        // Always opened with the flag on, because at step 2 the lesson does not show without it;
        // the flag under test is set after the overlay has arrived.
        var home = Home(2, ready: true);
        Open(home, GameTabbar.Tabbar.Heroes);
        var lesson = (TutorialEquipHero)Arrived("TutorialUpgradeHero");
        PlayerPrefsMgr.SetInt(TutorialProgress.ReadyKey, ready ? 1 : 0);

        lesson.UpgradeHero();
        // With the flag on, the step goes from 2 to 3 and the flag is used up. With it off, the
        // step stays at 2, yet the lesson still moves on to its skill part.
        Assert.Equal((stepAfter, readyAfter), (Record.Tutorial, PlayerPrefsMgr.GetInt(TutorialProgress.ReadyKey, -1)));
        Assert.True(lesson.skillObj!.ActiveSelf);
        Assert.Equal(Lang.getString("tutorial_15"), lesson.lblChat!.Text);

        lesson.SelectSkillInfo();
        lesson.FinishUpgradeSkill();
        // The remaining calls only close the overlay; the step is raised at most once, by
        // UpgradeHero.
        Assert.Equal(stepAfter, Record.Tutorial);
        Assert.False(lesson.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(5, -1)]
    public void TheMapHandShowsOnTheNextStageOfZoneOneAndTheTabBarIgnoresTaps(int stageID, int hand)
    {
        var home = Home(3, ready: false, stageID: stageID);
        var zoneMap = Runtime.FindFirst<MapZoneUI>(includeInactive: true)!;
        zoneMap.SceneObject.SetActive(true);
        _host.Step(90);

        var hands = zoneMap.campaignMap!.listHandTutorial;
        // FindIndex gives -1 when no hand is active, which is how the row for stage 5 states that
        // none is expected.
        Assert.Equal(hand, hands.FindIndex(h => h.ActiveSelf));
        // The key is written even when no hand shows, so it records the visit to the map and not
        // the hand.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(TutorialProgress.MapKey, -1));
        var bar = home._tabbar!;
        // The tab bar is locked exactly while a hand is showing: stage 2 lights hand 2 and locks
        // it, stage 5 lights none and leaves it free.
        Assert.Equal(hand < 0, bar.canChangeTab);
        if (hand < 0)
            return;
        zoneMap.SceneObject.SetActive(false);
        var before = home.curHomeTab;
        // Calls the click handler directly, so what is tested is the bar's own refusal and not an
        // object covering the button.
        bar.OnTabButtonClicked((int)GameTabbar.Tabbar.Shop);
        _host.Step(60);
        Assert.Equal(before, home.curHomeTab);
    }

    /// <summary>
    /// A panel of -1 means that no panel is shown, as at steps 3 and 8; steps 5 and 6 share panel
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, -1, true)]
    [InlineData(4, 2, true)]
    [InlineData(5, 4, true)]
    [InlineData(6, 4, true)]
    [InlineData(7, 5, true)]
    [InlineData(8, -1, true)]
    public void TheHintPopupShowsThePanelOfTheStepAndSkipFromStepThree(int step, int panel, bool skip)
    {
        Home(step, ready: false);
        // Opened by hand because the home scene opens the hint only for some steps and flags,
        // while this table covers steps 1 to 8.
        GamePopupController.GetInstance()!.ShowPopupTutorialEquipHero();
        var hint = Runtime.FindFirst<TutorialHomeUI>()!;

        Assert.Equal((panel, skip), (hint.ShownPanel, hint.btnSkip!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Step 5 works the other way round from 4 and 6: its hint opens with the flag off and stays
    /// away with it on.
    /// </summary>
    [Theory]
    [InlineData(4, true, true)]
    [InlineData(6, true, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    [InlineData(3, true, false)]
    public void TheHomeSceneOpensTheHintAfterOneAndAQuarterSecondsInPlaceOfTheGreetings(int step, bool ready, bool opens)
    {
        Prepare(step, ready);
        // Loaded directly and not through Home, which would run past the moment being measured and
        // close the hint.
        Runtime.Scenes.LoadScene(GameScenes.Home);
        _host.Step((int)(1.2f / GameTestHost.Frame));
        Assert.Null(Runtime.FindFirst<TutorialHomeUI>());

        // The two waits bracket the opening: nothing at 1.2 seconds, and at about 1.3 the hint if
        // this row expects one.
        _host.Step((int)(0.1f / GameTestHost.Frame));
        Assert.Equal(opens, Runtime.FindFirst<TutorialHomeUI>() != null);
    }

    [Fact]
    public void TheQuestLessonsButtonOpensTheRealQuestsPanelAndFinishesTheLesson()
    {
        var home = Home(3, true);
        Open(home, GameTabbar.Tabbar.Fight);
        var lesson = (TutorialUnlockQuest)Arrived("TutorialUnlockQuest");
        lesson.ShowMenu();
        Runtime.StepUntil(() => lesson.btnQuest!.SceneObject.ActiveInHierarchy, 300, "the lesson shows its quest button");

        // Goes through the button and not FinishShowQuest, so opening the panel and raising the
        // step from 3 to 4 are proven together.
        Assert.True(lesson.btnQuest!.Press());

        Assert.True(home._questPanel!.IsShown);
        Assert.NotEmpty(home._questPanel._progressionQuestCells);
        Assert.Equal(4, Record.Tutorial);
    }

    /// <summary>
    /// The text column picks the finishing call, because steps 5 and 6 share one overlay and the
    /// overlay alone cannot tell them apart.
    /// </summary>
    public static TheoryData<int, bool, GameTabbar.Tabbar, string, int> Finishes => new()
    {
        { 3, true, GameTabbar.Tabbar.Fight, "quest", 4 },
        { 4, true, GameTabbar.Tabbar.Craft, "craft", 5 },
        { 5, true, GameTabbar.Tabbar.Heroes, "equip", 6 },
        { 6, true, GameTabbar.Tabbar.Heroes, "upgrade", 7 },
        { 7, true, GameTabbar.Tabbar.Shop, "treasure", 8 },
        { 8, false, GameTabbar.Tabbar.Upgrade, "castle", 9 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void EveryFinishedLessonRaisesTheStepAndSavesThePlayer(int step, bool ready, GameTabbar.Tabbar tab, string finish, int stepAfter)
    {
        var home = Home(step, ready);
        Open(home, tab);
        var name = finish switch
        {
            "quest" => "TutorialUnlockQuest",
            "craft" => "TutorialCraft",
            "equip" or "upgrade" => "TutorialEquipItems",
            "treasure" => "TutorialTreasure",
            _ => "TutorialUpgradeCastle",
        };
        var lesson = Arrived(name);
        switch (lesson)
        {
            case TutorialUnlockQuest quest:
                quest.FinishShowQuest();
                break;
            case TutorialCraft craft:
                craft.CraftAction();
                break;
            // The guarded case has to come before the plain one for the same type: "equip" stops
            // here and ends at step 6, while "upgrade" falls to the next case and ends at 7.
            case TutorialEquipItems items when finish == "equip":
                items.FinishEquipItem();
                break;
            case TutorialEquipItems items:
                items.FinishUpgradeItems();
                break;
            case TutorialTreasure treasure:
                treasure.OpenLootBox();
                break;
            case TutorialUpgradeCastle castle:
                // The last part's call ends the lesson by itself, even though the earlier parts
                // were not played.
                castle.FinishEquipHero();
                break;
        }

        // Memory and store are compared separately, so a lesson that raises the step without
        // saving it fails on the second check.
        Assert.Equal(stepAfter, Record.Tutorial);
        Assert.Equal(stepAfter, StoredStep());
        Assert.False(lesson.SceneObject.ActiveSelf);
    }
}
