/*
 * Carries one reset request from the form to a signed-in account. InitData keeps the address,
 * OnEnter binds the input rows, and Confirm sends address, code and new password once ReadyToSend
 * accepts the form. OnReply then leads to OnReset, which stores the credentials and signs in
 * behind a fresh login dialog, or to OnRefused, which leaves this dialog open for another try.
 */
using Master;

namespace UserLogin;

/// <summary>
/// Password recovery, second step: the mailed secure code and the new password (twice where the screen has the
/// confirmation row) for the address the forgot-password dialog gave. A reset password is remembered and signed
/// in with at once.
/// </summary>
public sealed class ResetPasswordDialog : LoadingDialog
{
    public const string ContentName = "重置密码界面";

    public const int WrongSecureCodeCode = 1002201;

    private readonly LoginInputItem _inputItem = new();
    private string _email = "";

    public LoginInputItem inputItem => _inputItem;

    public string email => _email;

    protected override void InitData(object[] args) => _email = TryGetArgs(args, 0, "");

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter() => _inputItem.Init(contentPane!);

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseAndOpen<LoginDialog>);
        AddButtonClick("confirmBtn", Confirm, LoginDialog.ClickSpacingSeconds);
    }

    private void Confirm()
    {
        if (!ReadyToSend(_inputItem))
            return;
        // Both outcomes work from this record, so OnReset remembers the password that was sent
        // even if the fields change while the reply is pending.
        var data = new LoginNetSendResetPwd { email = _email, captcha = _inputItem.secureCode, newPassword = _inputItem.password };
        LoginNetManager.Instance.SendResetPwd(data, reply => OnReply(reply, () => OnReset(data), () => OnRefused(reply)));
    }

    private void OnReset(LoginNetSendResetPwd data)
    {
        Close();
        LoginUIManager.SetLastUserAccount(data.email);
        LoginUIManager.SetLastUserPwd(data.newPassword);
        // Saved before the sign-in goes out, so the new password stays remembered if that sign-in
        // fails.
        PlayerPrefsMgr.Save();
        var login = SDialogManager.instance.OpenDialog<LoginDialog>();
        var account = LoginUIManager.GetLastUserAccount();
        var password = LoginUIManager.GetLastUserPwd();
        if (account.Length == 0 || password.Length == 0)
            return;
        LoginNetManager.Instance.SendLogin(new LoginNetSendLogin { email = account, password = password }, reply =>
        {
            // On any other outcome the login dialog stays open for a manual sign-in.
            if (reply.isSuccess && LoginNetManager.Instance.isLogin)
                login.Close();
        });
    }

    private void OnRefused(LoginNetResponseData<LoginNetBackResetPwd> reply)
    {
        LoginBigTips.ShowTips("Error:" + reply.message);
        // Only code 1002201 marks the secure-code row; other refusals show just the toast.
        if (reply.code == WrongSecureCodeCode)
            _inputItem.ShowTagErrorState(InputFormatErrorTag.SecureCode);
    }
}
