/*
 * Checks AudioSource against a test device that records the calls it gets, so the tests can read
 * both the source's state and the voice calls behind it. Time passes only through the runtime's
 * frames.
 */
using Tolvane.Engine.Audio;
using Tolvane.Engine.Backend;

namespace Tolvane.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void PlaysLoopsAndChangesLive()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var source = runtime.CreateObject("wheel").Add<AudioSource>();
        source.ClipPath = "Test/hit.wav";
        source.Loop = true;

        source.Play();
        source.Volume = 0.3f;
        source.Pitch = 2f;
        runtime.StepFrames(64, Dt); // 1 s of a looping 0.25 s clip

        Assert.True(source.IsPlaying);
        // The last call is the one that counts: it carries volume, pitch and loop together, as
        // changed after Play.
        var set = AudioTestKit.Of(device, AudioCallKind.SetVoice)[^1];
        Assert.Equal((0.3f, 2f, true), (set.Volume, set.Pitch, set.Loop));
        source.Loop = false;
        // 16 frames are 0.25 s, the clip's length, so the pass under way can end once looping is
        // off.
        runtime.StepFrames(16, Dt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseStopAndDisablingStop()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var source = runtime.CreateObject("music").Add<AudioSource>();
        source.ClipPath = "Test/battle.wav";
        source.Play();
        source.PlayOneShot(runtime.Audio.LoadClip("Test/coin.wav")!);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.IsEnabled = false;
        Assert.False(source.IsPlaying);
        // One stop for the clip and one for the one-shot; the pause before did not count as a
        // stop.
        Assert.Equal(2, AudioTestKit.Of(device, AudioCallKind.StopVoice).Count);
        source.Play();
        Assert.Equal(2, AudioTestKit.Of(device, AudioCallKind.PlayVoice).Count); // a disabled source does not play
    }

    [Fact]
    public void PlayOnEnableReplaysWhenShownAgain()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var obj = runtime.CreateObject("buff");
        // Made inactive before the source is added, so the two plays counted below come from the
        // two activations alone.
        obj.SetActive(false);
        var source = obj.Add<AudioSource>();
        source.ClipPath = "Test/hit.wav";
        source.PlayOnEnable = true;

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(2, AudioTestKit.Of(device, AudioCallKind.PlayVoice).Count);
        Assert.True(source.IsPlaying);
    }
}
