/*
 * Calls the action untimed for the warm-up, then times each measured call separately, while
 * allocation is one difference taken around the whole loop.
 */
using System.Diagnostics;

namespace Tolvane.Bench.Core;

/// <summary>Times a per-frame action after a warm-up and reports mean, 95th percentile and bytes allocated per frame.</summary>
internal static class FrameMeter
{
    public static (double MeanMs, double P95Ms, double BytesPerFrame) Measure(Action frame, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
            frame();
        var samples = new double[frames];
        // Read after the samples array is created, so the array isn't counted; allocations on
        // other threads aren't either.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        // Needs the sorted samples: 600 frames give index 570. Zero frames make Average throw.
        return (samples.Average(), samples[(int)(frames * 0.95)], bytes / (double)frames);
    }

    public static void Print(TextWriter output, string name, (double MeanMs, double P95Ms, double BytesPerFrame) r) =>
        output.WriteLine($"{name,-44} mean {r.MeanMs,8:0.000} ms   p95 {r.P95Ms,8:0.000} ms   {r.BytesPerFrame,10:0.0} B/frame");
}
