using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace Tolvane.Demos;

/// <summary>A pooled projectile: flies straight up and returns itself to its pool above the view.</summary>
public sealed class DemoBullet : Component
{
    /// <summary>World y above which the bullet goes back to the pool (the view's top is 9.6).</summary>
    public const float DespawnHeight = 10.2f;

    public float SpeedUnitsPerSecond { get; set; } = 9f;

    public string PoolName { get; set; } = HelloDemo.BulletPool;

    /// <summary>Times this instance was spawned; above 1 means the pool reused it.</summary>
    public int Launches { get; private set; }

    protected override void Enabled() => Launches++;

    protected override void FrameStep()
    {
        var p = Transform.Position;
        p.Y += SpeedUnitsPerSecond * Time.DeltaTime;
        Transform.Position = p;
        if (p.Y > DespawnHeight)
            Runtime.Pools.Get(PoolName).Despawn(SceneObject);
    }
}
