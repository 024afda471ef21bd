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
        "Tolvane.Base.TestCapture", "tolvane.ui.DebugSceneControl", "tolvane.ui.DebugScene", "tolvane.ui.DebugSceneLaunch",
        "Tolvane.Debug.DeveloperMode", "UserLogin.LoginTestDialog", "UserLogin.TestDialo",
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

    /// <summary>How the panels are asked for: not at all, by the --dev option, by the preference.</summary>
    public enum Asking
    {
        NotAsked,
        Option,
        Preference,
    }

    [Theory]
    [InlineData(Asking.NotAsked)]
    [InlineData(Asking.Option)]
    [InlineData(Asking.Preference)]
    public void TheBattleScreenHoldsTheDeveloperControlsOnlyInADeveloperBuildAndOnlyWhenAsked(Asking asking)
    {
        using var world = BattleWorld.Start(before: _ => Ask(asking));
        var names = world.Runtime.FindAll<Tolvane.Engine.Components.Component>(includeInactive: true)
            .Select(c => c.GetType().FullName).ToHashSet();
        var shown = DeveloperBuild && asking != Asking.NotAsked;
        foreach (var name in DeveloperTypes)
        {
            if (names.Contains(name))
                Assert.True(shown, $"{name} is bound in a battle of a {(DeveloperBuild ? "developer" : "release")} build, {asking}");
        }
        Assert.Equal(shown, names.Contains("tolvane.ui.HeroDPSDebug"));
        Assert.Equal(shown, names.Contains("Tolvane.Debug.ButtonCheat"));
    }

    private static void Ask(Asking asking)
    {
#if TOLVANE_DEV
        if (asking == Asking.Option)
            Tolvane.Debug.DeveloperMode.Asked = true;
        if (asking == Asking.Preference)
            Master.PlayerPrefsMgr.SetInt(Tolvane.Debug.DeveloperMode.PreferenceKey, 1);
#else
        if (asking == Asking.Preference)
            Master.PlayerPrefsMgr.SetInt("DeveloperPanels", 1);
#endif
    }

    [Fact]
    public void TheDeveloperSceneIsRegisteredOnlyInADeveloperBuild()
    {
        using var host = new GameTestHost();
        GameScenes.RegisterAll(host.Runtime);
        Assert.Equal(DeveloperBuild, host.Runtime.Scenes.Exists("DebugScene"));
    }
}
