using tolvane.model;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>
/// The heroes tab's inventory page: an equipment and a material page switched by two tab buttons, each a
/// scrolling list of item cells that open the item detail, and the sell-all button that opens the batch sale.
/// </summary>
public static class ListItemTabLayout
{
    public const string Name = "ItemsPage";
    public const string EquipmentTabName = "BtnItemsEquipment";
    public const string MaterialTabName = "BtnItemsMaterial";
    public const string SellAllButtonName = "BtnSellAll";
    public const string CellName = "ItemCell";

    public static ListItemTabController Build(RectTransform parent, float y, float height)
    {
        var page = GameUi.Panel(parent, Name, 0f, y, 1080f, height, GameUi.Dark);
        var root = page.Rect;
        var tabs = root.SceneObject.Add<ListItemTab>();
        var control = root.SceneObject.Add<ListItemTabController>();
        var listHeight = height - 300f;
        var equipment = Page(root, "EquipmentList", listHeight, CharacterType.All);
        var materials = Page(root, "MaterialList", listHeight, CharacterType.Material);
        control.listItemAll = equipment;
        control.listItemMaterial = materials;
        control.curTab = 0;
        var titles = new[] { EquipmentTabName, MaterialTabName };
        for (var i = 0; i < titles.Length; i++)
        {
            var index = i;
            var button = GameUi.Button(root, titles[i], 40f + i * 510f, 20f, 490f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
            (i == 0 ? control.langEquipment : control.langMaterial).Add(GameUi.Caption(button));
            var mark = GameUi.Panel(button.Rect, "Mark", 20f, 92f, 450f, 10f, GameUi.Gold);
            mark.RaycastTarget = false;
            tabs.listITemTabSelect.Add(mark.SceneObject);
            button.OnClick.AddListener(() => tabs.OnSelectTab(index));
        }
        tabs.listITemTabContent.Add(equipment.SceneObject);
        tabs.listITemTabContent.Add(materials.SceneObject);
        tabs.listITemTabSelect[1].SetActive(false);
        materials.SceneObject.SetActive(false);
        var sell = GameUi.Button(root, SellAllButtonName, 290f, height - 150f, 500f, 120f, "", GameUi.Red, "Sprites/ui+btn_red", 46f);
        control.lblSellAll = GameUi.Caption(sell);
        sell.OnClick.AddListener(control.SellAllItem);
        return control;
    }

    private static ListItemUIController Page(RectTransform root, string name, float height, CharacterType pool)
    {
        var holder = GameUi.Rect(root, name, 0f, 150f, 1080f, height);
        var list = holder.SceneObject.Add<ListItemUIController>();
        list.heroType = pool;
        list.listItemUI = GameUi.VerticalList(holder, "List", 40f, 0f, 1000f, height, 10f, out _);
        list.cellTemplate = Cell;
        return list;
    }

    private static ItemCellUI Cell(RectTransform parent)
    {
        var button = GameUi.Button(parent, CellName, 0f, 0f, 1000f, 120f, "", GameUi.PanelColor, "Sprites/ui+panel_dark", 40f);
        GameUi.Caption(button).SceneObject.SetActive(false);
        var cell = button.SceneObject.Add<ItemCellUI>();
        cell.lblName = GameUi.Text(button.Rect, "Name", 30f, 0f, 560f, 120f, "", 42f, TextAnchor.MiddleLeft);
        cell.lblLevel = GameUi.Text(button.Rect, "Level", 600f, 0f, 200f, 120f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        cell.lblNumb = GameUi.Text(button.Rect, "Count", 800f, 0f, 170f, 120f, "", 38f, TextAnchor.MiddleRight);
        button.OnClick.AddListener(cell.SelectItem);
        return cell;
    }
}
