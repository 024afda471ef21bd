namespace Tolvane.Engine.Backend;

/// <summary>Plays audio. <see cref="IsAvailable"/> is false when no device exists (CI): then nothing sounds.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
}
