namespace Tolvane.Testing.Architecture;

/// <summary>
/// The one-way order of the shipped assemblies: Desktop -> Engine.Raylib -> Engine, Desktop -> Game -> Engine,
/// Desktop -> Demos -> Engine. Only the program (and the tools, which ship nothing) may compose them; no shipped
/// assembly references a tool or a test project, holds a test double, or opens its internals to anything but its
/// listed friends.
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

    /// <summary>The assemblies of the projects under tools/ (each named for its folder): they may reference what they
    /// need, and no shipped assembly references them.</summary>
    public static IReadOnlyList<string> Tools { get; } = ["ArtBuild", "Bench", "CrashProbe", "DataTool", "GameServer", "SoundBuild"];

    /// <summary>Per shipped assembly, the assemblies its <c>InternalsVisibleTo</c> may name: its test projects, the
    /// tools that measure or build from its internals, and a shipped assembly the order lets reference it.</summary>
    public static IReadOnlyDictionary<string, string[]> Friends { get; } = new Dictionary<string, string[]>
    {
        [Engine] = ["Tolvane.Engine.Tests", "Tolvane.Testing", EngineRaylib, "Bench"],
        [EngineRaylib] = [],
        [Game] = ["Tolvane.Game.Tests", "Bench"],
        [Demos] = ["Tolvane.Demos.Tests"],
        [Desktop] = [],
    };

    /// <summary>The test-support project and the xunit projects.</summary>
    public static bool IsTestProject(string name) =>
        name == "Tolvane.Testing" || (name.StartsWith("Tolvane.", StringComparison.Ordinal) && name.EndsWith(".Tests", StringComparison.Ordinal));

    /// <summary>Every <c>InternalsVisibleTo</c> of <paramref name="facts"/> not in the friends of <paramref name="rulesOf"/>,
    /// as "A -> B" lines.</summary>
    public static IEnumerable<string> WrongFriends(AssemblyFacts facts, string rulesOf)
    {
        var allowed = Friends[rulesOf];
        foreach (var friend in facts.Friends)
        {
            if (!allowed.Contains(friend, StringComparer.Ordinal))
                yield return $"{facts.Name} -> {friend}";
        }
    }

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

    /// <summary>The project's own assemblies (the tools among them), raylib and the test frameworks are governed; the
    /// runtime's and other packages' are not.</summary>
    private static bool IsGoverned(string reference) =>
        reference == Desktop || reference.StartsWith("Tolvane.", StringComparison.Ordinal) || reference == Raylib
        || Tools.Contains(reference, StringComparer.Ordinal) || reference.StartsWith("xunit", StringComparison.OrdinalIgnoreCase);
}
