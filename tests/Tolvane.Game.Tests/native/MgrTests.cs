using sdk;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Native;

public class MgrTests : GameTestBase
{
    [Fact]
    public void FirstVerbSelectsTheFixedProxyOnce()
    {
        Assert.True(Mgr.Is("networkOk", 0, ""));
        var bridge = Mgr.GetBridge();

        Assert.IsType<FixedAndroidProxy>(bridge);
        Assert.Same(bridge, Mgr.GetBridge());
        Assert.False(Sdk.IsEmptyPackage);
    }

    [Fact]
    public void ADamagedConfigurationFileIsNamedInOneWarningAndTheEmptyProxyServes()
    {
        using var root = TempDataDir.Create("tolvane-sdk-");
        root.Write("Sdk/BridgeConfig.json", "{ \"fixed\": { \"h5_tss_url\": ");
        CreateRuntime(out var logs, root.Path);

        Assert.IsType<EmptyProxy>(Mgr.GetBridge());

        var warning = Assert.Single(logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{BridgeConfig.ResourcePath}\"", warning.Message);
        Assert.Null(warning.Exception);
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void EveryVerbWritesOneBridgeLineWhileLoggingIsOn()
    {
        SdkTest.NeedLog = true;
        var bridge = new RecordingBridge();
        bridge.Strings["appName"] = "Zelthmark";
        Mgr.UseBridge(bridge);

        Mgr.On("gameEnter", 0, "");
        Mgr.Do("ad_loadAd", 3, true, "x");
        Mgr.Is("networkOk", 0, "");
        Mgr.Jump("market", "", 0);
        Mgr.Set("vrennLog", 0, false, "", null);
        Mgr.GetInt("versionCode", 0, "");
        Mgr.GetString("appName", 0, "");
        Mgr.GetLong("ab_ntpTime", 0, "");
        Mgr.GetFloat("ab_floatValue", 0, "k");
        Mgr.GetDouble("config_doubleValue", 0, "k");
        Mgr.GetObject("thing", 0, "");

        string[] expected =
        [
            "UBridge:[On]--gameEnter--0--",
            "UBridge:[Do]--ad_loadAd--3--True--x",
            "UBridge:[Is]--networkOk--0--=>False",
            "UBridge:[Jump]--market----0=>True",
            "UBridge:[Set]--vrennLog--0--False----",
            "UBridge:[GetInt]--versionCode--0--=>7",
            "UBridge:[GetString]--appName--0--=>Zelthmark",
            "UBridge:[GetLong]--ab_ntpTime--0--=>1700000000123",
            "UBridge:[GetFloat]--ab_floatValue--0--k=>1.5",
            "UBridge:[GetDouble]--config_doubleValue--0--k=>2.5",
            "UBridge:[GetObject]--thing--0--=>null",
        ];
        Assert.Equal(expected, LogLines());
    }

    [Theory]
    [InlineData("util_getConfigJson")]
    [InlineData("header")]
    [InlineData("gaId")]
    public void ConfigurationHeaderAndAdIdAreLoggedAsTheirLengthOnly(string key)
    {
        SdkTest.NeedLog = true;
        var bridge = new RecordingBridge();
        bridge.Strings[key] = """{"adjust_app_token":"secret-token"}""";
        Mgr.UseBridge(bridge);

        var value = Mgr.GetString(key, 0, "");

        Assert.Equal(bridge.Strings[key], value);
        Assert.Equal([$"UBridge:[GetString]--{key}--0--=><redacted {value.Length} chars>"], LogLines());
    }

    [Fact]
    public void PrintLogIsNeverLoggedAndNothingIsLoggedWithTheSwitchOff()
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);
        Mgr.On("gameEnter", 0, "");

        SdkTest.NeedLog = true;
        Mgr.Set("PrintLog", 0, false, "line", null);

        Assert.Empty(LogLines());
        Assert.Equal(["on gameEnter 0 ", "set PrintLog 0 False line"], bridge.Calls);
    }

    [Fact]
    public void BridgeLogWritesOnlyWhenForcedOrSwitchedOn()
    {
        SdkLog.Log("quiet");
        SdkLog.Log(true, "forced ", 1, null, true);
        SdkLog.LogWarning("quiet");
        SdkLog.LogError(true, "bad");

        Assert.Equal(["UBridge:forced 1True", "UBridge:bad"], LogLines());
        Assert.Equal(["UBridge:bad"], LogLines(LogLevel.Error));
    }
}
