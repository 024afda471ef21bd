namespace Tolvane.Testing.Architecture;

/// <summary>
/// The one-way order of the shipped assemblies: Desktop -> Engine.Raylib -> Engine, Desktop -> Game -> Engine,
/// Desktop -> Demos -> Engine. Only the program (and the tools, which ship nothing) may compose them; no shipped
/// assembly holds a test double or knows the test-support project.
/// </summary>
public static class DependencyRules
{
    public const string Engine = "Tolvane.Engine";
    public const string EngineRaylib = "Tolvane.Engine.Raylib";
    public const string Game = "Tolvane.Game";
    public const string Demos = "Tolvane.Demos";

    /// <summary>The desktop program's assembly name.</summary>
    public const string Desktop = "Tolvane";

    public const string Raylib = "Raylib-cs";

    /// <summary>Per shipped assembly, the project assemblies and raylib it may reference.</summary>
    public static IReadOnlyDictionary<string, string[]> Allowed { get; } = new Dictionary<string, string[]>
    {
        [Engine] = [],
        [EngineRaylib] = [Engine, Raylib],
        [Game] = [Engine],
        [Demos] = [Engine],
        [Desktop] = [Engine, EngineRaylib, Game, Demos, Raylib],
    };

    /// <summary>Names that mark a test double: the fakes, the scripted random source, the fixed network.</summary>
    private static readonly string[] DoubleNames = ["ScriptedRandom", "FixedNetwork", "MemoryCredentialStore"];

    /// <summary>Every reference of <paramref name="facts"/> that breaks the order, as "A -> B" lines.</summary>
    public static IEnumerable<string> WrongArrows(AssemblyFacts facts, string rulesOf)
    {
        var allowed = Allowed[rulesOf];
        foreach (var reference in facts.References)
        {
            if (IsGoverned(reference) && !allowed.Contains(reference, StringComparer.Ordinal))
                yield return $"{facts.Name} -> {reference}";
        }
    }

    /// <summary>The types of <paramref name="facts"/> that are test doubles.</summary>
    public static IEnumerable<string> TestDoubles(AssemblyFacts facts) =>
        facts.TypeNames.Where(t =>
        {
            var simple = t[(Math.Max(t.LastIndexOf('.'), t.LastIndexOf('+')) + 1)..];
            return simple.StartsWith("Fake", StringComparison.Ordinal) || DoubleNames.Contains(simple, StringComparer.Ordinal)
                || t.StartsWith("Tolvane.Testing", StringComparison.Ordinal);
        });

    /// <summary>The project's own assemblies, raylib and the test frameworks are governed; the runtime's and other
    /// packages' are not.</summary>
    private static bool IsGoverned(string reference) =>
        reference == Desktop || reference.StartsWith("Tolvane.", StringComparison.Ordinal) || reference == Raylib
        || reference.StartsWith("xunit", StringComparison.OrdinalIgnoreCase);
}
