/*
 * Tests the game's shipped audio from two sides. The recipes are built once into a shared project,
 * whose output is compared with the files on disk and also searched for clicks where music wraps.
 * The other tests start a headless runtime on the shipped resource folder and load the sound map
 * before they look up or play names from the SoundNames lists. Clips found that way go through one
 * decoding helper, which also pins the wave format, so that peaks, lengths and sound prints can be
 * compared between clips.
 */
using Tolvane.Engine;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;
using Tolvane.Game.Tests.Support;
using Tolvane.SoundBuild;

namespace Tolvane.Game.Tests.Resources;

/// <summary>
/// The shipped sounds: each file is exactly what its recipe makes, every name the game plays or declares resolves
/// through the shipped name map to a clip that decodes, the played ones sound unlike each other, and a runtime
/// without an audio device plays them all silently.
/// </summary>
public sealed class ShippedAudioTests
{
    private const string MapPath = "Config/audio";

    /// <summary>
    /// Built on first use and then shared by the theory's data, its byte comparison and the music
    /// seam test, so the recipes run once rather than once per case.
    /// </summary>
    private static readonly Lazy<SoundProject> Made = new(() => SoundProject.Make(Path.Combine(AppContext.BaseDirectory, "AudioSources")));

    private static string Shipped => GameTestHost.ShippedResources;

