/*
 * Checks that whatever the save stream child reported as committed can be read back after it dies.
 * A test starts DataTool as a separate process, reads its output line by line, kills it and then
 * opens the same data directory through PlayerStore. The printed commit lines give the least that
 * must be found; more is allowed, since a commit can land before its line is printed. All runs of
 * a test share one directory, so each child starts from what the previous kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.Testing.Doubles;
using Xunit.Abstractions;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>
/// Kills the save stream child (DataTool savestream: one item and one coin a frame, a line after each frame's
/// commit) with SIGKILL at random moments, then reopens what it left: every commit it printed must be there.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    /// <summary>
    /// With the choice by run % 5 below, each timed moment gets 10 kills and the commit moment gets
    /// 20.
    /// </summary>
    private const int Runs = 50;

    private enum Moment
    {
        /// <summary>A random time after the process starts, before the database opens.</summary>
        StartUp,

        /// <summary>A random time after "opening": inside the open of the file (new on the first run, existing after).</summary>
        Opening,

        /// <summary>A random time after "opened": the tables load and the player is created or rebuilt.</summary>
        Loading,

        /// <summary>Right after reading the n-th commit line.</summary>
        Commit,
    }

    [Fact]
    public void EveryPrintedCommitSurvivesAKillAtAnyMoment()
    {
        // Printed with each failure so that the same random choices can be drawn again; the exact
        // instant of a kill still depends on the machine.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var data = TempDataDir.Create("tolvane-crash-");
        var dataDir = data.Path;
        var timing = new Timing();
        var landed = new Dictionary<string, int>();
        // Highest item found after the previous run. Later runs may never fall below it, even if
        // they printed nothing themselves.
        var committed = 0;
        // How many items the database is ahead of the coin total in the preferences, added up over
        // the kills so far.
        var lag = 0;
        // Coins the player had beyond one per item. Null until a run has printed a commit, and the
        // check that uses it is skipped until then.
        int? coinsBeforeFirstItem = null;
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var moment = (run % 5) switch
                {
                    0 => Moment.StartUp,
                    1 => Moment.Opening,
                    2 => Moment.Loading,
                    _ => Moment.Commit,
                };
                var outcome = RunAndKill(dataDir, moment, random, timing);
                var context = $"seed {seed}, run {run}, killed at {moment}";
                landed[outcome.Phase] = landed.GetValueOrDefault(outcome.Phase) + 1;
                var last = outcome.LastCommit;
                // Coins and items grow together, so the difference is the same at every commit:
                // 105 coins at item 5 and 106 at item 6 both give 100. The first value seen is
                // kept and later runs are measured against it.
                if (last != null)
                    coinsBeforeFirstItem ??= last.Money - last.Counter;
                // A kill during start-up can come before the file is created. That is fine only
                // while no run has committed anything; afterwards a missing file means lost data.
                if (!File.Exists(Path.Combine(dataDir, PlayerStore.FileName)))
                {
                    Assert.True(last == null && committed == 0, $"{context}: commits were printed but there is no database");
                    continue;
                }

                var log = new Logger();
                var sink = new CaptureLogSink();
                log.AddSink(sink);
                // Drops any store still shared in this process, so that the next call opens the
                // file as the killed child left it.
                PlayerStore.CloseShared();
                var store = PlayerStore.Shared(dataDir, log, new FakeWallClock(DateTime.UtcNow));
                var counters = store.All<ItemsDBModel>().Select(i => i.counterID).ToList();
                var player = store.FindById<PlayerDataModel>(1);
                // Closed before the next child starts, so that this process does not hold the file
                // while the child opens it.
                store.Close();

                // A store that moved the damaged file away and began a new one would open without
                // trouble, so the set-aside path is checked explicitly.
                Assert.True(store.SetAsidePath == null, $"{context}: the database was set aside as damaged");
                Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
                var highest = counters.Count == 0 ? 0 : counters.Max();
                // At least, not exactly: the kill may fall between a commit and its line.
                // Including the earlier runs' highest item catches a rollback in a run that
                // printed nothing.
                Assert.True(highest >= Math.Max(last?.Counter ?? 0, committed), $"{context}: item {last?.Counter} was printed as committed, the database holds up to {highest}");
                // The ids must be exactly 1 to the highest, in the order the store returns them.
                // An empty table passes, since the range is then empty too.
                Assert.True(counters.SequenceEqual(Enumerable.Range(1, highest)), $"{context}: the items have gaps");
                // Before the first item the player row may not exist yet, so it is required only
                // from here on.
                if (highest > 0)
                {
                    Assert.NotNull(player);
                    Assert.True(player.money >= (last?.Money ?? 0), $"{context}: {last?.Money} coins were printed, the database holds {player.money}");
                    // one coin and one item a frame, committed together
                    if (coinsBeforeFirstItem != null)
                        Assert.True(player.money - highest == coinsBeforeFirstItem, $"{context}: {player.money} coins beside {highest} items");
                }

                var prefsLog = new Logger();
                var prefsSink = new CaptureLogSink();
                prefsLog.AddSink(prefsSink);
                var prefs = new Prefs(new FilePreferenceStore(dataDir, prefsLog), prefsLog);
                var total = prefs.GetInt(PlayerDataModel.TotalCoinsKey);
                Assert.DoesNotContain(prefsSink.Entries, e => e.Level >= LogLevel.Warning);
                // the preferences are flushed at the end of the frame, after its commit line: that frame's or the one before
                Assert.True(total >= (last?.Total ?? 1) - 1, $"{context}: coin total {last?.Total} was printed, the preferences hold {total}");
                // A kill between a frame's commit and its preference flush loses one coin from the
                // total for good, as the next run goes on from the stored total. With 121 items
                // and a total of 120 the lag is 1; after the next kill it may be 1 or 2, but a
                // smaller value or a bigger jump means a broken write.
                var newLag = highest - total;
                Assert.True(newLag == lag || newLag == lag + 1, $"{context}: the preferences' coin total {total} is not the last whole write for {highest} items (lag {lag})");
                lag = newLag;
                committed = highest;
            }
            Assert.Empty(Directory.GetFiles(dataDir, "*.damaged-*"));
            // Guards against an empty success: if the children were killed before saving anything,
            // the checks above would have had nothing to compare.
            Assert.True(committed > 100, $"seed {seed}: only {committed} frames were committed in all");
            output.WriteLine($"seed {seed}: {Runs} kills, {committed} frames committed, none lost; kills landed: "
                + string.Join(", ", landed.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}")));
        }
        finally
        {
            // Runs on failure as well, and before the temporary directory is disposed, so the
            // store does not keep a file in it open.
            PlayerStore.CloseShared();
        }
    }

    /// <summary>
    /// The child's file is capped at its size, as a full disk would leave it, until its saves fail; then it is killed
    /// while the disk is full, or after space came back and it saved some more. Each commit it printed is there.
    /// </summary>
    [Fact]
    public void EveryCommitPrintedBeforeAFullDiskIsThereAfterSpaceComesBack()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var data = TempDataDir.Create("tolvane-full-");
        try
        {
            for (var run = 0; run < 6; run++)
            {
                // Even runs die with the disk still full and odd runs after recovery, so run 1
                // also has to start from the file that run 0 left full.
                var spaceComesBack = run % 2 == 1;
                var context = $"seed {seed}, run {run}, {(spaceComesBack ? "killed after space came back" : "killed while the disk is full")}";
                var start = new ProcessStartInfo(DotnetHost())
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DataTool.dll"));
                start.ArgumentList.Add("savestream");
                start.ArgumentList.Add(data.Path);
                Commit? last = null;
                using (var child = Process.Start(start)!)
                {
                    // Read in the background, because a child that fills an unread error pipe
                    // would block and never print its next line.
                    var errors = child.StandardError.ReadToEndAsync();
                    var lines = new LineReader(child.StandardOutput.BaseStream);
                    // The child is expected to run until it is killed, so the end of its output is
                    // a failure; its error text is put into the message.
                    string Next() => lines.Next() ?? throw new InvalidOperationException($"{context}: the save stream ended: {errors.Result}");
                    void Send(string line)
                    {
                        child.StandardInput.WriteLine(line);
                        child.StandardInput.Flush();
                    }
                    try
                    {
                        var commits = 0;
                        // Between 1 and 100 commits come first, which makes sure there is a last
                        // commit to compare and varies the file size at which the disk fills.
                        var before = 1 + random.Next(100);
                        while (commits < before)
                        {
                            var line = Next();
                            if (line.StartsWith("commit ", StringComparison.Ordinal))
                            {
                                last = ParseCommit(line);
                                commits++;
                            }
                        }
                        Send("full");
                        string reply;
                        // Commits can still arrive after the request, from lines already in the
                        // pipe or from room left in the file, and they count like the others. The
                        // limit on lines keeps the test from running forever if saves never fail.
                        for (var n = 0; (reply = Next()) != "saving stopped"; n++)
                        {
                            Assert.True(n < 20_000, $"{context}: the capped file never filled");
                            if (reply.StartsWith("commit ", StringComparison.Ordinal))
                                last = ParseCommit(reply);
                        }
                        if (spaceComesBack)
                        {
                            Send("space");
                            // Once saving has stopped, no commit may be reported until the child
                            // confirms that space is back; such a line would claim a save that the
                            // disk could not hold.
                            while ((reply = Next()) != "space")
                                Assert.False(reply.StartsWith("commit ", StringComparison.Ordinal), $"{context}: \"{reply}\" was printed while the disk was full");
                            var after = 1 + random.Next(100);
                            for (commits = 0; commits < after;)
                            {
                                var line = Next();
                                if (line.StartsWith("commit ", StringComparison.Ordinal))
                                {
                                    last = ParseCommit(line);
                                    commits++;
                                }
                            }
                        }
                    }
                    finally
                    {
                        // In the finally block so that a failed check does not leave the child
                        // running. Waiting for its exit matters too, because the database is
                        // opened next.
                        child.Kill(entireProcessTree: false);
                        child.WaitForExit();
                    }
                    // Lines written before the kill may still be in the pipe. They were printed,
                    // so they count, and going through all seen lines in order leaves the newest
                    // in last.
                    lines.ReadToEnd();
                    foreach (var line in lines.Seen.Where(l => l.StartsWith("commit ", StringComparison.Ordinal)))
                        last = ParseCommit(line);
                }

                PlayerStore.CloseShared();
                var log = new Logger();
                var sink = new CaptureLogSink();
                log.AddSink(sink);
                var store = PlayerStore.Shared(data.Path, log, new FakeWallClock(DateTime.UtcNow));
                var counters = store.All<ItemsDBModel>().Select(i => i.counterID).ToList();
                var player = store.FindById<PlayerDataModel>(1);
                store.Close();
                Assert.True(store.SetAsidePath == null, $"{context}: the database was set aside as damaged");
                Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
                var highest = counters.Count == 0 ? 0 : counters.Max();
                // The null mark holds because the loop before the disk was filled does not end
                // without at least one commit.
                Assert.True(highest >= last!.Counter, $"{context}: item {last.Counter} was printed as committed, the database holds up to {highest}");
                Assert.True(counters.SequenceEqual(Enumerable.Range(1, highest)), $"{context}: the items have gaps");
                Assert.True(player!.money >= last.Money, $"{context}: {last.Money} coins were printed, the database holds {player.money}");
            }
            Assert.Empty(Directory.GetFiles(data.Path, "*.damaged-*"));
        }
        finally
        {
            PlayerStore.CloseShared();
        }
    }

    /// <summary>
    /// Takes the three numbers after the first word: "commit 5 105 5" gives counter 5, money 105
    /// and total 5. A line with fewer parts or other text throws.
    /// </summary>
    private static Commit ParseCommit(string line)
    {
        var parts = line.Split(' ');
        return new Commit(Int(parts[1]), Int(parts[2]), Int(parts[3]));
    }

    /// <summary>
    /// State after one frame: the newest item's id, the player's coins in the database, and the
    /// coin total that goes to the preferences.
    /// </summary>
    private sealed record Commit(int Counter, int Money, int Total);

    /// <summary>The last commit line the child printed, and where the kill landed by the lines it printed.</summary>
    private sealed record Outcome(Commit? LastCommit, string Phase);

    /// <summary>How long the child's start-up and open took in earlier runs, to aim the timed kills inside them.</summary>
    private sealed class Timing
    {
        /// <summary>
        /// Longest random wait after the process starts. A first guess, replaced as soon as a run
        /// reaches "opening".
        /// </summary>
        public double StartUpMs = 300;
        /// <summary>
        /// Longest random wait after "opening". Measurements can only raise it.
        /// </summary>
        public double OpeningMs = 5;
        /// <summary>
        /// Longest random wait after "opened", adjusted by runs that get as far as a first commit.
        /// </summary>
        public double LoadingMs = 100;
    }

    /// <summary>
    /// Starts the child and kills it by its process id at the chosen moment; then reads what it printed until the
    /// pipe closes, so the last commit line counts whenever it was read.
    /// </summary>
    private static Outcome RunAndKill(string dataDir, Moment moment, Random random, Timing timing)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DataTool.dll"));
        start.ArgumentList.Add("savestream");
        start.ArgumentList.Add(dataDir);
        // Drawn in every run, from 1 to 300, but used only when the kill is aimed at a commit.
        var commitsBeforeKill = 1 + random.Next(300);
        // Started just before the process, so the measured start-up time includes launching it.
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.BaseStream;
        var lines = new LineReader(output);
        var killed = false;
        // Can be called repeatedly; the finally block calls it again after a kill in the loop.
        void Kill()
        {
            if (killed)
                return;
            child.Kill(entireProcessTree: false);
            killed = true;
        }

        try
        {
            if (moment == Moment.StartUp)
            {
                // This kill waits for no output, so the loop below is skipped and the run adds no
                // measurements to timing.
                SpinUntil(clock, random.NextDouble() * timing.StartUpMs);
                Kill();
            }
            var seenOpening = TimeSpan.Zero;
            var commits = 0;
            // Ends only through a kill or, if the child stops by itself, through the exception on
            // a null line.
            while (!killed)
            {
                var line = lines.Next() ?? throw new InvalidOperationException("the save stream ended: " + errors.Result);
                if (line == "opening")
                {
                    seenOpening = clock.Elapsed;
                    // Follows the measured time with a fifth on top, but drops by at most a fifth
                    // per run: from 300 with 100 measured it becomes max(240, 120) = 240. One fast
                    // start therefore does not narrow the range too far.
                    timing.StartUpMs = Math.Max(timing.StartUpMs * 0.8, seenOpening.TotalMilliseconds * 1.2);
                    if (moment == Moment.Opening)
                    {
                        // The target is a time on the clock that began at launch, so the random
                        // wait is added to the moment "opening" was seen.
                        SpinUntil(clock, seenOpening.TotalMilliseconds + random.NextDouble() * timing.OpeningMs);
                        Kill();
                    }
                }
                else if (line == "opened")
                {
                    var opened = clock.Elapsed;
                    // Half as much again as the measured open, so that some kills land just after
                    // it: 4 ms gives 6, which replaces the initial 5.
                    timing.OpeningMs = Math.Max(timing.OpeningMs, (opened - seenOpening).TotalMilliseconds * 1.5);
                    if (moment == Moment.Loading)
                    {
                        SpinUntil(clock, opened.TotalMilliseconds + random.NextDouble() * timing.LoadingMs);
                        Kill();
                    }
                }
                else if (line.StartsWith("commit ", StringComparison.Ordinal))
                {
                    commits++;
                    // Only the first commit marks the end of loading. The time is counted from
                    // "opening", so it covers the open as well.
                    if (commits == 1)
                        timing.LoadingMs = Math.Max(timing.LoadingMs * 0.8, clock.Elapsed.TotalMilliseconds - seenOpening.TotalMilliseconds);
                    // Counts lines read, not frames saved; the child keeps running meanwhile, so
                    // the kill can hit any later point in its save cycle.
                    if (moment == Moment.Commit && commits == commitsBeforeKill)
                        Kill();
                }
            }
        }
        finally
        {
            // Reached on errors too, so the child never outlives the call, and its exit is awaited
            // before the caller opens the database.
            Kill();
            child.WaitForExit();
        }
        lines.ReadToEnd();
        Commit? last = null;
        foreach (var line in lines.Seen)
        {
            if (!line.StartsWith("commit ", StringComparison.Ordinal))
                continue;
            var parts = line.Split(' ');
            last = new Commit(Int(parts[1]), Int(parts[2]), Int(parts[3]));
        }
        // Tested from the latest stage back to the earliest, so the furthest line printed decides.
        // The result can differ from the moment aimed at, as when a timed kill comes late.
        var phase = last != null ? "after a commit"
            : lines.Seen.Contains("opened") ? "while loading"
            : lines.Seen.Contains("opening") ? "while opening the database"
            : "during start-up";
        return new Outcome(last, phase);
    }

    /// <summary>
    /// The child's output is machine text, so it is parsed independently of the culture of the test
    /// machine.
    /// </summary>
    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Spins rather than sleeps: a sleep is far coarser than the moments aimed at.</summary>
    private static void SpinUntil(Stopwatch clock, double milliseconds)
    {
        // A target that has already passed returns at once, which makes the kill immediate.
        while (clock.Elapsed.TotalMilliseconds < milliseconds)
            Thread.SpinWait(20);
    }

    /// <summary>
    /// Finds the host to run DataTool.dll with: first the path the dotnet command line passes on,
    /// if that file exists, then this process itself if it is dotnet, and finally the bare name,
    /// left to the system's search path.
    /// </summary>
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

    /// <summary>Whole lines from a pipe as the bytes arrive, with no read-ahead past what the child wrote.</summary>
    private sealed class LineReader(Stream stream)
    {
        private readonly byte[] _buffer = new byte[4096];
        /// <summary>
        /// Holds the start of a line across reads, because one read can end in the middle of a
        /// line.
        /// </summary>
        private readonly StringBuilder _partial = new();
        private readonly Queue<string> _ready = new();

        /// <summary>
        /// Lines in the order they were handed out, kept so that the caller can go through the
        /// whole output after the kill.
        /// </summary>
        public List<string> Seen { get; } = [];

        /// <summary>The next whole line, or null when the pipe closed.</summary>
        public string? Next()
        {
            while (_ready.Count == 0)
            {
                // Waits until at least one byte is there and returns 0 once the child's end is
                // closed, so a short line is delivered without waiting for a full buffer.
                var read = stream.Read(_buffer, 0, _buffer.Length);
                if (read == 0)
                    return null;
                for (var i = 0; i < read; i++)
                {
                    // Looks at single bytes and turns each into one character, which is enough for
                    // plain ASCII lines; other text would come out wrong.
                    if (_buffer[i] == (byte)'\n')
                    {
                        // Removes the carriage return of a Windows line ending, so comparisons
                        // such as line == "opened" work on either platform.
                        _ready.Enqueue(_partial.ToString().TrimEnd('\r'));
                        _partial.Clear();
                    }
                    else
                        _partial.Append((char)_buffer[i]);
                }
            }
            var line = _ready.Dequeue();
            Seen.Add(line);
            return line;
        }

        /// <summary>Reads every whole line still to come into <see cref="Seen"/>; a line the kill cut short is not one.</summary>
        public void ReadToEnd()
        {
            while (Next() != null)
            {
            }
        }
    }
}
