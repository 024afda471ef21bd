using Master;
using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

/// <summary>Password recovery with the mailed code, the account dialog, logout and deletion, against the local server.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RecoveryAndAccountDialogTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "ada@example.com";
    private const string Password = "old-password";
    private const string NewPassword = "new-password";

    private static void Reply(AccountTestHost game)
    {
        game.WaitFor(() => !game.Login.isRequesting, "the reply");
        game.Settle();
        game.WaitFor(() => !game.Login.isRequesting, "a follow-up request");
        game.Settle();
    }

    private static ResetPasswordDialog AskForCode(AccountTestHost game)
    {
        var forgot = game.Open<ForgotPasswordDialog>();
        forgot.Type("emailInput", Email);
        forgot.Press("confirmBtn");
        Reply(game);
        Assert.Contains("Send Secure Code Successful", AccountForms.Toasts());
        var reset = AccountForms.Shown<ResetPasswordDialog>();
        Assert.NotNull(reset);
        return reset;
    }

    [Fact]
    public void ThePasswordIsResetWithTheMailedCodeThenRememberedAndSignedInWith()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        var reset = AskForCode(game);
        Assert.Equal(Email, reset.email);

        reset.Type("secureCodeInput", game.Server.LastSecureCode(Email)!);
        reset.Type("pwdInput", NewPassword);
        reset.Type("pwdConfirmInput", NewPassword);
        reset.Press("confirmBtn");
        Reply(game);

        Assert.True(game.Login.isLogin);
        Assert.Equal(Email, LoginUIManager.GetLastUserAccount());
        Assert.Equal(NewPassword, LoginUIManager.GetLastUserPwd());
        Assert.Null(AccountForms.Shown<ResetPasswordDialog>());
        Assert.Null(AccountForms.Shown<LoginDialog>());
        Assert.Equal(200, game.SignIn(Email, NewPassword).code);
    }

    [Fact]
    public void AWrongCodeIsToastedAndMarksTheCodeRowOnly()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        var reset = AskForCode(game);
        var code = game.Server.LastSecureCode(Email)!;

        reset.Type("secureCodeInput", code == "000000" ? "111111" : "000000");
        reset.Type("pwdInput", NewPassword);
        reset.Type("pwdConfirmInput", NewPassword);
        reset.Press("confirmBtn");
        Reply(game);

        Assert.Contains("Error:The secure code is wrong or has expired.", AccountForms.Toasts());
        Assert.Same(reset, AccountForms.Shown<ResetPasswordDialog>());
        Assert.True(reset.IsMarked("secureCodeInput"));
        Assert.False(reset.IsMarked("pwdInput"));
        Assert.False(reset.IsMarked("pwdConfirmInput"));
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
    }

    [Theory]
    [InlineData("not-an-address", ForgotPasswordDialog.ContentName)]
    [InlineData("123", ResetPasswordDialog.ContentName)]
    public void AFormThatFailsItsCheckMarksTheRowAndSendsNothing(string text, string content)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        SDialog dialog = content == ForgotPasswordDialog.ContentName ? game.Open<ForgotPasswordDialog>() : game.Open<ResetPasswordDialog>(Email);
        var row = content == ForgotPasswordDialog.ContentName ? "emailInput" : "secureCodeInput";
        dialog.Type(row, text);
        if (content == ResetPasswordDialog.ContentName)
        {
            dialog.Type("pwdInput", NewPassword);
            dialog.Type("pwdConfirmInput", NewPassword);
        }

        dialog.Press("confirmBtn");
        game.Settle(5);

        Assert.True(dialog.IsMarked(row));
        Assert.Empty(game.Server.Received);
    }

    [Fact]
    public void ClosingEitherRecoveryFormReturnsToTheLoginDialog()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.Open<ForgotPasswordDialog>().Press("closeBtn");
        game.Settle(2);
        Assert.NotNull(AccountForms.Shown<LoginDialog>());
        AccountForms.Shown<LoginDialog>()!.Close();

        game.Open<ResetPasswordDialog>(Email).Press("closeBtn");
        game.Settle(2);
        Assert.NotNull(AccountForms.Shown<LoginDialog>());
    }

    [Theory]
    [InlineData("", "", AccountDialog.LoggedOutPage, "")]
    [InlineData(Email, "", AccountDialog.LoggedInPage, Email)]
    [InlineData("", "447700900123", AccountDialog.LoggedInPage, "447700900123")]
    public void TheAccountDialogShowsTheAccountOrOffersSignIn(string email, string phone, string page, string shown)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        if (email.Length > 0 || phone.Length > 0)
        {
            game.CreateAccount(email, Password, phone);
            game.Call<LoginNetResponseData<LoginNetBackLogin>>(done => game.Login.SendLogin(new LoginNetSendLogin { email = email, phone = phone, password = Password }, done), "login");
        }

        var dialog = game.Open<AccountDialog>();

        Assert.Equal(page, dialog.page);
        Assert.Equal(shown, dialog.Child("email").Text);
        Assert.Equal(page == AccountDialog.LoggedInPage, dialog.Child("logout").Node.ActiveInHierarchy);
        Assert.Equal(page == AccountDialog.LoggedOutPage, dialog.Child("signIn").Node.ActiveInHierarchy);
    }

    [Fact]
    public void LogoutLeadsToTheLoginDialogWithAToastAndTheLinksOpenTheirPages()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        game.SignIn(Email, Password);
        var dialog = game.Open<AccountDialog>();

        dialog.Press("logout");
        game.Settle(2);

        Assert.False(game.Login.isLogin);
        Assert.Contains("Logout Successful", AccountForms.Toasts());
        Assert.NotNull(AccountForms.Shown<LoginDialog>());
        Assert.Null(AccountForms.Shown<AccountDialog>());

        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);
        AccountForms.Shown<LoginDialog>()!.Close();
        var again = game.Open<AccountDialog>();
        Assert.Equal(AccountDialog.LoggedOutPage, again.page);
        again.Press("TAC");
        again.Press("PP");
        Assert.Equal([$"jump {SdkConst.TERMS_USE}  0", $"jump {SdkConst.PRIVACY_CENTER}  0"], bridge.Calls.Where(c => c.StartsWith("jump", StringComparison.Ordinal)));
    }

    [Fact]
    public void CancellingTheDeletionSendsNothingAndReselectsThePage()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        game.SignIn(Email, Password);
        var dialog = game.Open<AccountDialog>();

        foreach (var button in new[] { "Cancel", "closeButton" })
        {
            dialog.Press("Cancelaccount");
            game.Host.Step();
            AccountForms.Shown<AccountDeletionDialog>()!.Press(button);
            game.Settle(2);
            Assert.Null(AccountForms.Shown<AccountDeletionDialog>());
            Assert.Equal(AccountDialog.LoggedInPage, dialog.page);
        }

        Assert.DoesNotContain(game.Server.Received, r => r.Path == ServerPaths.DeleteAccount);
        Assert.NotNull(game.Server.Accounts.FindByLogin(Email, ""));
    }

    [Fact]
    public void DeletingTheAccountDeletesItOnTheServerWipesThePreferencesAndQuits()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        game.SignIn(Email, Password);
        LoginUIManager.RememberSignIn(new LoginNetSendLogin { email = Email, password = Password });
        PlayerPrefsMgr.SetInt("SomeProgress", 3);
        var dialog = game.Open<AccountDialog>();

        dialog.Press("Cancelaccount");
        game.Host.Step();
        AccountForms.Shown<AccountDeletionDialog>()!.Press("DELETE");
        Reply(game);

        Assert.Null(game.Server.Accounts.FindByLogin(Email, ""));
        Assert.False(PlayerPrefsMgr.HasKey("SomeProgress"));
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void AFailedDeletionKeepsTheAccountAndShowsTheNoNetworkDialog()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, Password);
        game.SignIn(Email, Password);
        PlayerPrefsMgr.SetInt("SomeProgress", 3);
        game.Server.Faults.Set(ServerPaths.DeleteAccount, Fault.Http500);
        var dialog = game.Open<AccountDialog>();

        dialog.Press("Cancelaccount");
        game.Host.Step();
        AccountForms.Shown<AccountDeletionDialog>()!.Press("DELETE");
        Reply(game);

        Assert.NotNull(game.Server.Accounts.FindByLogin(Email, ""));
        Assert.True(game.Login.isLogin);
        Assert.True(PlayerPrefsMgr.HasKey("SomeProgress"));
        Assert.Null(AccountForms.Shown<AccountDialog>());
        Assert.NotNull(AccountForms.Shown<NoNetWorkDialog>());
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void TheNoNetworkDialogRunsItsActionOnceWhicheverButtonClosesIt()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var runs = 0;
        var dialog = game.Open<NoNetWorkDialog>((Action)(() => runs++));

        dialog.Press("ok");
        dialog.Press("closeButton");

        Assert.Equal(1, runs);
        Assert.Null(AccountForms.Shown<NoNetWorkDialog>());
    }

#if TOLVANE_DEV
    [Fact]
    public void TheDeveloperLoginPageShowsTheLoginAndLogsItOut()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var empty = game.Open<LoginTestDialog>();
        Assert.Equal("Account:\nid:\n", empty.Child("text").Text);
        empty.Press("logoutBtn");
        Assert.Same(empty, AccountForms.Shown<LoginTestDialog>());
        empty.Close();

        game.CreateAccount(Email, Password);
        var id = game.SignIn(Email, Password).dataObject!.id;
        var page = game.Open<LoginTestDialog>();
        Assert.Equal($"Account:{Email}\nid:{id}\n", page.Child("text").Text);
        page.Press("logoutBtn");
        game.Settle(2);

        Assert.False(game.Login.isLogin);
        Assert.Null(AccountForms.Shown<LoginTestDialog>());
        Assert.Contains("Logout Successful", AccountForms.Toasts());
        Assert.NotNull(AccountForms.Shown<LoginDialog>());
    }
#endif
}
