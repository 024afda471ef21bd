using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

[Collection(GameStaticsCollection.Name)]
public sealed class RegisterDialogTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "new@example.com";
    private const string Password = "first-pass";

    private static RegisterDialog Filled(AccountTestHost game, string email = Email, string password = Password, params object[] args)
    {
        var form = game.Open<RegisterDialog>(args);
        form.Type("emailInput", email);
        form.Type("pwdInput", password);
        form.Type("pwdConfirmInput", password);
        return form;
    }

    /// <summary>Presses sign-up and answers the confirmation popup.</summary>
    private static void SignUp(AccountTestHost game, RegisterDialog form, bool confirm = true)
    {
        form.Press("signUpBtn");
        game.Host.Step();
        var popup = AccountForms.Shown<RegisterEmailConfirmDialog>();
        Assert.NotNull(popup);
        popup.Press(confirm ? "confirm" : "modify");
        game.WaitFor(() => !game.Login.isRequesting, "register reply");
        game.Settle();
        game.WaitFor(() => !game.Login.isRequesting, "the automatic login");
        game.Settle();
    }

    private static int Sent(AccountTestHost game, string path) => game.Server.Received.Count(r => r.Path == path);

    [Fact]
    public void APasswordIsMaskedUntilThePlayerRevealsIt()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = Filled(game);

        Assert.True(form.inputItem.displayAsPassword);
        Assert.True(form.Input("pwdConfirmInput").DisplayAsPassword);
        ((GButton)((GComponent)form.Child("pwdInput")).GetChild("viewBtn")!).FireClick();
        Assert.False(form.inputItem.displayAsPassword);
    }

    [Fact]
    public void ANewAccountIsConfirmedRememberedSignedInAndItsGemsLoaded()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.Player.diamond = 40;
        var results = new List<Dictionary<string, object>>();
        var form = Filled(game, args: [(Action<Dictionary<string, object>>)results.Add]);
        Assert.Equal(Email, ((GTextField)AccountFormsConfirmEmail(game, form)).Text);

        AccountForms.Shown<RegisterEmailConfirmDialog>()!.Press("confirm");
        game.WaitFor(() => game.Login.isLogin, "the sign-in after registering");
        game.Settle();

        Assert.NotNull(game.Server.Accounts.FindByLogin(Email, ""));
        Assert.Equal(Email, LoginUIManager.GetLastUserAccount());
        Assert.Equal(Password, LoginUIManager.GetLastUserPwd());
        Assert.Null(AccountForms.Shown<RegisterDialog>());
        Assert.Null(AccountForms.Shown<LoginDialog>());
        Assert.Contains("Register Successful", AccountForms.Toasts());
        var result = Assert.Single(results);
        Assert.Equal(["email"], result.Keys);
        Assert.Equal(Email, result["email"]);
        // A new account has no wallet yet: the local balance is kept and uploaded.
        game.WaitFor(() => game.Server.Accounts.GetGems(game.Login.loginId!) == 40, "the first upload");
    }

    private static GObject AccountFormsConfirmEmail(AccountTestHost game, RegisterDialog form)
    {
        form.Press("signUpBtn");
        game.Host.Step();
        return AccountForms.Shown<RegisterEmailConfirmDialog>()!.Child("email");
    }

    [Fact]
    public void OnThePhoneTabTheResultCarriesThePhoneJoinedToItsCallingCode()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var results = new List<Dictionary<string, object>>();
        var form = Filled(game, args: [(Action<Dictionary<string, object>>)results.Add]);
        form.Press("Phone");

        form.Press("signUpBtn");
        game.Host.Step();
        Assert.True(form.Child("PhoneErrorTips").Visible);
        Assert.Null(AccountForms.Shown<RegisterEmailConfirmDialog>());

        form.Type("PhoneInput", "5550100");
        SignUp(game, form);

        Assert.Equal("15550100", Assert.Single(results)["phone"]);
        Assert.Equal("15550100", game.Server.Accounts.FindByLogin(Email, "")!.Phone);
        Assert.Equal("15550100", LoginUIManager.GetLastUserPhone());
    }

    [Fact]
    public void WithTheAgreementOffTheSwitchShakesAndNothingIsAsked()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = Filled(game);
        form.Press("agreeBtn");

        form.Press("signUpBtn");
        game.Host.Step();

        Assert.True(((GComponent)form.Child("agreeBtn")).GetTransition("shake")!.Playing);
        Assert.Null(AccountForms.Shown<RegisterEmailConfirmDialog>());
        Assert.Equal(0, Sent(game, ServerPaths.Register));
    }

    [Fact]
    public void ModifyInTheConfirmationSendsNothingAndKeepsTheForm()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = Filled(game);

        SignUp(game, form, confirm: false);

        Assert.Equal(0, Sent(game, ServerPaths.Register));
        Assert.Same(form, AccountForms.Shown<RegisterDialog>());
        Assert.Equal(Email, form.inputItem.email);
    }

    [Theory]
    [InlineData(false, "Register Error:This account already exists.", true, false)]
    [InlineData(true, null, false, true)]
    public void ARefusalWithAMessageToastsItAndAFailedRequestGivesWayToTheNoNetworkDialog(bool serverFails, string? toast, bool formStays, bool noNetwork)
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        game.CreateAccount(Email, "someone-else");
        if (serverFails)
            game.Server.Faults.Set(ServerPaths.Register, Fault.Http500);
        var form = Filled(game);

        SignUp(game, form);

        if (toast != null)
            Assert.Contains(toast, AccountForms.Toasts());
        Assert.Equal(formStays, AccountForms.Shown<RegisterDialog>() != null);
        Assert.Equal(noNetwork, AccountForms.Shown<NoNetWorkDialog>() != null);
        Assert.Equal("", LoginUIManager.GetLastUserAccount());
        Assert.False(game.Login.isLogin);
    }

    [Fact]
    public void ARegistrationWithoutALoginIdKeepsTheRememberedVisitor()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var visitor = game.Call<LoginNetResponseData<LoginNetBackVisitorLogin>>(done => game.Login.SendVisitorLogin(done), "visitor login").dataObject!.id;
        game.Call<LoginNetResponseData<bool>>(done => game.Login.SendLogout(done), "logout");
        Assert.Equal(visitor, LoginUIManager.GetLastVistorUserId());

        SignUp(game, Filled(game));

        Assert.True(game.Login.isLogin);
        Assert.Equal(visitor, LoginUIManager.GetLastVistorUserId());
    }

    [Fact]
    public void TheTestFillExistsOnlyInADeveloperBuildWithTheDeveloperSwitchOn()
    {
        using var game = new AccountTestHost(fixture).WithDialogs();
        var form = game.Open<RegisterDialog>();
        var test = form.contentPane!.GetChild("testBtn");
#if TOLVANE_DEV
        Assert.True(test!.Visible);
        ((GButton)test).FireClick();
        var first = form.inputItem.password;
        ((GButton)test).FireClick();
        Assert.Matches("^[a-zA-Z]{10}@[a-zA-Z]{5}\\.com$", form.inputItem.email);
        Assert.Matches("^[0-9]{8}$", form.inputItem.password);
        Assert.Equal(form.inputItem.password, form.inputItem.pwdConfirm);
        Assert.Equal(InputFormatErrorTag.None, form.inputItem.GetInputFormatErrorTag());
        Assert.NotEqual(first, form.inputItem.password);
        form.Close();
        Master.Util.IsLog = false;
        Assert.False(game.Open<RegisterDialog>().contentPane!.GetChild("testBtn")!.Visible);
#else
        Assert.Null(test);
#endif
    }
}
