using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class SdkAbTests : GameTestBase
{
    [Fact]
    public void ReadsFromTheFixedProxyAndItsDefaults()
    {
        SdkAb.Init();

        Assert.True(SdkAb.IsRateOpen());
        Assert.True(SdkAb.AllowGameFun());
        Assert.Equal(2, SdkAb.GetAbIntValue("lucky_gold_switch", 99));
        Assert.Equal(99, SdkAb.GetAbIntValue("no_such_switch", 99));
        Assert.Equal("fallback", SdkAb.GetAbStringValue("no_such_switch", "fallback"));
        Assert.Equal("1", SdkAb.GetAbStringValue("fun_rate_switch", "fallback"));
        Assert.Equal(0.5f, SdkAb.GetAbFloatValue("no_such_switch", 0.5f));
        Assert.True(SdkAb.HadInitNtpTime());
        Assert.Equal(Clock.UtcNowMilliseconds, SdkAb.GetCurrentNtpTime());
    }

    [Fact]
    public void InitRegistersOneCallbackOnly()
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);

        SdkAb.Init();
        SdkAb.Init();

        Assert.Single(bridge.OnActions);
    }

    [Theory]
    [InlineData("ab_onSuccess", 1, 0, true)]
    [InlineData("AB_ONSUCCESS", 1, 0, true)]
    [InlineData("ab_onsuccess", 1, 0, true)]
    [InlineData("ab_onFailed", 0, 0, false)]
    [InlineData("ab_onCurrentServerTime", 0, 1, false)]
    [InlineData("AB_ONCURRENTSERVERTIME", 0, 1, false)]
    [InlineData("ad_onAdShow", 0, 0, false)]
    public void EventsReachTheirListenersOnTheMainThreadQueue(string key, int abCalls, int ntpCalls, bool refreshesAllowGameFun)
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);
        SdkAb.Init();
        bridge.Bools["allowGameFun"] = true;
        var ab = 0;
        var ntp = 0;
        SdkAb.AddAbListener(() => ab++);
        SdkAb.AddNtpListener(() => ntp++);

        var sent = new Thread(() => bridge.OnActions[0](key, 3, "x"));
        sent.Start();
        sent.Join();
        Assert.Equal(0, ab + ntp);
        Runtime.Step(0.1f);

        Assert.Equal(abCalls, ab);
        Assert.Equal(ntpCalls, ntp);
        Assert.Equal(refreshesAllowGameFun, SdkAb.AllowGameFun());
        Assert.Equal(ntpCalls == 1, SdkAb.HadInitNtpTime());
    }

    [Fact]
    public void RemovedListenersHearNothing()
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);
        SdkAb.Init();
        var calls = 0;
        Action listener = () => calls++;
        SdkAb.AddAbListener(listener);
        SdkAb.RemoveAbListener(listener);

        bridge.OnActions[0]("ab_onSuccess", 0, "");
        Runtime.Step(0.1f);

        Assert.Equal(0, calls);
    }
}
