/*
 * Splits an app-open ad into two steps that share _hasLoadOpen: PreShow asks the filters and
 * requests the load, and CheckShow goes to the native layer only if that answer was true. Without
 * a prior PreShow, CheckShow returns false. The close action is kept only after the native layer
 * accepts the show.
 */
namespace sdk;

/// <summary>An app-open ad: its preparation asks the filters, its show does not ask them again.</summary>
public sealed class OpenAd : AdPosition
{
    private bool _hasLoadOpen;
    private Action? _closeAction;

    public OpenAd(string name, int positionId) : base(name, positionId)
    {
    }

    public override string LogTag() => Tag("OpenAd");

    public OpenAd AddAdFilter(params IAdFilter[] filters)
    {
        AddFilters(filters);
        return this;
    }

    public override bool CheckFilter4Load() => CheckFilter4Show();

    public bool PreShow()
    {
        _hasLoadOpen = CheckFilter4Show();
        if (_hasLoadOpen)
            SdkAd.LoadAd(PositionId);
        return _hasLoadOpen;
    }

    public bool CheckShow(Action? closeAction, AdEvent? adEvent)
    {
        if (_hasLoadOpen)
        {
            var ev = WithName(adEvent);
            _canCallBack = true;
            if (SdkAd.ShowOpenAd(PositionId, ev))
            {
                _closeAction = closeAction;
                return true;
            }
        }
        _canCallBack = false;
        return false;
    }

    protected override void onAdClosed()
    {
        // Cleared before it runs, so an action that starts another show does not have its new
        // close action wiped.
        var action = _closeAction;
        _closeAction = null;
        if (action != null)
            action();
    }
}
