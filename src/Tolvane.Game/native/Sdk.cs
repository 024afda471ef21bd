/*
 * Offers game code a single static class whose verbs and registrations pass straight on to Mgr,
 * which finds the bridge and writes the trace. Only OnGameInit has logic of its own: it runs the
 * start-up steps in a fixed order and ends by telling the bridge that the game has started. The
 * class holds no state; the bridge, the switches and the A/B listeners live in Mgr, SdkTest and
 * SdkAb.
 */
using sdk.bridge;
using static sdk.SdkAction;

namespace sdk;

/// <summary>The facade the game calls for everything native: the bridge's start-up, the eleven verbs and one
/// named wrapper per well-known key (Sdk.Wrappers.cs).</summary>
public static partial class Sdk
{
    public const string Version = "SDK_18.1.0";

    /// <summary>
    /// One-time bridge start-up: selects the bridge, reads the test switches (they set <c>Util.IsLog</c>),
    /// starts the A/B and network-time listener, logs the bridge and sends "GameInit". The app shell guards it.
    /// </summary>
    public static void OnGameInit()
    {
        // Selecting the bridge first puts any warning about a failed load ahead of the other
        // start-up lines.
        var bridge = Mgr.GetBridge();
        // Comes before the log lines below, because the switches read here set whether logging is
        // on.
        SdkTest.Init();
        // Must come before GameInit is sent, so that the listener is already registered if the
        // bridge answers with events. It also reads the first AllowGameFun value, which is true
        // with the default switches because "game_gold_switch" is 1.
        SdkAb.Init();
        // For the fixed bridge this gives "FixedAndroidProxy--Version:SDK_18.1.0".
        var line = bridge.GetType().Name + "--Version:" + Version;
        // These two types mean that the fixed bridge is not in use, so the line goes out as an
        // engine warning instead of an ordinary SDK log line. GetBridge itself selects only
        // EmptyProxy of the two; a DefaultProxy has to come through UseBridge.
        if (bridge is DefaultProxy or EmptyProxy)
            Master.Util.EngineWarning("Sdk", line);
        else
            SdkLog.Log(line);
        // No native layer on the desktop: it has no class to describe, which is no fault.
        SdkLog.Log("clazz: none (no native layer)");
        Mgr.On(SdkConst.GAME_INIT, 0, "");
    }

    public static void OnGameEnter() => Mgr.On(SdkConst.GAME_ENTER, 0, "");

    public static bool IsEmptyPackage => Mgr.IsEmptyPackage;

    /// <summary>
    /// Goes straight to SdkLog, so it neither selects a bridge nor adds a trace line.
    /// </summary>
    public static void Log(object? message) => SdkLog.Log(message);

    public static void On(string key, int intValue, string strValue) => Mgr.On(key, intValue, strValue);

    /// <summary>
    /// There is no return value, so an outcome arrives only through on-callbacks. For
    /// AD_LOAD_2_SHOW_REWARD, OfflineProxy passes intValue back as the position in each of them.
    /// </summary>
    public static void Do(string key, int intValue, bool boolValue, string strValue) => Mgr.Do(key, intValue, boolValue, strValue);

    /// <summary>
    /// Do not call this freely as a test: under OfflineProxy the first AD_SHOW_OR_LOAD_AD call
    /// raises fullAdTimes from 0 to 1 and fires the show and closed callbacks before it returns.
    /// </summary>
    public static bool Is(string key, int intValue, string strValue) => Mgr.Is(key, intValue, strValue);

    public static bool Jump(string key, string strValue, int intValue) => Mgr.Jump(key, strValue, intValue);

    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        Mgr.Set(key, intValue, boolValue, strValue, anyObject);

    public static int GetInt(string key, int intValue, string strValue) => Mgr.GetInt(key, intValue, strValue);

    public static string GetString(string key, int intValue, string strValue) => Mgr.GetString(key, intValue, strValue);

    public static long GetLong(string key, int intValue, string strValue) => Mgr.GetLong(key, intValue, strValue);

    public static float GetFloat(string key, int intValue, string strValue) => Mgr.GetFloat(key, intValue, strValue);

    public static double GetDouble(string key, int intValue, string strValue) => Mgr.GetDouble(key, intValue, strValue);

    public static object? GetObject(string key, int intValue, string strValue) => Mgr.GetObject(key, intValue, strValue);

    /// <summary>
    /// The overload is chosen by delegate type alone. Several of these types take the same
    /// parameters, so a lambda that returns just null fits more than one and needs a cast.
    /// </summary>
    public static void addAction(OnAction action) => Mgr.addAction(action);
    public static void removeAction(OnAction action) => Mgr.removeAction(action);
    public static void addAction(DoAction action) => Mgr.addAction(action);
    public static void removeAction(DoAction action) => Mgr.removeAction(action);
    public static void addAction(IsAction action) => Mgr.addAction(action);
    public static void removeAction(IsAction action) => Mgr.removeAction(action);
    public static void addAction(JumpAction action) => Mgr.addAction(action);
    public static void removeAction(JumpAction action) => Mgr.removeAction(action);
    public static void addAction(SetAction action) => Mgr.addAction(action);
    public static void removeAction(SetAction action) => Mgr.removeAction(action);
    public static void addAction(GetIntAction action) => Mgr.addAction(action);
    public static void removeAction(GetIntAction action) => Mgr.removeAction(action);
    public static void addAction(GetStringAction action) => Mgr.addAction(action);
    public static void removeAction(GetStringAction action) => Mgr.removeAction(action);
    public static void addAction(GetLongAction action) => Mgr.addAction(action);
    public static void removeAction(GetLongAction action) => Mgr.removeAction(action);
    public static void addAction(GetFloatAction action) => Mgr.addAction(action);
    public static void removeAction(GetFloatAction action) => Mgr.removeAction(action);
    /// <summary>
    /// The callback answers in single precision (float?), although the GetDouble verb returns a
    /// double.
    /// </summary>
    public static void addAction(GetDoubleAction action) => Mgr.addAction(action);
    public static void removeAction(GetDoubleAction action) => Mgr.removeAction(action);
    public static void addAction(GetObjectAction action) => Mgr.addAction(action);
    public static void removeAction(GetObjectAction action) => Mgr.removeAction(action);

    public static void IOS_SetIsHideIdfaReward(Func<bool> func) => Mgr.IOS_SetIsHideIdfaReward(func);
    public static void IOS_SetIdfaRewardCallback(Action<int> action) => Mgr.IOS_SetIdfaRewardCallback(action);
    public static void IOS_SetIDFACallback(Action action) => Mgr.IOS_SetIDFACallback(action);
    public static void IOS_SetAddTipsCallback(Action<string> action) => Mgr.IOS_SetAddTipsCallback(action);
    public static void IOS_SetAudioAction(Action audioPause, Action audioResume) => Mgr.IOS_SetAudioAction(audioPause, audioResume);
}
