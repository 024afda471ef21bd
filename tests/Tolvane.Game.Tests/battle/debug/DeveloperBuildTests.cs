using tolvane.enemy;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.debug;

/// <summary>The developer panels and tools exist only in a developer build; a release build leaves them out.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DeveloperBuildTests
{
    private static readonly string[] DeveloperTypes =
    [
        "tolvane.ui.HeroDPSDebug", "tolvane.ui.HeroDebugInfo", "Tolvane.Debug.CheatPanel", "Tolvane.Debug.ButtonCheat",
        "Tolvane.Debug.CheatPanelType", "Tolvane.Debug.ButtonAction", "Tolvane.Base.DemoCurve", "Tolvane.Base.HeroWeaponTesting",
    ];

#if TOLVANE_DEV
    private const bool DeveloperBuild = true;
#else
    private const bool DeveloperBuild = false;
#endif

    [Fact]
    public void TheDeveloperTypesAreCompiledInOnlyInADeveloperBuild()
    {
        var game = typeof(Enemy).Assembly;
        foreach (var name in DeveloperTypes)
            Assert.True((game.GetType(name) != null) == DeveloperBuild, $"{name} in a {(DeveloperBuild ? "developer" : "release")} build");
    }

    [Fact]
    public void TheBattleScreenHoldsTheDeveloperControlsOnlyInADeveloperBuild()
    {
        using var world = BattleWorld.Start();
        var names = world.Runtime.FindAll<Tolvane.Engine.Components.Component>(includeInactive: true)
            .Select(c => c.GetType().FullName).ToHashSet();
        foreach (var name in DeveloperTypes)
        {
            if (names.Contains(name))
                Assert.True(DeveloperBuild, $"{name} is bound in a release battle");
        }
        Assert.Equal(DeveloperBuild, names.Contains("tolvane.ui.HeroDPSDebug"));
        Assert.Equal(DeveloperBuild, names.Contains("Tolvane.Debug.ButtonCheat"));
    }
}
