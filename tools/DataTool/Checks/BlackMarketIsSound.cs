using tolvane.model;
using static tolvane.model.BonusItems;

namespace Tolvane.DataTool;

/// <summary>
/// The black market can run: positive period and redraw prices, a price for every slot that can be bought, a pool
/// larger than every slot by at least <see cref="SparePoolOffers"/>, a price on every offer (a draw skips unpriced
/// offers), cuts below the prices, offer ids by the goods' kind (item goods keep the item's id, which the sale
/// price looks up; recipes 2000 + craft id, allies 3000 + id, main heroes 3100 + id, raid tickets 3999), each
/// item's offer the first one its sale price finds, and a filler of common goods as the last entry, which a draw
/// reaches only when it is the last one left.
/// </summary>
internal sealed class BlackMarketIsSound : IDataCheck
{
    public const string File = "BlackMarket";

    /// <summary>Offers beyond the slots, so that replacements after purchases and redraws still vary.</summary>
    public const int SparePoolOffers = 10;

    public const int RecipeIdBase = 2000;
    public const int AllyIdBase = 3000;
    public const int MainHeroIdBase = 3100;
    public const int RaidTicketOfferId = 3999;

    public void Run(GameTables tables, DataReport report)
    {
        var market = tables.BlackMarket;
        if (market == null)
            return;
        CheckSettings(market, report);
        var pool = market.listItems;
        var slots = market.defaultSlot + market.slotExpand;
        if (pool.Count < slots + SparePoolOffers)
            report.Error(File, $"the pool holds {pool.Count} offers; {market.defaultSlot} + {market.slotExpand} slots need at least {slots + SparePoolOffers}");
        foreach (var offer in pool)
            CheckOffer(offer, report);
        CheckSalePriceLookups(pool, report);
        if (pool.Count > 0)
            CheckFiller(pool[^1], report);
    }

    /// <summary>The offer id the goods' kind asks for, or null for goods the black market does not sell.</summary>
    public static int? ExpectedOfferId(BonusItems goods)
    {
        if (goods.itemID == GameItemManager.RaidTicketItemId || goods.bonusItemTypes == BonusItemType.RaidTicket)
            return RaidTicketOfferId;
        return goods.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material => goods.itemID,
            BonusItemType.Recipe => RecipeIdBase + goods.itemID,
            BonusItemType.AllyHero => AllyIdBase + goods.itemID,
            BonusItemType.MainHero => MainHeroIdBase + goods.itemID,
            _ => null,
        };
    }

    private static void CheckSettings(BlackMarketModel market, DataReport report)
    {
        if (market.resetTime <= 0)
            report.Error(File, $"resetTime {market.resetTime}: a period must last at least a second");
        if (market.resetCost <= 0 || market.nextResetCost < 1)
            report.Error(File, $"redraw price {market.resetCost} x {market.nextResetCost}^k: the first price must be above 0 and the factor at least 1");
        if (market.defaultSlot <= 0 || market.slotExpand < 0)
            report.Error(File, $"slots {market.defaultSlot} + {market.slotExpand}: at least one slot, and no negative extra slots");
        if (market.listSlotPruchase.Count < market.slotExpand)
            report.Error(File, $"listSlotPruchase has {market.listSlotPruchase.Count} prices for {market.slotExpand} extra slots");
        for (var k = 0; k < Math.Min(market.slotExpand, market.listSlotPruchase.Count); k++)
        {
            var slot = market.listSlotPruchase[k];
            if (slot.gem <= 0 && slot.coins <= 0)
                report.Error(File, $"extra slot {k + 1} has neither a coin nor a gem price");
        }
    }

    private static void CheckOffer(BlackMarketItemModel offer, DataReport report)
    {
        if (offer.coins <= 0 && offer.gem <= 0)
            report.Error(File, offer.itemID, "the offer has neither a coin nor a gem price, so a draw never picks it");
        if (offer.coins > 0 && offer.coinSale >= offer.coins || offer.gem > 0 && offer.gemSale >= offer.gem || offer.coinSale < 0 || offer.gemSale < 0)
            report.Error(File, offer.itemID, $"the cuts {offer.coinSale} and {offer.gemSale} must lie below the prices {offer.coins} and {offer.gem}");
        if (offer.items.numbItems <= 0)
            report.Error(File, offer.itemID, $"the offer sells {offer.items.numbItems} goods");
        var expected = ExpectedOfferId(offer.items);
        if (expected == null)
            report.Error(File, offer.itemID, $"goods of kind {offer.items.bonusItemTypes} are not sold by the black market");
        else if (expected != offer.itemID)
            report.Error(File, offer.itemID, $"an offer of {offer.items.bonusItemTypes} {offer.items.itemID} has the id {expected}");
    }

    /// <summary>An item's sale price reads the first offer whose goods have the item's id, whatever their kind.</summary>
    private static void CheckSalePriceLookups(List<BlackMarketItemModel> pool, DataReport report)
    {
        foreach (var offer in pool)
        {
            if (offer.items.itemID == GameItemManager.RaidTicketItemId || ExpectedOfferId(offer.items) != offer.items.itemID)
                continue;
            var first = pool.First(o => o.items.itemID == offer.items.itemID);
            if (!ReferenceEquals(first, offer))
                report.Error(File, offer.itemID, $"the sale price of item {offer.items.itemID} would read offer {first.itemID}, which comes first with goods of that id");
        }
    }

    private static void CheckFiller(BlackMarketItemModel last, DataReport report)
    {
        var itemGoods = last.items.bonusItemTypes is BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material;
        if (!itemGoods || last.items.itemID == GameItemManager.RaidTicketItemId || last.gameItemRate != GameItemsType.Common)
            report.Error(File, last.itemID, "the last offer is drawn only when it is the last one left: it must be a filler of common item goods");
    }
}
