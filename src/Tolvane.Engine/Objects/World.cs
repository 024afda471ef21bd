using Tolvane.Engine.Components;
using Tolvane.Engine.Scenes;

namespace Tolvane.Engine.Objects;

/// <summary>
/// Owns every live scene object and component: creation, activation, the per-frame step lists, the destroy pass
/// and the searches. Internal to the runtime; game code goes through <see cref="SceneObject"/> and
/// <see cref="Component"/>.
/// </summary>
internal sealed partial class World(Runtime runtime)
{
    private readonly List<SceneObject> _objects = [];
    private readonly StepList _frameSteppers = new();
    private readonly StepList _lateSteppers = new();
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<SceneObject> _buildObjects = [];
    private readonly Stack<List<SceneObject>> _flipLists = new();
    private int _nextObjectId = 1;
    private long _nextComponentSequence = 1;
    private int _buildDepth;

    // held-out builds number their objects and components from the bottom of the range, in creation order, until
    // they are renewed
    private int _heldObjects;
    private long _heldComponents;
    private int _holdDepth;
    private readonly Dictionary<Type, int> _heldByType = [];
    private int _heldObjectsOut;
    private int _heldComponentsOut;
    private int _heldRenderersOut;

    public int ObjectCount => _objects.Count;

    /// <summary>Raised when an object is about to be despawned or destroyed, so tweens aimed at it can die.</summary>
    public event Action<SceneObject>? ObjectRetiring;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, Scene scene)
    {
        var held = _holdDepth > 0;
        var obj = new SceneObject(runtime, name, held ? int.MinValue + ++_heldObjects : _nextObjectId++);
        if (held)
        {
            // in no scene and no list until renewed; room kept for it in the list
            _objects.EnsureCapacity(_objects.Count + ++_heldObjectsOut);
        }
        else
        {
            _objects.Add(obj);
            scene.AddRoot(obj);
        }
        if (_buildDepth > 0)
        {
            obj.InBuild = true;
            obj.ActiveInHierarchy = true;
            _buildObjects.Add(obj);
        }
        else
        {
            obj.ActiveInHierarchy = true;
        }
        return obj;
    }

    public void BeginBuild() => _buildDepth++;

    /// <summary>Objects and components made until <see cref="EndHold"/> are held out: they take no object id,
    /// sequence number, scene, search or step place, renderer place or collider id until <see cref="Renew"/>
    /// gives them those of a new build. A held-out root has no parent until it is given one.</summary>
    public void BeginHold() => _holdDepth++;

    public void EndHold() => _holdDepth--;

    /// <summary>Ends a template build; the outermost end runs the deferred <c>Created</c>, then <c>Enabled</c>.</summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        // hooks may build further templates, so each build works on a list of its own
        var built = _flipLists.Count > 0 ? _flipLists.Pop() : new List<SceneObject>();
        built.AddRange(_buildObjects);
        _buildObjects.Clear();
        try
        {
            foreach (var obj in built)
                obj.InBuild = false;
            foreach (var obj in built)
            {
                if (obj.ActiveInHierarchy && !obj.IsDestroying)
                    CreateComponents(obj);
            }
            foreach (var obj in built)
            {
                if (obj.ActiveInHierarchy && !obj.IsDestroying)
                    EnableComponents(obj);
            }
        }
        finally
        {
            built.Clear();
            _flipLists.Push(built);
        }
    }

    public void AttachComponent(SceneObject obj, Component component)
    {
        component.Attach(obj);
        component.Sequence = _holdDepth > 0 ? long.MinValue + ++_heldComponents : _nextComponentSequence++;
        component.Hooks = HookMasks.For(component.GetType());
        obj.ComponentList.Add(component);
        if ((component.Hooks & HookMask.Contact) != 0)
        {
            obj.ContactHookCount++;
            if (obj.ColliderCount > 0)
                runtime.Physics.NoteContactHookAdded();
        }
        Register(component);
        if (obj.InBuild || !obj.ActiveInHierarchy)
            return;
        component.WasCreated = true;
        runtime.Call(component, "Created", static c => c.RunCreated());
        if (component.IsEnabled && obj.ActiveInHierarchy && !component.IsRemoved)
            CallEnabled(component);
    }

    public void SetActive(SceneObject obj, bool value)
    {
        if (obj.ActiveSelf == value)
            return;
        obj.ActiveSelf = value;
        UpdateHierarchyState(obj);
    }

    public void OnParentChanged(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent == null)
        {
            if (obj.RootScene == null)
                runtime.Scenes.ActiveScene.AddRoot(obj);
        }
        else if (obj.RootScene != null)
        {
            obj.RootScene.RemoveRoot(obj);
        }
        // a marked child moved out of a dying parent still goes at the destroy pass
        if (obj.IsDestroying && !obj.IsDestroyed && (parent == null || !parent.SceneObject.IsDestroying))
            _destroyQueue.Add(obj);
        UpdateHierarchyState(obj);
        runtime.NotifyHierarchyChanged(obj);
    }

    public void OnSiblingOrderChanged(SceneObject obj) => runtime.NotifyHierarchyChanged(obj);

    public void OnComponentEnabledChanged(Component component)
    {
        var obj = component.SceneObject;
        if (component is Triggers.Collider2D collider)
            runtime.Physics.NoteChanged(collider);
        if (!obj.ActiveInHierarchy || obj.InBuild || !component.WasCreated || component.IsRemoved)
            return;
        if (component.IsEnabled && !component.HookEnabled)
            CallEnabled(component);
        else if (!component.IsEnabled && component.HookEnabled)
            CallDisabled(component);
    }

    /// <summary>Marks the object and its descendants; they leave the frame at once and go at the destroy pass.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroying || obj.IsDestroyed)
            return;
        ObjectRetiring?.Invoke(obj);
        MarkDestroying(obj);
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsRemoved || _componentDestroyQueue.Contains(component))
            return;
        runtime.Routines.StopAll(component);
        runtime.DelayedCalls.CancelAll(component);
        _componentDestroyQueue.Add(component);
    }

    public bool HasPendingDestroys => _destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0;

    public void RaiseRetiring(SceneObject obj) => ObjectRetiring?.Invoke(obj);

    private void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        if (obj.ColliderCount > 0)
            runtime.Physics.NoteStateChanged(obj);
        foreach (var c in obj.ComponentList)
        {
            runtime.Routines.StopAll(c);
            runtime.DelayedCalls.CancelAll(c);
        }
        foreach (var child in obj.Transform.ChildList)
            MarkDestroying(child.SceneObject);
    }

    private void UpdateHierarchyState(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var shouldBeActive = obj.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive == obj.ActiveInHierarchy)
            return;
        // hooks may flip other objects meanwhile, so each flip works on a list of its own
        var flipped = _flipLists.Count > 0 ? _flipLists.Pop() : new List<SceneObject>();
        CollectFlip(obj, shouldBeActive, flipped);
        foreach (var o in flipped)
        {
            if (o.ColliderCount > 0)
                runtime.Physics.NoteStateChanged(o);
        }
        try
        {
            if (shouldBeActive)
            {
                if (obj.InBuild)
                    return;
                foreach (var o in flipped)
                    CreateComponents(o);
                foreach (var o in flipped)
                {
                    if (o.ActiveInHierarchy)
                        EnableComponents(o);
                }
            }
            else
            {
                foreach (var o in flipped)
                {
                    foreach (var c in o.ComponentList)
                        runtime.Routines.StopAll(c);
                    if (o.InBuild)
                        continue;
                    foreach (var c in o.ComponentList)
                    {
                        if (c.HookEnabled)
                            CallDisabled(c);
                    }
                }
            }
            foreach (var o in flipped)
                runtime.NotifyActivationChanged(o);
        }
        finally
        {
            flipped.Clear();
            _flipLists.Push(flipped);
        }
    }

    private void CollectFlip(SceneObject obj, bool active, List<SceneObject> into)
    {
        obj.ActiveInHierarchy = active;
        if (active)
            runtime.Rendering.Wake(obj);
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
        {
            var c = child.SceneObject;
            if (c.ActiveSelf && c.ActiveInHierarchy != active)
                CollectFlip(c, active, into);
        }
    }

    private void CreateComponents(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.WasCreated || c.IsRemoved)
                continue;
            c.WasCreated = true;
            runtime.Call(c, "Created", static x => x.RunCreated());
        }
    }

    private void EnableComponents(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.WasCreated && c.IsEnabled && !c.HookEnabled && !c.IsRemoved && obj.ActiveInHierarchy)
                CallEnabled(c);
        }
    }

    private void CallEnabled(Component c)
    {
        c.HookEnabled = true;
        if (!c.WasStarted && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
        runtime.Call(c, "Enabled", static x => x.RunEnabled());
    }

    private void CallDisabled(Component c)
    {
        c.HookEnabled = false;
        runtime.Call(c, "Disabled", static x => x.RunDisabled());
    }

    private void Register(Component component)
    {
        if (component.Sequence < 0)
        {
            HoldOut(component);
            return;
        }
        AddToType(component);
        if (component is Rendering.Renderer renderer)
            runtime.Rendering.Add(renderer);
        if (component is Triggers.Collider2D collider)
            runtime.Physics.Register(collider);
        if ((component.Hooks & HookMask.FrameStep) != 0)
            _frameSteppers.Add(component);
        if ((component.Hooks & HookMask.LateStep) != 0)
            _lateSteppers.Add(component);
    }

    private void HoldOut(Component component)
    {
        // room for its first frame when all held-out components start at once
        _heldComponentsOut++;
        _pendingStart.EnsureCapacity(_pendingStart.Count + _heldComponentsOut);
        _startBatch.EnsureCapacity(_pendingStart.Capacity);
        if (component is Rendering.Renderer renderer)
        {
            renderer.IsRetired = true; // out of the registry until renewed, with room kept for it
            runtime.Rendering.Reserve(runtime.Rendering.Count + ++_heldRenderersOut);
        }
        // room in the type's list for every held one of its type, so that renewing them does not grow the list
        var type = component.GetType();
        var held = _heldByType.GetValueOrDefault(type) + 1;
        _heldByType[type] = held;
        var list = TypeList(type);
        list.EnsureCapacity(list.Count + held);
    }

    private void AddToType(Component component) => TypeList(component.GetType()).Add(component);

    private List<Component> TypeList(Type type)
    {
        if (!_byType.TryGetValue(type, out var list))
        {
            list = [];
            _byType[type] = list;
            InvalidateTypeCache();
        }
        return list;
    }

    /// <summary>
    /// Gives a parked (inactive) tree of objects built earlier, or held out (<see cref="BeginHold"/>), the identity
    /// a new build would get now: object ids in their creation order, component sequence numbers, step and search
    /// places, renderer places and collider ids in their attach order; each component runs <c>FirstFrame</c>
    /// again after it is next enabled.
    /// </summary>
    public void Renew(SceneObject root, List<SceneObject> objects, List<Component> components)
    {
        objects.Clear();
        components.Clear();
        CollectTree(root, objects);
        objects.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var obj in objects)
        {
            if (obj.Id < 0)
                _heldObjectsOut--;
            obj.Id = _nextObjectId++;
            _objects.Remove(obj);
            _objects.Add(obj);
            foreach (var c in obj.ComponentList)
            {
                if (!c.IsRemoved)
                    components.Add(c);
            }
        }
        components.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var c in components)
        {
            var held = c.Sequence < 0;
            c.Sequence = _nextComponentSequence++;
            c.WasStarted = false;
            if (held)
            {
                _heldComponentsOut--;
                AddToType(c);
                _heldByType[c.GetType()]--;
                if (c is Rendering.Renderer)
                    _heldRenderersOut--;
            }
            else if (_byType.TryGetValue(c.GetType(), out var list) && list.Remove(c))
                list.Add(c);
            if (c is Rendering.Renderer renderer)
                runtime.Rendering.Renew(renderer);
            if (c is Triggers.Collider2D collider)
                runtime.Physics.Renew(collider);
            if ((c.Hooks & HookMask.FrameStep) != 0)
                _frameSteppers.Requeue(c);
            if ((c.Hooks & HookMask.LateStep) != 0)
                _lateSteppers.Requeue(c);
        }
        objects.Clear();
        components.Clear();
    }

    /// <summary>Takes the renderers of a parked tree out of the registry, as destroying it would.</summary>
    public void Retire(SceneObject root, List<SceneObject> objects)
    {
        objects.Clear();
        CollectTree(root, objects);
        foreach (var obj in objects)
        {
            foreach (var c in obj.ComponentList)
            {
                if (c is Rendering.Renderer renderer && !c.IsRemoved)
                    runtime.Rendering.Retire(renderer);
            }
        }
        objects.Clear();
    }

    private static void CollectTree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
            CollectTree(child.SceneObject, into);
    }

    private void Unregister(Component component)
    {
        if (_byType.TryGetValue(component.GetType(), out var list))
            list.Remove(component);
        _frameSteppers.Remove(component);
        _lateSteppers.Remove(component);
        if (component is Triggers.Collider2D collider)
            runtime.Physics.Unregister(collider);
    }
}
