using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The inventory lists of one screen: knows the current list, moves cells when an item is put on or taken off,
/// reloads the lists after a grant, sale or craft, and opens the batch sale.
/// </summary>
public sealed class ListItemTabController : Component
{
    public static ListItemTabController? instance;

    public ListItemUIController? listItemWeapon;
    public ListItemUIController? listItemArmor;
    public ListItemUIController? listItemArtifact;
    public ListItemUIController? listItemMetarial;
    public ListItemUIController? listItemAll;
    public ListItemUIController? listItemMaterial;
    public List<Label> langEquipment = [];
    public List<Label> langMaterial = [];
    public Label? autoEquip;
    public Label? lblSellAll;
    public int curTab;

    public static ListItemTabController? GetInstance() => LiveInstance.Of(instance);

    protected override void Created() => instance = this;

    protected override void Enabled() => LoadLanguage();

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    public void SetCurTab(int tab) => curTab = tab;

    /// <summary>The current list: by <see cref="curTab"/>, else the first list shown.</summary>
    public ListItemUIController? GetCurrentTab()
    {
        switch (curTab)
        {
            case 0: return listItemAll;
            case 1: return listItemWeapon;
            case 2: return listItemArmor;
            case 3: return listItemArtifact;
        }
        foreach (var list in new[] { listItemWeapon, listItemArmor, listItemArtifact, listItemAll, listItemMetarial })
        {
            if (list != null && list.isActive)
                return list;
        }
        return null;
    }

    public void EquipItemWeapon(ItemModel? equipItem, ItemModel? curItem) => Swap(equipItem, curItem);

    public void EquipItemArmor(ItemModel? equipItem, ItemModel? curItem) => Swap(equipItem, curItem);

    public void EquipItemArtifact(ItemModel? equipItem, ItemModel? curItem) => Swap(equipItem, curItem);

    public void ReloadItemList()
    {
        foreach (var list in new[] { listItemWeapon, listItemArmor, listItemArtifact, listItemMetarial, listItemAll, listItemMaterial })
        {
            if (list != null)
                list.ReloadListItem();
        }
    }

    /// <summary>Opens the batch-sale scene; sells nothing itself.</summary>
    public void SellAllItem()
    {
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.goToScecen(SellScene.SceneName, true);
    }

    public void LoadLanguage()
    {
        foreach (var label in langEquipment)
            label.Text = Lang.getString("equipment");
        foreach (var label in langMaterial)
            label.Text = Lang.getString("material");
        if (autoEquip != null)
            autoEquip.Text = Lang.getString("auto_equip");
        if (lblSellAll != null)
            lblSellAll.Text = Lang.getString("sell");
    }

    private void Swap(ItemModel? equipItem, ItemModel? curItem)
    {
        var list = GetCurrentTab();
        if (list == null)
            return;
        list.AddNewItem(curItem);
        list.RemoveItem(equipItem);
    }
}
