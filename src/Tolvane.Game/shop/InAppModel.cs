namespace tolvane.model;

/// <summary>One pack of the pack catalogue. The public fields are the keys of "IAPConfig".</summary>
public class InAppModel
{
    public int packID;
    /// <summary>The store's product identifier; empty where the pack is not sold through a store.</summary>
    public string storePackName = "";
    public string? packName;
    public string? description;
    public bool inAppShop;
    public bool specialPack;
    /// <summary>Display price in US dollars; 0 for a pack that is not sold for money.</summary>
    public float priceUSD;
    public float salePecent;
    public int gem;
    public int coins;
    public bool firstPurchaseBonus;
    public int gemBonusFirstPurchase;
    public int coinBonusFirstPurchase;
    public bool packBonus;
    public int gemBonusPack;
    public int coinBonusPack;
    public bool itemBonus;
    public List<BonusItems> listBonusItems = [];
    public bool dailyBonus;
    public List<BonusItems> listMultiDayBonus = [];
    public bool removeAds;
}
