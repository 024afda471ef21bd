/*
 * Checks SDateManager's clock: when it asks for the server time, which answers it accepts, and
 * what it then stores and reports. Boot loads the record and registers a hook that replies at once
 * with _answer, and Ticks moves the service on by whole seconds. Other tests skip the hook and
 * hand times straight to SetCurrentTime. The record is kept in the preferences as base64 of four
 * comma-separated numbers, so a test that needs an earlier save must write it before the service
 * is initialised.
 */
using System.Text;
using Master;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SDateManagerTests : GameTestBase
{
    /// <summary>
    /// The value of _tick at each call of the hook; the differences between neighbours are the
    /// waits in seconds.
    /// </summary>
    private readonly List<int> _requestTicks = [];
    /// <summary>
    /// Stays 0 until Ticks runs, so a request sent from within Boot would be recorded as tick 0.
    /// </summary>
    private int _tick;

    /// <summary>What the server-time hook answers; 0 is "no time".</summary>
    private long _answer;

    private static SDateManager Date => SDateManager.instance;

    /// <summary>
    /// DateTimeOffset reads a DateTime of unspecified kind as local time, so callers must pass one
    /// marked as UTC to get the same result on every machine.
    /// </summary>
    private static long Unix(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();

    private static string Encode(string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));

    /// <summary>
    /// Fails if nothing has been saved yet, unless the preferences return valid base64 for a
    /// missing key.
    /// </summary>
    private string StoredRecord() => Encoding.ASCII.GetString(Convert.FromBase64String(Runtime.Prefs.GetString(SDateManager.SaveKey)));

    /// <summary>
    /// CheckInit comes first because it reads the stored record, against which the first answer is
    /// measured.
    /// </summary>
    private void Boot()
    {
        Date.CheckInit();
        Date.AddRequestServerTimeImpl(() =>
        {
            _requestTicks.Add(_tick);
            // Answers inside the request, so an accepted time is in place before the call that
            // triggered the request returns.
            Date.OnTimeResponse(_answer);
        });
        Date.SendGetTimeRequest();
    }

    // One tick of the date service: two frames of half a second (its frame time is capped at 0.5 s).
    private void Ticks(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Counted before the updates, so a request made during the first tick is recorded as
            // 1.
            _tick++;
            Runtime.Step(0.5f);
            Date.Update();
            Runtime.Step(0.5f);
            Date.Update();
        }
    }

    [Fact]
    public void WithoutAnAnswerRequestsBackOffToOneAMinute()
    {
        Boot();

        // The first request plus the sixteen gaps below end at tick 433, so 500 ticks are enough
        // to see them all.
        Ticks(500);

        // Pairs each request tick with the one after it; ticks 1, 2 and 4 give gaps of 1 and 2.
        var gaps = _requestTicks.Zip(_requestTicks.Skip(1), (a, b) => b - a).Take(16);
        Assert.Equal(1, _requestTicks[0]);
        Assert.Equal([1, 2, 3, 5, 8, 11, 15, 20, 25, 31, 37, 44, 51, 59, 60, 60], gaps);
    }

    /// <summary>
    /// An accepted answer skips the short waits: the gaps start at 37, the eleventh step of the
    /// unanswered sequence, and go on from there to 60.
    /// </summary>
    [Fact]
    public void FirstAcceptedAnswerMovesTheNextRequestsTo37ThenOnToAMinute()
    {
        _answer = Unix(DefaultStart);
        Boot();

        Ticks(400);

        var gaps = _requestTicks.Zip(_requestTicks.Skip(1), (a, b) => b - a).Take(6);
        Assert.Equal([37, 44, 51, 59, 60, 60], gaps);
        Assert.True(SDateManager.requestTimeOk);
    }

    /// <summary>
    /// While the clock is known, an equal or earlier time, or one below DefaultTime, leaves it as
    /// it is; only a later time moves it.
    /// </summary>
    [Fact]
    public void ClockNeverGoesBackWhileKnown()
    {
        Boot();
        var t = Unix(DefaultStart);
        Date.SetCurrentTime(t);

        Date.SetCurrentTime(t);
        Assert.Equal(t, Date.curTime);
        Date.SetCurrentTime(t - 1);
        Assert.Equal(t, Date.curTime);
        Date.SetCurrentTime(SDateManager.DefaultTime - 1);
        Assert.Equal(t, Date.curTime);
        Date.SetCurrentTime(t + 5);
        Assert.Equal(t + 5, Date.curTime);
    }

    [Fact]
    public void TrustedClockAdvancesOneSecondPerTickAndCountsPlayTime()
    {
        _answer = Unix(DefaultStart);
        Boot();

        Ticks(30);

        // The first tick's request sets the clock; the 29 ticks after it advance it.
        Assert.Equal(_answer + 29, Date.curTime);
        Assert.Equal(29f, Date.playTime);
    }

    /// <summary>
    /// An answer of 0 leaves the clock at 0 and does not count as a successful request.
    /// </summary>
    [Fact]
    public void ZeroAnswerIsIgnored()
    {
        Boot();
        Ticks(5);
        Assert.Equal(0, Date.curTime);
        Assert.False(SDateManager.requestTimeOk);
    }

    [Fact]
    public void FreshInstallSavesTheFirstTimeAtOnceAndStartsANewDay()
    {
        Boot();
        var newDays = 0;
        Date.AddNewDayCallback(() => newDays++);
        var t = Unix(DefaultStart);

        Date.SetCurrentTime(t);

        Assert.Equal(1, newDays);
        // There is no earlier save to measure from, so no offline time is reported.
        Assert.Equal(0, Date.offlineTime);
        Assert.StartsWith(t + ",", StoredRecord());
        Assert.True(PlayerPrefsMgr.strKey.ContainsKey(SDateManager.SaveKey)); // written through the wrapper, so account moves take it
    }

    /// <summary>
    /// The gap is reported as offline time in both cases, but at 9 seconds the stored record still
    /// starts with t, while at 10 it already starts with t + 10.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void GapSinceTheLastSaveIsSavedAtOnceFromTenSeconds(int gap, bool savedAtOnce)
    {
        Boot();
        var t = Unix(DefaultStart);
        Date.SetCurrentTime(t);

        Date.SetCurrentTime(t + gap);

        Assert.Equal(gap, Date.offlineTime);
        Assert.Equal(savedAtOnce, StoredRecord().StartsWith((t + gap) + ",", StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineTimeIsTheGapFromTheStoredRecordAfterARestart()
    {
        var lastSave = Unix(DefaultStart) - 3600;
        // The fields are save time, creation time, play time and login count value, in the order
        // StoredRecordIsReadBack checks.
        Runtime.Prefs.SetString(SDateManager.SaveKey, Encode($"{lastSave},1500000000,420,7"));
        _answer = Unix(DefaultStart);
        Boot();

        Ticks(1);

        Assert.Equal(3600, Date.offlineTime);
        // The gap of 3600 s is over the ten-second limit, so the new time is stored at once; the
        // other three fields are carried over unchanged.
        Assert.Equal($"{_answer},1500000000,420,7", StoredRecord());
    }

    [Fact]
    public void EnterForegroundForgetsTheClockAndTakesTheNewAnswer()
    {
        _answer = Unix(DefaultStart);
        Boot();
        Ticks(3);
        var before = Date.curTime;

        // The first of the three ticks set the clock and two advanced it, so before is two seconds
        // past the first answer.
        _answer = before + 600;
        // No tick follows, so the new time must be requested and accepted within this call.
        Date.EnterForeground();

        Assert.Equal(before + 600, Date.curTime);
        Assert.Equal(600, Date.offlineTime);
        Assert.True(SDateManager.requestTimeOk);
    }

    [Fact]
    public void JumpOfThreeDaysReportsOneNewDayAndTheMidnightAfterIt()
    {
        Boot();
        var newDays = 0;
        Date.AddNewDayCallback(() => newDays++);
        var t = Unix(DefaultStart);
        Date.SetCurrentTime(t);
        // The first accepted time already counts as a new day, so the counter is cleared to leave
        // only the jump.
        newDays = 0;

        var later = Date.nextNewDay + 3 * 86400 + 3600;
        Date.SetCurrentTime(later);

        Assert.Equal(1, newDays);
        // The first boundary is the midnight after DefaultStart's date; three days and an hour
        // later is day 4 at 01:00, so the next one is day 5, 23 hours away.
        Assert.Equal(Unix(DefaultStart.Date.AddDays(5)), Date.nextNewDay);
        Assert.Equal(Date.nextNewDay - later, Date.countdownNewDay);
    }

    [Fact]
    public void FailingCallbackLeavesTheOthersAndTheSavedRecord()
    {
        Boot();
        var later = 0;
        Date.AddTimeUpdateCallback(_ => throw new InvalidOperationException("time update"));
        Date.AddTimeUpdateCallback(_ => later++);
        Date.AddNewDayCallback(() => throw new InvalidOperationException("new day"));
        Date.AddNewDayCallback(() => later++);

        Date.SetCurrentTime(Unix(DefaultStart));

        Assert.Equal(2, later);
        Assert.StartsWith(Unix(DefaultStart) + ",", StoredRecord());
        // One error is logged for each of the two callbacks that throw; the other two still run
        // and the record is still saved.
        Assert.Equal(2, LogLines(LogLevel.Error).Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("bm90IGEgcmVjb3Jk!!")]
    [InlineData("YWJjLDEsMiwz")]
    [InlineData("MTU1NTEwMDAwMCwxMg==")]
    [InlineData("MSwyLDMsZm91cg==")]
    [InlineData("OTk5OTk5OTk5OTk5OTksMCwwLDA=")] // "99999999999999,0,0,0": past what a date can hold
    [InlineData("LTk5OTk5OTk5OTk5LDAsMCww")] // "-99999999999,0,0,0"
    public void DamagedOrTruncatedRecordIsLoggedAndLeavesTheDefaultRecord(string stored)
    {
        // The zero-length case stores nothing, so it stands for a missing record, which gives the
        // same defaults but no warning.
        if (stored.Length > 0)
            Runtime.Prefs.SetString(SDateManager.SaveKey, stored);

        Date.CheckInit();

        Assert.Equal(SDateManager.DefaultTime, Date.data.time);
        Assert.Equal(0, Date.data.playTime);
        // The creation time of a default record is the current start time, unlike its save time,
        // which is DefaultTime.
        Assert.Equal(Unix(DefaultStart), Date.data.createTime);
        Assert.Equal(stored.Length > 0, Logs.Contains(LogLevel.Warning, SDateManager.SaveKey));
    }

    [Fact]
    public void StoredRecordIsReadBack()
    {
        Runtime.Prefs.SetString(SDateManager.SaveKey, Encode("1700000000,1600000000,1234,5"));

        Date.CheckInit();

        Assert.Equal(1700000000, Date.data.time);
        Assert.Equal(1600000000, Date.data.createTime);
        Assert.Equal(1234, Date.data.playTime);
        Assert.Equal(5, Date.data.loginTime);
        Assert.Empty(LogLines(LogLevel.Warning));
    }
}
