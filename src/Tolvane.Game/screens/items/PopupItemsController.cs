using Master;
using tolvane.model;

namespace tolvane.BaseController;

/// <summary>
/// The item popup: one detail panel with its upgrade panel. The worn-item and compare variants show their item
/// in the same panel (the compare item goes to the stat sheet, which does not use it).
/// </summary>
public class PopupItemsController : SingletonClass<PopupItemsController>
{
    public ItemDetailUIController? itemDetail;
    public ItemUpgradeController? itemUpgradeController;
    public RecipeDetailUI? recipeDetail;

    /// <summary>Shows a recipe (what it makes, read-only) in the popup's panel.</summary>
    public void ShowRecipe(CraftModel recipe)
    {
        if (recipeDetail != null)
            recipeDetail.SetRecipeDetail(recipe);
    }

    /// <summary>The variant for an item opened from a hero's equipment or a list: a worn item, the item beside the hero's worn one, or plain.</summary>
    public void SelectItem(ItemModel item, CharacterModel? hero)
    {
        if (item.equip == 1)
        {
            showItemEquipDetail(item);
            return;
        }
        var worn = hero == null ? null : ItemEquipping.Worn(hero, item.itemType);
        if (worn != null)
            showItemDetailWithCurEquip(item, worn);
        else
            showItemDetail(item);
    }

    public void showItemDetail(ItemModel item) => Show(item, null);

    public void showItemEquipDetail(ItemModel item) => Show(item, null);

    public void showItemDetailWithCurEquip(ItemModel curItem, ItemModel equipItem) => Show(curItem, equipItem);

    /// <summary>Shows the upgrade panel for the item, refreshing <paramref name="detail"/> after each upgrade.</summary>
    public void UpgradeItem(ItemModel itemUpgrade, ItemDetailUIController? detail)
    {
        if (itemUpgradeController == null)
            return;
        itemUpgradeController.SceneObject.SetActive(true);
        itemUpgradeController.SetItemDetail(itemUpgrade, detail);
    }

    /// <summary>Closes the item popup when it is shown.</summary>
    public static void CloseShown()
    {
        var popup = Instance;
        if (popup != null)
            popup.ClosePopup();
    }

    public void ClosePopup()
    {
        var host = tolvane.ui.GamePopupController.GetInstance();
        if (host != null && host.curPopup == SceneObject)
        {
            host.ClosePopup();
            return;
        }
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    private void Show(ItemModel item, ItemModel? compare)
    {
        if (itemDetail != null)
            itemDetail.SetItemDetail(item, compare);
    }

}
