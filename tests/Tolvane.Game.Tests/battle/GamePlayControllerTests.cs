/*
 * Checks the battle's flow control: play and pause, the time scale shared by speed-up, pause and
 * slow motion, the music, and leaving for the home scene or a replay. Tests of the bare controller
 * start a plain BattleWorld, while those that press buttons or follow the music use StartFromHome,
 * which sets up language, settings, music and a home scene first. Input goes through the headless
 * backend as taps and scripted keys, and the audio device's recorded calls show what the music
 * did. Several tests step past the slow motion, about half a second, before they look at the time
 * scale.
 */
using Lang = tolvane.Lang;
using SoundManager = tolvane.SoundManager;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Input;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle;

[Collection(GameStaticsCollection.Name)]
public sealed class GamePlayControllerTests
{
    [Fact]
    public void TheBattleStartsInPlayAtTimeScaleOneWithTheSpeedUpOffAndCountsItsPlayTime()
    {
        using var world = BattleWorld.Start();
        var controller = world.Controller;
        Assert.Equal(GameStatus.Play, controller.gameStatus);
        Assert.False(controller.isSpeedUp);
        // The play time may already have moved while the world was starting, so the test measures
        // the difference over one second.
        var played = controller.timePlay;

        world.StepSeconds(1f);

        Assert.Equal(played + 1f, controller.timePlay, 2);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The action must not run while the climb is under way: it has not at 0.45 s, and by 0.5 s it
    /// has run exactly once with the time scale at 1.
    /// </summary>
    [Fact]
    public void TheSlowMotionClimbsFromItsFactorToOneInAboutHalfASecondThenRunsItsAction()
    {
        using var world = BattleWorld.Start();
        var ran = 0;
        world.Controller.DoSlowMotion(() => ran++);
        Assert.Equal(0.05f, world.Runtime.Time.TimeScale, 3);

        world.StepSeconds(0.45f);
        Assert.Equal(0, ran);
        world.StepSeconds(0.05f);

        Assert.Equal(1, ran);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The zone being played sets the rate: 1.5 in zone 1, 1.3 in zone 2 and 1.2 in zone 3. The
    /// player's own zone of 10 is a separate value, high enough for the speed-up to be unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.3f)]
    [InlineData(3, 1.2f)]
    public void ResumingWithTheSpeedUpOnRestoresTheZonesRate(int zone, float rate)
    {
        var level = BattleWorld.Level();
        level.zoneId = zone;
        using var world = BattleWorld.Start(level, before: data =>
        {
            data.playerData._playerdata.zoneID = 10;
        });
        var controller = world.Controller;
        // The flag is set by hand, since this world is started without the settings that
        // StartFromHome prepares.
        controller.hasSpeedButton = true;
        controller.X2SpeedAction();
        Assert.Equal(rate, world.Runtime.Time.TimeScale);

        world.Popups.ShowPopupPause();
        controller.gameStatus = GameStatus.Pause;
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        controller.ContinueGame();

        Assert.Equal(rate, world.Runtime.Time.TimeScale);
        // Slow motion takes over the time scale as the pause did. It must end at the zone's rate,
        // not at 1, while the speed-up is on.
        controller.DoSlowMotion(null);
        world.StepSeconds(0.6f);
        Assert.Equal(rate, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void EscapePausesAndResumesButIsIgnoredDuringTheSlowMotion()
    {
        using var world = BattleWorld.Start();
        var input = (ScriptedInputSource)world.Runtime.Backend.Input;
        var controller = world.Controller;
        controller.DoSlowMotion(null);
        // A press is the key held for one step, then an empty key set for another. Without the
        // release, the next Escape would be the same key still held down, not a new press.
        input.Keys(Key.Escape);
        world.Step();
        input.Keys();
        world.Step();
        Assert.Equal(GameStatus.Play, controller.gameStatus);

        // By now 0.6 s has outlasted the slow motion, so the same key press that was ignored above
        // opens the pause popup.
        world.StepSeconds(0.6f);
        input.Keys(Key.Escape);
        world.Step();
        input.Keys();
        world.Step();
        Assert.Equal(GameStatus.Pause, controller.gameStatus);
        Assert.True(world.Popups.popupPause!.ActiveSelf);

        input.Keys(Key.Escape);
        world.Step();
        Assert.Equal(GameStatus.Play, controller.gameStatus);
        Assert.False(world.Popups.popupPause.ActiveSelf);
    }

    /// <summary>A battle behind the home screen's music, with the remote settings kept as the splash keeps them.</summary>
    private static BattleWorld StartFromHome(int zone = 1, int playerZone = 10, bool speedX2 = true)
    {
        // The defaults give an unlocked, visible speed button: playerZone 1 locks it and speedX2
        // false hides it. The level's zone, which sets the rate, is independent of both.
        var level = BattleWorld.Level();
        level.zoneId = zone;
        return BattleWorld.Start(level, before: data =>
        {
            data.playerData._playerdata.zoneID = playerZone;
            Lang.setLanguage(Lang.StartLanguage(""));
            // The preference is written before RemoteSettingSaveGame is obtained, so the settings
            // object finds it whenever it reads it.
            Tolvane.Engine.Runtime.Current.Prefs.SetInt("SpeedX2", speedX2 ? 1 : 0);
            RemoteSettingSaveGame.GetInstance();
            SoundManager.GetInstance().PlayBackgroundMusicOutGame();
            // The home scene holds only a marker object; it exists so that leaving the battle has
            // a scene to load.
            Tolvane.Engine.Runtime.Current.Scenes.Register(GamePlayController.HomeSceneName, r => r.CreateObject("HomeMarker"));
        });
    }

    /// <summary>
    /// Volume changes and sound effects are left out, so that tests can compare the exact order of
    /// play, pause, resume and stop.
    /// </summary>
    private static List<AudioCall> MusicCalls(BattleWorld world) =>
        [.. ((HeadlessAudioDevice)world.Runtime.Backend.Audio).Calls.Where(c => c.Kind is AudioCallKind.PlayMusic or AudioCallKind.PauseMusic or AudioCallKind.ResumeMusic or AudioCallKind.StopMusic)];

    [Fact]
    public void TheBattleHoldsTheBackKeyFromItsStartUntilItEnds()
    {
        using var world = StartFromHome();
        Assert.True(GameUIManager.inGamePlay);

        world.Controller.HomeScene();
        // The scene change is not complete when HomeScene returns, so two steps pass before the
        // active scene and the released flag are read.
        world.Step(2);

        Assert.Equal(GamePlayController.HomeSceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.False(GameUIManager.inGamePlay);
    }

    /// <summary>
    /// Half opacity means off and full opacity means on. Zone 4 shares the 1.2 rate that zone 3 has
    /// in the resume test.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.3f)]
    [InlineData(4, 1.2f)]
    public void TheSpeedButtonTogglesTheZonesRateAndShowsItByItsOpacity(int zone, float rate)
    {
        using var world = StartFromHome(zone);
        var controller = world.Controller;
        Assert.True(controller.btnSpeedUp!.SceneObject.ActiveSelf);
        Assert.False(controller.iconLockSpeed!.ActiveSelf);
        Assert.Equal(0.5f, controller.btnSpeedUp.Alpha);

        world.Runtime.Tap("BtnSpeedUp");
        Assert.Equal(rate, world.Runtime.Time.TimeScale);
        Assert.Equal(1f, controller.btnSpeedUp.Alpha);

        world.Runtime.Tap("BtnSpeedUp");
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Equal(0.5f, controller.btnSpeedUp.Alpha);
    }

    /// <summary>
    /// A tap on the locked button still gets an answer, a single toast naming stage 20, but leaves
    /// the speed, the time scale and the status as they were.
    /// </summary>
    [Fact]
    public void ALockedSpeedButtonShowsItsLockAndTheUnlockStageAsAToastAndKeepsTheSpeed()
    {
        using var world = StartFromHome(playerZone: 1);
        var controller = world.Controller;
        Assert.True(controller.iconLockSpeed!.ActiveInHierarchy);

        world.Runtime.Tap("BtnSpeedUp");

        var toast = Assert.Single(BigTips.Moving);
        Assert.Equal("Unlock at stage 20", toast.Title);
        Assert.False(controller.isSpeedUp);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Equal(GameStatus.Play, controller.gameStatus);
    }

    [Fact]
    public void TheSpeedButtonIsHiddenWhenTheRemoteSettingTurnsItOff()
    {
        using var world = StartFromHome(speedX2: false);
        Assert.False(world.Controller.btnSpeedUp!.SceneObject.ActiveSelf);
        // Hiding must also take the button out of reach of taps, not just out of sight.
        Assert.Null(world.Runtime.Tappable("BtnSpeedUp"));
    }

    [Fact]
    public void TheBattleMusicStartsWithTheBattleAndPausesWithThePausePopupUntilContinue()
    {
        using var world = StartFromHome();
        var playlist = SoundManager.Playlist();
        Assert.Equal(SoundManager.InGameMusic, playlist.CurrentPlaylistName);
        var song = MusicCalls(world).Last();
        Assert.Equal(AudioCallKind.PlayMusic, song.Kind);
        // The count marks where the pause begins in the call list, so only the calls made after it
        // are compared at the end.
        var before = MusicCalls(world).Count;

        world.Runtime.Tap("BtnPause");
        Assert.Equal(GameStatus.Pause, world.Controller.gameStatus);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.True(world.Popups.popupPause!.ActiveInHierarchy);
        // While the popup is open, the battle's own buttons behind it cannot be tapped, including
        // the one that opened it.
        Assert.Null(world.Runtime.Tappable("Skill1"));
        Assert.Null(world.Runtime.Tappable("BtnPause"));
        world.Runtime.Tap("BtnContinue");

        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Popups.popupPause.ActiveInHierarchy);
        Assert.False(world.Popups.blackFilter!.ActiveInHierarchy);
        // The same song is paused and resumed by name. A battle that started its music afresh on
        // continue would show a PlayMusic call here.
        Assert.Equal([(AudioCallKind.PauseMusic, song.Name), (AudioCallKind.ResumeMusic, song.Name)],
            MusicCalls(world).Skip(before).Select(c => (c.Kind, c.Name)));
    }

    [Fact]
    public void ReplayFromThePausePopupStartsTheBattleAgainWithItsMusicPlaying()
    {
        using var world = StartFromHome();
        var first = world.Controller;
        world.Runtime.Tap("BtnPause");
        var before = MusicCalls(world).Count;

        world.Runtime.Tap("BtnReplayPause");
        // A controller exists before and after the reload, so the wait compares references to tell
        // the new battle from the old one.
        world.StepUntil(() => GamePlayController.GetInstance() is { } next && !ReferenceEquals(next, first), 2f, "the battle loads again");

        // Replay lets the paused song go on: one resume and no new PlayMusic. A playlist left
        // paused would make the new battle silent.
        Assert.Equal([AudioCallKind.ResumeMusic], MusicCalls(world).Skip(before).Select(c => c.Kind));
        Assert.False(SoundManager.Playlist().IsPaused);
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.True(GameUIManager.inGamePlay);
    }

    /// <summary>
    /// The pause has set the time scale to 0, and a home scene entered with that value would stand
    /// still.
    /// </summary>
    [Fact]
    public void HomeFromThePausePopupLeavesTheBattleAtTimeScaleOne()
    {
        using var world = StartFromHome();
        world.Runtime.Tap("BtnPause");

        world.Runtime.Tap("BtnHomePause");
        world.Step(2);

        Assert.Equal(GamePlayController.HomeSceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The tap lands on the button but must be refused, as Escape is. Otherwise the pause and the
    /// slow motion would both be setting the time scale.
    /// </summary>
    [Fact]
    public void ThePauseButtonDoesNothingDuringTheClosingSlowMotion()
    {
        using var world = StartFromHome();
        world.Controller.DoSlowMotion(null);

        world.Runtime.Tap("BtnPause");

        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
        Assert.False(world.Popups.popupPause!.ActiveInHierarchy);
    }

    [Fact]
    public void TheWinLowersTheMusicToFourTenthsUntilTheBattleIsLeft()
    {
        using var world = StartFromHome();
        var playlist = SoundManager.Playlist();

        world.Popups.ShowPopupWin();
        Assert.Equal(0.4f, playlist.PlaylistVolume);
        // The playlist's own volume is only half of the check; the last volume call on the device
        // shows that the change was passed on.
        var set = ((HeadlessAudioDevice)world.Runtime.Backend.Audio).Calls.Last(c => c.Kind == AudioCallKind.SetMusicVolume);
        Assert.Equal(0.4f, set.Volume, 3);

        world.Controller.HomeScene();
        world.Step(2);
        // The playlist is used by the home scene as well, so the lowered volume has to be undone
        // on the way out.
        Assert.Equal(1f, playlist.PlaylistVolume);
    }

    /// <summary>
    /// Every cycle shows six more at once than the one before, so a pool that grew only on demand
    /// would allocate in each measured cycle. Call recording is switched off because the device's
    /// growing list would be counted too.
    /// </summary>
    [Theory]
    [InlineData("numbers")] // damage numbers and their tweens
    [InlineData("blood")]   // hit effects and their waits
    public void MoreNumbersOrHitEffectsAtOnceThanEverBeforeAllocateNothing(string shown)
    {
        using var world = BattleWorld.Start();
        ((HeadlessAudioDevice)world.Runtime.Backend.Audio).RecordsCalls = false;
        var peak = 0;
        void Cycle()
        {
            peak += 6;
            for (var i = 0; i < peak; i++)
            {
                var at = new System.Numerics.Vector3(i % 10 * 0.3f, i / 10 * 0.3f, 0f);
                if (shown == "numbers")
                    world.Controller.ShowTextDamage(100 + i, i % 3 == 0, at);
                else
                    Tolvane.ZT.Hero.AllyShots.SpawnBlood(world.Runtime, at);
            }
            // The wait gives the numbers or effects time to finish, so the next cycle starts with
            // them back and its peak is its own count.
            world.StepSeconds(2.5f);
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle, warmCycles: 1, cycles: 8));
        // One warm cycle and eight measured ones add 6 each, 9 x 6 = 54, which confirms that the
        // load really grew that far.
        Assert.True(peak >= 54);
    }
}

