using System.Text.RegularExpressions;
using Master;
using Tolvane.Engine;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// Services shared by the account screens: the remembered sign-in (the password in the credential store only),
/// input checks, the modal requesting dialog, sign-in routing before account-bound features and dialog opening.
/// Main thread only.
/// </summary>
public static class LoginUIManager
{
    public const string LastAccountKey = "user_last_account";
    public const string LastPhoneKey = "user_last_phone";
    public const string LastPasswordKey = "user_last_password";
    public const string LastVisitorUserIdKey = "user_last_vistor_userId";
    public const string LastUserIdKey = "user_last_id";

    private const string CredentialApplication = "Tolvane";

    private static readonly Regex s_emailPattern = new(@"^\w+.*@.*\..*$", RegexOptions.None, TimeSpan.FromMilliseconds(200));

    private static IAccountScreens? _screens;
    private static ICredentialStore? _credentials;
    private static bool _requestingTips;

    /// <summary>The account screens: the account root puts the dialog-layer ones here; until then a stand-in that logs.</summary>
    public static IAccountScreens Screens
    {
        get => _screens ??= new HeadlessAccountScreens();
        set => _screens = value;
    }

    /// <summary>
    /// Where the remembered password is kept: the desktop keyring when it answers, else the sealed file store in
    /// the player's data folder (see <see cref="CredentialStores.Open"/>). Chosen on first use.
    /// </summary>
    public static ICredentialStore Credentials
    {
        get
        {
            if (_credentials != null)
                return _credentials;
            var runtime = Runtime.Current;
            _credentials = CredentialStores.Open(runtime.DataDirectory, CredentialApplication, runtime.Log);
            return _credentials;
        }
        set => _credentials = value;
    }

    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    public static void SetLastUserAccount(string account) => PlayerPrefsMgr.SetString(LastAccountKey, account ?? "");

    public static string GetLastUserAccount() => PlayerPrefsMgr.GetString(LastAccountKey, "");

    public static void SetLastUserPhone(string phone) => PlayerPrefsMgr.SetString(LastPhoneKey, phone ?? "");

    public static string GetLastUserPhone() => PlayerPrefsMgr.GetString(LastPhoneKey, "");

    /// <summary>Writes the password into the credential store; an empty text deletes it. Never into the preferences.</summary>
    public static void SetLastUserPwd(string password)
    {
        if (string.IsNullOrEmpty(password))
        {
            Credentials.Delete(LastPasswordKey);
            return;
        }
        if (!Credentials.Set(LastPasswordKey, password))
            Util.EngineWarning("LoginUI", "the password could not be remembered; the next start will not sign in by itself");
    }

    /// <summary>
    /// The remembered password, or "". A password left in the plain preference by an older build is moved into the
    /// credential store and deleted from the preferences the first time it is read.
    /// </summary>
    public static string GetLastUserPwd()
    {
        var stored = Credentials.Get(LastPasswordKey);
        if (!string.IsNullOrEmpty(stored))
            return stored;
        var legacy = PlayerPrefsMgr.GetString(LastPasswordKey, "");
        if (legacy.Length == 0)
            return "";
        SetLastUserPwd(legacy);
        PlayerPrefsMgr.DeleteKey(LastPasswordKey);
        return legacy;
    }

    public static void SetLastVistorUserId(string id) => PlayerPrefsMgr.SetString(LastVisitorUserIdKey, id ?? "");

    public static string GetLastVistorUserId() => PlayerPrefsMgr.GetString(LastVisitorUserIdKey, "");

    public static void SetLastUserId(string id) => PlayerPrefsMgr.SetString(LastUserIdKey, id ?? "");

    /// <summary>
    /// Remembers a sign-in that the server accepted: e-mail and phone in the preferences, the password in the
    /// credential store. The login forms call it on success only, so a mistyped password is never kept.
    /// </summary>
    public static void RememberSignIn(LoginNetSendLogin data)
    {
        SetLastUserAccount(data.email);
        SetLastUserPhone(data.phone);
        SetLastUserPwd(data.password);
        PlayerPrefsMgr.Save();
    }

