/*
 * Exercises the heroes, allies and castle tabs by seeding the static player record, loading the
 * home scene and then tapping named buttons or calling a controller. Record and MainHero read the
 * same live data the screens use, so a test can change money or levels and later see what a tap
 * did to them. Data that decides how a screen is first drawn is set before LoadHome. Timed
 * behaviour such as popup guards, delayed redraws, effects and bubbles is reached by stepping
 * frames through Seconds or StepUntil. A few tests build a single component on a bare object
 * instead of loading the scene.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Input;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.heroes;

/// <summary>The heroes, allies and castle tabs inside the home scene, driven by taps and the back key.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroScreensTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public HeroScreensTests()
    {
        _host.WithHub();
        GameUIManager.GetInstance();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerDataModel Record => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>
    /// Finds the owned hero whose charID matches the record's mainHero on every read, so it follows
    /// a change of hero; First throws if that hero is not owned.
    /// </summary>
    private static CharacterModel MainHero => GameDataManager.GetInstance().playerData.listMainCharacter!.listCharacters.First(h => h.charID == Record.mainHero);

    /// <summary>
    /// The tab is stored before the load because the home scene opens on it. With the default, a
    /// test starts on Fight and has to tap its way to another tab.
    /// </summary>
    private HomeController LoadHome(GameTabbar.Tabbar tab = GameTabbar.Tabbar.Fight)
    {
        GameDataManager.GetInstance().lastTabSelect = tab;
        var home = _host.LoadHome();
        return home;
    }

    /// <summary>
    /// Rounds up to whole frames, so no less than the asked time passes: a span of 2.5 frames steps
    /// 3.
    /// </summary>
    private void Seconds(float seconds) => Runtime.StepFrames((int)MathF.Ceiling(seconds / TestRuntime.Frame), TestRuntime.Frame);

    /// <summary>
    /// Holds Escape for one frame and releases it for the next, so a later call counts as a new
    /// press. The cast requires the host's scripted input source.
    /// </summary>
    private void PressBack()
    {
        var input = (ScriptedInputSource)Runtime.Backend.Input;
        input.Keys(Tolvane.Engine.Input.Key.Escape);
        Runtime.Step(TestRuntime.Frame);
        input.Keys();
        Runtime.Step(TestRuntime.Frame);
    }

    [Theory]
    [InlineData("BtnEvolution")]
    [InlineData("BtnSkill1")]
    public void TheBackKeyClosesTheEvolutionPopupAndTheSkillDetailInsteadOfOfferingToQuit(string button)
    {
        // Puts the hero at the level cap of its first stage before the screen is drawn, so the tap
        // on BtnEvolution meets a hero that has reached its cap.
        MainHero.level = MainHero.evolutionList[0].maxLevel;
        LoadHome();
        Runtime.Tap("TabHeroes");
        Seconds(0.6f);
        Runtime.Tap(button);
        var popup = button == "BtnEvolution"
            ? Runtime.FindFirst<EvolutionHeroUI>()!.SceneObject
            : Runtime.FindFirst<SkillDetailUI>()!.SceneObject;
        Assert.True(popup.ActiveInHierarchy);
        // the popup covers the screen it opened over
        Assert.Equal(System.Numerics.Vector2.Zero, popup.Get<Tolvane.Engine.Ui.RectTransform>()!.AnchoredPosition);
        // Outlasts the popup's opening guard by a tenth of a second, so the back press does not
        // fall inside it.
        Seconds(GamePopupController.OpenGuardSeconds + 0.1f);

        PressBack();
        Runtime.StepUntil(() => !popup.ActiveInHierarchy, 120, "the popup closes");

        // The popup must use up the back press: if the key went on to the hub, the quit popup
        // would be open here.
        Assert.False(MainController.GetInstance().popupQuitGame!.ActiveSelf);
        Assert.False(GamePopupController.GetInstance()!.blackFilter!.SceneObject.ActiveSelf);
        // the tab takes taps again
        Runtime.Tap("BtnHero2");
    }

    [Fact]
    public void UpgradeMaxWorksAsTheFirstPressAfterOpeningTheHeroesTab()
    {
        LoadHome();
        Record.money = 200_000;
        var level = MainHero.level;

        // No time is stepped between the two taps, so the upgrade has to work before the tab's
        // delayed redraw has had its turn.
        Runtime.Tap("TabHeroes");
        Runtime.Tap("BtnUpgradeMax");

        // One ordinary upgrade would give exactly level + 1, so the hero must gain at least two
        // levels.
        Assert.True(MainHero.level > level + 1, $"the hero stands at level {MainHero.level}");
        Assert.True(Record.money < 200_000);
    }

    [Fact]
    public void TheHeroDetailRedrawsHalfASecondAfterItIsShownAgain()
    {
        // Starts with little money so that the first offer is small. The money is raised later
        // while the tab is hidden, which leaves the redraw on return as the way for the offer to
        // grow.
        Record.money = 10_000;
        LoadHome(GameTabbar.Tabbar.Heroes);
        var block = Runtime.FindFirst<UpgradeHeroController>()!;
        Seconds(0.6f);
        var offer = block.numbMaxLevelCanUpgrade;
        Runtime.Tap("TabFight");
        Record.money = 200_000;

        Runtime.Tap("TabHeroes");
        Runtime.StepUntil(() => block.SceneObject.ActiveInHierarchy, 120, "the heroes tab is shown");
        // Counted from the moment the block is active, not from the tap, since switching tabs
        // takes time of its own.
        Seconds(HeroUIController.ReloadDelay + 0.1f);

        Assert.True(block.numbMaxLevelCanUpgrade > offer, $"{block.numbMaxLevelCanUpgrade} levels offered, {offer} before");
        // The reload flag must be down again. The pattern does not match null, so this also passes
        // if the block's object carries no HeroUIController.
        Assert.False(block.SceneObject.Get<HeroUIController>() is { isReloadData: true });
    }

    [Fact]
    public void AHeroThePlayerDoesNotOwnShowsNoUpgradeEvolutionOrUseButton()
    {
        LoadHome();
        Runtime.Tap("TabHeroes");

        Runtime.Tap("BtnHero2");

        // The scene can hold several hero controllers; the one with an upgrade block is the detail
        // that BtnHero2 fills.
        Assert.Equal(2, Runtime.FindAll<HeroUIController>().First(h => h.upgradeHeroController != null).curHero!.charID);
        foreach (var name in new[] { "BtnLevelUp", "BtnUpgradeMax", "BtnEvolution", "BtnUse" })
            Assert.Null(Runtime.Tappable(name));
        // Going back to the owned hero brings the button back, which shows that the nulls above
        // come from ownership and not from a wrong name or a covered tab.
        Runtime.Tap("BtnHero1");
        Assert.NotNull(Runtime.Tappable("BtnLevelUp"));
    }

    [Fact]
    public void TheSkillDetailsArrowPointsAtTheCellThatOpenedIt()
    {
        LoadHome();
        Runtime.Tap("TabHeroes");
        // Two cells are opened in turn, so an arrow left where the first opening put it would fail
        // on the second.
        foreach (var id in new[] { 3, 1 })
        {
            Runtime.Tap("BtnSkill" + id);
            var detail = Runtime.FindFirst<SkillDetailUI>()!;
            Seconds(0.6f);
            var cell = Runtime.FindAll<SkillUIController>().Single(c => c.skillID == id && c.SceneObject.ActiveInHierarchy);
            var corners = cell.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>()!.GetWorldCorners();
            var tip = detail.iconArrow!.Rect.GetWorldCorners();
            // Corners 0 and 2 lie diagonally opposite, so half their sum is the centre: X values
            // of 100 and 160 give 130. Arrow and cell may differ by one unit.
            Assert.Equal((corners[0].X + corners[2].X) / 2f, (tip[0].X + tip[2].X) / 2f, 1f);
            // the arrow stands just outside the cell, at its top edge
            var (cellLow, cellHigh) = (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
            var (tipLow, tipHigh) = (MathF.Min(tip[0].Y, tip[2].Y), MathF.Max(tip[0].Y, tip[2].Y));
            // Measures from whichever side the arrow is on. For a cell from 140 to 200, an arrow
            // starting at 210 gives 10, and so does one ending at 130; an overlapping arrow gives
            // a negative gap, which the range rejects.
            var gap = tipLow >= cellHigh ? tipLow - cellHigh : cellLow - tipHigh;
            Assert.InRange(gap, 0f, 20f);
            detail.CloseAction();
            // The detail has to be gone before the next round, or it could cover the next skill
            // button.
            Runtime.StepUntil(() => !detail.SceneObject.ActiveInHierarchy, 120, "the skill detail closes");
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void TheCastlesUpgradeButtonShowsItsLockAndUnlockStageWhileLockedNeverFree(int stage, bool locked)
    {
        (Record.zoneID, Record.stageID) = (1, stage);

        LoadHome(GameTabbar.Tabbar.Upgrade);

        var button = Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == "BtnUpgradeCastle");
        var shown = button.SceneObject.GetAllInChildren<Tolvane.Engine.Ui.Widgets.Label>().Select(l => l.Text).ToList();
        // The castle unlocks at stage 5, so stage 1 shows this text and no "Free", while stage 5
        // shows the reverse.
        var unlock = Lang.getString("alert_unlock") + "5";
        Assert.Equal(locked, shown.Contains(unlock));
        Assert.Equal(!locked, shown.Contains("Free"));
        // An icon counts only when its parent is named Locked, so another icon on the button
        // cannot pass for the lock.
        Assert.Equal(locked, button.SceneObject.GetAllInChildren<Tolvane.Engine.Ui.Widgets.Image>().Any(i => i.SceneObject.Name == "Icon" && i.SceneObject.Transform.Parent!.SceneObject.Name == "Locked"));
    }

    [Fact]
    public void TheMainHeroSlotShowsTheHerosNameAndAnAllysCriticalHasItsUnit()
    {
        var row = AllyRecords.Create(1, 1, markNew: false)!;
        // Looked up by the row's own index and not by kind, since the player may own several
        // allies of one kind; the detail must show this very instance.
        var ally = GameDataManager.GetInstance().playerData.GetAlliesHeroWithID(row.indexHero)!;
        LoadHome(GameTabbar.Tabbar.Upgrade);

        var slot = Runtime.FindAll<HeroInCastleUI>().Single(v => v.slotID == 0);
        Assert.Equal(MainHero.name, slot.lblHeroName!.Text);

        Runtime.Tap("TabHeroes");
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        var detail = Runtime.FindAll<HeroSupportDetailUI>().Single(d => d.SceneObject.ActiveInHierarchy);
        Assert.Same(ally, detail.curHero);
        var stage = ally.evolutionList[0];
        Assert.Equal(MPHelper.FormatGameMoney(stage.crit) + "%", detail.lblCrit!.Text);
    }

    [Fact]
    public void AHeroCellOfTheCastleTabShowsAMainHeroInTheHeroDetailAndLeavesItForAnAlly()
    {
        LoadHome(GameTabbar.Tabbar.Upgrade);
        var castle = Runtime.FindFirst<CastleController>()!;
        var data = GameDataManager.GetInstance();
        var other = data.GetMainHeroWithId(2)!;
        var cell = Runtime.FindAll<HeroCellTabCastleUI>().First();

        castle.SelectHero(other, cell);
        Assert.Same(other, castle.heroUISelect!.curHero);
        castle.SelectHero(data.GetAlliesHeroWithID(1)!, cell);
        // An ally leaves the main hero detail as it was, so the hero chosen before is still there.
        Assert.Same(other, castle.heroUISelect.curHero);

        Runtime.Tap("HeroCell0");
        Assert.Same(MainHero, castle.heroUISelect.curHero);
    }

    [Theory]
    [InlineData("BtnSkillShield", 1)]
    [InlineData("BtnSkillLava", 2)]
    public void TheCastleSkillBubbleMovesOverItsSkillAndHidesFourSecondsLater(string button, int position)
    {
        LoadHome(GameTabbar.Tabbar.Upgrade);
        var castle = Runtime.FindFirst<CastleController>()!;

        Runtime.Tap(button);
        Seconds(CastleController.BubbleMoveSeconds + 0.05f);

        // The first skill's bubble belongs at skillPos1 and the second's at skillPos2. The wait
        // runs just past the move, so the position must match exactly and not merely be close.
        var target = (position == 1 ? castle.skillPos1 : castle.skillPos2)!.Transform.LocalPosition;
        Assert.True(castle.infoSkillObj!.ActiveSelf);
        Assert.Equal(target, castle.infoSkillObj.Transform.LocalPosition);
        // With the 0.05 seconds already spent, this goes beyond four seconds even when they are
        // counted from the end of the move.
        Seconds(4f);
        Assert.False(castle.infoSkillObj.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, false)]
    public void AnAllyEvolutionShowsItsSuccessEffectForFiveSecondsAndClearsBothEffectsTwoSecondsAfterAFailure(float draw, bool success)
    {
        Record.money = 100_000;
        // Two allies of the same kind are needed: one is evolved and the other is used up as its
        // material.
        AllyRecords.Create(1, 1, markNew: false);
        AllyRecords.Create(1, 1, markNew: false);
        LoadHome(GameTabbar.Tabbar.Heroes);
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        Runtime.Tap(AlliesTabLayout.OpenEvolutionButtonName);
        var evolution = Runtime.FindFirst<AlliesEvolutionControl>()!;
        Runtime.Tap("HeroCell0");
        Runtime.Tap("MatCell0");
        // One material gives a chance of 50, so a draw of 0.5, right at the limit, still succeeds
        // and 0.9 fails.
        Assert.Equal(50f, evolution.totalPecent);
        // Switched on by hand so that the clearing can be seen in both outcomes.
        evolution.evoLoseParticle!.SetActive(true);
        // Replaced only now, after the scene and the taps, so that no earlier draw can use up the
        // scripted value.
        Runtime.Random = new Tolvane.Testing.Doubles.ScriptedRandom(draw);

        evolution.EvolitionHero();

        Assert.Equal(success, evolution.LastResult);
        Assert.Equal(success, evolution.evoSuccessParticle!.ActiveSelf);
        Seconds(AlliesEvolutionControl.FailEffectSeconds + 0.1f);
        // After a failure both effects are off by now. After a success both are still on, the lose
        // effect included, as they are cleared together at the later time.
        Assert.Equal((success, success), (evolution.evoSuccessParticle.ActiveSelf, evolution.evoLoseParticle.ActiveSelf));
        // Steps only the difference, which brings the total to just past SuccessEffectSeconds.
        Seconds(AlliesEvolutionControl.SuccessEffectSeconds - AlliesEvolutionControl.FailEffectSeconds);
        Assert.Equal((false, false), (evolution.evoSuccessParticle.ActiveSelf, evolution.evoLoseParticle.ActiveSelf));
    }

    [Fact]
    public void TheAllyInfoShowsTheKindStageByStageWithoutChangingTheAlly()
    {
        var row = AllyRecords.Create(1, 3, markNew: false)!;
        var ally = GameDataManager.GetInstance().playerData.GetAlliesHeroWithID(row.indexHero)!;
        LoadHome(GameTabbar.Tabbar.Heroes);
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);

        Runtime.Tap(AlliesTabLayout.InfoButtonName);
        var popup = Runtime.FindFirst<PopupAlliesDetailControl>()!;
        var detail = popup.heroSupportDetailUI!;
        Assert.Equal((1, 1), (popup.curEvolution, detail.curHero!.evolutionLevel));
        Runtime.Tap(AlliesDetailPopupLayout.StageButtonName(2));

        Assert.Equal((2, 2), (popup.curEvolution, detail.curHero!.evolutionLevel));
        var stage = ally.evolutionList[1];
        // Stage 2 is entry 1 of the list. The ally's level of 3 adds two level-ups, so the damage
        // is the stage's base plus twice its gain per level.
        Assert.Equal(MPHelper.FormatGameMoney(stage.damage + stage._levelUpModel.damage * (ally.level - 1)), detail.lblDamage!.Text);
        // The popup shows stage 2 while the owned ally stays at stage 1, so the popup must not
        // work on the player's own model.
        Assert.Equal((1, 3), (ally.evolutionLevel, ally.level));
        PressBack();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(MainController.GetInstance().popupQuitGame!.ActiveSelf);
    }

    [Fact]
    public void TheAllyListKeepsTheSelectedAllyWhenShownAgain()
    {
        var first = AllyRecords.Create(1, 1, markNew: false)!;
        var second = AllyRecords.Create(2, 1, markNew: false)!;
        LoadHome(GameTabbar.Tabbar.Heroes);
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        var list = Runtime.FindAll<ListAlliesUI>().Single(l => l.SceneObject.ActiveInHierarchy);
        // Picks a cell other than the one selected at first, so keeping the selection cannot be
        // confused with falling back to the default.
        var other = list.listAlliesCell.First(c => c.curHero!.index != list.curHero!.index);

        Runtime.Tap(other.SceneObject.Name);
        Runtime.Tap(HeroHomeTabLayout.HeroesButtonName);
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);

        // Compared by reference: the list must come back with the same cell object selected, and
        // the detail beside it with that cell's hero.
        Assert.Same(other, list.currentCell);
        Assert.Same(other.curHero, list.alliesUI!.curHero);
        Assert.Contains(list.curHero!.index, new[] { first.indexHero, second.indexHero });
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheHeroListPressesTheItemListsWeaponTabATenthOfASecondAfterItIsShown(bool hiddenAgain, int presses)
    {
        var root = Runtime.CreateObject("HeroList");
        // Kept inactive while it is put together, so the list is first shown with its button
        // already set.
        root.SetActive(false);
        var list = root.Add<ListHeroesController>();
        list._btnWeapon = Runtime.CreateObject("BtnWeapon").Add<Tolvane.Engine.Ui.Widgets.Button>();
        var pressed = 0;
        list._btnWeapon.OnClick.AddListener(() => pressed++);

        root.SetActive(true);
        if (hiddenAgain)
            root.SetActive(false);
        // Twice the delay of a tenth of a second. Hiding the list before any frame is stepped must
        // cancel the press, so the count stays 0.
        Seconds(0.2f);

        Assert.Equal(presses, pressed);
    }

    [Fact]
    public void AHeroDisplayFindsItsPortraitAndInitialWhenNotSet()
    {
        var portrait = Runtime.CreateObject("Portrait");
        portrait.Add<Tolvane.Engine.Ui.RectTransform>();
        var image = portrait.Add<Tolvane.Engine.Ui.Widgets.Image>();
        var initial = portrait.CreateChild("Initial").Add<Tolvane.Engine.Ui.Widgets.Label>();
        var display = portrait.Add<tolvane.Character.HeroOutGameUI>();

        // Neither the image nor the label was assigned, so the display has to find the image on
        // its own object and the label in the child named Initial.
        display.setHeroData(GameDataManager.GetInstance().GetMainHeroWithId(2));

        Assert.Equal((image, initial), (display.imgHero, display.lblInitial));
        Assert.True(image.Sprite != null || initial.Text.Length == 1);
    }

    [Fact]
    public void TheCastleAndAllyLevelUpsCannotBePressedAtTheirCap()
    {
        (Record.zoneID, Record.stageID) = (1, 5);
        var cap = GameDataManager.GetInstance().GetAlliesHeroWithID(1)!.evolutionList[0].maxLevel;
        AllyRecords.Create(1, cap, markNew: false);
        // Called before curCastleModel is read, which is then taken to be set.
        CastleManager.GetInstance().GetCastleData();
        var castle = CastleManager.GetInstance().curCastleModel!;
        // The cap is the number of level-up entries, so the castle has no further step to buy.
        castle.level = castle.listLevelUp.Count;
        LoadHome(GameTabbar.Tabbar.Upgrade);
        Seconds(0.2f);
        Assert.Null(Runtime.Tappable("BtnUpgradeCastle"));

        Runtime.Tap("TabHeroes");
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        Seconds(0.2f);

        Assert.Null(Runtime.Tappable("BtnAllyLevelUp"));
        // The evolution button can still be tapped, so the level-up button is off because of the
        // cap and not because something covers the tab.
        Assert.NotNull(Runtime.Tappable(AlliesTabLayout.OpenEvolutionButtonName));
    }

    [Fact]
    public void AnAllyPackGrantsNewAlliesWithConsecutiveIndexesAndShowsTheKindTwoSecondsLater()
    {
        var player = GameDataManager.GetInstance().playerData;
        var before = player.listAllyHeroesDB.Count;
        var money = Record.money;
        var pack = Runtime.CreateObject("AlliesPack").Add<AlliesPackControl>();
        var popup = Runtime.CreateObject("PopupAlliesClaim");
        var detail = popup.CreateChild("Detail").Add<HeroSupportDetailUI>();
        pack.popupAlliesClaim = popup;
        // One frame lets the pack control hide the popup, which was created active.
        _host.Step();
        Assert.False(popup.ActiveSelf);

        pack.BuyAllies(2, 3);

        // New allies get the highest indexes, so sorting by index and skipping the earlier count
        // leaves just the bought rows.
        var rows = player.listAllyHeroesDB.Values.OrderBy(r => r.indexHero).Skip(before).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.Equal((2, 1), (r.charID, r.level)));
        // The indexes must run without a gap: if the first is 4, the three are 4, 5 and 6.
        Assert.Equal(Enumerable.Range(rows[0].indexHero, 3), rows.Select(r => r.indexHero));
        Assert.All(rows, r => Assert.Contains(r.indexHero, GameDataManager.GetInstance().listNewAlliesID));
        // BuyAllies only grants the allies; it leaves the coins alone.
        Assert.Equal(money, Record.money);
        // Stops shortly before the delay ends and then steps past it, so a popup that opens too
        // early fails as well as one that opens too late.
        Seconds(AlliesPackControl.RewardDelay - 0.2f);
        Assert.False(popup.ActiveSelf);
        Seconds(0.3f);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(2, detail.curHero!.charID);
    }

    [Fact]
    public void TheCastlesMainHeroEquipButtonReadsUsingForTheHeroInUse()
    {
        LoadHome(GameTabbar.Tabbar.Upgrade);
        Seconds(0.2f);

        // Tappable gives null although the button exists, so it is found by name among all buttons
        // to read its label.
        Assert.Null(Runtime.Tappable("BtnEquipMainHero"));
        var equip = Runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == "BtnEquipMainHero");
        Assert.Equal("Using", equip.SceneObject.GetInChildren<Tolvane.Engine.Ui.Widgets.Label>()!.Text);
    }
}
