namespace tolvane.model;

/// <summary>One day of the thirty-day login table; the reward's own type is what is granted.</summary>
public sealed class DailyBonusModel
{
    public int day;
    public BonusItems bonusItem = new();
    public BonusItems.BonusItemType bonusItemTypes;
}
