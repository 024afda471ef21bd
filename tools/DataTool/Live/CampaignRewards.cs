using tolvane.model;

namespace Tolvane.DataTool.Live;

/// <summary>
/// What a daily player collects outside the battle: each day's login gifts (the four-week calendar and, in the first
/// week, the seven-day gift), by the game's own gift tables, and the coins and gems of the story and daily quest
/// steps it has done. Gear from the gifts is worn when it beats what the hero wears. Not collected: chests and
/// materials in rewards, the lucky spin, boss-kill, chest and shop quests.
/// </summary>
public sealed class CampaignRewards(GameTables tables, CampaignGear gear)
{
    /// <summary>Gifts and quest steps collected, in order, for the report and the tests.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Coins and gems paid by gifts and quests so far.</summary>
    public (long Coins, long Gems) Paid { get; private set; }

    /// <summary>A new login day: the daily counters start again and the day's gifts are claimed.</summary>
    public void NewDay(PlayerState state)
    {
        var p = state.progress;
        p.loginDay++;
        p.dayKills = 0;
        p.dayCoinsSpent = 0;
        Array.Clear(p.dayUpgrades);
        p.dailyClaimed.Clear();
        foreach (var record in state.stages)
            record.dailyPlay = 0;
        CalendarGift(state, p.loginDay);
        if (p.loginDay <= SevenDayGift.Days)
            SevenDay(state, p.loginDay - 1);
    }

    private void CalendarGift(PlayerState state, int day)
    {
        var week = DailyGiftCalendar.WeekOf(day);
        switch (DailyGiftCalendar.DayOfWeek(day))
        {
            case 1:
                Pay(state, $"login day {day}", DailyGiftCalendar.Day1Coins(week, DailyGiftCalendar.DefaultDay1Coins), 0);
                break;
            case 2:
                var set = Enumerable.Range(0, DailyGiftCalendar.RareSets).Select(DailyGiftCalendar.RareSet)
                    .FirstOrDefault(s => s.All(i => gear.Fits(state, i.itemID))) ?? DailyGiftCalendar.RareSet(0);
                foreach (var item in set)
                    Wear(state, item.itemID, $"login day {day}");
                break;
            case 3:
                // the game draws the ally; a fixed pick keeps the campaign repeatable
                var first = DailyGiftCalendar.Day3AllyFirst;
                var ally = first + day % (DailyGiftCalendar.Day3AllyLimit(state.zone) - first);
                Ally(state, ally, $"login day {day}");
                break;
            case 4:
                Pay(state, $"login day {day}", DailyGiftCalendar.Day4Coins, 0);
                break;
            case 5:
                Wear(state, DailyGiftCalendar.EpicItem(week, state.hero.id), $"login day {day}");
                break;
            case 6:
                Pay(state, $"login day {day}", 0, DailyGiftCalendar.Day6Gems);
                break;
            default:
                Ally(state, DailyGiftCalendar.Day7Ally(week), $"login day {day}");
                break;
        }
    }

    private void SevenDay(PlayerState state, int index)
    {
        var name = $"seven-day gift {index + 1}";
        Pay(state, name, SevenDayGift.Coins(index), SevenDayGift.Gems(index));
        var items = SevenDayGift.Items(index);
        // a day of items is a choice of one: the one the hero can wear
        if (items.FirstOrDefault(i => gear.Fits(state, i.itemID)) is { } item)
            Wear(state, item.itemID, name);
        if (index == SevenDayGift.Days - 1)
        {
            if (!state.progress.heroes.Contains(SevenDayGift.MainHeroId))
                state.progress.heroes.Add(SevenDayGift.MainHeroId);
            Log.Add($"{name}: main hero {SevenDayGift.MainHeroId}");
        }
    }

    /// <summary>Claims every story and daily quest step that is done and not yet claimed, each quest's steps in order.</summary>
    public void ClaimQuests(PlayerState state)
    {
        Claim(state, tables.CompleteQuests, daily: false);
        Claim(state, tables.DailyQuests, daily: true);
    }

    private void Claim(PlayerState state, ListQuestModel? quests, bool daily)
    {
        var claimed = daily ? state.progress.dailyClaimed : state.progress.claimed;
        foreach (var quest in quests?.listQuestModel ?? [])
        {
            foreach (var step in quest.listQuestType)
            {
                var key = $"{quest.id}.{step.Id}";
                if (claimed.Contains(key))
                    continue;
                if (!Done(state, step, daily))
                    break;
                claimed.Add(key);
                var coins = step.RewardItems.Where(r => r.items.bonusItemTypes == BonusItems.BonusItemType.Coins).Sum(r => r.numb);
                var gems = step.RewardItems.Where(r => r.items.bonusItemTypes == BonusItems.BonusItemType.Gem).Sum(r => r.numb);
                Pay(state, $"quest {quest.name} {step.Id}", coins, gems);
            }
        }
    }

    /// <summary>Whether a step is done, counted as the quest panel counts it; steps the player never does are not.</summary>
    public static bool Done(PlayerState state, QuestTypeModel step, bool daily)
    {
        var p = state.progress;
        var stageNumber = state.zone * 10 + state.stage - 10;
        int? value = step.questType switch
        {
            QuestType.Kill when step.TargetID == 0 => daily ? p.dayKills : p.kills,
            QuestType.CompleteStage when step.RequestValue1 > 1 => stageNumber >= step.TargetID ? p.completions.GetValueOrDefault(step.TargetID) : 0,
            QuestType.CompleteStage => stageNumber >= step.TargetID ? step.RequestValue1 : 0,
            QuestType.Gather => (QuestModel.GatherQuestTarget)step.TargetID switch
            {
                QuestModel.GatherQuestTarget.Heroes => p.heroes.Count,
                QuestModel.GatherQuestTarget.Allies => state.allies.Count,
                _ => state.stages.Sum(s => s.stars),
            },
            QuestType.Using when step.TargetID == 0 => daily ? p.dayCoinsSpent : p.coinsSpent,
            QuestType.Using => daily ? null : p.gemsSpent,
            QuestType.Upgrade when step.TargetID is >= 0 and < 5 => daily ? p.dayUpgrades[step.TargetID] : p.upgrades[step.TargetID],
            QuestType.Evovle when step.TargetID == 0 && !daily => p.heroEvolutions,
            QuestType.Developement when step.TargetID == 0 => state.hero.evolution >= step.RequestValue2 ? 1 : 0,
            QuestType.Developement => state.allies.Count(a => a.evolution >= step.RequestValue2),
            _ => null,
        };
        return value is { } v && v >= step.RequestValue1;
    }

    private void Pay(PlayerState state, string name, int coins, int gems)
    {
        if (coins == 0 && gems == 0)
            return;
        state.coins += coins;
        state.gems += gems;
        Paid = (Paid.Coins + coins, Paid.Gems + gems);
        Log.Add($"{name}: {coins} coins, {gems} gems");
    }

    private void Ally(PlayerState state, int id, string name)
    {
        if (tables.Allies!.listCharacters.All(a => a.charID != id))
            return;
        state.allies.Add(new AllySetup { id = id });
        Log.Add($"{name}: ally {id}");
    }

    private void Wear(PlayerState state, int id, string name)
    {
        if (gear.Wear(state, id))
            Log.Add($"{name}: wears item {id}");
    }
}
