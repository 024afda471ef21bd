/*
 * Simulates playback by keeping a clock for each voice and music stream, which Update moves
 * forward by the frame time. Sounds own fixed blocks of slots in one flat state list, and the
 * VoiceTable maps voice ids to those slots and chooses the slot for each play. Music has no
 * voices: each loaded stream has a single state, found by its id. Requests naming an unknown or
 * finished voice, or an unloaded stream, do nothing and are not recorded. Callers learn that
 * something has ended by asking IsVoicePlaying or IsMusicPlaying after an Update.
 */
namespace Tolvane.Engine.Backend;

/// <summary>
/// No sound device: every request is silent and recorded in <see cref="Calls"/> for tests. Voices and streams
/// keep their state as a real device would: a voice ends after its clip's length (read from a WAV header; other
/// formats never end on their own) and loops when asked; the same voice rules pick and restart voices.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<AudioCall> _calls = [];
    private readonly VoiceTable _voices = new();
    private readonly List<string> _soundNames = [];
    /// <summary>
    /// Names and lengths are indexed by sound id minus one, while the states hold VoicesPerSound
    /// entries for each sound in the same order. LoadSound must extend all of them together with
    /// the VoiceTable, or slots would point at the wrong clip.
    /// </summary>
    private readonly List<float> _soundLengths = [];
    private readonly List<VoiceState> _states = [];
    private readonly List<MusicState> _music = [];
    private readonly Func<int, bool> _isBusy;

    /// <summary>
    /// Made once and handed to every Acquire. A paused voice still counts as busy because pausing
    /// leaves Active set.
    /// </summary>
    public HeadlessAudioDevice() => _isBusy = slot => _states[slot].Active;

    /// <summary>A silent device for a played session (no sound wanted, or none ready): it keeps no record of the
    /// session's requests, which would grow all session.</summary>
    public static HeadlessAudioDevice ForPlay() => new() { RecordsCalls = false };

    public bool IsAvailable => false;

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<AudioCall> Calls => _calls;

    public void ClearCalls() => _calls.Clear();

    /// <summary>Whether requests are kept in <see cref="Calls"/>; a long run that reads none turns it off, so the
    /// list does not grow.</summary>
    public bool RecordsCalls { get; set; } = true;

    private void Record(AudioCall call)
    {
        if (RecordsCalls)
            _calls.Add(call);
    }

    public int LoadSound(string name, byte[] data)
    {
        var sound = _voices.AddSound();
        _soundNames.Add(name);
        _soundLengths.Add(WavInfo.LengthSeconds(data));
        for (var i = 0; i < VoiceTable.VoicesPerSound; i++)
            _states.Add(default);
        Record(new AudioCall(AudioCallKind.LoadSound, name, sound));
        return sound;
    }

    public void UnloadSound(int sound)
    {
        if (!_voices.HasSound(sound))
            return;
        for (var i = 0; i < VoiceTable.VoicesPerSound; i++)
            _states[VoiceTable.SlotOf(sound, i)] = default;
        Record(new AudioCall(AudioCallKind.UnloadSound, _soundNames[sound - 1], sound));
    }

    public int PlayVoice(int sound, float volume, float pitch, float pan, bool loop)
    {
        if (!_voices.HasSound(sound))
            return 0;
        // Acquire gives both the voice id for the caller and the slot it uses. Overwriting the
        // whole state resets the time and any pause left from the slot's earlier voice.
        var voice = _voices.Acquire(sound, _isBusy, out var slot, out var restarted);
        _states[slot] = new VoiceState { Active = true, Loop = loop, Pitch = pitch };
        Record(new AudioCall(AudioCallKind.PlayVoice, _soundNames[sound - 1], voice, volume, pitch, pan, loop, restarted));
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan, bool loop)
    {
        if (!Resolve(voice, out var slot))
            return;
        // The state is a struct held in a list, so it is copied, changed and written back. Volume
        // and pan go only into the record; pitch and loop affect when the voice ends.
        var s = _states[slot];
        s.Loop = loop;
        s.Pitch = pitch;
        _states[slot] = s;
        Record(new AudioCall(AudioCallKind.SetVoice, NameOfSlot(slot), voice, volume, pitch, pan, loop));
    }

    public void StopVoice(int voice)
    {
        if (!Resolve(voice, out var slot))
            return;
        _states[slot] = default;
        Record(new AudioCall(AudioCallKind.StopVoice, NameOfSlot(slot), voice));
    }

    public void PauseVoice(int voice)
    {
        // Only a real change is recorded, so pausing a paused voice adds no call.
        if (!Resolve(voice, out var slot) || _states[slot].Paused)
            return;
        var s = _states[slot];
        s.Paused = true;
        _states[slot] = s;
        Record(new AudioCall(AudioCallKind.PauseVoice, NameOfSlot(slot), voice));
    }

    public void ResumeVoice(int voice)
    {
        if (!Resolve(voice, out var slot) || !_states[slot].Paused)
            return;
        var s = _states[slot];
        s.Paused = false;
        _states[slot] = s;
        Record(new AudioCall(AudioCallKind.ResumeVoice, NameOfSlot(slot), voice));
    }

    /// <summary>
    /// False for a paused voice as well as an ended one, so callers such as SoundGroups check their
    /// own pause flag before dropping a voice.
    /// </summary>
    public bool IsVoicePlaying(int voice) => Resolve(voice, out var slot) && !_states[slot].Paused;

    public int LoadMusic(string name, byte[] data)
    {
        _music.Add(new MusicState { Name = name, Length = WavInfo.LengthSeconds(data), Loaded = true });
        Record(new AudioCall(AudioCallKind.LoadMusic, name, _music.Count));
        // The id is the new count, so the first stream is 1 and 0 stays invalid. Unloading keeps
        // the entry, so later ids do not shift.
        return _music.Count;
    }

    public void UnloadMusic(int music) => Music(music, AudioCallKind.UnloadMusic, static (ref MusicState m) => m = m with { Loaded = false, Playing = false });

    public void PlayMusic(int music, float volume, bool loop)
    {
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        // Playing starts from the beginning and drops any pause, even when the stream is already
        // playing.
        _music[music - 1] = m with { Playing = true, Paused = false, Loop = loop, Time = 0f };
        Record(new AudioCall(AudioCallKind.PlayMusic, m.Name, music, volume, Loop: loop));
    }

    public void StopMusic(int music) => Music(music, AudioCallKind.StopMusic, static (ref MusicState m) => m = m with { Playing = false, Paused = false });

    public void PauseMusic(int music) => Music(music, AudioCallKind.PauseMusic, static (ref MusicState m) => m = m with { Paused = true });

    public void ResumeMusic(int music) => Music(music, AudioCallKind.ResumeMusic, static (ref MusicState m) => m = m with { Paused = false });

    public void SetMusicVolume(int music, float volume)
    {
        if (IsMusic(music))
            Record(new AudioCall(AudioCallKind.SetMusicVolume, _music[music - 1].Name, music, volume));
    }

    public bool IsMusicPlaying(int music) => IsMusic(music) && _music[music - 1] is { Playing: true, Paused: false };

    public void Update(float realDeltaSeconds)
    {
        for (var slot = 0; slot < _states.Count; slot++)
        {
            var s = _states[slot];
            if (!s.Active || s.Paused)
                continue;
            // Integer division turns a slot into its sound's index; with four voices per sound,
            // slots 4 to 7 would give index 1.
            var length = _soundLengths[slot / VoiceTable.VoicesPerSound];
            // Pitch scales the clock: a one-second clip at pitch 2 ends after half a second. The
            // floor of 0.01 keeps time moving forward at zero or negative pitch.
            s.Time += realDeltaSeconds * MathF.Max(0.01f, s.Pitch);
            // A length of zero means no known end, so the voice runs until it is stopped, unloaded
            // or restarted.
            if (length > 0f && s.Time >= length)
            {
                if (s.Loop)
                    s.Time %= length;
                else
                    s = default;
            }
            _states[slot] = s;
        }
        for (var i = 0; i < _music.Count; i++)
        {
            var m = _music[i];
            if (!m.Playing || m.Paused)
                continue;
            m.Time += realDeltaSeconds;
            // Streams follow the same end and loop rule, but at normal speed, as music has no
            // pitch.
            if (m.Length > 0f && m.Time >= m.Length)
                m = m.Loop ? m with { Time = m.Time % m.Length } : m with { Playing = false };
            _music[i] = m;
        }
    }

    /// <summary>
    /// An id must be known to the table and its slot still active; the table alone does not know
    /// that a clip has run out.
    /// </summary>
    private bool Resolve(int voice, out int slot) => _voices.TryResolve(voice, out slot) && _states[slot].Active;

    private string NameOfSlot(int slot) => _soundNames[slot / VoiceTable.VoicesPerSound];

    private bool IsMusic(int music) => music > 0 && music <= _music.Count && _music[music - 1].Loaded;

    /// <summary>
    /// Shared path for changes that need only the stream id: check it, change a copy through the
    /// ref delegate, store it, then record. Unlike voices, a repeated pause or resume is recorded
    /// again.
    /// </summary>
    private void Music(int music, AudioCallKind kind, MusicChange change)
    {
        if (!IsMusic(music))
            return;
        var m = _music[music - 1];
        change(ref m);
        _music[music - 1] = m;
        Record(new AudioCall(kind, m.Name, music));
    }

    private delegate void MusicChange(ref MusicState music);

    private struct VoiceState
    {
        public bool Active;
        public bool Paused;
        public bool Loop;
        public float Pitch;
        public float Time;
    }

    private record struct MusicState(string Name, float Length, bool Loaded, bool Playing, bool Paused, bool Loop, float Time);
}
