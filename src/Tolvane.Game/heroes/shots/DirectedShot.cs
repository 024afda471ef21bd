using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.ZT.Hero;

/// <summary>
/// An ally's shot that flies along its aim. It leaves at the border (a skill's shot 4 s later) and strikes every
/// enemy it touches, hit or not; then it shows its hit look or goes back to "Bullet" by its own <see cref="Despawn"/>.
/// </summary>
public abstract class DirectedShot : BulletPlayerNormal
{
    /// <summary>Stores the snapshot, clears the hit and aims as the base bullet does.</summary>
    protected void Arm(Vector3 dir, HeroDataModel heroData)
    {
        _heroDataModel = heroData;
        isHit = false;
        SetDirection(dir);
    }

    // the shooter sets the looks when it takes the shot from the pool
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
            Leave();
            return;
        }
        if (target.Tag != "Enemy" || target.Get<Enemy>() is not { } enemy)
            return;
        isHit = true;
        Strike(enemy);
        if (_useHitEffect)
            HitTarget();
        else
            Despawn();
    }

    protected override bool StopsAt(SceneObject target) => target.Tag == BorderTag || target.Tag == "Enemy";

    /// <summary>The shooter's snapshot to the enemy's bullet-hit entry point, and the blood.</summary>
    protected virtual void Strike(Enemy enemy)
    {
        enemy.AttachByHero(_heroDataModel, new Vector2(direction.X, direction.Y), _isSkill, false);
        AllyShots.SpawnBlood(Runtime, Transform.Position);
    }

    /// <summary>Back to "Bullet", at the border and at the end of <see cref="Despawn"/>.</summary>
    protected virtual void Leave() => ReturnToPool();

    /// <summary>Ends the shot without its hit look; after <see cref="BulletPlayerNormal.HitTarget"/> the base's ends it.</summary>
    public new virtual void Despawn() => Leave();
}
