using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui;

/// <summary>
/// The rectangle of a canvas UI element, placed in its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. Canvas units have y up; on screen canvases one unit is one design pixel at scale 1.
/// The rectangle drives the object's <see cref="Transform.LocalPosition"/>: the pivot sits at the anchor reference
/// point plus <see cref="AnchoredPosition"/>. Moving the transform directly moves the anchored position with it.
/// Local scale and z rotation are the transform's own and turn about the pivot. Sibling order is draw order.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _appliedLocal;
    private bool _hasApplied;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;
    private bool _parentResolved;
    private RectTransform? _layoutParent;
    private readonly List<RectTransform?> _childRects = [];
    private bool _childRectsDirty = true;

    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal RectMask? Mask { get; set; }

    internal Canvas? OwnCanvas { get; set; }

    internal Selectable? Selectable { get; set; }

    internal UiSystem? System { get; set; }

    /// <summary>Set on a scroll view's content: a child wholly outside the mask is skipped with its subtree.</summary>
    internal bool CullsChildSubtrees { get; set; }

    /// <summary>Anchor corners as fractions of the parent's rectangle, (0,0) bottom-left.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
                return;
            SyncFromTransform();
            _anchorMin = value;
            Recalculate();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
                return;
            SyncFromTransform();
            _anchorMax = value;
            Recalculate();
        }
    }

    /// <summary>Where the object's origin sits inside its rectangle, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            SyncFromTransform();
            _pivot = value;
            Recalculate();
            // children are placed from this rectangle's corner, which moved relative to its origin
            var children = ChildRects;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child != null && !child.IsDestroyed)
                    child.ParentSizeChanged();
            }
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchoredPosition;
        }
        set
        {
            SyncFromTransform();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            ApplyLocalPosition();
        }
    }

    /// <summary>The size minus the anchors' span of the parent's size (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
                return;
            SyncFromTransform();
            _sizeDelta = value;
            Recalculate();
        }
    }

    /// <summary>Width and height of the rectangle in its own units.</summary>
    public Vector2 Size => _size;

    public float Width => _size.X;

    public float Height => _size.Y;

    /// <summary>The rectangle in local space: its minimum corner is -pivot x size.</summary>
    public UiRect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The nearest ancestor's rect transform when it is the direct parent, else null.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (_parentResolved && parent == _parentTransform)
                return _parentRect;
            _parentTransform = parent;
            _parentRect = parent == null ? null : parent.SceneObject.Get<RectTransform>();
            _parentResolved = true;
            return _parentRect;
        }
    }

    /// <summary>
    /// The world point under the element's pivot: its screen position taken through the canvas camera (or the main
    /// camera). Used to spawn world effects at a button and to fly world objects to a counter. Setting it moves
    /// the element so its pivot is over the world point.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            var design = Transform.Position;
            var world = UiCoordinates.DesignToWorld(Runtime, CanvasCamera(), new Vector2(design.X, design.Y));
            return new Vector3(world, 0f);
        }
        set
        {
            var design = UiCoordinates.WorldToDesign(Runtime, CanvasCamera(), new Vector2(value.X, value.Y));
            var p = Transform.Position;
            Transform.Position = new Vector3(design, p.Z);
        }
    }

    /// <summary>The canvas this element is drawn on (the nearest ancestor canvas).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var rt = this; rt != null; rt = rt.ParentRect)
            {
                var c = rt.OwnCanvas;
                if (c != null && c.IsEnabled)
                    return c;
            }
            return null;
        }
    }

    /// <summary>
    /// The children's rect transforms in sibling order (null for a child without one), cached until the children
    /// change, so the draw, hit and layout walks do not look components up per node every frame.
    /// </summary>
    internal List<RectTransform?> ChildRects
    {
        get
        {
            var t = Transform;
            if (_childRectsDirty || _childRects.Count != t.ChildCount)
                RebuildChildRects(t);
            return _childRects;
        }
    }

    internal void InvalidateChildRects() => _childRectsDirty = true;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        var delta = _sizeDelta;
        if (i == 0)
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Anchors one axis to a parent edge and places the element at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        SyncFromTransform();
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        if (vertical)
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        else
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        Recalculate();
    }

    /// <summary>Stretches the element over its parent's whole rectangle with optional insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SyncFromTransform();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left * (1f - _pivot.X) - right * _pivot.X, bottom * (1f - _pivot.Y) - top * _pivot.Y);
        Recalculate();
    }

    /// <summary>
    /// Pins the element to its parent's top edge, as wide as the parent and <paramref name="height"/> high, pivot
    /// at the top centre: the usual content of a vertical scroll view, grown downwards by a layout and a fitter.
    /// </summary>
    public void StretchAcrossTop(float height = 0f)
    {
        AnchorMin = new Vector2(0f, 1f);
        AnchorMax = new Vector2(1f, 1f);
        Pivot = new Vector2(0.5f, 1f);
        SizeDelta = new Vector2(0f, height);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The corners of the rectangle in canvas space (design pixels on screen canvases), counter-clockwise
    /// from bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var m = Transform.LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned box around the rectangle in canvas space.</summary>
    public ClipRect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new ClipRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a canvas-space point (design pixels) lies inside the rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inverse))
            return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>A canvas-space point (design pixels) in this rectangle's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(Transform.LocalToWorld, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, Transform.LocalToWorld);

    protected override void Created()
    {
        EnsureSystem();
        SyncFromTransform();
        Recalculate();
        var parent = ParentRect;
        if (parent != null)
            parent.InvalidateChildRects();
    }

    protected override void Enabled()
    {
        EnsureSystem();
        System!.Layout.MarkLayoutForRebuild(this);
    }

    protected override void Disabled()
    {
        if (System == null)
            return;
        var parent = ParentRect;
        if (parent != null)
            System.Layout.MarkLayoutForRebuild(parent);
    }

    internal void EnsureSystem()
    {
        if (System == null)
            System = Runtime.Ui;
    }

    /// <summary>The parent's size, or zero when the parent has no rectangle.</summary>
    internal Vector2 ParentSize()
    {
        var p = ParentRect;
        return p == null ? Vector2.Zero : p._size;
    }

    /// <summary>Called when the object moved to another parent (or sibling index).</summary>
    internal void OnHierarchyChanged()
    {
        var oldLayoutParent = _layoutParent;
        _parentResolved = false;
        var parent = ParentRect;
        // the transform kept its local or world position: take that as the new anchored position
        _hasApplied = false;
        SyncFromTransform();
        Recalculate();
        _layoutParent = parent;
        if (oldLayoutParent != null && !oldLayoutParent.IsDestroyed)
            oldLayoutParent.InvalidateChildRects();
        if (parent != null)
            parent.InvalidateChildRects();
        if (System == null)
            return;
        if (oldLayoutParent != null && oldLayoutParent != parent && !oldLayoutParent.IsDestroyed)
            System.Layout.MarkLayoutForRebuild(oldLayoutParent);
        System.Layout.MarkLayoutForRebuild(this);
    }

    /// <summary>Recomputes size and local position from the parent's rectangle; children follow a size change.</summary>
    internal void Recalculate()
    {
        var parentSize = ParentSize();
        var newSize = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var sizeChanged = newSize != _size;
        _size = newSize;
        ApplyLocalPosition();
        if (!sizeChanged)
            return;
        var children = ChildRects;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child != null && !child.IsDestroyed)
                child.ParentSizeChanged();
        }
        OnSizeChanged();
    }

    private void RebuildChildRects(Transform t)
    {
        _childRects.Clear();
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            _childRects.Add(child.IsDestroyed ? null : child.Get<RectTransform>());
        }
        _childRectsDirty = false;
    }

    /// <summary>Sets the size directly for a root canvas, which no parent drives.</summary>
    internal void SetRootSize(Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        Recalculate();
    }

    private void ParentSizeChanged()
    {
        SyncFromTransform();
        Recalculate();
    }

    private void OnSizeChanged()
    {
        if (System != null)
            System.Layout.MarkLayoutForRebuild(this);
        SizeChanged?.Invoke(this);
    }

    /// <summary>Raised after the rectangle's size changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var parentSize = parent == null ? Vector2.Zero : parent._size;
        var parentMin = parent == null ? Vector2.Zero : -parent._pivot * parentSize;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentMin + parentSize * anchor;
    }

    private void ApplyLocalPosition()
    {
        var local = AnchorReference() + _anchoredPosition;
        var t = Transform;
        var lp = t.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y)
            t.LocalPosition = new Vector3(local, lp.Z);
        _appliedLocal = local;
        _hasApplied = true;
    }

    /// <summary>Takes a local position set on the transform directly as the new anchored position.</summary>
    private void SyncFromTransform()
    {
        if (IsRemoved || SceneObject.IsDestroyed)
            return;
        var lp = Transform.LocalPosition;
        if (_hasApplied && lp.X == _appliedLocal.X && lp.Y == _appliedLocal.Y)
            return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        _appliedLocal = new Vector2(lp.X, lp.Y);
        _hasApplied = true;
    }

    private Rendering.Camera? CanvasCamera()
    {
        var canvas = Canvas;
        return canvas == null ? null : canvas.EffectiveCamera;
    }
}
