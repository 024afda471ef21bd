/*
 * Builds the inventory page in code and wires it to two components on the page's root object:
 * ListItemTab, which switches pages, and ListItemTabController, which tracks the current list.
 * Build walks the s_tabs table once, and for each row Page makes the list, Assign stores it in a
 * controller field, and a tab button is added whose click updates both components. Row order sets
 * the button position, the page index and the place in tabButtons, so reordering rows also changes
 * what WeaponTab returns. Cell is handed to each list as its template for making item rows.
 */
using tolvane.model;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The heroes tab's inventory page: five tab pages (all equipment, the Archer, Knight and Magic pools, materials),
/// each a scrolling list of item cells that open the item detail, the hero that items go on, and the sell-all
/// button that opens the batch sale. The weapon, armour and artifact lists show the Archer, Knight and Magic pools.
/// </summary>
public static class ListItemTabLayout
{
    public const string Name = "ItemsPage";
    public const string EquipmentTabName = "BtnItemsEquipment";
    public const string MaterialTabName = "BtnItemsMaterial";
    public const string SellAllButtonName = "BtnSellAll";
    public const string AutoEquipButtonName = "BtnAutoEquip";
    public const string CellName = "ItemCell";
    public const string EmptyLabelName = "Empty";
    public const float TabTop = 20f;
    /// <summary>
    /// Leaves room for the rows above: tabs span 20 to 120 and the hero label 130 to 186.
    /// </summary>
    public const float ListTop = 190f;

    /// <summary>The tab button name of a class pool ("BtnItemsArcher").</summary>
    public static string ClassTabName(CharacterType type) => "BtnItems" + type;

    /// <summary>Tab pages in order: button, caption key, pool, the controller's current-list number.</summary>
    private static readonly (string Button, string Caption, CharacterType Pool, int CurTab)[] s_tabs =
    [
        (EquipmentTabName, "equipment", CharacterType.All, 0),
        (ClassTabName(CharacterType.Archer), "Archer", CharacterType.Archer, 1),
        (ClassTabName(CharacterType.Knight), "Knight", CharacterType.Knight, 2),
        (ClassTabName(CharacterType.Magic), "Magic", CharacterType.Magic, 3),
        (MaterialTabName, "material", CharacterType.Material, 4),
    ];

    /// <summary>
    /// The height must exceed 360 (ListTop plus 170), or the lists get no room.
    /// </summary>
    public static ListItemTabController Build(RectTransform parent, float y, float height)
    {
        var page = GameUi.Panel(parent, Name, 0f, y, 1080f, height, GameUi.Dark);
        var root = page.Rect;
        var tabs = root.SceneObject.Add<ListItemTab>();
        var control = root.SceneObject.Add<ListItemTabController>();
        // The 170 covers the bottom buttons, which start 150 above the page's end, plus a gap of
        // 20. With height 1400 the lists run from 190 to 1230 and the buttons from 1250 to 1370.
        var listHeight = height - ListTop - 170f;
        control.lblEquipFor = GameUi.Text(root, "EquipFor", 40f, 130f, 1000f, 56f, "", 36f, TextAnchor.MiddleLeft, GameUi.Gold);
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (name, caption, pool, curTab) = s_tabs[i];
            var list = Page(root, pool + "List", listHeight, pool);
            Assign(control, pool, list);
            // A for loop's variable is shared by all closures, so the click handler needs this
            // per-pass copy; capturing i would give every button the value 5.
            var index = i;
            // Five buttons 192 wide at a step of 202 leave gaps of 10 and end at 1040, matching
            // the left margin of 40.
            var button = GameUi.Button(root, name, 40f + i * 202f, TabTop, 192f, 100f, "", GameUi.Blue, "Sprites/ui+btn_blue", 32f);
            var label = GameUi.Caption(button);
            // The equipment and material captions stay empty here and are filled by the
            // controller's LoadLanguage; class captions are looked up once, now.
            if (pool == CharacterType.All)
                control.langEquipment.Add(label);
            else if (pool == CharacterType.Material)
                control.langMaterial.Add(label);
            else
                label.Text = Lang.getString(caption);
            var mark = GameUi.Panel(button.Rect, "Mark", 16f, 84f, 160f, 10f, GameUi.Gold);
            mark.RaycastTarget = false;
            // Marker and page are added in the same pass because OnSelectTab matches both lists by
            // the same index.
            tabs.listITemTabSelect.Add(mark.SceneObject);
            tabs.listITemTabContent.Add(list.SceneObject);
            button.OnClick.AddListener(() =>
            {
                // The page switches first, since SetCurTab refreshes the hero label, which is
                // hidden when the material list is active.
                tabs.OnSelectTab(index);
                control.SetCurTab(curTab);
            });
            control.tabButtons.Add(button);
            // The first tab is shown by hand: curTabSelect starts at 0, so OnSelectTab(0) would
            // return without activating anything.
            mark.SceneObject.SetActive(i == 0);
            list.SceneObject.SetActive(i == 0);
        }
        control.curTab = 0;
        var auto = GameUi.Button(root, AutoEquipButtonName, 40f, height - 150f, 490f, 120f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        control.autoEquip = GameUi.Caption(auto);
        auto.OnClick.AddListener(control.AutoEquipAction);
        var sell = GameUi.Button(root, SellAllButtonName, 550f, height - 150f, 490f, 120f, "", GameUi.Red, "Sprites/ui+btn_red", 46f);
        control.lblSellAll = GameUi.Caption(sell);
        sell.OnClick.AddListener(control.SellAllItem);
        return control;
    }

