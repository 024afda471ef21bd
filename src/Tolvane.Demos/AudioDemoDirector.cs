/*
 * Runs the audio demo's timetable from one clock that FrameStep advances. Bursts, clicks and
 * playlist switches each keep their own next due time and push it on by a fixed interval, while
 * the pause is worked out afresh from the clock's place in its cycle. Once the events are handled,
 * the playlist label and the voice bars are redrawn from what the audio system reports.
 * AudioDemo.Build supplies the objects it drives.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos;

/// <summary>
/// Runs the audio demo on real time: a burst of eight "Blip" one-shots (one a frame, more than the clip's six
/// voices) every <see cref="BurstEverySeconds"/>, a click from the pause-ignoring UI source every
/// <see cref="ClickEverySeconds"/>, the global pause on for a second in every <see cref="PauseCycleSeconds"/>,
/// and a playlist switch every <see cref="SwitchEverySeconds"/>.
/// </summary>
public sealed class AudioDemoDirector : Component
{
    public const int BurstSize = 8;
    public const float FirstBurstSeconds = 0.5f;
    public const float BurstEverySeconds = 1.5f;
    public const float ClickEverySeconds = 0.5f;
    public const float PauseCycleSeconds = 4f;
    public const float PauseOnSeconds = 2f;
    public const float PauseOffSeconds = 3f;
    public const float SwitchEverySeconds = 4f;

    private float _clock;
    private float _nextBurst = FirstBurstSeconds;
    /// <summary>
    /// Shots of the current burst still to be fired; FrameStep uses up one a frame.
    /// </summary>
    private int _burstLeft;
    private float _nextClick = ClickEverySeconds;
    private float _nextSwitch = SwitchEverySeconds;

    public PlaylistController Playlists { get; set; } = null!;

    public AudioSource UiSource { get; set; } = null!;

    public SpriteRenderer Speaker { get; set; } = null!;

    public SpriteRenderer[] VoiceBars { get; set; } = [];

    public TextRenderer PlaylistLabel { get; set; } = null!;

    public TextRenderer PauseLabel { get; set; } = null!;

    public SpriteRenderer UiLamp { get; set; } = null!;

    protected override void FirstFrame() => Playlists.StartPlaylist("HomeMusic");

    protected override void FrameStep()
    {
        // Unscaled time keeps the timetable running at the same pace when the game's time scale
        // changes.
        _clock += Time.UnscaledDeltaTime;
        var audio = Runtime.Audio;
        if (_clock >= _nextBurst)
        {
            // Adding to the due time instead of to the clock stops late frames from building up
            // drift: bursts fall due at 0.5, 2.0 and 3.5 s. The clicks and switches work the same
            // way.
            _nextBurst += BurstEverySeconds;
            // The count is set, not added to, so shots left over from a slow burst are dropped.
            _burstLeft = BurstSize;
        }
        if (_burstLeft > 0)
        {
            _burstLeft--;
            audio.SoundGroups.PlaySound("Blip");
            Speaker.Transform.TweenScale(1f, 0.2f).From(new Vector3(1.25f, 1.25f, 1f));
        }
        if (_clock >= _nextClick)
        {
            _nextClick += ClickEverySeconds;
            UiSource.Play();
            UiLamp.TweenColor(Color.FromHex("#3A86FF55"), 0.3f).From(Color.FromHex("#3A86FF"));
        }
        // At 6.4 s the phase is 2.4, inside the range from 2 up to but not including 3, so the
        // pause is on; at 7 s the phase is 3 and it is off.
        var phase = _clock % PauseCycleSeconds;
        var pause = phase >= PauseOnSeconds && phase < PauseOffSeconds;
        // Acting only on a change writes the flag and its label at the edges of the pause, not
        // every frame.
        if (pause != audio.GlobalPause)
        {
            audio.GlobalPause = pause;
            PauseLabel.Text = pause ? "global pause: ON (UI source plays on)" : "global pause: off";
            PauseLabel.Color = pause ? Color.FromHex("#FFBE0B") : PresentationDemoKit.Ink;
        }
        if (_clock >= _nextSwitch)
        {
            _nextSwitch += SwitchEverySeconds;
            // Any current name other than "HomeMusic" leads back to "HomeMusic".
            Playlists.StartPlaylist(Playlists.CurrentPlaylistName == "HomeMusic" ? "InGameMusic" : "HomeMusic");
        }
        PlaylistLabel.Text = $"playlist: {Playlists.CurrentPlaylistName} · {Playlists.CurrentSong}";
        // With three voices busy, bars 0 to 2 turn green and the others go back to grey.
        var busy = audio.SoundGroups.PlayingCount;
        for (var i = 0; i < VoiceBars.Length; i++)
            VoiceBars[i].Color = i < busy ? Color.FromHex("#8AC926") : Color.FromHex("#33415C");
    }
}
