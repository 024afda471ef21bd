using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;

namespace tolvane;

/// <summary>
/// The daily-login check of the start-up: the first launch sets up the daily counters; a later launch records the
/// minutes of absence and, once per calendar day, resets the daily counters and gifts. Calendar days are local
/// dates (year, month and day); the date of the last reset is kept ("LastDailyResetDate"), so a launch offline
/// on a later day resets once, and a clock set back resets nothing. The three gifts that need the network are
/// granted only online.
/// </summary>
public static class DailyLoginCheck
{
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string DateFormat = "MM/dd/yyyy";
    public const string LastResetKey = "LastDailyResetDate";
    public const string OfflineMinutesKey = "OflineMinutes";

    /// <summary>Runs the check for the player record at <paramref name="now"/> (local time); true when a new day began.</summary>
    public static bool Run(PlayerDataModel p, DateTime now)
    {
        if (string.IsNullOrEmpty(p.lastTimePlay))
        {
            FirstLaunch(p, now);
            return true;
        }
        var last = Parse(p.lastTimePlay, now);
        var absentSince = Later(last, ParseStored(PlayerPrefsMgr.GetString(LastActiveRecorder.Key, ""), DateTimeFormat));
        var minutes = (int)(now - absentSince).TotalMinutes;
        if (PlayerPrefsMgr.GetInt(OfflineMinutesKey, 0) < minutes)
            PlayerPrefsMgr.SetInt(OfflineMinutesKey, minutes);
        PlayerPrefsMgr.Save();
        var online = MPHelper.checkInternetAvail();
        var manager = PlayerManager.GetInstance();
        if (online)
        {
            p.lastTimePlay = now.ToString(DateTimeFormat, CultureInfo.InvariantCulture);
            manager.SavePlayerData();
        }
        var lastReset = ParseStored(PlayerPrefsMgr.GetString(LastResetKey, ""), DateFormat) ?? last;
        if (now.Date <= lastReset.Date)
            return false;
        NewDay(p, now, online, manager);
        return true;
    }

    private static void FirstLaunch(PlayerDataModel p, DateTime now)
    {
        p.lastTimePlay = now.ToString(DateTimeFormat, CultureInfo.InvariantCulture);
        p.loginDay = 1;
        p.bossHunterDaily = 0;
        p.numbAdsBossHunter = 0;
        p.DailyQuest = "";
        var manager = PlayerManager.GetInstance();
        Stats(manager).dayActive = 1;
        foreach (var (key, value) in new[]
        {
            ("DailyGiftLogin", 1), ("VipUserDailyGift", 1), ("Gift7DayLogin", 1), (OfflineMinutesKey, 0), ("dailyVideoReward", 20),
            ("totalSpinToday", 0), ("DailyEvent", 1), (MainController.TimeOnlineKey, 0), ("report_active_user", 1), ("FreeSpin", 2), ("AdsDailyGift", 1),
        })
            PlayerPrefsMgr.SetInt(key, value);
        PlayerPrefsMgr.SetString(LastResetKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        ResetHubOnlineTime();
        var floor = p.zoneID * 20 + 80;
        if (p.stamina < floor)
            p.stamina = floor;
        PlayerPrefsMgr.Save();
        manager.SavePlayerData();
        manager.ResetDailyQuest();
    }

    private static void NewDay(PlayerDataModel p, DateTime now, bool online, PlayerManager manager)
    {
        p.bossHunterDaily = 0;
        p.numbAdsBossHunter = 0;
        p.coinLootBox = 5;
        p.gemLootBox = 1;
        manager.SavePlayerData();
        foreach (var (key, value) in new[]
        {
            ("totalSpinToday", 0), ("VipUserDailyGift", 1), ("dailyVideoReward", 20), ("DailyEvent", 1), (MainController.TimeOnlineKey, 0),
            ("FreeSpin", 2), ("AdsDailyGift", 1),
        })
            PlayerPrefsMgr.SetInt(key, value);
        if (online)
        {
            PlayerPrefsMgr.SetInt("DailyGiftLogin", 1);
            PlayerPrefsMgr.SetInt("report_active_user", 1);
            if (p.gift7day <= 6)
                PlayerPrefsMgr.SetInt("Gift7DayLogin", 1);
        }
        PlayerPrefsMgr.SetString(LastResetKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        ResetHubOnlineTime();
        Stats(manager).dayActive += 1;
        manager.SaveGameStats();
        p.DailyQuest = "";
        // Every stage's plays start again each calendar day, whether or not the login gift is claimed or online.
        GameStageManager.GetInstance().ResetDailyPlay();
        PlayerPrefsMgr.Save();
        manager.SavePlayerData();
        manager.ResetDailyQuest();
    }

    private static GameStatsDBModel Stats(PlayerManager manager) => manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();

    private static void ResetHubOnlineTime()
    {
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.timeOnline = 0;
    }

    /// <summary>The last play time: the full form, else the date alone, else now.</summary>
    private static DateTime Parse(string text, DateTime now) =>
        ParseStored(text, DateTimeFormat) ?? ParseStored(text, DateFormat) ?? now;

    private static DateTime? ParseStored(string text, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value) ? value : null;

    private static DateTime Later(DateTime a, DateTime? b) => b is { } v && v > a ? v : a;
}
