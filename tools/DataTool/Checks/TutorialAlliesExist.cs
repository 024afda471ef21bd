namespace Tolvane.DataTool;

/// <summary>The allies shown in the castle slots during the tutorial (ids 9, 6, 7, 8) and the first main hero exist.</summary>
internal sealed class TutorialAlliesExist : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        var allies = tables.Allies?.listCharacters.Select(h => h.charID).ToHashSet();
        foreach (var id in new[] { 9, 6, 7, 8 })
        {
            if (allies != null && !allies.Contains(id))
                report.Error("gameAllies", id, "the tutorial's castle slots need this ally");
        }
        if (tables.Heroes != null && tables.Heroes.listCharacters.All(h => h.charID != 1))
            report.Error("gameCharacters", 1, "a new player starts with main hero 1");
        if (tables.Castles != null && tables.Castles.listCastle.All(c => c.castleId != 1))
            report.Error("gameCastle", 1, "a new player's castle row has id 1");
    }
}
