/*
 * Checks how sound groups turn a request into device voices: volume and pitch, clip loading, the
 * limit on overlapping voices, panning and ending. Each test builds its runtime with
 * AudioTestKit.Create, makes requests through SoundGroups and reads the outcome from the recorded
 * device calls. Steps of 1/64 s are taken only where a voice has to end or follow an object.
 */
using System.Numerics;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Tests.Audio;

public class SoundGroupsTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void PlaysAVariationAtTheCombinedVolumeAndAMissingGroupLogsOnce()
    {
        var runtime = AudioTestKit.Create(out var device, out var logs);

        // The device must receive 0.5 from the group, 0.8 from the variation and 0.5 from this
        // call, multiplied to 0.2.
        var voice = runtime.Audio.SoundGroups.PlaySound("Hit", 0.5f);
        runtime.Audio.SoundGroups.PlaySound("Nope");
        runtime.Audio.SoundGroups.PlaySound("Nope");

        var play = Assert.Single(AudioTestKit.Of(device, AudioCallKind.PlayVoice));
        Assert.Equal(("Test/hit.wav", voice, 0.2f, 1.2f, 0f), (play.Name, play.Id, play.Volume, play.Pitch, play.Pan));
        // The second request for the missing group adds no further warning, so a sound asked for
        // repeatedly cannot flood the log.
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Nope\""));
        Assert.False(device.IsAvailable);
    }

    [Fact]
    public void APreloadedGroupLoadsItsClipsOnceAndPlaysNothingUntilAsked()
    {
        var runtime = AudioTestKit.Create(out var device, out var logs);

        runtime.Audio.SoundGroups.Preload("Hit");
        // Preloading an unknown group is silent, unlike playing one, as the last assertion
        // confirms.
        runtime.Audio.SoundGroups.Preload("Nope");
        var load = Assert.Single(AudioTestKit.Of(device, AudioCallKind.LoadSound, AudioCallKind.PlayVoice));
        runtime.Audio.SoundGroups.PlaySound("Hit");

        Assert.Equal((AudioCallKind.LoadSound, "Test/hit.wav"), (load.Kind, load.Name));
        // One load across both calls shows that PlaySound used the clip that Preload had brought
        // in.
        Assert.Equal([AudioCallKind.LoadSound, AudioCallKind.PlayVoice], AudioTestKit.Of(device, AudioCallKind.LoadSound, AudioCallKind.PlayVoice).Select(c => c.Kind));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void OverlappingOneShotsOfOneClipTakeOverTheOldestVoice()
    {
        var runtime = AudioTestKit.Create(out var device, out _);

        // No frame passes between the requests, so all eight overlap and compete for the clip's
        // six voices.
        var voices = Enumerable.Range(0, 8).Select(_ => runtime.Audio.SoundGroups.PlaySound("Coin")).ToArray();

        var plays = AudioTestKit.Of(device, AudioCallKind.PlayVoice);
        Assert.Equal(8, plays.Count);
        Assert.Equal([false, false, false, false, false, false, true, true], plays.Select(p => p.Restarted));
        // A voice that is taken over gets a new id. The old id then reports not playing, so a
        // caller holding it cannot affect the newer sound.
        Assert.Equal(8, voices.Distinct().Count());
        Assert.False(device.IsVoicePlaying(voices[0])); // its voice went to the seventh request
        Assert.True(device.IsVoicePlaying(voices[7]));
        Assert.Equal(6, runtime.Audio.SoundGroups.PlayingCount);

        runtime.StepFrames(8, Dt); // 0.125 s: the 0.1 s clip has ended
        Assert.Equal(0, runtime.Audio.SoundGroups.PlayingCount);
    }

    [Fact]
    public void FollowedSoundsPanByTheirPositionInTheView()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var enemy = runtime.CreateObject("enemy");
        // The two positions show the scale: -2.7 gives a pan of -0.5 and 5.4 gives 1, so the
        // view's half width is 5.4 units.
        enemy.Transform.Position = new Vector3(-2.7f, 0f, 0f);

        runtime.Audio.SoundGroups.PlaySoundFollow("Hit", enemy.Transform);
        enemy.Transform.Position = new Vector3(5.4f, 0f, 0f);
        // The first pan is set when the sound starts. The move is picked up by this step, which
        // sends it to the device through SetVoice.
        runtime.Step(Dt);

        Assert.Equal(-0.5f, AudioTestKit.Of(device, AudioCallKind.PlayVoice)[0].Pan, 4);
        Assert.Equal(1f, AudioTestKit.Of(device, AudioCallKind.SetVoice)[^1].Pan, 4);
    }

    [Fact]
    public void TimeScaleDoesNotTouchAudio()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        // Game time stands still, yet the 0.1 s clip must end within the 0.125 s stepped below.
        runtime.Time.TimeScale = 0f;

        var voice = runtime.Audio.SoundGroups.PlaySound("Coin");
        runtime.StepFrames(8, Dt);

        Assert.False(device.IsVoicePlaying(voice)); // ended on real time
        Assert.DoesNotContain(device.Calls, c => c.Kind == AudioCallKind.PauseVoice);
    }
}
