using System.Globalization;
using Master;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// Opening loot boxes. Every way in settles everything at once: the price is taken (or the free open booked), all
/// n boxes are drawn and granted and the records saved, all in one frame and so in one database transaction;
/// only then does the popup animate what was drawn. Closing the popup, the back key or quitting mid-way loses
/// nothing and books nothing twice.
/// </summary>
public static class LootBoxOpening
{
    /// <summary>Boxes of one kind bought, counted under this prefix and the box id.</summary>
    public const string CounterKeyPrefix = "open_lootBox_";

    /// <summary>The daily free opens: 5 of the coin cell's box, 1 of the gem cell's, with a wait between two.</summary>
    public const int CoinFreeWaitSeconds = 300;
    public const int GemFreeWaitSeconds = 600;

    public enum Refusal
    {
        None,
        NoGems,
        NoCoins,
        NoFreeOpen,
    }

    /// <summary>The free opens left today and the whole seconds until the next one may be taken.</summary>
    public readonly record struct FreeOpen(int Left, int SecondsLeft)
    {
        public bool CanOpen => Left > 0 && SecondsLeft <= 0;
    }

    /// <summary>The price of n boxes (gems, coins): the one-box pair for one, the ten-box pair for any other n.</summary>
    public static (int Gems, int Coins) Price(TreaSureModel box, int n) => n == 1 ? (box.x1Gem, box.x1Coin) : (box.x10Gem, box.x10Coin);

    /// <summary>Gems when the gem price is above 0, else coins; the refusal names what is short.</summary>
    public static Refusal CanPay(PlayerDataModel player, TreaSureModel box, int n)
    {
        var (gems, coins) = Price(box, n);
        if (gems > 0)
            return player.diamond < gems ? Refusal.NoGems : Refusal.None;
        return player.money < coins ? Refusal.NoCoins : Refusal.None;
    }

    public static string CounterKey(TreaSureModel box) => CounterKeyPrefix + box.id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A bought opening of n boxes: counts them, charges the price, counts the chest quest, then draws and grants
    /// them all and saves. Null (nothing done) when the player cannot pay.
    /// </summary>
    public static List<TreasureItemModel>? OpenPaid(TreaSureModel box, int n, bool tutorial, out Refusal refusal)
    {
        var player = Player();
        refusal = CanPay(player, box, n);
        if (refusal != Refusal.None)
            return null;
        var key = CounterKey(box);
        PlayerPrefsMgr.SetInt(key, PlayerPrefsMgr.GetInt(key, 0) + n);
        PlayerPrefsMgr.Save();
        var (gems, coins) = Price(box, n);
        if (gems > 0)
            player.DecreaseDiamond(gems, CurrencyDestination.Lootbox);
        else
            player.DecreaseMoney(coins, CurrencyDestination.Lootbox);
        PlayerManager.GetInstance().SaveCurrentChestQuest((int)box.treasureType, n);
        return DrawGrantAndSave(box, n, tutorial);
    }

    /// <summary>
    /// The daily free open of a cell: books it (one open fewer, the time stored) before the draw, counts the chest
    /// quest, draws and grants one box and saves. Null when no free open is due.
    /// </summary>
    public static List<TreasureItemModel>? OpenFree(TreaSureModel box, bool gemCell)
    {
        var player = Player();
        var now = Runtime.Current.WallClock.LocalNow;
        if (!FreeState(player, gemCell, now).CanOpen)
            return null;
        var stamp = now.ToString(DailyLoginCheck.DateTimeFormat, CultureInfo.InvariantCulture);
        if (gemCell)
        {
            player.gemLootBox--;
            player.timeGemLootBoxOpen = stamp;
        }
        else
        {
            player.coinLootBox--;
            player.timeCoinLootBoxOpen = stamp;
        }
        PlayerManager.GetInstance().SaveCurrentChestQuest((int)box.treasureType, 1);
        return DrawGrantAndSave(box, 1, tutorial: false);
    }

    /// <summary>Boxes given as a reward (a zone chest, an offer): drawn and granted without any price.</summary>
    public static List<TreasureItemModel> OpenUnpaid(TreaSureModel box, int n, bool tutorial = false) => DrawGrantAndSave(box, n, tutorial);

    /// <summary>The free opens of the coin cell (5 a day, 300 s apart) or the gem cell (1 a day, 600 s apart).</summary>
    public static FreeOpen FreeState(PlayerDataModel player, bool gemCell, DateTime now)
    {
        var left = gemCell ? player.gemLootBox : player.coinLootBox;
        var stored = gemCell ? player.timeGemLootBoxOpen : player.timeCoinLootBoxOpen;
        var wait = gemCell ? GemFreeWaitSeconds : CoinFreeWaitSeconds;
        // a stored time that does not read counts as a free open due now
        if (left <= 0 || !StoredDates.TryParse(stored, out var last))
            return new FreeOpen(left, 0);
        var seconds = (int)Math.Ceiling(wait - (now - last).TotalSeconds);
        return new FreeOpen(left, Math.Max(0, Math.Min(seconds, wait)));
    }

    private static List<TreasureItemModel> DrawGrantAndSave(TreaSureModel box, int n, bool tutorial)
    {
        var rewards = new List<TreasureItemModel>(Math.Max(0, n));
        var granting = GameItemManager.GetInstance();
        for (var i = 0; i < n; i++)
        {
            var reward = tutorial ? box.GetItemLootBoxTutorial() : box.GetItemLootBox();
            granting.ClaimTreasureItem(reward);
            rewards.Add(reward);
        }
        PlayerManager.GetInstance().SavePlayerData();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        return rewards;
    }

    private static PlayerDataModel Player() => GameDataManager.GetInstance().playerData._playerdata;
}
