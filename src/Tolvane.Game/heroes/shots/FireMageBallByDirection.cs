/*
 * Switches a shot's collider between a flight radius and a wider impact radius. Fire sets the
 * small one each time, as a reused ball may still have the wide one, and Strike widens it before
 * handing on the hit.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.ZT.Hero;

/// <summary>The fire support's ball: widens on impact and strikes whatever touches it while its hit effect lasts.</summary>
public class FireMageBallByDirection : DirectedShot
{
    public CircleCollider2D? _collider;
    public SceneObject? _image;
    public float _defaultColliderSize = 0.15f;
    public float _activeColliderSize = 0.3f;

    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
        SetColliderRadius(_defaultColliderSize);
        Arm(dir, heroData);
    }

    protected override void Strike(Enemy enemy)
    {
        // Contacts after the first also come through here, since isHit does not block them, so the
        // wider circle can catch further enemies.
        SetColliderRadius(_activeColliderSize);
        base.Strike(enemy);
    }

    private void SetColliderRadius(float radius)
    {
        if (_collider == null)
            _collider = Get<CircleCollider2D>();
        if (_collider != null)
            _collider.Radius = radius;
    }

    public override void Despawn()
    {
        if (_image != null)
            _image.Transform.LocalScale = Vector3.One;
        base.Despawn();
    }
}
