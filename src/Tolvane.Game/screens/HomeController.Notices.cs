using Master;
using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The hub's notices: the pushed-reward check, the pushed ally, the badges, two feature gates and the data wipe.</summary>
public sealed partial class HomeController
{
    public const string GemsPushKey = "GemsBonusFromPushMsg";
    public const string CoinsPushKey = "CoinBonusFromPushMsg";
    public const string StaminaPushKey = "StaminasBonusFromPushMsg";
    public const string UnlockHeroKey = "UnlockHeroFromPushMsg";

    /// <summary>30 s between pushed-reward checks.</summary>
    public const float PushCheckSeconds = 30f;

    private static readonly Wait PushWait = Wait.Seconds(PushCheckSeconds);

    /// <summary>Every 30 s until something pushed is shown: the pushed-reward popup, or the pushed ally.</summary>
    public IEnumerator CheckPushData()
    {
        while (!isShowPush)
        {
            yield return PushWait;
            if (HasPushedCurrency())
            {
                MainController.GetInstance().ShowPopupNotificationMoneyPush();
                isShowPush = true;
            }
            if (PlayerPrefsMgr.GetInt(UnlockHeroKey, 0) > 0)
            {
                StartRoutine(UnlockAllies());
                isShowPush = true;
            }
        }
    }

    /// <summary>
    /// Gives the pushed ally (a new record, also for a kind already owned) once the popup host exists, then clears
    /// the key. An id that names no ally is cleared without granting anything.
    /// </summary>
    public IEnumerator UnlockAllies()
    {
        var wait = Wait.Seconds(0.1f);
        while (GamePopupController.instance == null)
            yield return wait;
        var id = PlayerPrefsMgr.GetInt(UnlockHeroKey, 0);
        var data = GameDataManager.GetInstance();
        var definition = data.GetAlliesHeroWithID(id);
        if (definition != null)
        {
            var model = data.playerData;
            model.listSupportCharacter ??= new ListCharacter();
            var row = new AllyHeroesDBModel { charID = id, level = 1, items = "", skillLevel = "1", indexHero = model.listSupportCharacter.GetNewHeroIndex() };
            model.listAllyHeroesDB[row.indexHero] = row;
            model.AddNewAllies(row);
            PlayerManager.GetInstance().SaveAllyHeroes(row);
            data.listNewAlliesID.Add(row.indexHero);
            var host = GamePopupController.instance;
            if (host != null)
                host.ShowPopupAlliesReward(definition, true);
        }
        else
        {
            Runtime.Log.Warning("Home", $"the pushed ally id {id} names no ally; nothing is granted");
        }
        PlayerPrefsMgr.SetInt(UnlockHeroKey, 0);
        PlayerPrefsMgr.Save();
    }

    /// <summary>
    /// Sets every stage's daily plays to 0, writing each stored row at once, 0.1 s apart. The daily-login check
    /// resets the plays once per calendar day; this routine is kept for callers that want an explicit reset.
    /// </summary>
    public IEnumerator ResetDailyPlay()
    {
        var store = PlayerManager.GetInstance().autoBox;
        var stages = GameStageManager.GetInstance();
        var wait = Wait.Seconds(0.1f);
        for (var zone = 1; zone <= GameStageManager.ZoneCount; zone++)
        {
            foreach (var row in stages.ZoneMap(zone)!.Values.ToList())
            {
                row.dailyPlay = 0;
                if (row.id != 0)
                    store.Update(row);
                yield return wait;
            }
        }
    }

    public void ShowNotifiVipUser(bool show)
    {
        if (notifiVipUser != null)
            notifiVipUser.SetActive(show);
    }

    /// <summary>Shows or hides the free-spin badge with the count of "FreeSpin".</summary>
    public void ShowNotifiLuckySpin(bool show)
    {
        if (notifiFreeSpin == null)
            return;
        notifiFreeSpin.SetActive(show);
        SetBadgeCount(notifiFreeSpin, PlayerPrefsMgr.GetInt("FreeSpin", 0));
    }

    /// <summary>The craft badge with the number of recipes that can be crafted now, after the tutorial.</summary>
    public void CheckNotifiCraftITem()
    {
        if (notifiCraftItem == null)
            return;
        var count = CraftManager.GetInstance().numbCanCraft;
        var show = count >= 1 && Player().Tutorial >= 9;
        notifiCraftItem.SetActive(show);
        if (show)
            SetBadgeCount(notifiCraftItem, count);
    }

    public void ShowPopupVip()
    {
        var hub = MainController.GetInstance();
        if (Player().vipLevel < 2)
            hub.ShowPopupSubscribe();
        else
            hub.ShowPopupDetailSubscribe();
    }

    /// <summary>Events open from global level 10 on.</summary>
    public void EventAction()
    {
        var player = Player();
        if ((player.zoneID - 1) * 10 + player.stageID >= 10)
            MainController.GetInstance().ShowPopupEvent();
        else
            MainController.GetInstance().ShowAlert("", "Feature unlock at level 10");
    }

#if DEBUG
    /// <summary>Developer control: wipes the player's progress and preferences (the language kept) and restarts at the splash.</summary>
    public void ResetData()
    {
        var language = PlayerPrefsMgr.GetString("save_language", "");
        CastleManager.GetInstance().ResetData();
        var p = Player();
        p.money = 0;
        p.diamond = 0;
        p.stamina = 500;
        p.level = 1;
        p.mainHero = 1;
        p.zoneID = 1;
        p.loginDay = 1;
        p.stageID = 0;
        p.raidTicket = 100;
        p.lastTimePlay = "";
        p.DailyQuest = "";
        p.Tutorial = 0;
        p.coinLootBox = 5;
        p.gemLootBox = 1;
        p.starBonus = 0;
        p.gift7day = 0;
        p.fixBug = 1;
        p.removeAds = 1;
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        manager.ResetData();
        GameStageManager.GetInstance().ResetData();
        var login = manager.GetPlayerSaveLoginDBModel();
        login.login = 0;
        login.sessionKey = "";
        login.userId = "";
        login.fbId = "";
        manager.SavePlayerSaveLoginDBModel();
        Runtime.Prefs.DeleteAll();
        PlayerPrefsMgr.SetString("save_language", language);
        PlayerPrefsMgr.Save();
        GotoScene("Splash");
    }
#endif

    private static bool HasPushedCurrency() =>
        PlayerPrefsMgr.GetInt(GemsPushKey, 0) > 0 || PlayerPrefsMgr.GetInt(CoinsPushKey, 0) > 0 || PlayerPrefsMgr.GetInt(StaminaPushKey, 0) > 0;

    private static void SetBadgeCount(Tolvane.Engine.Objects.SceneObject badge, int count)
    {
        var label = badge.GetInChildren<Label>();
        if (label != null)
            label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
