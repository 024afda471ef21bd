namespace UserLogin;

/// <summary>The web shop's modal tip while one of its requests runs: content only, no buttons; it fades in.</summary>
public sealed class WebPayRequesting : LoadingDialog
{
    public const string PackageName = Master.CommonPackage.Name;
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
