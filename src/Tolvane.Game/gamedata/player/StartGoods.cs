using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// Goods given to the player once, when the start-up has loaded it: items and materials, recipes and coins named on
/// the command line (for screenshots and walks through the item screens). Each grant is saved like any other.
/// </summary>
public static class StartGoods
{
    /// <summary>Item or material ids with their counts, in the order granted.</summary>
    public static List<(int Id, int Count)> Items { get; } = [];

    /// <summary>Recipe ids with their counts.</summary>
    public static List<(int Id, int Count)> Recipes { get; } = [];

    /// <summary>Coins added on top of the player's own; 0 adds none.</summary>
    public static int Coins { get; set; }

    internal static void ResetStatics()
    {
        Items.Clear();
        Recipes.Clear();
        Coins = 0;
    }

    /// <summary>Grants what is named, then forgets it so a later start-up grants nothing; ids without a definition are skipped.</summary>
    public static void Apply()
    {
        var data = GameDataManager.GetInstance();
        var goods = GameItemManager.GetInstance();
        foreach (var (id, count) in Items)
        {
            var definition = data.GetItemWithId(id);
            if (definition != null)
                goods.ClaimBonusItem(new BonusItems { itemID = id, numbItems = count, bonusItemTypes = KindOf(definition.itemType) }, false);
        }
        foreach (var (id, count) in Recipes)
            goods.ClaimBonusItem(new BonusItems { itemID = id, numbItems = count, bonusItemTypes = BonusItems.BonusItemType.Recipe }, false);
        if (Coins > 0)
        {
            data.playerData._playerdata.IncreaseMoney(Coins, CurrencyDestination.Others);
            PlayerManager.GetInstance().SavePlayerData();
        }
        ResetStatics();
    }

    private static BonusItems.BonusItemType KindOf(ItemType type) => type switch
    {
        ItemType.Weapon => BonusItems.BonusItemType.ItemWeapon,
        ItemType.Armor => BonusItems.BonusItemType.ItemArmor,
        ItemType.Artifact => BonusItems.BonusItemType.ItemArtifact,
        _ => BonusItems.BonusItemType.Material,
    };
}
