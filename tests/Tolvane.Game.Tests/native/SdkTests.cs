using sdk;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class SdkTests : GameTestBase
{
    public static TheoryData<string, Action, string> Wrappers => new()
    {
        { "OnGameEnter", Sdk.OnGameEnter, "on gameEnter 0 " },
        { "GetNotchScreen", () => Sdk.GetNotchScreen(), "getInt notchScreen 0 " },
        { "GetBuglyId", () => Sdk.GetBuglyId(), "getString bugLyId 0 " },
        { "IsUpdateUser", () => Sdk.IsUpdateUser(), "is updateUser 0 " },
        { "IsSdkReady", () => Sdk.IsSdkReady(), "is sdkReady 0 " },
        { "IsInstalled", () => Sdk.IsInstalled("pkg"), "is isInstalled 0 pkg" },
        { "HasAmazon", () => Sdk.HasAmazon(), "is isInstalled 0 com.amazon.mShop.android.shopping" },
        { "LaunchApp", () => Sdk.LaunchApp("pkg"), "jump launchApp pkg 0" },
        { "Jump2Feedback", () => Sdk.Jump2Feedback("a@b"), "jump feedback a@b 0" },
        { "Jump2SendEmail", () => Sdk.Jump2SendEmail("a@b"), "jump sendEmail a@b 0" },
        { "Jump2PrivacyCenter", () => Sdk.Jump2PrivacyCenter("u"), "jump privacyCenter u 0" },
        { "Jump2TermsUse", () => Sdk.Jump2TermsUse("u"), "jump termsUse u 0" },
        { "Jump2GpMark", Sdk.Jump2GpMark, "jump market  0" },
        { "Jump2Amazon", Sdk.Jump2Amazon, "jump amazon  0" },
        { "GetAppName", () => Sdk.GetAppName(), "getString appName 0 " },
        { "GetEmail", () => Sdk.GetEmail(), "getString email 0 " },
        { "GetSysLanguageCode", () => Sdk.GetSysLanguageCode(), "getString sysLanguageCode 0 " },
        { "GetSysCountryCode", () => Sdk.GetSysCountryCode(), "getString sysCountryCode 0 " },
        { "GetNetCountryCode", () => Sdk.GetNetCountryCode(), "getString ab_ntpCountryCode 0 " },
        { "CopyTextToClipboard", () => Sdk.CopyTextToClipboard("t"), "set copyTextToClipboard 0 False t" },
        { "GetHost", () => Sdk.GetHost(), "getString host 0 " },
        { "GetStringConfig", () => Sdk.GetStringConfig("k"), "getString config_stringValue 0 k" },
        { "GetBoolConfig", () => Sdk.GetBoolConfig("k"), "is config_booleanValue 0 k" },
        { "GetIntConfig", () => Sdk.GetIntConfig("k"), "getInt config_intValue 0 k" },
        { "GetDoubleConfig", () => Sdk.GetDoubleConfig("k"), "getDouble config_doubleValue 0 k" },
        { "GetHeader", () => Sdk.GetHeader(), "getString header 0 " },
        { "GetGaId", () => Sdk.GetGaId(), "getString gaId 0 " },
        { "GetProductId", () => Sdk.GetProductId(), "getString productId 0 " },
        { "GetVersionCode", () => Sdk.GetVersionCode(), "getInt versionCode 0 " },
        { "GetVersionName", () => Sdk.GetVersionName(), "getString versionName 0 " },
        { "GetPackageName", () => Sdk.GetPackageName(), "getString packageName 0 " },
        { "IsNetworkOk", () => Sdk.IsNetworkOk(), "is networkOk 0 " },
        { "GetMediaSource", () => Sdk.GetMediaSource(), "getString mediaSource 0 " },
        { "GetMediaSourceAdSet", () => Sdk.GetMediaSourceAdSet(), "getString mediaSourceAdSet 0 " },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void WrapperSendsOneVerbWithItsKey(string name, Action call, string expected)
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);

        call();

        Assert.True(bridge.Calls.Count == 1, name);
        Assert.Equal(expected, bridge.Calls[0]);
    }

    [Fact]
    public void GameInitSelectsTheBridgeLogsItAndSendsGameInit()
    {
        SdkTest.NeedLog = true;

        Sdk.OnGameInit();

        var lines = LogLines();
        Assert.Contains("UBridge:FixedAndroidProxy--Version:SDK_18.1.0", lines);
        Assert.Contains("UBridge:clazz: none (no native layer)", lines);
        Assert.Equal("UBridge:[On]--GameInit--0--", lines[^1]);
        Assert.True(SdkAb.AllowGameFun());
    }

    [Fact]
    public void GameInitOnTheDesktopBridgeWarnsOfNothingWhenTheBridgeLogIsOff()
    {
        Sdk.OnGameInit();

        Assert.Empty(LogLines(LogLevel.Warning));
        Assert.DoesNotContain(LogLines(), l => l.Contains("clazz", StringComparison.Ordinal));
    }

    [Fact]
    public void GameInitWithTheEmptyProxyWarnsWithoutThePrefix()
    {
        Mgr.UseBridge(EmptyProxy.Create());

        Sdk.OnGameInit();

        Assert.Contains("EmptyProxy--Version:SDK_18.1.0", LogLines(LogLevel.Warning));
    }
}
