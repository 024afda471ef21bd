/*
 * Gives the Sdk facade and SdkAb one static route to whichever IBridge is in force. Each verb asks
 * GetBridge for its target, and the first such call creates it, so the verbs work without a
 * separate start-up call. Verbs with an answer are traced after the bridge returns, because the
 * line includes the result, while On, Do and Set are traced before. Registrations go untraced to
 * the bridge selected at that moment, and they are not repeated for a bridge that replaces it
 * later.
 */
using Tolvane.Engine.Diagnostics;
using static sdk.SdkAction;

namespace sdk.bridge;

/// <summary>
/// Selects the one bridge (the fixed offline proxy, else the empty one), forwards every verb to it and writes one
/// bridge log line per call. Results that carry configuration or device ids are logged as their length only.
/// </summary>
public static class Mgr
{
    /// <summary>
    /// Null means that the next GetBridge call selects; UseBridge and ResetStatics rely on this.
    /// </summary>
    private static IBridge? _bridge;

    /// <summary>The selected bridge, chosen on first use for the rest of the process.</summary>
    public static IBridge GetBridge()
    {
        if (_bridge != null)
            return _bridge;
        // Any exception from Create is caught, so a configuration that cannot be loaded costs the
        // fixed bridge but does not reach the caller of a verb.
        try
        {
            _bridge = FixedAndroidProxy.Create();
        }
        catch (Exception ex)
        {
            // The empty proxy takes over; say why, or a broken install would go unnoticed.
            Master.Util.EngineWarning("Sdk", "the fixed bridge proxy could not be created: " + ex.Message);
        }
        // The field is still null here only if Create threw, since the assignment happens after it
        // returns. The fallback is stored too, so later calls neither retry the load nor repeat
        // the warning.
        _bridge ??= EmptyProxy.Create();
        return _bridge;
    }

    /// <summary>
    /// Asking this selects the bridge if none is in force yet. It is true after the fixed bridge
    /// failed to load, or when UseBridge was given an EmptyProxy.
    /// </summary>
    public static bool IsEmptyPackage => GetBridge() is EmptyProxy;

    public static void On(string key, int intValue, string strValue)
    {
        Trace("[On]--", key, "--", intValue, "--", strValue);
        GetBridge().On(key, intValue, strValue);
    }

    public static void Do(string key, int intValue, bool boolValue, string strValue)
    {
        // Traced first because the bridge may fire callbacks before Do returns: OfflineProxy runs
        // the whole reward sequence inside the call, so this line stands above whatever those
        // callbacks log.
        Trace("[Do]--", key, "--", intValue, "--", boolValue, "--", strValue);
        GetBridge().Do(key, intValue, boolValue, strValue);
    }

