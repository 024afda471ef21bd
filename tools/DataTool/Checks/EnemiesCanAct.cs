using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Enemies attack (rate above 0) and walk (speed above 0, except the stationary thorn 2); 21-27 are bosses.</summary>
internal sealed class EnemiesCanAct : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var e in tables.Enemies?.listEnemy ?? [])
        {
            if (e.atkRate <= 0)
                report.Error("gameEnemies", e.charID, $"attack rate {e.atkRate}");
            if (e.speed <= 0 && e.charID != 2)
                report.Error("gameEnemies", e.charID, $"speed {e.speed}: only the thorn stands still");
            if (e.charID is >= 21 and <= 27 && e.enemyType != EnemyType.Boss)
                report.Error("gameEnemies", e.charID, $"ids 21-27 are bosses, this one is {e.enemyType}");
        }
    }
}
