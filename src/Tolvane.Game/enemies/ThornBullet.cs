/*
 * Flies an enemy shot in a straight line until it touches the castle or the border. SetDirection
 * arms it, FrameStep moves it by steps clipped at those targets, and ContactBegin deals the castle
 * hit and calls the overridable hit hooks. The isHit flag ends both movement and contacts until
 * the next SetDirection.
 */
using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace tolvane.bullet;

/// <summary>An enemy projectile that flies straight and hits the castle through its trigger.</summary>
public class ThornBullet : Component, IShotTargets
{
    public const string Pool = "Bullet";
    public const string BorderTag = "Boder";

    public float speed = 5f;
    public float damage = 5f;
    public float stun;
    public float dpsDamage;
    public float dpsTime;
    public Vector3 direction = new(0f, -1f, 0f);
    public float velocity = 25f;
    public bool isHit;

    private readonly ShotFlight _flight = new();
    private CircleCollider2D? _body;

    protected override void Created() => _body = Get<CircleCollider2D>();

    /// <summary>Aims a fresh projectile: the flight vector gets planar length <see cref="velocity"/>.</summary>
    public void SetDirection(Vector3 dir)
    {
        isHit = false;
        var length = new Vector2(dir.X, dir.Y).Length();
        // Dividing by k scales the planar part to velocity: (0, -1) with 25 gives k = 0.04 and (0,
        // -25), rotated to -180 degrees. A zero planar direction gives 0 / 0, so NaN.
        var k = length / velocity;
        direction = new Vector3(dir.X / k, dir.Y / k, dir.Z);
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }

    protected override void FrameStep()
    {
        if (isHit)
            return;
        var t = Transform;
        var p = t.Position;
        // Speed multiplies the already scaled direction: the defaults 5 and 25 make 125 units a
        // second.
        var step = speed * Time.DeltaTime * new Vector2(direction.X, direction.Y);
        // Catches the NaN of a zero direction before it reaches the position.
        if (float.IsNaN(p.X + step.X))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        step = _flight.Clip(_body, step, this);
        // Depth follows the new y.
        t.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Y + step.Y);
    }

    /// <summary>The castle and the border: a step is cut inside the first of them it would fly through.</summary>
    public bool StopsAt(SceneObject target) => target.CompareTag(CastleIngameController.Tag) || target.CompareTag(BorderTag);

    protected override void ContactBegin(Collider2D other)
    {
        if (isHit)
            return;
        var obj = other.SceneObject;
        if (obj.CompareTag(CastleIngameController.Tag))
        {
            if (obj.Get<CastleIngameController>() is { } castle)
                castle.EnemyAttack(this);
            HitCastle();
        }
        else if (obj.CompareTag(BorderTag))
        {
            HitBorder();
        }
    }

    protected virtual void HitCastle() => Despawn();

    protected virtual void HitBorder() => Despawn();

    protected void Despawn()
    {
        isHit = true;
        // A shot the pool does not hold as spawned is only deactivated.
        var pool = Runtime.Pools.TryGet(Pool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
