namespace Tolvane.Engine.Audio;

/// <summary>A clip loaded into the audio device: a decoded sound for voices, or a music stream.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, bool isMusic, int deviceId, float lengthSeconds)
    {
        Path = path;
        IsMusic = isMusic;
        DeviceId = deviceId;
        LengthSeconds = lengthSeconds;
    }

    public string Path { get; }

    public bool IsMusic { get; }

    /// <summary>Seconds, when the file says (WAV); 0 when unknown.</summary>
    public float LengthSeconds { get; }

    internal int DeviceId { get; }

    public override string ToString() => Path;
}
