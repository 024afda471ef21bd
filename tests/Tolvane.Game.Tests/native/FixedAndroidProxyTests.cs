using System.Text.Json.Nodes;
using sdk;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

/// <summary>Every verb of the bridge in use, answered from the built-in configuration.</summary>
public class FixedAndroidProxyTests : GameTestBase
{
    private readonly IBridge _bridge = FixedAndroidProxy.Create();

    [Theory]
    [InlineData("ad_hadCache", "", true)]
    [InlineData("networkOk", "", true)]
    [InlineData("sdkReady", "", true)]
    [InlineData("ab_hasInitNtpTime", "", true)]
    [InlineData("updateUser", "", false)]
    [InlineData("allowGameFun", "", true)]
    [InlineData("ab_booleanValue", "fun_rate_switch", true)]
    [InlineData("ab_booleanValue", "lucky_gold_switch", false)]
    [InlineData("ab_booleanValue", "no_such_switch", false)]
    [InlineData("isInstalled", "com.example", false)]
    [InlineData("config_booleanValue", "any", false)]
    [InlineData("unknown", "", false)]
    public void IsAnswers(string key, string str, bool expected) => Assert.Equal(expected, _bridge.Is(key, 0, str));

    [Theory]
    [InlineData("notchScreen", "", -1)]
    [InlineData("ab_intValue", "lucky_gold_switch", 2)]
    [InlineData("ab_intValue", "game_gold_switch", 1)]
    [InlineData("ab_intValue", "no_such_switch", -1)]
    [InlineData("ad_rewardAdTimes", "", 0)]
    [InlineData("ad_fullAdTimes", "", 0)]
    [InlineData("versionCode", "", -1)]
    [InlineData("config_intValue", "x", -1)]
    public void GetIntAnswers(string key, string str, int expected) => Assert.Equal(expected, _bridge.GetInt(key, 0, str));

    [Theory]
    [InlineData("bugLyId", "", "")]
    [InlineData("mediaSource", "", "")]
    [InlineData("mediaSourceAdSet", "", "")]
    [InlineData("gaId", "", "")]
    [InlineData("sysCountryCode", "", "US")]
    [InlineData("ab_ntpCountryCode", "", "US")]
    [InlineData("appName", "", "Zelthmark")]
    [InlineData("email", "", BridgeConfig.PlaceholderEmail)]
    [InlineData("host", "", BridgeConfig.TestHost)]
    [InlineData("ab_stringValue", "lucky_gold_switch", "2")]
    [InlineData("ab_stringValue", "no_such_switch", "")]
    [InlineData("versionName", "", "")]
    [InlineData("config_stringValue", "x", "")]
    [InlineData("unknown", "", "")]
    public void GetStringAnswers(string key, string str, string expected) => Assert.Equal(expected, _bridge.GetString(key, 0, str));

    [Fact]
    public void TestConfigurationIsIndentedJsonWithEverySwitchOff()
    {
        var text = _bridge.GetString("testConfig", 0, "");
        Assert.Contains("\n", text);
        Assert.Equal("""{"log":false,"testmode":false,"adtest":false}""", JsonNode.Parse(text)!.ToJsonString());
    }

    [Fact]
    public void ConfigurationJsonHasItsMembersInOrder()
    {
        var config = JsonNode.Parse(_bridge.GetString("util_getConfigJson", 0, ""))!.AsObject();

        string[] members =
        [
            "productId", "releaseProductId", "from_sdk", "analy_sdk", "privacy_url", "mail", "trems_url", "refund_url", "h5_url",
            "h5_source_url", "h5_tss_url", "h5_pay_channel", "h5_mail_name", "bugly_id", "http_host", "nat_host", "nat_3_reward",
            "nat_2_full", "nat_1_open", "h5_currency",
        ];
        Assert.Equal(members, config.Select(p => p.Key));
        Assert.Equal(21027, (int)config["productId"]!);
        Assert.Equal(21027, (int)config["releaseProductId"]!);
        Assert.Equal("PP", (string)config["h5_pay_channel"]!);
        Assert.Equal("", (string)config["h5_currency"]!);
        Assert.EndsWith("/#/", (string)config["h5_url"]!);
        Assert.Equal(32, ((string)config["nat_3_reward"]!).Length);
    }

    [Fact]
    public void ServerBaseAddressCanBePointedAtATestServer()
    {
        BridgeConfig.ServerBaseUrlOverride = "http://127.0.0.1:5080";

        var config = JsonNode.Parse(_bridge.GetString("util_getConfigJson", 0, ""))!;

        Assert.Equal("http://127.0.0.1:5080", (string)config["h5_tss_url"]!);
        Assert.Throws<ArgumentException>(() => BridgeConfig.ServerBaseUrlOverride = "file:///etc/passwd");
        BridgeConfig.ServerBaseUrlOverride = null;
        Assert.Equal("https://account.tolvane.invalid", (string)JsonNode.Parse(_bridge.GetString("util_getConfigJson", 0, ""))!["h5_tss_url"]!);
    }

    [Fact]
    public void DeviceHeaderHasItsMembersAndTheProductId()
    {
        var header = JsonNode.Parse(_bridge.GetString("header", 0, ""))!.AsObject();

        Assert.Equal(27, header.Count);
        Assert.Equal("version_code", header.First().Key);
        Assert.Equal("campaign", header.Last().Key);
        Assert.Equal(21027, (int)header["product_id"]!);
        Assert.Equal((string)header["uuid"]!, (string)header["android_id"]!);
        Assert.Matches("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$", (string)header["google_aid"]!);
    }

