using Master;

namespace UserLogin;

/// <summary>
/// Password recovery, first step: the account's e-mail address; the server mails a secure code to it and the
/// reset dialog takes over with the address.
/// </summary>
public sealed class ForgotPasswordDialog : LoadingDialog
{
    public const string ContentName = "找回密码界面";

    private readonly LoginInputItem _inputItem = new();

    public LoginInputItem inputItem => _inputItem;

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
        var email = _inputItem.email;
        LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, reply => OnReply(reply, () =>
        {
            Close();
            LoginBigTips.ShowTips("Send Secure Code Successful");
            SDialogManager.instance.OpenDialog<ResetPasswordDialog>(email);
        }, () => LoginBigTips.ShowTips("Error:" + reply.message)));
    }
}
