using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>The decoded level files of a resource folder, by resource path.</summary>
internal static class LevelFiles
{
    public const string MiniWave = "Level/MiniWave_1_0";

    /// <summary>The campaign, tutorial and trial levels (every "Level/Level_*" file).</summary>
    public static IEnumerable<(string Path, LevelModel Level)> Playable(GameTables tables) =>
        tables.Encoded.Where(e => e.Key.StartsWith("Level/Level_", StringComparison.Ordinal) && e.Value is LevelModel)
            .Select(e => (e.Key, (LevelModel)e.Value!));

    public static IEnumerable<EnemyWaveModel> Entries(LevelModel level) => level.listWaveLevel.SelectMany(w => w.listEnemy);

    /// <summary>Grid width of the spawn grid: a cell is posX + posY x width.</summary>
    public const int GridWidth = 21;

    public const int GridHeight = 15;
}
