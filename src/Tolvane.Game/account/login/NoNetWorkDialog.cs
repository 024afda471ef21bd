namespace UserLogin;

/// <summary>
/// Shown when an account request cannot be made or got no answer. "ok" and "closeButton" close it and then run
/// the optional action it was opened with, once.
/// </summary>
public sealed class NoNetWorkDialog : LoadingDialog
{
    public const string ContentName = "无网络界面";

    private Action? _onCloseCallBack;

    protected override void InitData(object[] args) => _onCloseCallBack = TryGetArgs<Action?>(args, 0, null);

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("ok", CloseAndCallBack);
        AddButtonClick("closeButton", CloseAndCallBack);
    }

    private void CloseAndCallBack()
    {
        Close();
        var action = _onCloseCallBack;
        _onCloseCallBack = null;
        action?.Invoke();
    }
}
