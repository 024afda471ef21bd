/*
 * Runs the Audio demo on a headless device and checks the calls that the device recorded. Each
 * test loads the scene, runs past a moment named by an AudioDemoDirector constant, then filters
 * device.Calls by kind and clip. The load steps a frame of zero length, so the seconds run
 * afterwards count from the scene's start.
 */
using Tolvane.Engine.Backend;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class AudioDemoTests
{
    [Fact]
    public void OverlappingOneShotsTakeOverTheOldestVoices()
    {
        var runtime = DemoRun.Load("Audio", out var logs);
        var device = (HeadlessAudioDevice)runtime.Backend.Audio;

        DemoRun.Run(runtime, AudioDemoDirector.FirstBurstSeconds + 0.2f);

        var blips = device.Calls.Where(c => c.Kind == AudioCallKind.PlayVoice && c.Name == AudioDemo.BlipClip).ToList();
        Assert.Equal(AudioDemoDirector.BurstSize, blips.Count);
        // In call order, the first six blips get a fresh voice and the last two restart one that
        // is already in use.
        Assert.Equal([false, false, false, false, false, false, true, true], blips.Select(c => c.Restarted));
        Assert.False(device.IsAvailable);
        DemoRun.AssertNoErrors(logs);
    }

    [Fact]
    public void GlobalPauseHoldsTheMusicWhileTheUiSourcePlaysOn()
    {
        var runtime = DemoRun.Load("Audio", out _);
        var device = (HeadlessAudioDevice)runtime.Backend.Audio;
        DemoRun.Run(runtime, AudioDemoDirector.PauseOnSeconds + 0.1f);
        // Dropping the calls made so far leaves only what happens during the pause for the checks
        // below.
        device.ClearCalls();

        DemoRun.Run(runtime, 0.7f);

        Assert.True(runtime.Audio.GlobalPause);
        var clicks = device.Calls.Where(c => c.Kind == AudioCallKind.PlayVoice && c.Name == AudioDemo.ClickClip).Select(c => c.Id).ToList();
        // Without at least one click the next check would hold for an empty list and prove
        // nothing.
        Assert.NotEmpty(clicks);
        Assert.DoesNotContain(device.Calls, c => c.Kind == AudioCallKind.PauseVoice && clicks.Contains(c.Id));
        var controller = runtime.Audio.FindPlaylistController()!;
        // The device is asked by id, so the song is loaded again only to look up that id.
        Assert.False(device.IsMusicPlaying(EngineInternals.DeviceIdOf(runtime.Audio.LoadMusic(AudioDemo.HomeSong)!)));

        DemoRun.Run(runtime, 0.4f); // the pause ends at 3 s
        Assert.False(runtime.Audio.GlobalPause);
        Assert.True(controller.IsPlaying);
        Assert.Contains(device.Calls, c => c.Kind == AudioCallKind.ResumeMusic && c.Name == AudioDemo.HomeSong);
    }

    [Fact]
    public void PlaylistSwitchStopsOneSongAndStartsTheOther()
    {
        var runtime = DemoRun.Load("Audio", out _);
        var device = (HeadlessAudioDevice)runtime.Backend.Audio;

        DemoRun.Run(runtime, AudioDemoDirector.SwitchEverySeconds + 0.1f);

        var music = device.Calls.Where(c => c.Kind is AudioCallKind.PlayMusic or AudioCallKind.StopMusic).Select(c => (c.Kind, c.Name)).ToList();
        // The whole ordered list is compared, so a second start, a missing stop or an overlap of
        // the two songs fails.
        Assert.Equal(
        [
            (AudioCallKind.PlayMusic, AudioDemo.HomeSong),
            (AudioCallKind.StopMusic, AudioDemo.HomeSong),
            (AudioCallKind.PlayMusic, AudioDemo.BattleSong),
        ], music);
        Assert.Equal("InGameMusic", runtime.Audio.FindPlaylistController()!.CurrentPlaylistName);
        // By the sequence above, the last PlayMusic is the battle song's.
        Assert.Equal(0.5f, device.Calls.Last(c => c.Kind == AudioCallKind.PlayMusic).Volume);
    }
}
