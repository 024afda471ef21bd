using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The quests panel can show and count every quest: each quest sits in the table of its sequence type and has
/// 1-6 steps (one dot each); a step's required amount is above 0 (the panel divides by it) and its target is one the
/// game counts (an enemy id or 0 for kills, a stage 1-100, the kinds of each type, a loot-box tier for chests, buy
/// or sell for the shop); the all-daily step closes a daily quest.
/// </summary>
internal sealed class QuestsAreSound : IDataCheck
{
    /// <summary>Dots of a quest cell.</summary>
    public const int MaxSteps = 6;

    public void Run(GameTables tables, DataReport report)
    {
        var enemies = tables.Enemies?.listEnemy.Select(e => e.charID).ToHashSet();
        Table("ListCompleteQuest", tables.CompleteQuests, QuestSequenceType.Complete, enemies, report);
        Table("ListDailyQuest", tables.DailyQuests, QuestSequenceType.Daily, enemies, report);
    }

    private static void Table(string file, ListQuestModel? quests, QuestSequenceType sequence, HashSet<int>? enemies, DataReport report)
    {
        foreach (var quest in quests?.listQuestModel ?? [])
        {
            if (quest.SequenceType != sequence)
                report.Error(file, quest.id, $"the quest is {quest.SequenceType}, its table holds {sequence} quests");
            if (quest.listQuestType.Count is < 1 or > MaxSteps)
                report.Error(file, quest.id, $"{quest.listQuestType.Count} steps: a quest has 1-{MaxSteps}");
            for (var i = 0; i < quest.listQuestType.Count; i++)
            {
                var step = quest.listQuestType[i];
                var where = $"step {step.Id}";
                if (step.RequestValue1 <= 0)
                    report.Error(file, quest.id, $"{where}: the required amount {step.RequestValue1} is not above 0");
                if (Target(step, enemies) is { } fault)
                    report.Error(file, quest.id, $"{where}: {fault}");
                if (step.questType == QuestType.CompleteAllDaily && (sequence != QuestSequenceType.Daily || i != quest.listQuestType.Count - 1))
                    report.Error(file, quest.id, $"{where}: the all-daily step must be the last step of a daily quest");
            }
        }
    }

    private static string? Target(QuestTypeModel step, HashSet<int>? enemies)
    {
        var t = step.TargetID;
        return step.questType switch
        {
            QuestType.Kill when t != 0 && enemies != null && !enemies.Contains(t) => $"enemy {t} does not exist",
            QuestType.CompleteStage when t is < 1 or > 100 => $"stage {t} is outside 1-100",
            QuestType.Gather when t is < 0 or > 2 => $"gather target {t} is outside 0-2",
            QuestType.Using when t is < 0 or > 1 => $"spending target {t} is outside 0-1",
            QuestType.Developement or QuestType.Evovle when t is < 0 or > 1 => $"target {t} is neither heroes (0) nor allies (1)",
            QuestType.Developement when step.RequestValue2 < 1 => $"rank {step.RequestValue2} is below 1",
            QuestType.Upgrade when t is < 0 or > 4 => $"upgrade target {t} is outside 0-4",
            QuestType.Chest when t is < 0 or > 4 => $"chest tier {t} is outside 0-4",
            QuestType.Shop when t is < 0 or > 2 => $"shop target {t} is outside 0-2",
            QuestType.Shop when step.RequestValue2 is < 0 or > 1 => $"shop action {step.RequestValue2} is neither buy (0) nor sell (1)",
            _ when !Enum.IsDefined(step.questType) => $"quest type {(int)step.questType} is unknown",
            _ => null,
        };
    }
}
