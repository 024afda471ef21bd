using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Ui;

/// <summary>
/// The one canvas UI system of a runtime (<c>runtime.Ui</c>), created on first use. Each frame it delivers pointer
/// events in the input phase (down, up, click, drags past a 10 design-pixel threshold, wheel; each to the
/// nearest handler up the tree from the topmost raycast target), advances animator clips and package transitions
/// in the animation phase, rebuilds dirty layouts in the layout phase, and draws every canvas by sorting order
/// as screen-space commands in design pixels (origin bottom-left). The UI package root is a canvas at order 1000.
/// </summary>
public sealed partial class UiSystem : IFrameSystem, IDrawSource
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<IUiAnimated> _animated = [];
    private readonly List<IUiAnimated> _animatedAdded = [];
    private bool _canvasOrderDirty;
    private bool _stepping;
    private UiPackageManager? _packages;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Layout = new LayoutRebuilder();
        runtime.AddSystem(FramePhase.Input, this);
        runtime.AddSystem(FramePhase.Animate, new AnimatePhase(this));
        runtime.AddSystem(FramePhase.Layout, new LayoutPhase(this));
        runtime.Rendering.AddScreenSource(this);
        runtime.Input.PointerOverUiProbe = () => _overUi;
        runtime.HierarchyChanged += OnHierarchyChanged;
    }

    public Runtime Runtime => _runtime;

    /// <summary>Dirty-flag layout: marks, the per-frame pass and immediate rebuilds.</summary>
    public LayoutRebuilder Layout { get; }

    /// <summary>The UI package layer: packages, object creation and the root. Created on first use.</summary>
    public UiPackageManager Packages => _packages ??= new UiPackageManager(this);

    /// <summary>The UI package root (design size, above every canvas).</summary>
    public GRoot Root => Packages.Root;

    /// <summary>Active canvases in draw order, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureCanvasOrder();
            return _canvases;
        }
    }

    /// <summary>Distance in design pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Creates a root canvas object with a scaler (reference 1080 x 1920).</summary>
    public Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var obj = _runtime.CreateObject(name);
        obj.Add<RectTransform>();
        var canvas = obj.Add<Canvas>();
        obj.Add<CanvasScaler>();
        canvas.SortingOrder = sortingOrder;
        canvas.UpdateRootRect();
        return canvas;
    }

    /// <summary>Lays out one rectangle now (and what it controls), whatever the dirty flags say.</summary>
    public void ForceRebuildLayoutImmediate(RectTransform rect) => Layout.ForceRebuildLayoutImmediate(rect);

    /// <summary>Brings every canvas up to date now: root sizes and every pending layout.</summary>
    public void ForceUpdateCanvases()
    {
        UpdateRootCanvases();
        Layout.RebuildDirty();
    }

    /// <summary>Input phase: pointer events.</summary>
    public void Step(Runtime runtime) => ProcessPointer();

    internal void RegisterCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void UnregisterCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    internal void AddAnimated(IUiAnimated item)
    {
        if (_stepping)
            _animatedAdded.Add(item);
        else if (!_animated.Contains(item))
            _animated.Add(item);
    }

    internal void RemoveAnimated(IUiAnimated item)
    {
        _animatedAdded.Remove(item);
        var i = _animated.IndexOf(item);
        if (i < 0)
            return;
        if (_stepping)
            _animated[i] = Finished.Instance;
        else
            _animated.RemoveAt(i);
    }

    private void EnsureCanvasOrder()
    {
        if (!_canvasOrderDirty)
            return;
        _canvasOrderDirty = false;
        // stable by creation: equal orders keep their registration sequence
        _canvases.Sort(static (a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
    }

    private void UpdateRootCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
                c.UpdateRootRect();
        }
    }

    private void RunAnimatePhase()
    {
        var dt = _runtime.Time.DeltaTime;
        var udt = _runtime.Time.UnscaledDeltaTime;
        _stepping = true;
        try
        {
            for (var i = 0; i < _animated.Count; i++)
            {
                var item = _animated[i];
                bool keep;
                try
                {
                    keep = item.Advance(dt, udt);
                }
                catch (Exception ex)
                {
                    _runtime.Log.Error("Ui", $"{item.GetType().Name} failed to advance", ex);
                    keep = false;
                }
                if (!keep)
                    _animated[i] = Finished.Instance;
            }
        }
        finally
        {
            _stepping = false;
        }
        _animated.RemoveAll(static a => a == Finished.Instance);
        foreach (var added in _animatedAdded)
        {
            if (!_animated.Contains(added))
                _animated.Add(added);
        }
        _animatedAdded.Clear();
    }

    private void RunLayoutPhase()
    {
        UpdateRootCanvases();
        _packages?.SyncRoot();
        Layout.RebuildDirty();
    }

    private void OnHierarchyChanged(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var rect = obj.Get<RectTransform>();
        if (rect != null)
            rect.OnHierarchyChanged();
        var parent = obj.Transform.Parent;
        if (parent != null)
        {
            var parentRect = parent.SceneObject.Get<RectTransform>();
            if (parentRect != null)
                parentRect.InvalidateChildRects();
        }
        var canvas = obj.Get<Canvas>();
        if (canvas != null)
            _canvasOrderDirty = true;
    }

    private sealed class AnimatePhase(UiSystem ui) : IFrameSystem
    {
        public void Step(Runtime runtime) => ui.RunAnimatePhase();
    }

    private sealed class LayoutPhase(UiSystem ui) : IFrameSystem
    {
        public void Step(Runtime runtime) => ui.RunLayoutPhase();
    }

    private sealed class Finished : IUiAnimated
    {
        public static readonly Finished Instance = new();

        public bool Advance(float deltaSeconds, float unscaledDeltaSeconds) => false;
    }
}
