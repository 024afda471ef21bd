/*
 * Builds scenes from a theme by stacking gradients, shapes and icons, then saves them as PNG files
 * or returns them as sheet cells. WritePictures and ZoneCards are the entry points. Battlefield is
 * the shared base: it runs Sky, Hills, Ground, Road, Courtyard, Scenery, Overlay and Vignette in
 * that order on one canvas, and hands one seeded random generator through the steps that need it.
 * Both the layer order and the order of random draws therefore shape the result. Sizes are mostly
 * fractions of width and height, so the same code also serves the smaller card scene.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild.Pictures;

/// <summary>
/// Composes the whole pictures from themes: battlefields (portrait, enemies enter at the top and walk down to the
/// castle at the bottom), zone maps with their winding trail, zone cards, the home background, the splash and the
/// boss-hunt arena. Everything is layered shapes and icons; randomness is seeded per theme, so a build repeats.
/// </summary>
internal sealed partial class SceneArtist(Painter painter, Themes themes)
{
    /// <summary>Battlefields are drawn at half the 1080 x 1920 design size; show them at scale 2.</summary>
    public const int FieldWidth = 540;
    public const int FieldHeight = 960;
    /// <summary>Zone maps are drawn at half their 1080 x 1976 size in the game's scrolling map view.</summary>
    public const int MapWidth = 540;
    public const int MapHeight = 988;

    /// <summary>Where the ten level buttons sit on every zone map, as fractions (x from the left, y from the top);
    /// the game lays its buttons out with the same formula.</summary>
    public static readonly (float X, float Y)[] MapNodes = Enumerable.Range(0, 10)
        .Select(k => (0.5f + 0.28f * MathF.Sin(k * MathF.PI / 2f), 0.93f - k * 0.094f)).ToArray();

    /// <summary>
    /// File names carry the theme's zone value, so two themes with the same zone would write to the
    /// same path. The three single pictures use their own themes from outside the zone list.
    /// </summary>
    public void WritePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var theme in themes.zones)
        {
            Save(folder, $"battlefield_{theme.zone}", Battlefield(theme, FieldWidth, FieldHeight));
            Save(folder, $"zone_map_{theme.zone}", ZoneMap(theme));
        }
        Save(folder, "bosshunt_arena", Arena(themes.arena));
        Save(folder, "home_bg", Home(themes.home));
        Save(folder, "splash", Splash(themes.splash));
        // The sum mirrors the saves above, two per zone plus three: 5 zones report 13. It has to
        // be adjusted when a picture is added.
        Console.WriteLine($"Textures: {themes.zones.Count * 2 + 3} pictures");
    }

    /// <summary>
    /// The bitmaps are not disposed here, unlike in Save, because the returned cells still refer to
    /// them.
    /// </summary>
    public List<SheetCell> ZoneCards()
    {
        var cells = new List<SheetCell>();
        foreach (var theme in themes.zones)
            cells.Add(new SheetCell($"zone_card_{theme.zone}", Card(theme)));
        return cells;
    }

    /// <summary>
    /// Takes over the bitmap and disposes it even if saving throws, so callers can pass a freshly
    /// drawn picture without keeping hold of it.
    /// </summary>
    private static void Save(string folder, string name, SKBitmap bitmap)
    {
        using (bitmap)
            Png.Save(bitmap, Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Returns a bitmap the caller owns. An extra random draw in an early step such as Hills shifts
    /// the ground specks, pebbles and scenery that follow, even when their own code is untouched.
    /// </summary>
    private SKBitmap Battlefield(ZoneTheme t, int w, int h)
    {
        var bmp = Png.NewCanvas(w, h);
        using var c = new SKCanvas(bmp);
        var rng = new Random(t.seed);
        const float horizon = 0.13f;
        Sky(c, t, w, h * horizon);
        Hills(c, t, w, h, horizon, rng);
        Ground(c, t, w, h, horizon, rng);
        Road(c, t, w, h, horizon, rng);
        // Starts at 0.8 of the height while the road runs to 0.82, so the paving covers the road's
        // lower end.
        Courtyard(c, t, w, h, 0.8f);
        Scenery(c, t, w, h, horizon, rng);
        Overlay(c, t, w, h, rng);
        Vignette(c, w, h);
        return bmp;
    }

    /// <summary>
    /// Reaches 4 pixels below the horizon; the ground is painted over that strip, so no empty line
    /// can show between them.
    /// </summary>
    private static void Sky(SKCanvas c, ZoneTheme t, float w, float bottom)
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom + 4), [Colors.Parse(t.sky[0]), Colors.Parse(t.sky[1])], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, bottom + 4, p);
    }

    /// <summary>
    /// Two ridges, the second slightly lower on the picture and 60 percent as high, so the first
    /// shows behind it. The theme must supply a hill colour for both.
    /// </summary>
    private static void Hills(SKCanvas c, ZoneTheme t, float w, float h, float horizon, Random rng)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            using var outline = new SKPathBuilder();
            var baseY = h * (horizon + 0.01f * layer);
            outline.MoveTo(0, baseY);
            var steps = t.peaks ? 9 : 6;
            for (var i = 0; i <= steps; i++)
            {
                var x = w * i / steps;
                var peak = (float)rng.NextDouble();
                // The random part keeps a crest between 45 and 100 percent of the theme's hill
                // height, so no hill vanishes entirely.
                var y = baseY - h * t.hillHeight * (0.45f + 0.55f * peak) * (layer == 0 ? 1f : 0.6f);
                if (t.peaks)
                {
                    // Crests lie half a step before each x and dips on it. With 9 steps over 540
                    // that is 30 before every multiple of 60, and the first crest falls outside
                    // the left edge.
                    outline.LineTo(x - w / steps / 2f, y);
                    outline.LineTo(x, baseY - h * t.hillHeight * 0.25f);
                }
                else
                {
                    // The crest is only a control point here, and a quadratic curve does not reach
                    // it, so round hills come out lower than peaks of the same theme.
                    outline.QuadTo(x - w / steps / 2f, y, x, baseY - h * t.hillHeight * 0.3f);
                }
            }
            // Closes the shape a little below its base line; the ground is drawn later and hides
            // this lower edge.
            outline.LineTo(w, baseY + 6);
            outline.LineTo(0, baseY + 6);
            outline.Close();
            using var path = outline.Detach();
            using var p = new SKPaint { IsAntialias = true, Color = Colors.Parse(t.hills[layer]) };
            c.DrawPath(path, p);
        }
    }

    private static void Ground(SKCanvas c, ZoneTheme t, float w, float h, float horizon, Random rng)
    {
        var top = h * horizon;
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h), [Colors.Parse(t.ground[1]), Colors.Parse(t.ground[0])], SKShaderTileMode.Clamp);
        c.DrawRect(0, top, w, h - top, p);
        using var tuft = new SKPaint { IsAntialias = true, Color = Colors.Parse(t.tuft).WithAlpha(150) };
        using var light = new SKPaint { IsAntialias = true, Color = Colors.Shade(Colors.Parse(t.ground[0]), 1.15f).WithAlpha(120) };
        for (var i = 0; i < 520; i++)
        {
            var x = (float)rng.NextDouble() * w;
            // A power below 1 pushes values up, for example 0.5 becomes about 0.57, so the specks
            // gather toward the bottom.
            var y = top + (float)Math.Pow(rng.NextDouble(), 0.8) * (h - top);
            // Grows from 2 at the horizon to 7 at the bottom edge, which gives the flat ground
            // some depth.
            var s = 2f + 5f * (y - top) / (h - top);
            c.DrawOval(x, y, s * 1.4f, s * 0.6f, i % 3 == 0 ? light : tuft);
        }
    }

    /// <summary>
    /// Symmetric about the middle: 0.36 to 0.64 of the width at the horizon, 0.06 to 0.94 at 0.82
    /// of the height. RoadHalfWidth repeats these proportions by formula, so a new road shape needs
    /// both changed. The caller disposes the path.
    /// </summary>
    private static SKPath RoadPath(float w, float h, float horizon)
    {
        using var path = new SKPathBuilder();
        var top = h * horizon;
        path.MoveTo(w * 0.36f, top);
        path.CubicTo(w * 0.3f, h * 0.35f, w * 0.12f, h * 0.55f, w * 0.06f, h * 0.82f);
        path.LineTo(w * 0.94f, h * 0.82f);
        path.CubicTo(w * 0.88f, h * 0.55f, w * 0.7f, h * 0.35f, w * 0.64f, top);
        path.Close();
        return path.Detach();
    }

    private static void Road(SKCanvas c, ZoneTheme t, float w, float h, float horizon, Random rng)
    {
        using var path = RoadPath(w, h, horizon);
        using var edge = new SKPaint { IsAntialias = true, Color = Colors.Shade(Colors.Parse(t.road[1]), 0.8f), Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * horizon), new SKPoint(0, h * 0.82f), [Colors.Parse(t.road[1]), Colors.Parse(t.road[0])], SKShaderTileMode.Clamp);
        // The blur softens the road's border, and because the fill comes after the edge stroke it
        // covers most of that stroke's inner half.
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawPath(path, edge);
        c.DrawPath(path, fill);
        c.Save();
        // Pebbles are scattered over the whole width and cut to the road here, so fewer than 260
        // are seen.
        c.ClipPath(path, antialias: true);
        using var pebble = new SKPaint { IsAntialias = true, Color = Colors.Shade(Colors.Parse(t.road[1]), 0.78f).WithAlpha(140) };
        using var rut = new SKPaint { IsAntialias = true, Color = Colors.Shade(Colors.Parse(t.road[0]), 1.08f).WithAlpha(110) };
        for (var i = 0; i < 260; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = h * horizon + (float)rng.NextDouble() * h * (0.82f - horizon);
            var s = 1.5f + 4f * (y / h);
            c.DrawOval(x, y, s * 1.3f, s * 0.8f, i % 4 == 0 ? rut : pebble);
        }
        c.Restore();
    }

    private static void Courtyard(SKCanvas c, ZoneTheme t, float w, float h, float top)
    {
        var y0 = h * top;
        var stone = Colors.Parse(t.pave);
        using var bg = new SKPaint();
        bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, h), [Colors.Shade(stone, 0.9f), Colors.Shade(stone, 0.7f)], SKShaderTileMode.Clamp);
        c.DrawRect(0, y0, w, h - y0, bg);
        using var tile = new SKPaint { IsAntialias = true, Color = Colors.Shade(stone, 1.1f) };
        using var seam = new SKPaint { IsAntialias = true, Color = Colors.Shade(stone, 0.55f), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        var row = 0;
        for (var y = y0 + 4; y < h; y += 26, row++)
        {
            // Rows start left of the picture so no gap shows at the edge, and every second row is
            // shifted by 14. Tiles are 36 by 22 on a 40 by 26 grid, leaving 4 pixels of background
            // as joints.
            for (var x = row % 2 == 0 ? -20f : -6f; x < w; x += 40)
            {
                var r = SKRect.Create(x + 2, y, 36, 22);
                c.DrawRoundRect(r, 4, 4, tile);
                c.DrawRoundRect(r, 4, 4, seam);
            }
        }
        using var lip = new SKPaint { Color = Colors.Shade(stone, 0.5f) };
        // Drawn last, from 3 above the paving to 2 below its start, so it covers the line where
        // road and paving meet.
        c.DrawRect(0, y0 - 3, w, 5, lip);
    }

    private void Scenery(SKCanvas c, ZoneTheme t, float w, float h, float horizon, Random rng)
    {
        // far icons on the horizon, then larger ones along both edges, nearer and bigger toward the bottom
        foreach (var (icon, i) in t.far.Select((f, i) => (f, i)))
        {
            // Spreads the icons evenly between 0.12 and 0.88 of the width, each in the middle of
            // its share, with up to 15 pixels of jitter. Two icons land near 0.31 and 0.69.
            var x = w * (0.12f + 0.76f * (i + 0.5f) / Math.Max(1, t.far.Length)) + (float)(rng.NextDouble() - 0.5) * 30;
            Icon(c, icon, x, h * horizon - 4, w * 0.16f, 0.9f, shadow: false);
        }
        var items = new List<(float X, float Y, string Icon, float Size)>();
        for (var i = 0; i < 22; i++)
        {
            var depth = (float)i / 22f;
            // Runs from 0.16 of the height to about 0.77, so the feet stay above the courtyard at
            // 0.8.
            var y = h * (horizon + 0.03f + depth * 0.64f);
            var roadHalf = RoadHalfWidth(w, h, horizon, y);
            var left = i % 2 == 0;
            // Takes 25 to 85 percent of the strip between picture edge and road, so an icon's
            // centre stays beside the road. The strip narrows toward the bottom as the road
            // widens.
            var margin = (w / 2f - roadHalf) * (0.25f + 0.6f * (float)rng.NextDouble());
            var x = left ? margin : w - margin;
            // Every fifth item comes from deco when the theme has some; otherwise scenery is used,
            // which therefore needs at least one icon.
            var pool = i % 5 == 4 && t.deco.Length > 0 ? t.deco : t.scenery;
            items.Add((x, y, pool[rng.Next(pool.Length)], w * (0.11f + 0.13f * depth)));
        }
        // Small extras across the middle half of the width, on the road as well. The length test
        // in the condition skips the loop for a theme without deco.
        for (var i = 0; i < 8 && t.deco.Length > 0; i++)
        {
            var y = h * (horizon + 0.05f + 0.6f * (float)rng.NextDouble());
            var x = w * (0.5f + (float)(rng.NextDouble() - 0.5) * 0.5f);
            items.Add((x, y, t.deco[rng.Next(t.deco.Length)], w * 0.045f));
        }
        // Roadside items and extras are merged before sorting by foot position, so whatever stands
        // lower covers what is behind it, whichever loop added it.
        foreach (var it in items.OrderBy(i => i.Y))
            Icon(c, it.Icon, it.X, it.Y, it.Size, 1f, shadow: true);
    }

    /// <summary>
    /// Half the road's width at height y: 0.14 of the width at the horizon, rising to 0.44 at 0.82.
    /// The clamp holds those end values outside that range.
    /// </summary>
    private static float RoadHalfWidth(float w, float h, float horizon, float y)
    {
        var k = Math.Clamp((y / h - horizon) / (0.82f - horizon), 0f, 1f);
        return w * (0.14f + 0.3f * MathF.Pow(k, 0.9f));
    }

    /// <summary>An icon standing with its foot at (x, y).</summary>
    private void Icon(SKCanvas c, string icon, float x, float y, float size, float opacity, bool shadow)
    {
        if (shadow)
        {
            using var sp = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60) };
            // The shadow is a flat oval at the foot, painted before the icon so that the icon
            // stands on it.
            c.DrawOval(x, y - size * 0.04f, size * 0.36f, size * 0.08f, sp);
        }
        c.Save();
        // Moves the origin to the icon's top left corner: a foot at (100, 200) with size 40 gives
        // (80, 160). The restore puts the canvas back for the next caller.
        c.Translate(x - size / 2f, y - size);
        painter.Draw(c, size, size, new Layer { icon = icon, opacity = opacity, outline = new Effect { color = "#1d1a2b66", width = 0.012f } });
        c.Restore();
    }

    /// <summary>
    /// Tints the whole picture and scatters particles, each only if the theme sets it. Both callers
    /// run it as the last user of the generator, so giving a theme particles leaves the rest of its
    /// picture unchanged.
    /// </summary>
    private void Overlay(SKCanvas c, ZoneTheme t, float w, float h, Random rng)
    {
        if (t.overlay != null)
        {
            using var p = new SKPaint();
            var col = Colors.Parse(t.overlay);
            // The tint fades downward to a third of its opacity, for example from 90 at the top to
            // 30 at the bottom.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [col, col.WithAlpha((byte)(col.Alpha / 3))], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, p);
        }
        if (t.particle != null)
        {
            for (var i = 0; i < 26; i++)
            {
                var s = w * (0.02f + 0.02f * (float)rng.NextDouble());
                c.Save();
                c.Translate((float)rng.NextDouble() * w, (float)rng.NextDouble() * h * 0.8f);
                painter.Draw(c, s, s, new Layer { icon = t.particle, opacity = 0.7f });
                c.Restore();
            }
        }
    }

    private static void Vignette(SKCanvas c, float w, float h)
    {
        using var p = new SKPaint();
        // Clear up to 0.6 of the radius, then darkening to alpha 90. At 960 high the radius is
        // 720, so shading begins 432 from the centre, which sits slightly above the middle.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.45f), h * 0.75f, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 90)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, p);
    }
}
