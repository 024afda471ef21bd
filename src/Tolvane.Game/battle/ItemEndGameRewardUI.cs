using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>One reward cell of a result popup: a picture, an amount and a name; a recipe or material cell grants its drop.</summary>
public sealed class ItemEndGameRewardUI : Component
{
    public Label? lblNumb;
    public Label? lblNumbTMP;
    public Label? lblName;
    public Image? imgItem;

    /// <summary>What the cell last granted, for the popup and tests: (item or recipe id, count).</summary>
    public (int Id, int Count) Granted { get; private set; }

    public void SetAmount(string text)
    {
        lblNumb?.Text = text;
        lblNumbTMP?.Text = text;
    }

    /// <summary>Adds the recipe to the player's craft records, stored; an unknown recipe grants nothing.</summary>
    public void ClaimRecipe(BonusRecipe recipe)
    {
        var definition = CraftManager.GetInstance().GetCraftModelByID(recipe.recipeID);
        if (definition == null)
            return;
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        var record = player.GetCraftDBModel(definition.craftId);
        if (record == null)
        {
            record = new CraftDBModel { id = definition.craftId, craftID = definition.craftId, craftNumb = 0 };
            (player.listCraftModel ??= []).Add(record);
            if (!data.listNewRecipeID.Contains(definition.craftId))
                data.listNewRecipeID.Add(definition.craftId);
        }
        record.craftNumb += recipe.numbRecipe;
        definition.numbCraft = record.craftNumb;
        PlayerManager.GetInstance().SaveCraft(record);
        Granted = (recipe.recipeID, recipe.numbRecipe);
        Show(definition.name, recipe.numbRecipe, definition.spritePath);
    }

    /// <summary>Adds the material to the player's stack of it (a new stack when none), stored.</summary>
    public void ClaimItem(BonusMaterial material)
    {
        var data = GameDataManager.GetInstance();
        var definition = data.GetItemWithId(material.materialId);
        if (definition == null || material.numbMaterial <= 0)
            return;
        var player = data.playerData;
        if (player.GetItemModelWithID(material.materialId) is { } row)
        {
            row.numb += material.numbMaterial;
            if (row._itemModel != null)
                row._itemModel.numb = row.numb;
            PlayerManager.GetInstance().SaveItems(row);
        }
        else
        {
            player.AddNewItems(definition, material.numbMaterial, 1);
        }
        Granted = (material.materialId, material.numbMaterial);
        Show(definition.name, material.numbMaterial, definition.spritePath);
    }

    private void Show(string? name, int count, string? picture)
    {
        SetAmount("X" + count.ToString(CultureInfo.InvariantCulture));
        lblName?.Text = name ?? "";
        if (imgItem != null && picture != null && GameUi.Picture(picture) is { } sprite)
            imgItem.Sprite = sprite;
    }
}
