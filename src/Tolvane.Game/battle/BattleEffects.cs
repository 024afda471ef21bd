using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine;

namespace tolvane.battle;

/// <summary>Pooled one-shot effects of the battle.</summary>
public static class BattleEffects
{
    public const string VfxPool = "VFXPool";

    /// <summary>The enemy death effect at (x, y, -2), back to its pool after 2 s.</summary>
    public static void SpawnEnemyDeath(Runtime runtime, Vector3 position)
    {
        var template = PrefabsInGame.GetInstance().GetPrefabEnemyDie();
        var pool = runtime.Pools.TryGet(VfxPool);
        if (template == null || pool == null)
            return;
        var obj = pool.Spawn(template, new Vector3(position.X, position.Y, -2f));
        pool.Despawn(obj, 2f);
    }
}
