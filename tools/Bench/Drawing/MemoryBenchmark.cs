/*
 * Compares the peak memory of two runs of the game with that of a bare raylib window. Run passes
 * each program to Sample, which starts it, polls its peak through PeakMiB and collects log lines
 * on the output handlers' threads until the run ends. The bare window is this same program started
 * again with the arguments from SelfArguments, which lead Run into RawWindow. It is measured first
 * because Print gives each game run as a multiple of its peak.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// Peak resident memory of the desktop program at home (past the splash) and in the heaviest zone-10 battle with
/// four allies, against a raw Raylib-cs program that opens the same window and draws a second of frames; with a
/// table of the pictures each run uploaded (GPU size and file bytes let go), from the program's debug log. Needs a
/// display, as <see cref="DrawBenchmark"/> does. Options: <c>--game PATH</c> (as <see cref="StartupBenchmark"/>).
/// </summary>
public sealed partial class MemoryBenchmark : IConfiguredBenchmark
{
    private string _game = StartupBenchmark.DefaultGame();
    private bool _rawChild;

    public string Name => "memory";

    public void Configure(IReadOnlyList<string> options)
    {
        for (var i = 0; i < options.Count; i++)
        {
            switch (options[i])
            {
                // The guard needs a value after the option, so a trailing --game falls to the
                // default case and throws as unknown.
                case "--game" when i + 1 < options.Count:
                    _game = Path.GetFullPath(options[++i]);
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
        // The child only opens its window; going further would start the whole benchmark again
        // inside it.
        if (_rawChild)
        {
            RawWindow();
            return;
        }
        output.WriteLine($"game: {_game}");
        // This condition never holds, so the run lasts until the child exits or 30 seconds are up.
        var raw = Sample(Environment.ProcessPath!, SelfArguments(), _ => false, TimeSpan.FromSeconds(30));
        output.WriteLine($"raw Raylib-cs program, window and a second of frames: peak {raw.PeakMiB:0} MiB");
        // Sampling stops two seconds after the log reports the home scene, or at 120 seconds if
        // that line never comes.
        var home = Sample(_game, ["--mute", "--log-level", "debug", "--tap", "BtnStart"], line => line.Contains("scene change to \"Home_scene", StringComparison.Ordinal), TimeSpan.FromSeconds(120));
        Print(output, "home", home, raw.PeakMiB);
        var battle = Sample(_game, ["--mute", "--log-level", "debug", "--level", "10_8", "--allies", "7,5,6,1", "--frames", "900"], _ => false, TimeSpan.FromSeconds(120));
        Print(output, "battle 10_8, four allies, 900 frames", battle, raw.PeakMiB);
    }

    private static void Print(TextWriter output, string label, Sampled run, double rawMiB)
    {
        output.WriteLine($"{label}: peak {run.PeakMiB:0} MiB, {run.PeakMiB / rawMiB:0.00}x raw; {run.Pictures.Count} pictures uploaded, {run.Pictures.Sum(p => p.GpuKiB) / 1024.0:0.0} MiB on the GPU, {run.Pictures.Sum(p => p.FileKiB) / 1024.0:0.0} MiB of file bytes let go");
        output.WriteLine($"  {"picture",-48} {"size",-11} {"GPU KiB",8} {"file KiB",9}");
        // Largest first; the ordinal path order settles ties, so equal sizes list the same way on
        // each run.
        foreach (var p in run.Pictures.OrderByDescending(p => p.GpuKiB).ThenBy(p => p.Path, StringComparer.Ordinal))
            output.WriteLine($"  {p.Path,-48} {p.Size,-11} {p.GpuKiB,8} {p.FileKiB,9}");
        foreach (var line in run.Other)
            output.WriteLine($"  {line}");
    }

    private sealed record Picture(string Path, string Size, long GpuKiB, long FileKiB);

    private sealed record Sampled(double PeakMiB, List<Picture> Pictures, List<string> Other);

    /// <summary>
    /// The pattern is not anchored, so text before "Rendering:" is allowed. A line holding uploaded
    /// "a/b" 64x32 X, 8 KiB on the GPU, 3 KiB gives path a/b, size 64x32, gpu 8 and file 3; the
    /// word after the size is matched but not kept. Changing the game's log wording would leave the
    /// picture table empty.
    /// </summary>
    [GeneratedRegex("Rendering: uploaded \"(?<path>[^\"]+)\" (?<size>\\d+x\\d+) \\S+, (?<gpu>\\d+) KiB on the GPU, (?<file>\\d+) KiB")]
    private static partial Regex UploadLine();

    /// <summary>Runs a program, reading its log, until it exits, <paramref name="done"/> holds for a line (then two
    /// seconds more) or the time is up; returns its peak resident memory and the pictures it logged.</summary>
    private static Sampled Sample(string program, IReadOnlyList<string> arguments, Func<string, bool> done, TimeSpan timeout)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-memory-").FullName;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        // The game gets a fresh data folder of its own. This program is left out because Configure
        // throws on options it does not know.
        if (program != Environment.ProcessPath)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(folder);
        }
        var pictures = new List<Picture>();
        var other = new List<string>();
        var stop = new ManualResetEventSlim();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
        // Called for both output streams, possibly at the same time, so the lock on pictures
        // guards the other list too. A null line marks the end of a stream.
        void Read(string? line)
        {
            if (line == null)
                return;
            if (UploadLine().Match(line) is { Success: true } m)
            {
                lock (pictures)
                    pictures.Add(new Picture(m.Groups["path"].Value, m.Groups["size"].Value, long.Parse(m.Groups["gpu"].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups["file"].Value, CultureInfo.InvariantCulture)));
            }
            else if (line.Contains("Fonts: atlas", StringComparison.Ordinal))
            {
                lock (pictures)
                    other.Add(line[(line.IndexOf("Fonts:", StringComparison.Ordinal))..]);
            }
            if (done(line))
                stop.Set();
        }
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        double peak = 0;
        DateTime? until = null;
        // Ends at the first of three events: the process exits, the timeout passes, or the two
        // seconds after a matching line run out.
        while (!process.HasExited && clock.Elapsed < timeout && (until == null || DateTime.UtcNow < until))
        {
            // The system keeps the high-water mark itself, so a spike between two polls still
            // shows in the next reading.
            peak = Math.Max(peak, PeakMiB(process.Id));
            if (until == null && stop.IsSet)
                until = DateTime.UtcNow.AddSeconds(2);
            Thread.Sleep(100);
        }
        // Read before the kill, as an ended process no longer reports the value; PeakMiB then
        // gives 0 and the maximum keeps the earlier reading.
        peak = Math.Max(peak, PeakMiB(process.Id));
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // Without a timeout this also waits until both redirected streams are read to their end,
        // so the lists are complete before they are copied. The folder is deleted only once the
        // process is gone.
        process.WaitForExit();
        Directory.Delete(folder, recursive: true);
        lock (pictures)
            return new Sampled(peak, [.. pictures], [.. other]);
    }

    /// <summary>
    /// Returns 0 when the status file cannot be read or has no such line, which leaves the caller's
    /// maximum unchanged.
    /// </summary>
    private static double PeakMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                // The value is in kB: "VmHWM:   204800 kB" is cut to 204800 and returned as 200
                // MiB.
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private static List<string> SelfArguments()
    {
        var args = new List<string>();
        var assembly = typeof(MemoryBenchmark).Assembly.Location;
        // When started through the dotnet host, the process name differs from the assembly's, so
        // the assembly path must come first; a program started by its own executable needs no such
        // argument.
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.Ordinal))
            args.Add(assembly);
        args.AddRange(["memory", "--raw-child"]);
        return args;
    }

    private static void RawWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(DrawSettings.WindowWidth, DrawSettings.WindowHeight, "raw");
        // Sixty frames at 60 a second keep the window open for about one second, long enough for
        // several polls by the parent.
        RL.SetTargetFPS(60);
        for (var i = 0; i < 60; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(0x20, 0x30, 0x3F, 0xFF));
            RL.DrawRectangle(10 + i, 10, 32, 32, Color.White);
            RL.EndDrawing();
        }
        RL.CloseWindow();
    }
}
