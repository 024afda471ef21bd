/*
 * Builds the two forms of the star chest and wires both to the same BonusStarUI component, which
 * later fills in the texts, chest picture and button states. Widget leaves the prize labels unset
 * and Popup sets them; the component tells its form by that difference. Both go through Chest for
 * the picture and its sprite table, and only Popup uses PrizeCell.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>
/// The star chest's two forms: the home widget (chest picture, stars won against stars needed, a pointing hand)
/// and the popup, which adds the prize of the chest and its claim button.
/// </summary>
public static class BonusStarLayout
{
    public const string WidgetName = "BonusStar";
    public const string PopupName = "PopupStarBonus";

    /// <summary>Chest pictures by chest index: the loot-box chests, from the plainest to the grandest.</summary>
    public static readonly string[] ChestPictures =
        ["Sprites/icons+lootbox_1", "Sprites/icons+lootbox_2", "Sprites/icons+lootbox_3", "Sprites/icons+lootbox_4", "Sprites/icons+lootbox_5"];

    public static BonusStarUI Widget(RectTransform parent, float x, float y)
    {
        var button = GameUi.Button(parent, WidgetName, x, y, 300f, 130f, "", GameUi.Dark, "Sprites/ui+pill_dark");
        // The button's own caption is hidden because the star count has its own label, placed
        // beside the chest.
        GameUi.Caption(button).SceneObject.SetActive(false);
        var ui = button.SceneObject.Add<BonusStarUI>();
        ui.contentUI = button.Rect;
        Chest(button.Rect, ui, 10f, 5f, 120f);
        var star = GameUi.Panel(button.Rect, "Star", 135f, 15f, 44f, 44f, GameUi.Gold, "Sprites/icons+star_on");
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        ui.lblNumbStar = GameUi.Text(button.Rect, "Stars", 130f, 60f, 165f, 60f, "", 42f, TextAnchor.MiddleCenter, GameUi.Gold);
        var hand = GameUi.Panel(button.Rect, "Hand", 70f, 60f, 80f, 80f, GameUi.Ink, "Sprites/ui+hand_pointer");
        hand.RaycastTarget = false;
        ui.btnHand = hand.SceneObject;
        // The hand stays hidden until ReloadBonusUI pulses it, which happens only for the first
        // chest and only while the star total equals exactly what that chest needs.
        hand.SceneObject.SetActive(false);
        button.OnClick.AddListener(ui.ClaimBonus);
        return ui;
    }

    /// <summary>The popup under the home popup host, inactive.</summary>
    public static BonusStarUI Popup(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, PopupName, 900f, 1000f, out var popup);
        var ui = popup.SceneObject.Add<BonusStarUI>();
        // ReloadBonusUI may scale contentUI to 0.7, so the popup passes its inner panel rather
        // than its root.
        ui.contentUI = panel;
        var title = GameUi.Text(panel, "Title", 40f, 30f, 820f, 100f, "", 64f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "star_chest";
        Chest(panel, ui, 300f, 140f, 300f);
        var star = GameUi.Panel(panel, "Star", 330f, 450f, 70f, 70f, GameUi.Gold, "Sprites/icons+star_on");
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        ui.lblNumbStar = GameUi.Text(panel, "Stars", 410f, 450f, 200f, 70f, "", 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.langPrize = GameUi.Text(panel, "Prize", 40f, 540f, 820f, 70f, "", 48f, TextAnchor.MiddleCenter, GameUi.Muted);
        // Setting itemBonusCoins is what makes IsPopup true. Without it the component would skip
        // the prizes and the claim button's state.
        ui.itemBonusCoins = PrizeCell(panel, "Coins", 130f, "Sprites/icons+coin");
        ui.itemBonusGem = PrizeCell(panel, "Gems", 470f, "Sprites/icons+gem");
        var claim = GameUi.Button(panel, "BtnClaim", 100f, 820f, 330f, 130f, "", GameUi.Green, "Sprites/ui+btn_green");
        claim.OnClick.AddListener(ui.ClaimStarBonus);
        ui.btnClaim = claim;
        // The claim caption and the prize heading stay empty here, as BonusStarUI writes them each
        // time it is enabled; the title and close captions get theirs through LocalisedText keys.
        ui.langClaim = GameUi.Caption(claim);
        var close = GameUi.Button(panel, "BtnClose", 470f, 820f, 330f, 130f, "", GameUi.Red, "Sprites/ui+btn_red");
        close.OnClick.AddListener(ui.ClosePopup);
        GameUi.Caption(close).SceneObject.Add<LocalisedText>().key = "close";
        return ui;
    }

    private static void Chest(RectTransform parent, BonusStarUI ui, float x, float y, float size)
    {
        var chest = GameUi.Panel(parent, "Chest", x, y, size, size, GameUi.Gold, ChestPictures[0]);
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        ui.imgLooBox = chest;
        // The sprites keep the order of ChestPictures, since BonusStarUI indexes them by chest
        // number and caps it at the last entry: with five pictures, chest index 7 shows entry 4.
        // An entry may be null.
        var pictures = new Sprite?[ChestPictures.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = GameUi.Picture(ChestPictures[i]);
        ui.sprLootBox = pictures;
    }

    private static Label PrizeCell(RectTransform panel, string name, float x, string icon)
    {
        var cell = GameUi.Panel(panel, name, x, 620f, 300f, 170f, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        cell.RaycastTarget = false;
        var picture = GameUi.Panel(cell.Rect, "Icon", 20f, 35f, 100f, 100f, GameUi.Gold, icon, shape: ShapeKind.Circle);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return GameUi.Text(cell.Rect, "Amount", 125f, 0f, 170f, 170f, "", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
    }
}
