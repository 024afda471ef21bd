using Tolvane.Character;

namespace Tolvane.DataTool;

/// <summary>
/// A passive that fires after X shots has X above 0, and so do heroes 1, 2 and 4 whatever their type (their damage
/// estimate divides by it); hero 3's passive is never shot-counted (its shot-counted passive does nothing).
/// </summary>
internal sealed class PassivesCanFire : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var (table, list) in new[] { ("gameCharacters", tables.Heroes), ("gameAllies", tables.Allies) })
        {
            foreach (var c in list?.listCharacters ?? [])
            {
                var p = c.Passive;
                if (p.ActiveType == CharacterPassive.PasiveActiveType.AfterXShootTurn && p.ValueToActive <= 0)
                    report.Error(table, c.charID, "a passive after X shots needs X above 0");
                if (table == "gameCharacters" && c.charID is 1 or 2 or 4 && p.ValueToActive <= 0)
                    report.Error(table, c.charID, "this hero's passive needs ValueToActive above 0");
                if (table == "gameCharacters" && c.charID == 3 && p.ActiveType == CharacterPassive.PasiveActiveType.AfterXShootTurn)
                    report.Error(table, 3, "hero 3's passive cannot be shot-counted");
                if (!Enum.IsDefined(p.AdditionEffect.Type))
                    report.Error(table, c.charID, $"passive effect {(int)p.AdditionEffect.Type} is not an effect");
            }
        }
    }
}
