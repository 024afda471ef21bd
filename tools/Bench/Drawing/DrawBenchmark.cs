using System.Globalization;
using Tolvane.Engine.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// Moving 32 x 32 pixel sprites in a 540 x 960 window, drawn through the engine with the game's own window
/// settings and by a raw Raylib-cs loop with the same pixel settings, in one process, in alternating rounds.
/// Needs a display: <c>xvfb-run -s "-screen 0 540x960x24" dotnet run -c Release --project tools/Bench -- draw</c>.
/// Options: <c>--sprites N</c> (1,000), <c>--sort-y</c> (sprites sort by y, as walkers do), <c>--msaa</c> (both
/// with 4x multisampling; <c>--no-msaa</c>: neither; by default the engine opens the game's default window and
/// the raw loop has none), <c>--frames N</c> measured per round (240), <c>--rounds N</c> (3),
/// <c>--side engine|raw</c> (one side, one round, in this process; the default runs each side's rounds as child
/// processes in turn, so each starts fresh and its peak memory is its own).
/// </summary>
public sealed class DrawBenchmark : IConfiguredBenchmark
{
    private DrawSettings _settings = new();
    private string _side = "both";
    private IReadOnlyList<string> _options = [];
    private int _rounds = 3;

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
                case "--rounds":
                    _rounds = Positive(Value());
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
                    if (_side is not ("engine" or "raw" or "both"))
                        throw new ArgumentException("--side is engine, raw or both");
                    break;
                default:
                    throw new ArgumentException($"unknown option {options[i]}");
            }
        }
        _settings = settings;
        _options = options.Where((_, i) => !IsSideOption(options, i)).ToList();
    }

    /// <summary>Whether option <paramref name="i"/> is <c>--side</c> or its value (the children get their own).</summary>
    private static bool IsSideOption(IReadOnlyList<string> options, int i) =>
        options[i] == "--side" || (i > 0 && options[i - 1] == "--side");

    public void Run(TextWriter output)
    {
        var s = _settings;
        if (_side != "both")
        {
            // A child run: one side, one round, then a line the parent reads.
            var result = _side == "engine" ? EngineDraw.Run(s) : RawDraw.Run(s);
            output.WriteLine($"{_side}: {result}");
            if (result.Parts.Length > 0)
                output.WriteLine($"{_side} parts: {result.Parts}");
            var measured = result with { PeakMiB = PeakMemoryMiB() };
            output.WriteLine(measured.ToLine());
            return;
        }
        var order = s.SortByY ? "sorted by y (z = y, the order changes every frame)" : "one z (no reordering)";
        var window = s.Multisample switch
        {
            true => "4x MSAA on both sides",
            false => "no MSAA on either side",
            null => $"the game's default window (MSAA {(GameDefaultMultisample ? "on" : "off")}), raw without MSAA",
        };
        output.WriteLine($"{s.Sprites:N0} sprites of 32x32 px, {order}, {window}, "
            + $"{s.Frames} frames a round after {DrawSettings.WarmUpSeconds:0} s of warm-up, {_rounds} rounds, each side in a fresh process");
        var engine = new List<DrawResult>();
        var raw = new List<DrawResult>();
        for (var round = 0; round < _rounds; round++)
        {
            engine.Add(DrawChild.Run("engine", _options));
            raw.Add(DrawChild.Run("raw", _options));
        }
        output.WriteLine($"engine: {Best(engine)}, peak memory {engine.Max(r => r.PeakMiB):0} MiB (best round)");
        output.WriteLine($"        {Best(engine).Parts}");
        output.WriteLine($"raw:    {Best(raw)}, peak memory {raw.Max(r => r.PeakMiB):0} MiB (best round)");
        output.WriteLine($"engine mean frame over rounds, min / median / max: {Spread(engine.Select(r => r.MeanMs), "0.000")} ms");
        output.WriteLine($"raw mean frame over rounds, min / median / max:    {Spread(raw.Select(r => r.MeanMs), "0.000")} ms");
        // each round pairs an engine run with the raw run after it
        output.WriteLine($"ratio engine / raw per round, min / median / max: {Spread(engine.Zip(raw, (e, r) => e.MeanMs / r.MeanMs), "0.00")}");
        output.WriteLine($"ratio engine / raw: {Best(engine).MeanMs / Best(raw).MeanMs:0.00} (best rounds), {Median(engine.Select(r => r.MeanMs)) / Median(raw.Select(r => r.MeanMs)):0.00} (medians)");
    }

    private static double Median(IEnumerable<double> values) => Percentiles.Of(values, 0.5);

    private static string Spread(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        return $"{list.Min().ToString(format, CultureInfo.InvariantCulture)} / {Median(list).ToString(format, CultureInfo.InvariantCulture)} / {list.Max().ToString(format, CultureInfo.InvariantCulture)}";
    }

    private static bool GameDefaultMultisample => new RaylibHostOptions { ResourceRoot = "", Fonts = [] }.Antialias;

    /// <summary>The round with the lowest mean frame time.</summary>
    private static DrawResult Best(List<DrawResult> rounds) => rounds.MinBy(r => r.MeanMs)!;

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
