namespace Tolvane.DataTool;

/// <summary>Enemies attack (rate above 0) and walk (speed above 0, except the stationary thorn 2).</summary>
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
        }
    }
}
