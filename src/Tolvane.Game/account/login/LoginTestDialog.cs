#if TOLVANE_DEV
using Master;

namespace UserLogin;

/// <summary>
/// A developer page with the current login's account and id and a logout button. Nothing in the game opens it;
/// developer builds only.
/// </summary>
public sealed class LoginTestDialog : LoadingDialog
{
    public const string ContentName = "登出界面";

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        var login = LoginNetManager.Instance;
        if (contentPane!.GetChild("text") is { } text)
            text.Text = "Account:" + login.account + "\nid:" + login.loginId + "\n";
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseAndOpen<LoginDialog>);
        AddButtonClick("logoutBtn", () => LoginNetManager.Instance.SendLogout(_ =>
        {
            Close();
            LoginBigTips.ShowTips("Logout Successful");
            SDialogManager.instance.OpenDialog<LoginDialog>();
        }));
    }
}
#endif
