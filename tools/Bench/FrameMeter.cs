using System.Diagnostics;

namespace Tolvane.Bench;

/// <summary>Per-frame wall time and bytes allocated on this thread, over the frames after a warm-up.</summary>
public sealed class FrameMeter
{
    private readonly List<double> _milliseconds = new(4096);
    private long _startTicks;
    private long _startBytes;
    private long _bytes;

    public int Frames => _milliseconds.Count;

    /// <summary>Runs <paramref name="frame"/> for a warm-up, then measures it for <paramref name="frames"/> frames.</summary>
    public static FrameMeter Measure(Action frame, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
            frame();
        var meter = new FrameMeter();
        for (var i = 0; i < frames; i++)
        {
            meter.Begin();
            frame();
            meter.End();
        }
        return meter;
    }

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
    }

    public double MeanMs => _milliseconds.Count == 0 ? 0 : _milliseconds.Average();

    public double Percentile(double p) => Percentiles.Of(_milliseconds, p);

    public double BytesPerFrame => _milliseconds.Count == 0 ? 0 : (double)_bytes / _milliseconds.Count;

    /// <summary>Prints one figure line: the name, then <see cref="Summary"/>.</summary>
    public static void Print(TextWriter output, string name, FrameMeter meter) => output.WriteLine($"{name,-48} {meter.Summary}");

    /// <summary>Frames in 60 s of play at 60 frames a second.</summary>
    public const int MinuteOfFrames = 3600;

    /// <summary>Runs <paramref name="frame"/> for <paramref name="minutes"/> minutes of frames (two by default) and
    /// prints, for each minute, how many collections of each generation ran meanwhile (0 for a frame that allocates
    /// nothing) and the bytes a frame: the first minute still fills pools and lists that the battle grows into, the
    /// later ones show the steady state.</summary>
    public static void PrintCollections(TextWriter output, Action frame, int minutes = 2)
    {
        for (var m = 0; m < minutes; m++)
        {
            var name = m == 0 ? "collections over 60 s of frames" : m == 1 ? "the next 60 s" : $"minute {m + 1}";
            var before = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MinuteOfFrames; i++)
                frame();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            output.WriteLine($"{name,-48} gen0 {GC.CollectionCount(0) - before[0]}, gen1 {GC.CollectionCount(1) - before[1]}, gen2 {GC.CollectionCount(2) - before[2]}; {bytes / (double)MinuteOfFrames:0.#} B/frame");
        }
    }

    /// <summary>Reads <c>--minutes N</c> (a whole number from 1 to 60) at <paramref name="i"/> of <paramref name="options"/>.</summary>
    public static bool TryReadMinutes(IReadOnlyList<string> options, ref int i, out int minutes)
    {
        minutes = 0;
        return options[i] == "--minutes" && i + 1 < options.Count && int.TryParse(options[++i], out minutes) && minutes is > 0 and <= 60;
    }

    /// <summary>Runs <paramref name="frame"/> for ten minutes of frames under an allocation listener and prints the
    /// types it sampled.</summary>
    public static void PrintAllocationTypes(TextWriter output, Action frame)
    {
        using var listener = new Diagnostics.AllocationTypes();
        for (var i = 0; i < 10 * MinuteOfFrames; i++)
            frame();
        Thread.Sleep(500); // the listener's events arrive on their own thread
        listener.Print(output);
    }

    public string Summary => $"mean {MeanMs:0.000} ms, p95 {Percentile(0.95):0.000} ms, {BytesPerFrame:0.#} B/frame over {Frames} frames";
}
