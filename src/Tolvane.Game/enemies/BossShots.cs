/*
 * Takes a fireball from the shared pool, fills in its values and sends it off.
 */
using System.Numerics;
using tolvane.bullet;
using Tolvane.Engine;

namespace tolvane.enemy;

/// <summary>The bosses' big fireball, fired from the pool "Bullet".</summary>
public static class BossShots
{
    public const string FireBallTemplate = "Battle/BigFireBall";
    public const string BurstTemplate = "Battle/BigFireBallBurst";

    public static BigFireBall? FireBall(Runtime runtime, Vector3 from, Vector3 direction, float damage, float blood, float speed = 5f,
        string templateName = FireBallTemplate)
    {
        var pool = runtime.Pools.TryGet(ThornBullet.Pool);
        var template = runtime.Templates.TryGet(templateName);
        // Without the pool or the template no shot is fired and the caller gets null.
        if (pool == null || template == null)
            return null;
        var ball = pool.Spawn(template, from).Get<BigFireBall>();
        if (ball == null)
            return null;
        ball.damage = damage;
        ball.blood = blood;
        ball.speed = speed;
        // Clears isHit on a reused ball, so it may not be left out; direction needs no unit
        // length, but x and y must not both be 0.
        ball.SetDirection(direction.X, direction.Y, direction.Z);
        return ball;
    }
}
