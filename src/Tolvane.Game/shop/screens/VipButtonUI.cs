using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>The Fight tab's VIP button: shown to VIP players, with its dot while today's gems wait; it opens the VIP popup.</summary>
public sealed class VipButtonUI : Component
{
    private static VipButtonUI? _shown;

    public SceneObject? button;
    public SceneObject? dot;

    internal static void ResetStatics() => _shown = null;

    /// <summary>Redraws the VIP button on show, if any (after a claim).</summary>
    public static void RefreshShown()
    {
        var shown = LiveInstance.Of(_shown);
        if (shown != null)
            shown.Refresh();
    }

    protected override void Enabled()
    {
        _shown = this;
        Refresh();
    }

    public void Refresh()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var vip = VipDailyGift.IsVip(player);
        if (button != null)
            button.SetActive(vip);
        if (dot != null)
            dot.SetActive(vip && VipDailyGift.CanClaim(player, Runtime.WallClock.LocalNow));
    }

    public void ShowVip()
    {
        var home = HomeController.GetInstance();
        if (home != null)
            home.ShowPopupVip();
        else
            MainController.GetInstance().ShowPopupDetailSubscribe();
    }
}
