namespace UserLogin;

/// <summary>
/// Confirms an account deletion: "DELETE" tells the callback true, "Cancel" and "closeButton" false; each closes
/// the dialog first, and the choice is told at most once.
/// </summary>
public sealed class AccountDeletionDialog : LoadingDialog
{
    public const string ContentName = "ErTips";

    private Action<bool>? _onCallBack;

    public void SetCallBack(Action<bool> callBack) => _onCallBack = callBack;

    protected override void InitData(object[] args)
    {
    }

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("Cancel", () => Answer(false));
        AddButtonClick("closeButton", () => Answer(false));
        AddButtonClick("DELETE", () => Answer(true));
    }

    private void Answer(bool delete)
    {
        Close();
        var callback = _onCallBack;
        _onCallBack = null;
        callback?.Invoke(delete);
    }
}
