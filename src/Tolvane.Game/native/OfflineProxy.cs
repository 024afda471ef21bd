using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tolvane.Engine;

namespace sdk.bridge;

/// <summary>
/// The shared behaviour of the in-process bridges: fixed device facts, the A/B test switches, network time from
/// the device clock, and every ad reported as shown and completed at once by firing the on-callbacks
/// synchronously. Only on-callbacks are ever called; the other lists are kept and never used.
/// </summary>
public abstract class OfflineProxy : ActionListeners, IBridge
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    private static readonly string[] s_shortSequence = [SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_CLOSED];

    private static readonly string[] s_rewardSequence =
    [
        SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_VIDEO_STARTED, SdkConst.AD_ON_AD_VIDEO_COMPLETE,
        SdkConst.AD_ON_AD_REWARD_VERIFY, SdkConst.AD_ON_AD_CLOSED,
    ];

    /// <summary>Full-screen ads shown; only grows.</summary>
    public int fullAdTimes { get; private set; }

    /// <summary>Rewarded ads shown; only grows.</summary>
    public int rewardAdTimes { get; private set; }

    /// <summary>The class's test configuration ("log", "testmode", "adtest").</summary>
    protected abstract JsonObject TestConfig { get; }

    /// <summary>The class's A/B test switches (JSON integers; a switch is on when it is 1).</summary>
    protected abstract JsonObject Switches { get; }

    protected abstract string AppName { get; }

    protected virtual string Email => BridgeConfig.PlaceholderEmail;

    protected virtual string Host => BridgeConfig.TestHost;

    protected abstract string Header { get; }

    protected abstract string ConfigJson { get; }

    /// <summary>The answer of is "ad_showOrLoadAd".</summary>
    protected virtual bool ShowOrLoadAnswer => true;

    protected virtual bool AllowsGameFun => IsSwitchOn("lucky_gold_switch") || IsSwitchOn("game_gold_switch")
        || IsSwitchOn("value_state") || IsSwitchOn("zs_k");

    public void On(string key, int intValue, string strValue)
    {
    }

    public void Do(string key, int intValue, bool boolValue, string strValue)
    {
        if (key == SdkConst.AD_LOAD_2_SHOW_REWARD)
        {
            rewardAdTimes++;
            Fire(s_rewardSequence, intValue);
        }
    }

    public bool Is(string key, int intValue, string strValue)
    {
        switch (key)
        {
            case SdkConst.AD_SHOW_OR_LOAD_AD:
                fullAdTimes++;
                Fire(s_shortSequence, intValue);
                return ShowOrLoadAnswer;
            case SdkConst.AD_SHOW_OPEN_AD:
            case SdkConst.AD_SHOW_AD:
                Fire(s_shortSequence, intValue);
                return true;
            case SdkConst.AD_SHOW_REWARD_AD:
                rewardAdTimes++;
                Fire(s_rewardSequence, intValue);
                return true;
            case SdkConst.AD_HAD_CACHE:
            case SdkConst.NETWORK_OK:
            case SdkConst.SDK_READY:
            case SdkConst.AB_HAS_INIT_NTP_TIME:
                return true;
            case SdkConst.ALLOW_GAME_FUN:
                return AllowsGameFun;
            case SdkConst.AB_BOOLEAN_VALUE:
                return IsSwitchOn(strValue);
            default:
                return false;
        }
    }

    public virtual bool Jump(string key, string strValue, int intValue) => true;

    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
    }

    public int GetInt(string key, int intValue, string strValue) => key switch
    {
        SdkConst.AD_REWARD_AD_TIMES => rewardAdTimes,
        SdkConst.AD_FULL_AD_TIMES => fullAdTimes,
        SdkConst.AB_INT_VALUE => SwitchAs(strValue, SdkConst.DEFAULT_INT),
        _ => SdkConst.DEFAULT_INT,
    };

    public string GetString(string key, int intValue, string strValue) => key switch
    {
        SdkConst.TEST_CONFIG => TestConfig.ToJsonString(s_indented),
        SdkConst.SYS_LANGUAGE_CODE => SystemLanguageCode(),
        SdkConst.SYS_COUNTRY_CODE or SdkConst.AB_NTP_COUNTRY_CODE => "US",
        SdkConst.APP_NAME => AppName,
        SdkConst.EMAIL => Email,
        SdkConst.HOST => Host,
        SdkConst.HEADER => Header,
        SdkConst.AB_STRING_VALUE => Switches[strValue ?? ""]?.ToString() ?? SdkConst.DEFAULT_STRING,
        SdkConst.JSON_NAME => ConfigJson,
        _ => SdkConst.DEFAULT_STRING,
    };

    /// <summary>"ab_ntpTime": the device clock as whole UTC milliseconds since 1970.</summary>
    public long GetLong(string key, int intValue, string strValue) =>
        key == SdkConst.AB_NTP_TIME ? Runtime.Current.WallClock.UtcNowMilliseconds : SdkConst.DEFAULT_LONG;

    public float GetFloat(string key, int intValue, string strValue) =>
        key == SdkConst.AB_FLOAT_VALUE ? SwitchAs(strValue, SdkConst.DEFAULT_FLOAT) : SdkConst.DEFAULT_FLOAT;

    public double GetDouble(string key, int intValue, string strValue) => SdkConst.DEFAULT_DOUBLE;

    public object? GetObject(string key, int intValue, string strValue) => null;

    public void IOS_SetIsHideIdfaReward(Func<bool> func)
    {
    }

    public void IOS_SetIdfaRewardCallback(Action<int> action)
    {
    }

    public void IOS_SetIDFACallback(Action action)
    {
    }

    public void IOS_SetAddTipsCallback(Action<string> action)
    {
    }

    public void IOS_SetAudioAction(Action audioPause, Action audioResume)
    {
    }

    /// <summary>The desktop's UI language as a lower-case two-letter code; "en" when the culture names none.</summary>
    protected static string SystemLanguageCode()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.Parent.Equals(CultureInfo.InvariantCulture) && !culture.Parent.Equals(culture))
            culture = culture.Parent;
        return culture.Equals(CultureInfo.InvariantCulture) ? "en" : culture.TwoLetterISOLanguageName.ToLowerInvariant();
    }

    /// <summary>A switch is on when its value is the integer 1; a missing switch is off.</summary>
    protected bool IsSwitchOn(string? name) => SwitchAs(name, 0) == 1;

    /// <summary>Test switches from JSON: a <see cref="JsonObject"/> or its text.</summary>
    protected static JsonObject ToSwitches(object json)
    {
        // Through text, so every value reads back as any number type.
        var text = json switch
        {
            JsonNode node => node.ToJsonString(),
            string s => s,
            _ => throw new ArgumentException("test switches must be a JSON object or its text", nameof(json)),
        };
        return JsonNode.Parse(text) as JsonObject ?? throw new ArgumentException("test switches must be a JSON object", nameof(json));
    }

    private T SwitchAs<T>(string? name, T missing)
    {
        if (string.IsNullOrEmpty(name) || Switches[name] is not JsonValue value)
            return missing;
        return value.TryGetValue<T>(out var result) ? result : missing;
    }

    // Each callback gets the whole sequence before the next one gets anything.
    private void Fire(string[] sequence, int position)
    {
        foreach (var callback in _onActions.ToArray())
        {
            foreach (var key in sequence)
                callback(key, position, "");
        }
    }
}
