using Master;

namespace UserLogin;

public sealed partial class LoginNetManager
{
    /// <summary>
    /// Forgets the account on this device: the login, the remembered e-mail, phone and password. The gem balance
    /// is left as it is: it changes only on a balance answer from the server. The visitor id stays.
    /// </summary>
    public void ResetAccount()
    {
        PlayerPrefsMgr.LoginQuit();
        _loginId = "";
        _account = "";
        _phono = "";
        PlayerPrefsMgr.LoginQuitAfter();
        PlayerPrefsMgr.DeleteKey(CurrentLoginIdKey);
        PlayerPrefsMgr.DeleteKey(LoginUIManager.LastAccountKey);
        PlayerPrefsMgr.DeleteKey(LoginUIManager.LastPasswordKey);
        PlayerPrefsMgr.DeleteKey(LoginUIManager.LastPhoneKey);
        LoginUIManager.SetLastUserAccount("");
        LoginUIManager.SetLastUserPhone("");
        LoginUIManager.SetLastUserPwd("");
        PlayerPrefsMgr.Save();
    }

    /// <summary>
    /// The start-up's silent sign-in with the remembered account, then the gem balance load. Shows no dialog and
    /// does not wait. <paramref name="onDone"/> runs exactly once: true when signed in and the balance is in (or,
    /// for an account without a wallet yet, kept and uploaded); false with nothing remembered, a refused or failed
    /// sign-in, or a failed balance load. It runs before this call returns when nothing is sent. The local balance
    /// changes only with a balance from the server.
    /// </summary>
    public void QuiteLoginLastUser(Action<bool>? onDone = null)
    {
        var email = LoginUIManager.GetLastUserAccount();
        var phone = LoginUIManager.GetLastUserPhone();
        var password = LoginUIManager.GetLastUserPwd();
        if ((email.Length == 0 && phone.Length == 0) || password.Length == 0)
        {
            Util.LogDebug(Tag, "no remembered sign-in");
            onDone?.Invoke(false);
            return;
        }
        var data = new LoginNetSendLogin { email = email, phone = phone, password = password };
        var sent = SendLogin(data, reply =>
        {
            if (!reply.isSuccess || !isLogin)
            {
                Util.EngineWarning(Tag, $"the remembered account did not sign in (code {reply.code}); the local balance is kept");
                onDone?.Invoke(false);
                return;
            }
            var shop = WebPayManager.Instance;
            shop.GetGemNum(
                loaded =>
                {
                    shop.ApplyServerBalance(loaded);
                    onDone?.Invoke(true);
                },
                () => onDone?.Invoke(false));
        }, requestTips: false);
        if (!sent)
            onDone?.Invoke(false);
    }
}
