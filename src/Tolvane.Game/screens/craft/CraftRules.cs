using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>Why a craft was refused, in the order the checks run.</summary>
public enum CraftRefusal
{
    None,
    NoRecord,
    NoCoins,
    NoRecipe,
    Material,
}

/// <summary>
/// The craft tab's rules on the player's records: owned counts, the gem price of the missing materials, filling them,
/// the craft checks, and the craft itself (materials consumed, coins paid, the result granted, everything saved).
/// The screens call these and only add the look and the timing.
/// </summary>
public static class CraftRules
{
    public const int MaxMaterials = 6;
    public const string NoGemText = "Not enough gem to buy";
    public const string NoCoinsText = "Not enough coin to upgrade";
    public const string NoRecipeText = "Need recipe craft";

    private static PlayerModel Model => GameDataManager.GetInstance().playerData;

    /// <summary>Free copies of an ingredient: one record counts its stack, several count one each.</summary>
    public static int OwnedCount(int itemId)
    {
        var rows = Model.GetItemCraftWithID(itemId);
        return rows.Count switch
        {
            0 => 0,
            1 => rows[0].numb,
            _ => rows.Count,
        };
    }

    /// <summary>Gems to top one ingredient up to its need; only true materials can be bought.</summary>
    public static int GemsToFill(CraftItem material)
    {
        var definition = GameDataManager.GetInstance().GetItemWithId(material.itemId);
        if (definition == null || definition.itemType != ItemType.Material)
            return 0;
        var missing = material.numbItem - OwnedCount(material.itemId);
        if (missing <= 0)
            return 0;
        return missing * GameDataManager.GetMaterialPrice((int)definition.gameItemType);
    }

    /// <summary>Gems to fill every missing material of a recipe; 0 for a recipe with no or more than six materials.</summary>
    public static int GemsToFill(CraftModel recipe)
    {
        var n = recipe.listCraftItems.Count;
        if (n == 0 || n > MaxMaterials)
            return 0;
        var total = 0;
        foreach (var material in recipe.listCraftItems)
            total += GemsToFill(material);
        return total;
    }

    /// <summary>
    /// Buys the missing materials: false (nothing bought) when the gems fall short. Each filled material's count is set
    /// to its need; the gems are spent and the player saved.
    /// </summary>
    public static bool FillAll(CraftModel recipe)
    {
        var price = GemsToFill(recipe);
        if (price <= 0)
            return true;
        var player = Model._playerdata;
        if (player.diamond < price)
            return false;
        player.DecreaseDiamond(price, CurrencyDestination.Others);
        PlayerManager.GetInstance().SavePlayerData();
        foreach (var material in recipe.listCraftItems)
        {
            if (GemsToFill(material) > 0)
                FillMaterial(material);
        }
        CraftManager.GetInstance().CheckCanCraftItem();
        return true;
    }

    /// <summary>Sets a material's stored count to its need (a record at count 0 included), or adds it.</summary>
    public static void FillMaterial(CraftItem material)
    {
        var data = GameDataManager.GetInstance();
        var definition = data.GetItemWithId(material.itemId);
        if (definition == null)
            return;
        var row = Model.GetItemModelWithID(material.itemId);
        if (row == null)
        {
            Model.AddNewItems(definition, material.numbItem, 1);
            return;
        }
        if (!data.listNewItemID.Contains(row.counterID))
            data.listNewItemID.Add(row.counterID);
        SetCount(row, material.numbItem);
    }

    /// <summary>The first check that refuses the craft, with the alert's text (empty for a recipe not held at all).</summary>
    public static (CraftRefusal Refusal, string Message) Check(CraftModel recipe)
    {
        var record = Model.GetCraftDBModel(recipe.craftId);
        if (record == null)
            return (CraftRefusal.NoRecord, "");
        if (Model._playerdata.money < recipe.coinCraft)
            return (CraftRefusal.NoCoins, NoCoinsText);
        if (record.craftNumb <= 0)
            return (CraftRefusal.NoRecipe, NoRecipeText);
        foreach (var material in recipe.listCraftItems)
        {
            var owned = OwnedCount(material.itemId);
            if (owned <= 0)
                return (CraftRefusal.Material, "Not enough " + material.itemName + " to craft item");
            if (owned < material.numbItem)
                return (CraftRefusal.Material, "Need " + (material.numbItem - owned) + " " + material.itemName + " to craft item");
        }
        return (CraftRefusal.None, "");
    }

    /// <summary>Takes one ingredient's need from the free records: a single stack loses the count, several lose one each.</summary>
    public static void Consume(CraftItem material)
    {
        var rows = Model.GetItemCraftWithID(material.itemId);
        if (rows.Count == 1)
        {
            SetCount(rows[0], Math.Max(0, rows[0].numb - material.numbItem));
            return;
        }
        for (var i = 0; i < rows.Count && i < material.numbItem; i++)
            SetCount(rows[i], rows[i].numb - 1);
    }

    /// <summary>
    /// Crafts when every check passes: consumes the materials, pays, grants the result and saves the player and the
    /// recipe record. Returns the result's definition, or null when refused (nothing changed).
    /// </summary>
    public static ItemModel? Craft(CraftModel recipe)
    {
        if (Check(recipe).Refusal != CraftRefusal.None)
            return null;
        foreach (var material in recipe.listCraftItems)
            Consume(material);
        var player = Model._playerdata;
        player.DecreaseMoney(recipe.coinCraft, CurrencyDestination.UpgradingItem);
        recipe.numbCraft--;
        var result = Grant(recipe.itemID);
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        var record = Model.GetCraftDBModel(recipe.craftId)!;
        record.craftNumb--;
        manager.SaveCraft(record);
        return result;
    }

    /// <summary>The crafted item: a held material's stack grows by one, anything else is a new copy.</summary>
    private static ItemModel? Grant(int itemId)
    {
        var definition = GameDataManager.GetInstance().GetItemWithId(itemId);
        if (definition == null)
            return null;
        var row = Model.GetItemModelWithID(itemId);
        if (row != null && definition.itemType == ItemType.Material)
            SetCount(row, row.numb + 1);
        else
            Model.AddNewItems(definition, 1, 1);
        return definition;
    }

    private static void SetCount(ItemsDBModel row, int count)
    {
        row.numb = count;
        PlayerManager.GetInstance().SaveItems(row);
        if (row._itemModel != null)
            row._itemModel.numb = count;
    }
}
