using System.IO.MemoryMappedFiles;

namespace Tolvane.Engine.Text;

/// <summary>
/// A font file's bytes: held in memory, or a read-only mapping of the file that pages in only what is read. A
/// backend that rasterises takes <see cref="Array"/> or <see cref="MappedView"/>, whichever is set.
/// </summary>
public sealed class FontBytes : IDisposable
{
    private readonly MemoryMappedFile? _map;

    private FontBytes(byte[]? array, MemoryMappedFile? map, MemoryMappedViewAccessor? view, long length)
    {
        Array = array;
        _map = map;
        MappedView = view;
        Length = length;
    }

    public long Length { get; }

    /// <summary>The bytes, when the font was handed over in memory.</summary>
    public byte[]? Array { get; }

    /// <summary>The whole file mapped read-only, when the font was loaded from a file.</summary>
    public MemoryMappedViewAccessor? MappedView { get; }

    public static FontBytes InMemory(byte[] data) => new(data, null, null, data.Length);

    /// <summary>Maps <paramref name="path"/>; an empty or oversized file is reported as damaged under <paramref name="name"/>.</summary>
    public static FontBytes Map(string path, string name)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue)
            throw new InvalidDataException($"font \"{name}\" is damaged ({length} bytes)");
        var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new FontBytes(null, map, map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            map.Dispose();
            throw;
        }
    }

    /// <summary>A copy of <paramref name="count"/> bytes at <paramref name="offset"/>; throws
    /// <see cref="ArgumentOutOfRangeException"/> past the end.</summary>
    public byte[] Read(long offset, int count)
    {
        if (offset < 0 || count < 0 || offset > Length - count)
            throw new ArgumentOutOfRangeException(nameof(offset), $"{count} bytes at {offset} lie outside the {Length}-byte file");
        if (Array != null)
            return Array.AsSpan((int)offset, count).ToArray();
        var bytes = new byte[count];
        MappedView!.ReadArray(offset, bytes, 0, count);
        return bytes;
    }

    public void Dispose()
    {
        MappedView?.Dispose();
        _map?.Dispose();
    }
}
