namespace Tolvane.Engine.Backend;

/// <summary>
/// Plays audio. <see cref="IsAvailable"/> is false when no device exists (CI): every request is still accepted,
/// answered with ids and silent. Sounds are decoded clips played by voices; music is streamed. Ids are above 0;
/// 0 means nothing (a clip that could not be read, a voice that did not start). Volumes are 0..1, pitch 1 is
/// normal, pan -1 (left) .. 1 (right). Stale ids (a voice that was stopped or reused) are ignored.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Decodes a clip from file bytes; the type comes from the name's extension (".wav", ".ogg", ".mp3").</summary>
    int LoadSound(string name, byte[] data);

    void UnloadSound(int sound);

    /// <summary>
    /// Starts a voice of the clip. Each clip has <see cref="VoiceTable.VoicesPerSound"/> voices; when all are busy
    /// the oldest restarts, so every request plays.
    /// </summary>
    int PlayVoice(int sound, float volume, float pitch, float pan, bool loop);

    /// <summary>Changes a playing voice live.</summary>
    void SetVoice(int voice, float volume, float pitch, float pan, bool loop);

    void StopVoice(int voice);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Sounding now (false once stopped, finished or paused).</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Opens a music stream over file bytes (kept by the device until unloaded).</summary>
    int LoadMusic(string name, byte[] data);

    void UnloadMusic(int music);

    /// <summary>Plays the stream from its start.</summary>
    void PlayMusic(int music, float volume, bool loop);

    void StopMusic(int music);

    void PauseMusic(int music);

    void ResumeMusic(int music);

    void SetMusicVolume(int music, float volume);

    bool IsMusicPlaying(int music);

    /// <summary>Once a frame after drawing, with the real frame time: feeds music streams, restarts looping voices.</summary>
    void Update(float realDeltaSeconds);
}
