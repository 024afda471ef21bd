using tolvane.enemy;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The enemy-kind table and the enemy table agree: every shipped enemy has a kind row, every row but the spider
/// child names a shipped enemy, the boss flags match, each row's skeleton animation ships and its death sound is in
/// the sound map, and the asset manifest's enemy skeletons (listed by id) are the rows' animations.
/// </summary>
internal sealed class EnemyKindsMatchTheEnemyTable : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        if (tables.Enemies == null)
            return;
        var shipped = tables.Enemies.listEnemy.Select(e => e.charID).ToHashSet();
        foreach (var enemy in tables.Enemies.listEnemy)
        {
            if (!EnemyKinds.Has(enemy.charID))
            {
                report.Error("gameEnemies", enemy.charID, "the enemy has no row in the enemy-kind table");
                continue;
            }
            var kind = EnemyKinds.For(enemy.charID);
            if (kind.IsBoss != (enemy.enemyType == EnemyType.Boss))
                report.Error("gameEnemies", enemy.charID, $"the enemy is {enemy.enemyType}, its kind row {(kind.IsBoss ? "is" : "is not")} a boss's");
            var listed = tables.Assets?.listEnemyAssets;
            if (listed != null && enemy.charID >= 1 && enemy.charID <= listed.Count && listed[enemy.charID - 1] != kind.Animation)
                report.Error("gameEnemies", enemy.charID, $"the asset manifest lists \"{listed[enemy.charID - 1]}\", its kind row's animation is \"{kind.Animation}\"");
        }
        foreach (var kind in EnemyKinds.All)
        {
            if (kind.Id != EnemyKinds.ChildSpiderId && !shipped.Contains(kind.Id))
                report.Error("gameEnemies", kind.Id, $"the enemy-kind table has a row ({kind.Kind.Name}) for an enemy that is not shipped");
            if (tables.Resources.RootDirectory.Length > 0 && Directory.Exists(Path.Combine(tables.Root, "Anim"))
                && !tables.Resources.Exists<Tolvane.Engine.Resources.TextAsset>(kind.Animation))
                report.Error("gameEnemies", kind.Id, $"the animation \"{kind.Animation}\" of its kind row is not shipped");
            if (kind.DeathSound != null && tables.AudioMap?["groups"] is System.Text.Json.Nodes.JsonObject groups && !groups.ContainsKey(kind.DeathSound))
                report.Error("gameEnemies", kind.Id, $"the death sound \"{kind.DeathSound}\" of its kind row is not in the sound map");
        }
    }
}
