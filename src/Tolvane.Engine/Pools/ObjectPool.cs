using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;

namespace Tolvane.Engine.Pools;

/// <summary>
/// Reuses instances of templates. <see cref="Spawn(Template, Vector3, float, Transform?)"/> takes a parked instance
/// of the template (or builds one), places it and activates it: <c>Enabled</c> runs each time, <c>FirstFrame</c>
/// only for a new instance. <see cref="Despawn(SceneObject)"/> deactivates the instance, kills the tweens aimed at
/// it and parks it under the pool's group object. Spawned instances without a parent live under the group too.
/// <para>A pool that renews its instances (<see cref="PoolManager.CreateRenewing"/>) hands out instances that cannot
/// be told from new builds: a spawn without a parent is a root of the active scene, and a reused instance gets the
/// ids, places and sequence numbers a build would get at that moment (<c>FirstFrame</c> runs again, after
/// <c>Enabled</c>); a parked one is out of the draw registry as a destroyed one is. Its components must not keep
/// what they found at <c>Created</c> (which runs once) or the state a use left: the spawner sets what they read.
/// An instance parked since the last contact pass is not reused yet.</para>
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Template, Stack<SceneObject>> _parked = [];
    private readonly Dictionary<Template, int> _built = [];
    private int _spawnedCount;
    private int _parkedCount;

    // scratch lists for renewing an instance
    private readonly List<SceneObject> _renewObjects = [];
    private readonly List<Components.Component> _renewComponents = [];

    internal ObjectPool(Runtime runtime, string name, SceneObject group, bool renews = false)
    {
        _runtime = runtime;
        Name = name;
        Group = group;
        Renews = renews;
    }

    /// <summary>Spawned instances are given the identity of new builds (see the class notes).</summary>
    public bool Renews { get; }

    public string Name { get; }

    /// <summary>The object parked instances live under; destroying it ends the pool.</summary>
    public SceneObject Group { get; }

    public int SpawnedCount => _spawnedCount;

    public int ParkedCount => _parkedCount;

    public bool IsAlive => Group.IsAlive && !Group.IsDestroying;

    public SceneObject Spawn(Template template, Vector3 position, float rotationDegrees = 0f, Transform? parent = null)
    {
        var parked = TakeParked(template);
        var obj = parked ?? Build(template);
        var membership = obj.Pool!;
        membership.Spawned = true;
        _spawnedCount++;
        var t = obj.Transform;
        if (Renews)
        {
            t.SetParent(parent, keepWorld: false);
            if (parked != null)
                _runtime.World.Renew(obj, _renewObjects, _renewComponents);
        }
        else
        {
            t.SetParent(parent ?? Group.Transform, keepWorld: false);
        }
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
        if (Renews)
        {
            _runtime.World.Retire(obj, _renewObjects);
            m.ParkedAtPass = _runtime.Physics.ContactPassCount;
        }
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
            if (Renews)
            {
                _runtime.World.Retire(obj, _renewObjects);
                obj.Pool!.ParkedAtPass = -1;
            }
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
            if (Renews && stack.Peek().Pool!.ParkedAtPass == _runtime.Physics.ContactPassCount)
                return null; // its contacts may not have ended yet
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
        // room to park every instance built of the template, so despawning never grows the stack
        var built = _built.GetValueOrDefault(template) + 1;
        _built[template] = built;
        ParkedOf(template).EnsureCapacity(built);
        return obj;
    }

    private Stack<SceneObject> ParkedOf(Template template)
    {
        if (!_parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>();
            _parked[template] = stack;
        }
        return stack;
    }

    private void Park(SceneObject obj, Template template)
    {
        ParkedOf(template).Push(obj);
        _parkedCount++;
    }
}
