using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Every live renderer, the visibility pass, and the draw list in draw order. Each frame the draw list's order keys
/// are read once into a compact array and sorted there: by insertion from last frame's order while few keys moved,
/// by a full sort once that would cost more (every walker sorting by its y). The visibility pass keeps each
/// renderer's z and bounds, or a sprite's quad, in a dense array by place (<see cref="FrameEntry"/>); the
/// frame built right after it in the same step reuses them, reading only that array for the sprites it kept.
/// </summary>
public sealed class RenderRegistry
{
    private readonly Runtime _runtime;
    private readonly List<Renderer> _renderers = [];

    /// <summary>Per place in <c>_renderers</c>: the visibility pass found the renderer's object inactive, not in
    /// view and the renderer not visible, and the object has not been activated since; the pass skips it.</summary>
    private bool[] _dormant = new bool[64];

    /// <summary>Per place in <c>_renderers</c>: what the last visibility pass read of the renderer.</summary>
    private FrameEntry[] _entries = new FrameEntry[64];
    private readonly List<Renderer> _drawList = [];

    /// <summary>Per place in <c>_drawList</c>: the renderer's place in <c>_renderers</c>.</summary>
    private int[] _drawPlaces = new int[64];
    private bool _drawPlacesStale = true;
    private readonly List<Renderer> _entering = [];
    private readonly List<IDrawSource> _screenSources = [];
    private readonly DrawList _frame = new();
    private readonly Queue<Resources.Texture> _uploadsAhead = new();
    private OrderKey[] _keys = new OrderKey[64];
    private Renderer[] _sorted = new Renderer[64];
    private bool _hasRemovals;
    private int _visibilityStamp;

    /// <summary>The visibility stamp whose bounds the next frame build may reuse; 0 when none may.</summary>
    private int _reusableStamp;
    private bool _drawListStale = true;

    /// <summary>The draw list is in order by every renderer's <see cref="Renderer.SortedLayer"/>, order and z.</summary>
    private bool _sortedKeysKept;

    /// <summary>The visibility pass of this stamp found every renderer it read still at its sorted key.</summary>
    private int _unmovedStamp;

    internal RenderRegistry(Runtime runtime) => _runtime = runtime;

    public int Count => _renderers.Count;

    /// <summary>Makes room for <paramref name="renderers"/> renderers drawn in one frame (and coming into view in
    /// one pass) and as many draw commands (world and screen together), so that a scene which knows its peak and reserves it while it loads does not
    /// grow these buffers when it reaches the peak.</summary>
    public void Reserve(int renderers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(renderers);
        _renderers.EnsureCapacity(renderers);
        _drawList.EnsureCapacity(renderers);
        _entering.EnsureCapacity(renderers);
        _frame.Reserve(renderers);
        if (_keys.Length < renderers)
        {
            _keys = new OrderKey[renderers];
            _sorted = new Renderer[renderers];
        }
        if (_dormant.Length < renderers)
        {
            Array.Resize(ref _dormant, renderers);
            Array.Resize(ref _entries, renderers);
        }
        if (_awake.Length < renderers)
            _awake = new int[renderers];
        if (_drawPlaces.Length < renderers)
            _drawPlaces = new int[renderers];
    }

    /// <summary>Active, enabled renderers in draw order, back to front. Valid until the next call.</summary>
    public IReadOnlyList<Renderer> GetDrawList() => GetDrawList(reuseStamp: 0);

    /// <summary>The draw list, sorted with the z kept by the visibility pass of <paramref name="reuseStamp"/> (0: none).</summary>
    private List<Renderer> GetDrawList(int reuseStamp)
    {
        if (_hasRemovals)
        {
            RemoveDestroyed();
            _hasRemovals = false;
            _drawListStale = true;
        }
        if (_drawListStale)
        {
            _drawList.Clear();
            _drawList.AddRange(_renderers);
            _drawListStale = false;
            _sortedKeysKept = false;
            _drawPlacesStale = true;
        }
        // Only the renderers the pass read are drawn, and none of them moved in the order since the last sort.
        if (reuseStamp == 0 || !_sortedKeysKept || _unmovedStamp != reuseStamp)
            SortDrawList(reuseStamp);
        if (_drawPlacesStale)
        {
            var count = _drawList.Count;
            if (_drawPlaces.Length < count)
                _drawPlaces = new int[Math.Max(count, _drawPlaces.Length * 2)];
            for (var i = 0; i < count; i++)
                _drawPlaces[i] = _drawList[i].RegistryPlace;
            _drawPlacesStale = false;
        }
        return _drawList;
    }

