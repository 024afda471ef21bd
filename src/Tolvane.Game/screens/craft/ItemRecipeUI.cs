/*
 * Shows one held recipe as a row and handles its press. CraftTabController binds rows with
 * SetRecipeData and then sets their visibility with CheckRecipeData, reusing a row for another
 * recipe when the list changes. SelectRecipe clears the recipe's new mark and passes it to the
 * crafting detail or the popup.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One recipe cell of the recipe list: picture, name, held count, new badge and can-craft mark.</summary>
public sealed class ItemRecipeUI : Component
{
    public CraftModel? curRecipe;
    public Label? lblName;
    public Label? lblNumb;
    public Image? imgItem;
    public Image? imgBg;
    public Image? imgBorder;
    public SceneObject? objNew;
    public SceneObject? objCanCraft;

    public CraftModel? GetCurRecipe() => curRecipe;

    public void SetRecipeData(CraftModel recipe)
    {
        // Pictures and the new badge are reloaded only when the row gets a different recipe
        // object. The count, name and can-craft mark below are refreshed on each call, because
        // they can change for the same recipe.
        if (!ReferenceEquals(recipe, curRecipe))
        {
            curRecipe = recipe;
            if (objNew != null)
                objNew.SetActive(GameDataManager.GetInstance().listNewRecipeID.Contains(recipe.craftId));
            var prefabs = GamePrefabsManager.GetInstance();
            if (prefabs != null)
            {
                if (imgItem != null)
                    imgItem.Sprite = prefabs.GetImageRecipe(recipe);
                var r = (int)recipe.gameItemType;
                // A kind with no matching entry in the sprite list leaves the present background
                // as it is.
                if (imgBg != null && r < prefabs.listImgRareBg.Length)
                    imgBg.Sprite = prefabs.listImgRareBg[r];
                if (imgBorder != null && r < prefabs.listImgRareBoder.Length)
                    imgBorder.Sprite = prefabs.listImgRareBoder[r];
            }
        }
        if (lblNumb != null)
            lblNumb.Text = "X" + recipe.numbCraft;
        if (lblName != null)
            lblName.Text = curRecipe.name ?? "";
        if (objCanCraft != null)
            objCanCraft.SetActive(recipe.canCraft);
    }

    /// <summary>Opens the recipe in the crafting detail when it is shown, else in the catalogue popup.</summary>
    public void SelectRecipe()
    {
        if (curRecipe == null)
            return;
        // Hidden directly, since binding the same recipe again skips the badge.
        if (objNew != null && objNew.ActiveSelf)
            objNew.SetActive(false);
        // Keeps the badge from returning when another row is bound to this recipe.
        GameDataManager.GetInstance().listNewRecipeID.Remove(curRecipe.craftId);
        var detail = DetailCraftUI.Instance;
        if (detail != null && detail.SceneObject.ActiveInHierarchy)
            detail.SetRecipeData(curRecipe);
        else
            MainController.GetInstance().ShowPopupRecipe(curRecipe);
    }

    public void CheckRecipeData(bool show)
    {
        if (curRecipe == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A recipe used up, with a count of 0, stays hidden even when show is true.
        SceneObject.SetActive(curRecipe.numbCraft > 0 && show);
    }
}
