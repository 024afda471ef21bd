using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Pools;

/// <summary>
/// Named pools ("Bullet", "Enemy", "VFXPool", "IngameItems") and unnamed ones. A pool belongs to the active
/// scene and ends with it, unless it was created persistent.
/// </summary>
public sealed class PoolManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, ObjectPool> _pools = new(StringComparer.Ordinal);
    private int _unnamed;

    internal PoolManager(Runtime runtime) => _runtime = runtime;

    public bool Exists(string name) => TryGet(name) != null;

    /// <summary>The live pool of that name; throws naming it when there is none.</summary>
    public ObjectPool Get(string name) => TryGet(name) ?? throw new KeyNotFoundException($"no pool named \"{name}\"");

    public ObjectPool? TryGet(string name)
    {
        if (!_pools.TryGetValue(name, out var pool))
            return null;
        if (pool.IsAlive)
            return pool;
        _pools.Remove(name);
        return null;
    }

    /// <summary>Creates (or returns the live) pool of that name.</summary>
    public ObjectPool Create(string name, bool persistent = false)
    {
        var existing = TryGet(name);
        if (existing != null)
            return existing;
        var pool = NewPool(name, persistent);
        _pools[name] = pool;
        return pool;
    }

    /// <summary>A pool no one finds by name (coins, particles, buff icons).</summary>
    public ObjectPool CreateUnnamed(bool persistent = false) => NewPool($"Pool#{++_unnamed}", persistent);

    /// <summary>A pool no one finds by name whose instances cannot be told from new builds (see
    /// <see cref="ObjectPool.Renews"/>), parked under <paramref name="group"/> (an existing pool's group, say, so
    /// that making the pool builds no object); it ends with the group.</summary>
    public ObjectPool CreateRenewing(SceneObject group) => new(_runtime, $"Pool#{++_unnamed}", group, renews: true);

    /// <summary>Destroys the pool's group with every instance in it.</summary>
    public void Destroy(string name)
    {
        if (_pools.Remove(name, out var pool) && pool.IsAlive)
            _runtime.Destroy(pool.Group);
    }

    private ObjectPool NewPool(string name, bool persistent)
    {
        var group = _runtime.CreateObject("Pool:" + name);
        if (persistent)
            _runtime.Scenes.KeepAcrossLoads(group);
        return new ObjectPool(_runtime, name, group);
    }
}
