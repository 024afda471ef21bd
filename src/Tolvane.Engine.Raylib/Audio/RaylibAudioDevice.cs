/*
 * Plays clips and music through raylib, or forwards requests to a silent device chosen once in the
 * constructor. A clip id maps to a run of slots, and the sound and flag lists are both indexed by
 * slot, so they must grow together. A voice handle is resolved to its slot through the voice
 * table, while a music handle is its list index plus one; 0 means failure for all three. Update
 * has to run regularly, as it feeds the streams, restarts loops and frees voices that ended.
 */
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Tolvane.Engine.Raylib.Audio;

/// <summary>
/// The window backend's sound. Opens the audio device; when raylib reports it is not ready (no sound card, CI)
/// it logs one line (the audio library's own complaints go to the debug log) and answers every request silently
/// through a <see cref="HeadlessAudioDevice"/>. Each clip gets <see cref="VoiceTable.VoicesPerSound"/> voices (the sound and its aliases, which share the samples), so
/// overlapping plays of one clip all sound; when every voice is busy the oldest restarts. Music streams are fed
/// in <see cref="Update"/>; their file bytes live in native memory until unloaded, because raylib reads them
/// while streaming. Looping voices restart when they end. Dispose closes the device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Non-null only when no device was ready at construction; the request methods check it before
    /// touching raylib.
    /// </summary>
    private readonly HeadlessAudioDevice? _silent;
    private readonly VoiceTable _voices = new();
    /// <summary>
    /// The first slot of each clip holds the sound that owns the samples; the clip's other slots
    /// hold aliases of it.
    /// </summary>
    private readonly List<Sound> _sounds = [];
    private readonly List<VoiceFlags> _flags = [];
    /// <summary>
    /// Entries are blanked on unload but not removed, so the handles of other tracks stay valid.
    /// </summary>
    private readonly List<MusicEntry> _music = [];
    private readonly Func<int, bool> _isBusy;
    private bool _disposed;

    public RaylibAudioDevice(Logger log)
    {
        // A paused voice counts as busy because raylib reports it as not playing; without this
        // test it would look free and be taken over.
        _isBusy = slot => _flags[slot].Paused || (_flags[slot].Active && RaylibApi.IsSoundPlaying(_sounds[slot]));
        // Without a device, ALSA's probes and raylib's warning come down to this class's one line.
        AlsaLog.Route(log);
        RaylibLog.Hold();
        var ready = false;
        try
        {
            RaylibApi.InitAudioDevice();
            ready = RaylibApi.IsAudioDeviceReady();
        }
        finally
        {
            // Runs even if opening throws; ready is then still false, so the held lines go out as
            // debug.
            RaylibLog.Release(asDebug: !ready);
        }
        if (!ready)
        {
            _silent = HeadlessAudioDevice.ForPlay();
            log.Warning("Audio", "no audio device is ready; the game plays silently");
        }
    }

    public bool IsAvailable => _silent == null && !_disposed;

    public int LoadSound(string name, byte[] data)
    {
        if (_silent != null)
            return _silent.LoadSound(name, data);
        var wave = RaylibApi.LoadWaveFromMemory(Extension(name), data);
        if (!RaylibApi.IsWaveValid(wave))
            return 0;
        var sound = RaylibApi.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        RaylibApi.UnloadWave(wave);
        if (!RaylibApi.IsSoundValid(sound))
            return 0;
        // The id is taken only after the sound proved valid. A failed load must not use one up, or
        // later ids would no longer match their slots in the lists.
        var id = _voices.AddSound();
        _sounds.Add(sound);
        _flags.Add(default);
        for (var i = 1; i < VoiceTable.VoicesPerSound; i++)
        {
            _sounds.Add(RaylibApi.LoadSoundAlias(sound));
            _flags.Add(default);
        }
        return id;
    }

    public void UnloadSound(int sound)
    {
        if (_silent != null)
        {
            _silent.UnloadSound(sound);
            return;
        }
        if (!_voices.HasSound(sound))
            return;
        var first = VoiceTable.SlotOf(sound, 0);
        // Counts down so that the aliases go before slot 0, whose samples they share.
        for (var i = VoiceTable.VoicesPerSound - 1; i >= 0; i--)
        {
            var slot = first + i;
            if (_flags[slot].Unloaded)
                continue;
            RaylibApi.StopSound(_sounds[slot]);
            if (i == 0)
                RaylibApi.UnloadSound(_sounds[slot]);
            else
                RaylibApi.UnloadSoundAlias(_sounds[slot]);
            // Clearing Active makes old voice handles stop resolving. The slot itself stays in the
            // list, so the slots of later clips do not shift.
            _flags[slot] = new VoiceFlags { Unloaded = true };
        }
    }

    public int PlayVoice(int sound, float volume, float pitch, float pan, bool loop)
    {
        if (_silent != null)
            return _silent.PlayVoice(sound, volume, pitch, pan, loop);
        // The voice table still knows an unloaded clip, so its first slot's flag is checked as
        // well.
        if (!_voices.HasSound(sound) || _flags[VoiceTable.SlotOf(sound, 0)].Unloaded)
            return 0;
        var voice = _voices.Acquire(sound, _isBusy, out var slot, out var restarted);
        var s = _sounds[slot];
        if (restarted)
            RaylibApi.StopSound(s);
        Configure(s, volume, pitch, pan);
        RaylibApi.PlaySound(s);
        // Fresh flags also drop a Paused left by the voice that held this slot before.
        _flags[slot] = new VoiceFlags { Active = true, Loop = loop };
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan, bool loop)
    {
        if (_silent != null)
        {
            _silent.SetVoice(voice, volume, pitch, pan, loop);
            return;
        }
        if (!Resolve(voice, out var slot))
            return;
        Configure(_sounds[slot], volume, pitch, pan);
        // The list returns a copy of the struct, so a change must be stored back to take effect.
        var f = _flags[slot];
        f.Loop = loop;
        _flags[slot] = f;
    }

    public void StopVoice(int voice)
    {
        if (_silent != null)
        {
            _silent.StopVoice(voice);
            return;
        }
        if (!Resolve(voice, out var slot))
            return;
        RaylibApi.StopSound(_sounds[slot]);
        // With Active cleared the handle no longer resolves, and Update will not restart a looping
        // voice.
        _flags[slot] = default;
    }

    public void PauseVoice(int voice)
    {
        if (_silent != null)
        {
            _silent.PauseVoice(voice);
            return;
        }
        if (!Resolve(voice, out var slot) || _flags[slot].Paused)
            return;
        RaylibApi.PauseSound(_sounds[slot]);
        var f = _flags[slot];
        f.Paused = true;
        _flags[slot] = f;
    }

    public void ResumeVoice(int voice)
    {
        if (_silent != null)
        {
            _silent.ResumeVoice(voice);
            return;
        }
        if (!Resolve(voice, out var slot) || !_flags[slot].Paused)
            return;
        RaylibApi.ResumeSound(_sounds[slot]);
        var f = _flags[slot];
        f.Paused = false;
        _flags[slot] = f;
    }

    public bool IsVoicePlaying(int voice)
    {
        if (_silent != null)
            return _silent.IsVoicePlaying(voice);
        // A looping voice counts as playing even in the gap between its end and the restart in
        // Update.
        return Resolve(voice, out var slot) && !_flags[slot].Paused
            && (RaylibApi.IsSoundPlaying(_sounds[slot]) || _flags[slot].Loop);
    }

    public int LoadMusic(string name, byte[] data)
    {
        if (_silent != null)
            return _silent.LoadMusic(name, data);
        if (data.Length == 0)
            return 0;
        // Native memory is not moved or collected, so the pointer raylib keeps stays valid after
        // this call.
        var buffer = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.AsSpan().CopyTo(new Span<byte>(buffer, data.Length));
        var ext = Encoding.ASCII.GetBytes(Extension(name) + "\0");
        Music music;
        fixed (byte* extPtr = ext)
            music = RaylibApi.LoadMusicStreamFromMemory((sbyte*)extPtr, buffer, data.Length);
        if (!RaylibApi.IsMusicValid(music))
        {
            // No entry will own the buffer, so it is freed here.
            NativeMemory.Free(buffer);
            return 0;
        }
        _music.Add(new MusicEntry { Music = music, Data = buffer, Loaded = true });
        // The new count is the index plus one: the first track gets handle 1.
        return _music.Count;
    }

    public void UnloadMusic(int music)
    {
        if (_silent != null)
        {
            _silent.UnloadMusic(music);
            return;
        }
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        RaylibApi.StopMusicStream(m.Music);
        RaylibApi.UnloadMusicStream(m.Music);
        // Freed only after the stream is unloaded, because the stream reads from these bytes.
        NativeMemory.Free(m.Data);
        _music[music - 1] = default;
    }

    public void PlayMusic(int music, float volume, bool loop)
    {
        if (_silent != null)
        {
            _silent.PlayMusic(music, volume, loop);
            return;
        }
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        // Looping is set on a copy, which is stored back so that Update feeds the stream with the
        // same setting.
        m.Music.Looping = loop;
        m.Playing = true;
        m.Paused = false;
        _music[music - 1] = m;
        // Stopping first rewinds the stream, so playing a track again starts it from the
        // beginning.
        RaylibApi.StopMusicStream(m.Music);
        RaylibApi.SetMusicVolume(m.Music, Math.Clamp(volume, 0f, 1f));
        RaylibApi.PlayMusicStream(m.Music);
    }

    public void StopMusic(int music)
    {
        if (_silent != null)
        {
            _silent.StopMusic(music);
            return;
        }
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        RaylibApi.StopMusicStream(m.Music);
        m.Playing = false;
        m.Paused = false;
        _music[music - 1] = m;
    }

    public void PauseMusic(int music)
    {
        if (_silent != null)
        {
            _silent.PauseMusic(music);
            return;
        }
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        RaylibApi.PauseMusicStream(m.Music);
        m.Paused = true;
        _music[music - 1] = m;
    }

    public void ResumeMusic(int music)
    {
        if (_silent != null)
        {
            _silent.ResumeMusic(music);
            return;
        }
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        RaylibApi.ResumeMusicStream(m.Music);
        // Playing is left as it was, so resuming a stopped track does not make Update feed it.
        m.Paused = false;
        _music[music - 1] = m;
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (_silent != null)
        {
            _silent.SetMusicVolume(music, volume);
            return;
        }
        if (IsMusic(music))
            RaylibApi.SetMusicVolume(_music[music - 1].Music, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsMusicPlaying(int music)
    {
        if (_silent != null)
            return _silent.IsMusicPlaying(music);
        return IsMusic(music) && _music[music - 1] is { Playing: true, Paused: false } m && RaylibApi.IsMusicStreamPlaying(m.Music);
    }

    public void Update(float realDeltaSeconds)
    {
        if (_silent != null)
        {
            _silent.Update(realDeltaSeconds);
            return;
        }
        // Streams hold only a short stretch of decoded sound and fall silent unless refilled here.
        for (var i = 0; i < _music.Count; i++)
        {
            var m = _music[i];
            if (m.Loaded && m.Playing && !m.Paused)
                RaylibApi.UpdateMusicStream(m.Music);
        }
        for (var slot = 0; slot < _flags.Count; slot++)
        {
            var f = _flags[slot];
            // What gets past this test was started, is not paused and has run out: it either loops
            // or gives its slot back.
            if (!f.Active || f.Paused || RaylibApi.IsSoundPlaying(_sounds[slot]))
                continue;
            if (f.Loop)
                RaylibApi.PlaySound(_sounds[slot]);
            else
                _flags[slot] = default;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_silent != null)
            return;
        // Streams and sounds are released before the device closes. Entries already unloaded are
        // skipped inside the unload methods.
        for (var i = 1; i <= _music.Count; i++)
            UnloadMusic(i);
        // Clip ids run upwards from 1 and stay known after unloading, so the first unknown id ends
        // the loop.
        for (var sound = 1; _voices.HasSound(sound); sound++)
            UnloadSound(sound);
        RaylibApi.CloseAudioDevice();
    }

    /// <summary>Engine pan runs -1 (left) .. 1 (right); raylib 5.5 takes 0..1 with 1 as the left channel's level.</summary>
    private static void Configure(Sound sound, float volume, float pitch, float pan)
    {
        RaylibApi.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        // The floor keeps a zero or negative pitch from reaching raylib.
        RaylibApi.SetSoundPitch(sound, MathF.Max(0.01f, pitch));
        // Pan -1 gives 1, 0 gives 0.5 and 1 gives 0.
        RaylibApi.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
    }

    /// <summary>
    /// False once the voice has ended, stopped or been unloaded; slot is meant for use only when
    /// this returns true.
    /// </summary>
    private bool Resolve(int voice, out int slot) => _voices.TryResolve(voice, out slot) && _flags[slot].Active;

    private bool IsMusic(int music) => music > 0 && music <= _music.Count && _music[music - 1].Loaded;

    /// <summary>
    /// Raylib picks the decoder by this extension: "Theme.OGG" gives ".ogg", and a name without one
    /// is treated as a wave file.
    /// </summary>
    private static string Extension(string name)
    {
        var ext = Path.GetExtension(name);
        return string.IsNullOrEmpty(ext) ? ".wav" : ext.ToLowerInvariant();
    }

    private struct VoiceFlags
    {
        /// <summary>
        /// Set when a voice starts and cleared when it is stopped, unloaded or found ended by
        /// Update.
        /// </summary>
        public bool Active;
        public bool Paused;
        public bool Loop;
        public bool Unloaded;
    }

    private struct MusicEntry
    {
        public Music Music;
        /// <summary>
        /// Native copy of the file, owned by this entry until the track is unloaded.
        /// </summary>
        public byte* Data;
        /// <summary>
        /// False in a blanked entry, which is how a handle to an unloaded track is refused.
        /// </summary>
        public bool Loaded;
        public bool Playing;
        public bool Paused;
    }
}
