using System.Diagnostics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Preferences;

/// <summary>Kills a process that writes preferences in a loop (tools/CrashProbe) and reads what it left.</summary>
public class FilePreferenceStoreCrashTests
{
    private const int Kills = 20;
    private const int EntryCount = 200; // as written by the probe

    [Fact]
    public void AKillDuringAWriteLeavesTheOldOrTheNewSetNeverAHalf()
    {
        using var data = TempDataDir.Create();
        var probe = CrashProbePath();
        var lastLoaded = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var acknowledged = RunAndKill(probe, data.Path, seed: kill);

            var log = new Logger();
            var sink = new CaptureLogSink();
            log.AddSink(sink);
            var prefs = new Prefs(new FilePreferenceStore(data.Path, log), log);

            // not even the backup's warning: a kill never leaves the folder without its current file
            Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
            var n = prefs.GetInt("n");
            Assert.True(n >= acknowledged, $"kill {kill}: loaded write {n}, but write {acknowledged} had finished");
            Assert.True(n > lastLoaded, $"kill {kill}: loaded write {n}, not newer than {lastLoaded}");
            Assert.Equal(EntryCount + 1, prefs.Count);
            for (var i = 0; i < EntryCount; i++)
                Assert.StartsWith($"{n}:{i}:", prefs.GetString("k" + i));
            lastLoaded = n;
        }
        Assert.Empty(Directory.GetFiles(data.Path, "*.damaged-*"));
    }

    /// <summary>Starts the probe, waits for its "ready N" line, kills it at once and returns N.</summary>
    private static int RunAndKill(string probe, string dataFolder, int seed)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var process = Process.Start(start)!;
        try
        {
            var line = process.StandardOutput.ReadLine();
            process.Kill();
            process.WaitForExit();
            if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal))
                Assert.Fail($"the probe did not get ready: {line}\n{process.StandardError.ReadToEnd()}");
            return int.Parse(line["ready ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }

    /// <summary>
    /// The probe is built next to its project by the test project's build (a ProjectReference that takes no
    /// assembly), in the same configuration and target framework as this assembly.
    /// </summary>
    private static string CrashProbePath()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Tolvane.slnx")))
                continue;
            var probe = Path.Combine(dir.FullName, "tools", "CrashProbe", "bin", configuration, framework, "CrashProbe.dll");
            Assert.True(File.Exists(probe), $"CrashProbe is not built at {probe}");
            return probe;
        }
        throw new InvalidOperationException($"no Tolvane.slnx above {baseDir.FullName}");
    }
}
