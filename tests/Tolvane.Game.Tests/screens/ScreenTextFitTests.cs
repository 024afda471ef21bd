/*
 * Drives the running game headless from splash to screen after screen and gathers every label that
 * overflows its frame. The theory pairs each walk with each language, stores the language in
 * _language, then runs the walk on a fresh host. A walk normally starts in BootToHome, may call
 * GiveProgress to fill the player record, then taps or calls controllers and passes each screen to
 * Check, which adds to _faults; only the end of the theory fails on that list. Game managers are
 * reached through static singletons, so the class sits in the shared collection, whose tests xUnit
 * does not run in parallel.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens;

/// <summary>
/// Builds every screen headless, as a player reaches it, and measures each shown label with the game's own fonts
/// against its rectangle (<see cref="LabelFit"/>), in every shipped language: no text of any screen runs past its
/// frame or loses a line.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed partial class ScreenTextFitTests : IDisposable
{
    /// <summary>
    /// Loaded once, when the first test instance is built, and shared by all cases, since reading
    /// the font chain for each walk would be repeated work. Lazy also keeps a thrown exception, so
    /// missing fonts fail every case with the same message.
    /// </summary>
    private static readonly Lazy<FontTextMeasurer> GameText = new(() => new FontTextMeasurer(
        FontLocator.LoadChain(GameFonts.Regular, GameTestHost.ShippedResources, new Logger()) ?? throw new InvalidOperationException("the game's fonts are missing")));

    /// <summary>
    /// xUnit builds a new instance for each case, so no walk sees the scenes, player or faults that
    /// another one left.
    /// </summary>
    private readonly GameTestHost _host = new(textMeasurer: GameText.Value);
    /// <summary>
    /// Misfits are collected instead of asserted at once, so one run lists those of all screens on
    /// the walk.
    /// </summary>
    private readonly List<string> _faults = [];

    public void Dispose() => _host.Dispose();

    private Runtime Runtime => _host.Runtime;

    /// <summary>Every walk in every shipped language.</summary>
    public static TheoryData<string, string> Screens()
    {
        // The full product of walks and languages: 22 walks in 8 languages give 176 cases. Only
        // strings are passed, so each case has a readable name and the delegate is looked up later
        // by key.
        var cases = new TheoryData<string, string>();
        foreach (var language in Languages)
        {
            foreach (var walk in Walks.Keys)
                cases.Add(walk, language);
        }
        return cases;
    }

    /// <summary>
    /// These names go to Lang.StartIn and are compared with curLanguage after the splash, so each
    /// must be spelled exactly as the game spells it.
    /// </summary>
    private static readonly string[] Languages = ["English", "Vietnamese", "Brazilian", "Chinese", "Indonesian", "Japanese", "Russian", "Thai"];

    /// <summary>
    /// The theory overwrites this before its walk starts; BootToHome reads it, so a later change
    /// would not reach the booted game.
    /// </summary>
    private string _language = Lang.DefaultLanguage;

    /// <summary>Each walk goes from the splash to its screens and checks every screen it passes.</summary>
    private static readonly Dictionary<string, Action<ScreenTextFitTests>> Walks = new()
    {
        ["home tabs"] = t => t.HomeTabs(),
        ["heroes"] = t => t.Heroes(),
        ["allies"] = t => t.Allies(),
        ["zone map"] = t => t.ZoneMap(),
        ["settings"] = t => t.Settings(),
        ["battle won"] = t => t.BattleWon(),
        ["battle lost"] = t => t.BattleLost(),
        ["tutorial battle"] = t => t.TutorialBattle(),
        ["gifts"] = t => t.Gifts(),
        ["daily events"] = t => t.DailyEvents(),
        ["quests"] = t => t.Quests(),
        ["shop offers"] = t => t.ShopOffers(),
        ["four-week gift"] = t => t.FourWeekGift(),
        ["lucky wheel"] = t => t.LuckyWheel(),
        ["star chests"] = t => t.StarChests(),
        ["packs"] = t => t.Packs(),
        ["items"] = t => t.Items(),
        ["boss hunt lobby"] = t => t.BossHuntLobby(),
        ["boss hunt won"] = t => t.BossHuntWon(),
        ["boss hunt lost"] = t => t.BossHuntLost(),
        ["upgrade popup"] = t => t.UpgradePopup(),
        ["account"] = t => t.Account(),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryShownLabelFitsItsFrame(string walk, string language)
    {
        // Must come before the walk, because BootToHome starts the game in this language.
        _language = language;
        Walks[walk](this);

        // Reached only if the walk ran to its end. An assertion that throws midway ends the case
        // first, and the faults gathered until then are not printed.
        Assert.True(_faults.Count == 0, $"{_faults.Count} labels do not fit:\n" + string.Join("\n", _faults));
    }

    /// <summary>The frames of the widgets sheet; icons of other sheets stretched as nine slices hold no text.</summary>
    private static bool IsFrame(Image image) => image.ActiveSprite!.Texture.Path == WidgetSheet;

    /// <summary>
    /// Compared for equality with the texture path in IsFrame; if the sheet moves, no image counts
    /// as a frame until this is changed too.
    /// </summary>
    private const string WidgetSheet = "Sprites/ui";

    private void Check(string screen)
    {
        // At least four active labels are required, because a screen that never opened would have
        // nothing to measure and would pass unnoticed. The count covers the whole runtime, so
        // labels still shown beneath a popup are included.
        Assert.True(Runtime.FindAll<Label>().Count(l => l.IsActiveAndEnabled) > 3, $"{screen} shows its labels");
        foreach (var fault in LabelFit.Faults(Runtime, IsFrame))
            _faults.Add($"{screen}: {fault}");
    }

    /// <summary>
    /// Leaves the game on the home scene with its first tab settled, having checked the splash on
    /// the way. The numbers given to StepUntil are upper limits, not fixed waits: each wait ends as
    /// soon as its condition holds.
    /// </summary>
    private HomeController BootToHome()
    {
        // The scenes must be registered before one is loaded by name, and the language chosen
        // before the boot scene creates its labels.
        GameScenes.RegisterAll(Runtime);
        Lang.StartIn(_language);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.StepUntil(() => Runtime.FindFirst<SplashController>() is { IsReady: true }, 1200, "the splash has loaded");
        // Guards against a boot that falls back to another language, which would measure the wrong
        // texts under this case's name.
        Assert.Equal(_language, Lang.getInstance().curLanguage);
        Check("splash");
        Runtime.Tap("BtnStart");
        // The active scene's name alone is not enough: the hub can still be changing scenes when
        // home is already active, so both conditions must hold.
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene, 1200, "the home scene is up");
        var home = Runtime.FindFirst<HomeController>()!;
        // curTab is null until a tab has been chosen, and IsSwitching covers the fade after that;
        // the caller may tap another tab only when both are done.
        Runtime.StepUntil(() => home.curTab != null && !home.IsSwitching, 600, "the first tab is shown");
        return home;
    }

    /// <summary>A player well on: coins and gems, zone 1 cleared to stage 9 (its boss stage open), three allies.</summary>
    private static void GiveProgress()
    {
        // Writes straight into the live record, so it needs a booted game. Walks that want another
        // zone or stage set it after this call, which would otherwise overwrite their values.
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.money, player.diamond, player.zoneID, player.stageID) = (200_000, 2_000, 1, 9);
        // Creates records for allies 1, 2 and 3.
        for (var i = 0; i < 3; i++)
            AllyRecords.Create(1 + i, 1, markNew: false);
        // Saves the changed record first, then has the player controller update from it. The
        // controller must already exist, which is why callers boot to home before this.
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.Find()!.UpdatePlayerData();
    }

    /// <summary>
    /// Waits out the cross-fade before checking, so the old tab's labels are not measured along
    /// with the new one's.
    /// </summary>
    private void Tab(HomeController home, string button, string screen)
    {
        Runtime.Tap(button);
        Runtime.StepUntil(() => !home.IsSwitching, 120, "the cross-fade ends");
        Check(screen);
    }

    private void HomeTabs()
    {
        // GiveProgress is left out here, so the tabs are measured as a player without that
        // progress sees them.
        var home = BootToHome();
        Check("home: fight tab");
        Tab(home, "TabShop", "home: shop tab");
        Tab(home, "TabCraft", "home: craft tab");
        Tab(home, "TabUpgrade", "home: castle tab");
    }

    private void Gifts()
    {
        BootToHome();
        GiveProgress();
        // Set after GiveProgress, which has just put the player at zone 1, stage 9.
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID, player.Tutorial, player.loginDay) = (2, 3, 9, 1);
        // The gift flags, the offline minutes and the pushed coins are all written before the
        // first tap, so the popups below find something to give: 600 minutes away and 12,000
        // coins.
        foreach (var key in new[] { "DailyGiftLogin", "Gift7DayLogin" })
            Master.PlayerPrefsMgr.SetInt(key, 1);
        Master.PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 600);
        Master.PlayerPrefsMgr.SetInt(HomeController.CoinsPushKey, 12_000);
        Runtime.Tap(GiftButtonsLayout.DailyGiftButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("daily gift");
        // Claiming is part of the path: the daily gift has to be dealt with, and given 90 frames,
        // before the seven-day button beneath is tapped.
        Runtime.Tap(DailyGiftLayout.ClaimButtonName);
        Runtime.StepFrames(90, TestRuntime.Frame);
        Runtime.Tap(GiftButtonsLayout.SevenDayButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("seven-day gift");
        Runtime.Tap(SevenDayGiftLayout.CloseButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        // The offline minutes were written after home had loaded, so the manager is refreshed
        // before its badge is tapped. It is searched for among inactive objects too, as it may not
        // be showing yet.
        Runtime.FindFirst<OfflineCoinManager>(includeInactive: true)!.Refresh();
        Runtime.Tap(OfflineCoinsLayout.BadgeName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("offline coins");
        Runtime.Tap(OfflineCoinsLayout.ClaimButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        MainController.GetInstance().ShowPopupNotificationMoneyPush();
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("pushed gift");
    }

    /// <summary>The events screen, its first row showing every shipped prize in turn, claimable.</summary>
    private void DailyEvents()
    {
        BootToHome();
        GiveProgress();
        // The late zone is set before the popup opens, so that the event rows are built with it.
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID, player.Tutorial) = (5, 3, 9);
        MainController.GetInstance().ShowPopupEvent();
        Runtime.StepFrames(60, TestRuntime.Frame);
        var manager = DailyEventManager.GetInstance();
        // Takes a row that already holds an event, because the loop below reuses that event's type
        // and swaps only the prize and the progress.
        var cell = Runtime.FindAll<EventCell>().First(c => c.dailyEventModel != null);
        foreach (var prize in manager.listPrizeDetail.listPrizeModel)
        {
            // Read again on each pass, from the model the previous pass put in; the event type is
            // carried along unchanged. Progress of 1000 out of 1000 makes the row complete.
            var shown = cell.dailyEventModel!;
            cell.SetEventData(new tolvane.model.DailyEventModel
            {
                eventDBModel = new tolvane.model.EventDBModel { eventStatus = 1, eventValue = 1000, currentValue = 1000 },
                eventTypeModel = shown.eventTypeModel, eventPrizeModel = prize,
            });
            Check($"daily events: prize {prize.id} {prize.name}");
        }
    }

    /// <summary>Both tabs of the quests panel in a late zone, where the lucky spin's coins are largest.</summary>
    private void Quests()
    {
        BootToHome();
        GiveProgress();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID, player.Tutorial) = (10, 3, 9);
        // The panel is opened through its instance rather than by a tap, so this walk does not
        // depend on the button that leads to it.
        var panel = QuestPanel.Instance!;
        panel.Show();
        Runtime.StepFrames(10, TestRuntime.Frame);
        Check("quests: story");
        // Calls the toggle's handler directly to move from the story tab to the daily one.
        panel.OnToggleDailyChanged();
        Runtime.StepFrames(10, TestRuntime.Frame);
        Check("quests: daily");
    }

    /// <summary>Every pack of the catalogue in the pack popup, the ally packs, both lucky wheels and the VIP gift.</summary>
    private void ShopOffers()
    {
        BootToHome();
        var hub = MainController.GetInstance();
        // One popup serves all packs. It is hidden after each check, so the next pack is shown
        // from a closed popup.
        foreach (var pack in ListIAPManager.GetInstance().GetListInAppIAPSave().listInAppModel)
        {
            hub.ShowPackPopup(pack);
            Runtime.StepFrames(30, TestRuntime.Frame);
            Check($"pack popup {pack.packID}");
            hub.popupBonusIAPPack!.SetActive(false);
        }
        hub.showPopupAlliesPack();
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("ally packs");
        hub.popupPackAllies!.SetActive(false);
        hub.ShowPopupLuckySpin();
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("lucky wheel");
        hub.ShowPopupLuckySpinGold();
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("golden wheel");
        hub.popupLuckySpinGold!.SetActive(false);
        // The VIP level is raised before the popup opens, as the popup is to show a subscriber's
        // gift.
        GameDataManager.GetInstance().playerData._playerdata.vipLevel = 2;
        hub.ShowPopupDetailSubscribe();
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("VIP gift");
    }

    private void Heroes()
    {
        var home = BootToHome();
        GiveProgress();
        Tab(home, "TabHeroes", "home: heroes tab");
        foreach (var hero in GameDataManager.GetInstance().playerData.listMainCharacter!.listCharacters)
        {
            // A hero whose button cannot be tapped is passed over, so the number of heroes checked
            // depends on what the tab offers.
            if (Runtime.Tappable("BtnHero" + hero.charID) == null)
                continue;
            Runtime.Tap("BtnHero" + hero.charID);
            Check($"heroes tab: hero {hero.charID}");
        }
        // Opens the first skill of the hero tapped last in the loop.
        Runtime.Tap("BtnSkill1");
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("heroes tab: skill popup");
        // The popup is closed and given 60 frames to go, since it would otherwise cover the
        // evolution button tested next.
        Runtime.FindFirst<SkillDetailUI>()!.CloseAction();
        Runtime.StepFrames(60, TestRuntime.Frame);
        // the evolution opens once the hero can evolve
        if (Runtime.Tappable("BtnEvolution") != null)
        {
            Runtime.Tap("BtnEvolution");
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check("heroes tab: hero evolution");
        }
    }

    private void Allies()
    {
        // Progress is given before the tab opens, so the three allies exist when its list is
        // built.
        var home = BootToHome();
        GiveProgress();
        Tab(home, "TabHeroes", "home: heroes tab");
        Runtime.Tap(HeroHomeTabLayout.AlliesButtonName);
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("heroes tab: allies");
        Runtime.Tap(AlliesTabLayout.OpenEvolutionButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("allies: evolution");
    }

    private void ZoneMap()
    {
        BootToHome();
        GiveProgress();
        Runtime.Tap(MapLayout.ZoneCardName(1));
        Runtime.StepFrames(30, TestRuntime.Frame);
        Check("zone map");
        // The first stage and the boss stage. Stage 10 can be opened because GiveProgress cleared
        // zone 1 up to stage 9.
        foreach (var stage in new[] { 1, 10 })
        {
            // the map scrolls: bring the node into view as a player's drag would
            var node = Runtime.FindAll<Button>().First(b => b.SceneObject.Name == MapLayout.LevelButtonName(stage));
            Runtime.FindFirst<MapController>()!.SnapTo(node.Rect);
            Runtime.StepFrames(5, TestRuntime.Frame);
            Runtime.Tap(MapLayout.LevelButtonName(stage));
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check($"level popup 1-{stage}");
            // Closed and waited out, or the popup would still lie over the map when the next node
            // is tapped.
            Runtime.FindFirst<RaidLevelController>()!.ClosePopup();
            Runtime.StepFrames(60, TestRuntime.Frame);
        }
        Runtime.Tap(MapLayout.StageListButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("stage list");
    }

    private void Settings()
    {
        BootToHome();
        Runtime.Tap(HomeTabScreens.SettingsButtonName);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("settings");
    }

    /// <summary>
    /// Boots, starts the given stage of zone 1, checks the HUD and the pause popup, and returns the
    /// popup controller with the battle running again, ready for the caller to end it.
    /// </summary>
    private GamePopupInGameController StartBattle(int stage)
    {
        BootToHome();
        GiveProgress();
        // The selection must be accepted before the scene loads, because the battle scene takes
        // its stage from it.
        Assert.True(BattleLaunch.Select(Runtime, 1, stage, 0));
        Runtime.Scenes.LoadScene(BattleScene.Name);
        Runtime.StepUntil(() => EnemyWaveManager.Instance is { currentLevel: not null }, 600, "the battle loads");
        // Lets the battle run after loading, so the HUD is measured in play and not in its first
        // frame.
        Runtime.StepFrames(180, TestRuntime.Frame);
        Check($"battle 1-{stage} HUD");
        var popups = GamePopupInGameController.GetInstance()!;
        if (popups.popupPause != null)
        {
            popups.ShowPopupPause();
            Runtime.StepFrames(30, TestRuntime.Frame);
            Check($"battle 1-{stage} pause popup");
            popups.ClosePopup();
            Runtime.StepFrames(30, TestRuntime.Frame);
        }
        return popups;
    }

    /// <summary>The boss stage of zone 1, won: its win popup with every drop, the first clear's recipe too.</summary>
    private void BattleWon()
    {
        var popups = StartBattle(10);
        // Asks for the win directly instead of beating the boss, which keeps the walk short and
        // independent of combat balance.
        popups.ShowPopupWin();
        var win = popups.popupWin!.Get<PopupWinController>()!;
        // The popup reveals its parts in turn; showButton is the state awaited here, so labels
        // that appear late are measured too.
        Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 1200, "the win popup has animated");
        Check("win popup");

        // every drop cell, with the longest names the shipped items and recipes have
        var data = GameDataManager.GetInstance();
        // Sorted by name length, longest first, so the cell at index i gets the i-th longest name.
        // There must be at least as many items and recipes as cells, or the index runs past the
        // list.
        var items = new[] { data.lisItemWeaponModel, data.lisItemArmorModel, data.lisItemArtifactModel, data.lisItemMaterialModel }
            .SelectMany(l => l.listItemModel).OrderByDescending(i => i.name!.Length).ToList();
        var crafts = CraftManager.GetInstance();
        var recipes = new[] { crafts.listCraftWeaponModel, crafts.listCraftArmorModel, crafts.listCraftArtifactModel, crafts.listCraftMaterialModel }
            .SelectMany(l => l.listCraftModel).OrderByDescending(r => r.name!.Length).ToList();
        for (var i = 0; i < win.listBonusRecipeUI.Count; i++)
        {
            // Cells without a drop may be inactive and would not be measured, so each is switched
            // on before it is filled.
            win.listBonusRecipeUI[i].SceneObject.SetActive(true);
            win.listBonusRecipeUI[i].ShowRecipeDetail(new tolvane.model.BonusRecipe { recipeID = recipes[i].craftId, numbRecipe = 2 });
        }
        for (var i = 0; i < win.listMaterialsItemUI.Count; i++)
        {
            win.listMaterialsItemUI[i].SceneObject.SetActive(true);
            win.listMaterialsItemUI[i].ShowItemBonusDetail(new tolvane.model.BonusMaterial { materialId = items[i].itemID, numbMaterial = 12 });
        }
        Check("win popup, every drop");
    }

    /// <summary>The tutorial battle: each line of its introduction, both lessons, and the win its skip gives.</summary>
    private void TutorialBattle()
    {
        BootToHome();
        Runtime.Scenes.LoadScene(BattleScene.TutorialName);
        // Next is tapped after the first two lines only; the third is dismissed by the touch
        // button below, which starts the lessons.
        for (var line = 0; line < 3; line++)
        {
            Runtime.StepFrames(120, TestRuntime.Frame);
            Check($"tutorial introduction, line {line + 1}");
            if (line < 2)
                Runtime.Tap(TutorialBattleLayout.NextButton);
        }
        Runtime.Tap(TutorialBattleLayout.TouchSceneButton);
        var lessons = Runtime.FindFirst<TutorialController>()!;
        Runtime.StepUntil(() => lessons.Shown != null, 600, "the touch lesson shows");
        Runtime.StepFrames(120, TestRuntime.Frame);
        Check("tutorial touch lesson");
        Runtime.Tap(TutorialBattleLayout.TouchShootButton);
        // Relies on Shown having been cleared by the shot; if it still held the touch lesson, this
        // wait would end at once.
        Runtime.StepUntil(() => lessons.Shown != null, 1200, "the skill lesson shows");
        Runtime.StepFrames(120, TestRuntime.Frame);
        Check("tutorial skill lesson");
        // The tap gets up to 1200 frames, as the button may take a while to become tappable after
        // the lesson.
        Runtime.Tap(TutorialBattleLayout.SkipButton, maxFrames: 1200);
        var win = GamePopupInGameController.GetInstance()!.popupWin!.Get<PopupWinController>()!;
        Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 1200, "the win popup has animated");
        Check("tutorial win");
    }

    private void BattleLost()
    {
        StartBattle(1);
        var castle = CastleIngameController.Instance!;
        // The castle is emptied and then struck for 1,000,000 damage, so the defeat comes through
        // its own attack handling and not from opening the popup by hand.
        castle.curBlood = 0f;
        castle.EnemyAttack(1e6f, 0f);
        Runtime.StepFrames(240, TestRuntime.Frame);
        Check("lose popup");
    }
}
