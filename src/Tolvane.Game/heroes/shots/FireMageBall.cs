/*
 * Deals plain typed damage where a thrown object lands, with no hero snapshot involved. Fire
 * stores the damage, its type and an optional passive, then leaves the travel to ThrownFlight;
 * ContactBegin reads the stored values at each contact, so a second Fire changes what later
 * contacts deal.
 */
using System.Numerics;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Character;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace Tolvane.ZT.Hero;

/// <summary>A thrown fire ball: travels to a point and burns what it lands among while it fades over 1 s.</summary>
public sealed class FireMageBall : Component
{
    public SpriteRenderer? _image;
    public Collider2D? _collider;
    public float _duration = 2f;
    public float _durationFator = 0.8f;
    public Ease _ease = Ease.InQuart;
    public CharacterPassive? _additionPassive;
    public float _damage;
    public DamageType _dmgType;

    protected override void Created()
    {
        if (_collider == null)
            _collider = ThrownFlight.OwnCollider(this);
    }

    public void Fire(Vector2 destination, float damage, DamageType dmgType, CharacterPassive? additionPassive)
    {
        _damage = damage;
        _dmgType = dmgType;
        _additionPassive = additionPassive;
        // With the defaults the time passed on is 2 × 0.8 = 1.6 s.
        ThrownFlight.Launch(this, _image, _collider, destination, _duration * _durationFator, _ease);
    }

    protected override void ContactBegin(Collider2D other)
    {
        // An enemy that is dying, or whose _isShowOnScene is still false, takes no damage and
        // shows no blood.
        if (!other.SceneObject.CompareTag("Enemy") || other.SceneObject.Get<Enemy>() is not { } enemy || enemy.IsDying || !enemy._isShowOnScene)
            return;
        enemy.TakeDamage(_dmgType, _damage, new Vector2(0.1f, 0.1f), _additionPassive, "No Info");
        AllyShots.SpawnBlood(Runtime, Transform.Position);
    }
}
