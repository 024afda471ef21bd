using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The boss-hunt waves: none empty; no enemy goal for a hunt boss (a goal would replace the boss's damage); no
/// spawn on the boss cell 264 or the fireball cells 296-311.
/// </summary>
internal sealed class BossHuntWavesAreSound : IDataCheck
{
    private static readonly HashSet<int> Reserved = [264, .. Enumerable.Range(296, 16)];

    public void Run(GameTables tables, DataReport report)
    {
        if (!tables.Encoded.TryGetValue(LevelFiles.MiniWave, out var value) || value is not LevelModel level)
            return;
        var bosses = new HashSet<int> { 21, 22 };
        if (tables.Encoded.TryGetValue("Level/ListAllBoss", out var list) && list is ListBossModel hunts)
            bosses.UnionWith(hunts.listBossModel.Select(b => b.bossID));
        if (level.listWaveLevel.Count == 0)
            report.Error(LevelFiles.MiniWave, "no wave");
        foreach (var wave in level.listWaveLevel)
        {
            if (wave.listEnemy.Count == 0)
                report.Error(LevelFiles.MiniWave, wave.waveID, "the wave is empty");
            foreach (var e in wave.listEnemy)
            {
                var cell = e.posX + e.posY * LevelFiles.GridWidth;
                if (Reserved.Contains(cell))
                    report.Error(LevelFiles.MiniWave, wave.waveID, $"enemy {e.enemyID} spawns on reserved cell {cell}");
            }
        }
        foreach (var goal in level.listEnemyGoal.Where(g => bosses.Contains(g.enemyID)))
            report.Error(LevelFiles.MiniWave, $"boss {goal.enemyID} has an enemy goal (it would replace the boss's damage)");
    }
}
