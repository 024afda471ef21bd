/*
 * Drives the login form against a local game server and checks what the player sees, what was sent
 * and what is remembered. A test opens an AccountTestHost, fills the form with SignInForm, and
 * uses Send to press the button and wait for the reply; Tips and LoginsSent then read the outcome
 * from the form and from the server's request log. The server fixture is shared by the class, so
 * the exact request counts rely on that log holding only the current test's requests. Presses less
 * than half a second apart are dropped, so tests that try again step the clock first.
 */
using System.Text.Json.Nodes;
using Master;
using sdk;
using sdk.bridge;
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

[Collection(GameStaticsCollection.Name)]
public sealed class LoginDialogTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "ada@example.com";
    private const string Password = "correct-horse";
    /// <summary>
    /// Differs from the account that signs in, so the tests can tell whether a reply replaced the
    /// remembered sign-in or left it alone.
    /// </summary>
    private const string Remembered = "remembered@example.com";
    private const string RememberedPassword = "remembered-pass";

    private static LoginDialog SignInForm(AccountTestHost game, string email, string password)
    {
        var dialog = game.Open<LoginDialog>();
        dialog.Type("emailInput", email);
        dialog.Type("pwdInput", password);
        return dialog;
    }

    /// <summary>
    /// Fits only a press that should send something. If the form stops the press, no request is
    /// under way and the wait has nothing to wait for, so tests that expect no request press the
    /// button themselves.
    /// </summary>
    private static void Send(AccountTestHost game, LoginDialog dialog)
    {
        dialog.Press("loginBtn");
        game.WaitFor(() => !game.Login.isRequesting, "login reply");
        game.Settle();
    }

    private int LoginsSent(AccountTestHost game) => game.Server.Received.Count(r => r.Path == ServerPaths.Login);

    /// <summary>
    /// How the server answers: an accepted password; a wrong one, an unknown account or a locked account (login
    /// rejections); another refusal with a message; a forced login; a failed request.
    /// </summary>
    public enum Reply
    {
        Accepted,
        WrongPassword,
        UnknownAccount,
        Locked,
        Refused,
        ForcedLogin,
        ServerFails,
    }

    /// <summary>The row tips' texts, "" for a hidden tip: e-mail, then password.</summary>
    private static (string Email, string Password) Tips(LoginDialog form) =>
        (TipText(form, "emailErrorTips"), TipText(form, "pwdErrorTips"));

    /// <summary>
    /// A hidden tip counts as empty even if it still holds an old text.
    /// </summary>
    private static string TipText(LoginDialog form, string tip) => form.Child(tip).Visible ? form.Child(tip).Text ?? "" : "";

    /// <summary>
    /// The code is handed to the server only for Refused and Locked; in the other rows it matters
    /// only whether it is 200. Marked lists the marked inputs, e-mail first, joined by a space. A
    /// null toast means that none may appear.
    /// </summary>
    [Theory]
    [InlineData(Reply.Accepted, 200, false, "", "", "", "Login Successful")]
    [InlineData(Reply.WrongPassword, 1002502, true, "pwdInput", "", "The password is wrong.", null)]
    [InlineData(Reply.UnknownAccount, 1002501, true, "emailInput", "No account has this e-mail or phone.", "", null)]
    [InlineData(Reply.Locked, 1002503, true, "pwdInput", "", "Too many wrong passwords: reset the password.", null)]
    [InlineData(Reply.Refused, 1002999, true, "emailInput pwdInput", "", "Sign-in is paused for maintenance.", null)]
    [InlineData(Reply.ForcedLogin, 1002203, false, "", "", "", "Error:Sign in again.")]
    [InlineData(Reply.ServerFails, -1, true, "", "", "", null)]
    public void EachReplyCodeHasItsEffectOnTheDialogAndOnlySuccessIsRemembered(Reply reply, int code, bool stillOpen, string marked,
        string emailTip, string passwordTip, string? toast)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        // Remembered before the attempt, so a failed one has something to keep and a successful
        // one something to replace.
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Remembered, password = RememberedPassword });
        var id = game.CreateAccount(Email, Password, gems: 77);
        if (reply == Reply.ForcedLogin)
            game.Server.Accounts.Update(id, a => a.ForceLoginOnce = true);
        if (reply == Reply.ServerFails)
            game.Server.Faults.Set(ServerPaths.Login, Fault.Http500);
        if (reply == Reply.Refused)
            game.Server.Faults.ForceCode(ServerPaths.Login, code, "Sign-in is paused for maintenance.");
        if (reply == Reply.Locked)
            game.Server.Faults.ForceCode(ServerPaths.Login, code, "Too many wrong passwords: reset the password.");
        // The account always exists with the right password; the unknown-account and
        // wrong-password rows come about only through what is typed here.
        var form = SignInForm(game, reply == Reply.UnknownAccount ? "nobody@example.com" : Email, reply == Reply.WrongPassword ? "wrong-horse" : Password);

        Send(game, form);

        Assert.Equal(stillOpen, AccountForms.Shown<LoginDialog>() != null);
        // The marks are read only while the form should still be open; otherwise the list is
        // empty, which matches the empty string in those rows.
        Assert.Equal(marked, string.Join(" ", new[] { "emailInput", "pwdInput" }.Where(row => stillOpen && form.IsMarked(row))));
        if (stillOpen)
            Assert.Equal((emailTip, passwordTip), Tips(form));
        var toasts = AccountForms.Toasts();
        // An expected toast need only be among those shown, while null allows none at all.
        if (toast != null)
            Assert.Contains(toast, toasts);
        else
            Assert.Empty(toasts);
        Assert.Equal(code == 200, game.Login.isLogin);
        if (code == 200)
        {
            Assert.Equal(Email, LoginUIManager.GetLastUserAccount());
            Assert.Equal(Password, LoginUIManager.GetLastUserPwd());
            // The 77 gems given to the account may reach the player after the login reply, so the
            // balance is waited for.
            game.WaitFor(() => game.Player.diamond == 77, "gem balance");
        }
        else
        {
            Assert.Equal(Remembered, LoginUIManager.GetLastUserAccount());
            Assert.Equal(RememberedPassword, LoginUIManager.GetLastUserPwd());
        }
    }

    [Fact]
    public void AServerMessageInThePasswordTipGivesWayToTheLocalCheckOnTheNextTry()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        var form = SignInForm(game, Email, "wrong-horse");
        Send(game, form);
        Assert.Equal(("", "The password is wrong."), Tips(form));

        // Five characters, one short of the minimum, so the form itself refuses this try and its
        // message has to replace the server's.
        form.Type("pwdInput", "12345");
        game.StepSeconds(0.5f);
        form.Press("loginBtn");
        game.Settle(5);

        Assert.True(form.IsMarked("pwdInput"));
        Assert.Equal("Use at least 6 characters.", Tips(form).Password);
        // Only the first try was sent; the second stopped at the form.
        Assert.Equal(1, LoginsSent(game));
    }

    [Fact]
    public void AFormThatFailsItsChecksNeverReachesTheServer()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = SignInForm(game, Email, "12345");

        form.Press("loginBtn");
        game.Settle(5);

        Assert.True(form.IsMarked("pwdInput"));
        Assert.False(form.IsMarked("emailInput"));
        Assert.Equal(0, LoginsSent(game));
        Assert.NotNull(AccountForms.Shown<LoginDialog>());
    }

    [Fact]
    public void APressWithinHalfASecondOfTheLastAcceptedOneIsIgnored()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        var form = SignInForm(game, Email, "12345");

        // This press fails the password check but still counts as accepted, so the half second
        // starts here.
        form.Press("loginBtn");
        form.Type("pwdInput", Password);
        // The password is valid by now, so only the time since the last press can hold this one
        // back.
        form.Press("loginBtn");
        game.Settle(5);
        Assert.Equal(0, LoginsSent(game));

        game.StepSeconds(0.5f);
        Send(game, form);
        Assert.Equal(1, LoginsSent(game));
        Assert.True(game.Login.isLogin);
    }

    [Fact]
    public void ThePhoneTabNeedsOnlyThePhoneAndSendsTheCallingCodeJoinedToTheNumber()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        // Stored without an e-mail and without a plus sign: calling code 44 followed by
        // 7700900123.
        game.CreateAccount("", Password, phone: "447700900123");
        var form = game.Open<LoginDialog>();
        // Left behind on the other tab on purpose: a bad address there must not stop a sign-in by
        // phone, though it is still sent along.
        form.Type("emailInput", "not an address");
        form.Press("Phone");
        var tip = form.Child("phoneErrorTips");

        form.Press("loginBtn");
        game.Settle(5);
        Assert.True(tip.Visible);
        Assert.Equal(0, LoginsSent(game));

        var region = (GComboBox)((GComponent)form.Child("phoneInput")).GetChild("region")!;
        Assert.Equal(CountryAreCode.List, region.Items);
        // The box shows the same list in the same order, as just checked, so an index into the
        // list selects the right calling code.
        region.SelectedIndex = CountryAreCode.List.ToList().IndexOf("44");
        form.Type("phoneInput", "7700900123");
        // Typing a number hides the tip at once, without another press.
        Assert.False(tip.Visible);
        form.Type("pwdInput", Password);
        game.StepSeconds(0.5f);
        Send(game, form);

        // Single also confirms that the first press, made without a number, sent nothing.
        var record = JsonNode.Parse(game.Server.Received.Single(r => r.Path == ServerPaths.Login).Body)!["requestData"]!;
        Assert.Equal("447700900123", (string?)record["phone"]);
        Assert.Equal("not an address", (string?)record["email"]);
        Assert.True(game.Login.isLogin);
        Assert.Null(AccountForms.Shown<LoginDialog>());
    }

    [Fact]
    public void WithoutANetworkTheFormGivesWayToTheNoNetworkDialog()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = SignInForm(game, Email, Password);
        var bridge = new RecordingBridge();
        bridge.Bools[SdkConst.NETWORK_OK] = false;
        // Put in place once the form is filled, so the missing network is first met when the
        // button is pressed.
        Mgr.UseBridge(bridge);

        form.Press("loginBtn");
        game.Settle(5);

        Assert.Null(AccountForms.Shown<LoginDialog>());
        Assert.NotNull(AccountForms.Shown<NoNetWorkDialog>());
        Assert.Equal(0, LoginsSent(game));
    }

    [Theory]
    [InlineData("createBtn", typeof(RegisterDialog))]
    [InlineData("forgotBtn", typeof(ForgotPasswordDialog))]
    public void TheFormLeadsOnToRegistrationAndRecoveryOneFormAtATime(string button, Type next)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = game.Open<LoginDialog>();

        form.Press(button);
        game.Settle(2);

        // The login form has to be gone when the next one shows.
        Assert.Null(AccountForms.Shown<LoginDialog>());
        var opened = SDialogManager.instance.hasAnyDialog;
        Assert.True(opened);
        // Both forms are compared with the expected type, so the test also fails if the wrong one
        // opens or both do.
        Assert.Equal(next == typeof(RegisterDialog), AccountForms.Shown<RegisterDialog>() != null);
        Assert.Equal(next == typeof(ForgotPasswordDialog), AccountForms.Shown<ForgotPasswordDialog>() != null);
    }
}
