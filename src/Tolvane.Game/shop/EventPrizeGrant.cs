using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Randomness;

namespace tolvane.model;

/// <summary>
/// What claiming an event prize gives, granted at once: coins, gems or raid tickets, or the draws of its box
/// (drawn, granted and saved here, never charged). The amount is doubled for every VIP level but exactly 1.
/// </summary>
public readonly record struct EventPrizeGrant(long Coins, long Gems, long Tickets, TreaSureModel? Box, IReadOnlyList<TreasureItemModel> Draws, int Multiplier)
{
    public bool IsCurrency => Box == null && (Coins > 0 || Gems > 0 || Tickets > 0);

    public string VipText => Multiplier == 2 ? "Vip X2" : "";

    /// <summary>
    /// The least and the most one claim of a prize in range can pay before the VIP doubling: the draw leaves out
    /// <c>maxValue</c>, and coins are paid in thousands times the zone's multiplier (<paramref name="coinsMultiply"/>).
    /// </summary>
    public static (long Low, long High) PaidRange(EventPrizeModel prize, int coinsMultiply)
    {
        if (prize.fixValue > 0)
            return (prize.fixValue, prize.fixValue);
        var (low, high) = (prize.minValue, Math.Max(prize.minValue, prize.maxValue - 1));
        return prize.prizeType == EventPrizeType.coins ? (RoundedCoins(low, coinsMultiply), RoundedCoins(high, coinsMultiply)) : (low, high);
    }

    private static int RoundedCoins(int drawn, int coinsMultiply) => drawn / 1000 * coinsMultiply * 1000;

    /// <summary>
    /// Grants <paramref name="prize"/> (nothing for none or an unknown kind) and saves the player; boxes count
    /// towards the chest quest when <paramref name="countsChestQuest"/> (a daily event's claim does, a hunt prize not).
    /// </summary>
    public static EventPrizeGrant Grant(EventPrizeModel? prize, PlayerDataModel player, IRandom random, bool countsChestQuest = true)
    {
        var m = player.vipLevel == 1 ? 1 : 2;
        if (prize == null || prize.prizeType is < EventPrizeType.coins or > EventPrizeType.allItem)
            return new EventPrizeGrant(0, 0, 0, null, [], m);
        var amount = prize.fixValue > 0 ? prize.fixValue : random.Range(prize.minValue, prize.maxValue);
        EventPrizeGrant granted;
        switch (prize.prizeType)
        {
            case EventPrizeType.coins:
                var coins = (prize.fixValue > 0 ? amount : RoundedCoins(amount, player.GetCoinsMultiply())) * m;
                player.IncreaseMoney(coins, CurrencyDestination.Others);
                granted = new EventPrizeGrant(coins, 0, 0, null, [], m);
                break;
            case EventPrizeType.gem:
                player.IncreaseDiamond(amount * m, CurrencyDestination.Others);
                granted = new EventPrizeGrant(0, amount * m, 0, null, [], m);
                break;
            case EventPrizeType.raidTicket:
                player.raidTicket += amount * m;
                granted = new EventPrizeGrant(0, 0, amount * m, null, [], m);
                break;
            default:
                var box = PopupWinBossHunterUI.CreateTreasureBoxPrize(prize);
                var n = amount * m;
                if (countsChestQuest)
                    PlayerManager.GetInstance().SaveCurrentChestQuest((int)box.treasureType, n);
                granted = new EventPrizeGrant(0, 0, 0, box, LootBoxOpening.OpenUnpaid(box, n), m);
                break;
        }
        PlayerManager.GetInstance().SavePlayerData();
        return granted;
    }
}
