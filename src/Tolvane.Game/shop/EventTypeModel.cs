namespace tolvane.model;

/// <summary>One task of a daily event: what it measures, its target and the rarity odds of its prize.</summary>
public class EventTypeModel
{
    public int id;
    public string? name;
    public DailyEventType eventType;
    public int RequestValue1;
    public int RequestValue2;
    public int TargetID;
    public float commonPrizeRate;
    public float rarePrizeRate;
    public float epicPrizeRate;
    public float legendDaryPrizeRate;
}
