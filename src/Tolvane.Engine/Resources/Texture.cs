namespace Tolvane.Engine.Resources;

/// <summary>
/// A picture: its encoded file bytes and its size in pixels. Headless, nothing is decoded or uploaded; the size
/// comes from the file header, so native sizes and layout work in tests. The window backend decodes and uploads
/// the picture the first time it draws it and keeps its handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, byte[] encodedBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Path = path;
        Width = width;
        Height = height;
        EncodedBytes = encodedBytes;
    }

    /// <summary>The resource path ("Ui/Icons/coin"), or a descriptive name for textures made at run time.</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The file as shipped (PNG). Empty for textures the backend made itself.</summary>
    public byte[] EncodedBytes { get; }

    /// <summary>Whatever the window backend keeps for this texture (its GPU texture); null until it uploads one.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads a PNG file's size from its header; throws <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    public static Texture FromPng(string path, byte[] bytes) =>
        PngHeader.TryReadSize(bytes, out var width, out var height)
            ? new Texture(path, width, height, bytes)
            : throw new InvalidDataException($"texture \"{path}\" is not a PNG file");

    public override string ToString() => $"Texture \"{Path}\" {Width}x{Height}";
}
