using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// Cold start: the game's executable run directly in a fresh process until its first frame is drawn and it exits
/// (<c>--frames 1</c>, a new data folder, no sound), against a raw Raylib-cs program doing the same (open a
/// 540 x 960 window, clear it, draw one frame, close). Runs alternate; the medians are printed, with the ratio on
/// the last line. A run that exits with an error is left out and named. Needs a display, as <see cref="DrawBenchmark"/> does. Options: <c>--runs N</c> (7), <c>--game
/// PATH</c> (the published desktop program of this repository, precompiled as a player gets it, when there is one;
/// else its Release build), <c>--home-runs N</c> (3; 0 leaves the runs to home out), <c>--base PATH</c> (another
/// build of the program, e.g. the main branch's, run in turns with <c>--game</c> in every round of both parts, so
/// a change is measured against its base in the same run).
/// <para>Then launch to home: the program started as a player starts it (the published program, and the
/// README's <c>dotnet run</c> command), "BtnStart" tapped as soon as it can be, every frame's wall time logged;
/// the figures are the time from launch to the end of the first frame, to the home scene, the game's own waits on
/// the way, and the longest frame from the first frame to the home scene's first frame.</para>
/// </summary>
public sealed class StartupBenchmark : IConfiguredBenchmark
{
    private int _runs = 7;
    private int _homeRuns = 3;
    private string _game = DefaultGame();
    private string? _base;
    private bool _rawChild;

    public string Name => "startup";

