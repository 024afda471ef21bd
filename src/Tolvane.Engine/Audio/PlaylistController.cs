/*
 * Runs one playlist at a time as a chain of music streams on the audio device. StartPlaylist and
 * NextSong both go through StopSong and PlaySong, which keep the current song and its index.
 * AudioSystem calls Step after drawing each frame, and Step moves on once the device reports that
 * the stream has ended. The playlist's own pause and the global pause are held in separate flags,
 * so lifting one resumes the stream only when the other is clear.
 */
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Audio;

/// <summary>
/// Plays the manifest's playlists, one at a time, song after song. The game puts one on an object named
/// "PlaylistController" (<see cref="AudioSystem.FindPlaylistController"/>). Starting another playlist switches at
/// once; a name the manifest lacks logs once and changes nothing.
/// </summary>
public sealed class PlaylistController : Component
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private PlaylistDefinition? _playlist;
    private AudioClip? _song;
    private int _songIndex;
    private bool _paused;
    private bool _pausedByGlobal;
    private float _volume = 1f;
    private bool _registered;

    /// <summary>Multiplies the playlist's own volume (0..1), live.</summary>
    public float PlaylistVolume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_song != null)
                Audio.Device.SetMusicVolume(_song.DeviceId, CurrentVolume);
        }
    }

    /// <summary>Keeps playing through <see cref="AudioSystem.GlobalPause"/>.</summary>
    public bool IgnoreGlobalPause { get; set; }

    public string? CurrentPlaylistName => _playlist?.Name;

    /// <summary>The song playing (or paused), by resource path.</summary>
    public string? CurrentSong => _song?.Path;

    public bool IsPlaying => _playlist != null;

    public bool IsPaused => _paused;

    private AudioSystem Audio => Runtime.Audio;

    /// <summary>
    /// The product is clamped again before it reaches the device: a playlist volume of 0.5 with a
    /// PlaylistVolume of 0.5 gives 0.25.
    /// </summary>
    private float CurrentVolume => _playlist == null ? 0f : Math.Clamp(_playlist.Volume * _volume, 0f, 1f);

    /// <summary>Plays a playlist from its first song (stopping the one playing).</summary>
    public bool StartPlaylist(string playlistName)
    {
        var definition = Audio.Manifest.FindPlaylist(playlistName);
        if (definition == null)
        {
            if (_warned.Add(playlistName))
                Runtime.Log.Warning("Audio", $"no playlist \"{playlistName}\"");
            return false;
        }
        // A start may come before Created has run; unregistered, the controller would get no Step
        // and never leave its first song.
        EnsureRegistered();
        StopSong();
        _playlist = definition;
        _paused = false;
        // Cleared before PlaySong, which sets it again under a global pause; clearing it
        // afterwards would lose the later resume.
        _pausedByGlobal = false;
        PlaySong(0);
        return true;
    }

    public void StopPlaylist()
    {
        StopSong();
        _playlist = null;
        _paused = false;
        _pausedByGlobal = false;
    }

    public void PausePlaylist()
    {
        if (_playlist == null || _paused)
            return;
        _paused = true;
        if (_song != null && !_pausedByGlobal)
            Audio.Device.PauseMusic(_song.DeviceId);
    }

    public void UnpausePlaylist()
    {
        if (!_paused)
            return;
        _paused = false;
        if (_song != null && !_pausedByGlobal)
            Audio.Device.ResumeMusic(_song.DeviceId);
    }

    /// <summary>Skips to the next song (the first again after the last, when looping).</summary>
    public void NextSong()
    {
        if (_playlist == null)
            return;
        StopSong();
        // With three songs, index 2 gives 3: a looping playlist wraps to 0, any other ends here
        // and IsPlaying turns false.
        var next = _songIndex + 1;
        if (next >= _playlist.Songs.Count)
        {
            if (!_playlist.Loop)
            {
                _playlist = null;
                return;
            }
            next = 0;
        }
        PlaySong(next);
    }

    internal void ApplyGlobalPause(bool paused)
    {
        if (IgnoreGlobalPause || _song == null)
            return;
        // Only the flag changes when PausePlaylist has already paused the stream. If
        // UnpausePlaylist comes during the global pause, it just clears _paused, and the global
        // unpause then resumes the music.
        if (paused && !_pausedByGlobal)
        {
            _pausedByGlobal = true;
            if (!_paused)
                Audio.Device.PauseMusic(_song.DeviceId);
        }
        else if (!paused && _pausedByGlobal)
        {
            _pausedByGlobal = false;
            if (!_paused)
                Audio.Device.ResumeMusic(_song.DeviceId);
        }
    }

    internal void Step()
    {
        // The pause checks must come first: a paused stream also reports that it is not playing,
        // and would be skipped as if it had ended.
        if (_playlist == null || _song == null || _paused || _pausedByGlobal)
            return;
        if (!Audio.Device.IsMusicPlaying(_song.DeviceId))
            NextSong();
    }

    protected override void Created() => EnsureRegistered();

    protected override void Destroyed()
    {
        StopPlaylist();
        if (_registered)
            Audio.Unregister(this);
        _registered = false;
    }

    private void EnsureRegistered()
    {
        // The guard keeps the controller in the system's list once; a second entry would step it
        // twice a frame.
        if (_registered)
            return;
        _registered = true;
        Audio.Register(this);
    }

    private void PlaySong(int index)
    {
        _songIndex = index;
        _song = Audio.LoadMusic(_playlist!.Songs[index]);
        if (_song == null)
            return;
        // A looping playlist of one song is looped by the device itself, so Step sees no end and
        // does not restart it.
        var single = _playlist.Songs.Count == 1 && _playlist.Loop;
        Audio.Device.PlayMusic(_song.DeviceId, CurrentVolume, single);
        // The pause has to follow PlayMusic, since playing clears a stream's paused state. The
        // song then waits at its start for the global unpause.
        if (Audio.GlobalPause && !IgnoreGlobalPause)
        {
            _pausedByGlobal = true;
            Audio.Device.PauseMusic(_song.DeviceId);
        }
    }

    private void StopSong()
    {
        if (_song != null)
            Audio.Device.StopMusic(_song.DeviceId);
        _song = null;
    }
}
