/*
 * Builds the ally pack popup as a widget tree and returns its control. Popup makes the frame,
 * title, close button and scroll list, then calls Card once per pack id. Card puts a PackAlliesUI
 * on the card, gives it the id and labels through its fields, and wires the portrait and buy
 * button to its methods. The texts start empty here.
 */
using tolvane.BaseController;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The ally pack popup of the hub (inactive): one card per ally pack, 201 to 209, in a scroll list.</summary>
public static class AlliesPackLayout
{
    public const string PopupName = "PopupAlliesPack";
    public const float CardHeight = 200f;

    public static AlliesPackControl Popup(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, PopupName, 960f, 1500f, out var popup);
        var control = popup.SceneObject.Add<AlliesPackControl>();
        control.langTitle = GameUi.Text(panel, "Title", 40f, 24f, 820f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        var close = GameUi.Button(panel, "BtnClose", 880f, 10f, 70f, 70f, "", GameUi.Red, "Sprites/ui+btn_close");
        close.OnClick.AddListener(popup.ClosePopup);
        var content = GameUi.VerticalList(panel, "Packs", 20f, 140f, 920f, 1340f, 16f, out _);
        for (var id = PackAlliesUI.FirstPack; id <= PackAlliesUI.LastPack; id++)
            Card(content, id);
        return control;
    }

    private static void Card(RectTransform content, int packId)
    {
        var card = GameUi.Panel(content, "AlliesPack" + packId, 0f, 0f, 920f, CardHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        // Uses the same constant as the panel's own height, so the preferred height given to the
        // layout matches the card.
        card.SceneObject.Add<LayoutElement>().PreferredHeight = CardHeight;
        var ui = card.SceneObject.Add<PackAlliesUI>();
        ui.packID = packId;
        // The sprite number is the pack id less 200: pack 201 shows ally_1 and pack 209 ally_9, so
        // widening the id range needs matching sprites.
        var portrait = GameUi.Panel(card.Rect, "Portrait", 20f, 20f, 160f, 160f, GameUi.PanelColor, "Sprites/portraits+ally_" + (packId - 200));
        portrait.PreserveAspect = true;
        portrait.SceneObject.Add<Button>().OnClick.AddListener(ui.ShowAlliesDetail);
        ui.langDes = GameUi.Text(card.Rect, "Contents", 200f, 20f, 400f, 160f, "", 34f, TextAnchor.MiddleLeft);
        ui.langDes.RichText = true;
        ui.lblPrice = GameUi.Text(card.Rect, "Price", 620f, 20f, 280f, 60f, "", 40f, TextAnchor.MiddleCenter, GameUi.Gold);
        var buy = GameUi.Button(card.Rect, "BtnBuyAllies" + packId, 620f, 90f, 280f, 96f, "", GameUi.Green, "Sprites/ui+btn_green", 38f);
        buy.OnClick.AddListener(ui.BuyPackBonus);
        ui.langBuyNow = GameUi.Caption(buy);
    }
}
