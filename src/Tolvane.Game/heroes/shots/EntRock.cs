/*
 * Strikes enemies with a thrown object. Fire stores the shooter's snapshot and leaves the travel
 * to ThrownFlight, and ContactBegin passes that snapshot to each enemy the collider meets. Fire
 * has to come first, as a contact before it would carry only the default snapshot.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;

namespace Tolvane.ZT.Hero;

/// <summary>A thrown rock: travels to a point, strikes what it lands among while it fades over 1 s.</summary>
public sealed class EntRock : Component
{
    public SpriteRenderer? _image;
    public Collider2D? _collider;
    public float _duration = 2f;
    public float _durationFator = 0.1f;
    public Ease _ease = Ease.InQuart;
    public HeroData? _mainHeroData;
    public HeroDataModel _heroDataModel = new();

    protected override void Created()
    {
        if (_collider == null)
            _collider = ThrownFlight.OwnCollider(this);
    }

    public void Fire(Vector2 destination, HeroDataModel heroData)
    {
        _heroDataModel = heroData;
        // With the defaults the time passed on is 2 × 0.1 = 0.2 s.
        ThrownFlight.Launch(this, _image, _collider, destination, _duration * _durationFator, _ease);
    }

    protected override void ContactBegin(Collider2D other)
    {
        // Enemies already dying are skipped, so they get neither the hit nor the blood.
        if (!other.SceneObject.CompareTag("Enemy") || other.SceneObject.Get<Enemy>() is not { } enemy || enemy.IsDying)
            return;
        enemy.AttachByHero(_heroDataModel, Vector2.Zero, false, false);
        AllyShots.SpawnBlood(Runtime, Transform.Position);
    }
}
