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
/// else its Release build).
/// </summary>
public sealed class StartupBenchmark : IConfiguredBenchmark
{
    private int _runs = 7;
    private string _game = DefaultGame();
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
        output.WriteLine($"game: {_game}");
        var game = new List<double>();
        var raw = new List<double>();
        var failed = new List<string>();
        for (var run = 0; run < _runs; run++)
        {
            var folder = Directory.CreateTempSubdirectory("tolvane-start-").FullName;
            try
            {
                Add(game, failed, "game", Time(_game, ["--frames", "1", "--mute", "--data-dir", folder]));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            Add(raw, failed, "raw", Time(Environment.ProcessPath!, SelfArguments()));
        }
        if (failed.Count > 0)
            output.WriteLine($"runs left out, with their exit codes: {string.Join(", ", failed)}");
        if (game.Count == 0 || raw.Count == 0)
            throw new InvalidOperationException("no run of one side finished");
        output.WriteLine($"game executable, start to first frame and exit: median {Median(game):0} ms (runs: {string.Join(", ", game.Select(g => g.ToString("0", CultureInfo.InvariantCulture)))})");
        output.WriteLine($"raw Raylib-cs program, the same:               median {Median(raw):0} ms (runs: {string.Join(", ", raw.Select(g => g.ToString("0", CultureInfo.InvariantCulture)))})");
        output.WriteLine($"ratio game / raw: {Median(game) / Median(raw):0.00}");
    }

    /// <summary>
    /// The desktop program's publish output (<c>dotnet publish src/Tolvane.Desktop -c Release</c>), else its Release
    /// build, under the repository this benchmark was built in.
    /// </summary>
    private static string DefaultGame()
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

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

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
