using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The boss-hunt waves: 6 to 10 of them, none empty; every entry on the 21 x 15 grid, a placeholder id (1, 2, 3, 14,
/// 16) or an enemy of the table that is not a boss; no enemy goal for a hunt boss (a goal would replace the boss's
/// damage); no spawn on the boss cell 264 or the fireball cells 296-311.
/// </summary>
internal sealed class BossHuntWavesAreSound : IDataCheck
{
    private static readonly HashSet<int> Reserved = [264, .. Enumerable.Range(296, 16)];

    /// <summary>The ids the hunt replaces with a drawn kind at each wave.</summary>
    private static readonly HashSet<int> Placeholders = [1, 2, 3, 14, 16];

    public void Run(GameTables tables, DataReport report)
    {
        if (!tables.Encoded.TryGetValue(LevelFiles.MiniWave, out var value) || value is not LevelModel level)
            return;
        var bosses = new HashSet<int> { 21, 22 };
        if (tables.Encoded.TryGetValue("Level/ListAllBoss", out var list) && list is ListBossModel hunts)
            bosses.UnionWith(hunts.listBossModel.Select(b => b.bossID));
        if (level.listWaveLevel.Count is < 6 or > 10)
            report.Error(LevelFiles.MiniWave, $"{level.listWaveLevel.Count} waves, the hunt draws from 6 to 10");
        var enemies = tables.Enemies?.listEnemy.ToDictionary(e => e.charID) ?? [];
        foreach (var wave in level.listWaveLevel)
        {
            if (wave.listEnemy.Count == 0)
                report.Error(LevelFiles.MiniWave, wave.waveID, "the wave is empty");
            foreach (var e in wave.listEnemy)
            {
                var cell = e.posX + e.posY * LevelFiles.GridWidth;
                if (e.posX is < 0 or >= LevelFiles.GridWidth || e.posY is < 0 or >= LevelFiles.GridHeight)
                    report.Error(LevelFiles.MiniWave, wave.waveID, $"enemy {e.enemyID} spawns off the grid at ({e.posX}, {e.posY})");
                else if (Reserved.Contains(cell))
                    report.Error(LevelFiles.MiniWave, wave.waveID, $"enemy {e.enemyID} spawns on reserved cell {cell}");
                if (Placeholders.Contains(e.enemyID) || tables.Enemies == null)
                    continue;
                if (!enemies.TryGetValue(e.enemyID, out var row))
                    report.Error(LevelFiles.MiniWave, wave.waveID, $"enemy {e.enemyID} is not in the enemy table");
                else if (row.enemyType == EnemyType.Boss)
                    report.Error(LevelFiles.MiniWave, wave.waveID, $"enemy {e.enemyID} is a boss; a wave spawns no boss");
            }
        }
        foreach (var goal in level.listEnemyGoal.Where(g => bosses.Contains(g.enemyID)))
            report.Error(LevelFiles.MiniWave, $"boss {goal.enemyID} has an enemy goal (it would replace the boss's damage)");
    }
}
