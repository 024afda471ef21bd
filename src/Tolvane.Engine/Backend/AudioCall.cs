namespace Tolvane.Engine.Backend;

public enum AudioCallKind
{
    LoadSound,
    UnloadSound,
    PlayVoice,
    SetVoice,
    StopVoice,
    PauseVoice,
    ResumeVoice,
    LoadMusic,
    UnloadMusic,
    PlayMusic,
    StopMusic,
    PauseMusic,
    ResumeMusic,
    SetMusicVolume,
}

/// <summary>One request to the headless audio device: what, which clip or stream (by name), the id it got or
/// named, and the settings. <see cref="Restarted"/>: a play that took over the oldest busy voice.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Name, int Id, float Volume = 1f, float Pitch = 1f, float Pan = 0f, bool Loop = false, bool Restarted = false);