    /// <summary>Checks an e-mail address; <paramref name="message"/> is set on every call.</summary>
    public static bool VerifyEmail(string email, bool isRegister, out string message)
    {
        message = "Invalid email address.";
        if (string.IsNullOrEmpty(email))
            return false;
        if (isRegister && email.Contains(' '))
        {
            message = "Invalid email format. No spaces allowed.";
            return false;
        }
        try
        {
            return s_emailPattern.IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    public static bool VerifyPassword(string password) => !string.IsNullOrEmpty(password) && password.Length >= 6;

    public static bool IsSamePassword(string a, string b) => !string.IsNullOrEmpty(a) && !string.IsNullOrEmpty(b) && string.Equals(a, b, StringComparison.Ordinal);

    public static bool VerifySecureCode(string code) => !string.IsNullOrEmpty(code) && code.Length >= 4;

    /// <summary>Letters, spaces, apostrophes and hyphens only, and not empty.</summary>
    public static bool VerifyName(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        foreach (var c in name)
        {
            if (!char.IsLetter(c) && c is not (' ' or '\'' or '-'))
                return false;
        }
        return true;
    }

    public static bool VerifyZipCode(string zip)
    {
        if (zip is not { Length: 5 })
            return false;
        foreach (var c in zip)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }

    public static string EncryptToBase64(string text) => text;

    public static string DecryptFromBase64(string text) => text;

    /// <summary>Selects the page on the component's controller of that name, when it has one; returns the component.</summary>
    public static GComponent ApplyControllerPage(GComponent component, string controllerName, string pageName)
    {
        var controller = component.GetController(controllerName);
        if (controller != null)
            controller.SelectedPage = pageName;
        return component;
    }

    public static bool IsControllerPage(GComponent component, string controllerName, string pageName) =>
        component.GetController(controllerName) is { } controller && controller.SelectedPage == pageName;

    /// <summary>Opens the modal requesting dialog and locks the UI, unless it is open already.</summary>
    public static void ShowRequestingTips()
    {
        if (_requestingTips)
            return;
        _requestingTips = true;
        Screens.SetUiTouchable(false);
        Screens.Open(AccountDialogType.LoginRequesting);
    }

    /// <summary>Closes the requesting dialog and unlocks the UI; nothing when none is open.</summary>
    public static void HideRequestingTips()
    {
        if (!_requestingTips)
            return;
        _requestingTips = false;
        Screens.Close(AccountDialogType.LoginRequesting);
        Screens.SetUiTouchable(true);
    }

    public static bool IsRequestingTipsShown => _requestingTips;

    public static void OpenDialog(AccountDialogType dialog, params object[] args) => Screens.Open(dialog, args);

    /// <summary>A remembered e-mail or phone, and a login.</summary>
    public static bool CheckLogin() => HasRememberedAccount() && LoginNetManager.Instance.isLogin;

    /// <summary>
    /// Sign-in routing before an account-bound feature: with no remembered e-mail or phone the register guide
    /// opens; logged in, true; otherwise the login dialog opens.
    /// </summary>
    public static bool CheckValidBuy()
    {
        if (!HasRememberedAccount())
        {
            OpenDialog(AccountDialogType.RegisterGuideDialog);
            return false;
        }
        if (LoginNetManager.Instance.isLogin)
            return true;
        OpenDialog(AccountDialogType.LoginDialog);
        return false;
    }

    /// <summary>Opens the web shop, then the register guide or the login dialog when the player is not signed in.</summary>
    public static void GuideToOpenShopDialog()
    {
        OpenDialog(AccountDialogType.ShopDialog);
        if (!HasRememberedAccount())
            OpenDialog(AccountDialogType.RegisterGuideDialog);
        else if (!LoginNetManager.Instance.isLogin)
            OpenDialog(AccountDialogType.LoginDialog);
    }

    private static bool HasRememberedAccount() => GetLastUserAccount().Length > 0 || GetLastUserPhone().Length > 0;

    internal static void ResetStatics()
    {
        _screens = null;
        _credentials = null;
        _requestingTips = false;
    }
}
