/*
 * Builds the shop's loot-box row and the loot-box popup as object trees, and stores the labels,
 * images and buttons it makes in the fields of the components that run them. Row stacks Cell
 * panels, Popup joins a LootBoxItemUI to a PopupLootBoxInfo, and both screens get their priced
 * open buttons from PriceButton. RevealCell also serves the golden wheel's claim panel. Nothing is
 * kept between calls: texts other than the popup's FREE caption start empty, for the components to
 * fill. Within a parent, what is made later is drawn over what was made earlier, so the order of
 * calls matters.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The loot-box screens: the shop's row of box cells (the coin cell and the gem cell with their free opens
/// first) and the loot-box popup with its open buttons, opening stage and ten reveal cells.
/// </summary>
public static class LootBoxLayout
{
    /// <summary>
    /// Sizes both the section's height and the controller's array in Row; cells past the second get
    /// type Other.
    /// </summary>
    public const int RowCells = 5;
    /// <summary>
    /// Popup picks the row with i / 5 from two rows, so a count above 10 would index past the
    /// second one.
    /// </summary>
    public const int RevealCells = 10;
    public const float CellWidth = 1000f;
    public const float CellHeight = 270f;
    public const float TitleHeight = 100f;

    /// <summary>Object names of the buttons, for taps by name; a shop cell's end in its number (1 the first cell).</summary>
    public const string FreeButtonName = "BtnFree";
    /// <summary>
    /// The closing underscore parts the number of opens from the cell's number: BtnOpenX10_1 is the
    /// x10 button of the first cell.
    /// </summary>
    public const string OpenX1ButtonName = "BtnOpenX1_";
    public const string OpenX10ButtonName = "BtnOpenX10_";
    public const string PopupOpenX1Name = "BtnPopupOpenX1";
    public const string PopupOpenX10Name = "BtnPopupOpenX10";
    public const string PopupFreeName = "BtnPopupFree";
    public const string PopupCloseName = "BtnCloseLootBox";

    /// <summary>The shop row: a title and one cell per box; cell 0 has the coin box's free opens, cell 1 the gem box's.</summary>
    public static SceneObject Row(RectTransform content, TabShopController tab)
    {
        // A cell takes 270 plus a gap of 10, so the height is 100 + 5 * 280 = 1500. The cells
        // start at 100, 380, 660, 940 and 1220, and the last ends at 1490.
        var height = TitleHeight + RowCells * (CellHeight + 10f);
        var section = GameUi.Rect(content, "LootBoxes", 0f, 0f, 1080f, height);
        section.SceneObject.Add<LayoutElement>().PreferredHeight = height;
        var row = section.SceneObject.Add<ShopLootBoxController>();
        row.lblTitle = GameUi.Text(section, "Title", 40f, 10f, 1000f, 80f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        // The tab and the row's controller hold the same label, so a text set through either one
        // replaces the other's.
        tab.langLblTreasureBoxes = row.lblTitle;
        row.listLootboxItemUI = new LootBoxItemUI[RowCells];
        for (var i = 0; i < RowCells; i++)
        {
            var type = i switch { 0 => LootBoxItemUI.LootBoxType.Coins, 1 => LootBoxItemUI.LootBoxType.Gem, _ => LootBoxItemUI.LootBoxType.Other };
            row.listLootboxItemUI[i] = Cell(section, i + 1, 40f, TitleHeight + i * (CellHeight + 10f), type);
        }
        tab.lootBoxObj = section.SceneObject;
        return section.SceneObject;
    }

    /// <summary>A shop cell: picture, name, the free-open line and button, and the x1 and x10 buttons with their prices.</summary>
    public static LootBoxItemUI Cell(RectTransform parent, int number, float x, float y, LootBoxItemUI.LootBoxType type)
    {
        var bg = GameUi.Panel(parent, "LootBox" + number, x, y, CellWidth, CellHeight, GameUi.PanelColor, "Sprites/ui+cell_frame", sliced: true);
        var rect = bg.Rect;
        var cell = bg.SceneObject.Add<LootBoxItemUI>();
        cell.curLootboxType = type;
        var picture = GameUi.Panel(rect, "Picture", 20f, 25f, 220f, 220f, GameUi.Gold, null);
        picture.PreserveAspect = true;
        // The picture doubles as the info button, so it must keep its raycasts, unlike the popup's
        // picture.
        picture.SceneObject.Add<Button>().OnClick.AddListener(cell.LootBoxInfo);
        cell.imgLootBox = picture;
        cell.lblName = GameUi.Text(rect, "Name", 260f, 18f, 720f, 70f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell.lblTime = GameUi.Text(rect, "Time", 260f, 88f, 720f, 56f, "", 40f, TextAnchor.MiddleLeft, GameUi.Ink);
        // The out arguments fill the cell's own fields, which gives the component its price labels
        // and currency groups. Across the 1000 wide cell the buttons lie at 260-480 (free),
        // 500-730 (x1) and 750-980 (x10).
        var x1 = PriceButton(rect, OpenX1ButtonName + number, 500f, 150f, out cell.lblOpenBoxesX1, out cell.CoinsObj, out cell._txtCoinCost, out cell.gemObj, out cell._txtGemCost);
        x1.OnClick.AddListener(() => cell.OpenLootBox(1));
        var x10 = PriceButton(rect, OpenX10ButtonName + number, 750f, 150f, out cell.lblOpenBoxesX10, out cell.coinX10Obj, out cell._txtCoinCostx10, out cell.gemX10Obj, out cell._txtGemCostx10);
        x10.OnClick.AddListener(() => cell.OpenLootBox(10));
        // For type Other, btnFree and txtFree are not set here, so code that reads them has to
        // reckon with null.
        if (type is LootBoxItemUI.LootBoxType.Coins or LootBoxItemUI.LootBoxType.Gem)
        {
            cell.btnFree = GameUi.Button(rect, FreeButtonName + number, 260f, 150f, 220f, 104f, "", GameUi.Green, "Sprites/ui+btn_green", 46f);
            cell.btnFree.OnClick.AddListener(cell.OpenFreeLootBox);
            cell.txtFree = GameUi.Caption(cell.btnFree);
        }
        return cell;
    }

    /// <summary>
    /// The loot-box popup over <paramref name="parent"/> (made inactive): the box cell on top, the free-box note, the
    /// opening stage, ten reveal cells, the x1, x10 and free buttons and the close button.
    /// </summary>
    public static PopupLootBoxInfo Popup(RectTransform parent, string name)
    {
        var panel = PopupLayout.Frame(parent, name, 1000f, 1560f, out var controller, top: 200f);
        var popup = controller.SceneObject.Add<PopupLootBoxInfo>();

        var top = GameUi.Rect(panel, "Box", 0f, 0f, 1000f, 420f);
        // The component sits on the top strip, but its price fields are filled further down from
        // buttons that are children of the panel. Hiding the strip therefore doesn't hide the
        // buttons.
        var box = top.SceneObject.Add<LootBoxItemUI>();
        box.lblName = GameUi.Text(top, "Name", 40f, 24f, 920f, 84f, "", 64f, TextAnchor.MiddleCenter, GameUi.Gold);
        var picture = GameUi.Panel(top, "Picture", 360f, 120f, 280f, 280f, GameUi.Gold, null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        box.imgLootBox = picture;
        popup.lootBoxItemUI = box;

        // The stage takes the same 1000 x 420 area as the box and is made after it, so it lies
        // over the box when switched on through openLootBoxObj.
        var stage = GameUi.Rect(panel, "OpeningStage", 0f, 0f, 1000f, 420f);
        var glow = GameUi.Panel(stage, "Glow", 320f, 100f, 360f, 320f, new Color(1f, 0.85f, 0.3f, 0.35f), null, shape: ShapeKind.Circle);
        glow.RaycastTarget = false;
        var opening = GameUi.Rect(stage, "OpenBox", 0f, 0f, 300f, 300f);
        GameUi.PlaceCentered(opening, 350f, 110f, 300f, 300f);
        popup.imgLootBoxOpen = opening.SceneObject.Add<Image>();
        popup.imgLootBoxOpen.PreserveAspect = true;
        popup.imgLootBoxOpen.RaycastTarget = false;
        popup.openLootBoxObj = stage.SceneObject;
        stage.SceneObject.SetActive(false);

        popup.lblFreeInfo = GameUi.Text(panel, "FreeInfo", 40f, 420f, 920f, 60f, "", 38f, TextAnchor.MiddleCenter, GameUi.Muted);
        popup.listItemRevice = new ItemBonusUI[RevealCells];
        // Rows of 280 at 500 and 800 end at 780 and 1080, above the open buttons at 1130. The
        // cells fill them in order: i = 4 is Reveal5, the last of the first row, and i = 5 starts
        // the second.
        var rows = new[] { RevealRow(panel, "RevealRow1", 500f), RevealRow(panel, "RevealRow2", 800f) };
        for (var i = 0; i < RevealCells; i++)
            popup.listItemRevice[i] = RevealCell(rows[i / 5], "Reveal" + (i + 1));

        // x1 spans 80 to 480 and x10 520 to 920. The free button, at 300 to 700 on the same line,
        // overlaps both, so it can't share the screen with them.
        var x1 = PriceButton(panel, PopupOpenX1Name, 80f, 1130f, out box.lblOpenBoxesX1, out box.CoinsObj, out box._txtCoinCost, out box.gemObj, out box._txtGemCost, 400f);
        x1.OnClick.AddListener(() => popup.OpenLootBox(1));
        var x10 = PriceButton(panel, PopupOpenX10Name, 520f, 1130f, out box.lblOpenBoxesX10, out box.coinX10Obj, out box._txtCoinCostx10, out box.gemX10Obj, out box._txtGemCostx10, 400f);
        x10.OnClick.AddListener(() => popup.OpenLootBox(10));
        var free = GameUi.Button(panel, PopupFreeName, 300f, 1130f, 400f, 130f, Lang.getString("FREE"), GameUi.Green, "Sprites/ui+btn_green", 52f);
        // The position is the button's meaning: 0 is x1, 1 is x10 and 2 is free.
        popup.btnOpen = [x1, x10, free];

        popup.btnClose = GameUi.Button(panel, PopupCloseName, 300f, 1300f, 400f, 130f, "", GameUi.Blue, "Sprites/ui+btn_blue", 52f);
        popup.btnClose.OnClick.AddListener(popup.ClosePopupReward);
        popup.langClaim = GameUi.Caption(popup.btnClose);
        return popup;
    }

    /// <summary>A row of five reveal cells; the cells shown are centred in it.</summary>
    private static RectTransform RevealRow(RectTransform parent, string name, float y)
    {
        var row = GameUi.Rect(parent, name, 20f, y, 960f, 280f);
        var layout = row.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the group places the cells but leaves them at 170 x 280.
        // Five of them take 5 * 170 + 4 * 18 = 922 of the 960.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 18f;
        return row;
    }

    /// <summary>A reveal cell: the reward in its rarity frame, its count in the corner and its name below.</summary>
    internal static ItemBonusUI RevealCell(RectTransform parent, string name)
    {
        var root = GameUi.Rect(parent, name, 0f, 0f, 170f, 280f);
        var cell = root.SceneObject.Add<ItemBonusUI>();
        cell.imgCenter = GameUi.Panel(root, "Bg", 0f, 0f, 170f, 170f, GameUi.Dark, null);
        cell.imgBoder = GameUi.Panel(root, "Border", 0f, 0f, 170f, 170f, GameUi.PanelEdge, null);
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(root, "Icon", 20f, 20f, 130f, 130f, GameUi.Muted, null);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        // The border and icon lie over the background but take no raycasts, so a tap on them falls
        // through to this button.
        cell.imgCenter.SceneObject.Add<Button>().OnClick.AddListener(cell.SelectItemInfo);
        cell.lblNumb = GameUi.Text(root, "Count", 60f, 120f, 104f, 44f, "", 36f, TextAnchor.MiddleRight);
        // The name is 186 wide, 8 past the cell on either side. In a reveal row a cell starts
        // every 188, so neighbouring names stay 2 apart.
        cell.lblName = GameUi.Text(root, "Name", -8f, 176f, 186f, 100f, "", 28f, TextAnchor.UpperCenter);
        // Cells start hidden, and the owner switches on those that get a reward, as
        // LuckySpinWheel.ShowClaimed does.
        root.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>An open button: its caption above a coin group and a gem group (one shows, by the box's currency).</summary>
    private static Button PriceButton(RectTransform parent, string name, float x, float y, out Label? caption, out SceneObject? coins,
        out Label? coinText, out SceneObject? gems, out Label? gemText, float width = 230f)
    {
        // The callers use widths of 230 and 400, which give heights of 104 and 130. The height
        // then picks the fonts through the tests against 110: 30 and 38 for the small button, 36
        // and 46 for the large.
        var height = width > 300f ? 130f : 104f;
        var button = GameUi.Button(parent, name, x, y, width, height, "", GameUi.Gold, "Sprites/ui+btn_yellow", 30f);
        var label = GameUi.Caption(button);
        label.Alignment = TextAnchor.UpperCenter;
        label.FontSize = height > 110f ? 36f : 30f;
        caption = label;
        // Both groups fill the same area, so the holder of the out fields must show one at a time.
        coins = PriceGroup(button.Rect, "Coins", width, height, "Sprites/icons+coin", out coinText);
        gems = PriceGroup(button.Rect, "Gems", width, height, "Sprites/icons+gem", out gemText);
        return button;
    }

    /// <summary>
    /// Lays an icon and a price side by side in the lower 60% of the button, under the caption. At
    /// 230 x 104 the icon is 52 wide and runs from 33 to 85, and the text from 89 to 214. These
    /// places don't depend on the price's length.
    /// </summary>
    private static SceneObject PriceGroup(RectTransform parent, string name, float width, float height, string icon, out Label? text)
    {
        var group = GameUi.Rect(parent, name, 0f, height * 0.4f, width, height * 0.6f);
        var size = height * 0.5f;
        var image = GameUi.Panel(group, "Icon", width * 0.5f - size - 30f, height * 0.05f, size, size, GameUi.Gold, icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        text = GameUi.Text(group, "Price", width * 0.5f - 26f, 0f, width * 0.5f + 10f, height * 0.6f, "", height > 110f ? 46f : 38f, TextAnchor.MiddleLeft);
        return group.SceneObject;
    }
}
