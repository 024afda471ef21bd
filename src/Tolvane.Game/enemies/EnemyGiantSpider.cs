/*
 * Adds a brood to the usual death: the children come from the enemy pool, are placed in a row and
 * are handed to the wave manager.
 */
using System.Numerics;
using tolvane.battle;

namespace tolvane.enemy;

/// <summary>Splits into small spiders at its death, each with a tenth of its model's hit points.</summary>
public sealed class EnemyGiantSpider : Enemy
{
    public float _noOfChilds = 3f;
    public float _childHPPercent = 10f;
    public int childSpiderId = EnemyTemplates.ChildSpiderId;

    public override void EnemyDie(Vector2 direction)
    {
        if (IsDying)
            return;
        DieSequence(direction, 0.15f);
        SpawnDeathEffect();
        // Runs before RaiseDied, so the wave manager already has the children when this death is
        // announced.
        SpawnChildren();
        RaiseDied();
    }

    private void SpawnChildren()
    {
        var waves = EnemyWaveManager.Instance;
        var pool = Runtime.Pools.TryGet(EnemyWaveManager.EnemyPool);
        if (waves == null || pool == null || curEnemy == null)
            return;
        var p = Transform.Position;
        // Taken from the model's blood, with the fraction dropped: 10 percent of 255 gives 25, and
        // of 9 gives 0.
        var hp = (int)(_childHPPercent * curEnemy.blood / 100f);
        var count = (int)_noOfChilds;
        var shift = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var child = pool.Spawn(EnemyTemplates.For(Runtime, childSpiderId), new Vector3(p.X - 1f + i, p.Y, p.Z)).Get<Enemy>();
            if (child == null)
                return;
            var body = child.GetCollider();
            // Measured once on the first child and reused for the row, whose children stand 1 unit
            // apart and so span count - 1.
            if (i == 0 && body != null)
                shift = CastleStopZone.Shift(body.Bounds, count - 1);
            child.Transform.Position = new Vector3(p.X - 1f + i + shift.X, p.Y + shift.Y, p.Z);
            waves.AddEnemy(child, curEnemy.charID, hp);
        }
    }
}
