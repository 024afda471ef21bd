/*
 * Builds the widgets of the item popup in code and stores references to them in the controllers
 * that later fill them. Popup is the entry point: it makes the frame, puts the controllers on the
 * popup or its main panel, adds two hidden side panels through GoodsPanel, then lays out the
 * picture, the texts, the value area and the buttons. BuildSources fills the value area for
 * materials and BuildSheet does so for other items. Item-dependent texts start empty, while
 * listeners are attached once here, so a controller can be given another item without rebuilding
 * anything. Positions are fixed numbers on a 1080 by 1920 layout, so a changed height has to be
 * checked against the blocks below it.
 */
using tolvane.ui;
using Tolvane.Engine.Ui;

namespace tolvane.BaseController;

/// <summary>The widget trees of the item screens: the item popup with its detail and upgrade panels, and the stat sheet.</summary>
public static class ItemDetailLayout
{
    public const float LineHeight = 56f;
    public const int SheetLines = 8;
    public const float PanelWidth = 980f;
    public const float PanelHeight = 1500f;
    public const float AllyPanelWidth = 1040f;

    /// <summary>A hidden panel in the item panel's place, with its own close button.</summary>
    private static RectTransform GoodsPanel(RectTransform root, string name, float width, PopupItemsController items)
    {
        // Centres the panel on the 1080 by 1920 layout: width 980 gives x = 50, the ally width
        // 1040 gives x = 20, and y is 210 for both.
        var panel = GameUi.Panel(root, name, (1080f - width) * 0.5f, (1920f - PanelHeight) * 0.5f, width, PanelHeight, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true).Rect;
        // Placed from the right edge, so it follows the width: x is 870 in a 980 panel, the same
        // spot as the main panel's close button, and 930 in a 1040 one.
        var close = GameUi.Button(panel, "BtnClose", width - 110f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(items.ClosePopup);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>Rows of the "Found in" list under its title; no material drops in more levels.</summary>
    public const int SourceRows = 5;

    /// <summary>The "Found in" list: a row a level, its zone and stage with play and raid buttons.</summary>
    private static MapCollectController BuildSources(RectTransform sources)
    {
        var collect = sources.SceneObject.Add<MapCollectController>();
        var cells = new MapCollectCell[SourceRows];
        for (var i = 0; i < SourceRows; i++)
        {
            // Rows start at 70, below the 60-high title, with a 6 gap between them. The fifth
            // begins at 70 + 4 * 76 = 374 and ends at 444, just inside the 448-high area, so
            // raising SourceRows needs a smaller step or a taller area.
            var row = GameUi.Rect(sources, "Source" + i, 0f, 70f + i * 76f, 900f, 70f);
            var cell = row.SceneObject.Add<MapCollectCell>();
            cell.lblMapName = GameUi.Text(row, "Map", 0f, 0f, 480f, 70f, "", 32f, TextAnchor.MiddleLeft);
            cell.btnPlay = GameUi.Button(row, "BtnPlay", 500f, 0f, 190f, 70f, Lang.getString("play"), GameUi.Green, "Sprites/ui+btn_green", 32f);
            // The listener is bound to this row's own cell, so the cell has to know its level by
            // the time the button is touched.
            cell.btnPlay.OnClick.AddListener(cell.PlayAction);
            cell.btnRaid = GameUi.Button(row, "BtnRaid", 710f, 0f, 190f, 70f, Lang.getString("raid"), GameUi.Blue, "Sprites/ui+btn_blue", 32f);
            cell.btnRaid.OnClick.AddListener(cell.RaidAction);
            // A row starts hidden because it has no level yet.
            row.SceneObject.SetActive(false);
            cells[i] = cell;
        }
        // Handed over only after the loop, when each slot holds a finished cell.
        collect.listCollectCell = cells;
        return collect;
    }

    /// <summary>The item popup (hidden): picture, name, rarity, level, class, description, stat sheet, equip and sell, upgrade.</summary>
    public static PopupItemsController Popup(RectTransform parent, string name)
    {
        // Two objects come back: panel is the visible sheet that holds the widgets, popup is the
        // object around it. Controllers of the whole popup go on popup, and those that fill the
        // sheet go on panel.
        var panel = PopupLayout.Frame(parent, name, PanelWidth, PanelHeight, out var popup);
        var items = popup.SceneObject.Add<PopupItemsController>();
        var detail = panel.SceneObject.Add<ItemDetailUIController>();
        items.itemDetail = detail;
        items.recipeDetail = panel.SceneObject.Add<RecipeDetailUI>();
        // The recipe view gets the item view's controller, so both work on the same set of widgets
        // instead of a second copy.
        items.recipeDetail.detail = detail;
        var close = GameUi.Button(panel, "BtnClose", 870f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(items.ClosePopup);
        var goods = popup.SceneObject.Add<DetailGameItemController>();
        goods.itemDetailObj = panel.SceneObject;
        // Items and recipes share one panel, so both fields point to the same object; switching
        // one off switches off the other.
        goods.recipeDetail = panel.SceneObject;
        var root = popup.SceneObject.Get<RectTransform>()!;
        // The argument is evaluated first, so the hidden panel and its close button exist before
        // DetailView adds its content.
        goods.heroDetailObj = HeroesTabLayout.DetailView(GoodsPanel(root, "HeroDetail", PanelWidth, items)).SceneObject;
        // the ally view is laid out for the allies tab's width
        goods.alliesDetailObj = AlliesTabLayout.BuildDetail(GoodsPanel(root, "AllyDetail", AllyPanelWidth, items), null).SceneObject;

        detail.imgBg = GameUi.Panel(panel, "ItemBg", 40f, 40f, 260f, 260f, GameUi.Dark, "Sprites/icons+rarity_bg_0");
        // The picture and its frames are decoration, so they are kept from receiving touches.
        detail.imgBg.RaycastTarget = false;
        detail.imgItem = GameUi.Panel(detail.imgBg.Rect, "Item", 30f, 30f, 200f, 200f, GameUi.Muted);
        detail.imgItem.PreserveAspect = true;
        detail.imgItem.RaycastTarget = false;
        detail.imgBoder = GameUi.Panel(detail.imgBg.Rect, "Border", 0f, 0f, 260f, 260f, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        detail.imgBoder.RaycastTarget = false;
        detail.lblName = GameUi.Text(panel, "Name", 330f, 40f, 530f, 80f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        detail.lblRarity = GameUi.Text(panel, "Rarity", 330f, 125f, 300f, 55f, "", 36f, TextAnchor.MiddleLeft);
        detail.lblLevel = GameUi.Text(panel, "Level", 640f, 125f, 300f, 55f, "", 38f, TextAnchor.MiddleRight);
        detail.lblClass = GameUi.Text(panel, "Class", 330f, 185f, 610f, 55f, "", 36f, TextAnchor.MiddleLeft, GameUi.Muted);
        detail.lblDescription = GameUi.Text(panel, "Description", 40f, 320f, 900f, 90f, "", 30f, TextAnchor.UpperLeft);

        // Runs from y 420 to 868, clear of the equip note at 880 and the buttons at 940.
        var values = GameUi.Rect(panel, "Values", 40f, 420f, 900f, SheetLines * LineHeight);
        detail.detailObj = values.SceneObject;
        detail.gameItemDetail = BuildSheet(values, 0f, 0f, 900f, SheetLines);
        // Takes exactly the same rectangle as the values. The detail controller shows one and
        // hides the other by item type, so they must not both be active; this one starts hidden.
        var sources = GameUi.Rect(panel, "Sources", 40f, 420f, 900f, SheetLines * LineHeight);
        GameUi.Text(sources, "Title", 0f, 0f, 900f, 60f, Lang.getString("map_collect"), 36f, TextAnchor.MiddleLeft, GameUi.Gold);
        detail.mapCollectOBj = sources.SceneObject;
        detail.mapCollect = BuildSources(sources);
        sources.SceneObject.SetActive(false);

        detail.lblEquipNote = GameUi.Text(panel, "EquipNote", 40f, 880f, 900f, 50f, "", 30f, TextAnchor.MiddleCenter);
        var buttons = GameUi.Rect(panel, "Buttons", 40f, 940f, 900f, 520f);
        // Parent of the equip, sell and upgrade widgets, so a single switch hides all the actions
        // for an item that can only be viewed.
        detail.btnObj = buttons.SceneObject;
        var equip = GameUi.Button(buttons, "BtnEquip", 0f, 0f, 430f, 130f, "", GameUi.Blue, "Sprites/ui+btn_blue", 46f);
        detail.btnEquip = equip;
        detail.lblEquip = GameUi.Caption(equip);
        equip.OnClick.AddListener(detail.EquipAction);
        var sell = GameUi.Button(buttons, "BtnSell", 470f, 0f, 430f, 130f, "", GameUi.Red, "Sprites/ui+btn_red", 42f);
        detail.lblSell = GameUi.Caption(sell);
        // The 60 inset leaves room for the price row, which starts at y 70 in a button 130 high.
        detail.lblSell.Rect.Stretch(16f, 60f, 16f, 8f);
        var price = GameUi.Rect(sell.Rect, "Price", 100f, 70f, 260f, 56f);
        detail.imgSellCurrency = GameUi.Panel(price, "Icon", 0f, 4f, 48f, 48f, GameUi.Gold, "Sprites/icons+coin");
        detail.imgSellCurrency.RaycastTarget = false;
        detail.lblSellPrice = GameUi.Text(price, "Amount", 54f, 0f, 206f, 56f, "", 36f, TextAnchor.MiddleLeft);
        sell.OnClick.AddListener(detail.SellItemAction);
        detail.btnSell = sell;

        var upgradeBox = GameUi.Rect(buttons, "Upgrade", 0f, 160f, 900f, 200f);
        // This is the box around both upgrade buttons, not one button, so hiding it removes the
        // single and the max upgrade together.
        detail.btnUpgrade = upgradeBox.SceneObject;
        var upgrade = upgradeBox.SceneObject.Add<ItemUpgradeController>();
        // The popup and the detail controller must refer to the same upgrade controller, the one
        // whose buttons are wired below.
        items.itemUpgradeController = upgrade;
        detail.itemUpgradeController = upgrade;
        var once = GameUi.Button(upgradeBox, "BtnUpgrade", 0f, 0f, 430f, 190f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        upgrade.lblUpgrade = GameUi.Caption(once);
        // The same label is shared by two controllers: the detail controller writes its caption in
        // LoadLanguage, which is why the button is created with an empty one.
        detail.lblUpgrade = upgrade.lblUpgrade;
        upgrade.lblUpgrade.Rect.Stretch(16f, 80f, 16f, 8f);
        // Gold spans 20 to 220 and gems 225 to 425 inside the 430-wide button, so both prices fit
        // side by side.
        upgrade.goldUpgrade = HeroesTabLayout.Price(once.Rect, "GoldPrice", 20f, 120f, 200f, "coin", out upgrade.lblGoldUpgrade);
        upgrade.gemUpgrade = HeroesTabLayout.Price(once.Rect, "GemPrice", 225f, 120f, 200f, "gem", out upgrade.lblGemUpgrade);
        once.OnClick.AddListener(upgrade.UpgradeAction);
        var max = GameUi.Button(upgradeBox, "BtnUpgradeMax", 470f, 0f, 430f, 190f, Lang.getString("upgrade_max"), GameUi.Blue, "Sprites/ui+btn_purple", 44f);
        GameUi.Caption(max).Rect.Stretch(16f, 80f, 16f, 8f);
        upgrade.lblUpgradeMaxPrice = GameUi.Text(max.Rect, "Price", 20f, 120f, 390f, 56f, "", 34f, TextAnchor.MiddleCenter);
        upgrade.btnUpgradeMax = max.SceneObject;
        max.OnClick.AddListener(upgrade.UpgradeMaxLevel);
        return items;
    }

    /// <summary>A sheet of <paramref name="lines"/> stat lines, one under the other, at (x, y).</summary>
    public static GameItemDetail BuildSheet(RectTransform parent, float x, float y, float width, int lines)
    {
        // The root's height follows from the line count, so a caller has to leave lines * 56 free
        // below y.
        var root = GameUi.Rect(parent, "StatSheet", x, y, width, lines * LineHeight);
        var sheet = root.SceneObject.Add<GameItemDetail>();
        // The array's length is the limit GameItemDetail works with, and the index is the display
        // order: slot 0 takes the main stat and slots left over are hidden.
        sheet.listItemLineUI = new ItemLineUI?[lines];
        for (var i = 0; i < lines; i++)
        {
            var row = GameUi.Rect(root, "Line" + i, 0f, i * LineHeight, width, LineHeight);
            var line = row.SceneObject.Add<ItemLineUI>();
            line.lblName = GameUi.Text(row, "Name", 0f, 0f, width * 0.5f, LineHeight, "", 30f, TextAnchor.MiddleLeft);
            // Columns are shares of the width: name 50%, value 25%, a 2% gap, then gain 23%. At
            // width 900 the value ends at 675 and the gain starts at 693.
            line.lblIndex = GameUi.Text(row, "Value", width * 0.5f, 0f, width * 0.25f, LineHeight, "", 30f, TextAnchor.MiddleRight, GameUi.Gold);
            var gain = GameUi.Rect(row, "Gain", width * 0.77f, 0f, width * 0.23f, LineHeight);
            line.lblLvUp = GameUi.Text(gain, "Text", 0f, 0f, width * 0.23f, LineHeight, "", 26f, TextAnchor.MiddleLeft, GameUi.Green);
            sheet.listItemLineUI[i] = line;
        }
        return sheet;
    }
}
