using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Pools;
using Tolvane.Engine.Triggers;
using Tolvane.ZT.Hero;

namespace tolvane.bullet;

/// <summary>
/// The heroes' pooled projectile: flies straight, and on its first contact with an enemy or a boss fireball hands
/// the shooter's snapshot to that target's bullet-hit entry point, then returns to the pool "Bullet" (or shows its
/// hit look first, or flies on for a skill shot).
/// </summary>
public class BulletPlayerNormal : Component, IShotTargets
{
    public const string Pool = "Bullet";
    public const string SkillTag = "Skill";
    public const string BorderTag = "Boder";

    public float speed = 0.5f;
    public Vector3 direction;
    public float velocity = 25f;
    public bool isHit;
    public HeroDataModel _heroDataModel = new();
    public Vector3 _defaultScale = Vector3.One;
    public bool _isSkill;
    public bool _ignoreDespawnOnEnemy;
    public bool _useHitEffect;
    public SceneObject? _projectileEffect;
    public SceneObject? _hitEffect;
    public float _hitDuration;

    private readonly ShotFlight _flight = new();
    private CircleCollider2D? _body;
    private Action? _despawn;

    protected override void Created()
    {
        if (_projectileEffect == null)
            _projectileEffect = ChildObject("Projectile");
        if (_hitEffect == null)
            _hitEffect = ChildObject("Hit");
        _body = Get<CircleCollider2D>();
    }

    protected override void FirstFrame() => ResetFromPool();

    public void SetHeroDataModel(HeroDataModel heroData)
    {
        _heroDataModel = heroData;
        isHit = false;
        ApplicationHelper.SetActive(_projectileEffect, true);
    }

    public virtual void SetDirection(Vector3 dir)
    {
        var length = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        // a zero aim (a click exactly on the muzzle) flies straight up
        if (length <= 0f || float.IsNaN(length))
        {
            dir = new Vector3(0f, 1f, 0f);
            length = 1f;
        }
        direction = dir * (velocity / length);
        Transform.LocalRotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI) - 90f;
    }

    public virtual void SetDirectionWithSpeed(Vector3 dir, float newSpeed)
    {
        speed = newSpeed;
        SetDirection(dir);
    }

    public void ResetFromPool()
    {
        ApplicationHelper.SetActive(_projectileEffect, true);
        ApplicationHelper.SetActive(_hitEffect, false);
    }

    protected override void FrameStep()
    {
        if (isHit)
            return;
        var dt = Time.DeltaTime;
        Fly(new Vector2(speed * dt * direction.X, speed * dt * direction.Y));
    }

    /// <summary>
    /// Moves the shot by <paramref name="step"/> in the plane, stopping halfway through the first target the step
    /// would carry it through (<see cref="ShotFlight"/>), where the contact pass sees it.
    /// </summary>
    protected void Fly(Vector2 step)
    {
        step = _flight.Clip(_body, step, this);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    /// <summary>What a contact of this shot acts on: the border, an enemy, a boss fireball.</summary>
    protected virtual bool StopsAt(SceneObject target) =>
        target.Tag == BorderTag || target.Tag == "Enemy" || target.Tag == BigFireBall.Tag;

    bool IShotTargets.StopsAt(SceneObject target) => StopsAt(target);

    /// <summary>The renewing pool a skill shot came from, or null for a built one.</summary>
    public ObjectPool? RenewingPool { get; set; }

    /// <summary>A skill's shot stops touching at the border and goes 4 s later (back to its renewing pool, or
    /// destroyed); true when this shot is one.</summary>
    protected bool EndSkillShotAtBorder()
    {
        if (SceneObject.Tag != SkillTag)
            return false;
        if (Get<Collider2D>() is { } own)
            own.IsEnabled = false;
        if (RenewingPool != null && RenewingPool.IsSpawned(SceneObject))
            RenewingPool.Despawn(SceneObject, 4f);
        else
            Runtime.Destroy(SceneObject, 4f);
        return true;
    }

    /// <summary>A reused skill shot touches again: its body was turned off at the border.</summary>
    public void TouchAgain()
    {
        if (_body != null)
            _body.IsEnabled = true;
    }

    protected override void ContactBegin(Collider2D other)
    {
        var target = other.SceneObject;
        if (target.Tag == BorderTag)
        {
            if (!EndSkillShotAtBorder())
                Despawn();
            return;
        }
        if (isHit || !HitTargetOf(target))
            return;
        AllyShots.SpawnBlood(Runtime, Transform.Position);
        if (SceneObject.Tag == SkillTag || _ignoreDespawnOnEnemy)
            isHit = false;
        else if (_useHitEffect)
            HitTarget();
        else
            Despawn();
    }

    /// <summary>Hands the snapshot to an enemy or a boss fireball; false for anything else.</summary>
    private bool HitTargetOf(SceneObject target)
    {
        var flight = new Vector2(direction.X, direction.Y);
        if (target.Tag == "Enemy" && target.Get<Enemy>() is { } enemy)
        {
            isHit = true;
            enemy.AttachByHero(_heroDataModel, flight, _isSkill, false);
            return true;
        }
        if (target.Tag == BigFireBall.Tag && target.Get<BigFireBall>() is { } ball)
        {
            isHit = true;
            ball.AttachByHero(_heroDataModel, flight, _isSkill, false);
            return true;
        }
        return false;
    }

    public void HitTarget()
    {
        ApplicationHelper.SetActive(_projectileEffect, false);
        ApplicationHelper.SetActive(_hitEffect, true);
        if (SceneObject.ActiveInHierarchy)
            Invoke(nameof(Despawn), _hitDuration, _despawn ??= Despawn);
        else
            Despawn();
    }

    public void Despawn()
    {
        if (!isHit)
        {
            ApplicationHelper.SetActive(_projectileEffect, true);
            ApplicationHelper.SetActive(_hitEffect, false);
            isHit = true;
            Transform.LocalScale = _defaultScale;
        }
        ReturnToPool();
    }

    /// <summary>Back to the pool "Bullet"; a shot the pool did not spawn is only switched off.</summary>
    protected void ReturnToPool()
    {
        var pool = Runtime.Pools.TryGet(Pool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }

    private SceneObject? ChildObject(string name)
    {
        var child = Transform.Find(name);
        return child != null ? child.SceneObject : null;
    }
}
