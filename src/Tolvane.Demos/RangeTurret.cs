using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>
/// Shoots pooled bullets at enemies inside its range, found with an overlap query; keeps at most
/// <see cref="MaxBullets"/> in flight so the pool never grows. Its own box flashes while enemies touch it.
/// </summary>
internal sealed class RangeTurret : Component
{
    /// <summary>8 units a second: fast enough to catch a walker, slow enough to watch.</summary>
    private const float BulletSpeed = 8f;

    private static readonly Color Resting = new(0.45f, 0.5f, 0.6f);
    private static readonly Color Touched = new(0.75f, 0.35f, 0.35f);

    private readonly List<Collider2D> _targets = [];
    private SpriteRenderer _sprite = null!;
    private int _touching;

    public Template BulletTemplate { get; set; } = null!;

    public int MaxBullets { get; set; } = 200;

    public int ShotsPerFrame { get; set; } = 4;

    public float RangeRadius { get; set; } = 5f;

    protected override void Created() => _sprite = Get<SpriteRenderer>()!;

    protected override void FrameStep()
    {
        _sprite.Color = _touching > 0 ? Touched : Resting;
        var pool = Runtime.Pools.Get("Bullet");
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        Runtime.Physics.OverlapCircleAll(origin, RangeRadius + 6f, LayerMask.Of(DemoLayers.Enemy), _targets);
        for (var i = 0; i < ShotsPerFrame && pool.SpawnedCount < MaxBullets; i++)
        {
            var random = Runtime.Random;
            var muzzle = origin + new Vector2(random.Range(-4.5f, 4.5f), 1f);
            var aim = _targets.Count > 0 ? TargetPoint(_targets[random.Range(0, _targets.Count)]) - muzzle : new Vector2(random.Range(-0.3f, 0.3f), 1f);
            var bullet = pool.Spawn(BulletTemplate, new Vector3(muzzle, 0f));
            bullet.Get<TriggerBullet>()!.Velocity = Vector2.Normalize(aim) * BulletSpeed;
        }
    }

    protected override void ContactBegin(Collider2D other) => _touching++;

    protected override void ContactEnd(Collider2D other) => _touching = Math.Max(0, _touching - 1);

    private static Vector2 TargetPoint(Collider2D target)
    {
        var p = target.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
