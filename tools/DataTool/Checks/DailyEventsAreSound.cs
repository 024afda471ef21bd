using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The daily events can be drawn and paid: every event has a task; a task's target is above 0 and its four prize
/// rates lie in 0-100 and add up to at most 100; every rarity a task can draw (and Common, which takes what the rates
/// leave) has a prize; a prize belongs to a rarity pool, a currency prize has an amount, a box prize has contents
/// whose drop rates lie in 0-100 and add up to at most 100; the four pools are built by the game and empty in the file.
/// </summary>
internal sealed class DailyEventsAreSound : IDataCheck
{
    private const string Events = "dailyEvent";
    private const string Prizes = "eventPrize";

    public void Run(GameTables tables, DataReport report)
    {
        var prizeCounts = tables.EventPrizes?.listPrizeModel.GroupBy(p => p.PrizeRare).ToDictionary(g => g.Key, g => g.Count());
        foreach (var e in tables.DailyEvents?.listDailyEventModel ?? [])
        {
            if (e.listEventType.Count == 0)
                report.Error(Events, e.id, "the event has no task");
            foreach (var task in e.listEventType)
                Task(e, task, prizeCounts, report);
        }
        if (tables.EventPrizes is not { } prizes)
            return;
        foreach (var prize in prizes.listPrizeModel)
            Prize(prize, report);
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

    private static void Prize(EventPrizeModel prize, DataReport report)
    {
        var box = prize.prizeType is EventPrizeType.allies or EventPrizeType.items or EventPrizeType.material or EventPrizeType.allItem;
        if (!Enum.IsDefined(prize.PrizeRare))
            report.Error(Prizes, prize.id, $"rarity {(int)prize.PrizeRare} is in no prize pool");
        if (!box && prize.fixValue <= 0 && prize.maxValue <= prize.minValue)
            report.Error(Prizes, prize.id, $"a {prize.prizeType} prize needs a fixed amount above 0 or an amount range with max above min ({prize.minValue}-{prize.maxValue})");
        if (!box)
            return;
        if (prize.listItemsNormal.Count == 0)
            report.Error(Prizes, prize.id, $"a {prize.prizeType} prize is a box and has no contents");
        var drops = prize.listItemsNormal.Sum(i => i.dropRate);
        if (drops > 100.01f)
            report.Error(Prizes, prize.id, $"the box's drop rates add up to {drops}, above 100");
        foreach (var item in prize.listItemsNormal.Where(i => i.dropRate is < 0 or > 100))
            report.Error(Prizes, prize.id, $"the box drops {item.items.itemID} at rate {item.dropRate}");
    }
}
