/*
 * Sets up a crowd test for trigger contacts and pooling. Build creates the borders, the range
 * area, the enemies, the bullet template with its pool, and last the castle, whose RangeTurret
 * needs that template and pool. From then on the components run the scene: the turret spawns
 * bullets from the pool, and each TriggerBullet returns itself on a hit, at a border or after its
 * lifetime.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>
/// 300 enemies walk down to the castle through its range area while the castle fires up to 200 pooled bullets
/// at the ones in range. Colours show the contacts: enemies turn yellow in range, red at the castle and flash
/// white when hit; the castle reddens while touched. Everything random comes from the runtime's source.
/// </summary>
public sealed class TriggersDemo : IDemoScene
{
    public const int EnemyCount = 300;
    public const int BulletCount = 200;
    public const float EnemyRadius = 0.3f;
    public static readonly Vector2 CastleCenter = new(0f, -8.2f);
    public const float RangeRadius = 5f;

    public string Name => "Triggers";

    public void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, new Color(0.1f, 0.12f, 0.16f));
        // The turret draws from this same source. Each enemy takes four values in a fixed order,
        // x, y, then sideways and downward speed, so adding or reordering draws changes the values
        // that later ones receive.
        var random = runtime.Random;
        AddBorders(runtime);

        var range = runtime.CreateObject("Range");
        range.Layer = DemoLayers.Area;
        range.Transform.Position = new Vector3(CastleCenter, 0f);
        range.Add<CircleCollider2D>().Radius = RangeRadius;
        var ring = range.Add<SpriteRenderer>();
        ring.Shape = ShapeKind.Ring;
        ring.ShapeParameter = 0.02f;
        // Size is a diameter, so doubling the radius makes the ring match the trigger circle.
        // Centred at y = -8.2 with radius 5, it reaches up to y = -3.2.
        ring.Size = new Vector2(RangeRadius * 2f);
        ring.Color = new Color(0.95f, 0.85f, 0.2f, 0.6f);
        ring.OrderInLayer = -5;

        var enemy = runtime.Templates.Register("Demo/Triggers/Enemy", root => TriggerDemoKit.BuildEnemy(root, EnemyRadius));
        for (var i = 0; i < EnemyCount; i++)
        {
            // The lowest spawn height is -6, so some enemies can start inside the range.
            var position = new Vector3(random.Range(-5f, 5f), random.Range(-6f, 10f), 0f);
            var obj = runtime.Instantiate(enemy, position: position);
            obj.Name = $"Enemy {i}";
            obj.Get<WalkingEnemy>()!.Velocity = new Vector2(random.Range(-0.15f, 0.15f), -random.Range(0.6f, 1.4f));
        }

        var bullet = runtime.Templates.Register("Demo/Triggers/Bullet", root =>
        {
            root.Layer = DemoLayers.HeroShot;
            root.Add<CircleCollider2D>().Radius = 0.1f;
            var sprite = root.Add<SpriteRenderer>();
            sprite.Shape = ShapeKind.Circle;
            sprite.Size = new Vector2(0.2f);
            sprite.Color = new Color(0.6f, 0.85f, 1f);
            sprite.OrderInLayer = 5;
            root.Add<TriggerBullet>();
        });
        // The name must stay "Bullet", since RangeTurret and TriggerBullet look the pool up by it.
        // The preload count equals the turret's MaxBullets, so its shots never need more than the
        // preloaded bullets.
        runtime.Pools.Create("Bullet").Preload(bullet, BulletCount);

        var castle = TriggerDemoKit.AddArea(runtime, "Castle", DemoLayers.Castle, CastleCenter, new Vector2(10.8f, 1.6f), new Color(0.45f, 0.5f, 0.6f), order: 0);
        castle.Tag = "Castle";
        var turret = castle.Add<RangeTurret>();
        // Set before the turret's first frame step, which may already spawn from this template.
        turret.BulletTemplate = bullet;
        turret.MaxBullets = BulletCount;
        turret.RangeRadius = RangeRadius;
    }

    /// <summary>
    /// Only the top and the sides get a strip; a bullet that leaves at the bottom goes back to the
    /// pool when its lifetime ends. TriggerBullet recognises a border by its layer, not by its tag.
    /// </summary>
    private static void AddBorders(Runtime runtime)
    {
        var color = new Color(0.3f, 0.3f, 0.35f);
        TriggerDemoKit.AddArea(runtime, "Border Top", DemoLayers.Border, new Vector2(0f, 10.1f), new Vector2(12f, 1f), color).Tag = "Boder";
        TriggerDemoKit.AddArea(runtime, "Border Left", DemoLayers.Border, new Vector2(-5.9f, 0f), new Vector2(1f, 21f), color).Tag = "Boder";
        TriggerDemoKit.AddArea(runtime, "Border Right", DemoLayers.Border, new Vector2(5.9f, 0f), new Vector2(1f, 21f), color).Tag = "Boder";
    }
}
