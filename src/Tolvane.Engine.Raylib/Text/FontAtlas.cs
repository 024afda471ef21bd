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

    private const int GlyphPadding = 4;

    private readonly float _sizeScale;

    private readonly TrueTypeFont _font;
    private readonly Logger _log;
    private readonly HashSet<int> _wanted = [];
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private Texture2D _texture;
    private Pending? _pending;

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

    public Texture2D Texture => _texture;

    /// <summary>Empty pixels around each glyph in the atlas (raylib's padding for TrueType fonts).</summary>
    public int Padding => GlyphPadding;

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
        Rasterise();
        Upload();
    }

    /// <summary>
    /// The half of <see cref="Rebuild"/> that needs no GL context: every wanted glyph rasterised and packed into one
    /// image with its mipmaps (made on the CPU: a software GL driver's own mipmap generation costs about 100 ms on
    /// first use), kept for <see cref="Upload"/>. May run on another thread while nothing else uses this atlas.
    /// </summary>
    public void Rasterise()
    {
        IsDirty = false;
        FreePending();
        var codePoints = _wanted.Where(_font.Has).Order().ToArray();
        if (codePoints.Length == 0)
            return;
        var clock = Stopwatch.StartNew();
        var pixelSize = FittingPixelSize(codePoints.Length);
        var pending = new Pending(pixelSize, codePoints.Length);
        _pending = pending;
        var glyphs = LoadGlyphs(pixelSize, codePoints);
        if (glyphs == null)
            return;
        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codePoints.Length, pixelSize, GlyphPadding, 0);
        if (recs != null && image.Data != null)
        {
            for (var i = 0; i < codePoints.Length; i++)
            {
                var g = glyphs[i];
                var r = recs[i];
                pending.Glyphs[i] = (g.Value, new AtlasGlyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY));
            }
            RL.ImageMipmaps(&image);
            pending.Image = image;
        }
        else if (image.Data != null)
            RL.UnloadImage(image);
        // The glyphs' own bitmaps are in the packed image now; drawing needs only the rectangles kept above.
        RL.UnloadFontData(glyphs, codePoints.Length);
        RL.MemFree(recs);
        pending.Milliseconds = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The GL half of <see cref="Rebuild"/>: the image <see cref="Rasterise"/> made becomes the atlas's
    /// texture in one upload, replacing the old one. Nothing to do when nothing was rasterised.</summary>
    public void Upload()
    {
        if (_pending is not { } pending)
            return;
        _pending = null;
        var clock = Stopwatch.StartNew();
        Texture2D texture = default;
        if (pending.Image.Data != null)
        {
            texture = RL.LoadTextureFromImage(pending.Image);
            RL.UnloadImage(pending.Image);
        }
        if (texture.Id == 0)
        {
            _log.Error("Fonts", $"rasterising {pending.Glyphs.Length} glyphs of \"{_font.Name}\" failed; its text is not drawn");
            return;
        }
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_texture.Id != 0)
            RL.UnloadTexture(_texture);
        _texture = texture;
        PixelSize = pending.PixelSize;
        Scale = BaseSize * _sizeScale / pending.PixelSize;
        _glyphs.Clear();
        foreach (var (codePoint, glyph) in pending.Glyphs)
            _glyphs[codePoint] = glyph;
        var ms = pending.Milliseconds + clock.Elapsed.TotalMilliseconds;
        _log.Debug("Fonts", $"atlas \"{_font.Name}\": {_glyphs.Count} glyphs at {PixelSize} px, {texture.Width}x{texture.Height}, {ms:0} ms");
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
        var cell = MathF.Sqrt(PageSize * (float)PageSize / (glyphs * PackingSlack));
        var fitting = (int)MathF.Floor(cell / 1.1f) - 2 * GlyphPadding; // glyph boxes run a little larger than the size
        return Math.Clamp(fitting, 16, NominalPixelSize);
    }

    private void FreePending()
    {
        if (_pending is { } pending && pending.Image.Data != null)
            RL.UnloadImage(pending.Image);
        _pending = null;
    }

    /// <summary>What <see cref="Rasterise"/> made for <see cref="Upload"/>: the packed image and each glyph's place.</summary>
    private sealed class Pending(int pixelSize, int count)
    {
        public Image Image;

        public int PixelSize { get; } = pixelSize;

        public (int CodePoint, AtlasGlyph Glyph)[] Glyphs { get; } = new (int, AtlasGlyph)[count];

        public double Milliseconds { get; set; }
    }

    public void Dispose()
    {
        FreePending();
        if (_texture.Id != 0)
            RL.UnloadTexture(_texture);
        _texture = default;
        _glyphs.Clear();
    }
}
