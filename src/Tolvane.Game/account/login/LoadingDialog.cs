using Master;
using sdk;

namespace UserLogin;

/// <summary>
/// Base of the account, mail and web-shop dialogs: a framework dialog whose exit does nothing unless a dialog says
/// otherwise, with a shortcut for full-screen content.
/// </summary>
public abstract class LoadingDialog : SDialog
{
    /// <summary>Builds the content from the named component of the named package, fitted to the whole screen.</summary>
    public void SetContentFullWith(string pkgName, string resName) => SetContentWith(pkgName, resName, FixMode.Full);

    protected override void OnExit()
    {
    }

    /// <summary>Closes this dialog and opens one of <typeparamref name="T"/>.</summary>
    protected void CloseAndOpen<T>()
        where T : SDialog, new()
    {
        Close();
        SDialogManager.instance.OpenDialog<T>();
    }

    /// <summary>
    /// True when every row of <paramref name="form"/> passes its check (the failing ones are marked) and the network
    /// is up; without network this dialog gives way to the no-network one.
    /// </summary>
    protected bool ReadyToSend(LoginInputItem form)
    {
        if (form.CheckInputTextFormat() != InputFormatErrorTag.None)
            return false;
        if (Sdk.IsNetworkOk())
            return true;
        CloseAndOpen<NoNetWorkDialog>();
        return false;
    }

    /// <summary>
    /// A form request's outcome: <paramref name="done"/> on success, <paramref name="refused"/> when the server
    /// explains a refusal; a failure without a message means no answer, and this dialog gives way to the no-network one.
    /// </summary>
    protected void OnReply<T>(LoginNetResponseData<T> reply, Action done, Action refused)
    {
        if (reply.isSuccess)
            done();
        else if (!string.IsNullOrEmpty(reply.message))
            refused();
        else
            CloseAndOpen<NoNetWorkDialog>();
    }
}
