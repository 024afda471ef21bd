using Master;
using sdk;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The player's account, opened from the settings panel. Logged out (page "登录注册") it offers sign-in and
/// registration; logged in (page "登出") it shows the account's phone or e-mail and offers the web shop, the
/// top-up history, logout and deletion.
/// Both pages link to the terms of use and the privacy page. The page follows the login state on show and each
/// time another dialog closes.
/// </summary>
public sealed class AccountDialog : LoadingDialog
{
    public const string ContentName = "用户账号";
    public const string LoggedInPage = "登出";
    public const string LoggedOutPage = "登录注册";
    public const string ShopButton = "shopBtn";
    public const string HistoryButton = "historyBtn";

    private Controller? _controller;

    public string? page => _controller?.SelectedPage;

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _controller = content.GetController("state");
        var login = LoginNetManager.Instance;
        if (login.isLogin && content.GetChild("email") is { } email)
            email.Text = login.phono.Length > 0 ? login.phono : login.account;
        SelectPage();
        SDialogManager.listener.OnDialogClose(this, _ => SelectPage());
    }

    protected override void OnExit() => SDialogManager.listener.Remove(this);

    protected override void InitTouchListener()
    {
        AddButtonClick("signIn", CloseAndOpen<LoginDialog>);
        AddButtonClick("regist", CloseAndOpen<RegisterDialog>);
        AddButtonClick("logout", () =>
        {
            Close();
            LoginNetManager.Instance.SendLogout(_ =>
            {
                if (_controller != null)
                    _controller.SelectedPage = LoggedOutPage;
                LoginBigTips.ShowTips("Logout Successful");
                SDialogManager.instance.OpenDialog<LoginDialog>();
            });
        });
        AddButtonClick(ShopButton, () =>
        {
            Close();
            LoginUIManager.GuideToOpenShopDialog();
        });
        AddButtonClick(HistoryButton, () =>
        {
            Close();
            OpenMail.Open();
        });
        AddButtonClick("TAC", () => Sdk.Jump2TermsUse(""));
        AddButtonClick("PP", () => Sdk.Jump2PrivacyCenter(""));
        AddButtonClick("Cancelaccount", () =>
            SDialogManager.instance.OpenDialog<AccountDeletionDialog>().SetCallBack(OnDeletionChoice));
    }

    private void SelectPage()
    {
        if (_controller != null)
            _controller.SelectedPage = LoginNetManager.Instance.isLogin ? LoggedInPage : LoggedOutPage;
    }

    private void OnDeletionChoice(bool delete)
    {
        if (!delete)
            return;
        var login = LoginNetManager.Instance;
        var email = login.account;
        login.SendDeleteAccount(reply =>
        {
            if (reply.isSuccess)
            {
                LoginBigTips.ShowTips("Cancel Account Successful");
                // Wipes the preferences and quits; what the player holds is written first.
                PlayerPrefsMgr.DeleteAccount(email);
                Close();
                return;
            }
            CloseAndOpen<NoNetWorkDialog>();
        });
    }
}
