using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Base of every UI package object. Coordinates are the package's: x, y is the top-left corner in the parent
/// (origin top-left, y down; with <see cref="PivotAsAnchor"/> it is the pivot instead), rotation is clockwise in
/// degrees, and scale and rotation turn about the pivot. Each object owns a scene node with a
/// <see cref="RectTransform"/> under the package root canvas, so it is drawn and hit like any canvas element.
/// Events bubble from the object touched up through its parents until a handler stops them. Objects created in
/// code use <see cref="Runtime.Current"/>; <see cref="Dispose"/> kills their tweens (without callbacks) and
/// destroys their node.
/// </summary>
public class GObject
{
    internal const string ClickEvent = "onClick";
    internal const string TouchBeginEvent = "onTouchBegin";
    internal const string TouchMoveEvent = "onTouchMove";
    internal const string TouchEndEvent = "onTouchEnd";

    private readonly Runtime _runtime;
    private readonly SceneObject _node;
    private readonly RectTransform _rect;
    private CanvasGroup? _group;
    private string _name = string.Empty;
    private float _x;
    private float _y;
    private float _width;
    private float _height;
    private Vector2 _pivot;
    private bool _pivotAsAnchor;
    private float _scaleX = 1f;
    private float _scaleY = 1f;
    private float _rotation;
    private float _alpha = 1f;
    private bool _visible = true;
    private bool _gearHidden;
    private bool _touchable = true;
    private bool _grayed;
    private int _sortingOrder;
    private Relations? _relations;
    private List<GObject>? _dependents;
    private List<Gear>? _gears;
    private EventListener? _onClick;
    private EventListener? _onTouchBegin;
    private EventListener? _onTouchMove;
    private EventListener? _onTouchEnd;
    private EventListener? _onAddedToStage;
    private EventListener? _onRemovedFromStage;
    private EventListener? _onDisposed;
    private EventListener? _onSizeChanged;
    private EventListener? _onPositionChanged;

    public GObject()
        : this(Runtime.Current)
    {
    }

    public GObject(Runtime runtime)
    {
        _runtime = runtime;
        var packages = runtime.Ui.Packages;
        _node = runtime.CreateObject(GetType().Name);
        _node.Transform.SetParent(packages.OffStageHolder, keepWorld: false);
        _rect = _node.Add<RectTransform>();
        _rect.AnchorMin = new Vector2(0f, 1f);
        _rect.AnchorMax = new Vector2(0f, 1f);
        _rect.Pivot = new Vector2(0f, 1f);
        _rect.SizeDelta = Vector2.Zero;
        _rect.AnchoredPosition = Vector2.Zero;
        _node.Add<GObjectNode>().Owner = this;
        Id = packages.NextObjectId();
    }

    public Runtime Runtime => _runtime;

    /// <summary>Unique per runtime, in creation order.</summary>
    public int Id { get; }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>The scene node drawing this object.</summary>
    public SceneObject Node => _node;

    /// <summary>The name of the scene node (shown in paths and logs).</summary>
    public string SceneObjectName
    {
        get => _node.Name;
        set => _node.Name = value;
    }

    public RectTransform Rect => _rect;

