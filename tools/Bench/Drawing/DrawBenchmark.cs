using System.Globalization;
using Tolvane.Engine.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// Moving 32 x 32 pixel sprites in a 540 x 960 window, drawn through the engine with the game's own window
/// settings and by a raw Raylib-cs loop with the same pixel settings, each side in its own process, in pairs of
/// bursts back to back (engine then raw, then raw then engine, and so on), so that a change in the machine's load
/// falls on both halves of a pair; the figure is the median of the per-pair ratios with its 95 % interval.
/// Needs a display wide enough for both windows side by side:
/// <c>xvfb-run -s "-screen 0 1280x1024x24" dotnet run -c Release --project tools/Bench -- draw</c>.
/// Options: <c>--sprites N</c> (1,000), <c>--sort-y</c> (sprites sort by y, as walkers do), <c>--msaa</c> (both
/// with 4x multisampling; <c>--no-msaa</c>: neither; by default the engine opens the game's default window and
/// the raw loop has none), <c>--pairs N</c> (16), <c>--frames N</c> measured per burst (120) after
/// <c>--settle N</c> unmeasured (20), <c>--side engine|raw|headless</c> (one side, one burst, in this process, for a
/// profiler; headless: the engine's scene and draw list without a window, its own share of the frame alone;
/// with <c>--touch-mib N</c> it writes N MiB between frames, as the software renderer's flush does).
/// </summary>
public sealed class DrawBenchmark : IConfiguredBenchmark
{
    /// <summary>The gap the figures are read against.</summary>
    private const double Goal = 1.05;

    private DrawSettings _settings = new();
    private string _side = "both";
    private int? _serveAtX;
    private IReadOnlyList<string> _options = [];
    private int _pairs = 16;
    private int _settle = 20;

    public string Name => "draw";

    public void Configure(IReadOnlyList<string> options)
    {
        var settings = new DrawSettings();
        for (var i = 0; i < options.Count; i++)
        {
            string Value() => i + 1 < options.Count ? options[++i] : throw new ArgumentException($"{options[i]} needs a value");
            switch (options[i])
            {
                case "--sprites":
                    settings = settings with { Sprites = Positive(Value()) };
                    break;
                case "--frames":
                    settings = settings with { Frames = Positive(Value()) };
                    break;
                case "--pairs":
                    _pairs = Positive(Value());
                    continue;
                case "--settle":
                    _settle = Positive(Value());
                    continue;
                case "--touch-mib":
                    settings = settings with { TouchMiB = Positive(Value()) };
                    break;
                case "--sort-y":
                    settings = settings with { SortByY = true };
                    break;
                case "--msaa":
                    settings = settings with { Multisample = true };
                    break;
                case "--no-msaa":
                    settings = settings with { Multisample = false };
                    break;
                case "--side":
                    _side = Value();
                    if (_side is not ("engine" or "raw" or "headless" or "both"))
                        throw new ArgumentException("--side is engine, raw, headless or both");
                    continue;
                case DrawChild.ServeOption:
                    _serveAtX = int.Parse(Value(), CultureInfo.InvariantCulture);
                    continue;
                default:
                    throw new ArgumentException($"unknown option {options[i]}");
            }
        }
        _settings = settings;
        _options = ChildOptions(settings);
    }

    /// <summary>The options that make a child draw what this run draws.</summary>
    private static List<string> ChildOptions(DrawSettings s)
    {
        var options = new List<string> { "--sprites", s.Sprites.ToString(CultureInfo.InvariantCulture), "--frames", s.Frames.ToString(CultureInfo.InvariantCulture) };
        if (s.SortByY)
            options.Add("--sort-y");
        if (s.Multisample is { } m)
            options.Add(m ? "--msaa" : "--no-msaa");
        return options;
    }

