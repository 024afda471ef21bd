using tolvane.model;

namespace tolvane.BaseController;

/// <summary>The prices of an item's level-ups, as plain functions of the item, shared by the upgrade panel and the tests.</summary>
public static class ItemUpgradePrices
{
    /// <summary>The level prices are counted from: a stored level below 1 counts as 1.</summary>
    public static int Level(ItemModel item) => item.level < 1 ? 1 : item.level;

    /// <summary>Coins for one level from <paramref name="level"/>; 0 for an item without a coin factor.</summary>
    public static int Coins(ItemModel item, int level) => item.lvUpGold > 0 ? item.lvUpGold * level : 0;

    /// <summary>Gems for one level from <paramref name="level"/>; 0 for an item without a gem factor.</summary>
    public static int Gems(ItemModel item, int level) => item.lvUpGem > 0 ? item.lvUpGem * level : 0;

    /// <summary>
    /// The most levels one purchase buys, offered only with two or more levels left below the cap: level by level
    /// the coin and gem prices add up while each running total stays strictly below its balance (a currency the
    /// item does not charge is not tested).
    /// </summary>
    public static MaxLevelOffer MaxOffer(ItemModel item, int money, int diamond)
    {
        var level = Level(item);
        if (level + 1 >= item.maxLevelUpgrade)
            return default;
        return MaxLevelOffer.Within(level, item.maxLevelUpgrade, l => Coins(item, l), l => Gems(item, l), money, diamond);
    }
}
