using System.Numerics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The shared setup of the battle comparison: where everything starts and how fast it moves. Enemies walk down
/// the field above the castle line and wrap back to the top; projectiles fly up from the castle and wrap, or
/// relaunch from the castle after a hit, so a relaunched projectile never starts inside an enemy. The field keeps
/// its size whatever the enemy count, so more enemies means a denser field.
/// </summary>
internal sealed class BattleWorld
{
    /// <summary>The enemy count of the plain comparison; projectiles are twice the enemies.</summary>
    public const int DefaultEnemies = 1000;
    public const int QueriesPerFrame = 50;
    public const float EnemyRadius = 0.4f;
    public const float ProjectileRadius = 0.1f;
    public const float QueryRadius = 1.5f;
    public const float ProjectileSpeed = 6f;
    public const float Dt = 1f / 60;

    public BattleWorld(int seed, int enemies = DefaultEnemies)
    {
        Enemies = enemies;
        Projectiles = 2 * enemies;
        EnemyStart = new Vector2[Enemies];
        EnemyVelocity = new Vector2[Enemies];
        ProjectileStart = new Vector2[Projectiles];
        var random = new Tolvane.Engine.Randomness.SeededRandom(seed);
        for (var i = 0; i < Enemies; i++)
        {
            EnemyStart[i] = new Vector2(random.Range(-TriggerField.HalfWidth, TriggerField.HalfWidth), random.Range(EnemyBottom, EnemyTop));
            EnemyVelocity[i] = new Vector2(random.Range(-0.3f, 0.3f), random.Range(-1.1f, -0.5f));
        }
        for (var i = 0; i < Projectiles; i++)
            ProjectileStart[i] = new Vector2(random.Range(-TriggerField.HalfWidth, TriggerField.HalfWidth), random.Range(-TriggerField.HalfHeight, TriggerField.HalfHeight));
        for (var i = 0; i < LaunchX.Length; i++)
            LaunchX[i] = random.Range(-TriggerField.HalfWidth, TriggerField.HalfWidth);
        for (var i = 0; i < QueryCenters.Length; i++)
            QueryCenters[i] = new Vector2(random.Range(-5f, 5f), random.Range(-9f, 9f));
    }

    public int Enemies { get; }

    public int Projectiles { get; }

    public Vector2[] EnemyStart { get; }

    public Vector2[] EnemyVelocity { get; }

    public Vector2[] ProjectileStart { get; }

    /// <summary>Where the n-th relaunched projectile starts, at the bottom edge, cycling.</summary>
    public float[] LaunchX { get; } = new float[997];

    public Vector2[] QueryCenters { get; } = new Vector2[QueriesPerFrame * 7];

    /// <summary>The castle line: projectiles start here, below the lowest enemy's reach.</summary>
    public const float LaunchY = -8.5f;

    public const float EnemyBottom = -7f;

    public const float EnemyTop = TriggerField.HalfHeight + 0.8f;

    public static Vector2 WrapEnemy(Vector2 p)
    {
        var y = p.Y < EnemyBottom ? p.Y + (EnemyTop - EnemyBottom) : p.Y;
        return new Vector2(TriggerField.Wrap(p.X, TriggerField.HalfWidth + 0.5f), y);
    }

    public static Vector2 WrapProjectile(Vector2 p) =>
        new(p.X, p.Y > TriggerField.HalfHeight + 0.8f ? LaunchY : p.Y);
}
