using Tolvane.Engine.Components;
using Tolvane.Engine.Scenes;

namespace Tolvane.Engine.Objects;

/// <summary>
/// A named object in the world: tag, layer, active flag, transform and components. Created through
/// <see cref="Runtime.CreateObject"/>, a template or a pool. After the destroy pass that removes it, it compares
/// equal to null (use <c>== null</c>, never <c>is null</c> or <c>?.</c>), and touching its members throws.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private readonly Runtime _runtime;
    private readonly Transform _transform;
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    private readonly int _hash;

    internal SceneObject(Runtime runtime, string name, int id)
    {
        _runtime = runtime;
        _name = name;
        Id = id;
        _hash = id;
        _transform = new Transform(this);
    }

    /// <summary>Unique per runtime, increasing with creation order (a pool that renews its instances gives a
    /// spawned one the id a new build would get).</summary>
    public int Id { get; internal set; }

    public Runtime Runtime => _runtime;

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer index 0..31; the layer matrix decides which trigger pairs meet.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
            if (_layer == value)
                return;
            _layer = value;
            if (ColliderCount > 0)
                _runtime.Physics.NoteStateChanged(this);
        }
    }

    internal Transform TransformOrNull => _transform;

    public Transform Transform
    {
        get
        {
            EnsureAlive();
            return _transform;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True from <see cref="Runtime.Destroy(SceneObject)"/> until the destroy pass removes it.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True once the destroy pass removed it.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>The scene a root object belongs to; children report their root's scene.</summary>
    public Scene? Scene => _transform.Parent == null ? RootScene : _transform.Root.SceneObject.RootScene;

    /// <summary>The template this object was built from, if any.</summary>
    public Templates.Template? Template { get; internal set; }

    /// <summary>Slash path from the root, for log lines.</summary>
    public string Path => _transform.Parent == null ? _name : _transform.Parent.SceneObject.Path + "/" + _name;

    public IReadOnlyList<Component> Components => _components;

    internal Scene? RootScene { get; set; }

    internal bool InBuild { get; set; }

    /// <summary>Whether the last view pass found one of its own renderers in view.</summary>
    internal bool InView { get; set; }

    internal bool InViewNow { get; set; }

    internal int ViewStamp { get; set; }

    internal int RootIndex => RootScene?.IndexOfRoot(this) ?? -1;

    internal Pools.PoolMembership? Pool { get; set; }

    /// <summary>Colliders on this object, so transform changes reach the trigger index only when needed; kept on
    /// the transform, which reads it at every move.</summary>
    internal int ColliderCount
    {
        get => _transform.ColliderCount;
        set => _transform.ColliderCount = value;
    }

    /// <summary>The trigger index slot of the first collider registered on this object, while it is registered;
    /// else -1.</summary>
    internal int FirstColliderSlot { get; set; } = -1;

    /// <summary>How many of its components have contact hooks: the contact pass skips an object with none.</summary>
    internal int ContactHookCount { get; set; }

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent)
            return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public static implicit operator bool(SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Reference equality, so collections never confuse two destroyed objects; only <c>==</c> treats a
    /// destroyed one as null.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    // the first id: a renewed object keeps its place in hashed sets
    public override int GetHashCode() => _hash;

    public override string ToString() => $"SceneObject({Path}#{Id})";

    public void SetActive(bool value)
    {
        EnsureAlive();
        _runtime.World.SetActive(this, value);
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Creates a child object under this one, at local zero.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = _runtime.CreateObject(name);
        child.Transform.SetParent(_transform, keepWorld: false);
        return child;
    }

    public T Add<T>()
        where T : Component, new()
    {
        EnsureAlive();
        var component = new T();
        _runtime.World.AttachComponent(this, component);
        return component;
    }

    public Component Add(Type type)
    {
        EnsureAlive();
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        _runtime.World.AttachComponent(this, component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        EnsureAlive();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                return t;
        }
        return null;
    }

    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public bool Has<T>()
        where T : class => Get<T>() != null;

    public T[] GetAll<T>()
        where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return [.. list];
    }

    /// <summary>Adds this object's components of type T to <paramref name="results"/>, without allocating.</summary>
    public void GetAll<T>(List<T> results)
        where T : class
    {
        EnsureAlive();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                results.Add(t);
        }
    }

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        EnsureAlive();
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = Get<T>();
        if (own != null)
            return own;
        foreach (var child in _transform.ChildList)
        {
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    internal List<Component> ComponentList => _components;

    internal void OnParentChanged() => _runtime.World.OnParentChanged(this);

    internal void OnSiblingOrderChanged() => _runtime.World.OnSiblingOrderChanged(this);

    internal void SetRootIndex(int index) => RootScene?.MoveRoot(this, index);

    /// <summary>Throws once the object is destroyed; the throw lives in its own method, so this check inlines
    /// into every <see cref="Transform"/> read.</summary>
    internal void EnsureAlive()
    {
        if (IsDestroyed)
            ThrowDestroyed();
    }

    private void ThrowDestroyed() =>
        throw new ObjectDestroyedException($"scene object '{_name}' (#{Id}) was destroyed and cannot be used");

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetAll(results);
        foreach (var child in _transform.ChildList)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }
}
