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
/// <para><see cref="Reserve"/> builds instances ahead that stay out of the world (no ids, places or searches) until
/// a spawn finds nothing parked: it takes one and gives it what a build at that moment would give, so a pool that
/// reserves its peak builds nothing mid-scene and changes no order.</para>
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Template, Stack<SceneObject>> _parked = [];
    private readonly Dictionary<Template, Stack<SceneObject>> _held = [];
    private bool _watchesGroup;
    private readonly Dictionary<Template, int> _built = [];
    private int _spawnedCount;
    private int _parkedCount;

    // scratch lists for renewing an instance, with room for a small tree
    private readonly List<SceneObject> _renewObjects = new(8);
    private readonly List<Components.Component> _renewComponents = new(16);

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
        var held = parked == null ? TakeHeld(template) : null;
        var obj = parked ?? held ?? Build(template);
        var membership = obj.Pool!;
        membership.Spawned = true;
        _spawnedCount++;
        var t = obj.Transform;
        if (held != null)
            t.SetParent(Group.Transform, keepWorld: false); // where a build is put
        if (Renews)
        {
            t.SetParent(parent, keepWorld: false);
            if (parked != null || held != null)
                _runtime.World.Renew(obj, _renewObjects, _renewComponents);
        }
        else
        {
            t.SetParent(parent ?? Group.Transform, keepWorld: false);
            if (held != null)
                _runtime.World.Renew(obj, _renewObjects, _renewComponents);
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

    /// <summary>Builds instances of <paramref name="template"/> held out of the world until <paramref name="count"/>
    /// wait, for spawns that find nothing parked (see the class notes); the template must hold no colliders.</summary>
    public void Reserve(Template template, int count)
    {
        if (!_held.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>(count);
            _held[template] = stack;
        }
        var made = new List<SceneObject>(Math.Max(count - stack.Count, 0));
        while (stack.Count + made.Count < count)
        {
            var obj = _runtime.BuildHeld(template);
            if (HasCollider(obj))
            {
                _runtime.Destroy(obj);
                throw new InvalidOperationException($"pool '{Name}': '{template.Name}' holds colliders and cannot be reserved");
            }
            obj.Pool = new PoolMembership(this, template);
            NoteBuilt(template);
            made.Add(obj);
        }
        if (!_watchesGroup)
        {
            // held instances are in no scene: they go with the group
            _runtime.ObjectDestroyed += OnObjectDestroyed;
            _watchesGroup = true;
        }
        Group.Transform.ReserveChildren(made.Count);
        // the first made is taken first, as builds come in order
        for (var i = made.Count - 1; i >= 0; i--)
            stack.Push(made[i]);
    }

    /// <summary>Reserved instances not taken yet.</summary>
    public int HeldCount(Template template) => _held.TryGetValue(template, out var stack) ? stack.Count : 0;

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

    private static bool HasCollider(SceneObject obj)
    {
        if (obj.Get<Triggers.Collider2D>() != null)
            return true;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (HasCollider(t.GetChild(i).SceneObject))
                return true;
        }
        return false;
    }

    private void OnObjectDestroyed(SceneObject obj)
    {
        if (!ReferenceEquals(obj, Group))
            return;
        _runtime.ObjectDestroyed -= OnObjectDestroyed;
        foreach (var stack in _held.Values)
        {
            foreach (var held in stack)
                _runtime.Destroy(held);
            stack.Clear();
        }
    }

    private SceneObject? TakeHeld(Template template)
    {
        if (!_held.TryGetValue(template, out var stack))
            return null;
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.IsAlive && !obj.IsDestroying)
                return obj;
        }
        return null;
    }

    private SceneObject Build(Template template)
    {
        var obj = _runtime.BuildInactive(template, Group.Transform);
        obj.Pool = new PoolMembership(this, template);
        NoteBuilt(template);
        return obj;
    }

    /// <summary>Room to park every instance built of the template, so despawning never grows the stack.</summary>
    private void NoteBuilt(Template template)
    {
        var built = _built.GetValueOrDefault(template) + 1;
        _built[template] = built;
        ParkedOf(template).EnsureCapacity(built);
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
