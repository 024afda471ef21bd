/*
 * Checks the level list as a whole, then entry by entry against two sources: the material drop
 * table held by a new MapManager and the decoded level file. The play-order number n of an entry's
 * zone and stage ties them together, since it gives both the expected list position and the key
 * into the drop table. Order, name and drop-table checks need no file, so they run first; the file
 * comparisons follow only when a LevelModel was decoded.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The level list has the 100 campaign stages in play order, each once, with a safe file name; its materials are
/// those of the material drop table and of the file, its type and totals those of the file.
/// </summary>
internal sealed class LevelListMatchesItsFiles : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Levels == null)
            return;
        var list = tables.Levels.listLevelSaveModel;
        if (list.Count != 100)
            report.Error("ListAllLevel", $"{list.Count} entries, the campaign has 100 (zones 1-10, stages 1-10)");
        var drops = new MapManager().listMaterialDrop;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            // Ten stages to a zone, counted from 1: zone 3 stage 4 gives 2 x 10 + 4 = 24, which
            // belongs at index 23.
            var n = (entry.zoneID - 1) * 10 + entry.id;
            var where = $"entry {i + 1} (zone {entry.zoneID} stage {entry.id})";
            if (n != i + 1)
                report.Error("ListAllLevel", $"{where} is out of play order: entry {i + 1} must be zone {i / 10 + 1} stage {i % 10 + 1}");
            var name = entry.levelJsonPath ?? "";
            if (name.Contains("..", StringComparison.Ordinal) || name.Contains('/') || name.Contains('\\') || Path.IsPathRooted(name))
                report.Error("ListAllLevel", $"{where}: unsafe level file name \"{name}\"");
            if (name is "Level_0_0" or "Level_1_0")
                report.Error("ListAllLevel", $"{where}: \"{name}\" is the tutorial or trial level");
            // The position in the drop table gives the material id: if drops[0] and drops[3]
            // contain n, the result is 601 and 604. It comes out ascending, so the lists compared
            // with it are sorted first; a duplicated id still counts as a difference.
            var expected = Enumerable.Range(0, drops.Count).Where(m => drops[m].Contains(n)).Select(m => 601 + m).ToList();
            if (!entry.materialID.Order().SequenceEqual(expected))
                report.Error("ListAllLevel", $"{where}: materials [{string.Join(", ", entry.materialID)}], the drop table says [{string.Join(", ", expected)}]");
            if (!tables.Encoded.TryGetValue(MapManager.LevelResourcePath(name), out var value) || value is not LevelModel level)
                continue;
            var fileMaterials = level.listBonusMaterial.Select(m => m.materialId).Order().ToList();
            if (!fileMaterials.SequenceEqual(expected))
                report.Error("ListAllLevel", $"{where}: the file drops [{string.Join(", ", fileMaterials)}], the drop table says [{string.Join(", ", expected)}]");
            if (entry.levelType != level.Type)
                report.Error("ListAllLevel", $"{where}: type {entry.levelType}, the file says {level.Type}");
            // These totals are copies of values the level file computes, so a change to the file's
            // waves or coins can make them stale until the list is rebuilt.
            if (entry.totalBlood != level.GetTotalBlood() || entry.totalEnemy != level.GetTotalEnemy()
                || entry.totalMinCoins != level.GetTotalMinCoins() || entry.totalMaxCoins != level.GetTotalMaxCoins())
                report.Error("ListAllLevel", $"{where}: the totals differ from the file's (rebuild the level list)");
            if (entry.levelMode != level.leveMode.ToString())
                report.Error("ListAllLevel", $"{where}: mode \"{entry.levelMode}\", the file says {level.leveMode}");
        }
    }
}
