/*
 * Runs LoginNetManager against a local game server and checks replies, request bodies, saved slot
 * keys and the screen calls made along the way. A test creates an AccountTestHost on the shared
 * server, prepares accounts or faults, sends a request through Call or SignIn, and then looks at
 * three places: the reply, PlayerPrefsMgr and the requests the server received. Slot keys tie an
 * account id to a numbered slot: logout and deletion move the current slot on, and signing in to
 * an account with another slot moves it back and restarts the game. Faults set on the server last
 * until they are cleared, so they must be set before the request they should affect.
 */
using System.Text.Json.Nodes;
using Master;
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

/// <summary>
/// The class fixture shares one server between the tests here. The collection keeps these tests
/// from running in parallel with others of the same collection, which matters because login state,
/// preferences and the request timeout are static.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LoginNetManagerTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "ada@example.com";
    private const string Password = "correct-horse";

    [Fact]
    public void RegisterThenLoginGivesTheFirstSlotOnAFreshInstall()
    {
        using var game = new AccountTestHost(fixture);

        // Call hands the sender a done callback and returns the reply passed to it, so the
        // asynchronous request reads like a plain call. The text names the step being waited for.
        var registered = game.Call<LoginNetResponseData<object>>(
            done => game.Login.SendRegisterAccount(new LoginNetSendRegister { email = Email, password = Password }, done), "register");
        var login = game.SignIn(Email, Password);

        Assert.Equal(200, registered.code);
        Assert.Equal(Email, game.Login.account);
        Assert.Equal(200, login.code);
        var id = login.dataObject!.id;
        Assert.Equal(id, game.Login.loginId);
        Assert.True(game.Login.isLogin);
        Assert.Equal("live-" + id, game.Login.liveUserId);
        // The account id is itself a preference key whose value is the slot. A first sign-in
        // stores 1 there and as the current slot, while UserIndexKey stays absent because no
        // logout or deletion has happened yet.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(id));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));
        Assert.Equal(id, PlayerPrefsMgr.GetString(LoginNetManager.CurrentLoginIdKey));
        Assert.False(PlayerPrefsMgr.HasKey(LoginNetManager.UserIndexKey));
        // Only the first four calls are compared; they belong to the registration, and the sign-in
        // after it adds more. Touch is disabled before the dialog opens and enabled again after it
        // closes.
        Assert.Equal(["touchable False", "open LoginRequesting", "close LoginRequesting", "touchable True"], game.Screens.Calls.Take(4));
    }

    [Fact]
    public void TheLoginBodyIsOnePlainEnvelopeWithoutEncodingHeaders()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);

        game.SignIn(Email, Password);

        var request = Assert.Single(game.Server.Received, r => r.Path == ServerPaths.Login);
        var body = JsonNode.Parse(request.Body)!.AsObject();
        // Ordinal sorting fixes the expected order: "requestData" comes before "request_data"
        // because 'D' (68) is smaller than '_' (95). A culture-aware sort could order them
        // differently.
        Assert.Equal(["requestData", "request_data", "sign", "timestamp"], body.Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.Equal("", (string?)body["request_data"]);
        Assert.Equal("", (string?)body["sign"]);
        Assert.Equal(0, (long)body["timestamp"]!);
        var record = body["requestData"]!.AsObject();
        Assert.Equal(Email, (string?)record["email"]);
        Assert.Equal(Password, (string?)record["password"]);
        Assert.Equal("", (string?)record["phone"]);
        Assert.Equal(21027, (int)record["basic"]!["product_id"]!);
        // Both assertions are needed: the indexer gives null for a missing key as well as for a
        // JSON null, so only ContainsKey proves that the field is really sent.
        Assert.True(record.ContainsKey("user_id"));
        Assert.Null(record["user_id"]);
        Assert.StartsWith("application/json", request.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.DoesNotContain(request.Headers.Keys, h => h.StartsWith("s-encode-", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void LogoutBumpsTheSlotAndLoggingTheFirstAccountInAgainSwitchesBackAndRestarts()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        game.CreateAccount("bo@example.com", Password);
        var first = game.SignIn(Email, Password).dataObject!.id;

        var logout = game.Call<LoginNetResponseData<bool>>(done => game.Login.SendLogout(done), "logout");
        Assert.Equal(200, logout.code);
        Assert.False(game.Login.isLogin);
        // The first account used slot 1, so logout moves both the user index and the current slot
        // to 2. That gives the next new account a slot of its own.
        Assert.Equal(2, PlayerPrefsMgr.GetInt(LoginNetManager.UserIndexKey));
        Assert.Equal(2, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));

        var second = game.SignIn("bo@example.com", Password).dataObject!.id;
        Assert.Equal(2, PlayerPrefsMgr.GetInt(second));
        game.Call<LoginNetResponseData<bool>>(done => game.Login.SendLogout(done), "second logout");

        // The first account still has slot 1 stored under its id, while the current slot has moved
        // on. Signing in has to return to slot 1 rather than hand out a new one, and that switch
        // triggers the restart.
        var again = game.SignIn(Email, Password);
        Assert.Equal(first, again.dataObject!.id);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(first));
        // The callback came 20 settling frames (0.31 s) ago; the restart follows 1 s after it.
        game.StepSeconds(0.5f);
        // At this point 0.31 + 0.5 = 0.81 s have passed, short of the 1 s delay, so the old scene
        // is still active. The next step brings the total to 1.11 s and the splash scene must be
        // there, with the game data instance gone.
        Assert.Equal("Untitled", game.Runtime.Scenes.ActiveScene.Name);
        game.StepSeconds(0.3f);
        Assert.Equal(GameScenes.Splash, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(GameDataManager.InstanceOrNull);
    }

    [Fact]
    public void LoggingInTheAccountOfTheSlotInUseLeavesEverySlotKey()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        var id = game.SignIn(Email, Password).dataObject!.id;

        game.SignIn(Email, Password);

        Assert.Equal(1, PlayerPrefsMgr.GetInt(id));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));
        Assert.False(PlayerPrefsMgr.HasKey(LoginNetManager.UserIndexKey));
        // 1.1 s is longer than the 1 s restart delay seen after a slot switch, so finding the old
        // scene still active shows that no restart was scheduled.
        game.StepSeconds(1.1f);
        Assert.Equal("Untitled", game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void VisitorLoginRemembersItsIdAndComesBackAsTheSameVisitor()
    {
        using var game = new AccountTestHost(fixture);

        var first = game.Call<LoginNetResponseData<LoginNetBackVisitorLogin>>(done => game.Login.SendVisitorLogin(done), "visitor login");
        var id = first.dataObject!.id;
        Assert.Equal(200, first.code);
        Assert.Equal(id, game.Login.loginId);
        Assert.Equal(id, LoginUIManager.GetLastVistorUserId());
        Assert.Contains("toast Login Successful", game.Screens.Calls);
        // A visitor id reads as slot 0, whereas a first e-mail sign-in stores 1 under its id.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(id));

        var again = game.Call<LoginNetResponseData<LoginNetBackVisitorLogin>>(done => game.Login.SendVisitorLogin(done), "second visitor login");
        Assert.Equal(id, again.dataObject!.id);
        // Two visitor requests have been received, and Last picks the second. It must carry the id
        // remembered from the first, which is how the server can return the same visitor.
        var sent = JsonNode.Parse(game.Server.Received.Last(r => r.Path == ServerPaths.VisitorLogin).Body)!["requestData"]!;
        Assert.Equal(id, (string?)sent["userId"]);
        Assert.Equal("0", (string?)sent["timeZone"]);
    }

    [Fact]
    public void APasswordIsResetWithTheMailedSecureCodeAndAWrongCodeIsMarked()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);

        var find = game.Call<LoginNetResponseData<LoginEmpty>>(
            done => game.Login.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Email }, done), "find password");
        Assert.Equal(200, find.code);
        var code = game.Server.LastSecureCode(Email)!;

        // The wrong code is chosen so that it can't match the mailed one: it is "000000" unless
        // that happens to be the real code, and then "111111".
        var wrong = game.Call<LoginNetResponseData<LoginNetBackResetPwd>>(done => game.Login.SendResetPwd(
            new LoginNetSendResetPwd { email = Email, captcha = code == "000000" ? "111111" : "000000", newPassword = "new-secret" }, done), "wrong code");
        Assert.Equal(1002201, wrong.code);
        Assert.NotEmpty(wrong.message);

        var reset = game.Call<LoginNetResponseData<LoginNetBackResetPwd>>(done => game.Login.SendResetPwd(
            new LoginNetSendResetPwd { email = Email, captcha = code, newPassword = "new-secret" }, done), "reset");
        Assert.Equal(200, reset.code);
        // Signing in with both passwords proves that the reset reached the stored account: the old
        // password now gets the wrong-password code 1002502 and the new one gets 200.
        Assert.Equal(1002502, game.SignIn(Email, Password).code);
        Assert.Equal(200, game.SignIn(Email, "new-secret").code);
    }

    [Fact]
    public void ServerDeletionForgetsTheAccountAndBumpsTheSlotAFailedOneChangesNothing()
    {
        using var game = new AccountTestHost(fixture);
        var id = game.CreateAccount(Email, Password);
        game.SignIn(Email, Password);
        // Fills the remembered account and password first; without this the empty values asserted
        // after the deletion would prove nothing.
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });

        // The forced code makes the server refuse the deletion, so the login, the remembered
        // account and the slot keys must stay as they are. Clear below has to run before the
        // second attempt, or it would be refused as well.
        game.Server.Faults.ForceCode(ServerPaths.DeleteAccount, 1002301, "Not signed in.");
        var failed = game.Call<LoginNetResponseData<bool>>(done => game.Login.SendDeleteAccount(done), "failed delete");
        Assert.Equal(1002301, failed.code);
        Assert.True(game.Login.isLogin);
        Assert.Equal(Email, LoginUIManager.GetLastUserAccount());
        Assert.False(PlayerPrefsMgr.HasKey(LoginNetManager.UserIndexKey));

        game.Server.Faults.Clear();
        var deleted = game.Call<LoginNetResponseData<bool>>(done => game.Login.SendDeleteAccount(done), "delete");
        Assert.Equal(200, deleted.code);
        Assert.Null(game.Server.Accounts.FindById(id));
        Assert.False(game.Login.isLogin);
        Assert.Equal("", LoginUIManager.GetLastUserAccount());
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        // A successful deletion moves the slot from 1 to 2 just as a logout does.
        Assert.Equal(2, PlayerPrefsMgr.GetInt(LoginNetManager.UserIndexKey));
        Assert.Equal(2, PlayerPrefsMgr.GetInt(LoginNetManager.CurrentLoginIndexKey));
        var sent = JsonNode.Parse(game.Server.Received.Last(r => r.Path == ServerPaths.DeleteAccount).Body)!["requestData"]!;
        Assert.Equal(id, (string?)sent["user_id"]);
    }

    [Fact]
    public void LocalOperationsThatNeedALoginRefuseWithoutOneAndCallNothing()
    {
        using var game = new AccountTestHost(fixture);
        var calls = 0;

        // A refusal shows in the return value at once, and the callback is not used. Settling
        // afterwards gives a late callback or request the time to appear before the counts are
        // checked.
        Assert.False(game.Login.SendLogout(_ => calls++));
        Assert.False(game.Login.SendAccountDeletion(_ => calls++));
        Assert.False(game.Login.SendRefreshToken(_ => calls++));
        game.Settle(5);

        Assert.Equal(0, calls);
        Assert.Empty(game.Server.Received);
    }

    [Fact]
    public void ASecondRequestIsRefusedWhileOneIsInFlight()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        // The hanging login can end only by this timeout, so it is cut to 400 ms to keep the test
        // short. The timeout is also what produces the single -1 reply below.
        LoginNetManager.RequestTimeout = TimeSpan.FromMilliseconds(400);
        // The login hangs, so it is surely still in flight however fast the loopback answers.
        game.Server.Faults.Set(ServerPaths.Login, Fault.Hang);
        var replies = new List<int>();

        Assert.True(game.Login.SendLogin(new LoginNetSendLogin { email = Email, password = Password }, r => replies.Add(r.code)));
        Assert.True(game.Login.isRequesting);
        Assert.True(LoginUIManager.isRequesting);
        // These two calls go to other endpoints than the login and are still refused, so the limit
        // is one request for the whole manager and not one per endpoint.
        Assert.False(game.Login.SendVisitorLogin(r => replies.Add(r.code)));
        Assert.False(game.Login.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Email }, r => replies.Add(r.code)));
        game.WaitFor(() => replies.Count > 0, "login");
        // WaitFor returns at the first reply. Settling on gives the refused requests a chance to
        // call back, so a list holding just -1 shows that they never did.
        game.Settle();

        Assert.Equal([-1], replies);
        Assert.False(game.Login.isRequesting);
        game.Server.Faults.Clear();
        // A further sign-in succeeds, which shows that the timeout released the in-flight state.
        Assert.Equal(200, game.SignIn(Email, Password).code);
    }

    /// <summary>
    /// Columns are the code, its message, and whether the reply counts as a reject, a forced new
    /// login, or an error marked on the form. The three flags exclude each other, and 1002102 with
    /// no message sets none of them.
    /// </summary>
    [Theory]
    [InlineData(1002500, "No.", false, false, true)]
    [InlineData(1002501, "Unknown.", true, false, false)]
    [InlineData(1002502, "Wrong.", true, false, false)]
    [InlineData(1002503, "Locked.", true, false, false)]
    [InlineData(1002504, "Other.", false, false, true)]
    [InlineData(1002203, "Sign in again.", false, true, false)]
    [InlineData(1002102, "", false, false, false)]
    public void EveryLoginReplyCodeIsReadAndOnlyAPlainErrorMarksTheLoginForm(int code, string message, bool reject, bool force, bool marks)
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        // Remembers the right password, while the request below sends a different one. The last
        // assertion then shows that a failed login does not overwrite what was remembered.
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        game.Server.Faults.ForceCode(ServerPaths.Login, code, message);
        var data = new LoginNetSendLogin { email = Email, password = "typo-password" };

        var reply = game.Call<LoginNetResponseData<LoginNetBackLogin>>(done => game.Login.SendLogin(data, done), "login");
        // Drops the calls recorded while the request ran, so the list compared below holds only
        // what OnLoginError does.
        game.Screens.Calls.Clear();
        game.Login.OnLoginError(data, reply);

        Assert.Equal(code, reply.code);
        Assert.Equal(message, reply.message);
        Assert.False(reply.isSuccess);
        Assert.Equal(reject, reply.isRejectLogin);
        Assert.Equal(force, reply.isForceLogin);
        Assert.Equal(marks, reply.isEmailOrPwdError);
        Assert.Equal(marks ? ["open LoginDialog", "login error marks"] : [], game.Screens.Calls);
        Assert.Null(game.Login.loginId);
        Assert.Equal(Password, LoginUIManager.GetLastUserPwd());
    }

    [Fact]
    public void RealRejectsComeFromTheServerForAnUnknownAccountAWrongPasswordAndALockedAccount()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);

        Assert.Equal(1002501, game.SignIn("nobody@example.com", Password).code);
        // ToList runs the sign-ins once and in order. Without it the query would be lazy, and
        // reading codes[0] and codes[^1] would send the attempts again and change the failure
        // count.
        var codes = Enumerable.Range(0, AccountStore.MaxFailedPasswords).Select(_ => game.SignIn(Email, "wrong-one").code).ToList();
        Assert.Equal(1002502, codes[0]);
        // The attempt that reaches the limit is already answered as locked, and after it even the
        // right password gets 1002503.
        Assert.Equal(1002503, codes[^1]);
        Assert.Equal(1002503, game.SignIn(Email, Password).code);
    }

    /// <summary>
    /// The cases cover a server that does not answer, answers with an HTTP error, sends text that
    /// is not JSON, or sends nothing. They must all end in the same reply: code -1, empty message,
    /// no data object.
    /// </summary>
    [Theory]
    [InlineData(Fault.Hang)]
    [InlineData(Fault.Http500)]
    [InlineData(Fault.NotJson)]
    [InlineData(Fault.EmptyBody)]
    public void AFailedPlainRequestCallsBackOnceWithNoReplyAndChangesNoCurrency(Fault fault)
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        LoginNetManager.RequestTimeout = TimeSpan.FromMilliseconds(400);
        // Non-zero balances make a reset or an overwrite by a failed reply visible in the last two
        // assertions.
        game.Player.diamond = 35;
        game.Player.money = 900;
        game.Server.Faults.Set(ServerPaths.Login, fault);

        var reply = game.SignIn(Email, Password);

        Assert.Equal(-1, reply.code);
        Assert.Equal("", reply.message);
        Assert.Null(reply.dataObject);
        Assert.False(game.Login.isRequesting);
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        Assert.Equal("touchable True", game.Screens.Calls[^1]);
        Assert.Null(game.Login.loginId);
        Assert.Equal(35, game.Player.diamond);
        Assert.Equal(900, game.Player.money);
    }

    /// <summary>
    /// The base URL is a documentation-only address instead of the fixture's server, so the request
    /// fails without that server receiving anything.
    /// </summary>
    [Fact]
    public void WithoutAServerAddressEveryRequestFailsWithNoReply()
    {
        using var game = new AccountTestHost(fixture, baseUrl: "http://192.0.2.7:5080");

        var reply = game.SignIn(Email, Password);

        Assert.Equal(-1, reply.code);
        Assert.Empty(game.Server.Received);
    }
}
