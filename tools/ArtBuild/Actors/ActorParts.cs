/*
 * Turns actor recipes into the bitmaps for the actors sheet. Cells renders a body for each recipe,
 * plus a mount, weapon or wings where the recipe gives layers for them. Body and mount pass
 * through Trimmed, which draws oversized, measures the visible pixels with AlphaBounds and scales
 * those to an exact height; weapon and wings pass through Square, which keeps the empty margin, so
 * the drawing stays where its layers put it. The returned bitmaps are not disposed here and belong
 * to whoever takes the cells.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild.Actors;

/// <summary>
/// Draws every actor's part pictures for the actors sheet: "&lt;actor&gt;_body", "_mount", "_weapon", "_wings".
/// Bodies and mounts are drawn large, trimmed to what they show and scaled to their height in the world
/// (100 pixels per unit), so the skeleton's attachment sizes follow from the pixels.
/// </summary>
internal sealed class ActorParts(Painter painter, string sources)
{
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Ordinal order makes the result independent of how the file system lists the folder. The
    /// skeleton writer calls this too, so pictures and skeletons come from the same recipes.
    /// </summary>
    public static List<ActorRecipe> ReadAll(string sources) =>
        Directory.GetFiles(Path.Combine(sources, "actors"), "*.json").Order(StringComparer.Ordinal)
            .Select(f =>
            {
                var r = Json.Read<ActorRecipe>(f);
                return r.actor == Path.GetFileNameWithoutExtension(f) ? r : throw new InvalidDataException($"{f}: \"actor\" must be the file's own name");
            }).ToList();

    public List<SheetCell> Cells()
    {
        var cells = new List<SheetCell>();
        foreach (var a in ReadAll(sources))
        {
            try
            {
                cells.Add(new SheetCell(a.actor + "_body", Trimmed(a.body, a.BodyHeight)));
                if (a.mount is { layers: not null } m)
                    cells.Add(new SheetCell(a.actor + "_mount", Trimmed(m.layers, m.height)));
                if (a.weapon is { layers: not null } w)
                    cells.Add(new SheetCell(a.actor + "_weapon", Square(w.layers, w.size * a.height)));
                if (a.wings is { layers: not null } g)
                    cells.Add(new SheetCell(a.actor + "_wings", Square(g.layers, g.size * a.height)));
            }
            catch (Exception ex) when (ex is InvalidDataException or KeyNotFoundException or FormatException)
            {
                throw new InvalidDataException($"actor \"{a.actor}\": {ex.Message}", ex);
            }
        }
        return cells;
    }

    /// <summary>Layers drawn into a padded square at twice the size, cut to their content, then scaled so the
    /// picture is <paramref name="heightUnits"/> tall.</summary>
    private SKBitmap Trimmed(List<Layer> layers, float heightUnits)
    {
        // For a height of 1.2 units the square is about 288 pixels wide for a 120 pixel result,
        // and the fifth added on each side catches layers that reach outside it.
        var side = (int)MathF.Ceiling(heightUnits * PixelsPerUnit * 2.4f);
        var pad = side * 0.2f;
        using var big = Png.NewCanvas((int)(side + pad * 2), (int)(side + pad * 2));
        using (var c = new SKCanvas(big))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(pad, pad);
            painter.Draw(c, side, side, layers);
        }
        var bounds = AlphaBounds(big);
        var targetH = Math.Max(8, (int)MathF.Round(heightUnits * PixelsPerUnit));
        // Width follows the content's proportions: 200 x 250 visible pixels at a target height of
        // 120 become 96 x 120.
        var targetW = Math.Max(8, (int)MathF.Round(bounds.Width * (float)targetH / bounds.Height));
        var result = Png.NewCanvas(targetW, targetH);
        using (var c = new SKCanvas(result))
        {
            c.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(big);
            c.DrawImage(image, bounds, SKRect.Create(0, 0, targetW, targetH), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        return result;
    }

    private SKBitmap Square(List<Layer> layers, float sideUnits)
    {
        var side = Math.Max(24, (int)MathF.Round(sideUnits * PixelsPerUnit));
        var bmp = Png.NewCanvas(side, side);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        painter.Draw(c, side, side, layers);
        return bmp;
    }

    private static SKRect AlphaBounds(SKBitmap bmp)
    {
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < bmp.Height; y++)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                // Nearly transparent pixels don't count, or a faint edge would enlarge the bounds
                // and shrink the visible part.
                if (bmp.GetPixel(x, y).Alpha <= 8)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        // Stops before Trimmed would scale from empty bounds; Cells adds the actor's name to the
        // message.
        if (maxX < 0)
            throw new InvalidDataException("the part draws nothing");
        // Both ends are inclusive, hence the + 1: columns 10 to 19 are 10 wide.
        return SKRect.Create(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
