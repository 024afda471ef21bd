/*
 * Walks through popups, boss hunt screens and account dialogs, handing each state to Check under a
 * label that tells it apart. A step taps a button or calls the controller directly, lets a number
 * of frames run so that animations settle, and then checks. Most home walks start from Veteran,
 * which raises the player's progress. The boss hunt walks build on one another: Lobby starts from
 * Veteran, Hunt from Lobby, and the won and lost endings from Hunt.
 */
using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.ui;
using Master;
using UserLogin;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens;

/// <summary>The walks through the home's popups, the boss hunt and the account dialogs.</summary>
public sealed partial class ScreenTextFitTests
{
    /// <summary>Taps the topmost close button a popup has and lets it animate away.</summary>
    private void Close(string button = "BtnClose")
    {
        Runtime.Tap(button);
        // Without these frames the next tap or check could meet the popup while it is still
        // closing.
        Runtime.StepFrames(60, TestRuntime.Frame);
    }

    /// <summary>Home with a player past the tutorial, whose Fight tab shows every button.</summary>
    private HomeController Veteran()
    {
        var home = BootToHome();
        GiveProgress();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.zoneID, player.stageID, player.Tutorial) = (2, 3, 9);
        // The home was built before the progress was written to the record, so the Fight tab has
        // to be refreshed to show the buttons that zone 2, stage 3 allows.
        Runtime.FindFirst<FightTabController>()!.Refresh();
        Runtime.StepFrames(90, TestRuntime.Frame);
        return home;
    }

    /// <summary>
    /// The basic step of the walks: tap, 60 frames to settle, then Check under the given label.
    /// </summary>
    private void Open(string button, string screen)
    {
        Runtime.Tap(button);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check(screen);
    }

    private void FourWeekGift()
    {
        Veteran();
        Open(GiftButtonsLayout.DailyGiftButtonName, "four-week gift, week 1");
        // Week 1 is already open, so the next-week button is tapped three times, for weeks 2, 3
        // and 4. The claim is therefore made with week 4 showing.
        for (var week = 2; week <= 4; week++)
            Open(DailyGiftLayout.NextWeekButtonName, $"four-week gift, week {week}");
        Open(DailyGiftLayout.ClaimButtonName, "four-week gift, claimed");
    }

    /// <summary>The wheel, a free spin to its rest and what it pays, and the golden wheel.</summary>
    private void LuckyWheel()
    {
        Veteran();
        // Set before the wheel opens, so that the popup finds a free spin and offers the button
        // tapped below.
        Master.PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 1);
        Open(HomeTabScreens.LuckySpinButtonName, "lucky wheel");
        var wheel = Runtime.FindFirst<LuckySpinWheel>()!;
        Runtime.Tap(LuckySpinLayout.FreeSpinButtonName);
        // Waits for the wheel's own flag because the length of a spin is not fixed here. The 60
        // frames after it give the prize time to appear.
        Runtime.StepUntil(() => !wheel.isWheel, 1200, "the wheel comes to rest");
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("lucky wheel prize");
        // Opened through the controller, so the walk does not depend on a button for it.
        MainController.GetInstance().ShowPopupLuckySpinGold();
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("golden lucky wheel");
    }

    private void StarChests()
    {
        Veteran();
        Open(tolvane.UI.BonusStarLayout.WidgetName, "star chests");
    }

    /// <summary>The Fight tab's packs, a hero's pack with its contents and claim, and the shop's box details.</summary>
    private void Packs()
    {
        var home = Veteran();
        foreach (var button in new[] { HomeTabScreens.StartPackButtonName, HomeTabScreens.BonusPackButtonName, PackLayout.SaleOffName, PackLayout.VipButtonName })
        {
            // A pack whose button cannot be tapped is passed over, so this loop covers the packs
            // on offer and does not fail when one is absent.
            if (Runtime.Tappable(button) == null)
                continue;
            Open(button, "pack popup " + button);
            Close();
        }
        Tab(home, "TabHeroes", "home: heroes tab");
        // Set before the hero pack is opened, so that the purchase below is made with 5,000
        // diamonds in the record.
        GameDataManager.GetInstance().playerData._playerdata.diamond = 5_000;
        Open("BtnHero3", "hero pack");
        Open("BtnHeroPackContents", "hero pack contents");
        // Closes only the contents, the topmost popup. The hero pack beneath stays open for its
        // buy button.
        Close();
        Open(PackLayout.HeroPackBuyName, "hero pack claimed");
        Close();
        Tab(home, "TabShop", "home: shop tab");
        // Each box's details are opened by a direct call and labelled with the box's object name.
        // The popup has its own close button name, so the default of Close would not do.
        foreach (var box in Runtime.FindAll<tolvane.BaseController.LootBoxItemUI>())
        {
            box.LootBoxInfo();
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check("box detail " + box.SceneObject.Name);
            Close(tolvane.BaseController.LootBoxLayout.PopupCloseName);
        }
    }

    /// <summary>
    /// The inventory's pages, then each kind's longest-named items in the detail, sale, recipe and reward popups,
    /// and the longest-named ally's reward.
    /// </summary>
    private void Items()
    {
        var home = Veteran();
        var data = GameDataManager.GetInstance();
        var kinds = new[] { data.lisItemWeaponModel, data.lisItemArmorModel, data.lisItemArtifactModel, data.lisItemMaterialModel };
        // The longest names are the likeliest to overflow. Three per kind keeps the walk to at
        // most twelve items.
        var longest = kinds.SelectMany(k => k.listItemModel.OrderByDescending(i => i.name!.Length).Take(3)).ToList();
        // ToList makes the items join the inventory now, once each. Left lazy, they would be added
        // only in the loop further down, after the inventory pages had been checked.
        var owned = longest.Select(i => data.playerData.AddNewItems(i, 1, 1)._itemModel!).ToList();
        Tab(home, "TabHeroes", "home: heroes tab");
        Open(HeroHomeTabLayout.ItemsButtonName, "inventory");
        Open(ListItemTabLayout.MaterialTabName, "inventory: materials");
        Open(ListItemTabLayout.EquipmentTabName, "inventory: equipment");
        var hub = MainController.GetInstance();
        var popups = GamePopupController.GetInstance()!;
        foreach (var item in owned)
        {
            hub.ShowPopupItemDetail(item, null);
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check($"item detail {item.itemID}");
            // The detail popup is closed and given its frames before the sale popup opens, so that
            // each check sees one popup of the item at a time.
            tolvane.BaseController.PopupItemsController.CloseShown();
            Runtime.StepFrames(60, TestRuntime.Frame);
            hub.ShowPopupSellItems(item, 12, 34_000);
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check($"sell popup {item.itemID}");
            Close("BtnCloseSellItem");
            popups.ShowPopupCraftReward(item, true);
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check($"craft reward {item.itemID}");
            Close(Tolvane.ZT.UI.RewardPopupLayout.ClaimButtonName);
        }
        var crafts = CraftManager.GetInstance();
        // The two longest names of each kind, at most eight recipes. The query runs once, in the
        // loop below.
        var recipes = new[] { crafts.listCraftWeaponModel, crafts.listCraftArmorModel, crafts.listCraftArtifactModel, crafts.listCraftMaterialModel }
            .SelectMany(l => l.listCraftModel.OrderByDescending(r => r.name!.Length).Take(2));
        foreach (var recipe in recipes)
        {
            hub.ShowPopupRecipe(recipe);
            Runtime.StepFrames(60, TestRuntime.Frame);
            Check($"recipe {recipe.craftId}");
            tolvane.BaseController.PopupItemsController.CloseShown();
            Runtime.StepFrames(60, TestRuntime.Frame);
        }
        // Length is measured on the translated name, since that is what the player reads. A
        // missing name is looked up as an empty string.
        var ally = data.listSupportCharacter.listCharacters.OrderByDescending(c => Lang.getString(c.name ?? "").Length).First();
        popups.ShowPopupAlliesReward(ally, true);
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check($"ally reward {ally.charID}");
    }

    private void BossHuntLobby()
    {
        Lobby();
        Open(BossSceneLayout.SkillsButtonName, "boss skills");
        Close("BtnCloseBossSkills");
        // a player who is not VIP and has used the day's plays
        var player = GameDataManager.GetInstance().playerData._playerdata;
        (player.vipLevel, player.bossHunterDaily) = (0, 99);
        Open(BossSceneLayout.PlayButtonName, "boss hunt daily limit");
        Close("BtnCloseBossDaily");
        Open(BossSceneLayout.NextBossButtonName, "boss hunt lobby, next boss");
    }

    /// <summary>The boss hunt lobby as the Fight tab's button opens it.</summary>
    private void Lobby()
    {
        Veteran();
        Runtime.Tap(HomeTabScreens.BossHunterButtonName);
        // Both conditions are needed: the lobby can already be the active scene while the change
        // to it is still running.
        Runtime.StepUntil(() => Runtime.Scenes.ActiveScene.Name == BossSceneControl.SceneName && !MainController.GetInstance().IsChangingScene, 1200, "the boss hunt lobby is up");
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("boss hunt lobby");
    }

    /// <summary>From the lobby into the hunt: its HUD once the waves run.</summary>
    private GamePopupInGameController Hunt()
    {
        Lobby();
        Runtime.Tap(BossSceneLayout.PlayButtonName);
        // The wave manager's instance shows that the hunt's scene is up. The 180 frames after it
        // let the waves run before the HUD is checked.
        Runtime.StepUntil(() => EndlessWaveManager.Instance != null, 1200, "the hunt's waves start");
        Runtime.StepFrames(180, TestRuntime.Frame);
        Check("boss hunt HUD");
        // every boss skill's name in the panel's cells
        var cells = Runtime.FindAll<BossSkillCellUI>(includeInactive: true);
        // The skills are shown in groups as large as the number of cells: with 4 cells, 10 skills
        // would go as 4, 4 and 2. In a short last group the remaining cells keep the names of the
        // group before. Chunk throws when no cell is found, so an empty panel cannot pass
        // unnoticed.
        foreach (var chunk in BossHunterManager.GetInstance().skillList.Chunk(cells.Count))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                // Inactive cells were included in the search, so each one is switched on before it
                // is filled and checked.
                cells[i].SceneObject.SetActive(true);
                cells[i].SetSkillData(chunk[i]);
            }
            Check($"boss hunt HUD, skills {chunk[0].skillID} to {chunk[^1].skillID}");
        }
        return GamePopupInGameController.GetInstance()!;
    }

    private void BossHuntWon()
    {
        var popups = Hunt();
        // The win popup is called up directly, so no boss has to be beaten. Its status tells when
        // the animation has ended.
        popups.ShowPopupWinBoss();
        var win = popups.popupWinBoss!.Get<PopupWinBossHunterUI>()!;
        Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 1200, "the win popup has animated");
        Check("boss hunt win");
        // The prize screen is visited only when its button can be tapped. A win without one still
        // passes.
        if (Runtime.Tappable(BossHuntWinLayout.PrizeButtonName) != null)
            Open(BossHuntWinLayout.PrizeButtonName, "boss hunt prize");
    }

    private void BossHuntLost()
    {
        Hunt();
        var castle = CastleIngameController.Instance!;
        // Immortality is switched off first so that the hit can destroy the castle. The damage of
        // 1e9 is meant to exceed any health it has, and 240 frames give the defeat screen time to
        // appear.
        castle._imortalMode = false;
        castle.EnemyAttack(1e9f, 0f);
        Runtime.StepFrames(240, TestRuntime.Frame);
        Check("boss hunt lose");
    }

    /// <summary>A lost stage's upgrade offer: heroes, allies, castle.</summary>
    private void UpgradePopup()
    {
        StartBattle(1);
        var castle = CastleIngameController.Instance!;
        // The castle is brought to zero health and then hit, so that the game handles the defeat
        // itself. The upgrade offer is requested only after 240 frames, when that defeat has had
        // time to play out.
        castle.curBlood = 0f;
        castle.EnemyAttack(1e6f, 0f);
        Runtime.StepFrames(240, TestRuntime.Frame);
        GamePlayController.GetInstance()!.ShowPopupUpgrade();
        Runtime.StepFrames(60, TestRuntime.Frame);
        Check("upgrade popup");
    }

    /// <summary>The account dialogs from the settings panel: signed out, sign-in, recovery, registration, and toasts.</summary>
    private void Account()
    {
        BootToHome();
        Open(HomeTabScreens.SettingsButtonName, "settings");
        Open("BtnAccount", "account, signed out");
        // Each press leads to the dialog expected next: account to login, login to recovery.
        // Dialog confirms that it is open and checks it before handing it back, so a press that
        // did nothing fails at the following step.
        Dialog<AccountDialog>("account, signed out").Press("signIn");
        Runtime.StepFrames(60, TestRuntime.Frame);
        Dialog<LoginDialog>("login").Press("forgotBtn");
        Runtime.StepFrames(60, TestRuntime.Frame);
        Dialog<ForgotPasswordDialog>("recovery").Close();
        Runtime.StepFrames(60, TestRuntime.Frame);
        // Registration is opened through the dialog manager, not by a button, once recovery has
        // closed.
        SDialogManager.instance.OpenDialog<RegisterDialog>();
        Runtime.StepFrames(60, TestRuntime.Frame);
        Dialog<RegisterDialog>("register");
        foreach (var key in new[] { "purchase_unavailable", SaveNotice.RowsKeptAsideKey })
        {
            LoginBigTips.ShowTips(Lang.getString(key));
            // Only 10 frames here instead of the usual 60, because a toast is a passing message
            // and should be checked while it is up.
            Runtime.StepFrames(10, TestRuntime.Frame);
            Check("toast " + key);
        }
    }

    /// <summary>The open dialog of that type, checked.</summary>
    private T Dialog<T>(string screen)
        where T : SDialog
    {
        var dialog = SDialogManager.instance.GetDialog<T>();
        // The pattern fails for a dialog that was never created as well as for a closed one, so
        // the value returned below is not null.
        Assert.True(dialog is { isOpen: true }, $"the {typeof(T).Name} is open");
        Check(screen);
        return dialog!;
    }
}