    /// <summary>The tab button that opens the weapon list (the Archer pool).</summary>
    public static Button WeaponTab(ListItemTabController control) => control.tabButtons[1];

    /// <summary>
    /// Must agree with the CurTab numbers in s_tabs, as GetCurrentTab maps them to these fields:
    /// Archer has number 1, which returns listItemWeapon, set here to the Archer list.
    /// </summary>
    private static void Assign(ListItemTabController control, CharacterType pool, ListItemUIController list)
    {
        switch (pool)
        {
            case CharacterType.All:
                control.listItemAll = list;
                break;
            case CharacterType.Archer:
                control.listItemWeapon = list;
                break;
            case CharacterType.Knight:
                control.listItemArmor = list;
                break;
            case CharacterType.Magic:
                control.listItemArtifact = list;
                break;
            // Takes the material list. Its number 4 has no case in GetCurrentTab, and the fallback
            // scan there does not include this field.
            default:
                control.listItemMaterial = list;
                break;
        }
    }

    private static ListItemUIController Page(RectTransform root, string name, float height, CharacterType pool)
    {
        var holder = GameUi.Rect(root, name, 0f, ListTop, 1080f, height);
        var list = holder.SceneObject.Add<ListItemUIController>();
        list.heroType = pool;
        list.listItemUI = GameUi.VerticalList(holder, "List", 40f, 0f, 1000f, height, 10f, out _);
        list.cellTemplate = Cell;
        // Sits on the holder beside the scrolling list rather than among its cells, and starts
        // hidden.
        list.lblEmpty = GameUi.Text(holder, EmptyLabelName, 90f, 60f, 900f, 240f,
            Lang.getString(pool == CharacterType.Material ? "materials_empty" : "items_empty"), 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        list.lblEmpty.SceneObject.SetActive(false);
        return list;
    }

    private static ItemCellUI Cell(RectTransform parent)
    {
        var button = GameUi.Button(parent, CellName, 0f, 0f, 1000f, 120f, "", GameUi.PanelColor, "Sprites/ui+panel_dark", 40f);
        // The button's own caption is hidden because the cell has separate name, level and count
        // labels.
        GameUi.Caption(button).SceneObject.SetActive(false);
        var cell = button.SceneObject.Add<ItemCellUI>();
        cell.imgBg = GameUi.Panel(button.Rect, "Bg", 12f, 10f, 100f, 100f, GameUi.Dark);
        // Images on top of the button ignore raycasts so that a press on them still reaches the
        // button and its SelectItem listener.
        cell.imgBg.RaycastTarget = false;
        // Alpha 0 keeps the border, and likewise the icon below, invisible until its colour is
        // changed.
        cell.imgBoder = GameUi.Panel(button.Rect, "Border", 12f, 10f, 100f, 100f, new Tolvane.Engine.Rendering.Color(1f, 1f, 1f, 0f));
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(button.Rect, "Icon", 22f, 20f, 80f, 80f, new Tolvane.Engine.Rendering.Color(1f, 1f, 1f, 0f));
        cell.imgItem.RaycastTarget = false;
        cell.imgItem.PreserveAspect = true;
        cell.lblName = GameUi.Text(button.Rect, "Name", 132f, 0f, 480f, 120f, "", 38f, TextAnchor.MiddleLeft);
        cell.lblLevel = GameUi.Text(button.Rect, "Level", 620f, 0f, 140f, 120f, "", 36f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell.lblNumb = GameUi.Text(button.Rect, "Count", 760f, 0f, 215f, 120f, "", 36f, TextAnchor.MiddleRight);
        button.OnClick.AddListener(cell.SelectItem);
        return cell;
    }
}
