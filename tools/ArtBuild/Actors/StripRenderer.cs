/*
 * Draws animated actors into PNG pictures for checking by eye. WriteAll loads the sheets once,
 * saves one strip per skeleton file and keeps the parsed data for a final picture of all actors.
 * Strip and Lineup both make a fresh Skeleton per cell, choose its skin, apply a clip and hand it
 * to Draw, which looks up each slot's picture in SheetImages and maps it to canvas pixels.
 */
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Animation;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild.Actors;

/// <summary>
/// Review strips: each skeleton read and posed by the engine's own animation code, drawn with the committed
/// sheets, one row per animation (eight frames over its duration, events marked), plus a line-up of every actor.
/// </summary>
internal static class StripRenderer
{
    /// <summary>
    /// Must stay above 1, because Strip divides by Frames - 1 to spread the times.
    /// </summary>
    private const int Frames = 8;
    private const int CellW = 150;
    private const int CellH = 170;
    private const int LabelW = 150;

    public static void WriteAll(ArtPaths paths, string folder)
    {
        Directory.CreateDirectory(folder);
        using var sheets = new SheetImages(paths.Sprites);
        using var font = ContactSheet.Font(paths, 12);
        var lineup = new List<(string Name, SkeletonData Data)>();
        // The natural order set here also decides each actor's place in the line-up.
        foreach (var file in Directory.GetFiles(paths.Anim, "*.json").OrderBy(f => f, NaturalOrder.Instance))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var data = SkeletonData.Parse("Anim/" + name, File.ReadAllText(file));
            lineup.Add((name, data));
            using var strip = Strip(data, sheets, font, name);
            Png.Save(strip, Path.Combine(folder, name + ".png"));
        }
        using var all = Lineup(lineup, sheets, font);
        Png.Save(all, Path.Combine(folder, "all_actors.png"));
        Console.WriteLine($"{folder}: {lineup.Count} strips");
    }

    /// <summary>
    /// The caller owns the returned bitmap and disposes it. Three clips give 1350 by 538 pixels: a
    /// 28 pixel title, then 170 per row.
    /// </summary>
    private static SKBitmap Strip(SkeletonData data, SheetImages sheets, SKFont font, string name)
    {
        var clips = data.Animations;
        var bmp = Png.NewCanvas(LabelW + CellW * Frames, 28 + CellH * clips.Count);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(104, 140, 96));
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var mark = new SKPaint { Color = new SKColor(255, 220, 80), IsAntialias = true };
        c.DrawText(name, 6, 20, SKTextAlign.Left, font, text);
        // One scale serves all the rows, so a pose can be compared between clips.
        var ppu = Scale(data);
        for (var row = 0; row < clips.Count; row++)
        {
            var clip = clips[row];
            var y0 = 28 + row * CellH;
            c.DrawText($"{clip.Name} {clip.Duration:0.##}s", 6, y0 + 20, SKTextAlign.Left, font, text);
            foreach (var e in clip.Events)
                c.DrawText($"{e.Data.Name} @{e.Time:0.##}", 6, y0 + 38 + 16 * clip.Events.ToList().IndexOf(e), SKTextAlign.Left, font, mark);
            for (var f = 0; f < Frames; f++)
            {
                // Dividing by Frames - 1 makes the first cell show time 0 and the last the full
                // duration: a 1.4 s clip is sampled every 0.2 s. Looping is off so that the last
                // cell can show the clip's end and not its start.
                var t = clip.Duration * f / (Frames - 1);
                var origin = new SKPoint(LabelW + f * CellW + CellW / 2f, y0 + CellH - 24);
                Ground(c, origin);
                // A new skeleton for each cell keeps a pose from carrying over into the next one.
                var skeleton = new Skeleton(data);
                skeleton.SetSkin(data.FindSkin("Skin") ?? data.DefaultSkin);
                clip.Apply(skeleton, t, loop: false);
                Draw(c, skeleton, sheets, origin, ppu);
            }
        }
        return bmp;
    }

    private static SKBitmap Lineup(List<(string Name, SkeletonData Data)> actors, SheetImages sheets, SKFont font)
    {
        const int cols = 11;
        const int w = 150, h = 210;
        // The row count rounds up: 12 actors give (12 + 10) / 11 = 2 rows.
        var bmp = Png.NewCanvas(cols * w, (actors.Count + cols - 1) / cols * h);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(104, 140, 96));
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < actors.Count; i++)
        {
            var (name, data) = actors[i];
            // Index 12 falls in column 1 of row 1, so its feet stand at (225, 390).
            var origin = new SKPoint(i % cols * w + w / 2f, i / cols * h + h - 30);
            Ground(c, origin);
            var skeleton = new Skeleton(data);
            skeleton.SetSkin(data.FindSkin("Skin") ?? data.DefaultSkin);
            (data.FindAnimation("Idle") ?? data.Animations[0]).Apply(skeleton, 0f, loop: false);
            // one scale for all, so sizes compare: 40 pixels per unit
            Draw(c, skeleton, sheets, origin, 40f);
            c.DrawText(name, i % cols * w + 4, i / cols * h + h - 8, SKTextAlign.Left, font, text);
        }
        return bmp;
    }

    /// <summary>
    /// Finds the pixels per unit that fit the unanimated skeleton in a cell, with 55% to spare for
    /// movement. Width counts as the height it would need at the cell's proportions. Bounds 1 wide
    /// and 2 tall give 140 / 3.1, about 45; small actors stop at 90, and the floor of 0.5 prevents
    /// a division by zero.
    /// </summary>
    private static float Scale(SkeletonData data)
    {
        var skeleton = new Skeleton(data);
        var b = skeleton.GetBounds(Matrix3x2.Identity);
        var tall = MathF.Max(b.Size.Y, b.Size.X * CellH / CellW) * 1.55f;
        return MathF.Min(90f, (CellH - 30) / MathF.Max(0.5f, tall));
    }

    /// <summary>
    /// Has to be called before Draw, so that the line lies behind the actor.
    /// </summary>
    private static void Ground(SKCanvas c, SKPoint origin)
    {
        using var p = new SKPaint { Color = new SKColor(0, 0, 0, 50), StrokeWidth = 2 };
        c.DrawLine(origin.X - CellW * 0.45f, origin.Y, origin.X + CellW * 0.45f, origin.Y, p);
    }

    private static void Draw(SKCanvas c, Skeleton skeleton, SheetImages sheets, SKPoint origin, float ppu)
    {
        // Applying a clip changes the bones' local values; the matrices read below need this
        // update first.
        skeleton.UpdateWorldTransform();
        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            // A slot with no picture in the sheets is skipped without a message, so a missing
            // sprite shows only as a gap.
            if (a?.Path == null || !sheets.TryGet(a.Path, out var image, out var src))
                continue;
            var color = slot.Color * a.Color;
            if (color.A <= 0.002f)
                continue;
            // Factors apply from left to right: flip the picture upright, place it in the bone,
            // place the bone in the skeleton, then scale to pixels with y turned down. At 40
            // pixels per unit a point 1 unit above the root lands 40 pixels above the origin.
            var m = Matrix3x2.CreateScale(1f, -1f) * a.LocalMatrix * slot.Bone.SkeletonMatrix
                * new Matrix3x2(ppu, 0, 0, -ppu, origin.X, origin.Y);
            // SKMatrix takes its values row by row for column vectors, so M21 comes before M12;
            // swapping them would reverse rotations.
            var sk = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
            c.Save();
            c.Concat(in sk);
            using var paint = new SKPaint { IsAntialias = true };
            // Each row scales one channel by the slot and attachment tint, with no constant added.
            paint.ColorFilter = SKColorFilter.CreateColorMatrix([color.R, 0, 0, 0, 0, 0, color.G, 0, 0, 0, 0, 0, color.B, 0, 0, 0, 0, 0, color.A, 0]);
            // The picture fills a unit square centred on zero, so its drawn size comes entirely
            // from the matrices.
            c.DrawImage(image, src, SKRect.Create(-0.5f, -0.5f, 1f, 1f), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            c.Restore();
        }
    }

    /// <summary>The committed sheets' pictures, decoded once, with their sprite rects by "Sprites/X+name".</summary>
    private sealed class SheetImages : IDisposable
    {
        /// <summary>
        /// Keyed by picture file, since many sprites can share one image; this class owns the
        /// images.
        /// </summary>
        private readonly Dictionary<string, SKImage> _images = new(StringComparer.Ordinal);
        private readonly Dictionary<string, (string Picture, SKRect Rect)> _sprites = new(StringComparer.Ordinal);

        public SheetImages(string folder)
        {
            foreach (var sidecar in Directory.GetFiles(folder, "*.sheet.json"))
            {
                // "actors.sheet.json" becomes "Sprites/actors", the same prefix RigBuilder writes
                // into slot paths.
                var sheet = "Sprites/" + Path.GetFileName(sidecar)[..^".sheet.json".Length];
                var file = SheetFile.Read(sidecar);
                // Pictures load before the sprites because each rect below needs its picture's
                // height.
                foreach (var picture in file.Pictures)
                    _images[picture] = SKImage.FromEncodedData(picture);
                foreach (var (name, page, x, y, w, h) in file.Sprites)
                {
                    var picture = file.Pictures[page];
                    // Sheet rects count y from the bottom and Skia from the top: in a picture 256
                    // high, y 10 and height 40 give a top of 206.
                    _sprites[sheet + "+" + name] = (picture, SKRect.Create(x, _images[picture].Height - y - h, w, h));
                }
            }
        }

        /// <summary>
        /// The image stays owned by this object, so callers must not dispose it; on false it is
        /// null.
        /// </summary>
        public bool TryGet(string path, out SKImage image, out SKRect rect)
        {
            if (_sprites.TryGetValue(path, out var s))
            {
                image = _images[s.Picture];
                rect = s.Rect;
                return true;
            }
            image = null!;
            rect = default;
            return false;
        }

        public void Dispose()
        {
            foreach (var i in _images.Values)
                i.Dispose();
        }
    }
}
