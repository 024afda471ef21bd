namespace Tolvane.Engine.Resources;

/// <summary>A picture resource. Headless it keeps its size (from the PNG header) and bytes; the window backend
/// uploads it on first draw and keeps its handle in <see cref="BackendHandle"/>.</summary>
public sealed class Texture(string path, int width, int height, byte[] bytes)
{
    public string Path { get; } = path;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Bytes { get; } = bytes;

    /// <summary>Set by the window backend once uploaded.</summary>
    public object? BackendHandle { get; set; }
}
