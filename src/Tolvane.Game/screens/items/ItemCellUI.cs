using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One inventory cell: the item's picture in its rarity frame, name, level and combat power (a material: its
/// count); a touch opens the item detail for the hero of the screen that shows the cell.
/// </summary>
public class ItemCellUI : Component
{
    public ItemModel? curItem;
    public Label? lblName;
    public Label? lblLevel;
    public Label? lblNumb;
    public Image? imgItem;
    public Image? imgBg;
    public Image? imgBoder;
    public SceneObject? objNew;

    public void SetItemData(ItemModel item)
    {
        curItem = item;
        var data = GameDataManager.GetInstance();
        if (objNew != null)
            objNew.SetActive(data.listNewItemID.Contains(item.counterID));
        var material = item.itemType == ItemType.Material;
        if (lblName != null)
            lblName.Text = item.name ?? "";
        if (lblLevel != null)
            lblLevel.Text = material ? "" : "Lv " + MPHelper.FormatGameMoney(item.level);
        if (lblNumb != null)
            lblNumb.Text = material ? "X" + item.numb : "CP " + MPHelper.FormatNumber(item.GetItemCP());
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs == null)
            return;
        GameUi.ShowSprite(imgItem, GameUi.SpriteOrNone(() => prefabs.GetItemSprite(item)));
        GameUi.ShowRarityFrame(prefabs, imgBg, imgBoder, (int)item.gameItemType);
    }

    /// <summary>
    /// The cell's touch: clears the new mark, then opens the item for the heroes tab's shown side, else for the
    /// ally page, else plainly.
    /// </summary>
    public void SelectItem()
    {
        if (curItem == null)
            return;
        GameDataManager.GetInstance().listNewItemID.Remove(curItem.counterID);
        if (objNew != null)
            objNew.SetActive(false);
        var tab = HeroHomeTab.instance;
        if (tab != null)
        {
            tab.SelectItem(curItem);
            return;
        }
        var allies = SingletonClass<AlliesDetailControl>.Instance;
        if (allies != null)
        {
            allies.SelectItem(curItem);
            return;
        }
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.ShowItemDetail(curItem);
    }
}
