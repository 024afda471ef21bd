/*
 * Extends a directed shot with an area hit: Fire arms it, and Strike marks the hero data as
 * slowing, runs the base strike, then has Chill pass that data to nearby enemies.
 */
using System.Numerics;
using tolvane.Character;
using tolvane.enemy;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace Tolvane.ZT.Hero;

/// <summary>The ice bolt: strikes its enemy and chills every enemy within one unit of the impact, that one too.</summary>
public class IceMageBullet : DirectedShot
{
    public float _defaultColliderSize = 1f;

    private readonly List<Collider2D> _chilled = [];

    public void Fire(Vector3 dir, HeroDataModel heroData) => Arm(dir, heroData);

    protected override void Strike(Enemy enemy)
    {
        // Set first because Chill hands this same object to the enemies it finds.
        _heroDataModel.timeSlow = 1f;
        base.Strike(enemy);
        Chill();
    }

    private void Chill()
    {
        var p = Transform.Position;
        // The list is reused from strike to strike, so the last strike's colliders must go first.
        _chilled.Clear();
        Runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), _defaultColliderSize, LayerMask.Of(GameLayers.Enemy), _chilled);
        foreach (var collider in _chilled)
        {
            if (collider.SceneObject.CompareTag("Enemy") && collider.SceneObject.Get<Enemy>() is { } enemy)
                enemy.AttachByEffect(_heroDataModel, true);
        }
    }
}