    public GComponent? Parent { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>True while connected to the UI root.</summary>
    public bool OnStage { get; private set; }

    /// <summary>The root when on stage, else null.</summary>
    public GRoot? Root
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (o is GRoot r)
                    return r;
            }
            return null;
        }
    }

    /// <summary>Free slot for the owner's data (a list item's record).</summary>
    public object? Data { get; set; }

    /// <summary>The package item this object was built from, or null for objects made in code.</summary>
    public PackageItem? PackageItem { get; internal set; }

    /// <summary>The URL a list made this item from, so it goes back to the right pool.</summary>
    internal string? PackageItemUrlForPool { get; set; }

    /// <summary>"ui://Package/Item" of <see cref="PackageItem"/>.</summary>
    public string? ResourceUrl => PackageItem?.Url;

    public float X
    {
        get => _x;
        set => SetXY(value, _y);
    }

    public float Y
    {
        get => _y;
        set => SetXY(_x, value);
    }

    public Vector2 XY
    {
        get => new(_x, _y);
        set => SetXY(value.X, value.Y);
    }

    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set => SetSize(value.X, value.Y);
    }

    /// <summary>The size on screen, scale included.</summary>
    public float ActualWidth => _width * MathF.Abs(_scaleX);

    public float ActualHeight => _height * MathF.Abs(_scaleY);

    /// <summary>The pivot as fractions of the size from the top-left (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPivot(value.X, value.Y, _pivotAsAnchor);
    }

    public float PivotX
    {
        get => _pivot.X;
        set => SetPivot(value, _pivot.Y, _pivotAsAnchor);
    }

    public float PivotY
    {
        get => _pivot.Y;
        set => SetPivot(_pivot.X, value, _pivotAsAnchor);
    }

    /// <summary>When set, x and y place the pivot rather than the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    public float ScaleX
    {
        get => _scaleX;
        set => SetScale(value, _scaleY);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => SetScale(_scaleX, value);
    }

    public Vector2 Scale
    {
        get => new(_scaleX, _scaleY);
        set => SetScale(value.X, value.Y);
    }

    /// <summary>Clockwise rotation in degrees about the pivot.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            _node.Transform.LocalRotation = -value;
        }
    }

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            if (_alpha < 1f || _group != null)
                Group().Alpha = _alpha;
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value)
                return;
            _visible = value;
            ApplyActive();
        }
    }

    /// <summary>Off: neither this object nor anything in it takes touches (they pass to what is below).</summary>
    public virtual bool Touchable
    {
        get => _touchable;
        set
        {
            _touchable = value;
            if (!value || _group != null)
                Group().BlocksRaycasts = value;
        }
    }

    /// <summary>Draws the object (and a component's children) desaturated.</summary>
    public virtual bool Grayed
    {
        get => _grayed;
        set
        {
            _grayed = value;
            if (value || _group != null)
                Group().Grayed = value;
        }
    }

    /// <summary>Whether the object may take keyboard focus; kept for callers (text inputs take focus when pressed).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Children with a higher sorting order stay above those with a lower one in their parent.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = Math.Max(0, value);
            Parent?.ChildSortingOrderChanged(this);
        }
    }

    /// <summary>The object's text; only text-bearing kinds keep it.</summary>
    public virtual string? Text
    {
        get => null;
        set
        {
        }
    }

    /// <summary>The object's icon URL; only kinds with an icon keep it.</summary>
    public virtual string? Icon
    {
        get => null;
        set
        {
        }
    }

    /// <summary>The relations that keep this object placed against others when they move or resize.</summary>
    public Relations Relations => _relations ??= new Relations(this);

    public EventListener OnClick => _onClick ??= new EventListener(this, ClickEvent);

    public EventListener OnTouchBegin => _onTouchBegin ??= new EventListener(this, TouchBeginEvent);

    public EventListener OnTouchMove => _onTouchMove ??= new EventListener(this, TouchMoveEvent);

    public EventListener OnTouchEnd => _onTouchEnd ??= new EventListener(this, TouchEndEvent);

    public EventListener OnAddedToStage => _onAddedToStage ??= new EventListener(this, "onAddedToStage");

    public EventListener OnRemovedFromStage => _onRemovedFromStage ??= new EventListener(this, "onRemovedFromStage");

    public EventListener OnDisposed => _onDisposed ??= new EventListener(this, "onDisposed");

    public EventListener OnSizeChanged => _onSizeChanged ??= new EventListener(this, "onSizeChanged");

    public EventListener OnPositionChanged => _onPositionChanged ??= new EventListener(this, "onPositionChanged");

    public void SetXY(float x, float y)
    {
        if (_x == x && _y == y)
            return;
        var dx = x - _x;
        var dy = y - _y;
        _x = x;
        _y = y;
        ApplyPosition();
        if (_dependents != null)
        {
            foreach (var d in _dependents.ToArray())
                d.Relations.OnTargetMoved(this, dx, dy);
        }
        _onPositionChanged?.Call();
    }

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0f, width);
        height = MathF.Max(0f, height);
        if (_width == width && _height == height)
            return;
        var dw = width - _width;
        var dh = height - _height;
        _width = width;
        _height = height;
        _rect.SizeDelta = new Vector2(width, height);
        ApplyPosition();
        OnSizeApplied();
        if (_dependents != null)
        {
            foreach (var d in _dependents.ToArray())
                d.Relations.OnTargetResized(this, dw, dh);
        }
        _onSizeChanged?.Call();
    }

    /// <summary>Sets the pivot; with <paramref name="asAnchor"/> x and y then place the pivot.</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        _pivot = new Vector2(x, y);
        _pivotAsAnchor = asAnchor;
        _rect.Pivot = new Vector2(x, 1f - y);
        ApplyPosition();
    }

    public void SetScale(float x, float y)
    {
        _scaleX = x;
        _scaleY = y;
        _node.Transform.LocalScale = new Vector3(x, y, 1f);
    }

    /// <summary>Centres the object in its parent (or the root).</summary>
    public void Center(bool restraint = false)
    {
        var container = (GObject?)Parent ?? _runtime.Ui.Root;
        var left = (container.Width - ActualWidth) * 0.5f;
        var top = (container.Height - ActualHeight) * 0.5f;
        if (_pivotAsAnchor)
        {
            left += _pivot.X * ActualWidth;
            top += _pivot.Y * ActualHeight;
        }
        SetXY(MathF.Round(left), MathF.Round(top));
        if (restraint)
        {
            Relations.Add(container, RelationType.CenterCenter);
            Relations.Add(container, RelationType.MiddleMiddle);
        }
    }

    public void AddRelation(GObject target, RelationType type) => Relations.Add(target, type);

    public void RemoveRelation(GObject target, RelationType type) => Relations.Remove(target, type);

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>A point in this object's space (origin top-left, y down) in root coordinates.</summary>
    public Vector2 LocalToGlobal(Vector2 local)
    {
        var canvas = _rect.LocalToCanvas(ToRectLocal(local));
        return _runtime.Ui.Root.CanvasToRoot(canvas);
    }

    /// <summary>A root-coordinate point in this object's space.</summary>
    public Vector2 GlobalToLocal(Vector2 global)
    {
        var canvas = _runtime.Ui.Root.RootToCanvas(global);
        return FromRectLocal(_rect.CanvasToLocal(canvas));
    }

    /// <summary>A point of this object in another object's space (or root coordinates when null).</summary>
    public Vector2 TransformPoint(Vector2 point, GObject? targetSpace) =>
        targetSpace == null ? LocalToGlobal(point) : targetSpace.GlobalToLocal(LocalToGlobal(point));

    /// <summary>Is <paramref name="ancestor"/> this object or above it?</summary>
    public bool IsChildOf(GObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Removes the object from its parent, disposes its children, kills its tweens without callbacks
    /// (<see cref="Runtime.RetireTarget"/>), destroys its node and raises <see cref="OnDisposed"/>. Safe to call twice.
    /// </summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _runtime.RetireTarget(this);
        Parent?.RemoveChild(this);
        DisposeContent();
        _relations?.ClearAll();
        if (_dependents != null)
        {
            foreach (var d in _dependents.ToArray())
                d.Relations.ClearFor(this);
            _dependents.Clear();
        }
        _runtime.Destroy(_node);
        _onDisposed?.Call();
    }

    public override string ToString() => $"{GetType().Name}({_name}#{Id})";

    /// <summary>
    /// Runs after an object was built from its package item, children, controllers and transitions included:
    /// registered classes override it to find their children and hook their events.
    /// </summary>
    protected virtual void ConstructFromPackage()
    {
    }

    internal void RunConstructFromPackage() => ConstructFromPackage();

    /// <summary>Kinds with children or content dispose it here.</summary>
    protected virtual void DisposeContent()
    {
    }

    /// <summary>Kinds that lay out content after a size change do it here.</summary>
    protected virtual void OnSizeApplied()
    {
    }

    internal void AddDependent(GObject dependent)
    {
        _dependents ??= [];
        if (!_dependents.Contains(dependent))
            _dependents.Add(dependent);
    }

    internal void RemoveDependent(GObject dependent) => _dependents?.Remove(dependent);

    internal void AddGear(Gear gear)
    {
        _gears ??= [];
        _gears.Add(gear);
    }

    internal IReadOnlyList<Gear>? Gears => _gears;

    /// <summary>Hidden by a display gear for the selected page (independent of <see cref="Visible"/>).</summary>
    internal bool GearHidden
    {
        get => _gearHidden;
        set
        {
            if (_gearHidden == value)
                return;
            _gearHidden = value;
            ApplyActive();
        }
    }

    internal void SetOnStage(bool onStage)
    {
        if (OnStage == onStage)
            return;
        OnStage = onStage;
        if (onStage)
            _onAddedToStage?.Call();
        else
            _onRemovedFromStage?.Call();
        OnStageChanged(onStage);
    }

    /// <summary>Components pass stage changes on to their children.</summary>
    protected virtual void OnStageChanged(bool onStage)
    {
    }

    /// <summary>Places the node from x, y, the size and the pivot.</summary>
    internal void ApplyPosition()
    {
        var px = _pivotAsAnchor ? _x : _x + _pivot.X * _width;
        var py = _pivotAsAnchor ? _y : _y + _pivot.Y * _height;
        _rect.AnchoredPosition = new Vector2(px, -py);
    }

    internal void ApplyActive()
    {
        var active = _visible && !_gearHidden;
        if (_node.ActiveSelf != active && !IsDisposed)
            _node.SetActive(active);
    }

    internal CanvasGroup Group()
    {
        if (_group != null && !_group.IsDestroyed)
            return _group;
        _group = _node.Add<CanvasGroup>();
        _ = _group.Rect;
        _group.Alpha = _alpha;
        _group.BlocksRaycasts = _touchable;
        _group.Grayed = _grayed;
        return _group;
    }

    /// <summary>A point from origin-top-left, y-down object space to the node's rect space (origin at the pivot, y up).</summary>
    internal Vector2 ToRectLocal(Vector2 p) => new(p.X - _pivot.X * _width, _pivot.Y * _height - p.Y);

    internal Vector2 FromRectLocal(Vector2 p) => new(p.X + _pivot.X * _width, _pivot.Y * _height - p.Y);

    /// <summary>Calls one event's listeners on this object only.</summary>
    internal void DispatchTo(EventListener listener, object? data)
    {
        var ctx = _runtime.Ui.Packages.SharedContext;
        ctx.Reset(listener.Type, this, _runtime.Ui.Root.CanvasToRoot(_runtime.Ui.Pointer.Position), data);
        listener.Invoke(ctx);
    }

    /// <summary>Turns a pointer event on this object's node into a package event that bubbles up the parents.</summary>
    internal void HandlePointer(string type, PointerEventData e)
    {
        if (IsDisposed)
            return;
        var packages = _runtime.Ui.Packages;
        var ctx = packages.SharedContext;
        ctx.Reset(type, this, _runtime.Ui.Root.CanvasToRoot(e.Position), null);
        for (var o = this; o != null && !ctx.IsPropagationStopped; o = o.Parent)
        {
            ctx.Sender = o;
            o.OnPointerEvent(type, ctx);
            var listener = type switch
            {
                ClickEvent => o._onClick,
                TouchBeginEvent => o._onTouchBegin,
                TouchMoveEvent => o._onTouchMove,
                _ => o._onTouchEnd,
            };
            listener?.Invoke(ctx);
        }
    }

    /// <summary>Kinds that react to their own touches (buttons, links) do it here, before listeners run.</summary>
    protected virtual void OnPointerEvent(string type, EventContext context)
    {
    }
}
