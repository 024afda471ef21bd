using Master;

namespace UserLogin;

/// <summary>Stands in for the account screens before the account root is up: every call only writes a developer log line.</summary>
public sealed class HeadlessAccountScreens : IAccountScreens
{
    private const string Tag = "AccountScreens";

    public void Open(AccountDialogType dialog, params object[] args) => Util.LogDebug(Tag, "open " + dialog);

    public void Close(AccountDialogType dialog) => Util.LogDebug(Tag, "close " + dialog);

    public void SetUiTouchable(bool touchable) => Util.LogDebug(Tag, "UI touchable: " + touchable);

    public void ShowLoginErrorMarks() => Util.LogDebug(Tag, "login error marks");

    public void ShowToast(string text) => Util.LogDebug(Tag, "toast: " + text);
}
