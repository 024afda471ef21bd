using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// The UI package root: a component of the design size (1080 x 1920) on its own canvas at sorting order 1000,
/// above every game canvas and kept across scene loads. It holds the modal layer (black at the configured alpha),
/// the top layer "UITopLayer" (sorting order 1000, passing touches on its empty area) and drop-down popups.
/// Setting <see cref="GObject.Touchable"/> off makes the whole package layer ignore touches.
/// </summary>
public sealed class GRoot : GComponent
{
    public const string TopLayerName = "UITopLayer";
    public const int TopLayerSortingOrder = 1000;

    private readonly List<(GObject Popup, GGraph Catcher)> _popups = [];
    private GGraph? _modalLayer;
    private GComponent? _topLayer;

    internal GRoot(Runtime runtime, Canvas canvas)
        : base(runtime)
    {
        Name = "GRoot";
        SceneObjectName = "GRoot";
        Canvas = canvas;
        Opaque = false;
        Node.Transform.SetParent(canvas.Transform, keepWorld: false);
        SetSize(canvas.Rect.Width, canvas.Rect.Height);
        ApplyPosition();
        SetOnStage(true);
    }

    /// <summary>The canvas the package layer draws on.</summary>
    public Canvas Canvas { get; }

    /// <summary>The top layer, created on first use: toasts and flying icons go here, above every dialog.</summary>
    public GComponent TopLayer
    {
        get
        {
            if (_topLayer != null && !_topLayer.IsDisposed)
                return _topLayer;
            var layer = new GComponent(Runtime) { Name = TopLayerName, SceneObjectName = TopLayerName };
            layer.SetSize(Width, Height);
            layer.Relations.Add(this, RelationType.Size);
            layer.Opaque = false;
            layer.SortingOrder = TopLayerSortingOrder;
            AddChild(layer);
            _topLayer = layer;
            return layer;
        }
    }

    /// <summary>The shared modal layer, or null when hidden.</summary>
    public GGraph? ModalLayer => _modalLayer != null && !_modalLayer.IsDisposed ? _modalLayer : null;

    /// <summary>Shows the root's modal layer just below <paramref name="above"/> (or on top), covering everything under it.</summary>
    public GGraph ShowModalLayer(GObject? above = null)
    {
        var layer = ModalLayer;
        if (layer == null)
        {
            layer = new GGraph(Runtime) { Name = "ModalLayer", SceneObjectName = "ModalLayer" };
            layer.DrawRect(Width, Height, 0f, Color.White, Runtime.Ui.Packages.Config.ModalLayerColor);
            layer.Relations.Add(this, RelationType.Size);
            _modalLayer = layer;
        }
        var index = above != null && above.Parent == this ? GetChildIndex(above) : NumChildren;
        AddChildAt(layer, index);
        return layer;
    }

    public void HideModalLayer()
    {
        var layer = ModalLayer;
        if (layer != null)
            RemoveChild(layer);
    }

    /// <summary>Shows a popup on the root under <paramref name="target"/> (above it when there is no room), with a
    /// full-screen catcher behind it that closes it on a touch.</summary>
    public void ShowPopup(GObject popup, GObject? target = null)
    {
        HidePopup(popup);
        var catcher = new GGraph(Runtime) { Name = "PopupCatcher" };
        catcher.DrawRect(Width, Height, 0f, Color.Clear, Color.Clear);
        catcher.OnTouchBegin.Add(() => HidePopup(popup));
        AddChild(catcher);
        AddChild(popup);
        if (target != null)
        {
            var below = target.LocalToGlobal(new Vector2(0f, target.Height));
            var y = below.Y + popup.Height <= Height ? below.Y : target.LocalToGlobal(Vector2.Zero).Y - popup.Height;
            popup.SetXY(Math.Clamp(below.X, 0f, MathF.Max(0f, Width - popup.Width)), MathF.Max(0f, y));
        }
        else
        {
            popup.Center();
        }
        _popups.Add((popup, catcher));
    }

    /// <summary>Closes one popup, or every popup when null; closed popups are disposed.</summary>
    public void HidePopup(GObject? popup = null)
    {
        for (var i = _popups.Count - 1; i >= 0; i--)
        {
            var (p, catcher) = _popups[i];
            if (popup != null && p != popup)
                continue;
            _popups.RemoveAt(i);
            catcher.Dispose();
            p.Dispose();
        }
    }

    public bool HasAnyPopup => _popups.Count > 0;

    /// <summary>A canvas point (design pixels, y up) in root coordinates (top-left origin, y down).</summary>
    public Vector2 CanvasToRoot(Vector2 canvas) => FromRectLocal(Rect.CanvasToLocal(canvas));

    public Vector2 RootToCanvas(Vector2 root) => Rect.LocalToCanvas(ToRectLocal(root));

    /// <summary>Follows the canvas size (the design size divided by the scaler's factor).</summary>
    internal void SyncSize()
    {
        var size = Canvas.Rect.Size;
        if (size != Size)
            SetSize(size.X, size.Y);
    }
}
