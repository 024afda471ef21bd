namespace Tolvane.Bench;

/// <summary>A benchmark that takes options after its name, e.g. <c>-- draw --sprites 10000 --sort-y</c>.</summary>
public interface IConfiguredBenchmark : IBenchmark
{
    /// <summary>Reads the options; throws <see cref="ArgumentException"/> with a message for a bad one.</summary>
    void Configure(IReadOnlyList<string> options);
}
