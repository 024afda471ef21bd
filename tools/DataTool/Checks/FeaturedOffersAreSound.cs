using tolvane.model;
using tolvane.ui;

namespace Tolvane.DataTool;

/// <summary>
/// The special offers can be drawn and sold: a selection lasts a day and fills at most the panel's cells; the pool
/// holds 10-12 offers (their ids are held unique with the other keys); every offer is priced (gems, else coins) and sells goods the panel grants
/// (items, materials, allies, heroes, recipes, loot boxes, black-market offers), and its goods exist.
/// </summary>
internal sealed class FeaturedOffersAreSound : IDataCheck
{
    private const string Table = "FeaturedPack";
    public const int Period = 86400;
    public const int MinPool = 10;
    public const int MaxPool = 12;

    private static readonly HashSet<BonusItems.BonusItemType> Sold =
    [
        BonusItems.BonusItemType.ItemWeapon, BonusItems.BonusItemType.ItemArmor, BonusItems.BonusItemType.ItemArtifact,
        BonusItems.BonusItemType.Material, BonusItems.BonusItemType.AllyHero, BonusItems.BonusItemType.MainHero,
        BonusItems.BonusItemType.Recipe, BonusItems.BonusItemType.LootBox, BonusItems.BonusItemType.BlackMarketItem,
    ];

    public void Run(GameTables tables, DataReport report)
    {
        if (tables.FeaturedPack is not { } pack)
            return;
        if (pack.timeReset != Period)
            report.Error(Table, $"timeReset {pack.timeReset}: a selection lasts {Period} s");
        if (pack.numbItem < 1 || pack.numbItem > FeaturedOfferLayout.PanelCells)
            report.Error(Table, $"numbItem {pack.numbItem} is outside 1-{FeaturedOfferLayout.PanelCells} (the panel's cells)");
        var pool = pack.listSpecialModel;
        if (pool.Count < MinPool || pool.Count > MaxPool)
            report.Error(Table, $"the pool holds {pool.Count} offers, not {MinPool}-{MaxPool}");
        var offers = tables.BlackMarket?.listItems.Select(o => o.itemID).ToHashSet();
        foreach (var offer in pool)
        {
            var goods = offer.items;
            if (goods.gemBuy <= 0 && goods.coinBuy <= 0)
                report.Error(Table, offer.id, "the offer has no gem or coin price");
            if (goods.numbItems <= 0)
                report.Error(Table, offer.id, $"count {goods.numbItems} is not above 0");
            if (goods.sale is < 0 or >= 100)
                report.Error(Table, offer.id, $"sale {goods.sale} is outside 0-99");
            if (!Sold.Contains(goods.bonusItemTypes) || goods.itemID == -1)
                report.Error(Table, offer.id, $"{goods.bonusItemTypes} {goods.itemID} is not sold as a special offer");
            if (goods.bonusItemTypes == BonusItems.BonusItemType.BlackMarketItem && offers != null && !offers.Contains(goods.itemID))
                report.Error(Table, offer.id, $"black-market offer {goods.itemID} does not exist");
        }
    }
}
