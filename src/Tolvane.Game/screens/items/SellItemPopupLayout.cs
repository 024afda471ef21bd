/*
 * Builds the sell popup's widgets and wires them to a PopupSellItem. Register stores Build under
 * the template name, and Build creates the frame, hands each label and image to the component's
 * fields, and attaches the buttons to its methods. Most texts start empty because
 * PopupSellItem.SetItemDetail fills them when an item is chosen, so that call has to come before
 * the popup is of use.
 */
using tolvane.UI;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>The hub's sell popup (its popup 1): the item, the count with minus, plus and max, the price and sell.</summary>
public static class SellItemPopupLayout
{
    public const string TemplateName = "PopupSellItem";
    public const string SellButtonName = "BtnSellItemConfirm";
    public const string MinusButtonName = "BtnSellMinus";
    public const string PlusButtonName = "BtnSellPlus";
    public const string MaxButtonName = "BtnSellMax";
    public const string CloseButtonName = "BtnCloseSellItem";

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        // The frame yields both the panel that holds the widgets and the popup controller that the
        // close button calls.
        var panel = PopupLayout.FrameOn(rect, 900f, 980f, out var popup);
        // Placed on the root, so that when the component falls back to switching off its own
        // object, the whole popup goes.
        var ui = root.Add<PopupSellItem>();
        GameUi.Text(panel, "Title", 40f, 20f, 720f, 90f, Lang.getString("sell_title"), 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        var close = GameUi.Button(panel, CloseButtonName, 790f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        ui.imgCenter = GameUi.Panel(panel, "RareBg", 40f, 130f, 220f, 220f, GameUi.Dark);
        ui.imgBoder = GameUi.Panel(panel, "RareBorder", 40f, 130f, 220f, 220f, GameUi.Dark);
        // The icon is 180 wide inside a 220 frame, so it is inset by 20 on each side: 40 + 20 = 60
        // across and 130 + 20 = 150 down.
        ui.imgItems = GameUi.Panel(panel, "Icon", 60f, 150f, 180f, 180f, GameUi.Dark);
        // These pictures are only for show, so they are kept from taking touches.
        foreach (var image in new[] { ui.imgCenter, ui.imgBoder, ui.imgItems })
            image.RaycastTarget = false;
        ui.lblName = GameUi.Text(panel, "Name", 290f, 130f, 570f, 70f, "", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.lvlLevel = GameUi.Text(panel, "Level", 290f, 205f, 270f, 60f, "", 40f, TextAnchor.MiddleLeft);
        ui.lblRare = GameUi.Text(panel, "Rarity", 570f, 205f, 290f, 60f, "", 40f, TextAnchor.MiddleLeft);
        ui.lblHeroType = GameUi.Text(panel, "Class", 290f, 275f, 570f, 60f, "", 40f, TextAnchor.MiddleLeft, GameUi.Muted);
        ui.langAmount = GameUi.Text(panel, "AmountTitle", 40f, 390f, 820f, 60f, "", 42f);
        var minus = GameUi.Button(panel, MinusButtonName, 60f, 470f, 130f, 110f, "-", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        // A lambda is needed here and for plus because ChangeAmount takes a step, while the max
        // and sell handlers take no argument and are attached directly.
        minus.OnClick.AddListener(() => ui.ChangeAmount(-1));
        // The starting text matches the initial value of numbItem.
        ui.lblAmount = GameUi.Text(panel, "Amount", 200f, 470f, 240f, 110f, "1", 56f);
        var plus = GameUi.Button(panel, PlusButtonName, 450f, 470f, 130f, 110f, "+", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        plus.OnClick.AddListener(() => ui.ChangeAmount(1));
        var max = GameUi.Button(panel, MaxButtonName, 610f, 470f, 230f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 40f);
        max.OnClick.AddListener(ui.MaxItemSellAction);
        // The max button's own caption serves as the maximum label, so it is created empty and
        // later reads, for a stack of 5, "Max 5".
        ui.lblMaxAmount = GameUi.Caption(max);
        ui.titleMoney = GameUi.Text(panel, "PriceTitle", 40f, 610f, 300f, 80f, "", 44f, TextAnchor.MiddleLeft, GameUi.Muted);
        ui.imgCoinsGems = GameUi.Panel(panel, "Currency", 350f, 615f, 70f, 70f, GameUi.Gold);
        ui.imgCoinsGems.RaycastTarget = false;
        ui.lblMoney = GameUi.Text(panel, "Price", 440f, 610f, 420f, 80f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.lblNotes = GameUi.Text(panel, "Notes", 40f, 700f, 820f, 90f, "", 34f, TextAnchor.MiddleCenter, GameUi.Muted);
        var sell = GameUi.Button(panel, SellButtonName, 240f, 820f, 420f, 130f, Lang.getString("sell"), GameUi.Green, "Sprites/ui+btn_green");
        sell.OnClick.AddListener(ui.SellItem);
        // Handing over the caption lets SetItemDetail write the sell text again each time an item
        // is shown.
        ui.lblSell = GameUi.Caption(sell);
        // Switched off once everything is wired, so a newly built popup stays hidden until it is
        // activated.
        root.SetActive(false);
    }
}
