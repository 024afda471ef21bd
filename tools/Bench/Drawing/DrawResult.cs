using System.Globalization;

namespace Tolvane.Bench.Drawing;

/// <summary>One round of one side: mean and 95th-percentile frame time, bytes allocated per frame, and the peak
/// memory of the process that drew it.</summary>
internal sealed record DrawResult(double MeanMs, double P95Ms, double BytesPerFrame, int Frames, double PeakMiB = 0)
{
    /// <summary>Where the engine's frame went, when known; not passed to the parent.</summary>
    public string Parts { get; init; } = "";

    private const string Tag = "draw-result";

    public static DrawResult From(FrameMeter meter) => new(meter.MeanMs, meter.Percentile(0.95), meter.BytesPerFrame, meter.Frames);

    public override string ToString() => $"mean {MeanMs:0.000} ms, p95 {P95Ms:0.000} ms, {BytesPerFrame:0.#} B/frame over {Frames} frames";

    /// <summary>The line a child run prints for its parent.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Tag} {MeanMs:R} {P95Ms:R} {BytesPerFrame:R} {Frames} {PeakMiB:R}");

    public static DrawResult? Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 6 || parts[0] != Tag)
            return null;
        double D(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
        return new DrawResult(D(1), D(2), D(3), int.Parse(parts[4], CultureInfo.InvariantCulture), D(5));
    }
}
