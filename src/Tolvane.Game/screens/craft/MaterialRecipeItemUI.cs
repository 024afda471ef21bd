/*
 * Fills one craft cell with either a material or a recipe and shows its name, picture and a count
 * coloured by whether it suffices. SetRecipeData and SetMaterialData each clear the other's field,
 * so curMaterial and curRecipe are not both set by them. SetMaterialData also stores the gem price
 * of the shortfall, which GetGemFill hands out and FillAllMaterial sets back to 0.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One cell of the craft layout: a material (owned against required) or the recipe itself (held against 1).</summary>
public sealed class MaterialRecipeItemUI : Component
{
    public static readonly Color Short = new(1f, 0f, 0f, 1f);
    public static readonly Color Enough = new(0f, 1f, 0f, 1f);

    public CraftItem? curMaterial;
    public CraftModel? curRecipe;
    public int numbGemsFill;
    public Label? lblName;
    public Label? lblNumb;
    public Image? imgItem;
    public Sprite? imgDefault;

    public int GetGemFill() => numbGemsFill;

    public void SetRecipeData(CraftModel? recipe)
    {
        curRecipe = recipe;
        curMaterial = null;
        if (recipe == null)
        {
            Empty();
            return;
        }
        // The player's saved craft count, when there is one, overwrites numbCraft on the caller's
        // own recipe object, not on a copy.
        var record = GameDataManager.GetInstance().playerData.GetCraftDBModel(recipe.craftId);
        if (record != null)
            recipe.numbCraft = record.craftNumb;
        SetText(lblName, recipe.name ?? "");
        // A count of 0 gives "0/1" in red, and 3 gives "3/1" in green.
        SetCount(recipe.numbCraft + "/1", recipe.numbCraft > 0);
        var result = GameDataManager.GetInstance().GetItemWithId(recipe.itemID);
        var prefabs = GamePrefabsManager.GetInstance();
        if (imgItem != null)
            imgItem.Sprite = result != null && prefabs != null ? prefabs.GetItemRecipeSprite(result) : imgDefault;
    }

    public void SetMaterialData(CraftItem? material)
    {
        // Reset before the null check, so a cell emptied with null reports a gem price of 0.
        numbGemsFill = 0;
        curMaterial = material;
        curRecipe = null;
        if (material == null)
        {
            Empty();
            return;
        }
        SetText(lblName, material.itemName ?? "");
        var definition = GameDataManager.GetInstance().GetItemWithId(material.itemId);
        var prefabs = GamePrefabsManager.GetInstance();
        if (imgItem != null)
            imgItem.Sprite = definition != null && prefabs != null ? prefabs.GetItemSprite(definition) : imgDefault;
        // Owning 3 of 5 gives "3/5" in red; owning exactly 5 already counts as enough.
        var have = CraftRules.OwnedCount(material.itemId);
        SetCount(have + "/" + material.numbItem, have >= material.numbItem);
        numbGemsFill = CraftRules.GemsToFill(material);
    }

    /// <summary>Tops this cell's material up to its need (the gems are paid by the layout).</summary>
    public void FillAllMaterial()
    {
        // A recipe cell has no curMaterial and a covered material costs 0, so both leave here
        // unchanged.
        if (curMaterial == null || numbGemsFill <= 0)
            return;
        CraftRules.FillMaterial(curMaterial);
        numbGemsFill = 0;
        // The owned count is read again because the fill may have changed it.
        SetCount(CraftRules.OwnedCount(curMaterial.itemId) + "/" + curMaterial.numbItem, true);
    }

    public void ShowItemDetail()
    {
        if (curMaterial == null)
            return;
        var definition = GameDataManager.GetInstance().GetItemWithId(curMaterial.itemId);
        if (definition != null)
            MainController.GetInstance().ShowItemDetail(definition);
    }

    private void Empty()
    {
        SetText(lblName, "");
        SetText(lblNumb, "");
        if (imgItem != null)
            imgItem.Sprite = imgDefault;
    }

    private void SetCount(string text, bool enough)
    {
        SetText(lblNumb, text);
        if (lblNumb != null)
            lblNumb.Color = enough ? Enough : Short;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
