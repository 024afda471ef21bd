using tolvane.DataManager;

namespace tolvane.model;

/// <summary>
/// What a special offer costs: one integer, shown on the cell and charged on purchase, in gems or coins, with the
/// price before the sale beside it. Loot boxes cost their x1 price per box; black-market offers their pool price
/// after the pool's own discount, per count.
/// </summary>
public readonly record struct FeaturedOfferPrice(int Full, int Amount, bool Gems)
{
    /// <summary>p − s × p / 100 in single precision.</summary>
    public static float SalePrice(int price, float sale) => price - sale * price / 100f;

    /// <summary>The sale price rounded to the nearest integer, halves to the even neighbour.</summary>
    public static int Charge(int price, float sale) => (int)MathF.Round(SalePrice(price, sale), MidpointRounding.ToEven);

    /// <summary>The price of <paramref name="offer"/>; null when its loot box or black-market offer is not in the data.</summary>
    public static FeaturedOfferPrice? Of(FeaturedOfferModel offer)
    {
        var goods = offer.items;
        switch (goods.bonusItemTypes)
        {
            case BonusItems.BonusItemType.LootBox:
            {
                var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(goods.itemID);
                if (box == null)
                    return null;
                var count = goods.numbItems;
                return box.x1Gem > 0
                    ? new FeaturedOfferPrice(box.x1Gem * count, Charge(box.x1Gem, goods.sale) * count, true)
                    : new FeaturedOfferPrice(box.x1Coin * count, Charge(box.x1Coin, goods.sale) * count, false);
            }
            case BonusItems.BonusItemType.BlackMarketItem:
            {
                var pool = BlackMarketOffer(goods.itemID);
                if (pool == null)
                    return null;
                var gem = goods.numbItems * (pool.gem - pool.gemSale);
                var coins = goods.numbItems * (pool.coins - pool.coinSale);
                return Plain(gem, coins, goods.sale);
            }
            default:
                return Plain(goods.gemBuy, goods.coinBuy, goods.sale);
        }
    }

    /// <summary>The black-market pool offer with this offer id, or null.</summary>
    public static BlackMarketItemModel? BlackMarketOffer(int itemID)
    {
        foreach (var entry in BlackMarketManager.GetInstance().blackMarketModel.listItems)
        {
            if (entry.itemID == itemID)
                return entry;
        }
        return null;
    }

    private static FeaturedOfferPrice Plain(int gem, int coins, float sale) =>
        gem > 0 ? new FeaturedOfferPrice(gem, Charge(gem, sale), true) : new FeaturedOfferPrice(coins, Charge(coins, sale), false);
}
