/*
 * Spawns a pooled blood effect at a hit point, drawn at depth -2, and has its AutoDestroy return
 * it to the same pool; without the template or the pool nothing appears.
 */
using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine;

namespace Tolvane.ZT.Hero;

/// <summary>The common blood effect of a hero or ally projectile's hit.</summary>
public static class AllyShots
{
    public static void SpawnBlood(Runtime runtime, Vector3 at)
    {
        var template = PrefabsInGame.GetInstance().GetPrefabEnemyHitBlood();
        var pool = runtime.Pools.TryGet(tolvane.battle.BattleEffects.VfxPool);
        if (template == null || pool == null)
            return;
        var effect = pool.Spawn(template, new Vector3(at.X, at.Y, -2f));
        var despawn = effect.Get<Tolvane.Base.AutoDestroy>();
        if (despawn == null)
            despawn = effect.Add<Tolvane.Base.AutoDestroy>();
        // A new wait stops the last one, so a reused effect keeps its full 2 s.
        despawn.StartDespawn(tolvane.battle.BattleEffects.VfxPool, 2f);
    }
}
