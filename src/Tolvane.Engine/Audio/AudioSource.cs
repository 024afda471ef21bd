using Tolvane.Engine.Components;

namespace Tolvane.Engine.Audio;

/// <summary>
/// A sound player on an object: one clip played, looped, paused and stopped, plus one-shots layered over it.
/// Volume, pitch, pan and loop change the playing voice live. Disabling the component or its object stops it.
/// <see cref="AudioSystem.GlobalPause"/> pauses it unless <see cref="IgnoreGlobalPause"/>; the time scale
/// never does.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private int _voice;
    private bool _paused;
    private bool _pausedByGlobal;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private bool _loop;
    private bool _ignoreGlobalPause;
    private bool _registered;

    public AudioClip? Clip { get; set; }

    /// <summary>Sets <see cref="Clip"/> from a resource path (loaded once by the audio system).</summary>
    public string? ClipPath
    {
        get => Clip?.Path;
        set => Clip = string.IsNullOrEmpty(value) ? null : Runtime.Audio.LoadClip(value);
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushSettings();
        }
    }

    /// <summary>1 is normal; 2 an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0.01f, value);
            PushSettings();
        }
    }

    /// <summary>-1 left .. 1 right.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = Math.Clamp(value, -1f, 1f);
            PushSettings();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            PushSettings();
        }
    }

    /// <summary>Play the clip when the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Keeps playing through the global pause (UI sounds of a dialog shown over a paused game).</summary>
    public bool IgnoreGlobalPause
    {
        get => _ignoreGlobalPause;
        set
        {
            if (_ignoreGlobalPause == value)
                return;
            _ignoreGlobalPause = value;
            if (_registered)
                ApplyGlobalPause(!value && Runtime.Audio.GlobalPause, force: value);
        }
    }

    /// <summary>The clip is sounding (false while paused).</summary>
    public bool IsPlaying => _voice != 0 && !_paused && !_pausedByGlobal && Device.IsVoicePlaying(_voice);

    public bool IsPaused => _paused;

    private Backend.IAudioDevice Device => Runtime.Audio.Device;

    /// <summary>Plays the clip from its start (restarting it if playing).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        EnsureRegistered();
        StopVoice();
        _paused = false;
        if (Clip == null)
            return;
        _voice = Device.PlayVoice(Clip.DeviceId, _volume, _pitch, _pan, _loop);
        HoldIfGloballyPaused(_voice);
    }

    /// <summary>Plays a clip over whatever plays, at <see cref="Volume"/> x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null)
            return;
        EnsureRegistered();
        var voice = Device.PlayVoice(clip.DeviceId, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch, _pan, loop: false);
        if (voice == 0)
            return;
        _oneShots.Add((voice, volumeScale));
        HoldIfGloballyPaused(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var (voice, _) in _oneShots)
            Device.StopVoice(voice);
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        if (_voice == 0 || _paused)
            return;
        _paused = true;
        if (!_pausedByGlobal)
            Device.PauseVoice(_voice);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        if (!_pausedByGlobal)
            Device.ResumeVoice(_voice);
    }

    internal void ApplyGlobalPause(bool paused) => ApplyGlobalPause(paused, force: false);

    internal void Step()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_pausedByGlobal && !Device.IsVoicePlaying(_oneShots[i].Voice))
                _oneShots.RemoveAt(i);
        }
        if (_voice != 0 && !_paused && !_pausedByGlobal && !Device.IsVoicePlaying(_voice))
            _voice = 0;
    }

    protected override void Enabled()
    {
        EnsureRegistered();
        if (PlayOnEnable)
            Play();
    }

    protected override void Disabled()
    {
        Stop();
        if (_registered)
            Runtime.Audio.Unregister(this);
        _registered = false;
        _pausedByGlobal = false;
    }

    private void ApplyGlobalPause(bool paused, bool force)
    {
        if (_ignoreGlobalPause && !force)
            return;
        if (paused && !_pausedByGlobal)
        {
            _pausedByGlobal = true;
            if (_voice != 0 && !_paused)
                Device.PauseVoice(_voice);
            foreach (var (voice, _) in _oneShots)
                Device.PauseVoice(voice);
        }
        else if (!paused && _pausedByGlobal)
        {
            _pausedByGlobal = false;
            if (_voice != 0 && !_paused)
                Device.ResumeVoice(_voice);
            foreach (var (voice, _) in _oneShots)
                Device.ResumeVoice(voice);
        }
    }

    private void HoldIfGloballyPaused(int voice)
    {
        if (voice == 0 || _ignoreGlobalPause || !Runtime.Audio.GlobalPause)
            return;
        Device.PauseVoice(voice);
        _pausedByGlobal = true;
    }

    private void PushSettings()
    {
        if (_voice != 0)
            Device.SetVoice(_voice, _volume, _pitch, _pan, _loop);
        foreach (var (voice, scale) in _oneShots)
            Device.SetVoice(voice, Math.Clamp(_volume * scale, 0f, 1f), _pitch, _pan, false);
    }

    private void StopVoice()
    {
        if (_voice != 0)
            Device.StopVoice(_voice);
        _voice = 0;
    }

    private void EnsureRegistered()
    {
        if (_registered)
            return;
        _registered = true;
        Runtime.Audio.Register(this);
    }
}
