using System.Buffers.Binary;

namespace Tolvane.Engine.Text;

/// <summary>
/// What layout needs from a TrueType/OpenType font file, read in plain C#: which code points it maps (cmap
/// formats 4 and 12), the advance widths (hmtx) and the vertical metrics (hhea) in font units. Enough to pick a
/// font per glyph and to measure text the same way with and without a window; drawing is the backend's.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;

    private TrueTypeFont(string name, byte[] data, Dictionary<int, ushort> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Name = name;
        Data = data;
        _glyphs = glyphs;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    /// <summary>The file name without folder, for logs.</summary>
    public string Name { get; }

    /// <summary>The whole file, for a backend that rasterises it.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>hhea ascender in font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>hhea descender in font units (negative, below the baseline).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int CodePointCount => _glyphs.Count;

    public IEnumerable<int> CodePoints => _glyphs.Keys;

    /// <summary>Ascender to descender in ems. A rasteriser given a pixel size (stb_truetype, so raylib) fits this
    /// height into it.</summary>
    public float HeightEm => Math.Max(1, Ascender - Descender) / (float)Math.Max(1, UnitsPerEm);

    public float AscenderEm => Ascender / (float)Math.Max(1, UnitsPerEm);

    /// <summary>The ascender as a fraction of the ascender-to-descender height.</summary>
    public float AscentRatio => AscenderEm / HeightEm;

    public bool Has(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <summary>Advance width of a code point in ems; 0 when unmapped.</summary>
    public float AdvanceEm(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph) || _advances.Length == 0)
            return 0f;
        var index = Math.Min(glyph, _advances.Length - 1);
        return _advances[index] / (float)Math.Max(1, UnitsPerEm);
    }

    public static TrueTypeFont Load(string path) => Parse(Path.GetFileName(path), File.ReadAllBytes(path));

    /// <summary>Reads a font file (a collection: its first font); throws <see cref="InvalidDataException"/> naming it when damaged.</summary>
    public static TrueTypeFont Parse(string name, byte[] data)
    {
        try
        {
            return ParseCore(name, data);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"font \"{name}\" is damaged", ex);
        }
    }

    private static TrueTypeFont ParseCore(string name, byte[] data)
    {
        var span = data.AsSpan();
        var start = 0;
        if (span.Length >= 12 && span[..4].SequenceEqual("ttcf"u8))
            start = (int)U32(span, 12);
        var tables = ReadTableDirectory(span, start, name);
        var head = Table(tables, "head", name);
        var hhea = Table(tables, "hhea", name);
        var unitsPerEm = U16(span, head + 18);
        var ascender = I16(span, hhea + 4);
        var descender = I16(span, hhea + 6);
        var lineGap = I16(span, hhea + 8);
        var metricCount = U16(span, hhea + 34);
        var advances = new ushort[metricCount];
        if (tables.TryGetValue("hmtx", out var hmtx))
        {
            for (var i = 0; i < metricCount; i++)
                advances[i] = U16(span, hmtx + i * 4);
        }
        var glyphs = ReadCmap(span, Table(tables, "cmap", name), name);
        return new TrueTypeFont(name, data, glyphs, advances, unitsPerEm, ascender, descender, lineGap);
    }

    private static Dictionary<string, int> ReadTableDirectory(ReadOnlySpan<byte> span, int start, string name)
    {
        var count = U16(span, start + 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = start + 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(span.Slice(record, 4));
            var offset = (int)U32(span, record + 8);
            if (offset <= 0 || offset >= span.Length)
                throw new InvalidDataException($"font \"{name}\": table {tag} lies outside the file");
            tables[tag] = offset;
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag, string name) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"font \"{name}\" has no {tag} table");

    /// <summary>Reads the best Unicode subtable: full-repertoire format 12 first, then BMP format 4.</summary>
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> span, int cmap, string name)
    {
        var count = U16(span, cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(span, record);
            var encoding = U16(span, record + 2);
            var sub = cmap + (int)U32(span, record + 4);
            var format = U16(span, sub);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }
        if (best < 0)
            throw new InvalidDataException($"font \"{name}\" has no Unicode character map");
        var glyphs = new Dictionary<int, ushort>();
        if (U16(span, best) == 12)
            ReadFormat12(span, best, glyphs);
        else
            ReadFormat4(span, best, glyphs);
        return glyphs;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> span, int sub, Dictionary<int, ushort> glyphs)
    {
        var segments = U16(span, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(span, ends + s * 2);
            int first = U16(span, starts + s * 2);
            var delta = I16(span, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(span, rangeOffsetAt);
            for (var c = first; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(span, rangeOffsetAt + rangeOffset + (c - first) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    glyphs[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> span, int sub, Dictionary<int, ushort> glyphs)
    {
        var groups = (int)U32(span, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + g * 12;
            var first = (int)U32(span, at);
            var last = (int)U32(span, at + 4);
            var glyph = (int)U32(span, at + 8);
            if (last < first || last > 0x10FFFF)
                continue;
            for (var c = first; c <= last; c++)
            {
                var id = glyph + (c - first);
                if (id is > 0 and <= ushort.MaxValue)
                    glyphs[c] = (ushort)id;
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
