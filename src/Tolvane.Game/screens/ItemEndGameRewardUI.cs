using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.Items;

/// <summary>
/// One reward cell: an item (material or equipment) or a recipe with its count. The win result grants through
/// it; the map's stage cells and the level popup only show the possible drops. A tap opens the detail.
/// </summary>
public sealed class ItemEndGameRewardUI : Component
{
    public Label? lblName;
    public Label? lblNumb;
    public Label? lblNumbTMP;
    public Image? imgItem;
    public Image? imgCenter;
    public Image? imgBoder;
    public SceneObject? _bottomInfo;
    public ItemModel? curitem;
    public CraftModel? itemCraft;

    /// <summary>Grants an item drop, then shows it.</summary>
    public void ClaimItem(BonusMaterial bonusMaterial)
    {
        GameItemManager.GetInstance().ClaimItem(bonusMaterial);
        ShowItemBonusDetail(bonusMaterial);
    }

    /// <summary>Grants a recipe drop (nothing for an unknown recipe), then shows it.</summary>
    public void ClaimRecipe(BonusRecipe recipeBonus)
    {
        if (!GameItemManager.GrantRecipe(recipeBonus.recipeID, recipeBonus.numbRecipe))
            return;
        ShowRecipeDetail(recipeBonus);
    }

    public void ShowItemBonusDetail(BonusMaterial bonusMaterial)
    {
        curitem = GameDataManager.GetInstance().GetItemWithId(bonusMaterial.materialId);
        itemCraft = null;
        if (curitem == null)
            return;
        GameUi.ShowSprite(imgItem, Icon(curitem));
        SetCount("X" + bonusMaterial.numbMaterial);
        if (lblName != null)
            lblName.Text = curitem.name ?? "";
    }

    public void ShowRecipeDetail(BonusRecipe recipeBonus)
    {
        var recipe = CraftManager.GetInstance().GetCraftModelByID(recipeBonus.recipeID);
        if (recipe == null)
            return;
        curitem = null;
        itemCraft = recipe;
        var prefabs = GamePrefabsManager.GetInstance();
        GameUi.ShowSprite(imgItem, prefabs == null ? null : GameUi.SpriteOrNone(() => prefabs.GetImageRecipe(recipe)));
        SetCount("X" + recipeBonus.numbRecipe);
        if (lblName != null)
            lblName.Text = recipe.name ?? "";
        var rarity = (int)recipe.gameItemType;
        if (prefabs != null)
            GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, rarity);
    }

    /// <summary>A coin or gem amount in the header's number format.</summary>
    public void ShowAmount(int amount) => SetCount(MPHelper.FormatGameMoney(amount));

    public void ShowItemsDetail()
    {
        if (curitem != null)
            MainController.GetInstance().ShowItemDetail(curitem);
        else if (itemCraft != null)
            MainController.GetInstance().ShowPopupRecipe(itemCraft);
    }

    public void ShowBottomInfo(bool show)
    {
        if (_bottomInfo != null)
            _bottomInfo.SetActive(show);
    }

    private static Sprite? Icon(ItemModel item)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        return prefabs == null ? null : GameUi.SpriteOrNone(() => prefabs.GetItemSprite(item));
    }

    private void SetCount(string text)
    {
        if (lblNumb != null)
            lblNumb.Text = text;
        if (lblNumbTMP != null)
            lblNumbTMP.Text = text;
    }
}