    /// <summary>
    /// Asks the window backend to upload <paramref name="texture"/> before anything draws it: it takes one such
    /// picture a frame, so that a scene's first frame does not decode them all at once. Headless, nothing happens.
    /// </summary>
    public void UploadAhead(Resources.Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _uploadsAhead.Enqueue(texture);
    }

    /// <summary>The next picture asked for by <see cref="UploadAhead"/>, for the backend; false when none waits.</summary>
    internal bool TryTakeUploadAhead(out Resources.Texture texture) => _uploadsAhead.TryDequeue(out texture!);

    /// <summary>Adds a screen-space source (the UI) drawn after the world, in the order added.</summary>
    public void AddScreenSource(IDrawSource source) => _screenSources.Add(source);

    /// <summary>
    /// Builds this frame's primitives: active, enabled world renderers in draw order (those outside the main
    /// camera's view are skipped), then the screen sources. The list is reused every frame.
    /// </summary>
    public DrawList BuildFrame() => BuildFrame(_runtime.MainCamera);

    /// <summary>The frame's primitives as <paramref name="camera"/> sees them (null: nothing is culled).</summary>
    public DrawList BuildFrame(Camera? camera)
    {
        _frame.Clear();
        var view = camera == null ? default : camera.ViewRect;
        var margin = new System.Numerics.Vector2(1f, 1f);
        view = new Bounds2D(view.Min - margin, view.Max + margin);
        var reuse = _reusableStamp != 0 && _reusableStamp == _visibilityStamp;
        var stamp = reuse ? _visibilityStamp : 0;
        _reusableStamp = 0;
        var drawList = GetDrawList(stamp);
        var entries = _entries;
        var places = _drawPlaces;
        for (var i = 0; i < drawList.Count; i++)
        {
            // A renderer stamped by the pass just before was active, enabled and alive then, and nothing ran since.
            ref readonly var entry = ref entries[places[i]];
            var kept = reuse && entry.Stamp == stamp;
            if (kept && entry.IsQuad)
            {
                if (entry.Color.A > 0f && (camera == null || entry.QuadBounds.Intersects(view)))
                    _frame.AddQuad(entry.Quad, entry.Color, entry.Sprite, entry.Shape, entry.ShapeParameter, entry.FlipX, entry.FlipY);
                continue;
            }
            var r = drawList[i];
            if (!kept && (Gone(r) || !r.IsEnabled || !r.SceneObject.ActiveInHierarchy || r.SceneObject.IsDestroying))
                continue;
            if (r.Color.A <= 0f || (camera != null && !(kept ? entry.Bounds : r.Bounds).Intersects(view)))
                continue;
            try
            {
                r.Emit(_frame);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error("Rendering", $"{r.GetType().Name} on '{r.SceneObject.Path}' failed to draw", ex);
            }
        }
        WorldCommandCount = _frame.Count;
        foreach (var source in _screenSources)
        {
            try
            {
                source.Emit(_frame);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error("Rendering", $"{source.GetType().Name} failed to draw", ex);
            }
        }
        return _frame;
    }

    /// <summary>The frame step's drawing is over: bounds kept by its visibility pass are not reused after it.</summary>
    internal void EndFrame() => _reusableStamp = 0;

    /// <summary>How many commands of the last built frame are world-space (the rest are screen-space).</summary>
    public int WorldCommandCount { get; private set; }

    internal void Add(Renderer renderer)
    {
        var place = _renderers.Count;
        if (place == _dormant.Length)
        {
            Array.Resize(ref _dormant, place * 2);
            Array.Resize(ref _entries, place * 2);
        }
        _dormant[place] = false;
        _entries[place].Stamp = 0;
        renderer.RegistryPlace = place;
        _renderers.Add(renderer);
        _drawListStale = true;
    }

