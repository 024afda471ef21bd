using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>A pooled demo bullet: flies straight, hits the first enemy it touches and goes back to the
/// "Bullet" pool, or goes back when it reaches the border or flew too long.</summary>
internal sealed class TriggerBullet : Component
{
    /// <summary>3 s covers the field's diagonal at the demo's bullet speed.</summary>
    private const float LifeSeconds = 3f;

    private float _ageSeconds;

    public Vector2 Velocity { get; set; }

    public int HitsDelivered { get; private set; }

    protected override void Enabled() => _ageSeconds = 0f;

    protected override void FrameStep()
    {
        _ageSeconds += Time.DeltaTime;
        if (_ageSeconds > LifeSeconds)
        {
            Return();
            return;
        }
        var t = Transform;
        t.Position += new Vector3(Velocity * Time.DeltaTime, 0f);
    }

    protected override void ContactBegin(Collider2D other)
    {
        var layer = other.SceneObject.Layer;
        if (layer == DemoLayers.Enemy)
        {
            var enemy = other.Get<WalkingEnemy>();
            if (enemy != null)
                enemy.TakeHit();
            HitsDelivered++;
            Return();
        }
        else if (layer == DemoLayers.Border)
        {
            Return();
        }
    }

    private void Return() => Runtime.Pools.Get("Bullet").Despawn(SceneObject);
}
