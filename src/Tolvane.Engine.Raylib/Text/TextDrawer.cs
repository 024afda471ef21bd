using System.Diagnostics;
using System.Numerics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Raylib.Drawing;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib.Text;

/// <summary>
/// Draws text commands with the font chain: the layout (cached per string) gives runs of one font each, and each
/// glyph is a quad from that font's atlas, placed through the command's full transform (one texture bind per run). The outline is the text
/// drawn eight times, offset in the outline colour, under the fill. A code point no font has draws as "?" and is
/// logged once.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private static readonly Vector2[] OutlineDirections = BuildDirections();

    private readonly FontChain _chain;
    private readonly FontAtlas[] _atlases;
    private readonly float[] _baselineShift;
    private readonly Logger _log;
    private readonly HashSet<int> _reportedMissing = [];

    /// <summary>
    /// Reserves <paramref name="upFront"/> in the atlases of the fonts that draw them and rasterises the primary
    /// font's atlas; a fallback font's is built with its reserved glyphs when its first glyph is drawn, or now when
    /// <paramref name="buildAll"/> is set. Needs no GL context (the window may still be opening on another
    /// thread); <see cref="Upload"/> makes the textures.
    /// </summary>
    public TextDrawer(FontChain chain, IEnumerable<int> upFront, Logger log, bool buildAll = false)
    {
        _chain = chain;
        _log = log;
        _atlases = [.. chain.Fonts.Select((f, i) => new FontAtlas(f, chain.SizeScale(i), log))];
        _baselineShift = [.. Enumerable.Range(0, chain.Fonts.Count).Select(chain.BaselineShift)];
        foreach (var cp in upFront)
        {
            var font = chain.FontFor(cp);
            if (font < 0)
                continue;
            if (buildAll)
                _atlases[font].Want(cp);
            else
                _atlases[font].Reserve(cp);
        }
        _atlases[0].Want('?');
        var clock = Stopwatch.StartNew();
        foreach (var atlas in _atlases)
        {
            if (atlas.NeedsBuild)
                atlas.Rasterise();
        }
        RasteriseMilliseconds = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>How long rasterising the up-front atlases took.</summary>
    public double RasteriseMilliseconds { get; }

    /// <summary>How long uploading them took (<see cref="Upload"/>).</summary>
    public double UploadMilliseconds { get; private set; }

    /// <summary>Whether <see cref="Upload"/> has run.</summary>
    public bool Uploaded { get; private set; }

    /// <summary>Turns the atlases rasterised when this was made into textures. On the thread with the GL context.</summary>
    public void Upload()
    {
        if (Uploaded)
            return;
        Uploaded = true;
        var clock = Stopwatch.StartNew();
        foreach (var atlas in _atlases)
            atlas.Upload();
        UploadMilliseconds = clock.Elapsed.TotalMilliseconds;
        _log.Info("Fonts", $"font atlases rasterised in {RasteriseMilliseconds:0} ms, uploaded in {UploadMilliseconds:0} ms: " + string.Join(", ", _atlases.Select(Describe)));
    }

    public static string Describe(FontAtlas a) =>
        a.GlyphCount == 0 ? (a.IsDirty ? $"{a.Name} built when first drawn" : $"{a.Name} empty") : $"{a.Name} {a.GlyphCount} glyphs at {a.PixelSize} px in {a.Texture.Width}x{a.Texture.Height}";

    public IReadOnlyList<FontAtlas> Atlases => _atlases;

    /// <summary>
    /// Before drawing: asks each atlas for the glyphs this frame's texts use and rebuilds those that lack some. The
    /// up-front atlases are uploaded first when the frame has text, or when <paramref name="idle"/> says the frame
    /// has room for the upload, whichever comes first.
    /// </summary>
    public void Prepare(DrawList frame, bool idle = false)
    {
        // sprites' quads hold no text: only the commands made otherwise are looked at
        foreach (var place in frame.AddedPlaces)
        {
            ref readonly var cmd = ref frame[place];
            if (cmd.Kind != DrawCommandKind.Text || !HasText(cmd))
                continue;
            if (!Uploaded)
                Upload();
            var layout = LayoutOf(cmd);
            // indexed: a foreach over the read-only lists would box their enumerators every text every frame
            var glyphs = layout.Glyphs;
            for (var g = 0; g < glyphs.Count; g++)
                _atlases[glyphs[g].Font].Want(glyphs[g].CodePoint);
            var missing = layout.Missing;
            for (var m = 0; m < missing.Count; m++)
            {
                var cp = missing[m];
                if (_reportedMissing.Add(cp))
                    _log.Warning("Fonts", $"no font has U+{cp:X4}; it is drawn as \"?\" (in \"{layout.Text}\")");
            }
        }
        if (!Uploaded && idle)
            Upload();
        RebuildDirty();
    }

    public void Draw(in DrawCommand cmd, in Matrix3x2 toWindow)
    {
        if (!HasText(cmd) || cmd.FontSize <= 0f || cmd.Color.A <= 0f)
            return;
        var layout = LayoutOf(cmd);
        if (layout.Glyphs.Count == 0)
            return;
        var size = cmd.FontSize;
        var k = size / FontAtlas.BaseSize;
        var glyphToLocal = new Matrix3x2(k, 0f, 0f, -k,
            -cmd.Alignment.X * layout.Width * size, (1f - cmd.Alignment.Y) * layout.Height * size);
        var glyphToWindow = glyphToLocal * cmd.Transform * toWindow;
        if (ViewMapping.Scale(glyphToWindow) * FontAtlas.BaseSize < 1f)
            return;

        if (cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f)
        {
            var outline = Colors.ToNative(cmd.OutlineColor with { A = cmd.OutlineColor.A * cmd.Color.A });
            var reach = cmd.OutlineWidth / k;
            foreach (var d in OutlineDirections)
                DrawGlyphs(layout, cmd.Alignment.X, d * reach, outline, glyphToWindow);
        }
        DrawGlyphs(layout, cmd.Alignment.X, Vector2.Zero, Colors.ToNative(cmd.Color), glyphToWindow);
    }

    private static bool HasText(in DrawCommand cmd) =>
        cmd.Text != null ? cmd.Text.Length > 0 : cmd.Chars is { Length: > 0 };

    private TextLayout LayoutOf(in DrawCommand cmd) => cmd.Text != null ? _chain.Layout(cmd.Text) : _chain.Layout(cmd.Chars!);

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas.Dispose();
    }

    private void DrawGlyphs(TextLayout layout, float alignX, Vector2 offset, Raylib_cs.Color color, in Matrix3x2 toWindow)
    {
        const float slotPadding = (FontChain.LineSpacing - 1f) * 0.5f;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var atlas = _atlases[run.Font];
            var texture = atlas.Texture;
            float pad = atlas.Padding;
            var scale = atlas.Scale;
            var lineLeft = alignX * (layout.Width - layout.LineWidths[run.Line]);
            var lineTop = (run.Line * FontChain.LineSpacing + slotPadding + _baselineShift[run.Font]) * FontAtlas.BaseSize;
            float texW = Math.Max(1, texture.Width);
            float texH = Math.Max(1, texture.Height);
            // Glyph boxes map into the window by one affine transform: step along its axes per glyph.
            var ax = new Vector2(toWindow.M11, toWindow.M12);
            var ay = new Vector2(toWindow.M21, toWindow.M22);
            QuadEmitter.Begin(texture.Id, run.Count * 4);
            QuadEmitter.Color(color);
            for (var i = run.Start; i < run.Start + run.Count; i++)
            {
                var g = layout.Glyphs[i];
                if (!atlas.TryGet(g.CodePoint, out var e) || e.Width <= 0f || g.CodePoint == ' ')
                    continue;
                var x = (g.X + lineLeft) * FontAtlas.BaseSize + (e.OffsetX - pad) * scale + offset.X;
                var y = lineTop + (e.OffsetY - pad) * scale + offset.Y;
                var w = (e.Width + 2f * pad) * scale;
                var h = (e.Height + 2f * pad) * scale;
                var u0 = (e.X - pad) / texW;
                var v0 = (e.Y - pad) / texH;
                var u1 = (e.X + e.Width + pad) / texW;
                var v1 = (e.Y + e.Height + pad) / texH;
                var topLeft = Vector2.Transform(new Vector2(x, y), toWindow);
                var right = ax * w;
                var down = ay * h;
                QuadEmitter.Vertex(topLeft, u0, v0);
                QuadEmitter.Vertex(topLeft + down, u0, v1);
                QuadEmitter.Vertex(topLeft + down + right, u1, v1);
                QuadEmitter.Vertex(topLeft + right, u1, v0);
            }
            QuadEmitter.End();
        }
    }

    private void RebuildDirty()
    {
        foreach (var atlas in _atlases)
        {
            if (atlas.NeedsBuild)
                atlas.Rebuild();
        }
    }

    private static Vector2[] BuildDirections()
    {
        var d = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 4f * i;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }
}