    /// <summary>Drops destroyed renderers, keeping the others' order and their dormant marks.</summary>
    private void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (Gone(r))
                continue;
            _renderers[kept] = r;
            _dormant[kept] = _dormant[i];
            _entries[kept] = _entries[i];
            r.RegistryPlace = kept;
            kept++;
        }
        // the places left behind hold no renderer's entry
        for (var i = kept; i < _renderers.Count; i++)
            _entries[i] = default;
        _renderers.RemoveRange(kept, _renderers.Count - kept);
    }

    /// <summary><paramref name="obj"/> became active: the visibility pass reads its renderers again.</summary>
    internal void Wake(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Renderer r)
            {
                var place = r.RegistryPlace;
                if (place < _renderers.Count && ReferenceEquals(_renderers[place], r))
                    _dormant[place] = false;
            }
        }
    }

    internal void NoteRemoved() => _hasRemovals = true;

    private static bool Gone(Renderer r) => r.IsDestroyed || r.IsRetired;

    /// <summary>Takes a renderer out as if it were destroyed (its object is parked by a pool that renews its
    /// instances); it goes at the next rebuild of the draw list.</summary>
    internal void Retire(Renderer renderer)
    {
        renderer.IsRetired = true;
        _hasRemovals = true;
    }

    /// <summary>Adds a retired renderer again at the end, where a new one would be added.</summary>
    internal void Renew(Renderer renderer)
    {
        if (_hasRemovals)
        {
            // the retired renderer leaves its old place first, as the next draw list would drop it
            RemoveDestroyed();
            _hasRemovals = false;
            _drawListStale = true;
        }
        renderer.IsRetired = false;
        Add(renderer);
    }

    /// <summary>Resets visibility without hooks when an object is deactivated.</summary>
    internal void OnDeactivated(SceneObject obj)
    {
        obj.InView = false;
        foreach (var c in obj.ComponentList)
        {
            if (c is Renderer r)
                r.IsVisible = false;
        }
    }

    /// <summary>
    /// Sends <c>LeaveView</c> to objects that left the view, then <c>EnterView</c> to those that entered. An object
    /// is in view while any renderer on the object itself is, so two renderers never give two hooks.
    /// </summary>
    internal void RunVisibilityPass()
    {
        var camera = _runtime.MainCamera;
        var hasView = camera != null;
        var view = hasView ? camera!.ViewRect : default;
        var stamp = ++_visibilityStamp;
        var count = _renderers.Count;
        // An object's view changes only where one of its renderers is found otherwise than the object was.
        var changes = false;
        var moved = false;
        var dormant = _dormant;
        var entries = _entries;
        var awake = GatherAwake(count);
        for (var k = 0; k < awake; k++)
        {
            PrefetchAhead(k, awake);
            var i = _awake[k];
            var r = _renderers[i];
            if (Gone(r))
            {
                _hasRemovals = true;
                continue;
            }
            var obj = r.SceneObject;
            var inside = false;
            if (hasView && r.IsEnabled && obj.ActiveInHierarchy && !obj.IsDestroying)
            {
                ref var entry = ref entries[i];
                var bounds = r.ComputeFrame(ref entry);
                entry.Stamp = stamp;
                var z = obj.Transform.Position.Z;
                entry.Z = z;
                moved |= z != r.SortedZ || r.SortingLayer != r.SortedLayer || r.OrderInLayer != r.SortedOrder;
                inside = bounds.Intersects(view);
            }
            if (r.IsVisible != inside)
                r.IsVisible = inside;
            changes |= inside != obj.InView;
            // an inactive object out of view stays so until it is activated (see Wake)
            if (!obj.ActiveInHierarchy && !obj.InView)
                dormant[i] = true;
        }
        _unmovedStamp = moved || !hasView ? 0 : stamp;
        if (!changes)
        {
            _reusableStamp = stamp;
            return;
        }
        // Objects are written only in a frame whose view changed: an object is in view while any of its renderers is.
        for (var i = 0; i < count; i++)
        {
            if (dormant[i])
                continue;
            var r = _renderers[i];
            if (Gone(r))
                continue;
            var obj = r.SceneObject;
            if (obj.ViewStamp != stamp)
            {
                obj.ViewStamp = stamp;
                obj.InViewNow = r.IsVisible;
            }
            else if (r.IsVisible)
            {
                obj.InViewNow = true;
            }
        }
        _entering.Clear();
        var hooks = false;
        for (var i = 0; i < count; i++)
        {
            if (dormant[i])
                continue;
            var r = _renderers[i];
            if (Gone(r))
                continue;
            var obj = r.SceneObject;
            if (obj.ViewStamp != stamp || obj.InViewNow == obj.InView)
                continue;
            obj.InView = obj.InViewNow;
            hooks = true;
            if (obj.InView)
                _entering.Add(r);
            else
                SendViewHook(obj, enter: false);
        }
        foreach (var r in _entering)
            SendViewHook(r.SceneObject, enter: true);
        _entering.Clear();
        // A view hook may move or change anything, so after one the frame recomputes every renderer's bounds.
        _reusableStamp = hooks ? 0 : stamp;
    }

    /// <summary>The places the pass reads this frame (not dormant), in order.</summary>
    private int[] _awake = new int[64];

    private int GatherAwake(int count)
    {
        if (_awake.Length < count)
            _awake = new int[Math.Max(count, _awake.Length * 2)];
        var dormant = _dormant;
        var awake = _awake;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (!dormant[i])
                awake[n++] = i;
        }
        return n;
    }

    /// <summary>Asks for the memory of renderers a few places on, a stage nearer each step, so that their reads
    /// overlap the work on this one instead of waiting in turn.</summary>
    private void PrefetchAhead(int k, int awake)
    {
        var places = _awake;
        if (k + 8 < awake)
            CacheHint.Prefetch(_renderers[places[k + 8]]);
        if (k + 6 < awake)
            _renderers[places[k + 6]].PrefetchFrame(1);
        if (k + 4 < awake)
            _renderers[places[k + 4]].PrefetchFrame(2);
        if (k + 2 < awake)
            _renderers[places[k + 2]].PrefetchFrame(3);
    }

    private void SendViewHook(SceneObject obj, bool enter)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & Components.HookMask.View) == 0 || !c.IsActiveAndEnabled)
                continue;
            if (enter)
                _runtime.Call(c, "EnterView", static x => x.RunEnterView());
            else
                _runtime.Call(c, "LeaveView", static x => x.RunLeaveView());
        }
    }

    /// <summary>
    /// Sorts the draw list by (sorting layer, order in layer, larger z first, creation order). The keys are read
    /// once per renderer into <c>_keys</c>, the z from the visibility pass of <paramref name="reuseStamp"/> where it
    /// kept one; insertion from last frame's order stops after a budget of moves and the
    /// rest is left to a full sort. Creation order makes every key unique, so any sort gives the one order.
    /// </summary>
    private void SortDrawList(int reuseStamp)
    {
        var count = _drawList.Count;
        if (_keys.Length < count)
        {
            _keys = new OrderKey[Math.Max(count, _keys.Length * 2)];
            _sorted = new Renderer[_keys.Length];
        }
        var keys = _keys.AsSpan(0, count);
        var inOrder = true;
        for (var i = 0; i < count; i++)
        {
            var r = _drawList[i];
            ref readonly var entry = ref _entries[r.RegistryPlace];
            var z = reuseStamp != 0 && entry.Stamp == reuseStamp ? entry.Z : r.Transform.Position.Z;
            keys[i] = new OrderKey(r.SortingLayer, r.OrderInLayer, z, r.Sequence, i);
            r.SortedLayer = r.SortingLayer;
            r.SortedOrder = r.OrderInLayer;
            r.SortedZ = z;
            if (i > 0 && inOrder && keys[i - 1].CompareTo(keys[i]) > 0)
                inOrder = false;
        }
        _sortedKeysKept = true;
        if (inOrder)
            return;
        if (!InsertionSort(keys, budget: 8 * count + 64))
            keys.Sort();
        for (var i = 0; i < count; i++)
            _sorted[i] = _drawList[keys[i].Index];
        for (var i = 0; i < count; i++)
            _drawList[i] = _sorted[i];
        Array.Clear(_sorted, 0, count);
        _drawPlacesStale = true;
    }

    /// <summary>Insertion sort; false (keys part sorted) once more than <paramref name="budget"/> moves were needed.</summary>
    private static bool InsertionSort(Span<OrderKey> keys, int budget)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var item = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].CompareTo(item) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = item;
                    return false;
                }
            }
            keys[j + 1] = item;
        }
        return true;
    }

    private readonly record struct OrderKey(int Layer, int Order, float Z, long Sequence, int Index) : IComparable<OrderKey>
    {
        public int CompareTo(OrderKey other)
        {
            if (Layer != other.Layer)
                return Layer.CompareTo(other.Layer);
            if (Order != other.Order)
                return Order.CompareTo(other.Order);
            if (Z != other.Z)
                return other.Z.CompareTo(Z); // larger z is further back
            return Sequence.CompareTo(other.Sequence);
        }
    }
}