    public void Configure(IReadOnlyList<string> options)
    {
        for (var i = 0; i < options.Count; i++)
        {
            string Value() => i + 1 < options.Count ? options[++i] : throw new ArgumentException($"{options[i]} needs a value");
            switch (options[i])
            {
                case "--runs":
                    _runs = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException("--runs needs a positive whole number");
                    break;
                case "--game":
                    _game = Path.GetFullPath(Value());
                    break;
                case "--base":
                    _base = Path.GetFullPath(Value());
                    break;
                case "--home-runs":
                    _homeRuns = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var h) ? h : throw new ArgumentException("--home-runs needs a whole number");
                    break;
                case "--raw-child":
                    _rawChild = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {options[i]}");
            }
        }
    }

    public void Run(TextWriter output)
    {
        if (_rawChild)
        {
            RawFirstFrame();
            return;
        }
        if (!File.Exists(_game))
            throw new FileNotFoundException($"no game executable at {_game} (publish src/Tolvane.Desktop with -c Release, or build it in Release, or pass --game)");
        if (_base != null && !File.Exists(_base))
            throw new FileNotFoundException($"no base executable at {_base}");
        output.WriteLine($"game: {_game}");
        if (_base != null)
            output.WriteLine($"base: {_base}");
        var game = new List<double>();
        var baseline = new List<double>();
        var raw = new List<double>();
        var failed = new List<string>();
        for (var run = 0; run < _runs; run++)
        {
            Add(game, failed, "game", FirstFrame(_game));
            if (_base != null)
                Add(baseline, failed, "base", FirstFrame(_base));
            Add(raw, failed, "raw", Time(Environment.ProcessPath!, SelfArguments()));
        }
        if (failed.Count > 0)
            output.WriteLine($"runs left out, with their exit codes: {string.Join(", ", failed)}");
        if (game.Count == 0 || raw.Count == 0)
            throw new InvalidOperationException("no run of one side finished");
        output.WriteLine($"game executable, start to first frame and exit: median {Median(game):0} ms (runs: {string.Join(", ", game.Select(g => g.ToString("0", CultureInfo.InvariantCulture)))})");
        if (baseline.Count > 0)
            output.WriteLine($"base executable, the same, in turns:            median {Median(baseline):0} ms (runs: {string.Join(", ", baseline.Select(g => g.ToString("0", CultureInfo.InvariantCulture)))}); base / raw {Median(baseline) / Median(raw):0.00}");
        output.WriteLine($"raw Raylib-cs program, the same:               median {Median(raw):0} ms (runs: {string.Join(", ", raw.Select(g => g.ToString("0", CultureInfo.InvariantCulture)))})");
        output.WriteLine($"ratio game / raw: {Median(game) / Median(raw):0.00}");
        if (_homeRuns == 0)
            return;
        output.WriteLine($"launch to home, {_homeRuns} runs each; the game's own waits on the way: {GameWaits:0.00} s (boot switcher, splash steps, data routine, scene change)");
        var published = new List<HomeRun>();
        var based = new List<HomeRun>();
        for (var i = 0; i < _homeRuns; i++)
        {
            AddHome(published, _game, []);
            if (_base != null)
                AddHome(based, _base, []);
        }
        PrintHome(output, "published program", published, Median(raw));
        if (_base != null)
            PrintHome(output, "base program, in turns", based, Median(raw));
        var root = RepositoryRoot();
        if (root == null)
            return;
        var readme = new List<HomeRun>();
        for (var i = 0; i < _homeRuns; i++)
            AddHome(readme, "dotnet", ["run", "--project", Path.Combine(root, "src", "Tolvane.Desktop"), "--"]);
        PrintHome(output, "README's dotnet run", readme, Median(raw));
    }

    /// <summary>One <c>--frames 1</c> run of <paramref name="program"/> in a new data folder.</summary>
    private static (double Ms, int ExitCode) FirstFrame(string program)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-start-").FullName;
        try
        {
            return Time(program, ["--frames", "1", "--mute", "--data-dir", folder]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds of waiting the boot switcher (0.25), the splash steps (4.05), the data routine (0.6) and the
    /// scene change (3.45) hold in the game's code: launch to home can be no shorter.</summary>
    private const double GameWaits = 8.35;

    /// <summary>Frames longer than this are logged by the game; shorter ones cannot be the longest that matters.</summary>
    private const int LoggedFrameMs = 5;

    /// <summary>One run of <paramref name="program"/> to home in a new data folder; a run that does not get there is left out.</summary>
    private static void AddHome(List<HomeRun> runs, string program, IReadOnlyList<string> prefix)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-home-").FullName;
        try
        {
            if (ToHome(program, [.. prefix, "--mute", "--data-dir", folder, "--tap", "BtnStart", "--log-frames-over", LoggedFrameMs.ToString(CultureInfo.InvariantCulture)]) is { } run)
                runs.Add(run);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PrintHome(TextWriter output, string label, List<HomeRun> runs, double rawMs)
    {
        if (runs.Count == 0)
        {
            output.WriteLine($"{label}: no run reached home");
            return;
        }
        string Spread(Func<HomeRun, double> figure, string format) =>
            $"{runs.Min(figure).ToString(format, CultureInfo.InvariantCulture)} / {Median(runs.Select(figure).ToList()).ToString(format, CultureInfo.InvariantCulture)} / {runs.Max(figure).ToString(format, CultureInfo.InvariantCulture)}";
        output.WriteLine($"{label} (min / median / max over {runs.Count} runs):");
        output.WriteLine($"  first frame drawn          {Spread(r => r.FirstFrameMs, "0")} ms (raw one-frame program {rawMs:0} ms: {Median(runs.Select(r => r.FirstFrameMs).ToList()) / rawMs:0.00}x)");
        output.WriteLine($"  launch to home             {Spread(r => r.HomeMs / 1000, "0.00")} s, beyond the waits {Spread(r => r.HomeMs / 1000 - GameWaits, "0.00")} s");
        output.WriteLine($"  longest frame, first to home {Spread(r => r.LongestMs, "0")} ms (frame {runs.MaxBy(r => r.LongestMs)!.LongestFrame} of its run); frames over 50 ms: {Spread(r => r.Over50, "0")}");
    }

    private sealed record HomeRun(double FirstFrameMs, double HomeMs, double LongestMs, int LongestFrame, int Over50);

    /// <summary>Runs the game until its home scene has drawn its first frame, reading its log as it comes.</summary>
    private static HomeRun? ToHome(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        double firstFrame = 0, home = 0, longest = 0;
        int longestFrame = 0, over50 = 0, homeFrame = 0;
        var timeout = TimeSpan.FromSeconds(120);
        // the game logs to standard error
        while (clock.Elapsed < timeout && process.StandardError.ReadLine() is { } line)
        {
            if (line.Contains("scene change to \"Home_scene", StringComparison.Ordinal))
            {
                home = clock.Elapsed.TotalMilliseconds;
                continue;
            }
            if (ParseFrame(line) is not { } f)
                continue;
            if (f.Frame == 1)
            {
                firstFrame = clock.Elapsed.TotalMilliseconds;
                continue;
            }
            if (f.Ms > longest)
                (longest, longestFrame) = (f.Ms, f.Frame);
            if (f.Ms > 50)
                over50++;
            if (home > 0 && homeFrame == 0)
                homeFrame = f.Frame; // the frame that finished loading the home scene
            else if (homeFrame > 0 && f.Frame > homeFrame)
                break; // the home scene's first full frame is in
        }
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.WaitForExit();
        return home > 0 ? new HomeRun(firstFrame, home, longest, longestFrame, over50) : null;
    }

    /// <summary>The frame number and wall time of a "frame N took X ms" log line.</summary>
    private static (int Frame, double Ms)? ParseFrame(string line)
    {
        const string tag = "frame ";
        var at = line.IndexOf("Desktop: " + tag, StringComparison.Ordinal);
        if (at < 0)
            return null;
        var parts = line[(at + "Desktop: ".Length + tag.Length)..].Split(' ');
        return parts.Length >= 3 && parts[1] == "took"
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
            ? (frame, ms) : null;
    }

    private static string? RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
            dir = dir.Parent;
        return dir?.FullName;
    }

    /// <summary>
    /// The desktop program's publish output (<c>dotnet publish src/Tolvane.Desktop -c Release</c>), else its Release
    /// build, under the repository this benchmark was built in.
    /// </summary>
    internal static string DefaultGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
            dir = dir.Parent;
        var release = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "src", "Tolvane.Desktop", "bin", "Release", "net10.0");
        var published = Directory.Exists(release)
            ? Directory.EnumerateDirectories(release).Select(rid => Path.Combine(rid, "publish", "Tolvane")).Where(File.Exists).Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
        return published ?? Path.Combine(release, "Tolvane");
    }

    /// <summary>This benchmark program again, as the raw side: the assembly first when started through dotnet.</summary>
    private static List<string> SelfArguments()
    {
        var args = new List<string>();
        var assembly = typeof(StartupBenchmark).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.Ordinal))
            args.Add(assembly);
        args.AddRange(["startup", "--raw-child"]);
        return args;
    }

    private static void Add(List<double> times, List<string> failed, string side, (double Ms, int ExitCode) run)
    {
        if (run.ExitCode == 0)
            times.Add(run.Ms);
        else
            failed.Add($"{side} {run.ExitCode}");
    }

    private static (double Ms, int ExitCode) Time(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return (clock.Elapsed.TotalMilliseconds, process.ExitCode);
    }

    private static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);

    private static void RawFirstFrame()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(DrawSettings.WindowWidth, DrawSettings.WindowHeight, "raw");
        RL.BeginDrawing();
        RL.ClearBackground(new Color(0x20, 0x30, 0x3F, 0xFF));
        RL.DrawRectangle(10, 10, 32, 32, Color.White);
        RL.EndDrawing();
        RL.CloseWindow();
    }
}
