/*
 * Compares what was really built with the tables in DependencyRules. The facts come from two
 * places: the dlls beside the running tests, and the project files under the repository root. The
 * rule methods return the offences they find, so a passing check is an empty list. Because an
 * empty list could also come from a rule that sees nothing, the last two tests apply the wrong
 * rules on purpose and expect offences, while others keep the tables in step with the folders on
 * disk.
 */
using System.Xml.Linq;
using Tolvane.Testing;
using Tolvane.Testing.Architecture;

namespace Tolvane.Desktop.Tests;

/// <summary>
/// The shape of the build: the shipped assemblies depend one way, carry no test doubles and open their internals
/// only to their listed friends; no shipped project references a tool or a test project, and no tool a test project.
/// </summary>
public class ArchitectureTests
{
    /// <summary>
    /// The rows are the keys of the Allowed table, so an assembly added there is picked up by the
    /// three theories below without further edits.
    /// </summary>
    public static TheoryData<string> Shipped => [.. DependencyRules.Allowed.Keys];

    /// <summary>
    /// Reads the dll from the test output folder, so an assembly can only be checked if the build
    /// puts it there.
    /// </summary>
    private static AssemblyFacts Facts(string name) => AssemblyFacts.Read(Path.Combine(AppContext.BaseDirectory, name + ".dll"));

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedAssembliesReferenceOnlyWhatTheOrderAllows(string assembly)
    {
        var facts = Facts(assembly);

        // The rules are looked up by file name. This makes sure the assembly inside really bears
        // that name, or the wrong one would be judged.
        Assert.Equal(assembly, facts.Name);
        Assert.Empty(DependencyRules.WrongArrows(facts, assembly));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedAssembliesHoldNoTestDoubles(string assembly) =>
        Assert.Empty(DependencyRules.TestDoubles(Facts(assembly)));

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedAssembliesOpenTheirInternalsOnlyToTheirFriends(string assembly) =>
        Assert.Empty(DependencyRules.WrongFriends(Facts(assembly), assembly));

    /// <summary>
    /// A friend may be a test project, a tool, or an assembly that is itself allowed to reference
    /// the one opening up. The last case keeps friendship in the direction of the dependency order:
    /// a friend that may not reference the assembly is reported.
    /// </summary>
    [Fact]
    public void EveryFriendIsATestProjectAToolOrAnAssemblyTheOrderLetsIn()
    {
        var wrong = DependencyRules.Friends
            .SelectMany(pair => pair.Value.Select(friend => (assembly: pair.Key, friend)))
            .Where(p => !DependencyRules.IsTestProject(p.friend) && !DependencyRules.Tools.Contains(p.friend)
                && !(DependencyRules.Allowed.TryGetValue(p.friend, out var refs) && refs.Contains(p.assembly)))
            .Select(p => $"{p.assembly} -> {p.friend}");

        Assert.Empty(wrong);
        // Each assembly in one table needs an entry in the other. Both sides are sorted, as only
        // the set of names matters.
        Assert.Equal(DependencyRules.Allowed.Keys.Order(StringComparer.Ordinal), DependencyRules.Friends.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheToolListIsTheToolsFolder()
    {
        var found = Directory.GetFiles(Path.Combine(RepoPaths.Root, "tools"), "*.csproj", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension);

        // Equality works both ways: a new project missing from the list fails, and so does a
        // listed tool whose project is gone.
        Assert.Equal(DependencyRules.Tools.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The second argument is a space-separated list of top folders. Projects in src may reference
    /// only src, while tools may also reference each other; a reference into tests fails for both.
    /// </summary>
    [Theory]
    [InlineData("src", "src")]
    [InlineData("tools", "src tools")]
    public void ProjectsReferenceOnlyTheFoldersTheyMay(string folder, string mayReference)
    {
        var allowed = mayReference.Split(' ');
        var wrong = new List<string>();
        foreach (var project in Directory.GetFiles(Path.Combine(RepoPaths.Root, folder), "*.csproj", SearchOption.AllDirectories))
        {
            foreach (var reference in XDocument.Load(project).Descendants("ProjectReference"))
            {
                // An Include is relative to its project's folder and may use backslashes, which
                // are not separators on every platform, so they are turned round before the path
                // is resolved.
                var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(project)!, ((string)reference.Attribute("Include")!).Replace('\\', '/')));
                // The first segment below the root decides. From tools/A/A.csproj,
                // "..\..\src\B\B.csproj" resolves to src/B/B.csproj and yields "src"; a path
                // outside the repository yields ".." and is refused.
                var top = Path.GetRelativePath(RepoPaths.Root, path).Replace('\\', '/').Split('/')[0];
                if (!allowed.Contains(top))
                    wrong.Add($"{Path.GetRelativePath(RepoPaths.Root, project)} -> {Path.GetRelativePath(RepoPaths.Root, path)}");
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryProjectAssemblyBesideTheProgramHasItsRules()
    {
        // Looks for project assemblies that nobody has written rules for. The test projects and
        // their support library lie in the same folder but are not shipped, so they are left out.
        var found = Directory.EnumerateFiles(AppContext.BaseDirectory, "Tolvane*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n != "Tolvane.Testing" && !n!.EndsWith(".Tests", StringComparison.Ordinal));

        Assert.Equal(DependencyRules.Allowed.Keys.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Proves that the reference and test-double rules do report something, since the tests above
    /// would also pass with rules that find nothing.
    /// </summary>
    [Fact]
    public void TheRulesSeeAWrongArrowAndADouble()
    {
        // the window backend judged by the engine's rules, and the test-support project judged as shipped code
        Assert.Contains($"{DependencyRules.EngineRaylib} -> {DependencyRules.Raylib}", DependencyRules.WrongArrows(Facts(DependencyRules.EngineRaylib), DependencyRules.Engine));
        Assert.Contains($"{DependencyRules.Desktop} -> {DependencyRules.Game}", DependencyRules.WrongArrows(Facts(DependencyRules.Desktop), DependencyRules.Demos));
        var doubles = DependencyRules.TestDoubles(Facts("Tolvane.Testing")).ToList();
        Assert.Contains("Tolvane.Testing.Doubles.FakeWallClock", doubles);
        Assert.Contains("Tolvane.Testing.Doubles.ScriptedRandom", doubles);
        Assert.Contains("Tolvane.Testing.Doubles.FixedNetwork", doubles);
    }

    [Fact]
    public void TheRulesSeeAToolReferenceAndAWrongFriend()
    {
        // the test-support project (which runs the local game server) judged by the engine's rules, and the engine's
        // friends judged by the game's list
        Assert.Contains("Tolvane.Testing -> GameServer", DependencyRules.WrongArrows(Facts("Tolvane.Testing"), DependencyRules.Engine));
        // The whole result is compared, order included, so a new friend of the engine has to be
        // added here as well.
        Assert.Equal(
            [$"{DependencyRules.Engine} -> {DependencyRules.EngineRaylib}", $"{DependencyRules.Engine} -> Tolvane.Engine.Tests", $"{DependencyRules.Engine} -> Tolvane.Testing"],
            DependencyRules.WrongFriends(Facts(DependencyRules.Engine), DependencyRules.Game));
    }
}
