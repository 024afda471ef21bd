namespace Tolvane.Bench;

/// <summary>One benchmark command: <c>dotnet run -c Release --project tools/Bench -- NAME</c>. Any public class
/// implementing this with a parameterless constructor is found by <see cref="Program"/>.</summary>
public interface IBenchmark
{
    /// <summary>The command-line name, lower case.</summary>
    string Name { get; }

    /// <summary>Builds its world, measures, and prints its figures.</summary>
    void Run(TextWriter output);
}
