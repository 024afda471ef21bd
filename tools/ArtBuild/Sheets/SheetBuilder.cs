/*
 * Turns a sheet recipe into bitmaps, one per cell, and passes them to SheetWriter, which packs and
 * saves them. Build owns the bitmaps for the whole run and disposes them whether or not writing
 * succeeds. Draw resolves each cell's size, pivot and layers, falling back to the sheet's or to
 * defaults.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Painting;

namespace Tolvane.ArtBuild.Sheets;

/// <summary>Draws every cell of a sheet recipe and writes the sheet.</summary>
internal sealed class SheetBuilder(Painter painter, IReadOnlyDictionary<string, List<Layer>> styles)
{
    public IReadOnlyList<PackedCell> Build(SheetRecipe recipe, string spritesFolder, IReadOnlyList<SheetCell>? extraCells = null)
    {
        var cells = new List<SheetCell>();
        try
        {
            foreach (var cell in recipe.cells)
                cells.Add(Draw(recipe, cell));
            // Once added, these bitmaps are disposed below with the rest, so the caller must not
            // use them after Build.
            if (extraCells != null)
                cells.AddRange(extraCells);
            return SheetWriter.Write(spritesFolder, recipe.sheet, cells, recipe.pixelsPerUnit, recipe.padding, recipe.PageOf);
        }
        finally
        {
            foreach (var c in cells)
                c.Bitmap.Dispose();
        }
    }

    public SheetCell Draw(SheetRecipe recipe, CellRecipe cell)
    {
        var size = cell.size ?? recipe.size;
        // A single number means a square: [64] gives 64x64, [64, 32] gives 64 wide and 32 high.
        var bitmap = Png.NewCanvas(size[0], size.Length > 1 ? size[1] : size[0]);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        try
        {
            painter.Draw(canvas, bitmap.Width, bitmap.Height, Layers(cell));
        }
        catch (Exception ex) when (ex is InvalidDataException or KeyNotFoundException or FormatException)
        {
            // Rethrown with the sheet and cell names, which the inner message may lack.
            throw new InvalidDataException($"sheet \"{recipe.sheet}\" cell \"{cell.name}\": {ex.Message}", ex);
        }
        var pivot = cell.pivot ?? [0.5f, 0.5f];
        return new SheetCell(cell.name, bitmap, pivot[0], pivot[1]);
    }

    /// <summary>
    /// Yields style, then own layers, then "over". Being an iterator, it reports an unknown style
    /// only when enumerated.
    /// </summary>
    private IEnumerable<Layer> Layers(CellRecipe cell)
    {
        if (cell.style != null)
        {
            foreach (var l in Style(cell.style))
                yield return l;
        }
        foreach (var l in cell.layers ?? [])
            yield return l;
        if (cell.over != null)
        {
            foreach (var l in Style(cell.over))
                yield return l;
        }
    }

    private List<Layer> Style(string name) =>
        styles.TryGetValue(name, out var layers) ? layers : throw new InvalidDataException($"style \"{name}\" is not in styles.json");
}
