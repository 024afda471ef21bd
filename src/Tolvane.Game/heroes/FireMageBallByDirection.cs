/*
 * Fires a pooled ball whose collider radius has two sizes: small in flight, larger from the first
 * enemy contact on. Fire restores the small one and clears isHit, so it must be called for each
 * reuse; movement is left to the base class. ContactBegin does not test isHit, so enemies that
 * touch the widened ball are struck as well.
 */
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.ZT.Hero;

/// <summary>The fire support's ball: widens on impact and strikes whatever touches it while its hit effect lasts.</summary>
public class FireMageBallByDirection : BulletPlayerNormal
{
    public CircleCollider2D? _collider;
    public SceneObject? _image;
    public float _defaultColliderSize = 0.15f;
    public float _activeColliderSize = 0.3f;

    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
        // The collider is looked up once and kept; without the radius reset, a reused ball would
        // start at the 0.3 of its last impact.
        _collider ??= Get<CircleCollider2D>();
        if (_collider != null)
            _collider.Radius = _defaultColliderSize;
        _heroDataModel = heroData;
        isHit = false;
        SetDirection(dir);
    }

    protected override void FirstFrame()
    {
    }

    protected override void ContactBegin(Collider2D other)
    {
        var target = other.SceneObject;
        if (target.Tag == BorderTag)
        {
            if (EndSkillShotAtBorder())
                return;
            Transform.LocalScale = Vector3.One;
            AllyShots.ReturnToPool(this);
            return;
        }
        if (target.Tag != "Enemy" || target.Get<Enemy>() is not { } enemy)
            return;
        isHit = true;
        _collider ??= Get<CircleCollider2D>();
        if (_collider != null)
            _collider.Radius = _activeColliderSize;
        enemy.AttachByHero(_heroDataModel, new Vector2(direction.X, direction.Y), _isSkill, false);
        AllyShots.SpawnBlood(Runtime, Transform.Position);
        if (_useHitEffect)
            HitTarget();
        else
            Despawn();
    }

    /// <summary>
    /// Hides the inherited method rather than overriding it, so the declared type of the caller's
    /// reference decides which one runs.
    /// </summary>
    public new void Despawn()
    {
        if (_image != null)
            _image.Transform.LocalScale = Vector3.One;
        AllyShots.ReturnToPool(this);
    }
}
