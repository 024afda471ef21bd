/*
 * Paints one castle bitmap per level of a JSON recipe and wraps each as a sheet cell. Cells reads
 * the recipe and calls Draw, which lays the wall, towers, gatehouse, banners, trim and emblem over
 * one another on a transparent canvas, so the call order decides what covers what. The static
 * helpers each draw one building part at the coordinates they are given and keep no state. Only
 * the emblem goes through the shared painter; the rest is drawn straight with Skia.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild.Pictures;

#pragma warning disable CS0649 // recipe fields are set by the JSON reader

/// <summary>
/// The castle across the bottom of the battlefield, one look per castle level (castle.json): a wall with
/// battlements, two towers and a gatehouse, from a wooden palisade to a golden keep. Drawn at half size (the sheet
/// has 50 pixels per unit), pivot at the bottom centre.
/// </summary>
internal sealed class CastleArtist(Painter painter, string sources)
{
    public const int Width = 540;
    public const int Height = 220;

    /// <summary>
    /// Cell names count from 1 in recipe order, so reordering the levels changes which picture a
    /// name stands for. ToList runs the drawing at once, and the bitmaps pass to the cells
    /// undisposed.
    /// </summary>
    public List<SheetCell> Cells()
    {
        var recipe = Json.Read<CastleRecipe>(Path.Combine(sources, "castle.json"));
        return recipe.levels.Select((l, i) => new SheetCell($"castle_{i + 1}", Draw(l), 0.5f, 0f)).ToList();
    }

    private SKBitmap Draw(CastleLevel l)
    {
        var bmp = Png.NewCanvas(Width, Height);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        var stone = Colors.Parse(l.stone);
        // With a height of 220 the wall starts at 96.8, below the gatehouse top at 61.6 and the
        // tower tops at 35.2, which is why those parts rise above it.
        var wallTop = Height * 0.44f;
        // wall
        Block(c, SKRect.Create(0, wallTop, Width, Height - wallTop), stone, l.wood);
        Merlons(c, 0, Width, wallTop, 18, stone);
        // towers
        foreach (var x in new[] { 0f, Width - 86f })
        {
            var r = SKRect.Create(x, Height * 0.16f, 86, Height * 0.84f);
            Block(c, r, Colors.Shade(stone, 1.05f), l.wood);
            // The size 14 given here must match the 14 in Roof, whose eaves rest at the height of
            // the merlon tops.
            Merlons(c, r.Left, r.Right, r.Top, 14, stone);
            if (l.roof != null)
                Roof(c, r, Colors.Parse(l.roof));
            Window(c, r.MidX, r.Top + 44);
        }
        // gatehouse
        var g = SKRect.Create(Width / 2f - 80, Height * 0.28f, 160, Height * 0.72f);
        Block(c, g, Colors.Shade(stone, 1.1f), l.wood);
        Merlons(c, g.Left, g.Right, g.Top, 16, stone);
        Gate(c, g);
        if (l.banner != null)
        {
            var col = Colors.Parse(l.banner);
            // At a width of 540 the centres fall at about 146, 211, 329 and 394. The middle two
            // hang on the gatehouse, which spans 190 to 350, and stay clear of the gate opening
            // between 230 and 310.
            foreach (var x in new[] { 0.27f, 0.39f, 0.61f, 0.73f })
                Banner(c, Width * x, wallTop + 8, col, l.trim);
        }
        if (l.trim != null)
        {
            using var trim = new SKPaint { Color = Colors.Parse(l.trim) };
            // Drawn after the towers and the gatehouse, so this stripe crosses them too and runs
            // unbroken over the full width.
            c.DrawRect(0, wallTop + 2, Width, 5, trim);
            c.DrawRect(g.Left, g.Top + 2, g.Width, 5, trim);
        }
        if (l.emblem != null)
        {
            c.Save();
            // The painter fills a box from the origin, so the canvas is moved first. Half of 56
            // centres the emblem, and it ends at about 130, just above the gate arch that starts
            // at 134. Without the save and restore the shift would stay on the canvas.
            c.Translate(Width / 2f - 28, g.Top + 12);
            painter.Draw(c, 56, 56, new Layer { icon = l.emblem, outline = new Effect { color = "#1d1a2b", width = 0.03f } });
            c.Restore();
        }
        return bmp;
    }

    private static void Block(SKCanvas c, SKRect r, SKColor stone, bool wood)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Colors.Shade(stone, 1.12f), Colors.Shade(stone, 0.72f)], SKShaderTileMode.Clamp);
        c.DrawRect(r, fill);
        using var seam = new SKPaint { IsAntialias = true, Color = Colors.Shade(stone, 0.55f), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        c.Save();
        // Keeps the seam strokes inside the block, since a 2 pixel line on the left edge would
        // otherwise spill half its width outside.
        c.ClipRect(r);
        if (wood)
        {
            for (var x = r.Left + 12; x < r.Right; x += 24)
                c.DrawLine(x, r.Top, x, r.Bottom, seam);
        }
        else
        {
            var row = 0;
            // Each pass draws the joint below a course and the upright joints of the course above
            // that line. Odd rows start 17 further right, half of the 34 pixel stone, so uprights
            // never line up between neighbouring courses.
            for (var y = r.Top + 16; y < r.Bottom; y += 16, row++)
            {
                c.DrawLine(r.Left, y, r.Right, y, seam);
                for (var x = r.Left + (row % 2 == 0 ? 0 : 17); x < r.Right; x += 34)
                    c.DrawLine(x, y - 16, x, y, seam);
            }
        }
        c.Restore();
        using var ink = new SKPaint { IsAntialias = true, Color = Colors.Parse("#1d1a2b"), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Stroked after the clip is lifted, so the outline keeps its full width and covers the
        // ends of the seams.
        c.DrawRect(r, ink);
    }

    private static void Merlons(SKCanvas c, float left, float right, float top, float size, SKColor stone)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Colors.Shade(stone, 1.08f) };
        using var ink = new SKPaint { IsAntialias = true, Color = Colors.Parse("#1d1a2b"), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Merlons and gaps are equally wide, and one that would not fit is left out: a span of 540
        // at size 18 gets 15, a tower of 86 at size 14 gets 3. The half pixel forgives float
        // rounding at the right end.
        for (var x = left; x + size <= right + 0.5f; x += size * 2)
        {
            // One pixel taller than its size, so it overlaps the block below and leaves no gap at
            // the joint.
            var r = SKRect.Create(x, top - size, size, size + 1);
            c.DrawRect(r, fill);
            c.DrawRect(r, ink);
        }
    }

    /// <summary>
    /// A triangle that overhangs the tower by 8 on both sides. The gradient runs from left to
    /// right, lighter on the left, unlike the vertical one on the walls.
    /// </summary>
    private static void Roof(SKCanvas c, SKRect tower, SKColor color)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(tower.Left - 8, tower.Top - 14);
        outline.LineTo(tower.MidX, tower.Top - 84);
        outline.LineTo(tower.Right + 8, tower.Top - 14);
        outline.Close();
        using var path = outline.Detach();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(tower.Left, 0), new SKPoint(tower.Right, 0), [Colors.Shade(color, 1.2f), Colors.Shade(color, 0.75f)], SKShaderTileMode.Clamp);
        using var ink = new SKPaint { IsAntialias = true, Color = Colors.Parse("#1d1a2b"), Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
    }

    private static void Window(SKCanvas c, float x, float y)
    {
        using var dark = new SKPaint { IsAntialias = true, Color = Colors.Parse("#2a2140") };
        using var light = new SKPaint { IsAntialias = true, Color = Colors.Parse("#ffd96588") };
        // The corner radius is half the width, which turns the top and bottom into half circles.
        c.DrawRoundRect(SKRect.Create(x - 9, y - 14, 18, 28), 9, 9, dark);
        c.DrawRoundRect(SKRect.Create(x - 5, y - 8, 10, 18), 5, 5, light);
    }

    private static void Gate(SKCanvas c, SKRect g)
    {
        var r = SKRect.Create(g.MidX - 40, g.Bottom - 86, 80, 86);
        using var outline = new SKPathBuilder();
        outline.MoveTo(r.Left, r.Bottom);
        outline.LineTo(r.Left, r.Top + 40);
        // The oval is 80 by 80, as wide as the gate, with its centre 40 below the top, level with
        // the end of the left side. Starting at 180 degrees and sweeping 180 carries the outline
        // over the top to the right side, so these numbers must change together.
        outline.ArcTo(SKRect.Create(r.Left, r.Top, r.Width, 80), 180, 180, false);
        outline.LineTo(r.Right, r.Bottom);
        outline.Close();
        using var path = outline.Detach();
        using var fill = new SKPaint { IsAntialias = true, Color = Colors.Parse("#5a3214") };
        using var bars = new SKPaint { IsAntialias = true, Color = Colors.Parse("#2a1a0a"), StrokeWidth = 4, Style = SKPaintStyle.Stroke };
        using var ink = new SKPaint { IsAntialias = true, Color = Colors.Parse("#1d1a2b"), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        c.DrawPath(path, fill);
        c.Save();
        // The bars are drawn over the full rectangle and cut to the arch here. The outline follows
        // after the restore so that its outer half is not cut away.
        c.ClipPath(path);
        for (var x = r.Left + 10; x < r.Right; x += 15)
            c.DrawLine(x, r.Top, x, r.Bottom, bars);
        for (var y = r.Top + 30; y < r.Bottom; y += 20)
            c.DrawLine(r.Left, y, r.Right, y, bars);
        c.Restore();
        c.DrawPath(path, ink);
    }

    /// <summary>
    /// A cloth 26 wide with a notched tail: the corners reach 56 down and the middle only 44. The
    /// edge takes the level's trim colour, or the dark ink when there is none.
    /// </summary>
    private static void Banner(SKCanvas c, float x, float top, SKColor color, string? trim)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(x - 13, top);
        outline.LineTo(x + 13, top);
        outline.LineTo(x + 13, top + 56);
        outline.LineTo(x, top + 44);
        outline.LineTo(x - 13, top + 56);
        outline.Close();
        using var path = outline.Detach();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + 56), [Colors.Shade(color, 1.2f), Colors.Shade(color, 0.8f)], SKShaderTileMode.Clamp);
        using var ink = new SKPaint { IsAntialias = true, Color = Colors.Parse(trim ?? "#1d1a2b"), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
    }
}

internal sealed class CastleRecipe
{
    public string? note;
    /// <summary>
    /// Starts as an empty list, so a recipe without levels yields no cells instead of failing on
    /// null.
    /// </summary>
    public List<CastleLevel> levels = [];
}

/// <summary>
/// The look of one level. Colours are strings handed to Colors.Parse; a null roof, banner, trim or
/// emblem means that part is skipped, and a null trim also leaves banner edges dark.
/// </summary>
internal sealed class CastleLevel
{
    public string stone = "#b9b2a6";
    /// <summary>
    /// True draws upright planks 24 apart in Block; false draws staggered stone courses.
    /// </summary>
    public bool wood;
    public string? roof;
    public string? banner;
    public string? trim;
    public string? emblem;
}
