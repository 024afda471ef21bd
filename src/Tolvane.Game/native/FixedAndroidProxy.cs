using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>The bridge in use: answers from the built-in configuration file and fixed device facts.</summary>
public sealed class FixedAndroidProxy : OfflineProxy
{
    private const int ProductId = 21027;

    private static readonly JsonObject s_testConfig = ToSwitches("""{"log": false, "testmode": false, "adtest": false}""");
    private static JsonObject _testJson = DefaultSwitches();

    private readonly BridgeConfig _config;
    private string? _privacyUrl;
    private string? _termsOfUsUrl;
    private JsonObject? _pageConfig;

    private FixedAndroidProxy(BridgeConfig config) => _config = config;

    /// <summary>Loads the built-in configuration; fails when it is missing or damaged.</summary>
    public static FixedAndroidProxy Create() => new(BridgeConfig.Load());

    public static void SetTestJson(object json) => _testJson = ToSwitches(json);

    public static JsonObject GetTestJson() => _testJson;

    protected override JsonObject TestConfig => s_testConfig;

    protected override JsonObject Switches => _testJson;

    protected override string AppName => "Zelthmark";

    protected override string Header => _config.HeaderJson(ProductId);

    protected override string ConfigJson => _config.ConfigJson(BridgeConfig.FixedSection);

    /// <summary>Every jump answers true; "privacyCenter" and "termsUse" open the configured links (the text passed
    /// with the jump is not used).</summary>
    public override bool Jump(string key, string strValue, int intValue)
    {
        if (key != SdkConst.PRIVACY_CENTER && key != SdkConst.TERMS_USE)
            return true;
        var cached = key == SdkConst.PRIVACY_CENTER ? _privacyUrl : _termsOfUsUrl;
        if (string.IsNullOrEmpty(cached) || _pageConfig == null)
        {
            _pageConfig = BridgeConfig.ParseObject(Mgr.GetString(SdkConst.JSON_NAME, 0, ""));
            _privacyUrl = _pageConfig?["privacy_url"]?.ToString();
            _termsOfUsUrl = _pageConfig?["trems_url"]?.ToString();
            cached = key == SdkConst.PRIVACY_CENTER ? _privacyUrl : _termsOfUsUrl;
        }
        BridgeConfig.OpenLink(cached, _pageConfig);
        return true;
    }

    internal static void ResetStatics() => _testJson = DefaultSwitches();

    private static JsonObject DefaultSwitches() => ToSwitches(
        """{"fun_rate_switch": 1, "lucky_gold_switch": 2, "audit_mode_switch": 2, "lucky_gift_switch": 1, "game_gold_switch": 1}""");
}
