using System.Collections;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home scene's hub: on start it restores the frame rate and the home music, loads the castle, runs the
/// start-up chain (announcements, pushed rewards, the tutorial gate, one greeting, badges) and the pushed-reward
/// check, and it owns the five tab screens, switched with a cross-fade through a cover image. Tab numbers come as
/// <see cref="GameTabbar.Tabbar"/> values from the bar and are turned into <see cref="HomeTab"/> by name.
/// </summary>
public sealed partial class HomeController : BaseGameController
{
    public const string CurLanguageKey = "curLanguage";

    /// <summary>0.3 s each way: the cover fades in, the tabs swap under it, then it fades out.</summary>
    public const float FadeSeconds = 0.3f;

    public static HomeController? instance;

    public SceneObject? heroesTab;
    public SceneObject? craftTab;
    public SceneObject? fightTab;
    public SceneObject? shopTab;
    public SceneObject? upgradeTab;
    public SceneObject? curTab;
    public QuestPanel? _questPanel;
    public Button? _btnQuest;
    public GameTabbar? _tabbar;
    public HomeTab curHomeTab = HomeTab.Nothing;
    public CanvasGroup? imgBg;
    public bool HighFrameRate;
    public SceneObject? notifiVipUser;
    public SceneObject? notifi7dayBonus;
    public SceneObject? notifiFreeSpin;
    public tolvane.UI.BonusStarUI? _bonusStar;
    public SceneObject? notifiCraftItem;
    public bool isShowPush;

    private int _switches;

    public enum HomeTab
    {
        Heroes = 0,
        Craft = 1,
        Fight = 2,
        Shop = 3,
        Upgrade = 4,
        Nothing = 5,
    }

    /// <summary>The live hub, or null once its scene is gone.</summary>
    public static HomeController? GetInstance() => LiveInstance.Of(instance);

    /// <summary>The hub's tab of a bar value: same name, different number.</summary>
    public static HomeTab ToHomeTab(GameTabbar.Tabbar tab) => tab switch
    {
        GameTabbar.Tabbar.Shop => HomeTab.Shop,
        GameTabbar.Tabbar.Craft => HomeTab.Craft,
        GameTabbar.Tabbar.Fight => HomeTab.Fight,
        GameTabbar.Tabbar.Heroes => HomeTab.Heroes,
        GameTabbar.Tabbar.Upgrade => HomeTab.Upgrade,
        _ => HomeTab.Nothing,
    };

    /// <summary>The bar opened tab <paramref name="index"/> (a bar value); remembered for the next visit.</summary>
    public void ShowTab(int index)
    {
        if (index < 0 || index > 4)
        {
            MPHelper.DebugLog("Tab out of index " + index);
            return;
        }
        Switch(ToHomeTab((GameTabbar.Tabbar)index));
        GameDataManager.GetInstance().lastTabSelect = (GameTabbar.Tabbar)index;
    }

    /// <summary>Switches to <paramref name="tab"/>; with <paramref name="updateTabbar"/> the bar's highlight follows.</summary>
    public void ShowTab(GameTabbar.Tabbar tab, bool updateTabbar)
    {
        if (!Enum.IsDefined(tab))
            MPHelper.DebugLog("No Tab " + tab);
        else
            Switch(ToHomeTab(tab));
        if (updateTabbar && _tabbar != null)
            _tabbar.ChangeTab(tab);
    }

    public void SelectTabShop() => Switch(HomeTab.Shop);

    public void SelectTabCraft() => Switch(HomeTab.Craft);

    public void SelectTabFight() => Switch(HomeTab.Fight);

    public void SelectTabHeroes() => Switch(HomeTab.Heroes);

    public void SelectTabUpgrade() => Switch(HomeTab.Upgrade);

    /// <summary>After the tutorial: the tab opened last, with the bar moved to it.</summary>
    public void ShowLastTab()
    {
        if (Player().Tutorial < 9)
            return;
        var tab = GameDataManager.GetInstance().lastTabSelect;
        if ((int)tab < 0 || (int)tab > 4)
            return;
        Switch(ToHomeTab(tab));
        if (_tabbar != null)
            _tabbar.ChangeTab(tab);
    }

    public void ShowShopGemAction()
    {
        Switch(HomeTab.Shop);
        if (_tabbar != null)
            _tabbar.ChangeTab(GameTabbar.Tabbar.Shop);
        var shopScreen = TabObject(HomeTab.Shop);
        var shop = shopScreen == null ? null : shopScreen.Get<tolvane.BaseController.TabShopController>();
        if (shop != null)
            shop.ScrollToGem();
    }

    public void ShowPopupDailyGift() => StartRoutine(DailyGiftRoutine());

