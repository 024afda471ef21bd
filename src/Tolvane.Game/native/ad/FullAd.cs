namespace sdk;

/// <summary>A full-screen ad; its close action runs when the ad closes.</summary>
public sealed class FullAd : AdPosition
{
    private Action? _closeAction;

    public FullAd(string name, int positionId) : base(name, positionId)
    {
    }

    public override string LogTag() => Tag("FullAd");

    public FullAd AddAdFilter(params IAdFilter[] filters)
    {
        AddFilters(filters);
        return this;
    }

    public override bool CheckFilter4Load() => CheckVipFilters();

    public bool PreShow(AdEvent? adEvent)
    {
        SdkAd.AdPageShow(PositionId, WithName(adEvent));
        return LoadWhenAllowed();
    }

    /// <summary>Asks the native layer only when the filters pass; true when it shows the ad.</summary>
    public bool CheckShow(Action? closeAction, AdEvent? adEvent)
    {
        if (CheckFilter4Show())
        {
            var ev = WithName(adEvent);
            _canCallBack = true;
            if (SdkAd.ShowOrLoadAd(PositionId, ev))
            {
                _closeAction = closeAction;
                return true;
            }
        }
        _canCallBack = false;
        return false;
    }

    public int GetFullAdTimes() => SdkAd.GetFullAdTimes();

    protected override void onAdClosed()
    {
        var action = _closeAction;
        _closeAction = null;
        if (action != null)
            action();
    }
}
