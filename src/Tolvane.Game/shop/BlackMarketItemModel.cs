namespace tolvane.model;

/// <summary>One offer of the black-market pool.</summary>
public class BlackMarketItemModel
{
    public int itemID;
    public int coins;
    public int gem;
    public float sale;
    public int coinSale;
    public int gemSale;
    public float showRate;
    public BonusItems items = new();
    public GameItemsType gameItemRate;

    /// <summary>Set when the offer is drawn or restored; not part of the table.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool coinsOnly;
}
