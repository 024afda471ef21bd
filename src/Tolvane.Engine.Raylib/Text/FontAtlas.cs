using System.Diagnostics;
using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib.Text;

/// <summary>
/// One font's glyphs rasterised into a texture with mipmaps, so smaller text stays smooth (raylib's two-channel
/// coverage format; the glyph bitmaps it makes on the way are freed once the texture is up): at
/// <see cref="BaseSize"/> pixels for the primary font, and at the size that gives the same em for the others. Holds only the code points asked for; a new one marks the atlas dirty and the next
/// <see cref="Rebuild"/> (at most once a frame) builds it again with the new glyphs. Code points reserved up front
/// wait until the atlas is first needed: a fallback font whose script is never drawn costs no texture.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Rasterising size of the primary font in pixels: large enough for titles, mipmapped for small text.</summary>
    public const int BaseSize = 64;

    /// <summary>Side of the one texture page a font may use; thousands of CJK glyphs are rasterised smaller to fit.</summary>
    public const int PageSize = 4096;

    /// <summary>raylib's own slack when it sizes an atlas from the glyphs' area.</summary>
    private const float PackingSlack = 1.25f;

    private readonly float _sizeScale;

    private readonly TrueTypeFont _font;
    private readonly Logger _log;
    private readonly HashSet<int> _wanted = [];
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private Font _native;
    private bool _loaded;

    /// <summary>An atlas rasterised <paramref name="sizeScale"/> times larger than <see cref="BaseSize"/> (see <see cref="FontChain.SizeScale"/>).</summary>
    public FontAtlas(TrueTypeFont font, float sizeScale, Logger log)
    {
        _font = font;
        _log = log;
        _sizeScale = sizeScale;
        PixelSize = NominalPixelSize;
        Scale = 1f;
    }

    /// <summary>The size the glyphs were last rasterised at.</summary>
    public int PixelSize { get; private set; }

    /// <summary>Atlas pixels to layout pixels (primary-font pixels at <see cref="BaseSize"/>); 1 or a little more.</summary>
    public float Scale { get; private set; }

    private int NominalPixelSize => Math.Max(8, (int)MathF.Round(BaseSize * _sizeScale));

    public string Name => _font.Name;

    public bool IsDirty { get; private set; }

    public Texture2D Texture => _native.Texture;

    public int Padding => _native.GlyphPadding;

    public int GlyphCount => _glyphs.Count;

    /// <summary>Whether some text drawn (or the caller) needed this atlas; until then <see cref="NeedsBuild"/> is false.</summary>
    public bool InUse { get; private set; }

    /// <summary>Dirty and needed: the next <see cref="Rebuild"/> has work to do.</summary>
    public bool NeedsBuild => IsDirty && InUse;

    /// <summary>Asks for a code point this font has, to be drawn: the atlas is in use, and a new code point is built
    /// at the next <see cref="Rebuild"/>.</summary>
    public void Want(int codePoint)
    {
        InUse = true;
        Reserve(codePoint);
    }

    /// <summary>Adds a code point to build with the atlas when it is first needed, without making it needed.</summary>
    public void Reserve(int codePoint)
    {
        if (_wanted.Add(codePoint) && _font.Has(codePoint))
            IsDirty = true;
    }

    public bool TryGet(int codePoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codePoint, out glyph);

    /// <summary>Rasterises every wanted glyph into a new texture and drops the old one. Call outside drawing.</summary>
    public void Rebuild()
    {
        IsDirty = false;
        var codePoints = _wanted.Where(_font.Has).Order().ToArray();
        if (codePoints.Length == 0)
            return;
        var clock = Stopwatch.StartNew();
        var pixelSize = FittingPixelSize(codePoints.Length);
        var font = Rasterise(pixelSize, codePoints);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Error("Fonts", $"rasterising {codePoints.Length} glyphs of \"{_font.Name}\" failed; its text is not drawn");
            if (font.Glyphs != null || font.Recs != null)
                Unload(font);
            return;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_loaded)
            Unload(_native);
        _native = font;
        _loaded = true;
        PixelSize = pixelSize;
        Scale = BaseSize * _sizeScale / pixelSize;
        _glyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            _glyphs[g.Value] = new AtlasGlyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY);
        }
        // raylib keeps a bitmap of every glyph beside the texture; drawing needs only the rectangles kept above.
        RL.UnloadFontData(_native.Glyphs, _native.GlyphCount);
        _native.Glyphs = null;
        _log.Debug("Fonts", $"atlas \"{_font.Name}\": {_glyphs.Count} glyphs at {pixelSize} px, {font.Texture.Width}x{font.Texture.Height}, {clock.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// What raylib's LoadFontFromMemory does, with the mipmaps made on the CPU before the one upload: the GL
    /// driver's own mipmap generation costs a software renderer about 100 ms on first use, the CPU path a few.
    /// </summary>
    private Font Rasterise(int pixelSize, int[] codePoints)
    {
        const int padding = 4; // raylib's glyph padding for TrueType fonts
        var font = new Font { BaseSize = pixelSize, GlyphCount = codePoints.Length };
        font.Glyphs = LoadGlyphs(pixelSize, codePoints);
        if (font.Glyphs == null)
            return default;
        font.GlyphPadding = padding;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, pixelSize, padding, 0);
        font.Recs = recs;
        RL.ImageMipmaps(&atlas);
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        return font;
    }

    /// <summary>stb_truetype's bitmaps of <paramref name="codePoints"/>, read from the font's bytes in memory or mapped.</summary>
    private GlyphInfo* LoadGlyphs(int pixelSize, int[] codePoints)
    {
        var file = _font.File;
        fixed (int* points = codePoints)
        {
            if (file.Array is { } array)
            {
                fixed (byte* data = array)
                    return RL.LoadFontData(data, array.Length, pixelSize, points, codePoints.Length, FontType.Default);
            }
            var view = file.MappedView!;
            var handle = view.SafeMemoryMappedViewHandle;
            byte* mapped = null;
            handle.AcquirePointer(ref mapped);
            try
            {
                return RL.LoadFontData(mapped + view.PointerOffset, (int)file.Length, pixelSize, points, codePoints.Length, FontType.Default);
            }
            finally
            {
                handle.ReleasePointer();
            }
        }
    }

    /// <summary>The nominal size, or smaller when that many glyphs would not fit one <see cref="PageSize"/> page.</summary>
    private int FittingPixelSize(int glyphs)
    {
        const int padding = 4; // raylib's glyph padding
        var cell = MathF.Sqrt(PageSize * (float)PageSize / (glyphs * PackingSlack));
        var fitting = (int)MathF.Floor(cell / 1.1f) - 2 * padding; // glyph boxes run a little larger than the size
        return Math.Clamp(fitting, 16, NominalPixelSize);
    }

    /// <summary>Frees what <see cref="Rebuild"/> kept of a raylib font: the texture, the rectangles, the glyphs if
    /// still there.</summary>
    private static void Unload(Font font)
    {
        if (font.Glyphs != null)
            RL.UnloadFontData(font.Glyphs, font.GlyphCount);
        RL.MemFree(font.Recs);
        RL.UnloadTexture(font.Texture);
    }

    public void Dispose()
    {
        if (_loaded)
            Unload(_native);
        _loaded = false;
        _glyphs.Clear();
    }
}
