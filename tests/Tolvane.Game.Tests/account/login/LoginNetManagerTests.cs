using Master;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

[Collection(GameStaticsCollection.Name)]
public sealed class LoginNetManagerTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "ada@example.com";
    private const string Password = "correct-horse";

    [Fact]
    public void RegisterThenLoginGivesTheFirstSlotOnAFreshInstall()
    {
        using var game = new AccountTestHost(fixture);

        var registered = game.Call<LoginNetResponseData<object>>(
            done => game.Login.SendRegisterAccount(new LoginNetSendRegister { email = Email, password = Password }, done), "register");
        var login = game.SignIn(Email, Password);

        Assert.Equal(200, registered.code);
        Assert.Equal(200, login.code);
        var id = login.dataObject!.id;
        Assert.Equal(id, game.Login.loginId);
        Assert.True(game.Login.isLogin);
        Assert.Equal("live-" + id, game.Login.liveUserId);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(id));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));
        Assert.Equal(id, PlayerPrefsMgr.GetString(LoginNetManager.CurrentLoginIdKey));
        Assert.False(PlayerPrefsMgr.HasKey(LoginNetManager.UserIndexKey));
    }
}
