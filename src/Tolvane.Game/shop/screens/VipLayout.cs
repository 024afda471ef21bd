/*
 * Builds the VIP popup's widgets on a framed panel and wires them to a DetailSubscribeControl
 * placed on the popup's own object. Detail hands that control its claim button, claimed tick and
 * time label, binds the claim button to ClaimGem and the close button to the popup itself, and
 * returns the control to the caller.
 */
using tolvane.BaseController;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>The VIP detail popup of the hub (the daily gems), built inactive.</summary>
public static class VipLayout
{
    public const string DetailName = "PopupVipDetail";
    public const string ClaimButtonName = "BtnClaimVipGems";

    public static DetailSubscribeControl Detail(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, DetailName, 900f, 760f, out var popup);
        var ui = popup.SceneObject.Add<DetailSubscribeControl>();
        var title = GameUi.Text(panel, "Title", 40f, 30f, 820f, 100f, "", 64f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "vip";
        var icon = GameUi.Panel(panel, "Gem", 330f, 150f, 110f, 110f, GameUi.Blue, "Sprites/icons+gem");
        // The picture is decoration and takes no taps.
        icon.RaycastTarget = false;
        GameUi.Text(panel, "Gems", 450f, 150f, 200f, 110f, "+100", 60f, TextAnchor.MiddleLeft, GameUi.Gold);
        var text = GameUi.Text(panel, "Text", 50f, 280f, 800f, 80f, "", 40f);
        text.SceneObject.Add<LocalisedText>().key = "vip_daily_gift";
        var claim = GameUi.Button(panel, ClaimButtonName, 250f, 400f, 400f, 130f, "", GameUi.Green, "Sprites/ui+btn_green", 48f);
        GameUi.Caption(claim).SceneObject.Add<LocalisedText>().key = "claim";
        claim.OnClick.AddListener(ui.ClaimGem);
        ui.btnClaim = claim;
        // The claim button spans 250 to 650 across, so the tick at 680 stands 30 units to its
        // right and both can show at once.
        var tick = GameUi.Panel(panel, "Claimed", 680f, 420f, 90f, 90f, GameUi.Green, "Sprites/ui+check_on");
        tick.RaycastTarget = false;
        ui.checkBoxClaim = tick.SceneObject;
        ui.lblTime = GameUi.Text(panel, "Time", 50f, 545f, 800f, 60f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        var close = GameUi.Button(panel, "BtnClose", 300f, 620f, 300f, 110f, Lang.getString("close"), GameUi.Blue, "Sprites/ui+btn_blue");
        close.OnClick.AddListener(popup.ClosePopup);
        return ui;
    }
}
