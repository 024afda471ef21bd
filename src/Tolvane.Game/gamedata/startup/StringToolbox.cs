using System.IO.Compression;
using System.Text;

namespace Qorn.Common.Utils;

/// <summary>
/// The encoded text of the level, skill, boss and language files: standard Base64 ("=" padding, no line breaks)
/// of one zlib stream (RFC 1950) of UTF-8 text.
/// </summary>
public static class StringToolbox
{
    /// <summary>A zlib stream of no bytes: header, one empty final block, Adler-32 of nothing.</summary>
    private const string EmptyStream = "eJwDAAAAAAE=";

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

    public static string Base64DecodeString(string pData) => Encoding.UTF8.GetString(Convert.FromBase64String(pData));

    public static byte[] Base64DecodeByteArray(string pData) => Convert.FromBase64String(pData);

    /// <summary>Decodes an encoded text; throws <see cref="InvalidDataException"/> when the bytes are not one zlib stream.</summary>
    public static string Base64ZipDecodeString(string pData) => Encoding.UTF8.GetString(Decompress(Convert.FromBase64String(pData.Trim())));

    /// <summary>Inflates one zlib stream (header, deflate data, Adler-32 checksum).</summary>
    public static byte[] Decompress(byte[] gzip)
    {
        using var input = new MemoryStream(gzip, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream(gzip.Length * 4);
        zlib.CopyTo(output, 4096);
        return output.ToArray();
    }

    /// <summary>Returns an unchanged copy of the bytes; nothing compresses through it.</summary>
    public static byte[] Compress(byte[] gzip) => (byte[])gzip.Clone();
}
