/*
 * Answers OfflineProxy's questions with empty strings, false and zeroed switches. Unlike
 * DefaultProxy it reads no data file, so Create works even when the bridge configuration cannot be
 * loaded.
 */
using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>The fallback bridge: no configuration, no header, no host, every switch off.</summary>
public sealed class EmptyProxy : OfflineProxy
{
    private static readonly JsonObject s_testConfig = ToSwitches("""{"log": false, "testmode": false, "adtest": false}""");
    /// <summary>
    /// Shared by all instances and separate from DefaultProxy's field of the same name, so setting
    /// switches on one class leaves the other alone.
    /// </summary>
    private static JsonObject _testJson = DefaultSwitches();

    private EmptyProxy()
    {
    }

    public static EmptyProxy Create() => new();

    public static void SetTestJson(object json) => _testJson = ToSwitches(json);

    public static JsonObject GetTestJson() => _testJson;

    protected override JsonObject TestConfig => s_testConfig;

    protected override JsonObject Switches => _testJson;

    protected override string AppName => BridgeConfig.PlaceholderAppName;

    protected override string Host => "";

    protected override string Header => "";

    protected override string ConfigJson => "";

    protected override bool ShowOrLoadAnswer => false;

    protected override bool AllowsGameFun => false;

    /// <summary>
    /// Restores only the switches; s_testConfig is not reassigned after it is initialised.
    /// </summary>
    internal static void ResetStatics() => _testJson = DefaultSwitches();

    private static JsonObject DefaultSwitches() => ToSwitches(
        """{"fun_rate_switch": 0, "lucky_gold_switch": 0, "audit_mode_switch": 0, "lucky_gift_switch": 0, "game_gold_switch": 0}""");
}
