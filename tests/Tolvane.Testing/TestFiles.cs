using System.Buffers.Binary;

namespace Tolvane.Testing;

/// <summary>Small files with the right headers, for loaders that only read headers: the one PNG builder of the tests.</summary>
public static class TestFiles
{
    /// <summary>A PNG signature, header chunk and end chunk: enough for a size, not a decodable picture.</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[8 + 25 + 12];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8; // bit depth
        bytes[25] = 6; // RGBA
        "IEND"u8.CopyTo(bytes.AsSpan(8 + 25 + 4));
        return bytes;
    }

    public static byte[] Ogg => [.. "OggS"u8, 0, 2, 0, 0];

    public static byte[] Wav => [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8];
}
