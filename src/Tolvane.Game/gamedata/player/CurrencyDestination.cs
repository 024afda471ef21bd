namespace tolvane.model;

/// <summary>Why currency was gained or spent; quests and statistics count by it.</summary>
public enum CurrencyDestination
{
    IAP = 0,
    Shop = 1,
    BlackMarket = 2,
    Lootbox = 3,
    Ingame = 4,
    Castle = 5,
    UpgradingHero = 6,
    UpgradingAlly = 7,
    UpgradingItem = 8,
    Raid = 9,
    Others = 30,
    SellItem = 31,
}
