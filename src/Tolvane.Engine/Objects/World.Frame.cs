/*
 * Drives component hooks through a frame and answers searches over live objects. RunFirstFrames
 * drains the queue that enabling a component fills and sets WasStarted, which RunSteps demands, so
 * a new component can step in the same frame only if the first-frame pass comes before the step
 * pass. RunDestroyPass empties the two destroy queues, calling hooks while the objects still exist
 * and only then setting the removed flags that searches, step lists and compaction read. Type
 * searches go through the per-type component lists, while tag searches walk the object list.
 */
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Objects;

internal sealed partial class World
{
    /// <summary>
    /// Maps a requested type to the registered component types assignable to it. Keys of _byType
    /// are not taken out again, so a cached type can be looked up there directly; only a newly
    /// registered type makes an entry stale.
    /// </summary>
    private readonly Dictionary<Type, Type[]> _assignableTypes = [];
    private readonly List<Component> _startBatch = [];

    /// <summary>Runs <c>FirstFrame</c> for components enabled since the last frame that have not started.</summary>
    public void RunFirstFrames()
    {
        if (_pendingStart.Count == 0)
            return;
        _startBatch.Clear();
        // The queue is copied and emptied before hooks run, so a component enabled by a FirstFrame
        // hook lands in _pendingStart for the next call instead of changing the list being
        // enumerated.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            // Cleared before the checks below, because CallEnabled queues a component only while
            // this flag is false; a skipped one could otherwise not queue again.
            c.PendingStart = false;
            if (c.WasStarted || c.IsRemoved)
                continue;
            if (!c.IsActiveAndEnabled)
                continue; // joins again when it is next enabled
            c.WasStarted = true;
            runtime.Call(c, "FirstFrame", static x => x.RunFirstFrame());
        }
        _startBatch.Clear();
    }

    public void RunFrameSteps() => RunSteps(_frameSteppers, late: false);

    public void RunLateSteps() => RunSteps(_lateSteppers, late: true);

    /// <summary>Removes the objects and components destroyed this frame: <c>Disabled</c>, then <c>Destroyed</c>.</summary>
    public void RunDestroyPass()
    {
        // Hooks may destroy more, so the queues are drained in rounds. After 16 rounds whatever is
        // still queued waits for the next call, which stops hooks that keep destroying new things
        // from looping forever.
        for (var round = 0; round < 16 && HasPendingDestroys; round++)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
                RemoveComponent(c);

            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects)
            {
                // An object can be queued twice, since moving a marked object to a parent that is
                // not being destroyed queues it again.
                if (obj.IsDestroyed)
                    continue;
                // The whole tree gets Disabled before any of it gets Destroyed, and IsDestroyed is
                // set only after both walks, so hooks still find the tree in place.
                DisableTree(obj);
                DestroyTree(obj);
                obj.Transform.DetachFromParentForDestroy();
                obj.RootScene?.RemoveRoot(obj);
                MarkDestroyed(obj);
            }
        }
        if (_objectsNeedCompaction)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _objectsNeedCompaction = false;
        }
    }

    private bool _objectsNeedCompaction;

    /// <summary>The first T in creation order; destroyed and (by default) inactive ones are left out.</summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        Component? best = null;
        foreach (var type in AssignableTypes(typeof(T)))
        {
            foreach (var c in _byType[type])
            {
                if (!Matches(c, includeInactive))
                    continue;
                // Each list must be scanned to its end, because object id ranks before attach
                // order: a component with sequence 90 on object 3 beats one with sequence 40 on
                // object 7, though it was attached later.
                if (best == null || Before(c, best))
                    best = c;
            }
        }
        return best as T;
    }

    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<Component>();
        foreach (var type in AssignableTypes(typeof(T)))
        {
            foreach (var c in _byType[type])
            {
                if (Matches(c, includeInactive))
                    found.Add(c);
            }
        }
        // Lists are gathered type by type, so the sort restores one order across types. Sequence
        // numbers settle ties within an object.
        found.Sort(static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0);
        var result = new List<T>(found.Count);
        foreach (var c in found)
            result.Add((c as T)!);
        return result;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroying && !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag)
                return obj;
        }
        return null;
    }

    /// <summary>The first enabled T on an active object with the tag, without allocating.</summary>
    public T? FindFirstTagged<T>(string tag)
        where T : Component
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroying || obj.IsDestroyed || !obj.ActiveInHierarchy || obj.Tag != tag)
                continue;
            // An object with the tag but no enabled T does not end the search; the next tagged
            // object is tried.
            foreach (var c in obj.ComponentList)
            {
                if (c is T t && c.IsEnabled && !c.IsRemoved)
                    return t;
            }
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroying && !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag)
                list.Add(obj);
        }
        return list;
    }

    /// <summary>Every live component, for the app hooks.</summary>
    public void ForEachComponent(HookMask mask, Action<Component> action)
    {
        // Both levels are copied so the action may add or remove components. One removed meanwhile
        // is still in the copy and is skipped by its flag; one added to a list already copied is
        // not visited.
        foreach (var list in _byType.Values.ToArray())
        {
            foreach (var c in list.ToArray())
            {
                if ((c.Hooks & mask) != 0 && !c.IsRemoved && c.SceneObject.IsAlive)
                    action(c);
            }
        }
    }

    private static bool Matches(Component c, bool includeInactive)
    {
        if (c.IsRemoved)
            return false;
        var obj = c.SceneObject;
        if (obj.IsDestroying || obj.IsDestroyed)
            return false;
        // Only the object's activity counts here: a disabled component on an active object still
        // matches.
        return includeInactive || obj.ActiveInHierarchy;
    }

    private static bool Before(Component a, Component b) =>
        a.SceneObject.Id != b.SceneObject.Id ? a.SceneObject.Id < b.SceneObject.Id : a.Sequence < b.Sequence;

    private Type[] AssignableTypes(Type wanted)
    {
        if (_assignableTypes.TryGetValue(wanted, out var types))
            return types;
        var list = new List<Type>();
        foreach (var type in _byType.Keys)
        {
            if (wanted.IsAssignableFrom(type))
                list.Add(type);
        }
        types = [.. list];
        // An empty result is cached too, and holds until TypeList adds a new type and clears the
        // cache.
        _assignableTypes[wanted] = types;
        return types;
    }

    private void InvalidateTypeCache() => _assignableTypes.Clear();

    private void RunSteps(StepList list, bool late)
    {
        list.BeginIteration();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            list.PrefetchAhead(i, count);
            var c = list[i];
            // Tested when the component's turn comes, so a hook that disables or deactivates a
            // later component stops its step in this same pass.
            if (!c.WasStarted || c.IsRemoved || !c.IsEnabled)
                continue;
            var obj = c.SceneObject;
            if (!obj.ActiveInHierarchy || obj.IsDestroying)
                continue;
            // Called directly rather than through Runtime.Call: this loop runs for every stepping component.
            try
            {
                if (late)
                    c.RunLateStep();
                else
                    c.RunFrameStep();
            }
            catch (Exception ex)
            {
                runtime.ReportHookFault(c, late ? "LateStep" : "FrameStep", ex);
            }
        }
    }

    private void DisableTree(SceneObject obj)
    {
        // Components of an inactive object had their Disabled call when it was deactivated.
        if (obj.ActiveInHierarchy && !obj.InBuild)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.HookEnabled)
                    CallDisabled(c);
            }
        }
        foreach (var child in obj.Transform.Children.ToArray())
            DisableTree(child.SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
        {
            // Destroyed pairs with Created: a component whose object was never active gets
            // neither.
            if (c.WasCreated)
                runtime.Call(c, "Destroyed", static x => x.RunDestroyed());
        }
        foreach (var child in obj.Transform.Children.ToArray())
            DestroyTree(child.SceneObject);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Transform.ChildList)
            MarkDestroyed(child.SceneObject);
        foreach (var c in obj.ComponentList)
        {
            // Must be set before the next BeginIteration: Unregister only tells the step lists
            // that something went, and they find what to drop by this flag.
            c.IsRemoved = true;
            Unregister(c);
        }
        obj.ActiveInHierarchy = false;
        obj.IsDestroyed = true;
        obj.Pool?.Pool.NoteDestroyed(obj.Pool);
        _objectsNeedCompaction = true;
        runtime.NotifyObjectDestroyed(obj);
    }

    private void RemoveComponent(Component c)
    {
        // A hook can queue a component whose object is then destroyed in the same round;
        // MarkDestroyed has already dealt with it when the next round gets here.
        if (c.IsRemoved)
            return;
        var obj = c.SceneObject;
        if (c.HookEnabled)
            CallDisabled(c);
        if (c.WasCreated)
            runtime.Call(c, "Destroyed", static x => x.RunDestroyed());
        c.IsRemoved = true;
        obj.ComponentList.Remove(c);
        // Balances the increment in AttachComponent.
        if ((c.Hooks & HookMask.Contact) != 0)
            obj.ContactHookCount--;
        Unregister(c);
        runtime.NotifyComponentRemoved(c);
    }
}
