#if TOLVANE_DEV
namespace UserLogin;

/// <summary>An empty developer page; "closeBtn" closes it. Developer builds only.</summary>
public sealed class TestDialo : LoadingDialog
{
    public const string ContentName = "测试页";

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener() => AddButtonClick("closeBtn", Close);
}
#endif
