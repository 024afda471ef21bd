/*
 * Checks DailyLoginCheck.Run, which compares the time it is given with the stored last play time
 * and last reset day, and returns whether a new day began. A new day refills loot boxes, arms
 * gifts and zeroes the stages' daily plays; the length of the absence goes into a preference. The
 * tests pass the time in directly, and most first call LastPlayed to put the player and
 * preferences into a known state. xUnit creates the class anew for every case, so each starts with
 * a freshly booted host.
 */
using System.Globalization;
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class DailyLoginCheckTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly PlayerDataModel _player;

    public DailyLoginCheckTests()
    {
        _host.Boot();
        // This is the live record, so changes made by Run show up here without reading it again.
        _player = GameDataManager.GetInstance().playerData._playerdata;
    }

    public void Dispose() => _host.Dispose();

    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the game's own format, so that Run can parse the text and the assertions can compare it
    /// exactly.
    /// </summary>
    private static string Stored(DateTime t) => t.ToString(DailyLoginCheck.DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A player who last played at <paramref name="last"/>, with that day's reset done and today's gifts taken.</summary>
    private void LastPlayed(DateTime last)
    {
        _player.lastTimePlay = Stored(last);
        _player.coinLootBox = 0;
        _player.gemLootBox = 0;
        // Zeroed counters make any refill visible, and a loginDay of 4 shows that Run does not
        // advance it.
        _player.loginDay = 4;
        PlayerPrefsMgr.SetString(DailyLoginCheck.LastResetKey, last.ToString(DailyLoginCheck.DateFormat, CultureInfo.InvariantCulture));
        PlayerPrefsMgr.SetInt("DailyGiftLogin", 0);
        PlayerPrefsMgr.SetInt("FreeSpin", 0);
    }

    /// <summary>
    /// The cases compare whole dates, not day numbers or hours: 5 March to 5 April, and 7 March a
    /// year apart, are new days; two minutes across midnight is one, but almost 24 hours within a
    /// date is not. A clock set back by a day gives no new day either.
    /// </summary>
    [Theory]
    [InlineData("2025-03-05 10:00", "2025-04-05 09:00", true)]
    [InlineData("2025-01-31 23:59", "2025-02-01 00:01", true)]
    [InlineData("2024-03-07 10:00", "2025-03-07 10:00", true)]
    [InlineData("2025-03-07 00:01", "2025-03-07 23:59", false)]
    [InlineData("2025-03-08 10:00", "2025-03-07 10:00", false)]
    public void ANewCalendarDayResetsTheDailyCountersAndGiftsOnce(string last, string now, bool newDay)
    {
        LastPlayed(At(last));
        var manager = PlayerManager.GetInstance();
        var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        var dayActive = stats.dayActive;

        Assert.Equal(newDay, DailyLoginCheck.Run(_player, At(now)));

        Assert.Equal(newDay ? 5 : 0, _player.coinLootBox);
        Assert.Equal(newDay ? 1 : 0, _player.gemLootBox);
        Assert.Equal(newDay ? 1 : 0, PlayerPrefsMgr.GetInt("DailyGiftLogin", -1));
        Assert.Equal(newDay ? 2 : 0, PlayerPrefsMgr.GetInt("FreeSpin", -1));
        Assert.Equal(dayActive + (newDay ? 1 : 0), stats.dayActive);
        Assert.Equal(4, _player.loginDay);
        // a second launch on the same day resets nothing more
        _player.coinLootBox = 0;
        // Even the latest case, 23:59, is still on the same date 30 seconds later.
        Assert.False(DailyLoginCheck.Run(_player, At(now).AddSeconds(30)));
        Assert.Equal(0, _player.coinLootBox);
    }

    [Fact]
    public void ANewPlayersFirstLaunchArmsTheDayOneGiftsOnce()
    {
        var now = _host.Clock.LocalNow.AddMinutes(1);

        Assert.True(DailyLoginCheck.Run(_player, now));

        Assert.Equal(Stored(now), _player.lastTimePlay);
        Assert.Equal(1, _player.loginDay);
        // The -1 fallback tells a key that was never written from one holding 0.
        foreach (var (key, value) in new[] { ("DailyGiftLogin", 1), ("Gift7DayLogin", 1), ("FreeSpin", 2), ("DailyEvent", 1) })
            Assert.Equal(value, PlayerPrefsMgr.GetInt(key, -1));
        // Stands for the gift being taken; a launch an hour later must not arm it again.
        PlayerPrefsMgr.SetInt("DailyGiftLogin", 0);
        Assert.False(DailyLoginCheck.Run(_player, now.AddHours(1)));
        Assert.Equal(0, PlayerPrefsMgr.GetInt("DailyGiftLogin", -1));
    }

    [Fact]
    public void OfflineLaunchesOnALaterDayResetOnceAndHoldBackTheNetworkGifts()
    {
        ((FixedNetwork)_host.Runtime.Network).IsReachable = false;
        LastPlayed(At("2025-03-05 10:00"));

        Assert.True(DailyLoginCheck.Run(_player, At("2025-03-06 09:00")));
        Assert.Equal(5, _player.coinLootBox);
        // Offline, the local counters are refilled but the gift stays unarmed and lastTimePlay is
        // not moved on.
        Assert.Equal(0, PlayerPrefsMgr.GetInt("DailyGiftLogin", -1));
        Assert.Equal(Stored(At("2025-03-05 10:00")), _player.lastTimePlay);

        _player.coinLootBox = 2;
        // lastTimePlay still says 5 March, so it cannot tell that the 6th was already handled; the
        // coin count staying at 2 shows the reset is remembered separately.
        Assert.False(DailyLoginCheck.Run(_player, At("2025-03-06 18:00")));
        Assert.Equal(2, _player.coinLootBox);
    }

    /// <summary>
    /// From 10:00 to 20:00 is 600 minutes. A stored 900 is larger and stays, while 300 is replaced
    /// by 600. An active time of 19:00 is later than the last play, so only 60 minutes count; 08:00
    /// is earlier, so the count still runs from 10:00.
    /// </summary>
    [Theory]
    [InlineData(null, 900, 900)]
    [InlineData(null, 300, 600)]
    [InlineData("2025-03-05 19:00", 0, 60)]
    [InlineData("2025-03-05 08:00", 0, 600)]
    public void OfflineMinutesCountTheAbsenceSinceTheLastActiveTimeAndKeepTheLargestGap(string? lastActive, int stored, int expected)
    {
        LastPlayed(At("2025-03-05 10:00"));
        if (lastActive != null)
            PlayerPrefsMgr.SetString(LastActiveRecorder.Key, Stored(At(lastActive)));
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, stored);

        DailyLoginCheck.Run(_player, At("2025-03-05 20:00"));

        Assert.Equal(expected, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, -1));
    }

    [Fact]
    public void AnUnreadableLastPlayTimeCountsAsNowWithNoNewDayAndNoAbsence()
    {
        _player.lastTimePlay = "yesterday-ish";
        // With the reset day removed as well, no readable date is left to suggest that a day has
        // passed.
        PlayerPrefsMgr.DeleteKey(DailyLoginCheck.LastResetKey);
        PlayerPrefsMgr.SetInt(DailyLoginCheck.OfflineMinutesKey, 0);

        Assert.False(DailyLoginCheck.Run(_player, At("2025-03-05 20:00")));
        Assert.Equal(0, PlayerPrefsMgr.GetInt(DailyLoginCheck.OfflineMinutesKey, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachNewDayStartsEveryStagesPlaysAgainOnlineOrNotAndWhateverTheGift(bool online)
    {
        LastPlayed(At("2025-03-05 10:00"));
        ((FixedNetwork)_host.Runtime.Network).IsReachable = online;
        var stages = GameStageManager.GetInstance();
        var stored = stages.GetGameStage(2, 4);
        stored.dailyPlay = 5;
        stages.SaveGameStage(stored);
        // This change is left unsaved, unlike the one to stage 2-4, so the reset must cover stages
        // altered only in memory.
        stages.GetGameStage(1, 1).dailyPlay = 3;

        Assert.False(DailyLoginCheck.Run(_player, At("2025-03-05 18:00")));
        Assert.Equal(5, stages.GetGameStage(2, 4).dailyPlay);

        Assert.True(DailyLoginCheck.Run(_player, At("2025-03-06 08:00")));
        Assert.Equal(0, stages.GetGameStage(2, 4).dailyPlay);
        Assert.Equal(0, stages.GetGameStage(1, 1).dailyPlay);
        Assert.Equal(online ? 1 : 0, PlayerPrefsMgr.GetInt("DailyGiftLogin", 0));
        // Dropping the manager forces the stage to be loaded again, which proves the zero was
        // stored and not just set in memory.
        GameStageManager.ClearInstance();
        Assert.Equal(0, GameStageManager.GetInstance().GetGameStage(2, 4).dailyPlay);
    }
}
