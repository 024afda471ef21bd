using System.Diagnostics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;

// Writes preferences in a loop until it is killed, so tests can kill it in the middle of a write.
// Usage: CrashProbe <data folder> <seed>
// Each write stores "n" = the write number and EntryCount strings that all carry n. After a few writes, at a moment
// chosen by the seed somewhere inside a later write, it prints "ready <n>": n is the last write that was complete
// on disk, and the test kills the probe as soon as it reads the line. The probe quits by itself when its standard
// input closes (the test that started it is gone) or after MaxWrites.
if (args.Length != 2 || !int.TryParse(args[1], out var seed) || seed < 0)
{
    Console.Error.WriteLine("usage: CrashProbe <data folder> <seed (>= 0)>");
    return 2;
}

const int EntryCount = 200;
const int MaxWrites = 1_000_000;
const int TimedWrites = 3;

var log = new Logger();
log.AddSink(new ConsoleLogSink(LogLevel.Warning));
var prefs = new Prefs(new FilePreferenceStore(args[0], log), log);
var random = new Random(seed);
var lastComplete = 0;
var writeTicks = 0L;
using var timed = new ManualResetEventSlim();

new Thread(() =>
{
    while (Console.In.ReadLine() != null)
    {
    }
    Environment.Exit(0);
}) { IsBackground = true }.Start();

new Thread(() =>
{
    // Spins rather than sleeps: sleeping has a granularity far coarser than one write.
    timed.Wait();
    var spin = Stopwatch.StartNew();
    var until = (long)(random.NextDouble() * (1 + seed % 4) * Interlocked.Read(ref writeTicks) / TimedWrites);
    while (spin.ElapsedTicks < until)
        Thread.SpinWait(20);
    Console.WriteLine($"ready {Volatile.Read(ref lastComplete)}");
}) { IsBackground = true }.Start();

var n = prefs.GetInt("n");
var clock = Stopwatch.StartNew();
for (var written = 1; written <= MaxWrites; written++)
{
    n++;
    prefs.SetInt("n", n);
    for (var i = 0; i < EntryCount; i++)
        prefs.SetString("k" + i, EntryText(n, i));
    prefs.Save();
    prefs.Flush();
    Volatile.Write(ref lastComplete, n);
    if (written == TimedWrites)
    {
        Interlocked.Exchange(ref writeTicks, clock.ElapsedTicks);
        timed.Set();
    }
}
return 0;

// About 100 bytes per entry, so that one write spans many disk blocks.
static string EntryText(int n, int i) => $"{n}:{i}:" + new string((char)('a' + i % 26), 90);
