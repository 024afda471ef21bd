/*
 * Builds a 16 by 16 RGB PNG in memory: the path is hashed to a colour, the pixel rows are filled
 * and compressed, and each part is framed as a chunk with its length and checksum. Nothing is
 * stored between calls, so a path gets the same colour each time.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tolvane.GameServer;

/// <summary>The pictures the development server hands out: a small PNG of a soft colour picked by the path, so
/// each player's picture differs.</summary>
public static class Pictures
{
    private const int Size = 16;

    private static readonly (byte R, byte G, byte B)[] Colours =
    [
        (0x6C, 0x9E, 0xE8), (0x7E, 0xC8, 0x8A), (0xE8, 0xB0, 0x5C), (0xC7, 0x8B, 0xE0), (0x5C, 0xC4, 0xC4), (0xE0, 0x86, 0x86),
    ];

    public static byte[] For(string path)
    {
        // The mask keeps the hash non-negative, so the remainder is a valid index. For "/a": 47 *
        // 31 + 97 = 1554, and 1554 % 6 = 0 picks the first colour.
        var hash = 0;
        foreach (var c in path)
            hash = (hash * 31 + c) & 0x7FFFFFFF;
        var (r, g, b) = Colours[hash % Colours.Length];
        // Each row is one filter byte, left 0 for "no filter", then 48 colour bytes: 16 * 49 = 784
        // in all.
        var raw = new byte[Size * (1 + Size * 3)];
        for (var y = 0; y < Size; y++)
        {
            var row = y * (1 + Size * 3);
            for (var x = 0; x < Size; x++)
            {
                var edge = x == 0 || y == 0 || x == Size - 1 || y == Size - 1;
                raw[row + 1 + x * 3] = edge ? (byte)(r / 2) : r;
                raw[row + 2 + x * 3] = edge ? (byte)(g / 2) : g;
                raw[row + 3 + x * 3] = edge ? (byte)(b / 2) : b;
            }
        }
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are read, since that writes the end of
        // the stream; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        // 8 bits per channel, colour type 2 (RGB); the last three bytes stay 0, the standard
        // methods without interlacing.
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
