namespace tolvane.model;

/// <summary>The reward descriptor of every reward source. Public fields are the keys of the tables that embed it.</summary>
public class BonusItems
{
    /// <summary>What is given; -1 stands for raid tickets where the source allows it.</summary>
    public int itemID;
    public int numbItems;
    public string? itemName;
    public BonusItemType bonusItemTypes;
    public float sale;
    public int gemBuy;
    public int coinBuy;
    public float dropRate;
    public bool isSelect;
    public int levelBonus = 1;
    public GameItemsType gameItemRate;
    public string? ImagePath;

    /// <summary>Copies the reward itself; the selection, level and picture path of this descriptor stay.</summary>
    public void CopyDataFromOther(BonusItems other)
    {
        itemID = other.itemID;
        numbItems = other.numbItems;
        itemName = other.itemName;
        bonusItemTypes = other.bonusItemTypes;
        sale = other.sale;
        gemBuy = other.gemBuy;
        coinBuy = other.coinBuy;
        dropRate = other.dropRate;
        gameItemRate = other.gameItemRate;
    }

    public enum BonusItemType
    {
        ItemWeapon = 0,
        ItemArmor = 1,
        ItemArtifact = 2,
        Material = 3,
        AllyHero = 4,
        MainHero = 5,
        RaidTicket = 6,
        LootBox = 7,
        IAPPack = 8,
        BlackMarketItem = 9,
        Recipe = 10,
        Coins = 11,
        Gem = 12,
    }
}
