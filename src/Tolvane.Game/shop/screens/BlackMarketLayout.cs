/*
 * Builds the black market's object tree in code and hands its labels, images and groups to the
 * BlackMarket, ItemBlackMarketUI and DetailBlackMarketItem components as fields; no state is kept
 * here. Build makes the section and one detail popup, then gives the panel a newCell factory that
 * runs Cell whenever the panel asks for a cell. Cell and Detail draw their prices through Price,
 * which places its currency picture with Icon. In each builder the component has to exist before
 * the buttons are wired, because the click listeners are bound to that instance.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The black market's widget tree: a section of the shop tab with its caption, countdown and redraw button over a
/// grid of three offer cells a row (six slots, three to buy and the add-slot cell: four rows), and the offer
/// detail popup over the screens.
/// </summary>
public static class BlackMarketLayout
{
    public const string Name = "BlackMarket";
    public const string DetailName = "PopupBlackMarketDetail";
    public const string RedrawButtonName = "BtnResetBlackMarket";

    public const float Width = 1080f;
    public const float CellWidth = 310f;
    public const float CellHeight = 340f;
    public const float CellGap = 24f;
    public const int Columns = 3;
    public const int Rows = 4;
    /// <summary>
    /// Distance from the section's top to the first row of cells; the title (24 to 114) and the
    /// countdown (116 to 180) have to fit above it. Height then comes to 200 + 4 * 340 + 3 * 24 +
    /// 40 = 1672.
    /// </summary>
    private const float GridTop = 200f;

    /// <summary>The section's height: caption row, four rows of cells and a margin.</summary>
    public const float Height = GridTop + Rows * CellHeight + (Rows - 1) * CellGap + 40f;

    /// <summary>
    /// Builds the section at the top of <paramref name="parent"/> (its own height, <see cref="Height"/>, for a
    /// vertical list) and its detail popup under <paramref name="popups"/>; the panel starts its period when the
    /// section is first shown.
    /// </summary>
    public static BlackMarket Build(RectTransform parent, RectTransform popups)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, Width, Height);
        // The section stays inactive until its labels, grid and cell factory are assigned, so the
        // panel is not shown half wired. Activating it has to remain the last step before the
        // return.
        root.SceneObject.SetActive(false);
        var frame = GameUi.Panel(root, "Frame", 20f, 0f, 1040f, Height - 20f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        frame.RaycastTarget = false;
        var panel = root.SceneObject.Add<BlackMarket>();
        panel.lblTitle = GameUi.Text(root, "Title", 50f, 24f, 600f, 90f, "", 62f, TextAnchor.MiddleLeft, GameUi.Gold);
        panel.lblResetTime = GameUi.Text(root, "ResetTime", 50f, 116f, 600f, 64f, "", 40f, TextAnchor.MiddleLeft, GameUi.Muted);
        RedrawButton(root, panel);
        // The grid is 3 * 310 + 2 * 24 = 978 wide, so from x 45 it ends at 1023, inside the
        // frame's right edge at 1060. Its height of 1472 is the 1432 of the four rows plus the 40
        // margin.
        var grid = GameUi.Rect(root, "Cells", 45f, GridTop, Columns * CellWidth + (Columns - 1) * CellGap, Height - GridTop);
        panel.listItemUI = grid;
        var detail = Detail(popups);
        // No cell is created here: the panel calls this with its own container and an index. The
        // popup has to be built first, as the lambda captures it and hands the same one to each
        // cell.
        panel.newCell = (container, index) => Cell(container, index, detail);
        root.SceneObject.SetActive(true);
        return panel;
    }

    private static void RedrawButton(RectTransform root, BlackMarket panel)
    {
        var button = GameUi.Button(root, RedrawButtonName, 680f, 40f, 340f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        button.OnClick.AddListener(panel.ResetBlackMarketAction);
        var caption = GameUi.Caption(button);
        caption.Rect.Stretch(10f, 70f, 10f, 6f);
        panel.lblReset = caption;
        // Icon and price share the lower part of the 140 high button: the icon spans x 70 to 126
        // and the label starts at 132, so moving or resizing one affects the other.
        Icon(button.Rect, "Gem", 70f, 72f, 56f, "Sprites/icons+gem");
        panel.lblResetCost = GameUi.Text(button.Rect, "Price", 132f, 70f, 180f, 60f, "", 44f, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Cell <paramref name="index"/>, in its row and column (the panel shows cells from the first on, so a fixed
    /// place per index lays them out as a grid): the offer view (picture in its rarity frame, count, name, marks,
    /// price button) and the add-slot view.
    /// </summary>
    public static ItemBlackMarketUI Cell(RectTransform container, int index, DetailBlackMarketItem? detail)
    {
        // Index 4 gives row 1, column 1, so the cell stands at x 334, y 364. The index is not
        // checked against Rows: 11 is the last one inside the grid, and 12 would start a fifth row
        // at y 1456.
        var (row, column) = Math.DivRem(index, Columns);
        var root = GameUi.Rect(container, "ItemBlackMarket" + index, column * (CellWidth + CellGap), row * (CellHeight + CellGap), CellWidth, CellHeight);
        var cell = root.SceneObject.Add<ItemBlackMarketUI>();
        cell.popupItemDetail = detail;
        // This view and the add-slot view further down both cover the whole cell, so only one
        // should be active at a time. Each has its own root object, which lets the cell switch
        // them as a whole.
        var info = GameUi.Rect(root, "Info", 0f, 0f, CellWidth, CellHeight);
        cell.infoObj = info.SceneObject;
        cell._imgBG = GameUi.Panel(info, "Background", 0f, 0f, CellWidth, CellHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        // The picture area is itself a button, and its own background image serves as imgCenter.
        // The picture and border laid over it ignore raycasts, so a tap on them still reaches the
        // button.
        var picture = GameUi.Button(info, "BtnInfo", 70f, 16f, 170f, 170f, "", GameUi.PanelColor);
        picture.OnClick.AddListener(cell.ShowItemInfo);
        cell.imgCenter = picture.SceneObject.Get<Image>();
        cell.imgItem = GameUi.Panel(picture.Rect, "Picture", 18f, 18f, 134f, 134f, GameUi.Muted);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        cell.imgBoder = GameUi.Panel(picture.Rect, "Border", 0f, 0f, 170f, 170f, GameUi.Muted, "Sprites/icons+rarity_border_0");
        cell.imgBoder.RaycastTarget = false;
        cell.lblNumb = GameUi.Text(picture.Rect, "Count", 40f, 124f, 126f, 46f, "", 36f, TextAnchor.MiddleRight);
        cell.lblName = GameUi.Text(info, "Name", 10f, 190f, CellWidth - 20f, 56f, "", 32f);
        var sale = GameUi.Panel(info, "Sale", 8f, 8f, 104f, 52f, GameUi.Red);
        sale.RaycastTarget = false;
        cell.saleObj = sale.SceneObject;
        cell.lblSale = GameUi.Text(sale.Rect, "Text", 0f, 0f, 104f, 52f, "", 32f);
        var vip = GameUi.Panel(info, "Vip", CellWidth - 76f, 8f, 68f, 68f, GameUi.Gold, "Sprites/icons+vip");
        vip.RaycastTarget = false;
        cell.vipSale = vip.SceneObject;
        // The gem and coin prices are both built at full button width in the same place, so they
        // overlap unless one group is hidden. The cell gets each group beside its label for that
        // reason; the unlock button follows the same pattern.
        var buy = GameUi.Button(info, "BtnBuy", 20f, 250f, CellWidth - 40f, 80f, "", GameUi.Blue, "Sprites/ui+btn_blue");
        buy.OnClick.AddListener(cell.BuyItem);
        (cell.gemObj, cell.lblGems) = Price(buy.Rect, "Gem", "Sprites/icons+gem", CellWidth - 40f);
        (cell.coinObj, cell.lblCoins) = Price(buy.Rect, "Coin", "Sprites/icons+coin", CellWidth - 40f);

        var expand = GameUi.Rect(root, "AddSlot", 0f, 0f, CellWidth, CellHeight);
        cell.exPandObj = expand.SceneObject;
        GameUi.Panel(expand, "Background", 0f, 0f, CellWidth, CellHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true).RaycastTarget = false;
        var plus = GameUi.Panel(expand, "Plus", 95f, 40f, 120f, 120f, GameUi.Green, "Sprites/ui+btn_plus");
        plus.RaycastTarget = false;
        var caption = GameUi.Text(expand, "Caption", 10f, 170f, CellWidth - 20f, 60f, "", 38f, TextAnchor.MiddleCenter, GameUi.Gold);
        caption.SceneObject.Add<LocalisedText>().key = "new_slot";
        var unlock = GameUi.Button(expand, "BtnUnlockSlot", 20f, 250f, CellWidth - 40f, 80f, "", GameUi.Green, "Sprites/ui+btn_green");
        unlock.OnClick.AddListener(cell.UnlockSlot);
        (cell.gemExpand, cell.lblGemsExpand) = Price(unlock.Rect, "Gem", "Sprites/icons+gem", CellWidth - 40f);
        (cell.coinExpand, cell.lblCoinsExpand) = Price(unlock.Rect, "Coin", "Sprites/icons+coin", CellWidth - 40f);
        // A new cell starts on the offer view: only the add-slot view is switched off here.
        expand.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>The offer detail: picture in its rarity frame, name, count, rarity, kind, the price and buy and close buttons.</summary>
    public static DetailBlackMarketItem Detail(RectTransform popups)
    {
        // Frame returns the content panel and passes out the popup's root. The component goes on
        // the root, while the widgets go on the 860 wide panel and are centred by hand, such as
        // the 360 wide frame at (860 - 360) / 2 = 250.
        var panel = PopupLayout.Frame(popups, DetailName, 860f, 1000f, out var popup);
        var detail = popup.SceneObject.Add<DetailBlackMarketItem>();
        detail.lblName = GameUi.Text(panel, "Name", 40f, 36f, 780f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        detail.imgCenter = GameUi.Panel(panel, "Frame", 250f, 160f, 360f, 360f, GameUi.PanelColor);
        detail.imgCenter.RaycastTarget = false;
        detail.imgItem = GameUi.Panel(detail.imgCenter.Rect, "Picture", 40f, 40f, 280f, 280f, GameUi.Muted);
        detail.imgItem.PreserveAspect = true;
        detail.imgItem.RaycastTarget = false;
        detail.imgBoder = GameUi.Panel(detail.imgCenter.Rect, "Border", 0f, 0f, 360f, 360f, GameUi.Muted, "Sprites/icons+rarity_border_0");
        detail.imgBoder.RaycastTarget = false;
        detail.lblNumb = GameUi.Text(detail.imgCenter.Rect, "Count", 120f, 290f, 220f, 60f, "", 48f, TextAnchor.MiddleRight);
        var sale = GameUi.Panel(panel, "Sale", 640f, 160f, 150f, 70f, GameUi.Red);
        sale.RaycastTarget = false;
        var saleText = GameUi.Text(sale.Rect, "Text", 0f, 0f, 150f, 70f, "", 40f);
        detail.lblRarity = GameUi.Text(panel, "Rarity", 40f, 540f, 780f, 70f, "", 48f);
        detail.lblKind = GameUi.Text(panel, "Kind", 40f, 610f, 780f, 70f, "", 42f, TextAnchor.MiddleCenter, GameUi.Muted);
        // The detail's price and sale fields hold collections, so each single object is wrapped in
        // a one-element collection below. As in a cell, the two currencies occupy the same space
        // and rely on one being hidden.
        var priceRow = GameUi.Rect(panel, "Price", 230f, 700f, 400f, 90f);
        var (gem, gemLabel) = Price(priceRow, "Gem", "Sprites/icons+gem", 400f);
        var (coin, coinLabel) = Price(priceRow, "Coin", "Sprites/icons+coin", 400f);
        (detail.gemObj, detail.lblGems, detail.coinObj, detail.lblCoins) = ([gem], [gemLabel], [coin], [coinLabel]);
        (detail.saleObj, detail.lblSale) = ([sale.SceneObject], [saleText]);
        var buy = GameUi.Button(panel, "BtnBuy", 60f, 830f, 360f, 130f, Lang.getString("buy"), GameUi.Green, "Sprites/ui+btn_green");
        buy.OnClick.AddListener(detail.BuyItem);
        GameUi.Caption(buy).SceneObject.Add<LocalisedText>().key = "buy";
        var close = GameUi.Button(panel, "BtnClose", 440f, 830f, 360f, 130f, Lang.getString("close"), GameUi.Red, "Sprites/ui+btn_red");
        close.OnClick.AddListener(detail.Close);
        GameUi.Caption(close).SceneObject.Add<LocalisedText>().key = "close";
        return detail;
    }

    /// <summary>A centred currency icon and amount inside a price button or row; returns the group and the amount label.</summary>
    private static (SceneObject Group, Label Amount) Price(RectTransform parent, string name, string icon, float width)
    {
        // The sizes follow the parent's SizeDelta, so the parent needs its final height before
        // this call. For an 80 high button the icon is 56 across and stands 12 from the top.
        var height = parent.SizeDelta.Y;
        var group = GameUi.Rect(parent, name, 0f, 0f, width, height);
        var size = height * 0.7f;
        Icon(group, "Icon", 24f, (height - size) * 0.5f, size, icon);
        // The label starts 10 after the icon and ends 10 before the right edge, which is where 44
        // = 24 + 10 + 10 comes from. At width 270 and height 80 it runs from 90 to 260. Both parts
        // keep these places however short the amount is.
        var amount = GameUi.Text(group, "Amount", 24f + size + 10f, 0f, width - size - 44f, height, "", height * 0.55f, TextAnchor.MiddleLeft);
        return (group.SceneObject, amount);
    }

    private static Image Icon(RectTransform parent, string name, float x, float y, float size, string picture)
    {
        var icon = GameUi.Panel(parent, name, x, y, size, size, GameUi.Gold, picture, shape: ShapeKind.Circle);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }
}
