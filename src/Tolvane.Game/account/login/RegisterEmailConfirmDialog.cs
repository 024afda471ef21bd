namespace UserLogin;

/// <summary>
/// Asks the player to confirm the address before a registration is sent: "confirm" tells the callback true,
/// "modify" false; either closes the popup and tells the callback at most once. Opened with the address and the
/// callback.
/// </summary>
public sealed class RegisterEmailConfirmDialog : LoadingDialog
{
    public const string ContentName = "邮箱确认弹窗";

    /// <summary>1 s: a double press confirms once.</summary>
    public const float ClickSpacingSeconds = 1f;

    private Action<bool>? _callBack;
    private string _email = "";

    protected override void InitData(object[] args)
    {
        _email = TryGetArgs(args, 0, "");
        _callBack = TryGetArgs<Action<bool>?>(args, 1, null);
    }

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane!.GetChild("email") is { } email)
            email.Text = _email;
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("confirm", () => Answer(true), ClickSpacingSeconds);
        AddButtonClick("modify", () => Answer(false), ClickSpacingSeconds);
    }

    private void Answer(bool confirmed)
    {
        var callback = _callBack;
        _callBack = null;
        Close();
        callback?.Invoke(confirmed);
    }
}
