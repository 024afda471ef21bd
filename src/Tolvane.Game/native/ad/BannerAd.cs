/*
 * Keeps a banner's edge and margins and turns show and hide requests into calls on the native
 * layer. setMargin only stores its numbers; they travel as JSON when SetVisible first gets past
 * its checks, so margins must be set before that. From then on _hasLoading stays true and later
 * shows only switch the visibility.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace sdk;

/// <summary>A banner at the top or bottom of the screen; its layout goes out with the first show only.</summary>
public sealed class BannerAd : AdPosition
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    private readonly bool _isTop;
    private int _marginLeft, _marginRight, _marginTop, _marginBottom;
    private bool _hasLoading;
    private bool _hasVisible;

    public BannerAd(string name, int positionId, bool isTop) : base(name, positionId) => _isTop = isTop;

    public override string LogTag() => Tag("BannerAd");

    public BannerAd AddAdFilter(params IAdFilter[] filters)
    {
        AddFilters(filters);
        return this;
    }

    public void setMargin(int left, int top, int right, int bottom) =>
        (_marginLeft, _marginTop, _marginRight, _marginBottom) = (left, top, right, bottom);

    public override bool CheckFilter4Load() => CheckVipFilters();

    public bool PreShow() => LoadWhenAllowed();

    public bool HasVisible() => _hasVisible;

    public void SetVisible(bool visible, AdEvent? adEvent)
    {
        // When AsksShow returns false the method ends without asking the show filters, because the
        // second test is then skipped.
        if (!AsksShow(visible, ref _hasVisible, "SetBannerVisible", SdkAd.SetBannerVisible) || !CheckFilter4Show())
            return;
        _hasVisible = true;
        var ev = WithName(adEvent);
        if (!_hasLoading)
        {
            var layout = new JsonObject
            {
                ["isTop"] = _isTop,
                ["marginLeft"] = _marginLeft,
                ["marginRight"] = _marginRight,
                ["marginTop"] = _marginTop,
                ["marginBottom"] = _marginBottom,
                ["event"] = ev.ToJson(),
            };
            // Raised before the native request, so an event that arrives during the call already
            // finds the flag set.
            _canCallBack = true;
            SdkAd.Load2ShowBanner(PositionId, layout.ToJsonString(s_indented));
        }
        _hasLoading = true;
        _canCallBack = true;
        SdkAd.SetBannerVisible(PositionId, true);
    }
}
