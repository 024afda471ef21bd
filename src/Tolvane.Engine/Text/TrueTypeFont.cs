using System.Buffers.Binary;

namespace Tolvane.Engine.Text;

/// <summary>
/// What layout needs from a TrueType/OpenType font file, read in plain C#: which code points it maps (cmap
/// formats 4 and 12), the advance widths (hmtx) and the vertical metrics (hhea) in font units. Enough to pick a
/// font per glyph and to measure text the same way with and without a window; drawing is the backend's.
/// A font loaded from a file keeps the file mapped read-only rather than read: only the tables read here and the
/// glyphs a backend rasterises are ever paged in (a CJK fallback font is megabytes, of which a game touches little).
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;

    private TrueTypeFont(string name, FontBytes file, Dictionary<int, ushort> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Name = name;
        File = file;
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
    public FontBytes File { get; }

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

    /// <summary>Maps a font file (a collection: its first font) and reads its tables; throws
    /// <see cref="InvalidDataException"/> naming it when damaged.</summary>
    public static TrueTypeFont Load(string path)
    {
        var name = Path.GetFileName(path);
        var file = FontBytes.Map(path, name);
        try
        {
            return Parse(name, file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Reads a font held in memory (a collection: its first font); throws <see cref="InvalidDataException"/> naming it when damaged.</summary>
    public static TrueTypeFont Parse(string name, byte[] data) => Parse(name, FontBytes.InMemory(data));

    private static TrueTypeFont Parse(string name, FontBytes file)
    {
        try
        {
            return ParseCore(name, file);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"font \"{name}\" is damaged", ex);
        }
    }

    private static TrueTypeFont ParseCore(string name, FontBytes file)
    {
        var header = file.Read(0, (int)Math.Min(file.Length, 16));
        var start = 0;
        if (header.Length >= 16 && header.AsSpan(0, 4).SequenceEqual("ttcf"u8))
            start = (int)U32(header, 12);
        var tables = ReadTableDirectory(file, start, name);
        var head = Table(file, tables, "head", name);
        var hhea = Table(file, tables, "hhea", name);
        var unitsPerEm = U16(head, 18);
        var ascender = I16(hhea, 4);
        var descender = I16(hhea, 6);
        var lineGap = I16(hhea, 8);
        var metricCount = U16(hhea, 34);
        var advances = new ushort[metricCount];
        if (tables.ContainsKey("hmtx"))
        {
            var hmtx = Table(file, tables, "hmtx", name);
            for (var i = 0; i < metricCount; i++)
                advances[i] = U16(hmtx, i * 4);
        }
        var glyphs = ReadCmap(Table(file, tables, "cmap", name), name);
        return new TrueTypeFont(name, file, glyphs, advances, unitsPerEm, ascender, descender, lineGap);
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(FontBytes file, int start, string name)
    {
        var count = U16(file.Read(start, 12), 4);
        var records = file.Read(start + 12, count * 16);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(records, record, 4);
            var offset = (int)U32(records, record + 8);
            var length = (int)U32(records, record + 12);
            if (offset <= 0 || offset >= file.Length || length < 0)
                throw new InvalidDataException($"font \"{name}\": table {tag} lies outside the file");
            tables[tag] = (offset, length);
        }
        return tables;
    }

    /// <summary>One table's bytes; the stated length is cut to the file's end (some fonts round it up).</summary>
    private static byte[] Table(FontBytes file, Dictionary<string, (int Offset, int Length)> tables, string tag, string name)
    {
        if (!tables.TryGetValue(tag, out var table))
            throw new InvalidDataException($"font \"{name}\" has no {tag} table");
        return file.Read(table.Offset, (int)Math.Min(table.Length, file.Length - table.Offset));
    }

    /// <summary>Reads the best Unicode subtable: full-repertoire format 12 first, then BMP format 4.</summary>
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> span, string name)
    {
        const int cmap = 0;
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
