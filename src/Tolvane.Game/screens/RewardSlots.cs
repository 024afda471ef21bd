namespace tolvane.Items;

/// <summary>
/// Reward cells the level screens hold for one level's drops. Each drop is granted through its own cell, so the
/// data check holds every level to at most this many material and recipe drops.
/// </summary>
public static class RewardSlots
{
    public const int Materials = 3;
    public const int Recipes = 2;
}
