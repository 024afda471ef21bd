/*
 * Drives the audio system through a headless device and checks it from two sides: the state that
 * sources, playlists and voices report, and the calls the device recorded. Time moves only when a
 * test steps the runtime, so clip endings follow from the frame count and the generated clip
 * lengths. The pause and playlist tests start from AudioTestKit's registered clips, while the
 * manifest test writes real files to a temporary folder. The remaining tests need no runtime and
 * call the manifest parser, the device or the WAV reader directly.
 */
using Tolvane.Engine.Audio;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// A power of two is exact in a float, so 64 steps add up to exactly one second with no
    /// rounding drift.
    /// </summary>
    private const float Dt = 1f / 64;

    [Fact]
    public void GlobalPauseHoldsEverythingButIgnoringSourcesAndResumesOnlyWhatItPaused()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var music = runtime.CreateObject("music").Add<AudioSource>();
        music.ClipPath = "Test/battle.wav";
        music.Loop = true;
        var ui = runtime.CreateObject("ui").Add<AudioSource>();
        ui.ClipPath = "Test/coin.wav";
        // This source is the exception to the pause: its Play below must reach the device while
        // GlobalPause is on.
        ui.IgnoreGlobalPause = true;
        var userPaused = runtime.CreateObject("sfx").Add<AudioSource>();
        userPaused.ClipPath = "Test/hit.wav";
        music.Play();
        userPaused.Play();
        // Paused by its own call before the global pause, so lifting the global pause must leave
        // it paused.
        userPaused.Pause();
        var hit = runtime.Audio.SoundGroups.PlaySound("Hit");

        runtime.Audio.GlobalPause = true;
        ui.Play();
        // A sound requested during the pause still gets a voice, but the voice is held and starts
        // when the pause is lifted.
        var during = runtime.Audio.SoundGroups.PlaySound("Coin");
        // One second is longer than the 0.25 s hit and the 0.1 s coin. Had their voices kept
        // running, they would have ended here and could not be playing after the resume.
        runtime.StepFrames(64, Dt);

        Assert.False(music.IsPlaying);
        Assert.False(device.IsVoicePlaying(hit));
        Assert.False(device.IsVoicePlaying(during));
        Assert.False(ui.IsPlaying); // played through the pause, and its 0.1 s clip ended
        Assert.Contains(device.Calls, c => c.Kind == AudioCallKind.PlayVoice && c.Name == "Test/coin.wav");

        // No frame is stepped after this, so the assertions below hold only if the setter itself
        // resumes the voices.
        runtime.Audio.GlobalPause = false;
        Assert.True(music.IsPlaying);
        Assert.True(device.IsVoicePlaying(hit));
        Assert.True(device.IsVoicePlaying(during));
        Assert.False(userPaused.IsPlaying);
        Assert.True(userPaused.IsPaused);
    }

    [Fact]
    public void PlaylistsStartSwitchAdvancePauseAndStop()
    {
        var runtime = AudioTestKit.Create(out var device, out _);
        var controller = runtime.CreateObject("PlaylistController").Add<PlaylistController>();
        Assert.Same(controller, runtime.Audio.FindPlaylistController());

        controller.StartPlaylist("HomeMusic");
        Assert.Equal("Test/home1.wav", controller.CurrentSong);
        runtime.StepFrames(33, Dt); // past the 0.5 s first song
        Assert.Equal("Test/home2.wav", controller.CurrentSong);
        // 66 frames make 1.03 s in all, past the two 0.5 s songs together, so the list has wrapped
        // to its first song.
        runtime.StepFrames(33, Dt);
        Assert.Equal("Test/home1.wav", controller.CurrentSong); // the playlist loops

        controller.PlaylistVolume = 0.4f;
        controller.StartPlaylist("InGameMusic");
        Assert.Equal("InGameMusic", controller.CurrentPlaylistName);
        var play = AudioTestKit.Of(device, AudioCallKind.PlayMusic)[^1];
        // The controller's 0.4 times the playlist's 0.5 gives 0.2. A playlist of one song is
        // played as a looping track.
        Assert.Equal(("Test/battle.wav", 0.2f, true), (play.Name, play.Volume, play.Loop));
        Assert.Equal("Test/home1.wav", AudioTestKit.Of(device, AudioCallKind.StopMusic)[^1].Name);

        controller.PausePlaylist();
        // Two seconds is twice the length of the 1 s song, and it must still be resumable under
        // the same id afterwards.
        runtime.StepFrames(128, Dt);
        Assert.False(device.IsMusicPlaying(play.Id));
        controller.UnpausePlaylist();
        Assert.True(device.IsMusicPlaying(play.Id));

        runtime.Audio.StopAllPlaylists();
        Assert.False(controller.IsPlaying);
        Assert.False(device.IsMusicPlaying(play.Id));
        // An unknown playlist is reported by the return value, not by an exception.
        Assert.False(controller.StartPlaylist("Nope"));
    }

    [Fact]
    public void ManifestLoadsFromResourcesAndFaultsNameTheEntry()
    {
        using var dir = TempDataDir.Create("tolvane-audio-");
        Directory.CreateDirectory(Path.Combine(dir.Path, "Audio"));
        File.WriteAllText(Path.Combine(dir.Path, "Audio", "AudioManifest.json"), AudioTestKit.Manifest);
        // The bell is the only clip on disk. The manifest's own clips are left out on purpose, so
        // its groups load but cannot sound.
        File.WriteAllBytes(Path.Combine(dir.Path, "Audio", "bell.wav"), WavInfo.Tone(100f, 0.1f));
        var runtime = TestRuntime.Create(out var logs, resourceRoot: dir.Path);

        Assert.True(runtime.Audio.LoadManifest());
        Assert.True(runtime.Audio.SoundGroups.HasGroup("Coin"));
        var bell = runtime.Audio.LoadClip("Audio/bell");
        Assert.NotNull(bell);
        Assert.Equal(1f * bell!.LengthSeconds, runtime.Audio.LoadClip("Audio/bell.wav")!.LengthSeconds); // the ending may be given
        Assert.Contains(((HeadlessAudioDevice)runtime.Backend.Audio).Calls, c => c.Kind == AudioCallKind.LoadSound && c.Name == "Audio/bell.wav");
        // A group can exist while its clip is missing: PlaySound then returns 0 in place of a
        // voice id, and the logged error names the clip without its ending.
        Assert.Equal(0, runtime.Audio.SoundGroups.PlaySound("Coin")); // its clip is not there
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Test/coin\""));
    }

    /// <summary>
    /// Each row pairs a faulty manifest with the text its error must contain. The last row shows
    /// that a misspelt property is refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "groups": { "A": { "variations": [] } } }""", "group \"A\" has no variations")]
    [InlineData("""{ "groups": { "A": { "variations": [ { "volume": 1 } ] } } }""", "without \"clip\"")]
    [InlineData("""{ "playlists": { "P": { "songs": [] } } }""", "playlist \"P\" needs songs")]
    [InlineData("""{ "groups": { "A": { "volum": 1 } } }""", "volum")]
    public void ManifestFaults(string json, string fragment)
    {
        var ex = Assert.Throws<InvalidDataException>(() => AudioManifest.Parse(json, "Audio/AudioManifest"));
        Assert.Contains("audio manifest \"Audio/AudioManifest\"", ex.Message);
        Assert.Contains(fragment, ex.Message);
    }

    [Fact]
    public void ASilentDeviceForPlayKeepsItsVoicesButNoRecordOfTheRequests()
    {
        var device = HeadlessAudioDevice.ForPlay();
        var sound = device.LoadSound("Test/hit.wav", WavInfo.Tone(440f, 0.25f));
        var voice = device.PlayVoice(sound, 1f, 1f, 0f, loop: true);
        // Both requests change the voice, yet neither may appear in Calls, which stays empty on a
        // device made for play.
        device.SetVoice(voice, 0.5f, 1f, 0f, loop: true);

        Assert.True(device.IsVoicePlaying(voice));
        Assert.Empty(device.Calls);
    }

    [Fact]
    public void WavLengthIsReadFromTheHeader()
    {
        // The last argument is a precision of three decimals, which allows for a length rounded to
        // whole samples.
        Assert.Equal(0.25f, WavInfo.LengthSeconds(WavInfo.Tone(440f, 0.25f)), 3);
        // Bytes that are no WAV file give a length of zero instead of throwing.
        Assert.Equal(0f, WavInfo.LengthSeconds("not a wav"u8));
    }
}
