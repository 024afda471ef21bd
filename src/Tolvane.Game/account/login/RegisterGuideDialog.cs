using Master;
using sdk;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>A short invitation to make an account, shown when a purchase needs one and none is remembered here.</summary>
public sealed class RegisterGuideDialog : LoadingDialog
{
    public const string ContentName = "注册引导";

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane!.GetChild("text") is GTextField text)
        {
            text.SetVar("name", Sdk.GetAppName());
            text.FlushVars();
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", Close);
        AddButtonClick("signUpBtn", () =>
        {
            Close();
            SDialogManager.instance.OpenDialog<RegisterDialog>();
        });
    }
}
