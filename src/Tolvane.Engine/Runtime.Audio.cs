using Tolvane.Engine.Audio;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private AudioSystem? _audio;

    /// <summary>Sound groups, playlists, sources and the global pause over <see cref="Backend"/>'s audio device,
    /// updated in <see cref="FramePhase.AfterDraw"/>; created on first use.</summary>
    public AudioSystem Audio => _audio ??= CreateAudio();

    private AudioSystem CreateAudio()
    {
        var audio = new AudioSystem(this);
        AddSystem(FramePhase.AfterDraw, audio);
        return audio;
    }
}
