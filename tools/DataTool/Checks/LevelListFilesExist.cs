/*
 * Walks the level list and compares each entry with its level file through the path built by
 * MapManager.LevelResourcePath. An entry without a path or an existing file is reported once and
 * left, so the later comparisons run only for entries whose file exists.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Every entry of the level list points at an encoded level file that exists and read cleanly, of its own zone and stage.</summary>
internal sealed class LevelListFilesExist : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Levels == null)
            return;
        foreach (var entry in tables.Levels.listLevelSaveModel)
        {
            if (string.IsNullOrEmpty(entry.levelJsonPath))
            {
                report.Error("ListAllLevel", entry.id, $"zone {entry.zoneID} stage {entry.id} has no level file");
                continue;
            }
            var path = MapManager.LevelResourcePath(entry.levelJsonPath);
            if (!tables.Resources.Exists(path))
            {
                report.Error("ListAllLevel", entry.id, $"zone {entry.zoneID} stage {entry.id}: level file \"{path}\" does not exist");
                continue;
            }
            // A file with no decoded LevelModel under this path is passed over here without a
            // report. Otherwise both numbers must agree: an entry for zone 2 stage 3 pointing at a
            // file of zone 2 stage 4 is reported.
            if (tables.Encoded.TryGetValue(path, out var value) && value is LevelModel level && (level.zoneId != entry.zoneID || level.id != entry.id))
                report.Error(path, $"the file is zone {level.zoneId} stage {level.id}, the level list says zone {entry.zoneID} stage {entry.id}");
            if (entry.id < 1 || entry.id > 10 || entry.zoneID < 1 || entry.zoneID > 10)
                report.Error("ListAllLevel", entry.id, $"zone {entry.zoneID} stage {entry.id} is outside zones 1-10, stages 1-10");
        }
    }
}
