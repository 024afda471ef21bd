using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One inventory cell: the item's name, level and count; a touch opens the item detail.</summary>
public class ItemCellUI : Component
{
    public ItemModel? curItem;
    public Label? lblName;
    public Label? lblLevel;
    public Label? lblNumb;
    public Image? imgBoder;

    public void SetItemData(ItemModel item)
    {
        curItem = item;
        if (lblName != null)
            lblName.Text = item.name ?? "";
        if (lblLevel != null)
            lblLevel.Text = "Lv " + MPHelper.FormatGameMoney(item.level);
        if (lblNumb != null)
            lblNumb.Text = item.itemType == ItemType.Material ? "X" + item.numb : "";
    }

    /// <summary>The cell's touch.</summary>
    public void SelectItem()
    {
        if (curItem == null)
            return;
        GameDataManager.GetInstance().listNewItemID.Remove(curItem.counterID);
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.ShowItemDetail(curItem);
    }
}
