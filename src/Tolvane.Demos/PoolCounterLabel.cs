/*
 * Compares the pool's counts with the last ones shown on each late step and rewrites the label
 * only when one has changed.
 */
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Shows a pool's live and parked counts on its text renderer.</summary>
public sealed class PoolCounterLabel : Component
{
    private TextRenderer? _label;
    /// <summary>
    /// Minus one can't equal a real count, so the first look at a pool writes the text even if it
    /// is empty.
    /// </summary>
    private int _spawned = -1;
    private int _parked = -1;

    public string PoolName { get; set; } = HelloDemo.BulletPool;

    protected override void Created() => _label = Get<TextRenderer>();

    protected override void LateStep()
    {
        // Looked up by name on each step, so a pool created later is picked up. Until then the
        // label keeps its text.
        var pool = Runtime.Pools.TryGet(PoolName);
        if (pool == null || _label == null || (pool.SpawnedCount == _spawned && pool.ParkedCount == _parked))
            return;
        _spawned = pool.SpawnedCount;
        _parked = pool.ParkedCount;
        _label.Text = $"pool \"{PoolName}\": {_spawned} flying, {_parked} parked";
    }
}
