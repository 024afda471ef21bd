using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The black market's prices, each one whole number that the screens show and the purchase charges: an offer
/// (less its cut, and a fifth of its base price for VIP players), a paid redraw and the next extra slot.
/// </summary>
public static class BlackMarketPrices
{
    /// <summary>VIP players (level 2 and up) pay a fifth less of the base price.</summary>
    public const int VipLevel = 2;

    public static bool IsVip(int vipLevel) => vipLevel >= VipLevel;

    /// <summary>Coins for a coins-only offer, else gems: base - cut - base / 5 for a VIP player; never below 0.</summary>
    public static int OfferPrice(BlackMarketItemModel offer, int vipLevel)
    {
        var (price, cut) = offer.coinsOnly ? (offer.coins, offer.coinSale) : (offer.gem, offer.gemSale);
        var vipCut = IsVip(vipLevel) ? price / 5 : 0;
        return (int)Math.Max(0L, (long)price - cut - vipCut);
    }

    /// <summary>Gems for the next paid redraw of a period: resetCost x nextResetCost^numbReset, held below int.MaxValue.</summary>
    public static int RedrawPrice(BlackMarketModel model, int numbReset)
    {
        var price = model.resetCost * Math.Pow(model.nextResetCost, Math.Max(0, numbReset));
        return price >= int.MaxValue ? int.MaxValue : (int)price;
    }

    /// <summary>
    /// The price of the next extra slot, sold for gems when its gem price is above 0, else for coins; false once
    /// every extra slot is bought (or the table names no price for the next one).
    /// </summary>
    public static bool TryGetSlotPrice(BlackMarketModel model, BlackMarketDBModel record, out bool forGems, out int price)
    {
        forGems = false;
        price = 0;
        var next = record.slotExpand;
        if (next < 0 || next >= model.slotExpand || next >= model.listSlotPruchase.Count)
            return false;
        var slot = model.listSlotPruchase[next];
        forGems = slot.gem > 0;
        price = forGems ? slot.gem : slot.coins;
        return true;
    }
}
