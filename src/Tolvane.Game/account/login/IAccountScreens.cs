namespace UserLogin;

/// <summary>
/// What the account services ask of the account screens: open and close a dialog, lock the UI while a request
/// runs, mark the login form's fields and show a toast. <see cref="DialogAccountScreens"/> does it on the dialog
/// layer once the account root is up; before that, and in headless runs, <see cref="HeadlessAccountScreens"/> logs.
/// </summary>
public interface IAccountScreens
{
    /// <summary>Opens <paramref name="dialog"/>; <paramref name="args"/> are the dialog's own (a reward count, say).</summary>
    void Open(AccountDialogType dialog, params object[] args);

    void Close(AccountDialogType dialog);

    /// <summary>Makes the whole UI root touchable or not.</summary>
    void SetUiTouchable(bool touchable);

    /// <summary>The login dialog's e-mail and password error marks.</summary>
    void ShowLoginErrorMarks();

    /// <summary>A short toast ("Login Successful").</summary>
    void ShowToast(string text);
}
