/*
 * Checks the preferences wrapper: values can be read back while a dictionary remembers the first
 * value given to a key, sign-in leaves values readable, and deleting an account wipes preferences,
 * saves the player and asks the game to quit. Each test creates a GameTestHost first; only the
 * account test boots it, because it needs a loaded player.
 */
using Master;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerPrefsMgrTests
{
    [Fact]
    public void WritesPassThroughAndTheFirstValueIsRemembered()
    {
        using var host = new GameTestHost();

        PlayerPrefsMgr.SetInt("k", 1);
        PlayerPrefsMgr.SetInt("k", 5);
        PlayerPrefsMgr.SetFloat("f", 0.5f);
        PlayerPrefsMgr.SetString("s", "a");

        Assert.Equal(5, PlayerPrefsMgr.GetInt("k"));
        // intKey keeps the first value, 1, although GetInt already returns 5; it is not a cache of
        // the current value.
        Assert.Equal(1, PlayerPrefsMgr.intKey["k"]);
        Assert.Equal(0.5f, PlayerPrefsMgr.GetFloat("f"));
        Assert.Equal("a", PlayerPrefsMgr.GetString("s"));
        Assert.Equal(7, PlayerPrefsMgr.GetInt("absent", 7));
        Assert.Equal("", PlayerPrefsMgr.GetString("absent"));

        PlayerPrefsMgr.DeleteKey("k");
        Assert.False(PlayerPrefsMgr.HasKey("k"));
        Assert.False(PlayerPrefsMgr.intKey.ContainsKey("k"));
    }

    [Fact]
    public void SignInKeepsEveryValueReadable()
    {
        using var host = new GameTestHost();
        PlayerPrefsMgr.SetString("user_last_account", "a@b.c");
        PlayerPrefsMgr.SetInt("user_index", 3);

        PlayerPrefsMgr.SignInSuccessUpdateKey();

        Assert.Equal("a@b.c", PlayerPrefsMgr.GetString("user_last_account"));
        Assert.Equal(3, PlayerPrefsMgr.GetInt("user_index"));
    }

    [Fact]
    public void DeleteAccountRemovesThePerAccountKeysSavesThePlayerWipesAndQuits()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        PlayerPrefsMgr.SetString("K", "v");
        host.Runtime.Prefs.SetString("K" + "e@x", "per account");
        // Written past the wrapper, so the empty store below shows that the wipe also covers keys
        // that were not set through PlayerPrefsMgr.
        host.Runtime.Prefs.SetString("direct", "x");
        data.playerData._playerdata.money = 31337;

        PlayerPrefsMgr.DeleteAccount("e@x");

        Assert.True(host.Runtime.QuitRequested);
        Assert.Empty(host.PrefsStore.Load());
        Assert.False(tolvane.DataManager.PlayerManager.GetInstance().autoBox.IsOpen);
        // The store is already closed here, yet FindById still answers, and 31337 shows that the
        // last change to the player was kept.
        Assert.Equal(31337, tolvane.DataManager.PlayerManager.GetInstance().autoBox.FindById<PlayerDataModel>(1)!.money);
    }
}
