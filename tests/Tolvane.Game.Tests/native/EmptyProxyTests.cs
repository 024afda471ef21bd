using System.Text.Json.Nodes;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Native;

public class EmptyProxyTests : GameTestBase
{
    [Fact]
    public void EmptyProxyHasNoConfigurationAndNoSwitchesButStillReportsAds()
    {
        var bridge = EmptyProxy.Create();
        var events = new List<string>();
        bridge.addAction((key, _, _) => events.Add(key));

        Assert.False(bridge.Is("ad_showOrLoadAd", 0, ""));
        Assert.Equal(["ad_onAdShow", "ad_onAdClosed"], events);
        Assert.Equal(1, bridge.GetInt("ad_fullAdTimes", 0, ""));
        Assert.False(bridge.Is("allowGameFun", 0, ""));
        Assert.True(bridge.Is("ab_hasInitNtpTime", 0, ""));
        Assert.Equal("", bridge.GetString("util_getConfigJson", 0, ""));
        Assert.Equal("", bridge.GetString("header", 0, ""));
        Assert.Equal("", bridge.GetString("host", 0, ""));
        Assert.Equal(0, bridge.GetInt("ab_intValue", 0, "lucky_gold_switch"));
    }

    [Fact]
    public void DefaultProxyNamesItsOwnProductAndTestBackEnd()
    {
        var bridge = DefaultProxy.Create();

        var config = JsonNode.Parse(bridge.GetString("util_getConfigJson", 0, ""))!;
        Assert.Equal(2559, (int)config["productId"]!);
        Assert.Equal(2559, (int)config["releaseProductId"]!);
        Assert.NotEqual("https://account.tolvane.invalid", (string)config["h5_tss_url"]!);
        Assert.Equal(21001, (int)JsonNode.Parse(bridge.GetString("header", 0, ""))!["product_id"]!);
        Assert.Equal("""{"log":true,"testmode":true,"adtest":true}""", JsonNode.Parse(bridge.GetString("testConfig", 0, ""))!.ToJsonString());
    }

    [Fact]
    public void MissingConfigurationFileFallsBackToTheEmptyProxyAndSaysSo()
    {
        using var empty = TempDataDir.Create("tolvane-noconfig-");
        CreateRuntime(out var logs, empty.Path);

        Assert.True(Mgr.IsEmptyPackage);
        Assert.IsType<EmptyProxy>(Mgr.GetBridge());
        Assert.True(logs.Contains(LogLevel.Warning, "the fixed bridge proxy could not be created"));
    }
}
