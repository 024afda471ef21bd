using sdk;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The login-rejected notice: its rich text links ("l1") to the terms of use; "closeButton" runs the optional
/// close action, then closes. No flow of the game opens it: a rejected login shows nothing.
/// </summary>
public sealed class LoginRejectDialog : LoadingDialog
{
    public const string ContentName = "拒绝登陆";

    public Action? closeAction;

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
        if (contentPane!.GetChild("message") is GRichTextField message)
        {
            message.OnClickLink.Add(context =>
            {
                if (context.Data as string == "l1")
                    Sdk.Jump2TermsUse("");
            });
        }
        AddButtonClick("closeButton", () =>
        {
            closeAction?.Invoke();
            Close();
        });
    }
}
