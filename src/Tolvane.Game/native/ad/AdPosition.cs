using Master;
using Tolvane.Engine;
using Tolvane.Engine.Threading;
using Tolvane.Game;

namespace sdk;

/// <summary>
/// One place where an ad can appear: its daily show count, its show filters and its listeners. The native layer's
/// on-callbacks for this position's id are moved to the main thread's native-callback queue and turned into
/// listener calls and the kind's reactions; callbacks of a show only pass while that show is in progress.
/// </summary>
public abstract class AdPosition
{
    public delegate void AdAction(int positionId, AdType adType);

    private readonly string _key;
    private readonly MainThreadQueue _queue;
    private readonly SdkAction.OnAction _onAction;
    private readonly List<AdAction> _adActions = [];

    protected bool _canCallBack;

    protected AdPosition(string name, int positionId)
    {
        Name = name;
        PositionId = positionId;
        _key = "Daily_Count_" + name;
        dailyCount = PlayerPrefsMgr.GetInt(_key, 0);
        _queue = Runtime.Current.NativeCallbacks();
        _onAction = OnAction;
        Sdk.addAction(_onAction);
    }

    public int PositionId { get; }

    public string Name { get; }

    public int dailyCount { get; private set; }

    public List<IAdFilter>? AdFilters { get; private set; }

    public bool CanCallBack => _canCallBack;

    public abstract string LogTag();

    public void setCanCallBack(bool canCallBack) => _canCallBack = canCallBack;

    public void AddAdListener(AdAction action) => _adActions.Add(action);

    public void RemoveAdListener(AdAction action) => _adActions.Remove(action);

    public void LoadAd() => SdkAd.LoadAd(PositionId);

    public bool HadCache() => SdkAd.HadCache(PositionId);

    /// <summary>True when every filter lets the ad through, asked in order up to the first refusal.</summary>
    public bool CheckFilter4Show()
    {
        if (AdFilters == null)
            return true;
        foreach (var filter in AdFilters)
        {
            if (!filter.Filter(this))
                return false;
        }
        return true;
    }

    public virtual bool CheckFilter4Load() => true;

    public void OnFilterShow()
    {
        dailyCount++;
        PlayerPrefsMgr.SetInt(_key, dailyCount);
        if (AdFilters == null)
            return;
        foreach (var filter in AdFilters)
            filter.OnShow(this);
    }

    public void OnNewDay()
    {
        dailyCount = 0;
        PlayerPrefsMgr.SetInt(_key, dailyCount);
        if (AdFilters == null)
            return;
        foreach (var filter in AdFilters)
            filter.Reset();
    }

    /// <summary>The on-verb listener: may run on any thread; handles only this position's id, on the main thread.</summary>
    public void OnAction(string key, int intValue, string strValue)
    {
        if (intValue != PositionId)
            return;
        _queue.Post(() => Handle(key));
    }

    protected void AddFilters(IAdFilter[] filters)
    {
        AdFilters ??= [];
        AdFilters.AddRange(filters);
    }

    /// <summary>Only the VIP filters, all of which must pass; true without filters.</summary>
    protected bool CheckVipFilters()
    {
        if (AdFilters == null)
            return true;
        foreach (var filter in AdFilters)
        {
            if (filter is AdFilterVip && !filter.Filter(this))
                return false;
        }
        return true;
    }

    /// <summary>Asks the native layer to load the ad when the load filters pass; whether they passed.</summary>
    protected bool LoadWhenAllowed()
    {
        var pass = CheckFilter4Load();
        if (pass)
            SdkAd.LoadAd(PositionId);
        return pass;
    }

    /// <summary>
    /// The common half of an on-screen ad's visibility change: a repeat is only logged; a hide is logged as
    /// <paramref name="sender"/>, sent with it and ends the show. True when a show is asked for.
    /// </summary>
    protected bool AsksShow(bool visible, ref bool hasVisible, string sender, Action<int, bool> send)
    {
        if (visible == hasVisible)
        {
            SdkLog.Log(LogTag(), "visible:" + visible, ",hasVisible:" + hasVisible);
            return false;
        }
        if (visible)
            return true;
        SdkLog.Log(LogTag(), sender + ": false");
        send(PositionId, false);
        hasVisible = false;
        _canCallBack = false;
        return false;
    }

    protected AdEvent WithName(AdEvent? adEvent) => (adEvent ?? new AdEvent()).Put1(Name);

    protected string Tag(string kind) => "[" + kind + ",name:" + Name + ",pId:" + PositionId + "]";

    protected virtual void onAdLoaded() { }
    protected virtual void onAdFailed() { }
    protected virtual void onAdExpanded() { }
    protected virtual void onAdCollapsed() { }
    protected virtual void onAdVideoStarted() { }
    protected virtual void onAdVideoComplete() { }
    protected virtual void onAdShow() => OnFilterShow();
    protected virtual void onAdClicked() { }
    protected virtual void onAdClosed() { }
    protected virtual void onAdReward() { }

    private void Handle(string key)
    {
        if (Is(key, SdkConst.AD_ON_AD_LOADED))
            onAdLoaded();
        else if (Is(key, SdkConst.AD_ON_AD_FAILED))
            ShowEvent(AdType.AdFail, onAdFailed, endsShow: true);
        else if (Is(key, SdkConst.AD_ON_AD_EXPANDED))
            onAdExpanded();
        else if (Is(key, SdkConst.AD_ON_AD_COLLAPSED))
            onAdCollapsed();
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_STARTED))
            ShowEvent(null, onAdVideoStarted);
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_COMPLETE))
            ShowEvent(null, onAdVideoComplete);
        else if (Is(key, SdkConst.AD_ON_AD_SHOW))
            ShowEvent(AdType.AdShow, onAdShow);
        else if (Is(key, SdkConst.AD_ON_AD_CLICKED))
            ShowEvent(AdType.AdClick, onAdClicked);
        else if (Is(key, SdkConst.AD_ON_AD_CLOSED))
            ShowEvent(AdType.AdClose, onAdClosed, endsShow: true);
        else if (Is(key, SdkConst.AD_ON_AD_REWARD_VERIFY))
            ShowEvent(AdType.AdReward, onAdReward);
    }

    private void ShowEvent(AdType? outcome, Action reaction, bool endsShow = false)
    {
        if (!_canCallBack)
            return;
        if (outcome is { } type)
        {
            foreach (var listener in _adActions.ToArray())
                listener(PositionId, type);
        }
        reaction();
        if (endsShow)
            _canCallBack = false;
    }

    private static bool Is(string key, string expected) => string.Equals(key, expected, StringComparison.OrdinalIgnoreCase);
}
