/*
 * Builds the audio demo scene: it registers four generated clips, declares a sound group and two
 * playlists that refer to them, and lays out the shapes and labels that show what is heard. Build
 * makes no play call of its own. It ends by handing the playlist controller, the UI source and the
 * visuals that change to an AudioDemoDirector, which drives them frame by frame.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>
/// Audio: overlapping one-shots of one clip taking over its six voices, a playlist switching between
/// "HomeMusic" and "InGameMusic", and the global pause holding everything but a UI source that ignores it. The
/// clips are tones generated here; under CI the headless device records the calls and stays silent.
/// </summary>
public sealed class AudioDemo : IDemoScene
{
    /// <summary>
    /// The four paths are keys for data registered in Build; the manifest and the UI source refer
    /// to clips by these same strings.
    /// </summary>
    public const string BlipClip = "Demo/Audio/blip.wav";
    public const string ClickClip = "Demo/Audio/click.wav";
    public const string HomeSong = "Demo/Audio/home.wav";
    public const string BattleSong = "Demo/Audio/battle.wav";

    /// <summary>
    /// DemoScenes puts its prefix before this name, so the scene is registered as "Demo/Audio".
    /// </summary>
    public string Name => "Audio";

    public void Build(Runtime runtime)
    {
        PresentationDemoKit.Camera(runtime);
        PresentationDemoKit.Title(runtime, "Audio", "sound groups · voices · playlists · global pause");
        var audio = runtime.Audio;
        audio.RegisterClipData(BlipClip, WavInfo.Tone(660f, 0.6f, 0.3f));
        audio.RegisterClipData(ClickClip, WavInfo.Tone(1320f, 0.05f, 0.25f));
        audio.RegisterClipData(HomeSong, WavInfo.Notes([262f, 330f, 392f, 523f, 392f, 330f], 0.3f, 0.2f));
        audio.RegisterClipData(BattleSong, WavInfo.Notes([196f, 196f, 233f, 196f, 294f, 262f], 0.2f, 0.2f));
        // The group and playlist names must match the strings AudioDemoDirector passes to
        // PlaySound and StartPlaylist. Both "Blip" variations use the same clip, so a burst
        // competes for one clip's voices whichever variation plays.
        audio.UseManifest(new AudioManifest(
            [
                new SoundGroupDefinition("Blip", 0.8f, [new SoundVariation(BlipClip), new SoundVariation(BlipClip, 0.9f, 1.12f)]),
            ],
            [
                new PlaylistDefinition("HomeMusic", 1f, true, [HomeSong]),
                new PlaylistDefinition("InGameMusic", 0.5f, true, [BattleSong]),
            ]));

        var speaker = PresentationDemoKit.Shape(runtime, "Speaker", ShapeKind.Circle, new Vector2(0f, 4.4f), new Vector2(2f, 2f), Color.FromHex("#FB5607"), order: 1);
        PresentationDemoKit.Shape(runtime, "SpeakerCone", ShapeKind.Circle, new Vector2(0f, 4.4f), new Vector2(0.8f, 0.8f), Color.FromHex("#1B2838"), order: 2);
        PresentationDemoKit.Label(runtime, "BurstLabel", "8 \"Blip\" one-shots a frame apart: 6 voices, the oldest restarts", new Vector2(0f, 2.6f), 0.3f);
        // The row takes its length from the engine's voice count, and the director lights bar i
        // while more than i voices are busy.
        var bars = new SpriteRenderer[VoiceTable.VoicesPerSound];
        // With six voices the centres run from x = -2.5 to 2.5, which centres the row on 0;
        // another count would need another starting x.
        for (var i = 0; i < bars.Length; i++)
            bars[i] = PresentationDemoKit.Shape(runtime, "VoiceBar/" + i, ShapeKind.RoundedRectangle, new Vector2(-2.5f + i, 1.6f), new Vector2(0.7f, 0.45f), Color.FromHex("#33415C"), order: 1);
        PresentationDemoKit.Label(runtime, "VoicesLabel", "voices busy", new Vector2(0f, 0.9f), 0.28f, PresentationDemoKit.Dim);

        var playlistLabel = PresentationDemoKit.Label(runtime, "PlaylistLabel", "playlist:", new Vector2(0f, -1.0f), 0.34f);
        var pauseLabel = PresentationDemoKit.Label(runtime, "PauseLabel", "global pause: off", new Vector2(0f, -2.4f), 0.4f);
        // This translucent blue is also the colour the director's click flash fades back to, so
        // the two must stay equal or the lamp would rest in a different colour after its first
        // click.
        var lamp = PresentationDemoKit.Shape(runtime, "UiLamp", ShapeKind.Circle, new Vector2(0f, -4.4f), new Vector2(1.2f, 1.2f), Color.FromHex("#3A86FF55"), order: 1);
        PresentationDemoKit.Label(runtime, "UiLabel", "UI source (ignores the pause) clicks every 0.5 s", new Vector2(0f, -5.5f), 0.3f);

        var controllerObj = runtime.CreateObject("PlaylistController");
        var playlists = controllerObj.Add<PlaylistController>();
        var uiObj = runtime.CreateObject("UiSource");
        var ui = uiObj.Add<AudioSource>();
        // The director only calls Play on this source, so the clip, the volume and the exemption
        // from the pause have to be set here.
        ui.ClipPath = ClickClip;
        ui.IgnoreGlobalPause = true;
        ui.Volume = 0.6f;

        // These properties start out null, apart from the empty bar array, and the director uses
        // them without checks from its first frame, so each must be assigned before Build returns.
        var director = runtime.CreateObject("AudioDirector").Add<AudioDemoDirector>();
        director.Playlists = playlists;
        director.UiSource = ui;
        director.Speaker = speaker;
        director.VoiceBars = bars;
        director.PlaylistLabel = playlistLabel;
        director.PauseLabel = pauseLabel;
        director.UiLamp = lamp;
    }
}
