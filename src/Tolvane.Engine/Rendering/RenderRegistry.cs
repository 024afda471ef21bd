using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Every live renderer, the visibility pass, and the draw list in draw order. The draw list is re-sorted in place
/// (stable insertion sort, cheap when keys barely change) only when an order key changed since the last frame.
/// </summary>
public sealed class RenderRegistry
{
    private readonly Runtime _runtime;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Renderer> _drawList = [];
    private readonly List<Renderer> _entering = [];
    private readonly List<IDrawSource> _screenSources = [];
    private readonly DrawList _frame = new();
    private bool _hasRemovals;
    private int _visibilityStamp;
    private bool _drawListStale = true;

    internal RenderRegistry(Runtime runtime) => _runtime = runtime;

    public int Count => _renderers.Count;

    /// <summary>Active, enabled renderers in draw order, back to front. Valid until the next call.</summary>
    public IReadOnlyList<Renderer> GetDrawList()
    {
        if (_hasRemovals)
        {
            _renderers.RemoveAll(static r => r.IsDestroyed);
            _hasRemovals = false;
            _drawListStale = true;
        }
        if (_drawListStale)
        {
            _drawList.Clear();
            _drawList.AddRange(_renderers);
            _drawListStale = false;
        }
        InsertionSort(_drawList);
        return _drawList;
    }

    /// <summary>Adds a screen-space source (the UI) drawn after the world, in the order added.</summary>
    public void AddScreenSource(IDrawSource source) => _screenSources.Add(source);

    /// <summary>
    /// Builds this frame's primitives: active, enabled world renderers in draw order (those outside the camera's
    /// view are skipped), then the screen sources. The list is reused every frame.
    /// </summary>
    public DrawList BuildFrame()
    {
        _frame.Clear();
        var camera = _runtime.MainCamera;
        var view = camera == null ? default : camera.ViewRect;
        var margin = new System.Numerics.Vector2(1f, 1f);
        view = new Bounds2D(view.Min - margin, view.Max + margin);
        GetDrawList();
        for (var i = 0; i < _drawList.Count; i++)
        {
            var r = _drawList[i];
            if (r.IsDestroyed || !r.IsEnabled || !r.SceneObject.ActiveInHierarchy || r.SceneObject.IsDestroying || r.Color.A <= 0f)
                continue;
            if (camera != null && !r.Bounds.Intersects(view))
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

    /// <summary>How many commands of the last built frame are world-space (the rest are screen-space).</summary>
    public int WorldCommandCount { get; private set; }

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        _drawListStale = true;
    }

    internal void NoteRemoved() => _hasRemovals = true;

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
        for (var i = 0; i < count; i++)
        {
            var r = _renderers[i];
            if (r.IsDestroyed)
            {
                _hasRemovals = true;
                continue;
            }
            var obj = r.SceneObject;
            var inside = hasView && r.IsEnabled && obj.ActiveInHierarchy && !obj.IsDestroying && r.Bounds.Intersects(view);
            r.IsVisible = inside;
            if (obj.ViewStamp != stamp)
            {
                obj.ViewStamp = stamp;
                obj.InViewNow = inside;
            }
            else if (inside)
            {
                obj.InViewNow = true;
            }
        }
        _entering.Clear();
        for (var i = 0; i < count; i++)
        {
            var r = _renderers[i];
            if (r.IsDestroyed)
                continue;
            var obj = r.SceneObject;
            if (obj.ViewStamp != stamp || obj.InViewNow == obj.InView)
                continue;
            obj.InView = obj.InViewNow;
            if (obj.InView)
                _entering.Add(r);
            else
                SendViewHook(obj, enter: false);
        }
        foreach (var r in _entering)
            SendViewHook(r.SceneObject, enter: true);
        _entering.Clear();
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

    private static void InsertionSort(List<Renderer> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Compare(Renderer a, Renderer b)
    {
        if (a.SortingLayer != b.SortingLayer)
            return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.OrderInLayer != b.OrderInLayer)
            return a.OrderInLayer.CompareTo(b.OrderInLayer);
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb)
            return zb.CompareTo(za); // larger z is further back
        return a.Sequence.CompareTo(b.Sequence);
    }
}
