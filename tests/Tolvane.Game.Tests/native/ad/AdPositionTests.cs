/*
 * Follows ad positions from a show request out to the native layer and back through its callbacks.
 * Fire plays a native callback to the listeners on the recording bridge; the position handles it
 * only when the queue of native callbacks is drained, so tests drain before they read what was
 * heard. Listened records each event as the ad's id and type. One test removes the recording
 * bridge to run against the offline proxy instead.
 */
using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class AdPositionTests : GameTestBase
{
    private readonly RecordingBridge _bridge = new();
    private readonly List<string> _heard = [];

    public AdPositionTests() => Mgr.UseBridge(_bridge);

    [Fact]
    public void CallbacksOfAShowReachListenersOnTheMainThreadAndEndWithTheClose()
    {
        var ad = Listened(new RewardAd("wheel", 7));
        var rewards = 0;
        // The bridge has to accept the show; a declined one keeps no actions and passes no
        // callbacks on.
        _bridge.Bools[SdkConst.AD_SHOW_REWARD_AD] = true;
        ad.ShowRewardAd(() => rewards++, null, null);

        // The one show heard for ad 7 comes from this spelling of the key in capitals. The
        // callback for id 8 belongs to another position and is dropped.
        Fire("AD_ONADSHOW", 7);
        Fire(SdkConst.AD_ON_AD_SHOW, 8);
        Assert.Empty(_heard);
        Runtime.NativeCallbacks().Drain();
        Fire(SdkConst.AD_ON_AD_REWARD_VERIFY, 7);
        Fire(SdkConst.AD_ON_AD_CLOSED, 7);
        // The close has ended the show, so this show and the reward after it are ignored: one
        // reward and a daily count of 1 remain.
        Fire(SdkConst.AD_ON_AD_SHOW, 7);
        Fire(SdkConst.AD_ON_AD_REWARD_VERIFY, 7);
        Runtime.NativeCallbacks().Drain();

        Assert.Equal(["7 AdShow", "7 AdReward", "7 AdClose"], _heard);
        Assert.Equal(1, rewards);
        Assert.Equal(1, ad.dailyCount);
        Assert.False(ad.CanCallBack);
    }

    [Fact]
    public void ADeclinedRewardShowKeepsNoActionsAndPassesNoCallbacks()
    {
        var ad = Listened(new RewardAd("wheel", 7));
        var rewards = 0;
        ad.PreShow(null);
        // No answer was set on the bridge for this show, which counts as declined. The request
        // still went out, carrying the position's name as ext_key1.
        ad.ShowRewardAd(() => rewards++, null, null);

        Fire(SdkConst.AD_ON_AD_REWARD_VERIFY, 7);
        Runtime.NativeCallbacks().Drain();

        Assert.Empty(_heard);
        Assert.Equal(0, rewards);
        Assert.Contains(_bridge.Calls, c => c.StartsWith("do ad_adPageClick 7", StringComparison.Ordinal));
        Assert.Contains(_bridge.Calls, c => c.StartsWith("is ad_showRewardAd 7", StringComparison.Ordinal) && c.Contains("\"ext_key1\": \"wheel\""));
    }

    [Fact]
    public void FullScreenShowRefusedByItsFiltersDoesNotAskTheNativeLayer()
    {
        var ad = new FullAd("between", 2).AddAdFilter(new AdFilterVip(() => true));

        Assert.False(ad.CheckShow(null, null));
        Assert.DoesNotContain(_bridge.Calls, c => c.Contains(SdkConst.AD_SHOW_OR_LOAD_AD));
    }

    [Fact]
    public void TheOfflineProxyShowsAndCompletesARewardedVideoAtOnce()
    {
        // Takes away the recording bridge set by the constructor, so the offline proxy answers.
        // Its callbacks are queued too and need the drain below.
        Mgr.UseBridge(null);
        var ad = Listened(new RewardAd("wheel", 9));
        var rewards = 0;

        ad.Load2ShowRewardAd(() => rewards++, null, new AdEvent().Put2("x"));
        Runtime.NativeCallbacks().Drain();

        Assert.Equal(["9 AdShow", "9 AdReward", "9 AdClose"], _heard);
        Assert.Equal(1, rewards);
        Assert.Equal(1, ad.dailyCount);
    }

    [Fact]
    public void EventTextKeepsTheOrderPutAndRefusesADuplicate()
    {
        // The empty key and the null second value are both skipped, leaving two entries. Put12 has
        // already filled ExtKey1, which is why Put1 throws further down.
        var ev = new AdEvent().Put("", "x").Put("flag", true).Put12("a", null);

        Assert.Equal(["flag", AdEvent.ExtKey1], ev.Values.Keys);
        Assert.Equal("True", ev.Values["flag"]);
        Assert.Throws<ArgumentException>(() => ev.Put1("b"));
        Assert.Equal("{}", Expand.CheckToJson(null));
        Assert.Equal("""{"ext_key1":"home"}""", System.Text.Json.Nodes.JsonNode.Parse(Expand.CheckToJson(new AdEvent().Put1("home")))!.ToJsonString());
    }

    [Fact]
    public void AdCountersAskTheNativeLayerWithNoArguments()
    {
        SdkAd.GetFullAdTimes();
        Assert.Equal(["getInt ad_fullAdTimes 0 "], _bridge.Calls);
    }

    [Fact]
    public void ASecondShowOfAShownBannerOnlyLogsAndTheLayoutGoesOutOnce()
    {
        var banner = new BannerAd("bottom", 1, isTop: false);
        banner.setMargin(1, 2, 3, 4);

        banner.SetVisible(true, null);
        // The banner is already visible, so this call sends nothing. Of the four calls three reach
        // the bridge as visibility changes, and only the first also sends the load with its
        // margins.
        banner.SetVisible(true, null);
        banner.SetVisible(false, null);
        banner.SetVisible(true, null);

        Assert.Single(_bridge.Calls, c => c.StartsWith("do ad_load2ShowBanner 1", StringComparison.Ordinal) && c.Contains("\"marginTop\": 2"));
        Assert.Equal(["do ad_bannerVisible 1 True ", "do ad_bannerVisible 1 False ", "do ad_bannerVisible 1 True "],
            _bridge.Calls.Where(c => c.Contains(SdkConst.AD_BANNER_VISIBLE)));
    }

    [Fact]
    public void TheNativeRectangleIsSentOnlyWhenItChanges()
    {
        var native = new NativeAd("card", 6);
        native.SetVisible(true);
        // Three calls give two messages, the second with the width of 300. Between becoming
        // visible and this all-zero update the rectangle therefore goes out once.
        native.updateXyWh(0, 0, 0, 0);
        native.updateXyWh(0, 0, 300, 0);

        var sent = _bridge.Calls.Where(c => c.Contains(SdkConst.AD_NATIVE_UPDATE_XY_WH)).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Contains("\"w\": 300", sent[1]);
    }

    [Fact]
    public void AnOpenAdShowsOnlyAfterAPreparationTheFiltersLet()
    {
        _bridge.Bools[SdkConst.AD_SHOW_OPEN_AD] = true;
        var open = new OpenAd("start", 8).AddAdFilter(new AdFilterFirstNoShow("start", "", 1, false));

        // Refused without asking the filter: the filter turns down only its first check, and that
        // one is still left for the first PreShow below.
        Assert.False(open.CheckShow(null, null));
        Assert.False(open.PreShow());
        Assert.True(open.PreShow());
        Assert.True(open.CheckShow(null, null));
    }

    private T Listened<T>(T ad) where T : AdPosition
    {
        ad.AddAdListener((id, type) => _heard.Add(id + " " + type));
        return ad;
    }

    private void Fire(string key, int id)
    {
        // Loops over a copy, so a listener may register or remove listeners while it is being
        // called.
        foreach (var listener in _bridge.OnActions.ToArray())
            listener(key, id, "");
    }
}
