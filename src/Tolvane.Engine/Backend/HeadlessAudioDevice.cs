namespace Tolvane.Engine.Backend;

/// <summary>No sound device: every request is silent.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
}
