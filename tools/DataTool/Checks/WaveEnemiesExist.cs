/*
 * Puts the ids of the enemy table into a set, then looks up the enemies of each level's waves and
 * goals in it. Without the table nothing is checked, since every reference would look broken.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Every enemy of every wave, and every enemy goal, names an enemy of the enemy table.</summary>
internal sealed class WaveEnemiesExist : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Enemies == null)
            return;
        var ids = tables.Enemies.listEnemy.Select(e => e.charID).ToHashSet();
        foreach (var (path, value) in tables.Encoded)
        {
            // Encoded also holds language texts and the skill and boss lists, which have no waves.
            if (value is not LevelModel level)
                continue;
            foreach (var wave in level.listWaveLevel)
            {
                foreach (var enemy in wave.listEnemy)
                {
                    if (!ids.Contains(enemy.enemyID))
                        report.Error(path, wave.waveID, $"wave enemy {enemy.enemyID} is not in the enemy table");
                }
            }
            foreach (var goal in level.listEnemyGoal)
            {
                if (!ids.Contains(goal.enemyID))
                    report.Error(path, $"enemy goal {goal.enemyID} is not in the enemy table");
            }
        }
    }
}
