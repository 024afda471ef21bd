using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// Sale prices: a tenth of the black market's net price for the same goods item, else the rarity table; a price
/// of nothing becomes 100 coins.
/// </summary>
public static class ItemSalePrice
{
    public const int FloorCoins = 100;

    /// <summary>Unit prices of the item detail: (coins, gems), at least one of them positive.</summary>
    public static (int coins, int gems) Unit(ItemModel item)
    {
        var coins = 0;
        var gems = 0;
        var offer = BlackMarketManager.GetInstance().GetBlackMarketItemWithItem(item);
        if (offer != null)
        {
            coins = Tenth(offer.coins - offer.coinSale);
            gems = Tenth(offer.gem - offer.gemSale);
        }
        else
        {
            coins = RarityCoins(item.gameItemType);
        }
        if (coins == 0 && gems == 0)
            coins = FloorCoins;
        return (coins, gems);
    }

    /// <summary>Coin unit price of a batch cell: the recipe's offer for a recipe, the item's goods offer otherwise.</summary>
    public static int BatchUnitCoins(ItemModel item, CraftModel? recipe)
    {
        var market = BlackMarketManager.GetInstance();
        var offer = recipe != null ? market.GetBlackMarketRecipe(recipe.craftId) : market.GetBlackMarketItemWithItem(item);
        var unit = offer != null ? Tenth(offer.coins - offer.coinSale) : RarityCoins(item.gameItemType);
        return unit == 0 ? FloorCoins : unit;
    }

    /// <summary>The rarity table's coins, 0 when the table has no entry.</summary>
    public static int RarityCoins(GameItemsType rarity)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        var table = prefabs == null ? null : prefabs.itemSellMoney;
        var i = (int)rarity;
        return table != null && i >= 0 && i < table.Length ? table[i] : 0;
    }

    private static int Tenth(int price) => (int)(price * 0.1f);
}
