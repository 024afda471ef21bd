namespace tolvane.model;

/// <summary>Player statistics (stored; key <c>id</c>, one row with id 1).</summary>
public class GameStatsDBModel
{
    public int id { get; set; }
    public int enemyKill { get; set; }
    public int bossKill { get; set; }
    public string? totalCP { get; set; }
    public int todayenemyKill { get; set; }
    public int todayBossKill { get; set; }
    public int todayLevelPass { get; set; }
    public int todayLevelHardPass { get; set; }
    public int dayActive { get; set; }
    public int userSubGroup { get; set; }
}