    public static bool Is(string key, int intValue, string strValue)
    {
        // This can be more than a query: for the ad-showing keys OfflineProxy runs the
        // on-callbacks before it returns, so their log lines stand above the [Is] line. If the
        // bridge throws, no [Is] line is written.
        var result = GetBridge().Is(key, intValue, strValue);
        Trace("[Is]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static bool Jump(string key, string strValue, int intValue)
    {
        // FixedAndroidProxy.Jump calls back into Mgr.GetString when a link is not cached, so a
        // [GetString] line can precede the [Jump] line of the same call.
        var result = GetBridge().Jump(key, strValue, intValue);
        Trace("[Jump]--", key, "--", strValue, "--", intValue, "=>", result);
        return result;
    }

    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
        // "PrintLog" carries log lines themselves: logging it would loop.
        if (key != SdkConst.PRINT_LOG)
            Trace("[Set]--", key, "--", intValue, "--", boolValue, "--", strValue, "--", anyObject);
        // Forwarded whatever the key is; only the trace depends on it.
        GetBridge().Set(key, intValue, boolValue, strValue, anyObject);
    }

    public static int GetInt(string key, int intValue, string strValue)
    {
        // With the default switches of FixedAndroidProxy, AB_INT_VALUE with strValue
        // "lucky_gold_switch" gives 2, and a switch name that is not there gives
        // SdkConst.DEFAULT_INT.
        var result = GetBridge().GetInt(key, intValue, strValue);
        Trace("[GetInt]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static string GetString(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetString(key, intValue, strValue);
        // Only the logged copy is redacted; the caller gets the full text. A new key whose value
        // must stay out of the log has to be added to IsSensitive.
        Trace("[GetString]--", key, "--", intValue, "--", strValue, "=>", IsSensitive(key) ? Logger.Redact(result) : result);
        return result;
    }

    public static long GetLong(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetLong(key, intValue, strValue);
        Trace("[GetLong]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static float GetFloat(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetFloat(key, intValue, strValue);
        Trace("[GetFloat]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static double GetDouble(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetDouble(key, intValue, strValue);
        Trace("[GetDouble]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static object? GetObject(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetObject(key, intValue, strValue);
        // Null is an ordinary answer here, the one OfflineProxy gives for every key, so it is
        // logged as a word.
        Trace("[GetObject]--", key, "--", intValue, "--", strValue, "=>", result?.ToString() ?? "null");
        return result;
    }

    public static void addAction(OnAction action) => GetBridge().addAction(action);
    public static void removeAction(OnAction action) => GetBridge().removeAction(action);
    public static void addAction(DoAction action) => GetBridge().addAction(action);
    public static void removeAction(DoAction action) => GetBridge().removeAction(action);
    public static void addAction(IsAction action) => GetBridge().addAction(action);
    public static void removeAction(IsAction action) => GetBridge().removeAction(action);
    public static void addAction(JumpAction action) => GetBridge().addAction(action);
    public static void removeAction(JumpAction action) => GetBridge().removeAction(action);
    public static void addAction(SetAction action) => GetBridge().addAction(action);
    public static void removeAction(SetAction action) => GetBridge().removeAction(action);
    public static void addAction(GetIntAction action) => GetBridge().addAction(action);
    public static void removeAction(GetIntAction action) => GetBridge().removeAction(action);
    public static void addAction(GetStringAction action) => GetBridge().addAction(action);
    public static void removeAction(GetStringAction action) => GetBridge().removeAction(action);
    public static void addAction(GetLongAction action) => GetBridge().addAction(action);
    public static void removeAction(GetLongAction action) => GetBridge().removeAction(action);
    public static void addAction(GetFloatAction action) => GetBridge().addAction(action);
    public static void removeAction(GetFloatAction action) => GetBridge().removeAction(action);
    public static void addAction(GetDoubleAction action) => GetBridge().addAction(action);
    public static void removeAction(GetDoubleAction action) => GetBridge().removeAction(action);
    public static void addAction(GetObjectAction action) => GetBridge().addAction(action);
    public static void removeAction(GetObjectAction action) => GetBridge().removeAction(action);

    /// <summary>
    /// OfflineProxy accepts the five IOS_ registrations and does nothing with them, so their
    /// callbacks do not run under that bridge.
    /// </summary>
    public static void IOS_SetIsHideIdfaReward(Func<bool> func) => GetBridge().IOS_SetIsHideIdfaReward(func);
    public static void IOS_SetIdfaRewardCallback(Action<int> action) => GetBridge().IOS_SetIdfaRewardCallback(action);
    public static void IOS_SetIDFACallback(Action action) => GetBridge().IOS_SetIDFACallback(action);
    public static void IOS_SetAddTipsCallback(Action<string> action) => GetBridge().IOS_SetAddTipsCallback(action);
    public static void IOS_SetAudioAction(Action audioPause, Action audioResume) => GetBridge().IOS_SetAudioAction(audioPause, audioResume);

    /// <summary>Puts a bridge in place of the selection (tests, or a native layer); null selects again on next use.</summary>
    internal static void UseBridge(IBridge? bridge) => _bridge = bridge;

    /// <summary>
    /// The next call builds a new bridge, whose ad counters start at zero. SdkAb remembers its own
    /// registration, so it needs its own ResetStatics before it will register with the new bridge.
    /// </summary>
    internal static void ResetStatics() => _bridge = null;

    // The configuration JSON (tokens, ad keys, endpoints), the device header and the advertising id.
    private static bool IsSensitive(string key) => key is SdkConst.JSON_NAME or SdkConst.HEADER or SdkConst.GA_ID;

    private static void Trace(params object?[] pieces)
    {
        // The test sits here rather than in the verbs, so they build the argument array and redact
        // or convert results even when logging is off.
        if (SdkTest.NeedLog)
            SdkLog.Log(pieces);
    }
}
