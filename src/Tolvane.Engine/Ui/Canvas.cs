using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

/// <summary>
/// The root of a tree of UI elements drawn in screen space. Canvases draw and take pointer events in
/// <see cref="SortingOrder"/> order (higher on top; equal orders by creation), after the world. A root canvas
/// covers the design screen (1080 x 1920 design pixels, divided by its <see cref="CanvasScaler"/> factor); a
/// canvas under another element is part of that element's canvas unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int _sortingOrder;
    private Vector2 _appliedSize = new(-1f, -1f);
    private float _appliedScale = -1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            if (IsActiveAndEnabled)
                Ui.CanvasOrderChanged();
        }
    }

    /// <summary>A nested canvas with its own sorting order, drawn separately from its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Off: the canvas still draws but takes no pointer events (hidden without being destroyed).</summary>
    public bool RaycasterEnabled { get; set; } = true;

    /// <summary>The camera that maps this canvas's elements to world points.</summary>
    public Camera? EffectiveCamera =>
        RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera != null ? WorldCamera : Runtime.MainCamera;

    /// <summary>True when no parent rectangle holds this canvas.</summary>
    public bool IsRootCanvas => Rect.ParentRect == null;

    /// <summary>Whether it is drawn as its own layer: a root canvas, or a nested one that overrides sorting.</summary>
    public bool IsSeparateLayer => IsRootCanvas || OverrideSorting;

    /// <summary>Design pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected override void OnRectResolved(RectTransform rect) => rect.OwnCanvas = this;

    protected override void Enabled()
    {
        _ = Rect;
        Ui.RegisterCanvas(this);
        UpdateRootRect();
    }

    protected override void Disabled() => Ui.UnregisterCanvas(this);

    /// <summary>Fits a root canvas to the design screen; nested canvases are left to their parents.</summary>
    internal void UpdateRootRect()
    {
        var rect = Rect;
        if (!IsRootCanvas)
            return;
        var design = new Vector2(Viewport.DesignWidth, Viewport.DesignHeight);
        var scaler = SceneObject.Get<CanvasScaler>();
        var scale = scaler != null && scaler.IsEnabled ? scaler.ComputeScaleFactor(design) : 1f;
        if (scale <= 0f)
            scale = 1f;
        ScaleFactor = scale;
        var size = design / scale;
        if (size == _appliedSize && scale == _appliedScale && rect.Size == size)
            return;
        _appliedSize = size;
        _appliedScale = scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetRootSize(size);
        rect.AnchoredPosition = design * 0.5f;
    }
}
