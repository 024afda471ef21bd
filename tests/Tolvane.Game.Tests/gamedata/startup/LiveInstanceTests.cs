/*
 * Runs the same checks over three singleton components: the first one added keeps the static
 * instance, a second is destroyed, and the first survives a scene load. Each case passes a type
 * name, which Add turns into a component and Instance into that type's static instance, so the two
 * switches must cover the same types.
 */
using tolvane;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.startup;

/// <summary>The one-per-app components: the first instance wins and lives across scene loads; a later one goes.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LiveInstanceTests
{
    [Theory]
    [InlineData(nameof(SaveGameManager))]
    [InlineData(nameof(SaveGameController))]
    [InlineData(nameof(RemoteSettingSaveGame))]
    public void TheFirstInstanceWinsAndALaterOneIsDestroyed(string kind)
    {
        using var host = new GameTestHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register("Elsewhere", _ => { });
        var first = Add(runtime.CreateObject("first"), kind);
        // Stepping between the two adds lets the first claim the instance before the second
        // exists.
        host.Step();
        var second = Add(runtime.CreateObject("second"), kind);
        host.Step();

        Assert.Same(first, Instance(kind));
        Assert.True(second.SceneObject == null);

        runtime.Scenes.LoadScene("Elsewhere");
        host.Step(2);
        Assert.True(first.SceneObject != null);
        Assert.Same(first, Instance(kind));
    }

    /// <summary>
    /// RemoteSettingSaveGame is the fallback arm here and in Instance, so an unlisted name would
    /// test that type without any error.
    /// </summary>
    private static Component Add(Tolvane.Engine.Objects.SceneObject obj, string kind) => kind switch
    {
        nameof(SaveGameManager) => obj.Add<SaveGameManager>(),
        nameof(SaveGameController) => obj.Add<SaveGameController>(),
        _ => obj.Add<RemoteSettingSaveGame>(),
    };

    private static Component? Instance(string kind) => kind switch
    {
        nameof(SaveGameManager) => SaveGameManager.Instance,
        nameof(SaveGameController) => SaveGameController.Instance,
        _ => RemoteSettingSaveGame.instance,
    };
}
