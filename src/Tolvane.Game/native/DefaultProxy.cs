/*
 * Serves the header and the default section of BridgeConfig through the members OfflineProxy asks
 * for. Create loads the data file once and throws if it is missing or malformed. The switches are
 * static, so SetTestJson affects existing instances too.
 */
using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>A test variant of the offline bridge with a test back-end; nothing in the game creates it.</summary>
public sealed class DefaultProxy : OfflineProxy
{
    private const int ProductId = 21001;

    private static readonly JsonObject s_testConfig = ToSwitches("""{"log": true, "testmode": true, "adtest": true}""");
    private static JsonObject _testJson = DefaultSwitches();

    private readonly BridgeConfig _config;

    private DefaultProxy(BridgeConfig config) => _config = config;

    public static DefaultProxy Create() => new(BridgeConfig.Load());

    /// <summary>
    /// Replaces the whole set without merging, so a switch absent from the new JSON is gone until
    /// ResetStatics.
    /// </summary>
    public static void SetTestJson(object json) => _testJson = ToSwitches(json);

    public static JsonObject GetTestJson() => _testJson;

    protected override JsonObject TestConfig => s_testConfig;

    protected override JsonObject Switches => _testJson;

    protected override string AppName => BridgeConfig.PlaceholderAppName;

    protected override string Header => _config.HeaderJson(ProductId);

    /// <summary>
    /// Built anew on each read, so a later ServerBaseUrlOverride still takes effect.
    /// </summary>
    protected override string ConfigJson => _config.ConfigJson(BridgeConfig.DefaultSection);

    internal static void ResetStatics() => _testJson = DefaultSwitches();

    private static JsonObject DefaultSwitches() => ToSwitches(
        """{"fun_rate_switch": 1, "lucky_gold_switch": 2, "audit_mode_switch": 2, "lucky_gift_switch": 1, "game_gold_switch": 1}""");
}
