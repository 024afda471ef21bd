/*
 * Checks a soft restart: the host boots with the scenes registered, both singletons are captured,
 * then LoginUtil.ResetApp and one host step run before they are fetched again.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

[Collection(GameStaticsCollection.Name)]
public sealed class LoginUtilTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASoftRestartRebuildsTheItemGrantsOverTheReloadedPlayer()
    {
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        var items = GameItemManager.GetInstance();
        var player = PlayerManager.GetInstance();

        LoginUtil.ResetApp();
        _host.Step();

        Assert.NotSame(player, PlayerManager.GetInstance());
        Assert.NotSame(items, GameItemManager.GetInstance());
        // Two new instances are not enough: item grants still holding the old player's autoBox
        // would fail here.
        Assert.Same(PlayerManager.GetInstance().autoBox, GameItemManager.GetInstance().autoBox);
    }
}
