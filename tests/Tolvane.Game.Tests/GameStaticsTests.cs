/*
 * Checks that ResetAll drops the PrefabsInGame instance, by filling its hero array with three
 * slots and expecting a different instance with an empty array afterwards.
 */
using tolvane.DataManager;
using Tolvane.Engine.Templates;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests;

public sealed class GameStaticsTests : GameTestBase
{
    [Fact]
    public void ResetAllForgetsTheDetachedTemplateRegistry()
    {
        var before = PrefabsInGame.GetInstance();
        before.prefabsMainHero = new Template?[3];

        GameStatics.ResetAll();

        Assert.NotSame(before, PrefabsInGame.GetInstance());
        Assert.Empty(PrefabsInGame.GetInstance().prefabsMainHero);
    }
}
