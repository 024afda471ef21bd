/*
 * Builds a PNG-shaped byte array that carries only a width and a height, with no image data and
 * its checksum fields left zero.
 */
using System.Buffers.Binary;

namespace Tolvane.Game.Tests.Support;

/// <summary>A PNG signature, header chunk and end chunk: enough for the engine's size-only loader.</summary>
public static class PngBytes
{
    public static byte[] Of(int width, int height)
    {
        // Eight signature bytes, 25 of header chunk (length 4, type 4, data 13, checksum 4) and 12
        // of empty end chunk make 45.
        var bytes = new byte[8 + 25 + 12];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8;
        bytes[25] = 6;
        "IEND"u8.CopyTo(bytes.AsSpan(8 + 25 + 4));
        return bytes;
    }
}
