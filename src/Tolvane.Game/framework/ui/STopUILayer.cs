using Tolvane.Engine;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// One component over the whole screen above every dialog ("UITopLayer", sorting order 1000 on the UI root):
/// transient UI that a dialog must never hide (toasts, flying icons, developer buttons) goes on it or on one of
/// its named sub-layers. Touches on its empty area pass through.
/// </summary>
public sealed class STopUILayer : GComponent
{
    public const string LayerName = "UITopLayer";
    public const int LayerSortingOrder = 1000;

    private static STopUILayer? s_instance;

    private readonly Dictionary<string, GComponent> _layers = new(StringComparer.Ordinal);

    private STopUILayer(Runtime runtime)
        : base(runtime)
    {
    }

    /// <summary>The layer, created on the UI root on first use (again after the root or the layer was disposed).</summary>
    public static STopUILayer instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (s_instance != null && !s_instance.IsDisposed && ReferenceEquals(s_instance.Runtime, runtime) && s_instance.Parent != null)
                return s_instance;
            var root = runtime.Ui.Root;
            var layer = new STopUILayer(runtime) { Name = LayerName, SceneObjectName = LayerName };
            layer.SetSize(root.Width, root.Height);
            layer.Relations.Add(root, RelationType.Size);
            layer.Opaque = false;
            layer.SortingOrder = LayerSortingOrder;
            root.AddChild(layer);
            s_instance = layer;
            return layer;
        }
    }

    public GComponent this[string layerName] => GetLayer(layerName);

    /// <summary>The sub-layer of that name, created on first request.</summary>
    public GComponent GetLayer(string layerName)
    {
        if (_layers.TryGetValue(layerName, out var layer) && !layer.IsDisposed)
            return layer;
        layer = CreateLayer(layerName);
        _layers[layerName] = layer;
        return layer;
    }

    public GComponent SetLayerOrder(string layerName, int order)
    {
        var layer = GetLayer(layerName);
        layer.SortingOrder = order;
        return layer;
    }

    /// <summary>A sub-layer of the root's size, following this layer's size, as the last child; not registered.</summary>
    private GComponent CreateLayer(string layerName)
    {
        var root = Runtime.Ui.Root;
        var layer = new GComponent(Runtime) { Name = layerName, SceneObjectName = layerName };
        layer.SetSize(root.Width, root.Height);
        layer.Relations.Add(this, RelationType.Size);
        layer.Opaque = false;
        AddChild(layer);
        return layer;
    }

    internal static void ResetStatics() => s_instance = null;
}
