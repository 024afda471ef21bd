/*
 * Checks the log file's line format, its rolling at a size limit and its behaviour under parallel
 * writers. Each test writes to a temporary folder through a FileLogSink with a fixed clock, and
 * disposes the sink before reading the file back. Two tests go through a Logger, while the rolling
 * test writes entries straight to the sink.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;

namespace Tolvane.Engine.Tests.Diagnostics;

public class FileLogSinkTests
{
    /// <summary>
    /// A fixed time makes the stamps exact: 250 milliseconds must come out as ".250Z".
    /// </summary>
    private static readonly FakeWallClock Clock = new(new DateTime(2025, 1, 31, 12, 0, 0, 250, DateTimeKind.Utc));

    [Fact]
    public void LinesCarryAUtcStampLevelTagAndException()
    {
        using var data = TempDataDir.Create();
        using (var sink = new FileLogSink(data.File("logs/game.log"), minimumLevel: LogLevel.Info, clock: Clock))
        {
            // With debug lines enabled in the logger, the sink's own minimum level is the only
            // thing left to drop the first line.
            var log = new Logger { DebugEnabled = true };
            log.AddSink(sink);
            log.Debug("T", "dropped by the sink's level");
            log.Info("Boot", "started");
            log.Error("Net", "failed", new InvalidOperationException("boom"));
        }

        var lines = File.ReadAllLines(data.File("logs/game.log"));
        Assert.Equal("2025-01-31T12:00:00.250Z [Info] Boot: started", lines[0]);
        Assert.Equal("2025-01-31T12:00:00.250Z [Error] Net: failed", lines[1]);
        Assert.Contains("System.InvalidOperationException: boom", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void AFileOverTheCapRollsToDotOneAndNothingRecentIsLost()
    {
        using var data = TempDataDir.Create();
        var path = data.File("game.log");
        // The sink appends to a file left from before. This text holds no line number, so the
        // comparison below also fails if it is still in either file at the end.
        File.WriteAllText(path, "from an earlier run\n");
        const int Cap = 1000;
        using (var sink = new FileLogSink(path, maxBytes: Cap, clock: Clock))
        {
            // A line takes 83 characters plus its line end, so at most eleven fit under the cap
            // and forty force several rolls.
            for (var i = 0; i < 40; i++)
                sink.Write(new LogEntry(LogLevel.Info, "T", $"line {i:D2} " + new string('x', 40), null));
        }

        Assert.InRange(new FileInfo(path).Length, 1, Cap);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, Cap);
        // Reads the older file first, then the current one, and cuts out the two digits after
        // "line ".
        var kept = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).Select(l => l[(l.IndexOf("line ", StringComparison.Ordinal) + 5)..][..2]).ToList();
        // The kept numbers must run without a gap up to 39; with 18 kept lines they are 22 to 39.
        var expected = Enumerable.Range(40 - kept.Count, kept.Count).Select(i => i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, kept);
        // Integer division makes 1000 / 110 equal 9, so at least 18 lines must survive over the
        // two files.
        Assert.True(kept.Count >= 2 * (Cap / 110), $"only {kept.Count} lines kept");
    }

    [Fact]
    public void LinesFromManyThreadsArriveWholeAndNoneAreLost()
    {
        using var data = TempDataDir.Create();
        var path = data.File("game.log");
        const int Threads = 8;
        const int PerThread = 500;
        using (var sink = new FileLogSink(path, clock: Clock))
        {
            var log = new Logger();
            log.AddSink(sink);
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
            {
                for (var i = 0; i < PerThread; i++)
                    log.Info("T" + t, $"message {i} end");
            });
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(Threads * PerThread, lines.Length);
        // The pattern spans the whole line, so two messages mixed into one would not match.
        Assert.All(lines, l => Assert.Matches(@"^\S+Z \[Info\] T\d: message \d+ end$", l));
        for (var t = 0; t < Threads; t++)
        {
            // Split at spaces, the fields are stamp, level, tag, "message" and the number, hence
            // index 4. Order is required within one tag, not between tags.
            var own = lines.Where(l => l.Contains($"] T{t}:", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[4], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, PerThread), own);
        }
    }
}
