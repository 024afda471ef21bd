namespace tolvane.model;

/// <summary>The factors a level applies to one enemy kind's stats and coins.</summary>
public class EnemyGoal
{
    public int enemyID;
    public string? enemyName;
    public float enemyZoneValue = 1f;
    public float moneyZoneValue = 1f;
}
