/*
 * Runs a rewarded video and holds the caller's two actions until an event uses one of them.
 * PreShow reports the page and loads the ad; either show method then reports the click, at most
 * once per PreShow, through ReportPageClick. The reward and fail events both end in RunOnce.
 */
namespace sdk;

/// <summary>A rewarded video: the reward or the fail action runs at most once per show.</summary>
public sealed class RewardAd : AdPosition
{
    private bool _hasPerShow;
    private Action? _rewardAction;
    private Action? _failAction;

    public RewardAd(string name, int positionId) : base(name, positionId)
    {
    }

    public override string LogTag() => Tag("RewardAd");

    public RewardAd AddAdFilter(params IAdFilter[] filters)
    {
        AddFilters(filters);
        return this;
    }

    public bool IsCanShow() => CheckFilter4Show();

    public void PreShow(AdEvent? adEvent)
    {
        SdkAd.AdPageShow(PositionId, WithName(adEvent));
        _hasPerShow = true;
        SdkAd.LoadRewardAd(PositionId);
    }

    public void LoadRewardAd() => SdkAd.LoadRewardAd(PositionId);

    public void ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent)
    {
        var ev = ReportPageClick(adEvent);
        _canCallBack = true;
        if (SdkAd.ShowRewardAd(PositionId, ev))
        {
            _rewardAction = rewardAction;
            _failAction = failAction;
            return;
        }
        _canCallBack = false;
    }

    public void Load2ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent)
    {
        var ev = ReportPageClick(adEvent);
        // Stored before the request because this native call returns no result to wait for, unlike
        // ShowRewardAd, which stores them only on true.
        _rewardAction = rewardAction;
        _failAction = failAction;
        _canCallBack = true;
        SdkAd.Load2ShowRewardAd(PositionId, ev);
    }

    public int GetRewardAdTimes() => SdkAd.GetRewardAdTimes();

    protected override void onAdReward() => RunOnce(_rewardAction);

    protected override void onAdFailed() => RunOnce(_failAction);

    private AdEvent ReportPageClick(AdEvent? adEvent)
    {
        var ev = WithName(adEvent);
        if (_hasPerShow)
            SdkAd.AdPageClick(PositionId, ev);
        _hasPerShow = false;
        return ev;
    }

    /// <summary>
    /// Clears both fields before running the one passed in. If a reward is followed by a fail
    /// event, the second finds null and does nothing; a show started inside the action keeps its
    /// own new actions.
    /// </summary>
    private void RunOnce(Action? action)
    {
        _rewardAction = null;
        _failAction = null;
        if (action != null)
            action();
    }
}
