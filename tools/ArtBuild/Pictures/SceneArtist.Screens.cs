/*
 * Draws the pictures that surround the battle: the zone map, the zone card, the boss arena, the
 * home background and the splash. The map is composed from scratch with its own random sequence,
 * while the other four start from a Battlefield picture and paint on top of it. Icon, Overlay,
 * Vignette and the node positions come from the other half of the class, as do the painter and the
 * themes. Each picture method returns a new bitmap that its caller must pass on or dispose.
 */
using SkiaSharp;
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild.Pictures;

internal sealed partial class SceneArtist
{
    private SKBitmap ZoneMap(ZoneTheme t)
    {
        var bmp = Png.NewCanvas(MapWidth, MapHeight);
        using var c = new SKCanvas(bmp);
        // The seed differs from the one Battlefield derives from the same theme, yet stays fixed
        // per theme. The sequence is consumed in order, so adding, dropping or moving a random
        // draw changes what is placed after it.
        var rng = new Random(t.seed * 7 + 3);
        float w = MapWidth, h = MapHeight;
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Colors.Parse(t.ground[1]), Colors.Parse(t.ground[0])], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, bg);
        }
        // patches of lighter and darker land
        for (var i = 0; i < 18; i++)
        {
            // The two ground colours alternate, and one patch in three is lightened while the
            // others are darkened.
            using var blob = new SKPaint { IsAntialias = true, Color = Colors.Shade(Colors.Parse(t.ground[i % 2]), i % 3 == 0 ? 1.12f : 0.9f).WithAlpha(110) };
            blob.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.DrawOval((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, 40 + 70 * (float)rng.NextDouble(), 25 + 40 * (float)rng.NextDouble(), blob);
        }
        // the trail joining the ten level spots, bottom to top
        using var route = new SKPathBuilder();
        var nodes = MapNodes.Select(n => new SKPoint(n.X * w, n.Y * h)).ToArray();
        // The trail starts at the bottom edge below the first node and later leaves through the
        // top edge above the last, so it has no loose end inside the picture.
        route.MoveTo(nodes[0].X, h);
        route.LineTo(nodes[0]);
        for (var i = 1; i < nodes.Length; i++)
        {
            var a = nodes[i - 1];
            var b = nodes[i];
            // Both control points sit at half height, one under each node's x, so the curve passes
            // through the nodes vertically and the bends join without a kink. Between the first
            // two nodes, (270, 919) and (421, 826), that height is about 872.
            route.CubicTo(a.X, (a.Y + b.Y) / 2f, b.X, (a.Y + b.Y) / 2f, b.X, b.Y);
        }
        route.LineTo(nodes[^1].X, 0);
        using var trail = route.Detach();
        // Stroked first and 6 wider than the road, so a 3 pixel darker rim shows on each side.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, Color = Colors.Shade(Colors.Parse(t.road[1]), 0.75f) })
            c.DrawPath(trail, edge);
        using (var road = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 24, StrokeCap = SKStrokeCap.Round, Color = Colors.Parse(t.road[0]) })
            c.DrawPath(trail, road);
        // scenery away from the trail
        var placed = new List<(float X, float Y, string Icon, float S)>();
        // Stops at 26 icons or after 400 attempts, whichever comes first. The limit keeps the loop
        // finite when the free land is crowded, at the price of fewer icons.
        for (var tries = 0; placed.Count < 26 && tries < 400; tries++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = 30 + (float)rng.NextDouble() * (h - 40);
            // Rejects a spot inside a box of 85 by 60 around a node, or within 60 sideways of the
            // trail. A rejected try has still used two random numbers.
            if (nodes.Any(n => MathF.Abs(n.Y - y) < 60 && MathF.Abs(n.X - x) < 85) || MathF.Abs(TrailX(nodes, y, w) - x) < 60)
                continue;
            // Every fourth icon comes from deco if there is any. The scenery list must not be
            // empty, because picking from it would then index out of range.
            var pool = placed.Count % 4 == 3 && t.deco.Length > 0 ? t.deco : t.scenery;
            placed.Add((x, y, pool[rng.Next(pool.Length)], 44 + 30 * (float)rng.NextDouble()));
        }
        // Feet higher up are drawn first, so icons nearer the bottom overlap those behind them.
        foreach (var p in placed.OrderBy(p => p.Y))
            Icon(c, p.Icon, p.X, p.Y, p.S, 1f, shadow: true);
        if (t.emblem != null)
            Icon(c, t.emblem, nodes[^1].X + (nodes[^1].X > w / 2 ? -110 : 110), nodes[^1].Y + 40, 110, 1f, shadow: true);
        Overlay(c, t, w, h, rng);
        Vignette(c, w, h);
        return bmp;
    }

    /// <summary>
    /// Approximates the curved trail by straight lines between nodes, which is close enough for
    /// keeping icons away. It relies on y falling from node to node. Halfway between the first two
    /// it gives x of about 346; below the first or above the last node it returns that node's x.
    /// The minimum of 1 avoids dividing by zero.
    /// </summary>
    private static float TrailX(SKPoint[] nodes, float y, float w)
    {
        for (var i = 1; i < nodes.Length; i++)
        {
            if (y <= nodes[i - 1].Y && y >= nodes[i].Y)
            {
                var k = (nodes[i - 1].Y - y) / Math.Max(1f, nodes[i - 1].Y - nodes[i].Y);
                return nodes[i - 1].X + (nodes[i].X - nodes[i - 1].X) * k;
            }
        }
        return y > nodes[0].Y ? nodes[0].X : nodes[^1].X;
    }

    /// <summary>A zone card of the zone list: a small landscape of the theme in a frame (the name is drawn by the game).</summary>
    private SKBitmap Card(ZoneTheme t)
    {
        const int w = 360, h = 480;
        var bmp = Png.NewCanvas(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        var frame = SKRect.Create(4, 4, w - 8, h - 8);
        using var clipShape = new SKPathBuilder();
        // Inset 12 further than the frame, which is the width of golden rim left visible.
        clipShape.AddRoundRect(SKRect.Create(16, 16, w - 32, h - 32), 26, 26);
        using var clip = clipShape.Detach();
        using (var rim = new SKPaint { IsAntialias = true })
        {
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Colors.Parse("#ffe36b"), Colors.Parse("#b8700c")], SKShaderTileMode.Clamp);
            c.DrawRoundRect(frame, 34, 34, rim);
        }
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Colors.Parse("#1d1a2b") })
            c.DrawRoundRect(frame, 34, 34, ink);
        c.Save();
        // The clip is set before the origin moves, so it is in card coordinates; from the next
        // line on, positions count from the inner corner.
        c.ClipPath(clip, antialias: true);
        c.Translate(16, 16);
        using (var scene = Battlefield(t, w - 32, (int)((w - 32) * 1.78f)))
            c.DrawBitmap(scene, 0, -(scene.Height - (h - 32)) * 0.25f, new SKSamplingOptions(SKFilterMode.Nearest), null);
        if (t.emblem != null)
        {
            c.Save();
            c.Translate((w - 32) / 2f - 70, (h - 32) * 0.36f);
            painter.Draw(c, 140, 140, new Layer { icon = t.emblem, shadow = new Effect { color = "#00000088", dy = 0.04f, blur = 0.03f }, outline = new Effect { color = "#1d1a2b", width = 0.02f } });
            c.Restore();
        }
        using (var band = new SKPaint())
        {
            // The darkening ends at h - 32, which is the bottom of the opening in the shifted
            // coordinates; the rectangle reaches further and the clip trims it.
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h - 150), new SKPoint(0, h - 32), [new SKColor(0, 0, 0, 0), new SKColor(20, 16, 36, 200)], SKShaderTileMode.Clamp);
            c.DrawRect(0, h - 150, w, 150, band);
        }
        c.Restore();
        return bmp;
    }

    /// <summary>
    /// Paints onto the finished battlefield bitmap, so the ring, towers and fires lie above its
    /// vignette and are not darkened by it.
    /// </summary>
    private SKBitmap Arena(ZoneTheme t)
    {
        var bmp = Battlefield(t, FieldWidth, FieldHeight);
        using var c = new SKCanvas(bmp);
        float w = FieldWidth, h = FieldHeight;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Colors.Parse("#ffd96588") };
        using var floor = new SKPaint { IsAntialias = true, Color = Colors.Parse("#00000030") };
        c.DrawOval(w / 2, h * 0.42f, w * 0.4f, h * 0.2f, floor);
        c.DrawOval(w / 2, h * 0.42f, w * 0.4f, h * 0.2f, ring);
        // The same paint is reused thinner for the inner ring, so the wide ring has to be drawn
        // before this.
        ring.StrokeWidth = 4;
        c.DrawOval(w / 2, h * 0.42f, w * 0.3f, h * 0.15f, ring);
        foreach (var (x, y) in new[] { (0.12f, 0.3f), (0.88f, 0.3f), (0.1f, 0.62f), (0.9f, 0.62f) })
        {
            Icon(c, "game-icons:stone-tower", w * x, h * y, 70, 1f, shadow: true);
            // The flame's foot is 62 above the tower's foot while the tower is 70 high, so it
            // sinks 8 into the top.
            Icon(c, "fluent-emoji-flat:fire", w * x, h * y - 62, 36, 1f, shadow: false);
        }
        return bmp;
    }

    private SKBitmap Home(ZoneTheme t)
    {
        var bmp = Battlefield(t, FieldWidth, FieldHeight);
        using var c = new SKCanvas(bmp);
        Icon(c, "fluent-emoji-flat:castle", FieldWidth * 0.5f, FieldHeight * 0.62f, 300, 1f, shadow: true);
        Icon(c, "fluent-emoji-flat:cloud", FieldWidth * 0.2f, FieldHeight * 0.1f, 120, 0.9f, shadow: false);
        Icon(c, "fluent-emoji-flat:cloud", FieldWidth * 0.82f, FieldHeight * 0.07f, 90, 0.9f, shadow: false);
        return bmp;
    }

    private SKBitmap Splash(ZoneTheme t)
    {
        var bmp = Battlefield(t, FieldWidth, FieldHeight);
        using var c = new SKCanvas(bmp);
        float w = FieldWidth, h = FieldHeight;
        using (var glow = new SKPaint())
        {
            // Both stops share one colour and differ only in alpha, so the glow fades out to
            // nothing at 0.7 of the width.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.5f), w * 0.7f, [new SKColor(255, 240, 180, 140), new SKColor(255, 240, 180, 0)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, glow);
        }
        Icon(c, "fluent-emoji-flat:castle", w * 0.5f, h * 0.68f, 320, 1f, shadow: true);
        Icon(c, "fluent-emoji-flat:ogre", w * 0.16f, h * 0.42f, 90, 1f, shadow: true);
        Icon(c, "fluent-emoji-flat:dragon", w * 0.84f, h * 0.36f, 110, 1f, shadow: true);
        Icon(c, "fluent-emoji-flat:crossed-swords", w * 0.5f, h * 0.34f, 90, 1f, shadow: false);
        // An empty title skips the lettering and with it the loading of the font file.
        if (themes.title.Length > 0)
            Title(c, themes.title, w / 2f, h * 0.2f, 88);
        return bmp;
    }

    /// <summary>The game's name in the shipped bold font, with a dark outline and a warm fill.</summary>
    private static void Title(SKCanvas c, string text, float cx, float baseline, float size)
    {
        var fontPath = Path.Combine(ArtPaths.FindRepo(), "src", "Tolvane.Game", "Resources", "Fonts", "DejaVuSans-Bold.ttf");
        using var face = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(face, size);
        // Measured so that half of it can be subtracted from cx, as the text path starts at its
        // left end.
        var width = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(cx - width / 2f, baseline));
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = Colors.Parse("#2a1a3a") };
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - size), new SKPoint(0, baseline), [Colors.Parse("#fff6b0"), Colors.Parse("#ff9a1e")], SKShaderTileMode.Clamp);
        // The outline goes first: the fill then covers the inner half of the 14 pixel stroke,
        // leaving about 7 around the letters and their shapes intact.
        c.DrawPath(path, outline);
        c.DrawPath(path, fill);
    }
}
