using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tolvane.ArtBuild.Sheets;

/// <summary>A drawn cell waiting to be packed: its picture and pivot (fractions, (0, 0) bottom-left).</summary>
internal sealed record SheetCell(string Name, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f);

/// <summary>Where a packed cell ended up, in sidecar terms (y from the bottom), and the picture it is on.</summary>
internal sealed record PackedCell(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, string Page = "");

/// <summary>
/// Packs cells into PNGs and writes the engine's sheet sidecar beside them: one picture "X.png", or, when the
/// recipe spreads its cells over pages, one picture per page ("X.png" for the cells no page rule takes, "X.P.png"
/// for page "P"), each packed on its own, so a scene uploads only the pages of the sprites it draws.
/// </summary>
internal static class SheetWriter
{
    public const int MaxWidth = 2048;

    public static IReadOnlyList<PackedCell> Write(string folder, string sheetName, IReadOnlyList<SheetCell> cells, float pixelsPerUnit, int padding, Func<string, string?>? pageOf = null)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in cells)
        {
            if (!names.Add(c.Name))
                throw new InvalidDataException($"sheet \"{sheetName}\": cell \"{c.Name}\" is drawn twice");
            if (c.Name.Contains('/') || c.Name.Contains('+') || c.Name.Length == 0)
                throw new InvalidDataException($"sheet \"{sheetName}\": cell name \"{c.Name}\" must be non-empty without \"/\" or \"+\"");
        }
        var pageOfCell = cells.Select(c => PageFile(sheetName, pageOf?.Invoke(c.Name))).ToArray();
        // the sheet's own picture first, then the pages in the order of their first cell
        var pages = pageOfCell.Distinct().OrderBy(p => p == sheetName ? 0 : 1).ToList();
        Directory.CreateDirectory(folder);
        var packed = new PackedCell[cells.Count];
        foreach (var page in pages)
        {
            var members = Enumerable.Range(0, cells.Count).Where(i => pageOfCell[i] == page).ToList();
            var places = SheetPacker.Pack(members.Select(i => (cells[i].Bitmap.Width, cells[i].Bitmap.Height)).ToList(), padding, MaxWidth, out var width, out var height);
            using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(SKColors.Transparent);
                for (var k = 0; k < members.Count; k++)
                    canvas.DrawBitmap(cells[members[k]].Bitmap, places[k].X, places[k].Y, new SKSamplingOptions(SKFilterMode.Nearest), null);
            }
            Png.Save(sheet, Path.Combine(folder, page + ".png"));
            for (var k = 0; k < members.Count; k++)
            {
                var c = cells[members[k]];
                packed[members[k]] = new PackedCell(c.Name, places[k].X, height - places[k].Y - c.Bitmap.Height, c.Bitmap.Width, c.Bitmap.Height, c.PivotX, c.PivotY, page);
            }
        }
        File.WriteAllText(Path.Combine(folder, sheetName + ".sheet.json"), Sidecar(packed, pixelsPerUnit, pages.Count == 1 && pages[0] == sheetName ? null : pages));
        return packed;
    }

    private static string PageFile(string sheetName, string? page)
    {
        if (page == null)
            return sheetName;
        if (page.Length == 0 || page.Contains('/') || page.Contains('+') || page.Contains('.'))
            throw new InvalidDataException($"sheet \"{sheetName}\": page name \"{page}\" must be non-empty without \"/\", \"+\" or \".\"");
        return sheetName + "." + page;
    }

    private static string Sidecar(IReadOnlyList<PackedCell> cells, float ppu, List<string>? pages)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"pixelsPerUnit\": ").Append(F(ppu)).Append(",\n");
        if (pages != null)
            sb.Append("  \"pages\": [").Append(string.Join(", ", pages.Select(p => $"\"{p}\""))).Append("],\n");
        sb.Append("  \"sprites\": [\n");
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            var page = pages == null ? 0 : pages.IndexOf(c.Page);
            sb.Append($"    {{ \"name\": \"{c.Name}\"{(page > 0 ? $", \"page\": {page}" : "")}, \"x\": {c.X}, \"y\": {c.Y}, \"width\": {c.Width}, \"height\": {c.Height}");
            if (c.PivotX != 0.5f || c.PivotY != 0.5f)
                sb.Append($", \"pivotX\": {F(c.PivotX)}, \"pivotY\": {F(c.PivotY)}");
            sb.Append(i + 1 < cells.Count ? " },\n" : " }\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static SKBitmap NewCanvas(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
