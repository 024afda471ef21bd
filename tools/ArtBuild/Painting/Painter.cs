/*
 * Renders recipe layers with Skia. Draw places a layer's box, opens an offscreen layer carrying
 * the effects, applies rotation and flips, and hands over to DrawIcon or DrawShape; closing the
 * offscreen layer is what applies the effects. Icons are parsed once per colour and cached, and
 * the first rendering also records the icon's name. That cache and record last as long as the
 * painter, so one instance must serve a whole build for the credits to be complete.
 */
using SkiaSharp;
using Svg.Skia;
using Tolvane.ArtBuild.Icons;

namespace Tolvane.ArtBuild.Painting;

/// <summary>
/// Draws recipe layers onto a canvas: icons from the icon sets (tinted, colour-adjusted) and shapes, each with
/// optional outline, drop shadow and glow. Records every icon it uses for the credits.
/// </summary>
internal sealed class Painter(IReadOnlyDictionary<string, IconSet> sets)
{
    /// <summary>
    /// Keyed by icon reference and colour together, since the colour is part of the parsed picture.
    /// </summary>
    private readonly Dictionary<string, SKPicture> _pictures = new(StringComparer.Ordinal);

    /// <summary>Icons used so far, "set:name".</summary>
    public SortedSet<string> UsedIcons { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Later layers are painted over earlier ones, so the recipe lists them from back to front.
    /// </summary>
    public void Draw(SKCanvas canvas, float width, float height, IEnumerable<Layer> layers)
    {
        foreach (var layer in layers)
            Draw(canvas, width, height, layer);
    }

    public void Draw(SKCanvas canvas, float width, float height, Layer layer)
    {
        // Effect and stroke lengths scale with the shorter side, while the box scales with each
        // side separately.
        var unit = MathF.Min(width, height);
        var box = layer.box ?? [0f, 0f, 1f, 1f];
        if (box.Length != 4)
            throw new InvalidDataException("a layer box has four numbers: x, y, width, height");
        // On a 200x100 canvas, the box 0.25, 0.1, 0.5, 0.8 becomes a rectangle at 50, 10 that is
        // 100 wide and 80 high.
        var rect = SKRect.Create(box[0] * width, box[1] * height, box[2] * width, box[3] * height);
        if (layer.scale != 1f)
            rect = Inflate(rect, layer.scale);

        using var effects = new SKPaint { IsAntialias = true };
        // The filters belong to the offscreen layer, which is opened before the rotation and
        // flips. A shadow therefore falls in the same canvas direction however the layer is
        // turned.
        effects.ImageFilter = BuildFilter(layer, unit);
        effects.ColorFilter = BuildColorFilter(layer);
        // Opacity acts once on the finished layer, so a fill and the stroke overlapping it fade as
        // one. An opacity of 0.5 gives alpha 127.
        if (layer.opacity < 1f)
            effects.Color = SKColors.White.WithAlpha((byte)(255 * layer.opacity));
        // the layer covers only what the picture and its effects can reach: a whole-canvas layer per icon is slow
        canvas.SaveLayer(Reach(rect, layer, unit), effects);
        canvas.Save();
        var cx = rect.MidX;
        var cy = rect.MidY;
        // Moves the centre to the origin, so turning and flipping leave it in place. The calls act
        // on a point in reverse order, the flip before the rotation: with flipX and a rotation of
        // 90, a point 10 right of the centre ends up 10 above it.
        canvas.Translate(cx, cy);
        if (layer.rotate != 0f)
            canvas.RotateDegrees(layer.rotate);
        canvas.Scale(layer.flipX ? -1f : 1f, layer.flipY ? -1f : 1f);
        canvas.Translate(-cx, -cy);
        // An icon wins when a layer names both.
        if (layer.icon != null)
            DrawIcon(canvas, layer, rect);
        else if (layer.shape != null)
            DrawShape(canvas, layer, rect, unit);
        else
            throw new InvalidDataException("a layer needs an \"icon\" or a \"shape\"");
        // The first Restore undoes the transform, and the second closes the offscreen layer and
        // draws it, with its effects, onto the canvas.
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>The icon's own picture (view box units) and size, for callers that place it themselves.</summary>
    public (SKPicture Picture, SKRect Bounds) Icon(string reference, string currentColor)
    {
        var key = reference + "|" + currentColor;
        if (!_pictures.TryGetValue(key, out var picture))
        {
            var colon = reference.IndexOf(':');
            // A missing colon gives -1 and a leading one gives 0, so both are refused before the
            // slice.
            if (colon <= 0 || !sets.TryGetValue(reference[..colon], out var set))
                throw new InvalidDataException($"icon \"{reference}\" names no known icon set (write \"set:name\")");
            var svg = new SKSvg();
            picture = svg.FromSvg(set.Svg(reference[(colon + 1)..], currentColor))
                ?? throw new InvalidDataException($"icon \"{reference}\" did not render");
            _pictures[key] = picture;
            // Recording on a cache miss is enough, because a cached icon was recorded when it was
            // first rendered. A failed rendering throws earlier and is not credited.
            UsedIcons.Add(reference);
        }
        // The picture stays in the cache and is handed out again, so callers must not dispose it.
        return (picture, picture.CullRect);
    }

    private void DrawIcon(SKCanvas canvas, Layer layer, SKRect rect)
    {
        // Without a fill the icon keeps its own colours, with black for currentColor. With one,
        // just its coverage matters, and the fill supplies the colour.
        var silhouette = layer.fill != null;
        var (picture, view) = Icon(layer.icon!, silhouette ? "#ffffff" : "#000000");
        // The smaller ratio fits the whole icon without distortion. A 25x25 view in a 100x50 box
        // gets min(4, 2) = 2 and is drawn 50x50 in the middle.
        var s = MathF.Min(rect.Width / view.Width, rect.Height / view.Height);
        // The steps run in the order written: move the view box corner to the origin, scale, then
        // centre in the box. The first is needed for view boxes that do not start at 0.
        var matrix = SKMatrix.CreateTranslation(-view.Left, -view.Top)
            .PostConcat(SKMatrix.CreateScale(s, s))
            .PostConcat(SKMatrix.CreateTranslation(rect.MidX - view.Width * s / 2f, rect.MidY - view.Height * s / 2f));
        if (!silhouette)
        {
            canvas.DrawPicture(picture, in matrix);
            return;
        }
        // silhouette: the white icon takes the fill (or a gradient) through SrcIn
        canvas.SaveLayer();
        canvas.DrawPicture(picture, in matrix);
        // SrcIn multiplies the fill by the alpha already drawn, so the rectangle shows just where
        // the icon is, and soft edges stay soft.
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcIn };
        // A gradient spans the layer's box, not the fitted icon, so a narrower icon shows part of
        // the range.
        SetFill(paint, layer, rect);
        canvas.DrawRect(rect, paint);
        canvas.Restore();
    }

    private static void DrawShape(SKCanvas canvas, Layer layer, SKRect rect, float unit)
    {
        using var path = Shapes.Path(layer, rect, unit);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // The fill is optional, so a shape may consist of a stroke or gloss alone.
        if (layer.fill != null)
        {
            SetFill(paint, layer, rect);
            canvas.DrawPath(path, paint);
        }
        if (layer.gloss)
        {
            canvas.Save();
            // Keeps the highlight inside the shape's outline, whatever the shape is.
            canvas.ClipPath(path, antialias: true);
            using var gloss = new SKPaint { IsAntialias = true };
            // The highlight fades from alpha 120 at the top to 20 at the middle. The band below
            // starts at 6% of the height and ends at 48%, just before the fade does.
            gloss.Shader = SKShader.CreateLinearGradient(
                new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.MidY),
                [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(20)], SKShaderTileMode.Clamp);
            var r = rect.Height * 0.5f;
            canvas.DrawRoundRect(SKRect.Create(rect.Left + rect.Width * 0.06f, rect.Top + rect.Height * 0.06f, rect.Width * 0.88f, rect.Height * 0.42f), r * 0.5f, r * 0.5f, gloss);
            canvas.Restore();
        }
        // A zero width is skipped because Skia would draw it as a hairline.
        if (layer.stroke != null && layer.strokeWidth > 0f)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = layer.strokeWidth * unit,
                Color = Colors.Parse(layer.stroke),
                StrokeJoin = SKStrokeJoin.Round,
            };
            canvas.DrawPath(path, stroke);
        }
    }

    private static void SetFill(SKPaint paint, Layer layer, SKRect rect)
    {
        // Both callers check that fill is set before they come here.
        var a = Colors.Parse(layer.fill!);
        if (layer.fill2 == null)
        {
            paint.Color = a;
            return;
        }
        var b = Colors.Parse(layer.fill2);
        // A second colour without a named gradient runs from top to bottom. The radial form starts
        // with the first colour in the centre and uses half the longer side as its radius: 50 for
        // a 100x60 box.
        paint.Shader = (layer.gradient ?? "v") switch
        {
            "v" => SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), [a, b], SKShaderTileMode.Clamp),
            "h" => SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.MidY), new SKPoint(rect.Right, rect.MidY), [a, b], SKShaderTileMode.Clamp),
            "diag" => SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom), [a, b], SKShaderTileMode.Clamp),
            "radial" => SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.MidY), MathF.Max(rect.Width, rect.Height) * 0.5f, [a, b], SKShaderTileMode.Clamp),
            var g => throw new InvalidDataException($"gradient \"{g}\" is not one of v, h, diag, radial"),
        };
    }

    private static SKColorFilter? BuildColorFilter(Layer layer)
    {
        // A null matrix means nothing to adjust, and the paint then carries no colour filter.
        var m = Colors.Adjust(layer.hue, layer.saturate, layer.bright, layer.tint == null ? null : Colors.Parse(layer.tint), layer.tintAmount);
        return m == null ? null : SKColorFilter.CreateColorMatrix(m);
    }

    private static SKImageFilter? BuildFilter(Layer layer, float unit)
    {
        // A null input stands for the layer's own drawing, so without an outline the shadow is
        // cast by the plain drawing.
        SKImageFilter? shape = null;
        SKImageFilter? outline = null;
        if (layer.outline is { } o)
        {
            // The drawing is grown by r and painted in one colour. The drawing itself later covers
            // the inside, which leaves a rim r wide: a width of 0.03 at unit 100 gives 3.
            var r = o.width * unit;
            outline = SKImageFilter.CreateColorFilter(
                SKColorFilter.CreateBlendMode(Colors.Parse(o.color), SKBlendMode.SrcIn),
                SKImageFilter.CreateDilate(r, r));
            shape = outline;
        }
        var parts = new List<SKImageFilter>();
        if (layer.glow is { } g)
        {
            // The grown drawing is blurred first and then coloured, which leaves a soft halo in
            // the glow's colour.
            var r = g.width * unit;
            SKImageFilter input = SKImageFilter.CreateDilate(r, r);
            parts.Add(SKImageFilter.CreateColorFilter(
                SKColorFilter.CreateBlendMode(Colors.Parse(g.color), SKBlendMode.SrcIn),
                SKImageFilter.CreateBlur(g.blur * unit, g.blur * unit, input)));
        }
        if (layer.shadow is { } s)
        {
            // Takes the outlined form as its input when there is one, so the shadow matches the
            // outer edge. Just the shadow is produced here; the drawing is added at the end.
            parts.Add(SKImageFilter.CreateDropShadowOnly(s.dx * unit, s.dy * unit, s.blur * unit, s.blur * unit, Colors.Parse(s.color), shape));
        }
        if (outline != null)
            parts.Add(outline);
        if (parts.Count == 0)
            return null;
        // An offset of zero passes the drawing through unchanged. Merge paints its inputs in list
        // order, so glow, shadow and outline lie beneath it; without this entry the effects would
        // replace the drawing.
        parts.Add(SKImageFilter.CreateOffset(0, 0));
        return SKImageFilter.CreateMerge([.. parts]);
    }

    /// <summary>The box turned any way, grown by the outline, glow and shadow (blur to four sigma) and a pixel.</summary>
    private static SKRect Reach(SKRect rect, Layer layer, float unit)
    {
        // The effects are added up, not compared, because a shadow starts from the outlined form.
        // The sum may be larger than needed but still covers them.
        var reach = 0f;
        if (layer.outline is { } o)
            reach += o.width;
        if (layer.glow is { } g)
            reach += g.width + 4f * g.blur;
        if (layer.shadow is { } s)
            reach += MathF.Max(MathF.Abs(s.dx), MathF.Abs(s.dy)) + 4f * s.blur;
        // Half the diagonal covers the box at any angle. A 60x80 box with a reach of 0.1 at unit
        // 100 gives 50 + 10 + 2 = 62, a square with sides of 124.
        var half = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f + reach * unit + 2f;
        return new SKRect(rect.MidX - half, rect.MidY - half, rect.MidX + half, rect.MidY + half);
    }

    /// <summary>
    /// Scales around the centre: 100x50 at 1.2 becomes 120x60 with the same midpoint.
    /// </summary>
    private static SKRect Inflate(SKRect r, float scale)
    {
        var w = r.Width * scale;
        var h = r.Height * scale;
        return SKRect.Create(r.MidX - w / 2f, r.MidY - h / 2f, w, h);
    }
}
