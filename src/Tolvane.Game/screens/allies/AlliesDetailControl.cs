using Master;
using tolvane.model;
using tolvane.ui;

namespace tolvane.BaseController;

/// <summary>
/// The item side of the heroes tab's ally page: the ally shown by its list is the one that items go on and come
/// off, the inventory's cells move with each change, and the ally's stored slots and the items' flags follow.
/// </summary>
public class AlliesDetailControl : SingletonClass<AlliesDetailControl>
{
    public ListAlliesUI? _listAllies;
    public HeroSupportDetailUI? heroDetailUI;
    public ListItemTabController? listItemTab;

    /// <summary>The ally cell last selected on the page.</summary>
    public HeroCellTabCastleUI? curAllies;

    public void OnSelectAllies(HeroCellTabCastleUI cell) => curAllies = cell;

    /// <summary>The ally the page shows, or null.</summary>
    public CharacterModel? GetCurrentAlly() => heroDetailUI == null ? null : heroDetailUI.curHero;

    /// <summary>Opens the item popup for the item beside the shown ally's worn one.</summary>
    public void SelectItem(ItemModel item) => MainController.GetInstance().ShowPopupItemDetail(item, GetCurrentAlly());

    /// <summary>Puts the item on the shown ally in its type's slot when it may wear it; the item popup closes in any case.</summary>
    public void EquipItem(ItemModel item)
    {
        var ally = GetCurrentAlly();
        if (heroDetailUI != null && ally != null && ItemEquipping.IsSlotType(item.itemType) && ItemEquipping.Fits(item, ally)
            && ItemEquipping.Slots(ally) != null)
        {
            var worn = ItemEquipping.Worn(ally, item.itemType);
            ListItemTabController.MoveCells(listItemTab, item.itemType, item, worn);
            ItemEquipping.Equip(ally, item);
            Redraw(ally);
        }
        PopupItemsController.CloseShown();
    }

    /// <summary>Takes the item off the shown ally; the item popup stays open.</summary>
    public void UnEquipItem(ItemModel item)
    {
        var ally = GetCurrentAlly();
        if (heroDetailUI == null || ally == null || !ItemEquipping.IsSlotType(item.itemType))
            return;
        ListItemTabController.MoveCells(listItemTab, item.itemType, null, item);
        ItemEquipping.UnEquip(ally, item);
        Redraw(ally);
    }

    public void GotoScene(string scene) => MainController.GetInstance().goToScecen(scene, true);

    private void Redraw(CharacterModel ally)
    {
        if (heroDetailUI != null)
            heroDetailUI.SetHeroData(ally, 0);
        if (_listAllies != null)
            _listAllies.ReloadListAllies();
        HomeScreens.RefreshAfterPurchase();
    }
}
