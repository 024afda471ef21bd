namespace Tolvane.Bench;

/// <summary>The one percentile rule of the benchmark figures.</summary>
internal static class Percentiles
{
    /// <summary>The sample at index floor(<paramref name="p"/> x count) of the sorted samples (the last one at most);
    /// 0 for no samples. The input is not changed.</summary>
    public static double Of(IEnumerable<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    /// <summary>The 95th percentile, the figure every benchmark prints.</summary>
    public static double P95(IEnumerable<double> samples) => Of(samples, 0.95);
}
