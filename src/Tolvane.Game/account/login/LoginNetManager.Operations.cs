using Master;
using sdk;

namespace UserLogin;

public sealed partial class LoginNetManager
{
    public const string UserIndexKey = "user_index";
    public const string CurrentLoginIndexKey = "cur_login_index";
    public const string CurrentLoginIdKey = "cur_login_id";

    /// <summary>
    /// Signs in by e-mail or phone. On success with a login id the account's save slot is looked up (a new
    /// account takes "user_index"); an account whose slot is not the one in use switches to it and the game restarts
    /// one second after the callback. A success without a payload is a failure. The remembered sign-in is not
    /// written here: a form remembers it after a success (<see cref="LoginUIManager.RememberSignIn"/>).
    /// </summary>
    public bool SendLogin(LoginNetSendLogin data, Action<LoginNetResponseData<LoginNetBackLogin>> callback, bool requestTips = true)
    {
        if (isRequesting)
            return false;
        _account = data.email;
        _phono = data.phone;
        _loginId = null;
        StartRoutine(DoSendRequest(LoginNetType.Login, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<LoginNetBackLogin>(bytes);
            if (reply.isSuccess && reply.dataObject is { id.Length: > 0 } payload)
                CompleteLogin(payload, reply, callback);
            else
                callback(reply);
        }, requestTips));
        return true;
    }

    /// <summary>Registers an account; on success it becomes the account of this manager (no login yet).</summary>
    public bool SendRegisterAccount(LoginNetSendRegister data, Action<LoginNetResponseData<object>> callback)
    {
        if (isRequesting)
            return false;
        StartRoutine(DoSendRequest(LoginNetType.Register, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<object>(bytes);
            if (reply.isSuccess)
            {
                _account = data.email;
                _phono = data.phone;
                PlayerPrefsMgr.SignInSuccessUpdateKey();
            }
            callback(reply);
        }, requestingTips: true));
        return true;
    }

    /// <summary>Signs in as a visitor with the advertising id and the remembered visitor id; no save slot is chosen.</summary>
    public bool SendVisitorLogin(Action<LoginNetResponseData<LoginNetBackVisitorLogin>> callback)
    {
        if (isRequesting)
            return false;
        var data = new LoginNetSendVistorLogin
        {
            uuid = Sdk.GetGaId(),
            timeZone = GetTimeZone(),
            userId = LoginUIManager.GetLastVistorUserId(),
        };
        _loginId = null;
        StartRoutine(DoSendRequest(LoginNetType.VistorLogin, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<LoginNetBackVisitorLogin>(bytes);
            if (reply.isSuccess && reply.dataObject is { id.Length: > 0 } payload)
            {
                _loginId = payload.id;
                LoginUIManager.SetLastVistorUserId(payload.id);
                PlayerPrefsMgr.Save();
                OnLoginSuccessful();
            }
            callback(reply);
        }, requestingTips: true));
        return true;
    }

    public bool SendGetSecureCode(LoginNetSendGetSecureCode data, Action<LoginNetResponseData<LoginEmpty>> callback) =>
        Send(LoginNetType.GetSecureCode, data, callback, requestingTips: true);

    public bool SendResetPwd(LoginNetSendResetPwd data, Action<LoginNetResponseData<LoginNetBackResetPwd>> callback) =>
        Send(LoginNetType.ResetPwd, data, callback, requestingTips: true);

    /// <summary>Refreshes the token of a login; the reply's token is not kept.</summary>
    public bool SendRefreshToken(Action<LoginNetResponseData<LoginNetBackRefreshToken>> callback) =>
        isLogin && Send(LoginNetType.RefreshToken, new LoginNetRequestDataBase(), callback, requestingTips: false);

    /// <summary>
    /// Deletes the account on the server. On success the account is forgotten here and the next account takes a
    /// new slot; a failure changes nothing. The callback gets the reply's code either way.
    /// </summary>
    public bool SendDeleteAccount(Action<LoginNetResponseData<bool>> callback)
    {
        if (isRequesting)
            return false;
        StartRoutine(DoSendRequest(LoginNetType.DeleteAccount, RequestDataToJson(new DeleteAccount()), bytes =>
        {
            var reply = ByteToResponseData<bool>(bytes);
            if (reply.isSuccess)
            {
                ResetAccount();
                BumpUserIndex();
            }
            callback(new LoginNetResponseData<bool> { code = reply.code });
        }, requestingTips: true));
        return true;
    }

    /// <summary>Signs out on this device only (no request); the next account takes a new slot.</summary>
    public bool SendLogout(Action<LoginNetResponseData<bool>> callback) => ForgetLocally(callback);

    /// <summary>Forgets the account on this device only, as <see cref="SendLogout"/> does.</summary>
    public bool SendAccountDeletion(Action<LoginNetResponseData<bool>> callback) => ForgetLocally(callback);

    /// <summary>
    /// For a failed login with a server text that is neither a reject nor a forced login: the login dialog with its
    /// e-mail and password marks.
    /// </summary>
    public void OnLoginError(LoginNetSendLogin sendData, LoginNetResponseData<LoginNetBackLogin> response)
    {
        if (response.isRejectLogin || response.isForceLogin || string.IsNullOrEmpty(response.message))
            return;
        LoginUIManager.OpenDialog(AccountDialogType.LoginDialog);
        LoginUIManager.Screens.ShowLoginErrorMarks();
    }

    public void OnLoginSuccessful() => LoginUIManager.Screens.ShowToast("Login Successful");

    /// <summary>The whole hours of the standard UTC offset, truncated toward zero: "+8", "0", "-3".</summary>
    public static string GetTimeZone()
    {
        var hours = (int)Tolvane.Engine.Runtime.Current.WallClock.LocalZone.BaseUtcOffset.TotalHours;
        return hours > 0 ? "+" + hours : hours.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The bridge's device header as a map; empty when there is none. No request uses it.</summary>
    public static Dictionary<string, object?> GetBasicData()
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (sdk.bridge.BridgeConfig.ParseObject(Sdk.GetHeader()) is { } header)
        {
            foreach (var (key, value) in header)
                result[key] = value?.DeepClone();
        }
        return result;
    }

    private bool Send<TRequest, TReply>(LoginNetType type, TRequest data, Action<LoginNetResponseData<TReply>> callback, bool requestingTips)
    {
        if (isRequesting)
            return false;
        StartRoutine(DoSendRequest(type, RequestDataToJson(data), bytes => callback(ByteToResponseData<TReply>(bytes)), requestingTips));
        return true;
    }

    private void CompleteLogin(LoginNetBackLogin payload, LoginNetResponseData<LoginNetBackLogin> reply, Action<LoginNetResponseData<LoginNetBackLogin>> callback)
    {
        _loginId = payload.id;
        _liveUserId = payload.liveUserId ?? "";
        var userIndex = PlayerPrefsMgr.GetInt(UserIndexKey, 1);
        var slot = PlayerPrefsMgr.GetInt(payload.id, 0);
        var current = PlayerPrefsMgr.GetInt(CurrentLoginIndexKey, 0);
        PlayerPrefsMgr.SetString(CurrentLoginIdKey, payload.id);
        if (slot >= 1 && slot != current)
        {
            PlayerPrefsMgr.SetInt(payload.id, slot);
            PlayerPrefsMgr.SetInt(CurrentLoginIndexKey, slot);
            PlayerPrefsMgr.Save();
            callback(reply);
            SPlayer.timer.SetTimer(1f, LoginUtil.ResetApp, null, 1);
            return;
        }
        if (slot >= 1)
        {
            PlayerPrefsMgr.SetInt(payload.id, slot);
        }
        else
        {
            PlayerPrefsMgr.SetInt(payload.id, userIndex);
            PlayerPrefsMgr.SetInt(CurrentLoginIndexKey, userIndex);
        }
        PlayerPrefsMgr.Save();
        callback(reply);
    }

    private bool ForgetLocally(Action<LoginNetResponseData<bool>> callback)
    {
        if (isRequesting || !isLogin)
            return false;
        ResetAccount();
        BumpUserIndex();
        callback(new LoginNetResponseData<bool> { code = 200 });
        return true;
    }

    private static void BumpUserIndex()
    {
        var next = PlayerPrefsMgr.GetInt(UserIndexKey, 1) + 1;
        PlayerPrefsMgr.SetInt(UserIndexKey, next);
        PlayerPrefsMgr.SetInt(CurrentLoginIndexKey, next);
        PlayerPrefsMgr.Save();
    }
}
