/*
 * Spawns a pooled template at a fixed interval while enabled, shifting each spawn point sideways
 * by a sine of the shot count. Created must have fetched the template before the first Fire.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Templates;

namespace Tolvane.Demos;

/// <summary>Fires bullets from a named pool on a repeating delayed call, sweeping its aim left and right.</summary>
public sealed class BulletTurret : Component
{
    private Template? _bullet;

    public string PoolName { get; set; } = HelloDemo.BulletPool;

    public string TemplateName { get; set; } = HelloDemo.BulletTemplate;

    public float IntervalSeconds { get; set; } = 0.12f;

    public float SweepUnits { get; set; } = 0.8f;

    public int ShotsFired { get; private set; }

    protected override void Created() => _bullet = Runtime.Templates.Get(TemplateName);

    /// <summary>
    /// The interval is passed on here, so a later change to IntervalSeconds takes effect at the
    /// next enabling.
    /// </summary>
    protected override void Enabled() => InvokeRepeating("fire", 0f, IntervalSeconds, Fire);

    protected override void Disabled() => CancelInvoke("fire");

    private void Fire()
    {
        // Each shot advances the angle by 0.7 radians, so a full sweep takes about nine shots.
        var offset = SweepUnits * MathF.Sin(ShotsFired * 0.7f);
        var p = Transform.Position;
        Runtime.Pools.Create(PoolName).Spawn(_bullet!, new Vector3(p.X + offset, p.Y + 0.5f, p.Z));
        ShotsFired++;
    }
}
