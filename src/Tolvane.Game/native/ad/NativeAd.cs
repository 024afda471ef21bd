/*
 * Places a native ad in a rectangle and switches its visibility through SdkAd. updateXyWh stores
 * the rectangle and SetVisible shows the ad; both end in SendRect, which consults _change so that
 * an unchanged rectangle is not sent twice.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace sdk;

/// <summary>A native ad in a screen rectangle; the rectangle is sent again only when it changed.</summary>
public sealed class NativeAd : AdPosition
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    private int _x, _y, _w, _h;
    /// <summary>
    /// Starts true so that a show before the first updateXyWh still sends a rectangle, namely 0, 0,
    /// 0, 0.
    /// </summary>
    private bool _change = true;
    private bool _hasVisible;

    public NativeAd(string name, int positionId) : base(name, positionId)
    {
    }

    public override string LogTag() => Tag("NativeAd");

    public NativeAd AddAdFilter(params IAdFilter[] filters)
    {
        AddFilters(filters);
        return this;
    }

    public override bool CheckFilter4Load() => CheckVipFilters();

    public bool PreShow() => LoadWhenAllowed();

    public void updateXyWh(int x, int y, int w, int h)
    {
        // The comparison has to precede the assignment below, which overwrites the old values.
        // Calling with 10, 20, 300, 250 twice sends the rectangle once, since the second call
        // finds all four equal.
        _change = x != _x || y != _y || w != _w || h != _h;
        (_x, _y, _w, _h) = (x, y, w, h);
        SendRect();
    }

    public void SetVisible(bool visible)
    {
        if (!AsksShow(visible, ref _hasVisible, "SetNativteVisible", SdkAd.SetNativteVisible) || !CheckFilter4Show())
            return;
        _hasVisible = true;
        _canCallBack = true;
        SdkAd.SetNativteVisible(PositionId, true);
        SendRect();
    }

    public void Load2Show(AdEvent? adEvent)
    {
        SdkAd.Load2ShowNative(PositionId, WithName(adEvent).ToString());
        SetVisible(true);
    }

    public void CloseAd() => SdkAd.CloseAd(PositionId, "");

    public bool HasVisible() => _hasVisible;

    public bool IsFillView() => SdkAd.IsNativeAdFillView(PositionId);

    private void SendRect()
    {
        if (!_change)
            return;
        _change = false;
        var rect = new JsonObject { ["x"] = _x, ["y"] = _y, ["w"] = _w, ["h"] = _h };
        SdkAd.UpdateNativeXyWh(PositionId, rect.ToJsonString(s_indented));
    }
}
