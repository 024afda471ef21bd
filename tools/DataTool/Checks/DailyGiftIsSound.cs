using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The thirty-day login table has one entry per day, days 1 to 30 in order, each a positive amount of goods the
/// granting service gives (coins, gems, items, materials, recipes, allies, loot boxes; no raid tickets).
/// </summary>
internal sealed class DailyGiftIsSound : IDataCheck
{
    private const string Table = ListDailyGiftModel.DataFile;

    private static readonly HashSet<BonusItems.BonusItemType> Granted =
    [
        BonusItems.BonusItemType.Coins, BonusItems.BonusItemType.Gem, BonusItems.BonusItemType.ItemWeapon,
        BonusItems.BonusItemType.ItemArmor, BonusItems.BonusItemType.ItemArtifact, BonusItems.BonusItemType.Material,
        BonusItems.BonusItemType.Recipe, BonusItems.BonusItemType.AllyHero, BonusItems.BonusItemType.LootBox,
    ];

    public void Run(GameTables tables, DataReport report)
    {
        if (tables.DailyGift is not { } gift)
            return;
        var days = gift.listDailyBonusModel;
        if (days.Count != ListDailyGiftModel.Days)
            report.Error(Table, $"the table holds {days.Count} days, not {ListDailyGiftModel.Days}");
        for (var i = 0; i < days.Count; i++)
        {
            var day = days[i];
            if (day.day != i + 1)
                report.Error(Table, day.day, $"entry {i + 1} is numbered day {day.day}");
            var reward = day.bonusItem;
            if (reward.numbItems <= 0)
                report.Error(Table, day.day, $"count {reward.numbItems} is not above 0");
            if (!Granted.Contains(reward.bonusItemTypes) || reward.itemID == GameItemManager.RaidTicketItemId)
                report.Error(Table, day.day, $"{reward.bonusItemTypes} {reward.itemID} is not granted as a login gift");
        }
    }
}
