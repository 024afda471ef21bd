/*
 * Draws overview images from files that a build has already written, without rendering any recipe.
 * Write reads each sheet's sidecar, lets Section lay out its sprites in a grid, saves that section
 * alone and then stacks the sections into one tall image. WritePictures shrinks the textures and
 * uses Grid to tile two families of them, five to a row. Both paths sort their files, so the
 * layout does not depend on the order the file system returns.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild;

/// <summary>Review pictures: every sheet's sprites in a labelled grid, and small copies of the whole pictures.</summary>
internal static class ContactSheet
{
    private const int Box = 104;
    private const int Label = 16;
    private const int Columns = 16;

    public static void Write(ArtPaths paths, string output)
    {
        var sheets = Directory.GetFiles(paths.Sprites, "*.sheet.json").Order(StringComparer.Ordinal).ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using var font = Font(paths, 10);
        using var title = Font(paths, 18);
        var sections = new List<SKBitmap>();
        foreach (var sidecar in sheets)
        {
            // The double extension is cut by length: "zones.sheet.json" gives "zones", where
            // removing one extension would leave "zones.sheet".
            var name = Path.GetFileName(sidecar)[..^".sheet.json".Length];
            var section = Section(paths, name, sidecar, font, title);
            Png.Save(section, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output))!, Path.GetFileNameWithoutExtension(output) + "-" + name + ".png"));
            // Sections stay alive until they have been copied into the combined image, whose
            // height is the sum of theirs.
            sections.Add(section);
        }
        using var all = Png.NewCanvas(Columns * Box, sections.Sum(s => s.Height));
        using (var canvas = new SKCanvas(all))
        {
            var y = 0;
            foreach (var s in sections)
            {
                // Sections are copied at their own size, and y moves down by each height so they
                // neither overlap nor leave gaps.
                canvas.DrawBitmap(s, 0, y, new SKSamplingOptions(SKFilterMode.Nearest), null);
                y += s.Height;
            }
        }
        Png.Save(all, output);
        foreach (var s in sections)
            s.Dispose();
        Console.WriteLine($"{output}: {sheets.Count} sheets");
    }

    public static void WritePictures(ArtPaths paths, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(paths.Textures, "*.png").Order(StringComparer.Ordinal))
        {
            using var src = SKBitmap.Decode(file);
            // Limits the height to 480 and never enlarges: 1600x960 gets scale 0.5 and becomes
            // 800x480, while a picture 300 high keeps its size.
            var scale = Math.Min(1f, 480f / src.Height);
            using var dst = src.Resize(new SKImageInfo((int)(src.Width * scale), (int)(src.Height * scale)), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            Png.Save(dst, Path.Combine(folder, Path.GetFileName(file)));
        }
        Grid(paths, folder, "battlefield_", "all_battlefields.png");
        Grid(paths, folder, "zone_map_", "all_zone_maps.png");
        Console.WriteLine($"{folder}: pictures written");
    }

    private static void Grid(ArtPaths paths, string folder, string prefix, string name)
    {
        // Reads the full-size textures, not the small copies just written, so each tile is scaled
        // down once.
        var files = Directory.GetFiles(paths.Textures, prefix + "*.png").OrderBy(f => f, NaturalOrder.Instance).ToList();
        if (files.Count == 0)
            return;
        const int cellW = 216;
        using var first = SKBitmap.Decode(files[0]);
        // The first picture sets the cell shape for the whole grid, in whole pixels: 1920x1080
        // gives 216 * 1080 / 1920 = 121. A picture with other proportions is stretched to it.
        var cellH = cellW * first.Height / first.Width;
        // Adding 4 before dividing rounds the row count up: 5 files need one row, 6 need two.
        using var grid = Png.NewCanvas(cellW * 5, cellH * ((files.Count + 4) / 5));
        using var canvas = new SKCanvas(grid);
        for (var i = 0; i < files.Count; i++)
        {
            using var img = SKImage.FromEncodedData(files[i]);
            canvas.DrawImage(img, SKRect.Create(i % 5 * cellW, i / 5 * cellH, cellW, cellH), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        Png.Save(grid, Path.Combine(folder, name));
    }

    private static SKBitmap Section(ArtPaths paths, string name, string sidecar, SKFont font, SKFont title)
    {
        var file = SheetFile.Read(sidecar);
        var sprites = file.Sprites;
        var images = file.Pictures.Select(p => SKImage.FromEncodedData(p)).ToList();
        var rows = (sprites.Count + Columns - 1) / Columns;
        // The top 30 pixels hold the title, and each row takes a box plus its label strip. With 17
        // sprites there are 2 rows, so the height is 30 + 2 * 120 = 270.
        var bitmap = Png.NewCanvas(Columns * Box, 30 + rows * (Box + Label));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(58, 66, 78));
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var cellBg = new SKPaint { Color = new SKColor(78, 88, 102) };
        var sizes = string.Join(" + ", images.Select(i => $"{i.Width}x{i.Height}"));
        canvas.DrawText($"Sprites/{name}  ({sprites.Count} sprites, {sizes})", 6, 22, SKTextAlign.Left, title, text);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (label, picture, x, y, w, h) = sprites[i];
            var image = images[picture];
            // Sprite rectangles count y from the bottom of the sheet, while Skia counts from the
            // top. In a sheet 256 high, a sprite with y 0 and height 64 starts at row 192.
            var src = SKRect.Create(x, image.Height - y - h, w, h);
            var ox = i % Columns * Box;
            var oy = 30 + i / Columns * (Box + Label);
            canvas.DrawRect(SKRect.Create(ox + 2, oy + 2, Box - 4, Box - 4), cellBg);
            // One factor for both sides keeps the proportions and leaves a margin of at least 4.
            // It enlarges small sprites too: 32x32 is drawn at 96x96.
            var k = Math.Min((Box - 8f) / w, (Box - 8f) / h);
            var dst = SKRect.Create(ox + (Box - w * k) / 2f, oy + (Box - h * k) / 2f, w * k, h * k);
            canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            // Each pass drops two characters and adds one, so the label shrinks by one. From the
            // second pass on, the dropped pair includes the previous ellipsis, so just one
            // remains. The loop stops at four characters even if the text is still too wide.
            while (label.Length > 4 && font.MeasureText(label) > Box - 4)
                label = label[..^2] + "…";
            canvas.DrawText(label, ox + 3, oy + Box + 11, SKTextAlign.Left, font, text);
        }
        foreach (var image in images)
            image.Dispose();
        // The caller owns the bitmap and must dispose it.
        return bitmap;
    }

    /// <summary>
    /// Loading the typeface from the given fonts folder keeps labels independent of the fonts
    /// installed on the machine. The caller disposes the font.
    /// </summary>
    public static SKFont Font(ArtPaths paths, float size) =>
        new(SKTypeface.FromFile(Path.Combine(paths.Fonts, "DejaVuSans.ttf")), size);
}
