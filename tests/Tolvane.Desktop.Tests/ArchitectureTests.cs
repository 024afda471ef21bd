using Tolvane.Testing.Architecture;

namespace Tolvane.Desktop.Tests;

/// <summary>The shape of the build: the shipped assemblies depend one way and carry no test doubles.</summary>
public class ArchitectureTests
{
    public static TheoryData<string> Shipped => [.. DependencyRules.Allowed.Keys];

    private static AssemblyFacts Facts(string name) => AssemblyFacts.Read(Path.Combine(AppContext.BaseDirectory, name + ".dll"));

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedAssembliesReferenceOnlyWhatTheOrderAllows(string assembly)
    {
        var facts = Facts(assembly);

        Assert.Equal(assembly, facts.Name);
        Assert.Empty(DependencyRules.WrongArrows(facts, assembly));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedAssembliesHoldNoTestDoubles(string assembly) =>
        Assert.Empty(DependencyRules.TestDoubles(Facts(assembly)));

    [Fact]
    public void EveryProjectAssemblyBesideTheProgramHasItsRules()
    {
        var found = Directory.EnumerateFiles(AppContext.BaseDirectory, "Tolvane*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n != "Tolvane.Testing" && !n!.EndsWith(".Tests", StringComparison.Ordinal));

        Assert.Equal(DependencyRules.Allowed.Keys.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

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
}
