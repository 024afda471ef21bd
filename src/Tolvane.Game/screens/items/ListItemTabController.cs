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

    /// <summary>Names the hero that the heroes tab puts items on.</summary>
    public Label? lblEquipFor;

    /// <summary>The tab buttons in page order.</summary>
    public List<Button> tabButtons = [];
    public int curTab;

    public static ListItemTabController? GetInstance() => LiveInstance.Of(instance);

    protected override void Created() => instance = this;

    protected override void Enabled() => LoadLanguage();

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    public void SetCurTab(int tab)
    {
        curTab = tab;
        ShowEquipFor();
    }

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

    /// <summary>Reloads the shown lists of the current screen's inventory, when there is one.</summary>
    public static void ReloadShown()
    {
        var tab = GetInstance();
        if (tab != null)
            tab.ReloadItemList();
    }

    /// <summary>Moves the cells of an equip change on <paramref name="tab"/>: by the item type's operation, nothing for another type.</summary>
    public static void MoveCells(ListItemTabController? tab, ItemType type, ItemModel? equipItem, ItemModel? curItem)
    {
        if (tab == null)
            return;
        switch (type)
        {
            case ItemType.Weapon:
                tab.EquipItemWeapon(equipItem, curItem);
                break;
            case ItemType.Armor:
                tab.EquipItemArmor(equipItem, curItem);
                break;
            case ItemType.Artifact:
                tab.EquipItemArtifact(equipItem, curItem);
                break;
        }
    }

    /// <summary>Presses the auto-equip of the heroes tab, when it exists.</summary>
    public void AutoEquipAction()
    {
        var tab = HeroHomeTab.instance;
        if (tab != null)
            tab.AutoEquipItem();
    }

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
        ShowEquipFor();
    }

    private void ShowEquipFor()
    {
        if (lblEquipFor == null)
            return;
        var tab = HeroHomeTab.instance;
        var hero = tab == null ? null : tab.GetCurrentHero();
        // materials go on nobody
        if (listItemMaterial != null && listItemMaterial.SceneObject.ActiveSelf)
            hero = null;
        lblEquipFor.SceneObject.SetActive(hero != null);
        if (hero != null)
            lblEquipFor.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("equip_for"),
                HomeScreens.DisplayName(hero) + " (" + Lang.getString(hero.characterTypes.ToString()) + ")");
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
