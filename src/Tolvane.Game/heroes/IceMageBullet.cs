/*
 * Handles the impact of a pooled ice bolt: a direct strike on the enemy touched, then a chill on
 * the enemies around it. Fire prepares the bolt for each flight by storing the hero's stats,
 * clearing isHit and setting the direction. Both effects are given the same stats model, with the
 * slow time written into it first.
 */
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace Tolvane.ZT.Hero;

/// <summary>The ice bolt: strikes its enemy and chills every enemy within one unit of the impact, that one too.</summary>
public class IceMageBullet : BulletPlayerNormal
{
    /// <summary>
    /// Radius of the chill search in Chill; it does not resize the bolt's own collider.
    /// </summary>
    public float _defaultColliderSize = 1f;

    /// <summary>
    /// Reused between impacts to save allocations, so Chill has to clear it before each search.
    /// </summary>
    private readonly List<Collider2D> _chilled = [];

    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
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
        // Must precede AttachByHero and Chill, which both pass this model on to enemies.
        _heroDataModel.timeSlow = 1f;
        enemy.AttachByHero(_heroDataModel, new Vector2(direction.X, direction.Y), _isSkill, false);
        AllyShots.SpawnBlood(Runtime, Transform.Position);
        // Runs before HitTarget or Despawn because the search is centred on the bolt's present
        // position.
        Chill();
        if (_useHitEffect)
            HitTarget();
        else
            Despawn();
    }

    private void Chill()
    {
        var p = Transform.Position;
        _chilled.Clear();
        Runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), _defaultColliderSize, LayerMask.Of(GameLayers.Enemy), _chilled);
        foreach (var collider in _chilled)
        {
            if (collider.SceneObject.CompareTag("Enemy") && collider.SceneObject.Get<Enemy>() is { } enemy)
                enemy.AttachByEffect(_heroDataModel, true);
        }
    }

    public new void Despawn() => AllyShots.ReturnToPool(this);
}
