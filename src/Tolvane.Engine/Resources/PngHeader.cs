using System.Buffers.Binary;

namespace Tolvane.Engine.Resources;

/// <summary>Reads a PNG's size from its first chunk, without decoding the picture.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    /// <summary>The bytes <see cref="TryReadSize"/> reads.</summary>
    public const int Length = 24;

    /// <summary>True for bytes that start with the PNG signature and a well-formed header chunk.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // signature (8), chunk length (4) = 13, chunk type (4) "IHDR", width (4), height (4), all big-endian
        if (bytes.Length < Length || !bytes[..8].SequenceEqual(Signature))
            return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes.Slice(12, 4).SequenceEqual(HeaderChunk))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
