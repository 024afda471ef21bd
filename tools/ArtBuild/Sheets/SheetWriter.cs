using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tolvane.ArtBuild.Sheets;

/// <summary>A drawn cell waiting to be packed: its picture and pivot (fractions, (0, 0) bottom-left).</summary>
internal sealed record SheetCell(string Name, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f);

/// <summary>Where a packed cell ended up, in sidecar terms (y from the bottom).</summary>
internal sealed record PackedCell(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY);

/// <summary>Packs cells into one PNG and writes the engine's sheet sidecar beside it.</summary>
internal static class SheetWriter
{
    public const int MaxWidth = 2048;

    public static IReadOnlyList<PackedCell> Write(string folder, string sheetName, IReadOnlyList<SheetCell> cells, float pixelsPerUnit, int padding)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in cells)
        {
            if (!names.Add(c.Name))
                throw new InvalidDataException($"sheet \"{sheetName}\": cell \"{c.Name}\" is drawn twice");
            if (c.Name.Contains('/') || c.Name.Contains('+') || c.Name.Length == 0)
                throw new InvalidDataException($"sheet \"{sheetName}\": cell name \"{c.Name}\" must be non-empty without \"/\" or \"+\"");
        }
        var places = SheetPacker.Pack(cells.Select(c => (c.Bitmap.Width, c.Bitmap.Height)).ToList(), padding, MaxWidth, out var width, out var height);
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < cells.Count; i++)
                canvas.DrawBitmap(cells[i].Bitmap, places[i].X, places[i].Y, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        Directory.CreateDirectory(folder);
        Png.Save(sheet, Path.Combine(folder, sheetName + ".png"));

        var packed = new List<PackedCell>();
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            packed.Add(new PackedCell(c.Name, places[i].X, height - places[i].Y - c.Bitmap.Height, c.Bitmap.Width, c.Bitmap.Height, c.PivotX, c.PivotY));
        }
        File.WriteAllText(Path.Combine(folder, sheetName + ".sheet.json"), Sidecar(packed, pixelsPerUnit));
        return packed;
    }

    private static string Sidecar(IReadOnlyList<PackedCell> cells, float ppu)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"pixelsPerUnit\": ").Append(F(ppu)).Append(",\n  \"sprites\": [\n");
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            sb.Append($"    {{ \"name\": \"{c.Name}\", \"x\": {c.X}, \"y\": {c.Y}, \"width\": {c.Width}, \"height\": {c.Height}");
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
