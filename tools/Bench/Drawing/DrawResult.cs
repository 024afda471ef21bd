using System.Globalization;

namespace Tolvane.Bench.Drawing;

/// <summary>One burst of one side: mean and 95th-percentile frame time, bytes allocated per frame, the peak memory
/// of the process that drew it, and the mean time of each part of its frame (the side names them).</summary>
internal sealed record DrawResult(double MeanMs, double P95Ms, double BytesPerFrame, int Frames, double PeakMiB, double[] PartMs)
{
    private const string Tag = "draw-result";

    public static DrawResult From(FrameMeter meter, double[] partTotalsMs) =>
        new(meter.MeanMs, meter.Percentile(0.95), meter.BytesPerFrame, meter.Frames, DrawBenchmark.PeakMemoryMiB(),
            partTotalsMs.Select(t => t / Math.Max(1, meter.Frames)).ToArray());

    public override string ToString() => $"mean {MeanMs:0.000} ms, p95 {P95Ms:0.000} ms, {BytesPerFrame:0.#} B/frame over {Frames} frames";

    /// <summary>The line a child run prints for its parent.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Tag} {MeanMs:R} {P95Ms:R} {BytesPerFrame:R} {Frames} {PeakMiB:R} {string.Join(' ', PartMs.Select(p => p.ToString("R", CultureInfo.InvariantCulture)))}").TrimEnd();

    public static DrawResult? Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length < 6 || parts[0] != Tag)
            return null;
        double D(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
        return new DrawResult(D(1), D(2), D(3), int.Parse(parts[4], CultureInfo.InvariantCulture), D(5),
            Enumerable.Range(6, parts.Length - 6).Select(D).ToArray());
    }
}
