/*
 * Walks each castle's levels in list order, checking the slot range of each level and comparing it
 * with the one before; without a castle table it reports nothing.
 */
namespace Tolvane.DataTool;

/// <summary>The castle has exactly 10 levels; ally slots 0-4 and hit points, armour and regeneration never fall from one level to the next.</summary>
internal sealed class CastleGrowsByLevel : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var castle in tables.Castles?.listCastle ?? [])
        {
            var levels = castle.listLevelUp;
            if (levels.Count != 10)
                report.Error("gameCastle", castle.castleId, $"{levels.Count} levels, the castle has exactly 10 (the tutorial and the lava use level 10)");
            // Runs over the levels present, so a wrong count does not hide errors in them.
            for (var i = 0; i < levels.Count; i++)
            {
                if (levels[i].slot is < 0 or > 4)
                    report.Error("gameCastle", castle.castleId, $"level {i + 1}: {levels[i].slot} ally slots, 0-4");
                if (i == 0)
                    continue;
                // Equal values pass, only a drop is an error: slots 2, 2, 1 report level 3 against
                // level 2.
                var (a, b) = (levels[i - 1], levels[i]);
                if (b.slot < a.slot || b.blood < a.blood || b.armor < a.armor || b.regain < a.regain)
                    report.Error("gameCastle", castle.castleId, $"level {i + 1} has fewer slots, hit points, armour or regeneration than level {i}");
            }
        }
    }
}
