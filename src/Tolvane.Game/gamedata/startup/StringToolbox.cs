using System.IO.Compression;
using System.Text;

namespace Qorn.Common.Utils;

/// <summary>
/// The encoded text of the level, skill, boss and language files: standard Base64 ("=" padding, no line breaks)
/// of one zlib stream (RFC 1950) of UTF-8 text. Decoding takes only a whole stream: header, deflate data and the
/// Adler-32 checksum of the text, nothing after it, and bytes that are UTF-8.
/// </summary>
public static class StringToolbox
{
    /// <summary>A zlib stream of no bytes: header, one empty final block, Adler-32 of nothing.</summary>
    private const string EmptyStream = "eJwDAAAAAAE=";

    /// <summary>Header (2 bytes), the shortest deflate data (an empty final block, 2 bytes) and the checksum (4 bytes).</summary>
    private const int ShortestStream = 8;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Base64EncodeString(string pData) => Convert.ToBase64String(Encoding.UTF8.GetBytes(pData));

    public static string Base64EncodeByteArray(byte[] pData) => Convert.ToBase64String(pData);

    public static string Base64ZipEncodeString(string pData)
    {
        // The compressor writes nothing at all for empty input; other readers need the header and checksum.
        if (pData.Length == 0)
            return EmptyStream;
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var bytes = Encoding.UTF8.GetBytes(pData);
            zlib.Write(bytes, 0, bytes.Length);
        }
        return Convert.ToBase64String(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The Base64-decoded bytes read as UTF-8; <see cref="InvalidDataException"/> when they are not UTF-8.</summary>
    public static string Base64DecodeString(string pData) => ReadUtf8(Convert.FromBase64String(pData));

    public static byte[] Base64DecodeByteArray(string pData) => Convert.FromBase64String(pData);

    /// <summary>
    /// Decodes an encoded text. <see cref="FormatException"/> when it is not Base64; <see cref="InvalidDataException"/>
    /// when it is empty, when the bytes are not one whole zlib stream with the right checksum, or when the text is
    /// not UTF-8.
    /// </summary>
    public static string Base64ZipDecodeString(string pData)
    {
        if (string.IsNullOrWhiteSpace(pData))
            throw new InvalidDataException("the encoded text is empty");
        return ReadUtf8(Decompress(Convert.FromBase64String(pData.Trim())));
    }

    /// <summary>
    /// Inflates one zlib stream (header, deflate data, Adler-32 checksum). <see cref="InvalidDataException"/> when
    /// the header is not zlib's, the stream needs a preset dictionary, or it is cut short, damaged or followed by
    /// other bytes (the last four bytes must be the checksum of what was inflated).
    /// </summary>
    public static byte[] Decompress(byte[] gzip)
    {
        if (gzip.Length < 2)
            throw new InvalidDataException($"{gzip.Length} byte(s) are too few for a zlib stream");
        var cmf = gzip[0];
        var flg = gzip[1];
        if ((cmf & 0x0F) != 8 || cmf >> 4 > 7 || ((cmf << 8) | flg) % 31 != 0)
            throw new InvalidDataException("the bytes do not start with a zlib header");
        if ((flg & 0x20) != 0)
            throw new InvalidDataException("the zlib stream needs a preset dictionary, which encoded texts never use");
        if (gzip.Length < ShortestStream)
            throw new InvalidDataException($"the zlib stream is cut short ({gzip.Length} bytes)");
        byte[] inflated;
        try
        {
            using var input = new MemoryStream(gzip, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream(gzip.Length * 4);
            zlib.CopyTo(output, 4096);
            inflated = output.ToArray();
        }
        catch (IOException ex)
        {
            throw new InvalidDataException("the zlib stream is damaged: " + ex.Message, ex);
        }
        var stored = (uint)((gzip[^4] << 24) | (gzip[^3] << 16) | (gzip[^2] << 8) | gzip[^1]);
        if (stored != Adler32(inflated))
            throw new InvalidDataException("the zlib stream is cut short or damaged: its last four bytes are not the checksum of its text");
        return inflated;
    }

    /// <summary>Returns an unchanged copy of the bytes; nothing compresses through it.</summary>
    public static byte[] Compress(byte[] gzip) => (byte[])gzip.Clone();

    private static string ReadUtf8(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException ex)
        {
            throw new InvalidDataException($"the text is not UTF-8: {ex.Message}", ex);
        }
    }

    /// <summary>The Adler-32 checksum (RFC 1950) of the bytes.</summary>
    private static uint Adler32(ReadOnlySpan<byte> bytes)
    {
        const uint Mod = 65521;
        uint a = 1, b = 0;
        while (bytes.Length > 0)
        {
            // 5552 bytes is the most that cannot overflow before the reduction
            var chunk = bytes[..Math.Min(5552, bytes.Length)];
            foreach (var value in chunk)
            {
                a += value;
                b += a;
            }
            a %= Mod;
            b %= Mod;
            bytes = bytes[chunk.Length..];
        }
        return (b << 16) | a;
    }
}
