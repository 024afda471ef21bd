/*
 * Moves a pooled rock in a straight line each frame until it meets an enemy or the border. Fire
 * has to run before each flight, since it stores the hero's stats, clears isHit and sets the
 * direction that FrameStep and ContactBegin read. A hit sets isHit, which stops the movement, and
 * then ends through HitTarget or Despawn.
 */
using System.Numerics;
using tolvane.bullet;
using tolvane.Character;
using tolvane.enemy;
using tolvane;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.ZT.Hero;

/// <summary>The Ent's rock: flies along its aim and strikes each enemy it touches while its collider is on.</summary>
public class EntRockByDirection : BulletPlayerNormal
{
    public static readonly Vector3 ParkedPosition = new(-20f, -20f, -20f);

    public CircleCollider2D? _collider;
    public SceneObject? _image;

    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
        _heroDataModel = heroData;
        isHit = false;
        SetDirection(dir);
        ApplicationHelper.SetActive(_projectileEffect, true);
    }

    protected override void FirstFrame()
    {
    }

    protected override void FrameStep()
    {
        if (isHit)
            return;
        var p = Transform.Position;
        var dt = Time.DeltaTime;
        var x = p.X + speed * dt * direction.X;
        // NaN would stay in the position for good, because each step adds to the last one, so the
        // rock is destroyed rather than pooled.
        if (float.IsNaN(x))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        // At speed 10, a frame of 0.02 s and direction.X of 0.6, x grows by 0.12; z keeps its
        // depth.
        Transform.Position = new Vector3(x, p.Y + speed * dt * direction.Y, p.Z);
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
            Transform.LocalPosition = ParkedPosition;
            return;
        }
        if (target.Tag != "Enemy" || target.Get<Enemy>() is not { } enemy)
            return;
        isHit = true;
        enemy.AttachByHero(_heroDataModel, new Vector2(direction.X, direction.Y), _isSkill, false);
        AllyShots.SpawnBlood(Runtime, Transform.Position);
        if (_useHitEffect)
            HitTarget();
        else
            Despawn();
    }

    /// <summary>
    /// Hides the inherited method, so a call through a BulletPlayerNormal reference does not arrive
    /// here. The effects and image scale are put back for the next flight.
    /// </summary>
    public new void Despawn()
    {
        ApplicationHelper.SetActive(_projectileEffect, true);
        ApplicationHelper.SetActive(_hitEffect, false);
        if (_image != null)
            _image.Transform.LocalScale = Vector3.One;
        AllyShots.ReturnToPool(this);
        Transform.LocalPosition = ParkedPosition;
    }
}
