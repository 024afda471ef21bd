using Master;
using sdk;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The register form, full screen: e-mail, password twice, an optional phone (its own tab) and the agreement to
/// the terms. The address is confirmed in a popup before the request goes out; a new account is remembered and
/// signed in at once. Opened with an optional success callback and an in-game flag that hides the login button.
/// </summary>
public sealed class RegisterDialog : LoadingDialog
{
    public const string ContentName = "注册界面";

    private readonly LoginInputItem _inputItem = new() { isRegister = true };
    private readonly AccountFormTabs _tabs = new();
    private GObject? _closeBtn;
    private GObject? _signUpBtn;
    private GButton? _loginBtn;
    private Action<Dictionary<string, object>>? _onRegisterSuccessful;
    private bool _isInGame;

    public LoginInputItem inputItem => _inputItem;

    public AccountFormTabs tabs => _tabs;

    /// <summary>
    /// After the server made the account: remembers it (the visitor id only when the request carried one), toasts,
    /// closes, signs in from the login dialog, and tells the success callback once.
    /// </summary>
    public void RegisterSuccessful(LoginNetSendRegister record)
    {
        LoginUIManager.SetLastUserAccount(record.email);
        LoginUIManager.SetLastUserPhone(record.phone);
        LoginUIManager.SetLastUserPwd(record.password);
        // An empty id would wipe the visitor this device signs in as.
        if (!string.IsNullOrEmpty(record.user_id))
            LoginUIManager.SetLastVistorUserId(record.user_id);
        PlayerPrefsMgr.Save();
        LoginBigTips.ShowTips("Register Successful");
        Close();

        var login = SDialogManager.instance.OpenDialog<LoginDialog>();
        var account = LoginUIManager.GetLastUserAccount();
        var phone = LoginUIManager.GetLastUserPhone();
        var password = LoginUIManager.GetLastUserPwd();
        if ((account.Length > 0 || phone.Length > 0) && password.Length > 0)
        {
            var data = new LoginNetSendLogin { email = account, phone = phone, password = password };
            LoginNetManager.Instance.SendLogin(data, reply =>
            {
                if (!reply.isSuccess || !LoginNetManager.Instance.isLogin)
                    return;
                login.Close();
                LoginDialog.LoadGemBalance();
            });
        }

        var callback = _onRegisterSuccessful;
        _onRegisterSuccessful = null;
        var result = new Dictionary<string, object>(StringComparer.Ordinal) { ["email"] = record.email };
        if (_tabs.isPhoneTab)
            result["phone"] = _tabs.phone;
        callback?.Invoke(result);
    }

    protected override void InitData(object[] args)
    {
        _onRegisterSuccessful = TryGetArgs<Action<Dictionary<string, object>>?>(args, 0, null);
        _isInGame = TryGetArgs(args, 1, false);
    }

    protected override void OnInit() => SetContentFullWith(UserLoginPackage.Name, ContentName);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _tabs.Bind(content, "PhoneInput", "PhoneErrorTips", tipFollowsEdits: false);
        _closeBtn = content.GetChild("closeBtn");
        _signUpBtn = content.GetChild("signUpBtn");
        _loginBtn = content.GetChild("loginBtn") as GButton;
        if (_loginBtn != null)
        {
            if (_loginBtn.GetChild("n41") is { } caption)
                caption.Text = "Already have an account?";
            _loginBtn.Visible = !_isInGame;
        }
        BindTestButton(content);
        _inputItem.Init(content);
        // Masked unless the player asks to see it with the eye button.
        _inputItem.displayAsPassword = true;
        if (content.GetChild("privateText") is GRichTextField terms)
        {
            terms.SetVar("name", Sdk.GetAppName());
            terms.FlushVars();
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_closeBtn, Close);
        AddButtonClick(_signUpBtn, SignUp);
        AddButtonClick(_loginBtn, CloseAndOpen<LoginDialog>, LoginDialog.ClickSpacingSeconds);
        if (contentPane!.GetChild("privateText") is GRichTextField terms)
            terms.OnClickLink.Add(OnLink);
    }

    private static void OnLink(EventContext context)
    {
        switch (context.Data as string)
        {
            case "l1":
                Sdk.Jump2TermsUse("");
                break;
            case "l2":
                Sdk.Jump2PrivacyCenter("");
                break;
            case "l3":
                WebPayManager.Jump2Refund();
                break;
        }
    }

    private void SignUp()
    {
        if (_tabs.isPhoneTab && _tabs.phoneText.Length == 0)
        {
            _tabs.ShowPhoneTip();
            return;
        }
        if (!ReadyToSend(_inputItem))
            return;
        var record = new LoginNetSendRegister { email = _inputItem.email, password = _inputItem.password };
        if (_tabs.isPhoneTab)
            record.phone = _tabs.phone;
        SDialogManager.instance.OpenDialog<RegisterEmailConfirmDialog>(record.email, (Action<bool>)(confirmed =>
        {
            if (confirmed)
            {
                LoginNetManager.Instance.SendRegisterAccount(record, reply =>
                    OnReply(reply, () => RegisterSuccessful(record), () => LoginBigTips.ShowTips("Register Error:" + reply.message)));
            }
        }));
    }

    /// <summary>The developer's test fill; a release build has neither the button nor this code.</summary>
    private void BindTestButton(GComponent content)
    {
        var test = content.GetChild("testBtn");
        if (test == null)
            return;
#if TOLVANE_DEV
        test.Visible = Util.IsLog;
        if (Util.IsLog)
            test.OnClick.Add(FillForTesting);
#else
        test.Visible = false;
#endif
    }

#if TOLVANE_DEV
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>A random address and a random eight-digit password drawn anew on each press.</summary>
    private void FillForTesting()
    {
        var random = Runtime.Random;
        string Draw(int count, string from)
        {
            var chars = new char[count];
            for (var i = 0; i < count; i++)
                chars[i] = from[random.Range(0, from.Length)];
            return new string(chars);
        }
        _inputItem.email = Draw(10, Letters) + "@" + Draw(5, Letters) + ".com";
        var password = Draw(8, "0123456789");
        _inputItem.password = password;
        _inputItem.pwdConfirm = password;
        _inputItem.RefreshInputCommitState();
    }
#endif
}
