using Master;
using sdk;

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
        AddButtonClick("closeBtn", () =>
        {
            Close();
            SDialogManager.instance.OpenDialog<LoginDialog>();
        });
        AddButtonClick("confirmBtn", Confirm, LoginDialog.ClickSpacingSeconds);
    }

    private void Confirm()
    {
        if (_inputItem.CheckInputTextFormat() != InputFormatErrorTag.None)
            return;
        if (!Sdk.IsNetworkOk())
        {
            Close();
            SDialogManager.instance.OpenDialog<NoNetWorkDialog>();
            return;
        }
        var email = _inputItem.email;
        LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, reply =>
        {
            if (reply.isSuccess)
            {
                Close();
                LoginBigTips.ShowTips("Send Secure Code Successful");
                SDialogManager.instance.OpenDialog<ResetPasswordDialog>(email);
            }
            else if (!string.IsNullOrEmpty(reply.message))
            {
                LoginBigTips.ShowTips("Error:" + reply.message);
            }
            else
            {
                Close();
                SDialogManager.instance.OpenDialog<NoNetWorkDialog>();
            }
        });
    }
}
