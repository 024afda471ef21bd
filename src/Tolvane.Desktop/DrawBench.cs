/*
 * Sets up a drawing stress scene and turns timings taken elsewhere into text. Register ties the
 * scene name to Build, which fills the scene when it is loaded. MeasureAtlases stands apart from
 * the scene: it collects code points and has the host time an atlas build over them. Report takes
 * the per-frame timings and step times a caller gathered, and Row reduces each series to one table
 * line. Now and Since are the clock for such a caller.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tolvane.Demos;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Raylib;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Text;

namespace Tolvane.Desktop;

/// <summary>
/// The drawing benchmark (<c>--bench</c>): font atlases built for every shipped text plus a large CJK set, then
/// 1,500 sprites whose draw order changes every frame and 150 outlined, fading damage numbers, stepped unpaced.
/// Prints mean and 95th-percentile milliseconds per frame for each part of the frame.
/// </summary>
internal static class DrawBench
{
    public const string SceneName = "Bench/Drawing";
    public const int DefaultFrames = 600;

    private const int Sprites = 1500;
    private const int DamageNumbers = 150;

    /// <summary>Stands in for the Chinese and Japanese of the language files: the first ideographs the CJK font has.</summary>
    private const int CjkSample = 3000;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static string MeasureAtlases(RaylibHost host, string resourceRoot, Logger log)
    {
        var set = GlyphSets.Base();
        set.UnionWith(GlyphSets.ShippedText(resourceRoot));
        foreach (var line in TextDemo.Lines)
            GlyphSets.AddText(set, line);
        var cjk = host.Fonts.Fonts[^1];
        // Sorting before taking makes the sample the lowest code points in the range, the same on
        // each run whatever order the font lists them in.
        foreach (var cp in cjk.CodePoints.Where(c => c is >= 0x4E00 and <= 0x9FFF).Order().Take(CjkSample))
            set.Add(cp);
        var (ms, pages) = host.MeasureAtlasBuild(set, log);
        return $"font atlases: {set.Count} code points in {ms:0} ms: {pages}";
    }

    public static string Report(IReadOnlyList<RenderTimings> render, IReadOnlyList<double> steps)
    {
        var lines = new List<string>
        {
            $"frames: {render.Count}, {Sprites} sprites (z = y - 1, reordered every frame), {DamageNumbers} outlined damage numbers",
            "| part | mean ms | p95 ms |",
            "|---|---|---|",
            Row("whole step", steps),
            Row("draw list build + sort", render.Select(t => t.BuildMs).ToArray()),
            Row("text layout + atlas upkeep", render.Select(t => t.TextMs).ToArray()),
            Row("submit to raylib", render.Select(t => t.SubmitMs).ToArray()),
            Row("flush + swap", render.Select(t => t.PresentMs).ToArray()),
        };
        return string.Join(Environment.NewLine, lines);
    }

    private static string Row(string name, IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        // Nearest-rank percentile: 10 values give ceil(9.5) - 1 = index 9, the largest. An empty
        // series reports 0 for both figures.
        var p95 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        var mean = sorted.Length == 0 ? 0 : sorted.Average();
        return string.Create(CultureInfo.InvariantCulture, $"| {name} | {mean:0.000} | {p95:0.000} |");
    }

    public static long Now() => Stopwatch.GetTimestamp();

    public static double Since(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    private static void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, Color.FromHex("#20303F"));
        var colors = new[] { Color.FromHex("#FF8C42"), Color.FromHex("#7AE582"), Color.FromHex("#C77DFF"), Color.FromHex("#FFD23F") };
        var shapes = new[] { ShapeKind.Circle, ShapeKind.Rectangle, ShapeKind.RoundedRectangle, ShapeKind.Diamond };
        for (var i = 0; i < Sprites; i++)
        {
            // Shape and colour share the index i % 4, so there are four fixed pairings.
            var sprite = DemoStage.Shape(runtime, $"Walker{i}", shapes[i % 4], Vector2.Zero, new Vector2(0.35f, 0.35f), colors[i % 4]);
            var walker = sprite.SceneObject.Add<BenchWalker>();
            // 60 lanes from -5.2 to 5.2, so 1,500 sprites put 25 in each lane; dividing by 59
            // lands the last lane exactly on the edge.
            walker.Lane = -5.2f + 10.4f * (i % 60) / 59f;
            walker.Phase = i * 0.37f;
        }
        for (var i = 0; i < DamageNumbers; i++)
        {
            var x = -4.8f + 9.6f * (i % 15) / 14f;
            // The integer division i / 15 picks one of ten rows: label 149 is column 14, row 9, at
            // (4.8, 8.5).
            var y = -8.5f + 17f * (i / 15) / 9f;
            var label = DemoStage.Label(runtime, $"Damage{i}", "1234", new Vector2(x, y), 0.45f, Color.FromHex("#FF4D4D"), outline: 0.05f, order: 50);
            // Start ages step by 0.0167 per label, up to about 2.49 for the last, so the labels
            // are not all at the same age.
            label.SceneObject.Add<BenchDamageNumber>().StartAge = i * 0.0167f;
        }
    }
}
