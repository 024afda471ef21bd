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

    public string Summary => $"mean {MeanMs:0.000} ms, p95 {Percentile(0.95):0.000} ms, {BytesPerFrame:0.#} B/frame over {Frames} frames";
}