    /// <summary>
    /// One case per file the recipes produce, so a new recipe is covered without touching this
    /// test. A shipped file that no recipe makes gets no case here.
    /// </summary>
    public static TheoryData<string> MadeFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Made.Value.Files.Keys)
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(MadeFiles))]
    public void EachShippedFileIsWhatItsRecipeMakes(string path)
    {
        var file = Path.Combine(Shipped, path);

        Assert.True(File.Exists(file), $"{path} is not shipped: run tools/SoundBuild");
        Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(Made.Value.Files[path]), $"{path} differs from what its recipe makes: run tools/SoundBuild");
    }

    [Fact]
    public void EveryNameResolvesThroughTheShippedMapToAClipThatDecodes()
    {
        var runtime = HeadlessRuntime(out _);
        Assert.True(runtime.Audio.LoadManifest(MapPath));
        var manifest = runtime.Audio.Manifest;

        foreach (var name in SoundNames.All)
        {
            var group = manifest.FindGroup(name);
            Assert.True(group != null, $"no sound group \"{name}\" in {MapPath}");
            foreach (var variation in group.Variations)
            {
                var pcm = Decode(runtime, variation.Clip);
                // Both bounds are exclusive and apply to every variation, not just the first.
                // Playlist songs are held to a different rule below: longer than 8 s, with no
                // upper limit.
                Assert.True(pcm.Seconds is > 0.005 and < 3.0, $"\"{name}\" lasts {pcm.Seconds:0.000} s");
                Assert.True(pcm.Peak > 0.2, $"\"{name}\" peaks at only {pcm.Peak:0.00} of full scale");
            }
        }
        foreach (var name in SoundNames.Playlists)
        {
            var playlist = manifest.FindPlaylist(name);
            Assert.True(playlist != null, $"no playlist \"{name}\" in {MapPath}");
            Assert.True(playlist.Loop);
            Assert.NotEmpty(playlist.Songs);
            foreach (var song in playlist.Songs)
                Assert.True(Decode(runtime, song).Seconds > 8.0, $"{song} is too short for a music loop");
        }
        runtime.Shutdown();
    }

    [Fact]
    public void EachPlayedNameHasAClipOfItsOwnThatSoundsUnlikeTheOthers()
    {
        var runtime = HeadlessRuntime(out _);
        runtime.Audio.LoadManifest(MapPath);
        // Single() makes this throw unless the group has exactly one variation, which lets one
        // clip stand for the name in the comparisons below.
        var clips = SoundNames.Played.ToDictionary(n => n, n => runtime.Audio.Manifest.FindGroup(n)!.Variations.Single().Clip);

        // Names sharing a clip would also fail the distance check, at distance 0, but only one
        // pair at a time; grouping first reports them all in one message.
        var shared = clips.GroupBy(c => c.Value).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(c => c.Key))).ToList();
        Assert.True(shared.Count == 0, "played names sharing a clip: " + string.Join("; ", shared));

        var prints = clips.ToDictionary(c => c.Key, c => SoundPrint.Of(Decode(runtime, c.Value)));
        var names = SoundNames.Played;
        for (var i = 0; i < names.Length; i++)
        {
            // Starting at i + 1 skips self-comparison and visits each pair once, which is enough
            // because the distance is symmetric: 47 played names give 47 * 46 / 2 = 1081 pairs.
            for (var j = i + 1; j < names.Length; j++)
            {
                var distance = prints[names[i]].DistanceTo(prints[names[j]]);
                Assert.True(distance >= SoundPrint.Distinct, $"\"{names[i]}\" and \"{names[j]}\" sound alike (distance {distance:0.000})");
            }
        }
        runtime.Shutdown();
    }

    [Fact]
    public void DeclaredOnlyNamesShareOneClickSofterThanTheButtonClick()
    {
        var runtime = HeadlessRuntime(out _);
        runtime.Audio.LoadManifest(MapPath);
        var manifest = runtime.Audio.Manifest;

        var clips = SoundNames.DeclaredOnly.Select(n => manifest.FindGroup(n)!.Variations.Single().Clip).Distinct().ToList();

        var soft = Assert.Single(clips);
        var click = manifest.FindGroup("button_click")!.Variations.Single().Clip;
        Assert.NotEqual(click, soft);
        Assert.True(Decode(runtime, soft).Peak < Decode(runtime, click).Peak);
        runtime.Shutdown();
    }

    [Fact]
    public void WithoutAnAudioDeviceEveryNameAndPlaylistPlaysSilentlyWithNothingLogged()
    {
        var runtime = HeadlessRuntime(out var logs);
        var device = (HeadlessAudioDevice)runtime.Backend.Audio;
        runtime.Audio.LoadManifest(MapPath);
        var controller = runtime.CreateObject("PlaylistController").Add<PlaylistController>();

        // ToList matters here and on the next line: Select is lazy, so without it nothing would
        // have been played before the frames are stepped.
        var voices = SoundNames.All.Select(n => (Name: n, Voice: runtime.Audio.SoundGroups.PlaySound(n))).ToList();
        var started = SoundNames.Playlists.Select(controller.StartPlaylist).ToList();
        runtime.StepFrames(10, 1f / 64);

        Assert.False(device.IsAvailable);
        Assert.Empty(voices.Where(v => v.Voice == 0).Select(v => v.Name));
        Assert.All(started, Assert.True);
        // The playlists start in array order, so the last entry of SoundNames.Playlists must be
        // the current one; reordering that array breaks this check.
        Assert.Equal("InGameMusic", controller.CurrentPlaylistName);
        var music = device.Calls.Where(c => c.Kind == AudioCallKind.PlayMusic).ToList();
        Assert.Equal(SoundNames.Playlists.Length, music.Count);
        Assert.All(music, c => Assert.True(c.Loop));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
        runtime.Shutdown();
    }

    [Fact]
    public void MusicLoopsWithoutASeam()
    {
        foreach (var clip in Made.Value.Clips.Where(c => c.IsMusic))
        {
            var pcm = WavPcm.Decode(Made.Value.Files[clip.ResourcePath + ".wav"], clip.ResourcePath);

            // the step from the last sample back to the first is no bigger than steps inside the loop
            var seam = Math.Abs(pcm.Samples[0] - pcm.Samples[^1]);
            // Sorted ascending so the limit can be read by rank. For 8 s at 22050 Hz there are
            // 176399 steps and the limit is index 176222, leaving 176 larger ones above it, so a
            // few sharp jumps inside the loop cannot excuse a bad seam.
            var steps = pcm.Samples.Zip(pcm.Samples.Skip(1), (a, b) => Math.Abs(a - b)).Order().ToList();
            Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"{clip.ResourcePath} jumps by {seam} where it wraps");
        }
    }

    private static Runtime HeadlessRuntime(out CaptureLogSink logs)
    {
        var logger = new Logger();
        logs = new CaptureLogSink();
        // Attached before the runtime is constructed, so entries logged through this logger during
        // start-up are captured too.
        logger.AddSink(logs);
        return new Runtime(new RuntimeOptions { Backend = EngineBackend.Headless(), Logger = logger, ResourceRoot = Shipped });
    }

    private static WavPcm Decode(Runtime runtime, string clip)
    {
        var asset = runtime.Resources.Load<AudioClipAsset>(clip);
        Assert.Equal(".wav", asset.FileExtension);
        var pcm = WavPcm.Decode(asset.Bytes, clip);
        // Sound prints count zero crossings per sample between neighbouring samples, so brightness
        // is only comparable between clips of one rate, and neighbours only belong to the same
        // channel in mono.
        Assert.Equal((1, 22050, 16), (pcm.Channels, pcm.SampleRate, pcm.BitsPerSample));
        return pcm;
    }
}
