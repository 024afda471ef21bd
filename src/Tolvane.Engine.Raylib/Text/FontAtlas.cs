using System.Diagnostics;
using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib.Text;

/// <summary>
/// One font's glyphs rasterised into a texture with mipmaps, so smaller text stays smooth: at
/// <see cref="BaseSize"/> pixels for the primary font, and at the size that gives the same em for the others. Holds only the code points asked for; a new one marks the atlas dirty and the next
/// <see cref="Rebuild"/> (at most once a frame) builds it again with the new glyphs.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Rasterising size of the primary font in pixels: large enough for titles, mipmapped for small text.</summary>
    public const int BaseSize = 64;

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
        PixelSize = Math.Max(8, (int)MathF.Round(BaseSize * sizeScale));
        Scale = BaseSize * sizeScale / PixelSize;
    }

    /// <summary>The size the glyphs are rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>Atlas pixels to layout pixels (primary-font pixels at <see cref="BaseSize"/>); near 1.</summary>
    public float Scale { get; }

    public string Name => _font.Name;

    public bool IsDirty { get; private set; }

    public Texture2D Texture => _native.Texture;

    public int Padding => _native.GlyphPadding;

    public int GlyphCount => _glyphs.Count;

    /// <summary>Asks for a code point this font has; new ones are built at the next <see cref="Rebuild"/>.</summary>
    public void Want(int codePoint)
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
        var font = RL.LoadFontFromMemory(".ttf", _font.Data, PixelSize, codePoints, codePoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Error("Fonts", $"rasterising {codePoints.Length} glyphs of \"{_font.Name}\" failed; its text is not drawn");
            return;
        }
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_loaded)
            RL.UnloadFont(_native);
        _native = font;
        _loaded = true;
        _glyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            _glyphs[g.Value] = new AtlasGlyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY);
        }
        _log.Debug("Fonts", $"atlas \"{_font.Name}\": {_glyphs.Count} glyphs, {font.Texture.Width}x{font.Texture.Height} px, {clock.ElapsedMilliseconds} ms");
    }

    public void Dispose()
    {
        if (_loaded)
            RL.UnloadFont(_native);
        _loaded = false;
        _glyphs.Clear();
    }
}
