using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;

namespace Tolvane.Engine.Pools;

/// <summary>
/// Reuses instances of templates. <see cref="Spawn(Template, Vector3, float, Transform?)"/> takes a parked instance
/// of the template (or builds one), places it and activates it: <c>Enabled</c> runs each time, <c>FirstFrame</c>
/// only for a new instance. <see cref="Despawn(SceneObject)"/> deactivates the instance, kills the tweens aimed at
/// it and parks it under the pool's group object. Spawned instances without a parent live under the group too.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Template, Stack<SceneObject>> _parked = [];
    private int _spawnedCount;
    private int _parkedCount;

    internal ObjectPool(Runtime runtime, string name, SceneObject group)
    {
        _runtime = runtime;
        Name = name;
        Group = group;
    }

    public string Name { get; }

    /// <summary>The object parked instances live under; destroying it ends the pool.</summary>
    public SceneObject Group { get; }

    public int SpawnedCount => _spawnedCount;

    public int ParkedCount => _parkedCount;

    public bool IsAlive => Group.IsAlive && !Group.IsDestroying;

    public SceneObject Spawn(Template template, Vector3 position, float rotationDegrees = 0f, Transform? parent = null)
    {
        var obj = TakeParked(template) ?? Build(template);
        var membership = obj.Pool!;
        membership.Spawned = true;
        _spawnedCount++;
        var t = obj.Transform;
        t.SetParent(parent ?? Group.Transform, keepWorld: false);
        t.Position = position;
        t.Rotation = rotationDegrees;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Spawns the template that <paramref name="liveObject"/> was built from.</summary>
    public SceneObject Spawn(SceneObject liveObject, Vector3 position, float rotationDegrees = 0f, Transform? parent = null)
    {
        var template = liveObject.Pool?.Template ?? liveObject.Template
            ?? throw new InvalidOperationException($"'{liveObject.Path}' was not built from a template and cannot be spawned");
        return Spawn(template, position, rotationDegrees, parent);
    }

    public bool IsSpawned(SceneObject obj) => obj != null && obj.Pool is { } m && m.Pool == this && m.Spawned;

    /// <summary>Returns an instance; twice, or for an object this pool does not own, it warns and does nothing.</summary>
    public void Despawn(SceneObject obj)
    {
        if (obj == null || obj.IsDestroying || obj.Pool is not { } m || m.Pool != this)
        {
            _runtime.Log.Warning("Pools", $"pool '{Name}' does not own '{(obj == null ? "null" : obj.Path)}'; despawn ignored");
            return;
        }
        if (!m.Spawned)
        {
            _runtime.Log.Warning("Pools", $"'{obj.Path}' is already despawned in pool '{Name}'");
            return;
        }
        m.Spawned = false;
        m.Generation++;
        _spawnedCount--;
        _runtime.World.RaiseRetiring(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Group.Transform, keepWorld: false);
        Park(obj, m.Template);
    }

    /// <summary>Despawns after scaled seconds, even through deactivation; dropped when the instance was despawned
    /// (and maybe spawned again) meanwhile.</summary>
    public void Despawn(SceneObject obj, float delaySeconds)
    {
        if (obj == null || obj.Pool is not { } m || m.Pool != this)
        {
            Despawn(obj!);
            return;
        }
        _runtime.DelayedCalls.Schedule(delaySeconds, s_despawnLater, obj, m.Generation);
    }

    private static readonly Action<SceneObject, int> s_despawnLater = static (obj, generation) =>
    {
        if (obj.IsAlive && obj.Pool is { } m && m.Generation == generation && m.Spawned && m.Pool.IsAlive)
            m.Pool.Despawn(obj);
    };

    /// <summary>Builds <paramref name="count"/> parked instances ahead of need.</summary>
    public void Preload(Template template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Build(template);
            Park(obj, template);
        }
    }

    internal void NoteDestroyed(PoolMembership m)
    {
        if (m.Spawned)
        {
            m.Spawned = false;
            _spawnedCount--;
        }
    }

    private SceneObject? TakeParked(Template template)
    {
        if (!_parked.TryGetValue(template, out var stack))
            return null;
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            _parkedCount--;
            if (obj.IsAlive && !obj.IsDestroying)
                return obj;
        }
        return null;
    }

    private SceneObject Build(Template template)
    {
        var obj = _runtime.BuildInactive(template, Group.Transform);
        obj.Pool = new PoolMembership(this, template);
        return obj;
    }

    private void Park(SceneObject obj, Template template)
    {
        if (!_parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>();
            _parked[template] = stack;
        }
        stack.Push(obj);
        _parkedCount++;
    }
}
