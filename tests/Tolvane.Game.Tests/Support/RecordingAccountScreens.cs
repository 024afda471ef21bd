using UserLogin;

namespace Tolvane.Game.Tests.Support;

/// <summary>Account screens that record what the account services asked of them, as "open LoginDialog" and so on.</summary>
public sealed class RecordingAccountScreens : IAccountScreens
{
    public List<string> Calls { get; } = [];

    public void Open(AccountDialogType dialog, params object[] args) =>
        Calls.Add(args.Length == 0 ? "open " + dialog : $"open {dialog} {string.Join(" ", args)}");

    public void Close(AccountDialogType dialog) => Calls.Add("close " + dialog);

    public void SetUiTouchable(bool touchable) => Calls.Add("touchable " + touchable);

    public void ShowLoginErrorMarks() => Calls.Add("login error marks");

    public void ShowToast(string text) => Calls.Add("toast " + text);
}
