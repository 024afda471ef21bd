/*
 * Builds the runtime that the audio tests share: generated tones are registered under the clip
 * names of a small manifest, so no files are read. Create hands out the headless device and the
 * log sink for checking, and Of filters the calls that device recorded.
 */
using Tolvane.Engine.Audio;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Audio;

/// <summary>A runtime whose audio has generated clips and a small manifest.</summary>
internal static class AudioTestKit
{
    /// <summary>
    /// Volumes multiply down the levels: "Hit" sounds at 0.5 * 0.8 = 0.4 before the caller's own
    /// volume is applied.
    /// </summary>
    public const string Manifest = """
    {
      "groups": {
        "Hit": { "volume": 0.5, "variations": [ { "clip": "Test/hit.wav", "volume": 0.8, "pitch": 1.2 } ] },
        "Coin": { "variations": [ { "clip": "Test/coin.wav" } ] }
      },
      "playlists": {
        "HomeMusic": { "volume": 1, "songs": [ "Test/home1.wav", "Test/home2.wav" ] },
        "InGameMusic": { "volume": 0.5, "songs": [ "Test/battle.wav" ] }
      }
    }
    """;

    public static Runtime Create(out HeadlessAudioDevice device, out CaptureLogSink logs)
    {
        var runtime = TestRuntime.Create(out logs);
        device = (HeadlessAudioDevice)runtime.Backend.Audio;
        var audio = runtime.Audio;
        audio.RegisterClipData("Test/hit.wav", WavInfo.Tone(440f, 0.25f));
        audio.RegisterClipData("Test/coin.wav", WavInfo.Tone(880f, 0.1f));
        audio.RegisterClipData("Test/home1.wav", WavInfo.Tone(220f, 0.5f));
        audio.RegisterClipData("Test/home2.wav", WavInfo.Tone(330f, 0.5f));
        audio.RegisterClipData("Test/battle.wav", WavInfo.Tone(110f, 1f));
        audio.UseManifest(AudioManifest.Parse(Manifest, "test"));
        return runtime;
    }

    /// <summary>
    /// Keeps the order of the calls, so [^1] is the latest. The list is a snapshot and has to be
    /// fetched again after more calls.
    /// </summary>
    public static List<AudioCall> Of(HeadlessAudioDevice device, params AudioCallKind[] kinds) =>
        device.Calls.Where(c => kinds.Contains(c.Kind)).ToList();
}
