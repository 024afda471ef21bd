using Master;
using Net;
using Tolvane.Engine.Components;

namespace UserLogin;

/// <summary>
/// Who is signed in, and every account operation against the game server (LoginNetManager.Operations.cs), over
/// the plain envelope of LoginNetManager.Envelope.cs. Lives on the web-shop manager's kept object, so it outlasts
/// scene changes. Operations return false when they refuse (a plain request in flight, or no login where one is
/// needed) and otherwise call their callback exactly once. Main thread only.
/// </summary>
public sealed partial class LoginNetManager : Component
{
    public const int ProductId = 21027;
    private const string Tag = "LoginNetManager";

    private static LoginNetManager? _instance;

    /// <summary>The full address of each operation, built once when the manager is made.</summary>
    public readonly Dictionary<LoginNetType, string> _urls = [];

    /// <summary>A plain request is in flight; every sending operation refuses meanwhile.</summary>
    public bool isRequesting;

    public readonly Listener listener = new();

    private string? _loginId;
    private string _account = "";
    private string _phono = "";
    private string _liveUserId = "";

    public enum EventType
    {
        OnLogin = 0,
    }

    /// <summary>The manager, added to <see cref="WebPayManager.Instance"/>'s object on first use.</summary>
    public static LoginNetManager Instance
    {
        get
        {
            if (_instance == null)
                _instance = WebPayManager.Instance.SceneObject.Add<LoginNetManager>();
            return _instance;
        }
    }

    /// <summary>The time-out of a plain request: 15 s unless a test shortens it.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The server base address the table was built on; "" without a configuration.</summary>
    public string URL { get; private set; } = "";

    /// <summary>The signed-in account's id from the login reply; null while a login is in flight, "" after a reset.</summary>
    public string? loginId => _loginId;

    public string account => _account;

    public string phono => _phono;

    public string liveUserId => _liveUserId;

    public bool isLogin => !string.IsNullOrEmpty(_loginId);

    public bool isSignUpOK => !string.IsNullOrEmpty(_account);

    public string GetURL() => URL;

    /// <summary>The full address of an operation, or null when the table has none.</summary>
    public string? UrlOf(LoginNetType type) => _urls.GetValueOrDefault(type);

    protected override void Created()
    {
        var root = WebPayManager.GetParamConfigs()?.h5_tss_url;
        if (string.IsNullOrEmpty(root))
        {
            Util.EngineWarning(Tag, "no server base address is configured; account requests fail with no reply");
            return;
        }
        if (!GameHttp.IsAllowedAddress(root, out _, out var reason))
            Util.EngineWarning(Tag, "account requests are refused: " + reason);
        URL = root;
        var main = root + "/hpay/sys/";
        _urls[LoginNetType.Register] = main + "register";
        _urls[LoginNetType.Login] = main + "login";
        _urls[LoginNetType.Logout] = main + "logout";
        _urls[LoginNetType.RefreshToken] = main + "token/refresh";
        _urls[LoginNetType.ResetPwd] = main + "password/reset";
        _urls[LoginNetType.GetSecureCode] = main + "password/find";
        _urls[LoginNetType.VistorLogin] = main + "vistorLogin";
        _urls[LoginNetType.GetCoin] = root + "/ss-apis/acct/v1.0/extra_user/get_coin";
        _urls[LoginNetType.AddCoin] = root + "/ss-apis/acct/v1.0/extra_user/add_coin";
        _urls[LoginNetType.DeleteAccount] = main + "del";
        _urls[LoginNetType.UpLoadData] = main + "sync/data/upload";
        _urls[LoginNetType.LoadData] = main + "sync/data/load";
        _urls[LoginNetType.List_History] = main + "hpay/web/reward/list_history";
    }

    internal static void ResetStatics()
    {
        _instance = null;
        RequestTimeout = TimeSpan.FromSeconds(15);
    }

    /// <summary>The prepared body of a request: the envelope text; the other three are "" for a plain request.</summary>
    public sealed class EncryptionData
    {
        public string strData = "";
        public string rsaEncKey = "";
        public string sign = "";
        public string strStamp = "";
    }

    /// <summary>A declared record that no operation uses.</summary>
    public sealed class AccountUserId
    {
        public string account = "";
        public string userId = "";
    }

    /// <summary>Owner-keyed subscriptions to the manager's events; nothing emits <see cref="EventType.OnLogin"/>.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnLogin(object owner, Action callback) => Add(owner, EventType.OnLogin, callback);
    }
}
