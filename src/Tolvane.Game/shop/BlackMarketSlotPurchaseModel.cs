/*
 * Prices one extra slot: gems when gem is above 0, otherwise coins.
 */
namespace tolvane.model;

public class BlackMarketSlotPurchaseModel
{
    public int slotID;
    public int coins;
    public int gem;
}
