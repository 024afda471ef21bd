using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// Goods given to the player once, when the start-up has loaded it and run its daily check: items and materials,
/// recipes, coins, gems, a VIP level and preferences named on the command line (for screenshots and walks through the
/// screens). Each grant is saved like any other.
/// </summary>
public static class StartGoods
{
    /// <summary>Item or material ids with their counts, in the order granted.</summary>
    public static List<(int Id, int Count)> Items { get; } = [];

    /// <summary>Recipe ids with their counts.</summary>
    public static List<(int Id, int Count)> Recipes { get; } = [];

    /// <summary>Coins added on top of the player's own; 0 adds none.</summary>
    public static int Coins { get; set; }

    /// <summary>Gems added on top of the player's own; 0 adds none.</summary>
    public static int Gems { get; set; }

    /// <summary>The player's VIP level from now on; 0 leaves it.</summary>
    public static int VipLevel { get; set; }

    /// <summary>Whole-number preferences to set, in order.</summary>
    public static List<(string Key, int Value)> Prefs { get; } = [];

    internal static void ResetStatics()
    {
        Items.Clear();
        Recipes.Clear();
        Coins = 0;
        Gems = 0;
        VipLevel = 0;
        Prefs.Clear();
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
        var player = data.playerData._playerdata;
        if (Coins > 0)
            player.IncreaseMoney(Coins, CurrencyDestination.Others);
        if (Gems > 0)
            player.IncreaseDiamond(Gems, CurrencyDestination.Others);
        if (VipLevel > 0)
            player.vipLevel = VipLevel;
        if (Coins > 0 || Gems > 0 || VipLevel > 0)
            PlayerManager.GetInstance().SavePlayerData();
        foreach (var (key, value) in Prefs)
            Master.PlayerPrefsMgr.SetInt(key, value);
        if (Prefs.Count > 0)
            Master.PlayerPrefsMgr.Save();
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
