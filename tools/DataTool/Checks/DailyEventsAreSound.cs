using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The daily events can be drawn and paid: at least five events (a weekend draws five), each with 2-4 tasks; a
/// task's target is above 0 and its four prize rates lie in 0-100 and add up to 100; every rarity a task can draw has
/// a prize; every rarity pool holds at least two prizes (a pool's last entry is never drawn while others remain) and
/// offers a non-currency prize among the drawable ones (the boss hunt redraws coins and gems); a coins prize draws
/// from a range of at least 1,000 (it is rounded to thousands); a box prize opens at least one box whose contents'
/// drop rates add up to 100, and its box id (prize id + 100) is no loot box's; the four pools are built by the game
/// and empty in the file.
/// </summary>
internal sealed class DailyEventsAreSound : IDataCheck
{
    private const string Events = "dailyEvent";
    private const string Prizes = "eventPrize";

    /// <summary>Events a weekend draws.</summary>
    public const int WeekendEvents = 5;

    /// <summary>A box prize's loot box takes the prize id plus this.</summary>
    public const int PrizeBoxIdOffset = 100;

    public void Run(GameTables tables, DataReport report)
    {
        var prizeCounts = tables.EventPrizes?.listPrizeModel.GroupBy(p => p.PrizeRare).ToDictionary(g => g.Key, g => g.Count());
        if (tables.DailyEvents is { } events && events.listDailyEventModel.Count < WeekendEvents)
            report.Error(Events, $"{events.listDailyEventModel.Count} events: a weekend draws {WeekendEvents}");
        foreach (var e in tables.DailyEvents?.listDailyEventModel ?? [])
        {
            if (e.listEventType.Count == 0)
                report.Error(Events, e.id, "the event has no task");
            else if (e.listEventType.Count is < 2 or > 4)
                report.Error(Events, e.id, $"the event has {e.listEventType.Count} tasks, not 2-4");
            foreach (var task in e.listEventType)
                Task(e, task, prizeCounts, report);
        }
        if (tables.EventPrizes is not { } prizes)
            return;
        var boxIds = tables.LootBoxes?.listTreaSureModel.Select(b => b.id).ToHashSet() ?? [];
        foreach (var prize in prizes.listPrizeModel)
            Prize(prize, boxIds, report);
        Pools(prizes, report);
        var pools = new[]
        {
            ("listItemCommon", prizes.listItemCommon), ("listItemRare", prizes.listItemRare),
            ("listItemEpic", prizes.listItemEpic), ("listItemLegendary", prizes.listItemLegendary),
        };
        foreach (var (name, pool) in pools)
        {
            if (pool.Count > 0)
                report.Error(Prizes, $"\"{name}\" is built by the game's first draw and must be empty in the file");
        }
    }

    private static void Task(EventModel e, EventTypeModel task, Dictionary<GameItemsType, int>? pools, DataReport report)
    {
        var where = $"event {e.id} task {task.id}";
        if (task.RequestValue1 <= 0)
            report.Error(Events, e.id, $"{where}: target {task.RequestValue1} is not above 0");
        var rates = new[]
        {
            (GameItemsType.Common, task.commonPrizeRate), (GameItemsType.Rare, task.rarePrizeRate),
            (GameItemsType.Epic, task.epicPrizeRate), (GameItemsType.Legendary, task.legendDaryPrizeRate),
        };
        foreach (var (rarity, rate) in rates.Where(r => r.Item2 is < 0 or > 100))
            report.Error(Events, e.id, $"{where}: the {rarity} prize rate {rate} is outside 0-100");
        var sum = rates.Sum(r => r.Item2);
        if (sum > 100.01f)
            report.Error(Events, e.id, $"{where}: the prize rates add up to {sum}, above 100");
        else if (sum < 99.99f)
            report.Error(Events, e.id, $"{where}: the prize rates add up to {sum}, below 100");
        if (pools == null)
            return;
        foreach (var (rarity, rate) in rates)
        {
            // Common also takes the part of the draw that the four rates leave
            var drawn = rate > 0 || (rarity == GameItemsType.Common && sum < 100);
            if (drawn && pools.GetValueOrDefault(rarity) == 0)
                report.Error(Events, e.id, $"{where}: it can draw a {rarity} prize and the prize table has none");
        }
    }

    private static void Prize(EventPrizeModel prize, HashSet<int> boxIds, DataReport report)
    {
        var box = IsBox(prize);
        if (!Enum.IsDefined(prize.PrizeRare))
            report.Error(Prizes, prize.id, $"rarity {(int)prize.PrizeRare} is in no prize pool");
        if (!box && prize.fixValue <= 0 && prize.maxValue <= prize.minValue)
            report.Error(Prizes, prize.id, $"a {prize.prizeType} prize needs a fixed amount above 0 or an amount range with max above min ({prize.minValue}-{prize.maxValue})");
        if (prize.prizeType == EventPrizeType.coins && (prize.fixValue > 0 || prize.maxValue - prize.minValue < 1000))
            report.Error(Prizes, prize.id, $"a coins prize draws from a range of at least 1000 without a fixed amount (fixed {prize.fixValue}, {prize.minValue}-{prize.maxValue})");
        if (!box)
            return;
        if (prize.fixValue <= 0 && (prize.minValue < 1 || prize.maxValue <= prize.minValue))
            report.Error(Prizes, prize.id, $"a {prize.prizeType} prize opens no box: it needs a fixed count above 0 or a count range from 1 ({prize.minValue}-{prize.maxValue})");
        if (boxIds.Contains(prize.id + PrizeBoxIdOffset))
            report.Error(Prizes, prize.id, $"its box id {prize.id + PrizeBoxIdOffset} is a loot box's id");
        if (prize.listItemsNormal.Count == 0)
            report.Error(Prizes, prize.id, $"a {prize.prizeType} prize is a box and has no contents");
        var drops = prize.listItemsNormal.Sum(i => i.dropRate);
        if (drops > 100.01f)
            report.Error(Prizes, prize.id, $"the box's drop rates add up to {drops}, above 100");
        else if (prize.listItemsNormal.Count > 0 && drops < 99.99f)
            report.Error(Prizes, prize.id, $"the box's drop rates add up to {drops}, below 100");
        foreach (var item in prize.listItemsNormal.Where(i => i.dropRate is < 0 or > 100))
            report.Error(Prizes, prize.id, $"the box drops {item.items.itemID} at rate {item.dropRate}");
    }

    /// <summary>Each pool in table order: two or more prizes, and a non-currency one before its last entry.</summary>
    private static void Pools(ListPrizeDetailModel prizes, DataReport report)
    {
        foreach (var rarity in new[] { GameItemsType.Common, GameItemsType.Rare, GameItemsType.Epic, GameItemsType.Legendary })
        {
            var pool = prizes.listPrizeModel.Where(p => p.PrizeRare == rarity).ToList();
            if (pool.Count == 0)
                continue;
            if (pool.Count < 2)
                report.Error(Prizes, $"the {rarity} pool holds {pool.Count} prize: it needs 2, its last entry is never drawn while others remain");
            else if (!pool.Take(pool.Count - 1).Any(p => p.prizeType is not (EventPrizeType.coins or EventPrizeType.gem)))
                report.Error(Prizes, $"the {rarity} pool draws only coins and gems (its last entry, {pool[^1].id}, is never drawn)");
        }
    }

    private static bool IsBox(EventPrizeModel prize) =>
        prize.prizeType is EventPrizeType.allies or EventPrizeType.items or EventPrizeType.material or EventPrizeType.allItem;
}
