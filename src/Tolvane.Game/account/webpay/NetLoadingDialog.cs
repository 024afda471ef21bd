namespace UserLogin;

/// <summary>A modal "loading" card of the web shop; no buttons, opened and closed through the dialog manager.</summary>
public sealed class NetLoadingDialog : LoadingDialog
{
    public const string ContentName = "NetLoading";

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
    }
}