    public void ShowPopup7DayGift() => MainController.GetInstance().ShowPopup7DayGift();

    /// <summary>The tab object of a hub tab (Fight for <see cref="HomeTab.Nothing"/>), built first if it was not yet.</summary>
    public SceneObject? TabObject(HomeTab tab) => BuiltTab(tab);

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsSwitching => _switches > 0;

    protected override void Created()
    {
        instance = this;
        HighFrameRate = PlayerPrefsMgr.GetInt(PlayerPreferDefined.HIGH_FRAME_RATE, 1) == 1;
        Runtime.Backend.Window.TargetFrameRate = HighFrameRate ? 60 : 30;
    }

    protected override void SetUp()
    {
        base.SetUp();
        var remote = RemoteSettingSaveGame.instance;
        if (remote != null && remote.SaveGame)
        {
            var cache = Singleton<CacheSaveDataFirebase>.Instance;
            if (cache != null)
                cache.PushToServel();
        }
        CastleManager.GetInstance().GetCastleData();
        SoundManager.GetInstance().PlayBackgroundMusicOutGame();
        GameUIManager.inGamePlay = false;
        GameUIManager.CloseHomePopup = CloseHomePopup;
        var system = DeviceProfile.Current.SystemLanguage;
        if (PlayerPrefsMgr.GetString(CurLanguageKey, "lang") != system)
        {
            PlayerPrefsMgr.SetString(CurLanguageKey, system);
            PlayerPrefsMgr.Save();
        }
        if (PlayerPrefsMgr.GetInt("FirstPlay", 0) == 0)
            GameStageManager.GetInstance().curZonePlay = Player().zoneID;
        StartRoutine(LoadDataOnStart());
        StartRoutine(CheckPushData());
        CraftManager.GetInstance().CheckCanCraftItem();
    }

    protected override void Disabled()
    {
        var data = GameDataManager.InstanceOrNull;
        if (data == null)
            return;
        data.listNewItemID.Clear();
        data.listNewAlliesID.Clear();
        data.listNewRecipeID.Clear();
    }

    protected override void Destroyed()
    {
        if (GameUIManager.CloseHomePopup == CloseHomePopup)
            GameUIManager.CloseHomePopup = null;
    }

    private static bool CloseHomePopup()
    {
        var host = GamePopupController.instance;
        return host != null && host.CloseCurrentPopup();
    }

    private static PlayerDataModel Player() => GameDataManager.GetInstance().playerData._playerdata;

    private void Switch(HomeTab tab)
    {
        if (tab == curHomeTab)
            return;
        curHomeTab = tab;
        ShowTab(tab);
    }

    private void ShowTab(HomeTab tab)
    {
        HideAllTabs();
        if (imgBg != null)
            imgBg.SceneObject.SetActive(true);
        SoundManager.GetInstance().PlayButtonClick();
        var next = TabObject(tab);
        if (next != null)
        {
            if (tab != HomeTab.Nothing)
                next.SetActive(true);
            next.SetActive(false);
        }
        _switches++;
        if (imgBg == null)
        {
            Swap(next);
            _switches--;
            return;
        }
        imgBg.TweenFade(1f, FadeSeconds).OnComplete(() =>
        {
            Swap(next);
            imgBg.TweenFade(0f, FadeSeconds).OnComplete(() =>
            {
                _switches--;
                if (_switches == 0)
                    imgBg.SceneObject.SetActive(false);
            });
        });
    }

    private void Swap(SceneObject? next)
    {
        if (next != null)
            next.SetActive(true);
        if (curTab != null && curTab != next)
            curTab.SetActive(false);
        curTab = next;
    }

    private void HideAllTabs()
    {
        foreach (var tab in new[] { heroesTab, craftTab, fightTab, shopTab, upgradeTab })
        {
            if (tab != null)
                tab.SetActive(false);
        }
        if (curTab != null)
            curTab.SetActive(true);
    }

