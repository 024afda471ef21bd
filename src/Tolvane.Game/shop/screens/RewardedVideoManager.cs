using System.Collections;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace tolvane.ui;

/// <summary>
/// The rewarded-video service as this build has it: a request is accepted while the device is online, nothing is
/// played, and no completion is ever reported, so an ad-gated reward never pays. The reward screens hide their ad
/// buttons (<see cref="MainController.HasRewardedAds"/>); their reward receivers are the points a real service calls.
/// </summary>
public sealed class RewardedVideoManager : Component
{
    public const string ObjectName = "RewardedVideoManager";

    private static RewardedVideoManager? _instance;

    /// <summary>The completion of a watched ad; this placeholder never calls it.</summary>
    public Action? rewardedVideoManagerVideoRewarded;

    /// <summary>An ad was requested.</summary>
    public bool isShowAds;

    public RoutineHandle? _CheckVideoRewaredAds;

    /// <summary>The one service; created on first use on an object kept across scene loads.</summary>
    public static RewardedVideoManager GetInstance()
    {
        if (_instance != null && !_instance.IsDestroyed && ReferenceEquals(_instance.Runtime, Runtime.CurrentOrNull))
            return _instance;
        var runtime = Runtime.Current;
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        _instance = obj.Add<RewardedVideoManager>();
        return _instance;
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>Marks an ad as requested when online and none is pending; plays nothing.</summary>
    public void ShowRewardedVideoAds()
    {
        if (!MPHelper.checkInternetAvail() || isShowAds)
            return;
        isShowAds = true;
    }

    public void RequestRewardBasedVideo()
    {
    }

    public IEnumerator LoadVideoRewarded()
    {
        yield return Wait.Seconds(5f);
    }

    public IEnumerator CheckVideoRewaredAds()
    {
        yield return Wait.Seconds(1f);
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => MPHelper.DebugLog("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => MPHelper.DebugLog("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => MPHelper.DebugLog("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => MPHelper.DebugLog("HandleRewardBasedVideoLeftApplication event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
    }
}
