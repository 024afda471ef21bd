using Master;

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
}
