namespace UserLogin;

/// <summary>The modal tip shown while an account request runs: content only, no buttons; it fades in.</summary>
public sealed class LoginRequesting : LoadingDialog
{
    public const string PackageName = UserLoginPackage.Name;
    public const string ContentName = Master.CommonPackage.RequestingTipName;

    protected override bool useContentAnimation => true;

    protected override void OnInit() => SetContentWith(PackageName, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
    }
}
