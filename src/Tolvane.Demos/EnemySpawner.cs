using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Templates;

namespace Tolvane.Demos;

/// <summary>Spawns enemies from the "Enemy" pool above the view at a steady rate, keeping a cap on live ones so
/// instances are reused.</summary>
internal sealed class EnemySpawner : Component
{
    private float _untilNextSeconds;

    public Template EnemyTemplate { get; set; } = null!;

    public float IntervalSeconds { get; set; } = 0.2f;

    public int MaxLive { get; set; } = 40;

    public float SpawnY { get; set; } = 11.5f;

    public int Spawned { get; private set; }

    protected override void FrameStep()
    {
        _untilNextSeconds -= Time.DeltaTime;
        if (_untilNextSeconds > 0f)
            return;
        _untilNextSeconds += IntervalSeconds;
        var pool = Runtime.Pools.Get("Enemy");
        if (pool.SpawnedCount >= MaxLive)
            return;
        var random = Runtime.Random;
        var obj = pool.Spawn(EnemyTemplate, new Vector3(random.Range(-5f, 5f), SpawnY, 0f));
        obj.Get<WalkingEnemy>()!.Velocity = new Vector2(0f, -random.Range(2f, 3.5f));
        Spawned++;
    }
}
