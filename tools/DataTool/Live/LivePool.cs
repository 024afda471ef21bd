using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Tolvane.DataTool.Live;

/// <summary>
/// Runs live battles side by side: each worker is a process of this tool (<c>live-worker</c>) that plays the jobs
/// it is sent one after another, one JSON line in and one out. Results come back in job order.
/// </summary>
public sealed class LivePool : IDisposable
{
    /// <summary>Marks the worker's result lines, so that anything else the game might print is passed over.</summary>
    public const string ResultMark = "@result ";

    private readonly List<Process> _workers = [];

    public LivePool(string resources, int workers)
    {
        if (workers < 1)
            throw new ArgumentOutOfRangeException(nameof(workers), "at least one worker");
        Workers = workers;
        for (var i = 0; i < workers; i++)
            _workers.Add(Start(resources));
    }

    public int Workers { get; }

    /// <summary>The tool's own program and the arguments before its command, as it was started.</summary>
    private static (string File, string Prefix) Self()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the tool's program path is unknown");
        var name = Path.GetFileNameWithoutExtension(path);
        return name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? (path, $"\"{typeof(LivePool).Assembly.Location}\" ")
            : (path, "");
    }

    private static Process Start(string resources)
    {
        var (file, prefix) = Self();
        var info = new ProcessStartInfo(file, $"{prefix}live-worker \"{Path.GetFullPath(resources)}\"")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        return Process.Start(info) ?? throw new InvalidOperationException("a worker did not start");
    }

    /// <summary>Plays every job on the workers; the outcomes in the jobs' order.</summary>
    public List<BattleOutcome> Run(IReadOnlyList<BattleJob> jobs)
    {
        var results = new BattleOutcome[jobs.Count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, jobs.Count));
        var tasks = _workers.Select(worker => Task.Run(() =>
        {
            while (queue.TryDequeue(out var i))
                results[i] = Ask(worker, jobs[i]);
        })).ToArray();
        Task.WaitAll(tasks);
        return [.. results];
    }

    public BattleOutcome Run(BattleJob job) => Run([job])[0];

    private static BattleOutcome Ask(Process worker, BattleJob job)
    {
        worker.StandardInput.WriteLine(JsonSerializer.Serialize(job, PlayerState.Json));
        worker.StandardInput.Flush();
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ResultMark, StringComparison.Ordinal))
                return JsonSerializer.Deserialize<BattleOutcome>(line[ResultMark.Length..], PlayerState.Json)!;
        }
        return new BattleOutcome { tag = job.tag, result = "error", error = $"{job.Name}: the worker ended (exit code {(worker.HasExited ? worker.ExitCode : -1)})" };
    }

    /// <summary>The worker's loop: a job per line on standard input, its outcome on standard output, until the input ends.</summary>
    public static int Serve(string resources, TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            if (line.Length == 0)
                continue;
            var job = JsonSerializer.Deserialize<BattleJob>(line, PlayerState.Json)!;
            var outcome = LiveBattle.Run(job, resources);
            output.WriteLine(ResultMark + JsonSerializer.Serialize(outcome, PlayerState.Json));
            output.Flush();
        }
        return 0;
    }

    public void Dispose()
    {
        foreach (var worker in _workers)
        {
            worker.StandardInput.Close();
            if (!worker.WaitForExit(10_000))
                worker.Kill();
            worker.Dispose();
        }
        _workers.Clear();
    }
}