    public void Run(TextWriter output)
    {
        var s = _settings;
        if (_side != "both")
        {
            using var side = Open(_side, _serveAtX ?? 0);
            if (_serveAtX != null)
            {
                DrawChild.Serve(side, Console.In, output);
                return;
            }
            var result = side.Measure(_settle, s.Frames);
            output.WriteLine($"{_side}: {result}, peak memory {result.PeakMiB:0} MiB");
            output.WriteLine($"{_side} parts: {Parts(side.PartNames, result.PartMs)}");
            output.WriteLine(result.ToLine());
            return;
        }
        var order = s.SortByY ? "sorted by y (z = y, the order changes every frame)" : "one z (no reordering)";
        var window = s.Multisample switch
        {
            true => "4x MSAA on both sides",
            false => "no MSAA on either side",
            null => $"the game's default window (MSAA {(GameDefaultMultisample ? "on" : "off")}), raw without MSAA",
        };
        output.WriteLine($"{s.Sprites:N0} sprites of 32x32 px, {order}, {window}; each side in its own process, warmed up "
            + $"{DrawSettings.WarmUpSeconds:0} s; {_pairs} pairs of bursts of {s.Frames} frames (after {_settle} unmeasured), back to back, the order alternating");
        output.WriteLine($"load average at the start: {LoadAverage()}");
        var engine = new List<DrawResult>();
        var raw = new List<DrawResult>();
        using (var engineSide = new DrawChild("engine", _options, 0))
        using (var rawSide = new DrawChild("raw", _options, DrawSettings.WindowWidth + 20))
        {
            for (var pair = 0; pair < _pairs; pair++)
            {
                DrawResult e, r;
                if (pair % 2 == 0)
                {
                    e = engineSide.Measure(_settle, s.Frames);
                    r = rawSide.Measure(_settle, s.Frames);
                }
                else
                {
                    r = rawSide.Measure(_settle, s.Frames);
                    e = engineSide.Measure(_settle, s.Frames);
                }
                engine.Add(e);
                raw.Add(r);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  pair {pair + 1,2} ({(pair % 2 == 0 ? "engine first" : "raw first")}): engine {e.MeanMs:0.000} ms, raw {r.MeanMs:0.000} ms, ratio {e.MeanMs / r.MeanMs:0.000}"));
            }
        }
        output.WriteLine($"load average at the end:   {LoadAverage()}");
        PrintSide(output, "engine", engine, EngineDraw.Parts);
        PrintSide(output, "raw", raw, RawDraw.Parts);
        var ratios = engine.Zip(raw, (e, r) => e.MeanMs / r.MeanMs).Order().ToList();
        output.WriteLine($"ratio engine / raw per pair, min / median / max: {Spread(ratios, "0.000")}");
        if (MedianInterval(ratios) is var (low, high))
        {
            var verdict = high <= Goal ? $"within {Goal:0.00}x" : low > Goal ? $"beyond {Goal:0.00}x" : $"a gap of {Goal - 1:0%} is neither shown nor ruled out";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine / raw, median of pairs: {Median(ratios):0.000}, 95 % interval {low:0.000} .. {high:0.000}: {verdict}"));
        }
        else
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine / raw, median of pairs: {Median(ratios):0.000} (too few pairs for an interval: 6 at least)"));
        }
    }

    private IDrawSide Open(string side, int windowX) => side switch
    {
        "engine" => new EngineDraw(_settings, windowX),
        "raw" => new RawDraw(_settings, windowX),
        _ => new HeadlessDraw(_settings),
    };

    private static void PrintSide(TextWriter output, string name, List<DrawResult> bursts, IReadOnlyList<string> partNames)
    {
        output.WriteLine($"{name + ":",-7} mean frame over bursts, min / median / max: {Spread(bursts.Select(b => b.MeanMs), "0.000")} ms; "
            + $"p95 median {Median(bursts.Select(b => b.P95Ms)):0.000} ms; {bursts.Max(b => b.BytesPerFrame):0.#} B/frame at most; peak memory {bursts.Max(b => b.PeakMiB):0} MiB");
        var medians = Enumerable.Range(0, partNames.Count).Select(i => Median(bursts.Select(b => b.PartMs.Length > i ? b.PartMs[i] : 0))).ToArray();
        output.WriteLine($"        parts, medians over bursts: {Parts(partNames, medians)}");
    }

    private static string Parts(IReadOnlyList<string> names, double[] ms) =>
        string.Join(", ", names.Select((n, i) => string.Create(CultureInfo.InvariantCulture, $"{n} {(i < ms.Length ? ms[i] : 0):0.000} ms")));

    /// <summary>
    /// The distribution-free 95 % interval of the median of <paramref name="sorted"/>: the order statistics k and
    /// n + 1 - k with k the largest rank whose binomial tail P(B(n, 1/2) &lt; k) is at most 2.5 %; null below 6 values.
    /// </summary>
    internal static (double Low, double High)? MedianInterval(IReadOnlyList<double> sorted)
    {
        var n = sorted.Count;
        var k = 0;
        double tail = 0, term = Math.Pow(0.5, n); // P(B = 0)
        while (k < n / 2 && tail + term <= 0.025)
        {
            tail += term;
            k++;
            term *= (double)(n - k + 1) / k; // P(B = k) from P(B = k - 1)
        }
        return k == 0 ? null : (sorted[k - 1], sorted[n - k]);
    }

    private static string LoadAverage()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? string.Join(' ', File.ReadAllText(path).Split(' ').Take(3)) + $" on {Environment.ProcessorCount} cores" : "unknown";
    }

    private static double Median(IEnumerable<double> values) => Percentiles.Of(values, 0.5);

    private static string Spread(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        return $"{list.Min().ToString(format, CultureInfo.InvariantCulture)} / {Median(list).ToString(format, CultureInfo.InvariantCulture)} / {list.Max().ToString(format, CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Throws when the window just opened at <paramref name="windowX"/> does not lie wholly on the display: the X
    /// server copies only the visible part of a swapped frame, so a window partly off the screen presents faster.
    /// </summary>
    internal static void CheckOnScreen(int windowX)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (windowX + DrawSettings.WindowWidth > width || DrawSettings.WindowHeight > height)
            throw new InvalidOperationException($"the display is {width}x{height}: a {DrawSettings.WindowWidth}x{DrawSettings.WindowHeight} window at x = {windowX} "
                + $"does not fit, and one partly off the screen presents faster; use a display at least {2 * DrawSettings.WindowWidth + 20}x{DrawSettings.WindowHeight}");
    }

    private static bool GameDefaultMultisample => new RaylibHostOptions { ResourceRoot = "", Fonts = [] }.Antialias;

    /// <summary>The process's peak resident memory (VmHWM), or 0 where /proc is not there.</summary>
    internal static double PeakMemoryMiB()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return 0;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                continue;
            var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }
        return 0;
    }

    private static int Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"\"{text}\" is not a positive whole number");
}
