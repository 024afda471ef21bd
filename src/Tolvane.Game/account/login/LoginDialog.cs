using sdk;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The login form: e-mail or phone (a tab each) and the password; it leads on to registration and to password
/// recovery. The sign-in is remembered only once the server accepted it, and the gem balance is loaded then.
/// </summary>
public sealed class LoginDialog : LoadingDialog
{
    public const string ContentName = "登录界面";

    /// <summary>0.5 s: a double press sends one request.</summary>
    public const float ClickSpacingSeconds = 0.5f;

    public const int ForcedLoginCode = 1002203;

    /// <summary>The login rejection for an e-mail or phone that has no account.</summary>
    public const int UnknownAccountCode = 1002501;

    private readonly LoginInputItem _inputItem = new();
    private readonly AccountFormTabs _tabs = new();
    private GObject? _createBtn;
    private GObject? _forgotBtn;
    private GObject? _loginBtn;
    private GObject? _closeBtn;

    public LoginInputItem inputItem => _inputItem;

    public AccountFormTabs tabs => _tabs;

    /// <summary>Marks the e-mail and password rows as wrong (after a refused login with a message).</summary>
    public void ShowTagErrorState() => _inputItem.ShowTagErrorState(InputFormatErrorTag.Email | InputFormatErrorTag.Pwd);

    public void OnLoginSuccessful()
    {
        LoginBigTips.ShowTips("Login Successful");
        Close();
    }

    /// <summary>Loads the signed-in account's gem balance into the player's record.</summary>
    public static void LoadGemBalance()
    {
        var shop = WebPayManager.Instance;
        shop.GetGemNum(loaded => shop.ApplyServerBalance(loaded));
    }

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _createBtn = content.GetChild("createBtn");
        _forgotBtn = content.GetChild("forgotBtn");
        _loginBtn = content.GetChild("loginBtn");
        _closeBtn = content.GetChild("closeBtn");
        _inputItem.Init(content);
        _inputItem.RefreshInputChangeState();
        _tabs.Bind(content, "phoneInput", "phoneErrorTips", tipFollowsEdits: true);
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_createBtn, () => CloseAndOpen<RegisterDialog>(), ClickSpacingSeconds);
        AddButtonClick(_forgotBtn, () => CloseAndOpen<ForgotPasswordDialog>(), ClickSpacingSeconds);
        AddButtonClick(_closeBtn, Close, ClickSpacingSeconds);
        AddButtonClick(_loginBtn, Login, ClickSpacingSeconds);
    }

    private void Login()
    {
        if (_tabs.isPhoneTab)
        {
            if (_tabs.phoneText.Length == 0)
            {
                _tabs.ShowPhoneTip();
                return;
            }
        }
        else if (_inputItem.CheckInputTextFormat() != InputFormatErrorTag.None)
        {
            return;
        }
        if (!Sdk.IsNetworkOk())
        {
            CloseAndOpen<NoNetWorkDialog>();
            return;
        }
        _inputItem.ShowTagErrorState(InputFormatErrorTag.None);
        var data = new LoginNetSendLogin { email = _inputItem.email, password = _inputItem.password };
        if (_tabs.isPhoneTab)
            data.phone = _tabs.phone;
        LoginNetManager.Instance.SendLogin(data, reply => OnLoginReply(data, reply));
    }

    private void OnLoginReply(LoginNetSendLogin data, LoginNetResponseData<LoginNetBackLogin> reply)
    {
        if (reply.isSuccess && LoginNetManager.Instance.isLogin)
        {
            OnLoginSuccessful();
            // Remembered only now: a refused or mistyped sign-in never replaces the one that works.
            LoginUIManager.RememberSignIn(data);
            LoadGemBalance();
            return;
        }
        LoginNetManager.Instance.OnLoginError(data, reply);
        ShowRefusal(reply);
        if (reply.code == ForcedLoginCode)
            Close();
    }

    /// <summary>
    /// Every refusal the server explains is told to the player: under the row it concerns on the e-mail tab, else
    /// (the phone tab, a forced login that closes the form) in a toast.
    /// </summary>
    private void ShowRefusal(LoginNetResponseData<LoginNetBackLogin> reply)
    {
        if (string.IsNullOrEmpty(reply.message))
            return;
        if (reply.isForceLogin || _tabs.isPhoneTab)
        {
            LoginBigTips.ShowTips("Error:" + reply.message);
            return;
        }
        _inputItem.ShowServerError(reply.isRejectLogin ? RejectedRows(reply.code) : InputFormatErrorTag.Email | InputFormatErrorTag.Pwd, reply.message);
    }

    /// <summary>The row a login rejection points at: the e-mail for an unknown account, else the password.</summary>
    public static InputFormatErrorTag RejectedRows(int code) =>
        code == UnknownAccountCode ? InputFormatErrorTag.Email : InputFormatErrorTag.Pwd;
}
