namespace Tolvane.Engine.Resources;

/// <summary>
/// A picture: its encoded file bytes and its size in pixels. Headless, nothing is decoded or uploaded; the size
/// comes from the file header, so native sizes and layout work in tests. A picture loaded from a file reads only
/// its header until something asks for <see cref="EncodedBytes"/>, so pages of a sheet that nothing draws cost a
/// few bytes. The window backend decodes and uploads the picture the first time it draws it and keeps its handle
/// in <see cref="BackendHandle"/>. A texture made at run time (a camera rendered off-screen) holds its
/// <see cref="Pixels"/> instead of file bytes.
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
        _encodedBytes = encodedBytes;
    }

    /// <summary>The resource path ("Ui/Icons/coin"), or a descriptive name for textures made at run time.</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The file as shipped (PNG). Empty for textures the backend made itself, and once the window backend
    /// has uploaded the picture (the GPU copy is the one kept).</summary>
    public byte[] EncodedBytes
    {
        get
        {
            if (_file != null)
            {
                _encodedBytes = ReadFile(_file);
                _file = null;
            }
            return _encodedBytes;
        }
    }

    private byte[] _encodedBytes;
    private string? _file;

    /// <summary>Lets the file bytes go once the picture lives on the GPU.</summary>
    internal void DropEncodedBytes()
    {
        _encodedBytes = [];
        _file = null;
    }

    /// <summary>The file as shipped, for one upload: a picture still waiting on its file reads it into
    /// <paramref name="buffer"/> (grown when too small; the caller keeps it for the next), and keeps no copy;
    /// any other gives <see cref="EncodedBytes"/>. The span holds until the buffer is read into again.</summary>
    internal ReadOnlySpan<byte> ReadEncodedBytes(ref byte[] buffer)
    {
        if (_file == null)
            return _encodedBytes;
        var length = ReadFile(_file, ref buffer);
        return buffer.AsSpan(0, length);
    }

    /// <summary>A PNG file's picture, its size read from the header; the rest of the file is read when
    /// <see cref="EncodedBytes"/> is first asked for. Throws <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    internal static Texture FromPngFile(string path, string file)
    {
        Span<byte> header = stackalloc byte[PngHeader.Length];
        int read;
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return PngHeader.TryReadSize(header[..read], out var width, out var height)
            ? new Texture(path, width, height, []) { _file = file }
            : throw new InvalidDataException($"texture \"{path}\" is not a PNG file");
    }

    /// <summary>The file's bytes; none when it went away since its header was read (the backend then logs the
    /// picture as one it cannot decode).</summary>
    private static byte[] ReadFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The file's length in bytes, read into <paramref name="buffer"/> (replaced by one of the next power
    /// of two when too small); 0 when it went away or cannot be read.</summary>
    private static int ReadFile(string file, ref byte[] buffer)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            var length = RandomAccess.GetLength(handle);
            if (length > Array.MaxLength)
                return 0;
            if (buffer.Length < length)
                buffer = new byte[Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((ulong)length), (ulong)Array.MaxLength)];
            var read = 0;
            while (read < length)
            {
                var n = RandomAccess.Read(handle, buffer.AsSpan(read, (int)length - read), read);
                if (n == 0)
                    break;
                read += n;
            }
            return read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The raw pixels of a texture made at run time: 24-bit RGB, 3 bytes a pixel, rows from the top; null
    /// for a loaded picture.</summary>
    public byte[]? Pixels { get; private init; }

    /// <summary>Whatever the window backend keeps for this texture (its GPU texture); null until it uploads one.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads a PNG file's size from its header; throws <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    public static Texture FromPng(string path, byte[] bytes) =>
        PngHeader.TryReadSize(bytes, out var width, out var height)
            ? new Texture(path, width, height, bytes)
            : throw new InvalidDataException($"texture \"{path}\" is not a PNG file");

    /// <summary>A texture of raw 24-bit RGB pixels (rows from the top), <paramref name="width"/> x
    /// <paramref name="height"/> of them.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        if (rgb.Length != (long)width * height * 3)
            throw new ArgumentException($"{rgb.Length} bytes are not {width}x{height} RGB pixels", nameof(rgb));
        return new Texture(name, width, height, []) { Pixels = rgb };
    }

    /// <summary>A pixel of <see cref="Pixels"/>, (0, 0) the top-left one; opaque.</summary>
    public Rendering.Color GetPixel(int x, int y)
    {
        if (Pixels == null)
            throw new InvalidOperationException($"{this} holds no pixels");
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = (y * Width + x) * 3;
        return new Rendering.Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f);
    }

    public override string ToString() => $"Texture \"{Path}\" {Width}x{Height}";
}
