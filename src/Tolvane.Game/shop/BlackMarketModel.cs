namespace tolvane.model;

/// <summary>The black-market table: periods, redraw prices, slots and the offer pool.</summary>
public class BlackMarketModel
{
    public int resetTime;
    public int resetCost;
    public int nextResetCost;
    public int defaultSlot;
    public int slotExpand;
    public List<BlackMarketSlotPurchaseModel> listSlotPruchase = [];
    public List<BlackMarketItemModel> listItems = [];
}
