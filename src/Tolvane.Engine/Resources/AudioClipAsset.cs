namespace Tolvane.Engine.Resources;

/// <summary>
/// An encoded sound file (Ogg Vorbis or WAV) as shipped. The audio device decodes it; headless, it is only data.
/// </summary>
public sealed class AudioClipAsset(string path, byte[] bytes, string fileExtension)
{
    /// <summary>The resource path ("Sound/coin").</summary>
    public string Path { get; } = path;

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The file type with its dot: ".ogg" or ".wav" (what decoders ask for).</summary>
    public string FileExtension { get; } = fileExtension;

    /// <summary>Checks the file's magic bytes; throws <see cref="InvalidDataException"/> when they do not match its type.</summary>
    public static AudioClipAsset FromFile(string path, byte[] bytes, string fileExtension)
    {
        var ok = fileExtension switch
        {
            ".ogg" => bytes.AsSpan().StartsWith("OggS"u8),
            ".wav" => bytes.Length >= 12 && bytes.AsSpan().StartsWith("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8),
            _ => false,
        };
        return ok ? new AudioClipAsset(path, bytes, fileExtension)
                  : throw new InvalidDataException($"audio clip \"{path}\" is not a valid {fileExtension} file");
    }

    public override string ToString() => $"AudioClip \"{Path}\" ({FileExtension}, {Bytes.Length} bytes)";
}