    /// <summary>The start-up chain: announcements, pushed rewards, the tutorial gate, at most one greeting, badges.</summary>
    private IEnumerator LoadDataOnStart()
    {
        yield return Wait.Seconds(1f);
        var player = Player();
        if (PlayerPrefsMgr.GetInt("report_active_user", 0) == 1)
        {
            PlayerPrefsMgr.SetInt("report_active_user", 0);
            PlayerPrefsMgr.Save();
            var manager = PlayerManager.GetInstance();
            manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
            manager._gameStatsDBModel.dayActive++;
            manager.SaveGameStats();
        }
        if (notifiVipUser != null)
            notifiVipUser.SetActive(PlayerPrefsMgr.GetInt("VipUserDailyGift", 0) == 1 && player.vipLevel > 1);
        var gemsBack = PlayerPrefsMgr.GetInt(PlayerModel.GemFixBugUpgradeKey, 0);
        if (gemsBack > 0)
        {
            PlayerPrefsMgr.SetInt(PlayerModel.GemFixBugUpgradeKey, 0);
            PlayerPrefsMgr.Save();
            MainController.GetInstance().ShowAlert("", "We had send back " + gemsBack +
                " Gem and bonus 200 Gem to you from bug upgrade hero. We are apologize and hope you continue support our game");
        }
        if (PlayerPrefsMgr.GetInt(UnlockHeroKey, 0) > 0)
            StartRoutine(UnlockAllies());
        var pushed = HasPushedCurrency();
        if (pushed)
            MainController.GetInstance().ShowPopupNotificationMoneyPush();

        var t = player.Tutorial;
        if (PlayerPrefsMgr.GetInt("ReadyTutorial", 0) == 1)
        {
            if (t <= 2 || t is 4 or 6 or 7)
                StartRoutine(TutorialRoutine());
            yield break;
        }
        if (t == 5)
        {
            StartRoutine(TutorialRoutine());
            yield break;
        }
        if (!Greet(player, pushed))
            yield break;
        RefreshBadges(player);
    }

    /// <summary>Exactly one greeting branch; false when the chain ends without the badges.</summary>
    private bool Greet(PlayerDataModel player, bool pushed)
    {
        var hub = MainController.GetInstance();
        // The day's gift waits for the end of the lessons, so it never covers a tutorial home.
        if (PlayerPrefsMgr.GetInt("DailyGiftLogin", 0) == 1 && player.Tutorial >= TutorialProgress.Done)
        {
            // The stages' daily plays are reset once per calendar day by the daily-login check, not here.
            StartRoutine(DailyGiftRoutine());
            return true;
        }
        if (pushed)
            return true;
        if (PlayerPrefsMgr.GetInt("NewUserPlay", 0) == 1)
        {
            hub.ShowPopupBonusStartPack();
            PlayerPrefsMgr.SetInt("FirstPlay", 1);
            PlayerPrefsMgr.Save();
            return false;
        }
        var random = Runtime.Random;
        if (PlayerPrefsMgr.GetInt("FirstPlay", 0) == 0 || random.Range(1, 10) == 5)
        {
            PlayerPrefsMgr.SetInt("FirstPlay", 1);
            PlayerPrefsMgr.Save();
            if (player.vipLevel > 1)
                ShowPack(hub);
            else if (random.Range(1, 10) % 3 == 0)
                hub.ShowPopupSubscribe();
            else if ((random.Range(1, 10) & 3) == 0)
            {
                // the greeting's offers show nothing (the ally pack opens from the allies screen and after battles),
                // so a new player's first home is not covered by packs it cannot buy here
            }
            else
                ShowPack(hub);
            PlayerPrefsMgr.Save();
            return true;
        }
        if (PlayerPrefsMgr.GetInt("isShowRating", 0) == 0 && PlayerPrefsMgr.GetInt("player_happy", 0) == 1 && player.zoneID >= 2
            && PlayerPrefsMgr.GetInt("Show_later", 0) == 0 && player.loginDay >= 3)
            hub.ShowPopupRate();
        return true;
    }

    private static void ShowPack(MainController hub)
    {
        if (PlayerPrefsMgr.GetInt("BuyStarterPack", 0) != 0)
            hub.ShowPopupBonusSpecialPack();
        else
            hub.ShowPopupBonusStartPack();
    }

    private void RefreshBadges(PlayerDataModel player)
    {
        if (PlayerPrefsMgr.GetInt("Gift7DayLogin", 0) == 1 && player.Tutorial >= 9 && notifi7dayBonus != null)
            notifi7dayBonus.SetActive(true);
        if (notifiFreeSpin != null)
            notifiFreeSpin.SetActive(PlayerPrefsMgr.GetInt("FreeSpin", 0) >= 1 && player.Tutorial >= 9);
        CheckNotifiCraftITem();
    }

    /// <summary>The Fight tab's quest button.</summary>
    public void OpenQuests()
    {
        if (_questPanel != null)
            _questPanel.Show();
    }

    private static IEnumerator TutorialRoutine()
    {
        yield return Wait.Seconds(0.25f);
        var host = GamePopupController.instance;
        if (host != null)
            host.ShowPopupTutorialEquipHero();
    }

    private static IEnumerator DailyGiftRoutine()
    {
        yield return Wait.Seconds(0.25f);
        var host = GamePopupController.instance;
        if (host != null)
            host.ShowPopupDailyGift();
    }
}
