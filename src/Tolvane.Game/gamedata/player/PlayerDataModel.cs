using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine;

namespace tolvane.model;

/// <summary>
/// The player's one stored row (key <c>id</c> 1): currencies, position, daily counters, loot-box times and the
/// claimed quests. Coins and gems change only through the five currency operations, which keep running totals in
/// the preferences. Balances never go below 0 and never wrap: an increase past <see cref="int.MaxValue"/> stops there.
/// </summary>
public class PlayerDataModel
{
    public const string TotalDiamondKey = "totalDiamond";
    public const string DiamondUsedKey = "diamondUsed";
    public const string TotalCoinsKey = "totalCoins";
    public const string TotalCoinsUsedKey = "totalCoinsUsed";

    public int id { get; set; }
    public int money { get; set; }
    public int diamond { get; set; }
    public int stamina { get; set; }
    public int level { get; set; }
    public int vipLevel { get; set; }
    public int mainHero { get; set; }
    public string? name { get; set; }
    public int stageID { get; set; }
    public int raidTicket { get; set; }
    public int zoneID { get; set; }

    /// <summary>"MM/dd/yyyy HH:mm:ss", invariant.</summary>
    public string? lastTimePlay { get; set; }
    public int loginDay { get; set; }
    public string? Quest { get; set; }
    public string? DailyQuest { get; set; }
    public int Tutorial { get; set; }
    public int coinLootBox { get; set; }
    public int gemLootBox { get; set; }
    public string? timeCoinLootBoxOpen { get; set; }
    public string? timeGemLootBoxOpen { get; set; }
    public int starBonus { get; set; }
    public int fixBug { get; set; }
    public int gift7day { get; set; }
    public int removeAds { get; set; }
    public int bossHunterDaily { get; set; }
    public int numbAdsBossHunter { get; set; }

    /// <summary>Raised after each change of the gem balance by <see cref="SetDiamond"/>, <see cref="IncreaseDiamond"/>
    /// or <see cref="DecreaseDiamond"/>, with the changed record; the account service uploads a signed-in balance.</summary>
    public static event Action<PlayerDataModel>? DiamondChanged;

    /// <summary>Sets the gem balance to |value| (after a server login); the total becomes the balance; saves the row.</summary>
    public void SetDiamond(int value)
    {
        var runtime = Runtime.Current;
        runtime.Log.Debug("Player", "set diamond: = " + value);
        diamond = Magnitude(value);
        runtime.Prefs.SetInt(TotalDiamondKey, diamond);
        runtime.Prefs.Save();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        PlayerManager.GetInstance().SavePlayerData();
        DiamondChanged?.Invoke(this);
    }

    /// <summary>Adds |value| gems; a shop purchase counts a shop-quest step; saves the row.</summary>
    public void IncreaseDiamond(int value, CurrencyDestination destination)
    {
        var v = Magnitude(value);
        diamond = SaturatingAdd(diamond, v);
        if (destination == CurrencyDestination.Shop)
            PlayerManager.GetInstance().SaveCurrentShopQuest((int)QuestModel.ShopQuestTarget.Gem, (int)QuestModel.ShopQuestAction.Buy, v);
        var prefs = Runtime.Current.Prefs;
        var total = prefs.GetInt(TotalDiamondKey);
        PlayerManager.GetInstance().SavePlayerData();
        prefs.SetInt(TotalDiamondKey, SaturatingAdd(total, v));
        prefs.Save();
        DiamondChanged?.Invoke(this);
    }

    /// <summary>Spends |value| gems (floored at 0, never failing); counts the using quest with the value as given. The caller saves.</summary>
    public void DecreaseDiamond(int value, CurrencyDestination destination)
    {
        var v = Magnitude(value);
        diamond = Math.Max(0, diamond - v);
        var player = PlayerManager.GetInstance();
        player.SaveCurrentUsingQuest((int)QuestModel.UsingQuestTarget.Gem, (int)destination, value);
        if (IsShopSpend(destination))
            player.SaveCurrentShopQuest((int)QuestModel.ShopQuestTarget.Gem, (int)QuestModel.ShopQuestAction.Buy, v);
        AddToTotal(DiamondUsedKey, v);
        DiamondChanged?.Invoke(this);
    }

    /// <summary>Adds |value| coins. No quest counts it and the caller saves the row.</summary>
    public void IncreaseMoney(int value, CurrencyDestination destination)
    {
        var v = Magnitude(value);
        money = SaturatingAdd(money, v);
        AddToTotal(TotalCoinsKey, v);
    }

    /// <summary>Spends |value| coins (floored at 0, never failing); counts the using quest with the value as given. The caller saves.</summary>
    public void DecreaseMoney(int value, CurrencyDestination destination)
    {
        var v = Magnitude(value);
        money = Math.Max(0, money - v);
        var player = PlayerManager.GetInstance();
        player.SaveCurrentUsingQuest((int)QuestModel.UsingQuestTarget.Coin, (int)destination, value);
        if (IsShopSpend(destination))
            player.SaveCurrentShopQuest((int)QuestModel.ShopQuestTarget.Coin, (int)QuestModel.ShopQuestAction.Buy, v);
        AddToTotal(TotalCoinsUsedKey, v);
    }

    /// <summary>Coin prize factor of the zone: 1 for zones 1-3, 2 for 4-7, 3 for 8-11.</summary>
    public int GetCoinsMultiply() => zoneID / 4 + 1;

    /// <summary>Coins per offline period, from the zone reached and the mode its looked-at stage 10 was cleared on.</summary>
    public int GetCoinOffline()
    {
        var z = zoneID;
        if (z < 1 || z > 10)
            return 75;
        int baseCoins;
        int lookedAt;
        if (stageID < 10)
        {
            if (z == 1)
                return 75;
            baseCoins = 75 * (z - 1);
            lookedAt = Math.Min(z - 1, 6);
        }
        else
        {
            baseCoins = 75 * z;
            lookedAt = Math.Min(z, 7);
        }
        var stage = GameStageManager.GetInstance().GetGameStage(lookedAt, 10);
        if (stage.hardMode == 1)
            return baseCoins + 50;
        if (stage.normalMode == 1)
            return baseCoins + 25;
        return baseCoins;
    }

    internal static void ResetStatics() => DiamondChanged = null;

    private static bool IsShopSpend(CurrencyDestination destination) =>
        destination is CurrencyDestination.Shop or CurrencyDestination.BlackMarket or CurrencyDestination.Lootbox;

    /// <summary>|value| without the overflow of |int.MinValue|.</summary>
    private static int Magnitude(int value) => (int)Math.Min(Math.Abs((long)value), int.MaxValue);

    private static int SaturatingAdd(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    private static void AddToTotal(string key, int amount)
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(key, SaturatingAdd(prefs.GetInt(key), amount));
        prefs.Save();
    }
}
