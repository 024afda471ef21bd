using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>Selling from the sell popup: a chosen number of units of one stack, for coins or else gems.</summary>
public static class ItemSale
{
    /// <summary>The popup's count after a step: at least 1, at most the units owned.</summary>
    public static int ChangeAmount(int current, int amount, int owned)
    {
        var n = current + amount;
        if (n > owned)
            n = owned;
        return n <= 0 ? 1 : n;
    }

    /// <summary>Whether the popup pays in coins (any coin price wins over gems).</summary>
    public static bool PaysCoins(int sellCoins) => sellCoins > 0;

    /// <summary>The popup's price for <paramref name="count"/> units.</summary>
    public static long Price(int sellGems, int sellCoins, int count) =>
        (long)(PaysCoins(sellCoins) ? sellCoins : sellGems) * count;

    /// <summary>
    /// Sells <paramref name="count"/> units: credits the currency, takes the units from the stack, saves the
    /// player and refreshes the header. False, with the stack marked empty and nothing credited, when the player
    /// holds none.
    /// </summary>
    public static bool Sell(ItemModel item, int count, int sellGems, int sellCoins)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player.GetItemModelWithID(item.itemID) == null || item.numb == 0)
        {
            item.numb = 0;
            return false;
        }
        var price = ClampToInt(Price(sellGems, sellCoins, count));
        if (PaysCoins(sellCoins))
            player._playerdata.IncreaseMoney(price, CurrencyDestination.SellItem);
        else
            player._playerdata.IncreaseDiamond(price, CurrencyDestination.SellItem);
        GameItemManager.GetInstance().SellItem(item, count);
        PlayerManager.GetInstance().SavePlayerData();
        HomeScreens.RefreshAfterPurchase();
        HomeScreens.PlaySound(SoundManager.Sell);
        return true;
    }

    internal static int ClampToInt(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
