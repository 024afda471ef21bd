using tolvane.battle;
using tolvane.enemy;

namespace Tolvane.Bench.Battle;

/// <summary>
/// The battle of <see cref="BattleBenchmark"/> with four allies on the castle: the Giant Guardian's chain
/// lightning, the Fire Mage's balls, the Ent's rocks and the Elf's arrows and volleys. Each ally is ordered to attack
/// an enemy every frame (its shot interval gates the shots), as its slot's targeting would once the enemies are in
/// view, which a windowless run never reports.
/// </summary>
public sealed class BattleAlliesBenchmark : BattleBenchmark
{
    public override string Name => "battlescene-allies";

    /// <summary>The Giant Guardian, the Fire Mage, the Ent and the Elf, for the castle's slots 1 to 4.</summary>
    internal static readonly int[] Team = [7, 5, 6, 1];

    protected override int[]? Allies => Team;

    protected override void BeforeFrame(List<Enemy> enemies, int frame)
    {
        var castle = CastleIngameController.Instance;
        if (castle == null)
            return;
        for (var key = 1; key <= 4; key++)
        {
            var target = enemies[(frame + key * 37) % enemies.Count];
            castle.AllySlot(key)?.Attack(target);
        }
    }
}
