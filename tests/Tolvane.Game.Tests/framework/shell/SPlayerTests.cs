/*
 * Drives the game shell behind SPlayer through whole frames of a headless runtime and checks what
 * its listeners, timers, clock and saved preferences show afterwards. Most tests boot the shell
 * with BootShell, subscribe under the shared owner key, then step frames and count the events.
 * Runtime.Step moves only frame time, while StepWithClock is used where the date service must also
 * see real time pass. Tests that need a setting or a stored record in place at start-up set it
 * before the boot.
 */
using System.Text;
using Master;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SPlayerTests : GameTestBase
{
    private readonly object _owner = new();

    private static long Unix(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();

    /// <summary>
    /// Registers the boot scene, loads it and runs one frame, because the shell is only up once
    /// that frame has run. Anything the boot reads, such as stored preferences or useNetworkTime,
    /// must be set before this call.
    /// </summary>
    private void BootShell()
    {
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.Step(0.1f);
    }

    [Fact]
    public void ShellRunsADayAcrossLocalMidnightWithOneNewDayAndSavesTheTimeRecord()
    {
        // UTC+2: local midnight falls at 22:00 UTC, ten hours after the start.
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        var start = Unix(DefaultStart);
        // The record is Base64 over ASCII text with comma-separated fields. The first is a
        // last-seen time five seconds before the start, the second must survive unchanged, and the
        // third is a running total that the day should raise from 100 to about 86,500.
        Runtime.Prefs.SetString(SDateManager.SaveKey, Convert.ToBase64String(Encoding.ASCII.GetBytes($"{start - 5},1600000000,100,0")));
        BootShell();
        var secondTicks = 0;
        var newDays = 0;
        SPlayer.listener.OnSecondTick(_owner, () => secondTicks++);
        SPlayer.listener.OnNewDay(_owner, () => newDays++);

        // A day of frames: the date service ticks once per real second (frame time capped at 0.5 s).
        StepWithClock(2 * 86400, 0.5f);

        Assert.Equal(1, newDays);
        Assert.InRange(secondTicks, 17_000, 17_300); // scaled time advances 0.1 s a frame (MaxDelta)
        Assert.True(SPlayer.isTimeOk);
        Assert.InRange(SPlayer.curTime, start + 86400 - 2, start + 86400 + 1);
        var stored = Prefs.Load()[SDateManager.SaveKey];
        Assert.Equal(PreferenceKind.String, stored.Kind);
        var fields = Encoding.ASCII.GetString(Convert.FromBase64String(stored.StringValue!)).Split(',');
        Assert.Equal(SPlayer.curTime.ToString(), fields[0]);
        Assert.Equal("1600000000", fields[1]);
        Assert.InRange(long.Parse(fields[2]), 100 + 86400 - 3, 100 + 86400);
        Assert.Empty(LogLines(LogLevel.Error));
    }

    [Fact]
    public void SecondCheckInitCreatesNothingMore()
    {
        BootShell();
        SPlayer.instance.CheckInit();

        Assert.Single(Runtime.FindAll<SPlayer.SPlayerComponent>());
        var newDays = 0;
        SPlayer.listener.OnNewDay(_owner, () => newDays++);
        // Jumping three days raises a single new-day event, not three. A second CheckInit that
        // hooked up the date service again would show here as a count of 2.
        SDateManager.instance.SetCurrentTime(Unix(DefaultStart) + 3 * 86400);
        Assert.Equal(1, newDays);
    }

    [Fact]
    public void TimerSetBeforeTheBootWaitsForIt()
    {
        var fired = 0;
        SPlayer.timer.SetTimer(0.05f, () => fired++, null, -1);

        // Neither a direct Update nor plain frames may advance the timer while the shell is not
        // booted, although 0.1 s frames would pass its 0.05 s interval at once.
        SPlayer.instance.Update();
        Runtime.StepFrames(5, 0.1f);
        Assert.Equal(0, fired);

        BootShell();
        Runtime.StepFrames(3, 0.1f);
        // Four frames have run since the load, counting the one inside BootShell, so a firing
        // during the boot frame would make this 4.
        Assert.Equal(3, fired);
    }

    [Fact]
    public void TimeScaleZeroStopsTheSecondTickButNotPlayTime()
    {
        BootShell();
        StepWithClock(4, 0.5f); // the first real second sets the trusted clock
        var ticks = 0;
        SPlayer.listener.OnSecondTick(_owner, () => ticks++);
        // The second tick runs on scaled time and stops, while play time runs on real time: 20
        // frames of 0.5 s still add 10 s.
        Runtime.Time.TimeScale = 0f;
        var playBefore = SPlayer.totalPlayTime;

        StepWithClock(20, 0.5f);

        Assert.Equal(0, ticks);
        Assert.Equal(playBefore + 10, SPlayer.totalPlayTime);
    }

    [Fact]
    public void LongFrameGivesOneSecondTickPerFrameCarryingTheRest()
    {
        BootShell();
        // Without a higher cap the 2.5 s frame would be cut to 0.1 s and there would be no
        // remainder to carry.
        Runtime.Time.MaxDelta = 10f;
        var ticks = 0;
        SPlayer.listener.OnSecondTick(_owner, () => ticks++);

        Runtime.Step(2.5f);
        Assert.Equal(1, ticks);
        // A zero-length frame adds no time, so this tick can only come from the remainder: about
        // 1.5 s is left after the first tick and about 0.5 s after this one, too little for a
        // third.
        Runtime.Step(0f);
        Assert.Equal(2, ticks);
        Runtime.Step(0f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void PauseCounterAndSwitchesPublishOnlyRealChanges()
    {
        var changes = new List<bool>();
        SPlayer.listener.OnRunningChange(_owner, () => changes.Add(SPlayer.isRunning));

        SPlayer.AddPauseGame();
        SPlayer.AddPauseGame();
        SPlayer.CostPauseGame();
        // One pause is still counted here, so the game is already stopped and switching it off
        // changes nothing that listeners can see.
        SPlayer.isRunning = false;
        Assert.Equal([false], changes);

        SPlayer.isRunning = true;
        // Setting isRunning to true was not enough while a pause was counted. The event comes only
        // when the last pause is given back, since the switch and the counter must both allow
        // running.
        SPlayer.CostPauseGame();
        Assert.Equal([false, true], changes);

        SPlayer.isPauseGameOtherTag = true;
        SPlayer.isPauseGameOtherTag = true;
        Assert.Equal([false, true, false], changes);
    }

    [Fact]
    public void GameInitFinishSubscriptionAfterTheEventRunsAtOnceAndIsNotKept()
    {
        var calls = 0;
        SPlayer.instance.OnGameInitFinish();

        // The event has already happened, so the callback runs during the subscription itself.
        // Raising the event again must not call it a second time.
        SPlayer.listener.OnGameInitFinish(_owner, () => calls++);
        SPlayer.instance.OnGameInitFinish();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AddUpdateMovesACallbackToTheEndAndCallsItOncePerFrame()
    {
        BootShell();
        var order = new List<string>();
        SPlayer.UpdateCallback a = () => order.Add("a");
        SPlayer.UpdateCallback b = () => order.Add("b");
        SPlayer.AddUpdate(a);
        SPlayer.AddUpdate(b);
        // Adding a callback that is already in the list moves it behind b instead of doubling it,
        // and the null below is ignored.
        SPlayer.AddUpdate(a);
        SPlayer.AddUpdate(null);

        Runtime.Step(0.1f);
        Assert.Equal(["b", "a"], order);

        SPlayer.RemoveUpdate(b);
        Runtime.Step(0.1f);
        Assert.Equal(["b", "a", "a"], order);
    }

    [Fact]
    public void FailingCallbacksDoNotSkipTheRestOfTheFrame()
    {
        BootShell();
        // Three separate callback routes fail on purpose: the update list, the listener and the
        // timer. Second ticks, the clock and preference writes must go on regardless.
        SPlayer.AddUpdate(() => throw new InvalidOperationException("update callback"));
        SPlayer.listener.OnUpdate(_owner, () => throw new InvalidOperationException("OnUpdate"));
        SPlayer.timer.SetTimer(0.05f, () => throw new InvalidOperationException("timer"), "bad", -1);
        var ticks = 0;
        SPlayer.listener.OnSecondTick(_owner, () => ticks++);
        var writes = Prefs.WriteCount;

        StepWithClock(40, 0.5f);

        Assert.InRange(ticks, 3, 4); // 4 s of scaled time in 0.1 s steps
        Assert.True(SPlayer.isTimeOk);
        Assert.True(Prefs.WriteCount > writes);
        Assert.True(Logs.Contains(LogLevel.Error, "a per-frame callback failed"));
        Assert.True(Logs.Contains(LogLevel.Error, "timer \"bad\" failed"));
    }

    [Fact]
    public void ResumeSavesOptionsAndAsksForAFreshTime()
    {
        BootShell();
        StepWithClock(4, 0.5f);
        var window = (Tolvane.Engine.Backend.HeadlessWindow)Runtime.Backend.Window;
        var option = SDataManager.GetOption<SDataManagerTests.Flags>();
        // The false argument does not leave the option clean: it is expected to be dirty after the
        // minimised frame, and only the frame after the window is restored saves it and clears the
        // flag.
        option.SetDirty(false);

        window.IsMinimized = true;
        Runtime.Step(0.1f);
        Assert.True(option.isDirty);
        Clock.Advance(TimeSpan.FromSeconds(120));
        window.IsMinimized = false;
        Runtime.Step(0.1f);

        Assert.False(option.isDirty);
        // The clock jumped 120 s while minimised; the range leaves room for whole-second rounding
        // and the stepped frames.
        Assert.InRange(SDateManager.instance.offlineTime, 119, 122);
    }

    [Fact]
    public void QuitWritesDirtyOptions()
    {
        BootShell();
        var option = SDataManager.GetOption<SDataManagerTests.Flags>();
        option.data.seen = true;
        option.SetDirty(false);

        Runtime.Shutdown();

        Assert.True(Prefs.Load().ContainsKey(option.name));
    }

    [Fact]
    public void NoServerTimeWhenNetworkTimeIsOff()
    {
        // This has to precede the boot, or the shell could already have asked for the time.
        // Without an answer curTime stays 0 even after 5 s of frames.
        SPlayer.useNetworkTime = false;
        BootShell();

        StepWithClock(10, 0.5f);

        Assert.Equal(0, SPlayer.curTime);
        Assert.False(SPlayer.isTimeOk);
    }
}
