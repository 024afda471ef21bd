using sdk.bridge;
using Tolvane.Engine;
using Tolvane.Engine.Threading;
using Tolvane.Game;

namespace sdk;

/// <summary>
/// A/B values and the network time kept by the native layer. Reads are single bridge verbs; the three A/B events
/// arrive as on-callbacks on any thread and reach the listeners on the main thread, through the queue of native
/// callbacks.
/// </summary>
public static class SdkAb
{
    public const string FUN_RATE_SWITCH = "fun_rate_switch";
    public const string FUNC_STATUS = "func_status";

    private static readonly List<Action> _abActions = [];
    private static readonly List<Action> _ntpActions = [];
    private static bool _allowGameFun;
    private static SdkAction.OnAction? _onAction;
    private static bool _hadInitNtpTime;
    private static MainThreadQueue? _mainThread;

    /// <summary>Registers with the bridge once; later calls do nothing.</summary>
    public static void Init()
    {
        if (_onAction != null)
            return;
        _mainThread = Runtime.Current.NativeCallbacks();
        _onAction = OnAction;
        Mgr.addAction(_onAction);
        UpdateAllowGameFun();
    }

    /// <summary>Every on-callback of the bridge lands here; only the key is kept, and the work runs on the main
    /// thread.</summary>
    public static void OnAction(string key, int intValue, string strValue)
    {
        var queue = _mainThread ?? Runtime.Current.NativeCallbacks();
        queue.Post(() => HandleEvent(key));
    }

    public static string GetAbStringValue(string key, string defaultValue)
    {
        var v = Mgr.GetString(SdkConst.AB_STRING_VALUE, 0, key);
        return string.IsNullOrEmpty(v) ? defaultValue : v;
    }

    public static int GetAbIntValue(string key, int defaultValue)
    {
        var v = Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, key);
        return v == SdkConst.DEFAULT_INT ? defaultValue : v;
    }

    public static float GetAbFloatValue(string key, float defaultValue)
    {
        var v = Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, key);
        return v == SdkConst.DEFAULT_FLOAT ? defaultValue : v;
    }

    public static bool GetAbBooleanValue(string key) => Mgr.Is(SdkConst.AB_BOOLEAN_VALUE, 0, key);

    public static bool IsRateOpen() => GetAbBooleanValue(FUN_RATE_SWITCH);

    public static bool AllowGameFun() => _allowGameFun;

    public static void UpdateAllowGameFun() => _allowGameFun = Mgr.Is(SdkConst.ALLOW_GAME_FUN, 0, "");

    public static bool HadInitNtpTime() => _hadInitNtpTime || Mgr.Is(SdkConst.AB_HAS_INIT_NTP_TIME, 0, "");

    /// <summary>Milliseconds since 1970-01-01 UTC, or -1 when the native side has no network time.</summary>
    public static long GetCurrentNtpTime() => Mgr.GetLong(SdkConst.AB_NTP_TIME, 0, "");

    public static void AddAbListener(Action callback) => _abActions.Add(callback);

    public static void RemoveAbListener(Action callback) => _abActions.Remove(callback);

    public static void AddNtpListener(Action callback) => _ntpActions.Add(callback);

    public static void RemoveNtpListener(Action callback) => _ntpActions.Remove(callback);

    internal static void ResetStatics()
    {
        _abActions.Clear();
        _ntpActions.Clear();
        _allowGameFun = false;
        _onAction = null;
        _hadInitNtpTime = false;
        _mainThread = null;
    }

    private static void HandleEvent(string key)
    {
        if (string.Equals(key, SdkConst.AB_ON_SUCCESS, StringComparison.OrdinalIgnoreCase))
        {
            UpdateAllowGameFun();
            foreach (var listener in _abActions)
                listener();
        }
        else if (string.Equals(key, SdkConst.AB_ON_CURRENT_SERVER_TIME, StringComparison.OrdinalIgnoreCase))
        {
            _hadInitNtpTime = true;
            foreach (var listener in _ntpActions)
                listener();
        }
        // "ab_onFailed" and every other key (the ad events among them) change nothing.
    }
}
