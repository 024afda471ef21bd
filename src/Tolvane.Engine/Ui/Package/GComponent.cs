using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A UI package object with children (found by name, by index or by dotted path "frame.closeButton"),
/// controllers and transitions. Child order is draw order; children with a higher <see cref="GObject.SortingOrder"/>
/// stay above the others. An opaque component takes touches on its whole area; a non-opaque one lets touches on its
/// empty parts through to what lies below.
/// </summary>
public class GComponent : GObject
{
    private readonly List<GObject> _children = [];
    private readonly List<Controller> _controllers = [];
    private readonly List<Transition> _transitions = [];
    private RaycastArea? _hitArea;
    private bool _opaque;

    public GComponent()
        : this(Runtime.Current)
    {
    }

    public GComponent(Runtime runtime)
        : base(runtime)
    {
        Opaque = true;
    }

    public IReadOnlyList<GObject> Children => _children;

    public int NumChildren => _children.Count;

    public IReadOnlyList<Controller> Controllers => _controllers;

    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>Takes touches on its whole area when on; passes touches on empty parts through when off.</summary>
    public bool Opaque
    {
        get => _opaque;
        set
        {
            _opaque = value;
            if (_hitArea == null || _hitArea.IsDestroyed)
            {
                if (!value)
                    return;
                _hitArea = Node.Add<RaycastArea>();
                _ = _hitArea.Rect;
            }
            _hitArea.RaycastTarget = value;
        }
    }

    /// <summary>Where the children's nodes live (a list puts them in its scrolling content).</summary>
    protected internal virtual Transform Container => Node.Transform;

    public GObject AddChild(GObject child) => AddChildAt(child, _children.Count);

    public GObject AddChildAt(GObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsChildOf(child))
            throw new InvalidOperationException($"cannot add {child} inside itself");
        if (child.IsDisposed)
            throw new InvalidOperationException($"{child} is disposed");
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = InsertIndexFor(child, Math.Clamp(index, 0, _children.Count));
        _children.Insert(index, child);
        child.Parent = this;
        child.Node.Transform.SetParent(Container, keepWorld: false);
        child.ApplyPosition();
        SyncSiblingOrder(index);
        if (OnStage)
            child.SetOnStage(true);
        OnChildAdded(child);
        return child;
    }

    /// <summary>Takes a child out; with <paramref name="dispose"/> it is disposed as well.</summary>
    public GObject? RemoveChild(GObject child, bool dispose = false)
    {
        var i = _children.IndexOf(child);
        return i < 0 ? null : RemoveChildAt(i, dispose);
    }

    public GObject RemoveChildAt(int index, bool dispose = false)
    {
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        if (!child.IsDisposed && !child.Node.IsDestroyed)
            child.Node.Transform.SetParent(Runtime.Ui.Packages.OffStageHolder, keepWorld: false);
        if (child.OnStage)
            child.SetOnStage(false);
        OnChildRemoved(child);
        if (dispose)
            child.Dispose();
        return child;
    }

    /// <summary>Removes children from <paramref name="begin"/> to <paramref name="end"/> (inclusive; -1 = last).</summary>
    public void RemoveChildren(int begin = 0, int end = -1, bool dispose = false)
    {
        if (end < 0 || end >= _children.Count)
            end = _children.Count - 1;
        for (var i = end; i >= begin; i--)
            RemoveChildAt(i, dispose);
    }

    /// <summary>The first direct child with the name, or null.</summary>
    public GObject? GetChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
                return c;
        }
        return null;
    }

    public GObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(GObject child) => _children.IndexOf(child);

    /// <summary>A descendant by names joined with dots ("frame.closeButton"); null when any step is missing.</summary>
    public GObject? GetChildByPath(string path)
    {
        GComponent? current = this;
        GObject? found = null;
        foreach (var part in path.Split('.'))
        {
            if (current == null)
                return null;
            found = current.GetChild(part);
            if (found == null)
                return null;
            current = found as GComponent;
        }
        return found;
    }

    public void SetChildIndex(GObject child, int index)
    {
        var old = _children.IndexOf(child);
        if (old < 0)
            throw new ArgumentException($"{child} is not a child of {this}", nameof(child));
        _children.RemoveAt(old);
        index = InsertIndexFor(child, Math.Clamp(index, 0, _children.Count));
        _children.Insert(index, child);
        SyncSiblingOrder(Math.Min(old, index));
    }

    public void AddController(Controller controller)
    {
        controller.Parent = this;
        _controllers.Add(controller);
    }

    public Controller? GetController(string name)
    {
        foreach (var c in _controllers)
        {
            if (c.Name == name)
                return c;
        }
        return null;
    }

    public Controller GetControllerAt(int index) => _controllers[index];

    public void AddTransition(Transition transition) => _transitions.Add(transition);

    public Transition? GetTransition(string name)
    {
        foreach (var t in _transitions)
        {
            if (t.Name == name)
                return t;
        }
        return null;
    }

    /// <summary>Applies every child's gears for a controller's selected page.</summary>
    internal void ApplyController(Controller controller)
    {
        foreach (var child in _children)
        {
            var gears = child.Gears;
            if (gears == null)
                continue;
            foreach (var g in gears)
            {
                if (g.Controller == controller)
                    g.Apply(child);
            }
        }
    }

    internal void ApplyAllControllers()
    {
        foreach (var c in _controllers)
            ApplyController(c);
    }

    internal void ChildSortingOrderChanged(GObject child)
    {
        var i = _children.IndexOf(child);
        if (i < 0)
            return;
        _children.RemoveAt(i);
        var index = InsertIndexFor(child, _children.Count);
        _children.Insert(index, child);
        SyncSiblingOrder(Math.Min(i, index));
    }

    protected override void OnStageChanged(bool onStage)
    {
        foreach (var child in _children.ToArray())
            child.SetOnStage(onStage);
    }

    protected override void DisposeContent()
    {
        foreach (var t in _transitions)
            t.Stop(setToComplete: false, processCallbacks: false);
        foreach (var child in _children.ToArray())
            child.Dispose();
        _children.Clear();
    }

    /// <summary>Where a child may go: plain children stay below every sorted one, sorted ones in order.</summary>
    private int InsertIndexFor(GObject child, int requested)
    {
        var plain = 0;
        while (plain < _children.Count && _children[plain].SortingOrder == 0)
            plain++;
        if (child.SortingOrder == 0)
            return Math.Min(requested, plain);
        var i = plain;
        while (i < _children.Count && _children[i].SortingOrder <= child.SortingOrder)
            i++;
        return i;
    }

    private void SyncSiblingOrder(int from)
    {
        for (var i = from; i < _children.Count; i++)
        {
            var node = _children[i].Node;
            if (!node.IsDestroyed && node.Transform.GetSiblingIndex() != i + ContainerIndexOffset)
                node.Transform.SetSiblingIndex(i + ContainerIndexOffset);
        }
    }

    /// <summary>Runs after a child was added (lists lay their items out here).</summary>
    protected virtual void OnChildAdded(GObject child)
    {
    }

    protected virtual void OnChildRemoved(GObject child)
    {
    }

    /// <summary>Nodes in the container before the children's (a component's own background, if any).</summary>
    protected virtual int ContainerIndexOffset => 0;
}
