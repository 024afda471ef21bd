namespace tolvane.model;

/// <summary>
/// One quest counter (stored; key <c>questID</c>, numbered by the database). Counters are told apart by kind,
/// target and second selector.
/// </summary>
public class PlayerQuestData
{
    public PlayerQuestData()
    {
    }

    public PlayerQuestData(QuestType type, int value1, int value2, int target)
    {
        Type = type.ToString();
        Value1 = value1;
        Value2 = value2;
        TargetID = target;
    }

    public int questID { get; set; }

    /// <summary>The <see cref="QuestType"/> member name.</summary>
    public string? Type { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int TargetID { get; set; }

    /// <summary>Day of the daily count, "MM/dd/yyyy".</summary>
    public string? DailyDate { get; set; }
    public int DailyCurrentValue { get; set; }

    public void ResetDaily(string date)
    {
        DailyDate = date;
        DailyCurrentValue = 0;
    }
}