    [Fact]
    public void NumberVerbsAnswerTheClockOrNotSet()
    {
        Assert.Equal(Clock.UtcNowMilliseconds, _bridge.GetLong("ab_ntpTime", 0, ""));
        Assert.Equal(-1, _bridge.GetLong("other", 0, ""));
        Assert.Equal(1f, _bridge.GetFloat("ab_floatValue", 0, "fun_rate_switch"));
        Assert.Equal(-1f, _bridge.GetFloat("ab_floatValue", 0, "no_such_switch"));
        Assert.Equal(-1f, _bridge.GetFloat("other", 0, ""));
        Assert.Equal(-1d, _bridge.GetDouble("config_doubleValue", 0, "x"));
        Assert.Null(_bridge.GetObject("anything", 0, ""));
    }

    [Fact]
    public void EveryJumpAnswersTrueAndPrivacyOpensTheConfiguredLink()
    {
        Assert.True(_bridge.Jump("market", "", 0));
        Assert.True(_bridge.Jump("privacyCenter", "https://elsewhere.example", 0));
        Assert.True(_bridge.Jump("termsUse", "", 0));

        Assert.True(Logs.Contains(LogLevel.Info, "open link: https://www.tolvane.invalid/privacy"));
        Assert.True(Logs.Contains(LogLevel.Info, "open link: https://www.tolvane.invalid/terms"));
        Assert.False(Logs.Contains(LogLevel.Info, "elsewhere"));
    }

    [Fact]
    public void PageLinksGoToTheLauncherAndNothingElseDoes()
    {
        var launcher = new Tolvane.Engine.Platform.RecordingUrlLauncher();
        BridgeConfig.LinkLauncher = launcher;

        _bridge.Jump("termsUse", "https://elsewhere.example/x", 0);
        _bridge.Jump("privacyCenter", "", 0);
        var config = BridgeConfig.ParseObject(_bridge.GetString("util_getConfigJson", 0, ""));
        Assert.False(BridgeConfig.OpenLink("https://elsewhere.example/", config));
        Assert.False(BridgeConfig.OpenLink("http://www.tolvane.invalid/privacy", config));

        Assert.Equal(["https://www.tolvane.invalid/terms", "https://www.tolvane.invalid/privacy"], launcher.Launched.Select(u => u.AbsoluteUri));
    }

    [Theory]
    [InlineData("", "en")]
    [InlineData("vi-VN", "vi")]
    [InlineData("pt-BR", "pt")]
    [InlineData("zh-Hans-CN", "zh")]
    public void SystemLanguageIsTheDesktopsUiLanguage(string culture, string expected)
    {
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, _bridge.GetString("sysLanguageCode", 0, ""));
        Assert.Equal(expected, Sdk.GetSysLanguageCode());
    }

    [Fact]
    public void RewardedAdFiresTheWholeSequenceToEachCallbackInTurn()
    {
        var events = new List<string>();
        var countAtFirstEvent = -1;
        _bridge.addAction((key, position, str) =>
        {
            if (countAtFirstEvent < 0)
                countAtFirstEvent = _bridge.GetInt("ad_rewardAdTimes", 0, "");
            events.Add($"1:{key}:{position}:{str}");
        });
        _bridge.addAction((key, position, str) => events.Add($"2:{key}:{position}"));

        Assert.True(_bridge.Is("ad_showRewardAd", 7, ""));

        string[] sequence = ["ad_onAdShow", "ad_onAdVideoStarted", "ad_onAdVideoComplete", "ad_onAdRewardVerify", "ad_onAdClosed"];
        Assert.Equal(sequence.Select(k => $"1:{k}:7:").Concat(sequence.Select(k => $"2:{k}:7")), events);
        Assert.Equal(1, countAtFirstEvent);
    }

    [Fact]
    public void AdCountersCountTheirOwnKinds()
    {
        var doCalled = false;
        _bridge.addAction((SdkAction.DoAction)((_, _, _, _) => doCalled = true));

        _bridge.Do("ad_load2ShowReward", 1, false, "");
        _bridge.Is("ad_showRewardAd", 1, "");
        _bridge.Is("ad_showOrLoadAd", 2, "");
        _bridge.Is("ad_showOpenAd", 3, "");
        _bridge.Is("ad_showAd", 4, "");
        _bridge.Do("track", 512, false, "{}");
        _bridge.On("GameInit", 0, "");
        _bridge.Set("testMode", 0, true, "", null);

        Assert.Equal(2, _bridge.GetInt("ad_rewardAdTimes", 0, ""));
        Assert.Equal(1, _bridge.GetInt("ad_fullAdTimes", 0, ""));
        Assert.False(doCalled);
    }

    [Fact]
    public void ShortSequenceForFullScreenAds()
    {
        var events = new List<string>();
        _bridge.addAction((key, _, _) => events.Add(key));
        SdkAction.OnAction removed = (key, _, _) => events.Add("removed");
        _bridge.addAction(removed);
        _bridge.removeAction(removed);

        Assert.True(_bridge.Is("ad_showOrLoadAd", 0, ""));

        Assert.Equal(["ad_onAdShow", "ad_onAdClosed"], events);
    }

    [Fact]
    public void TestSwitchesCanBeReplaced()
    {
        FixedAndroidProxy.SetTestJson("""{"fun_rate_switch": 0, "zs_k": 1}""");

        Assert.False(_bridge.Is("ab_booleanValue", 0, "fun_rate_switch"));
        Assert.True(_bridge.Is("allowGameFun", 0, ""));
        Assert.Equal(1, (int)FixedAndroidProxy.GetTestJson()["zs_k"]!);
    }
}
