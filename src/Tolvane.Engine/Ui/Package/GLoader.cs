/*
 * Turns a package URL into content under the loader's own node: either an image node built here or
 * a component created from its package item. Setting the URL clears the old content first, so an
 * image and a component are not shown together. The show methods then record the content's natural
 * size and call Layout, which runs again when the loader's size, fill or alignment changes.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Shows a package image or component named by a "ui://Package/Item" URL, fitted by <see cref="Fill"/>. Any
/// other URL (a web address from a server, a file path) is refused with a warning and the loader stays empty:
/// loaders never fetch or read outside the loaded packages.
/// </summary>
public class GLoader : GObject, IColorGear
{
    private string? _url;
    private SceneObject? _imageNode;
    private Image? _image;
    private Vector2 _contentSize;
    private LoaderFill _fill;
    private TextAlign _align;
    private VerticalAlign _verticalAlign;
    private Color _color = Color.White;

    public GLoader()
        : this(Runtime.Current)
    {
    }

    public GLoader(Runtime runtime)
        : base(runtime)
    {
        // Gives the loader's node its own hit surface, since the image child is not a raycast
        // target.
        Node.Add<RaycastArea>();
    }

    /// <summary>The URL shown, or null (also after a refused URL).</summary>
    public string? Url
    {
        get => _url;
        set => Load(value);
    }

    public override string? Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>The component shown when the URL names a component item.</summary>
    public GComponent? Component { get; private set; }

    public LoaderFill Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Layout();
        }
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            _align = value;
            Layout();
        }
    }

    public VerticalAlign VerticalAlign
    {
        get => _verticalAlign;
        set
        {
            _verticalAlign = value;
            Layout();
        }
    }

    /// <summary>Tint of a loaded image.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_image != null && !_image.IsDestroyed)
                _image.Color = value;
        }
    }

    protected override void OnSizeApplied() => Layout();

    protected override void DisposeContent() => Clear();

    /// <summary>
    /// The shown component learns of stage changes from here; one loaded while already on stage is
    /// told in ShowComponent.
    /// </summary>
    protected override void OnStageChanged(bool onStage) => Component?.SetOnStage(onStage);

    /// <summary>
    /// A refused or unknown URL leaves _url null, so setting it again repeats the lookup and the
    /// warning, while setting the URL already shown does nothing.
    /// </summary>
    private void Load(string? url)
    {
        if (url == _url)
            return;
        Clear();
        _url = null;
        if (string.IsNullOrEmpty(url))
            return;
        if (!url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            Runtime.Log.Warning("UiPackage", $"loader '{Name}' refused \"{url}\": only ui:// package items can be shown");
            return;
        }
        var packages = Runtime.Ui.Packages;
        var item = packages.GetItemByUrl(url);
        if (item == null)
        {
            Runtime.Log.Warning("UiPackage", $"loader '{Name}': no package item at \"{url}\"");
            return;
        }
        _url = url;
        if (item.Kind == PackageItemKind.Image && item.Image != null)
            ShowImage(item.Image, packages.ResolveSprite(item.Image.Sprite));
        else if (item.Kind == PackageItemKind.Component)
            ShowComponent(packages.CreateObject(item) as GComponent);
    }

    private void ShowImage(ImageDef def, Resources.Sprite? sprite)
    {
        _imageNode = Node.CreateChild("content");
        var rect = _imageNode.Add<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        _image = _imageNode.Add<Image>();
        _image.RaycastTarget = false;
        _image.Sprite = sprite;
        _image.Shape = def.Shape;
        _image.ShapeParameter = def.ShapeParameter;
        // Multiplies the item's own tint by the loader's, so a white loader leaves the item's
        // colour unchanged.
        _image.Color = def.Color * _color;
        _contentSize = new Vector2(def.Width, def.Height);
        Layout();
    }

    private void ShowComponent(GComponent? component)
    {
        if (component == null)
            return;
        Component = component;
        component.Node.Transform.SetParent(Node.Transform, keepWorld: false);
        // Rewrites the node's position under its new parent; SetXY in Layout returns early when x
        // and y are unchanged and would not do it.
        component.ApplyPosition();
        _contentSize = component.Size;
        Layout();
        // Comes after Layout, so added-to-stage listeners find the component already placed and
        // scaled.
        if (OnStage)
            component.SetOnStage(true);
    }

    private void Clear()
    {
        if (_imageNode != null && !_imageNode.IsDestroyed)
            Runtime.Destroy(_imageNode);
        _imageNode = null;
        _image = null;
        if (Component != null)
        {
            var c = Component;
            // The property is emptied before Dispose, so handlers run by the disposal no longer
            // find the dying component here.
            Component = null;
            c.Dispose();
        }
    }

    private void Layout()
    {
        // Nothing loaded yet, or content without area: leaving here also keeps the divisions below
        // from dividing by zero.
        if (_contentSize.X <= 0f || _contentSize.Y <= 0f)
            return;
        // Scale keeps proportions by taking the smaller ratio: 50x50 content in a 200x100 loader
        // gives min(4, 2) = 2, so 100x100.
        var size = _fill switch
        {
            LoaderFill.ScaleFree => Size,
            LoaderFill.Scale => _contentSize * MathF.Min(Width / _contentSize.X, Height / _contentSize.Y),
            _ => _contentSize,
        };
        // The alignment's numeric value counts halves of the free space: with 100 units spare, 0
        // gives 0, 1 gives 50 and 2 gives 100. Content larger than the loader gets a negative
        // offset.
        var x = (Width - size.X) * (int)_align * 0.5f;
        var y = (Height - size.Y) * (int)_verticalAlign * 0.5f;
        if (_imageNode != null && !_imageNode.IsDestroyed)
        {
            var rect = _imageNode.Get<RectTransform>()!;
            rect.SizeDelta = size;
            // Negated because package y runs down while the rect's y runs up from its top-left
            // anchor.
            rect.AnchoredPosition = new Vector2(x, -y);
        }
        if (Component != null)
        {
            // A component keeps its own size and is scaled to fit, whereas an image's rect is
            // resized.
            Component.SetScale(size.X / _contentSize.X, size.Y / _contentSize.Y);
            Component.SetXY(x, y);
        }
    }
}
