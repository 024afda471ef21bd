/*
 * Moves a projectile along a fixed direction until it meets the castle, meets the border or loses
 * its hit points to hero shots. BossShots.FireBall fills the public fields and calls SetDirection,
 * FrameStep then moves the ball, and either ContactBegin or AttachByHero ends the flight through
 * Despawn. The isHit flag joins these paths: Despawn raises it, which stops movement and contacts,
 * and in this class only SetDirection clears it, so a ball taken from the pool again must be given
 * a direction before it flies.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using Tolvane.Engine.Components;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.enemy;

/// <summary>
/// A boss's big fireball: falls toward the castle and hits it once, or is shot down by the hero's bullets (it has
/// hit points of its own) and then bursts, striking and stunning the enemies within 3 units.
/// </summary>
public sealed class BigFireBall : Component, IShotTargets
{
    public const string Tag = "BossSkillBullet";
    public const float BurstRadius = 3f;
    public const float BurstStunSeconds = 2f;

    public Template? explorePrefabs;
    public float speed = 5f;
    public float damage = 5f;
    public float stun;
    public float blood;
    public Vector3 direction = new(0f, -1f, 0f);
    public float velocity = 25f;
    public Tolvane.Engine.Objects.Transform? _transform;
    public bool isHit;

    /// <summary>
    /// Reused by StunAround, which empties it before the query so enemies from an earlier burst are
    /// not struck again.
    /// </summary>
    private readonly List<Collider2D> _burstHits = [];
    private readonly ShotFlight _flight = new();
    private CircleCollider2D? _body;

    protected override void Created()
    {
        _transform = Transform;
        _body = Get<CircleCollider2D>();
    }

    /// <summary>
    /// Scales x and y so that their length equals velocity, and turns the ball along its flight.
    /// For (0, -1) and velocity 25, k is 0.04, direction becomes (0, -25) and the rotation is -90 -
    /// 90 = -180 degrees.
    /// </summary>
    public void SetDirection(float x, float y, float z)
    {
        isHit = false;
        var k = MathF.Sqrt(x * x + y * y) / velocity;
        direction = new Vector3(x / k, y / k, z);
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }

    protected override void FrameStep()
    {
        if (isHit)
            return;
        var t = Transform;
        var p = t.Position;
        var step = new Vector2(speed * Time.DeltaTime * direction.X, speed * Time.DeltaTime * direction.Y);
        // A direction with x and y both 0 makes SetDirection divide 0 by 0, which arrives here as
        // NaN; the ball is destroyed instead of being placed at an invalid position.
        if (float.IsNaN(p.X + step.X))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        step = _flight.Clip(_body, step, this);
        // The height is also used as z, so depth follows y; direction.Z plays no part in the
        // movement.
        var y = p.Y + step.Y;
        t.Position = new Vector3(p.X + step.X, y, y);
    }

    /// <summary>The castle and the border: a step is cut inside the first of them it would fly through.</summary>
    public bool StopsAt(Tolvane.Engine.Objects.SceneObject target) =>
        target.CompareTag(CastleIngameController.Tag) || target.CompareTag(ThornBullet.BorderTag);

    protected override void ContactBegin(Collider2D other)
    {
        if (isHit)
            return;
        var obj = other.SceneObject;
        if (obj.CompareTag(CastleIngameController.Tag))
        {
            if (obj.Get<CastleIngameController>() is { } castle)
                castle.EnemyAttack(damage, 0f);
            Burst();
            Despawn();
        }
        else if (obj.CompareTag(ThornBullet.BorderTag))
        {
            Despawn();
        }
    }

    /// <summary>A hero hit: critical by the snapshot's rate, no armour; at 0 hit points the ball bursts.</summary>
    public void AttachByHero(HeroDataModel? hero, Vector2 dir, bool isSkill, bool ignoreFallback)
    {
        if (blood <= 0f)
            return;
        BattleSounds.Play(BattleSounds.BeingHit, 0.5f);
        if (hero == null)
        {
            Runtime.Log.Debug("Boss", "_skillDataModel = null");
            return;
        }
        var crit = MPHelper.RandomPercent(hero.CritRate / 100f);
        var d = hero.damage;
        // The crit value is a percentage added on top: damage 40 with crit 50 gives 40 + 20 = 60.
        if (crit)
            d += hero.damage * hero.crit / 100f;
        blood -= d;
        var game = GamePlayController.GetInstance();
        if (game != null)
            game.ShowTextDamage((int)d, crit, Transform.Position);
        if (blood > 0f)
            return;
        Burst();
        Despawn();
        // Passes on the damage of the last hit, critical share included, so a stronger finishing
        // shot also hurts the nearby enemies more.
        StunAround(d);
    }

    private void StunAround(float d)
    {
        // the burst is meant to stun: its snapshot always lands its effects
        var burst = new HeroDataModel { damage = d, stun = BurstStunSeconds, percentEffect = 100f };
        var p = Transform.Position;
        _burstHits.Clear();
        Runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), BurstRadius, LayerMask.Of(GameLayers.Enemy), _burstHits);
        foreach (var collider in _burstHits)
        {
            if (collider.SceneObject.CompareTag("Enemy") && collider.SceneObject.Get<Enemy>() is { } enemy)
                enemy.AttachByHero(burst, true);
        }
    }

    private void Burst()
    {
        if (explorePrefabs == null)
            return;
        var effect = Runtime.Instantiate(explorePrefabs, position: Transform.Position);
        effect.SetActive(true);
        Runtime.Destroy(effect, 3f);
    }

    private void Despawn()
    {
        // Raised before the object is handed back, so a contact reported during removal finds the
        // ball already spent.
        isHit = true;
        var pool = Runtime.Pools.TryGet(ThornBullet.Pool);
        // A ball that is not currently spawned from this pool is only switched off.
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
