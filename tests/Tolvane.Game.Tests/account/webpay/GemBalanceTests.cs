/*
 * Checks how the gem balance moves between the game and the local account server: loaded after a
 * silent sign-in, uploaded after local changes, and kept when a step fails. Tests create an
 * account on the server, give the player a different local balance, run the call and compare both
 * sides. Replies arrive asynchronously, so Call waits for a callback, WaitFor for a condition, and
 * Settle gives late requests time to show up.
 */
using Net;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.webpay;

/// <summary>
/// The collection keeps these tests from running in parallel with others that use the same game
/// statics. The server fixture is shared by the class, while each test wraps it in its own
/// AccountTestHost.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GemBalanceTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "gem@example.com";
    private const string Password = "shiny-stones";

    [Fact]
    public void TheSilentReLoginLoadsTheServerBalanceThroughTheEncryptedEnvelope()
    {
        using var game = new AccountTestHost(fixture);
        var id = game.CreateAccount(Email, Password, gems: 77);
        // QuiteLoginLastUser takes no credentials; it uses those remembered here.
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        // The local 5 differs from the server's 77, so a final 77 can only have come from the
        // load.
        game.Player.diamond = 5;

        var done = game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login");

        Assert.True(done);
        Assert.Equal(id, game.Login.loginId);
        Assert.Equal(77, game.Player.diamond);
        // Silent means that no "Requesting" screen is opened during the sign-in or the load.
        Assert.DoesNotContain(game.Screens.Calls, c => c.Contains("Requesting", StringComparison.Ordinal));
        var load = Assert.Single(game.Server.Received, r => r.Path == ServerPaths.LoadData);
        Assert.Equal("s0514", load.Headers["s-encode-v1"]);
        Assert.Equal("0", load.Headers["REQ_POST_ID"]);
        Assert.StartsWith("application/x-www-form-urlencoded", load.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.DoesNotContain(Password, load.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void ARememberedPhoneWithoutAnEmailStillSignsIn()
    {
        using var game = new AccountTestHost(fixture);
        // The account has an empty email, so the phone number is the only name it can be found by.
        game.CreateAccount("", Password, phone: "+84 912345678", gems: 12);
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { phone = "+84 912345678", password = Password });

        Assert.True(game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login"));

        Assert.Equal(12, game.Player.diamond);
        Assert.True(LoginUIManager.CheckLogin());
    }

    /// <summary>
    /// The cases are nothing remembered, an email without a password, and a wrong password.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(Email, "")]
    [InlineData(Email, "wrong-password")]
    public void WithoutASuccessfulSignInTheLocalBalanceIsKept(string email, string password)
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password, gems: 77);
        // The two values are stored separately because the cases need incomplete pairs.
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd(password);
        game.Player.diamond = 40;

        var done = game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login");

        Assert.False(done);
        Assert.Equal(40, game.Player.diamond);
        // The balance request must not even be sent when the sign-in did not succeed.
        Assert.DoesNotContain(game.Server.Received, r => r.Path == ServerPaths.LoadData);
    }

    [Fact]
    public void AnAccountWithoutAWalletKeepsTheLocalBalanceAndUploadsIt()
    {
        using var game = new AccountTestHost(fixture);
        // Without a gems argument the account has no wallet and GetGems returns null, which
        // differs from a wallet holding 0.
        var id = game.CreateAccount(Email, Password);
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        game.Player.diamond = 23;

        game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login");
        // The upload can end after the login callback, so the test waits for the wallet to appear
        // on the server.
        game.WaitFor(() => game.Server.Accounts.GetGems(id) != null, "upload");

        Assert.Equal(23, game.Player.diamond);
        Assert.Equal(23, game.Server.Accounts.GetGems(id));
    }

    [Fact]
    public void EveryLocalGemChangeOfASignedInPlayerIsUploaded()
    {
        using var game = new AccountTestHost(fixture);
        var id = game.CreateAccount(Email, Password, gems: 10);
        game.SignIn(Email, Password);
        game.Player.diamond = 10;

        game.Player.IncreaseDiamond(15, CurrencyDestination.Ingame);
        game.WaitFor(() => game.Server.Accounts.GetGems(id) == 25, "upload after a gain");
        // Two changes follow without a wait: 25 - 5 + 1 = 21. Waiting for 21 and not for the 20 in
        // between allows uploads to be merged.
        game.Player.DecreaseDiamond(5, CurrencyDestination.Shop);
        game.Player.IncreaseDiamond(1, CurrencyDestination.Ingame);
        game.WaitFor(() => game.Server.Accounts.GetGems(id) == 21, "upload of the latest balance");
        // Settling gives a late upload time to arrive, so an older balance overwriting the 21
        // would be noticed.
        game.Settle();

        Assert.Equal(21, game.Player.diamond);
        Assert.Equal(21, game.Server.Accounts.GetGems(id));
    }

    [Fact]
    public void GemsEarnedWithoutAnAccountAreNotSent()
    {
        using var game = new AccountTestHost(fixture);

        game.Player.IncreaseDiamond(15, CurrencyDestination.Ingame);
        // There is no request to wait for, so some time has to pass before the empty log means
        // anything.
        game.Settle(5);

        Assert.Empty(game.Server.Received);
    }

    [Fact]
    public void ClaimedWebShopRewardsAddGemsShowEachRewardAndUploadTheNewBalanceOnce()
    {
        using var game = new AccountTestHost(fixture);
        var id = game.CreateAccount(Email, Password, gems: 3);
        game.SignIn(Email, Password);
        game.Player.diamond = 3;

        // 3 + 100 + 20 = 123. Both rewards are added before the upload, so the server must see one
        // request and not one per reward.
        WebPayManager.Instance.GrantClaimedRewards([new PayNetReward { itemCount = 100 }, new PayNetReward { itemCount = 20 }]);
        game.WaitFor(() => game.Server.Accounts.GetGems(id) == 123, "upload");
        game.Settle();

        Assert.Equal(123, game.Player.diamond);
        Assert.Equal(["open RewardView 100 " + WebPayManager.GoodsIconUrl, "open RewardView 20 " + WebPayManager.GoodsIconUrl],
            game.Screens.Calls.Where(c => c.StartsWith("open RewardView", StringComparison.Ordinal)));
        Assert.Single(game.Server.Received, r => r.Path == ServerPaths.UploadData);
    }

    /// <summary>
    /// The first five cases break the reply itself; the last two deliver a readable reply that
    /// carries an error code. Both kinds must end in the failure callback.
    /// </summary>
    [Theory]
    [InlineData(Fault.Hang, 0)]
    [InlineData(Fault.Http500, 0)]
    [InlineData(Fault.NotJson, 0)]
    [InlineData(Fault.EmptyBody, 0)]
    [InlineData(Fault.UndecryptablePayload, 0)]
    [InlineData(Fault.None, 500)]
    [InlineData(Fault.None, 404)]
    public void AFailedBalanceLoadCallsBackOnceWithFailureAndKeepsTheBalance(Fault fault, int code)
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password, gems: 77);
        game.SignIn(Email, Password);
        // The shorter timeout lets the hanging case end quickly. It is set after signing in, so
        // the sign-in does not run under it.
        NetClient.Timeout = TimeSpan.FromMilliseconds(400);
        game.Player.diamond = 31;
        game.Player.money = 500;
        game.Server.Faults.Set(ServerPaths.LoadData, fault);
        if (code != 0)
            game.Server.Faults.ForceCode(ServerPaths.LoadData, code, "failed");
        var loaded = 0;

        var failed = game.Call<bool>(d =>
        {
            // The success callback only counts, and the failure callback ends the wait. A load
            // wrongly taken as good would therefore never complete the call.
            WebPayManager.Instance.GetGemNum(_ => loaded++, () => d(true));
            return true;
        }, "balance load");

        Assert.True(failed);
        Assert.Equal(0, loaded);
        Assert.Equal(31, game.Player.diamond);
        // Money is checked along with the gems, so a failed load may not alter the other currency
        // either.
        Assert.Equal(500, game.Player.money);
    }

    [Fact]
    public void AFailedBalanceLoadAfterTheSilentReLoginKeepsTheBalance()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password, gems: 77);
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        game.Server.Faults.Set(ServerPaths.LoadData, Fault.Http500);
        game.Player.diamond = 9;

        // The callback reports whether the balance was loaded, not whether the sign-in worked: it
        // gives false here while isLogin is true.
        Assert.False(game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login"));

        Assert.True(game.Login.isLogin);
        Assert.Equal(9, game.Player.diamond);
    }

    [Fact]
    public void TheMailHistoryListsTopUpsAndAFailedOneShowsAnEmptyPage()
    {
        using var game = new AccountTestHost(fixture);
        var id = game.CreateAccount(Email, Password);
        // The top-up is written straight into the account, so no purchase has to be played
        // through.
        game.Server.Accounts.Update(id, a => a.Rewards.Add(new Account.Reward { Amount = 4.99f, ItemType = 1, ItemCount = 500, OrderId = "A1", CreateTime = "2025-03-01" }));
        game.SignIn(Email, Password);

        var rewards = game.Call<PayNetReward[]>(d => { WebPayManager.Instance.GetMailHistory(d); return true; }, "history");
        // The fault is set between two identical calls, so the first shows the normal list and the
        // second the failure.
        game.Server.Faults.Set(ServerPaths.RewardHistory, Fault.Http500);
        var failed = game.Call<PayNetReward[]>(d => { WebPayManager.Instance.GetMailHistory(d); return true; }, "failed history");

        var reward = Assert.Single(rewards);
        Assert.Equal(500, reward.itemCount);
        Assert.Equal("A1", reward.orderId);
        Assert.Equal("diamonds", reward.customize);
        // A failed request hands over an empty array and not null, so the page can be drawn
        // without a special case.
        Assert.Empty(failed);
    }
}
