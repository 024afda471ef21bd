/*
 * Takes a projectile from the pool and aims it, returning null when the pool, the template or the
 * bullet component is missing.
 */
using System.Numerics;
using tolvane.bullet;
using Tolvane.Engine;

namespace tolvane.enemy;

/// <summary>Fires an enemy projectile from the pool "Bullet".</summary>
public static class EnemyShots
{
    public const string ThornTemplate = "Battle/ThornBullet";

    public static ThornBullet? Fire(Runtime runtime, Vector3 from, Vector3 direction, float damage, string template = ThornTemplate)
    {
        // Both lookups come before the spawn, so a missing template takes nothing from the pool.
        var pool = runtime.Pools.TryGet(ThornBullet.Pool);
        var t = runtime.Templates.TryGet(template);
        if (pool == null || t == null)
            return null;
        var bullet = pool.Spawn(t, from).Get<ThornBullet>();
        if (bullet == null)
            return null;
        bullet.SetDirection(direction);
        bullet.damage = damage;
        return bullet;
    }
}
