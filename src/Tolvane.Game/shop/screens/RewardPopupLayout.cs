/*
 * Builds the item and ally popups through one shared method, which creates the window and connects
 * its parts to a PopupCraftReward. The texts stay empty and most pictures have no sprite, because
 * the popup is prepared before any reward is known. The two versions differ only in the figure or
 * icon in the middle.
 */
using tolvane;
using tolvane.BaseController;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.ZT.UI;

/// <summary>The two single reward popups of the home host: one for items (picture and main stat), one for allies (figure).</summary>
public static class RewardPopupLayout
{
    public const string ClaimButtonName = "BtnClaimReward";

    /// <summary>
    /// Each name is both the key in the popup's _statIcons and the end of the sprite path: "Armor"
    /// loads "Sprites/icons+stat_Armor".
    /// </summary>
    public static readonly string[] StatIcons = ["Damage", "Armor", "Blood", "Rate", "Crit"];

    /// <summary>The popup for a granted item; made inactive.</summary>
    public static PopupCraftReward Item(RectTransform parent, string name) => Build(parent, name, ally: false);

    /// <summary>The popup for a granted ally; made inactive.</summary>
    public static PopupCraftReward Ally(RectTransform parent, string name) => Build(parent, name, ally: true);

    private static PopupCraftReward Build(RectTransform parent, string name, bool ally)
    {
        var root = GameUi.Rect(parent, name, 0f, 0f, 1080f, 1920f);
        root.Stretch();
        var dim = root.SceneObject.Add<Image>();
        dim.Color = PopupLayout.Dim;
        dim.Shape = ShapeKind.Rectangle;
        var popup = root.SceneObject.Add<PopupCraftReward>();
        var panel = GameUi.Panel(root, "Panel", 140f, 520f, 800f, 900f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true).Rect;
        popup._txtRarity = GameUi.Text(panel, "Rarity", 40f, 30f, 720f, 70f, "", 52f);
        // Glow, background and border share one centre: 200 + 400 / 2 = 400 across and 110 + 400 /
        // 2 = 310 down, the same as 250 + 150 and 160 + 150. Move them together.
        popup._imgGlow = GameUi.Panel(panel, "Glow", 200f, 110f, 400f, 400f, GameUi.Gold, null, shape: ShapeKind.Circle);
        popup._imgGlow.RaycastTarget = false;
        popup._imgItemBG = GameUi.Panel(panel, "Bg", 250f, 160f, 300f, 300f, GameUi.Dark, null);
        popup._imgItemBorder = GameUi.Panel(panel, "Border", 250f, 160f, 300f, 300f, GameUi.PanelEdge, null);
        // Only one of _alliesUI and _imgItemIcon is assigned here, so code working on the popup
        // has to allow for the other being unset.
        if (ally)
            popup._alliesUI = HeroesTabLayout.Portrait(panel, 275f, 185f, 250f);
        else
        {
            popup._imgItemIcon = GameUi.Panel(panel, "Icon", 280f, 190f, 240f, 240f, GameUi.Muted, null);
            // Item pictures of other proportions keep their shape inside the square.
            popup._imgItemIcon.PreserveAspect = true;
        }
        popup._txtItemName = GameUi.Text(panel, "Name", 40f, 520f, 720f, 80f, "", 56f, TextAnchor.MiddleCenter, GameUi.Gold);
        popup._imgStatIcon = GameUi.Panel(panel, "StatIcon", 170f, 615f, 70f, 70f, GameUi.Gold, null);
        popup._imgStatIcon.PreserveAspect = true;
        popup._txtStatName = GameUi.Text(panel, "StatName", 250f, 615f, 250f, 70f, "", 42f, TextAnchor.MiddleLeft);
        popup._txtStatValue = GameUi.Text(panel, "StatValue", 500f, 615f, 160f, 70f, "", 42f, TextAnchor.MiddleRight, GameUi.Gold);
        // Loaded while building, so the popup can pick a stat's picture by name later.
        foreach (var icon in StatIcons)
            popup._statIcons[icon] = GameUi.Picture("Sprites/icons+stat_" + icon);
        popup._btnClaim = GameUi.Button(panel, ClaimButtonName, 200f, 740f, 400f, 130f, "", GameUi.Green, "Sprites/ui+btn_green", 52f);
        popup.langClaim = GameUi.Caption(popup._btnClaim);
        // bound now, so a tap in the frame the popup opens is not lost
        popup._btnClaim.OnClick.AddListener(popup.OnButtonClaimClicked);
        // Comes last, when all parts are connected; whoever opens the popup has to activate it.
        root.SceneObject.SetActive(false);
        return popup;
    }
}
