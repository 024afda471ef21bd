using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Package.Model;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A scrolling list of items made from <see cref="DefaultItem"/> (or added by hand), laid out in one column,
/// one row, or rows of <see cref="ColumnCount"/>. <see cref="NumItems"/> sets how many there are, calling
/// <see cref="ItemRenderer"/> for each. After <see cref="SetVirtual"/> only the items in view exist: renderers
/// are pooled and rebound as the list scrolls (the same recycling as canvas lists). Items removed to the pool
/// are reused by <see cref="AddItemFromPool"/>. Dragging the list cancels a click on the item under the pointer.
/// </summary>
public class GList : GComponent
{
    private readonly SceneObject _contentNode;
    private readonly RectTransform _content;
    private readonly ScrollRect _scroll;
    private readonly Dictionary<string, Stack<GObject>> _pool = new(StringComparer.Ordinal);
    private RecyclingList? _recycler;
    private ListLayout _layout;
    private float _lineGap;
    private float _columnGap;
    private int _columnCount = 1;
    private int _numItems;
    private EventListener? _onClickItem;
    private bool _arranging;

    public GList()
        : this(Runtime.Current)
    {
    }

    public GList(Runtime runtime)
        : base(runtime)
    {
        Node.Add<Widgets.RectMask>();
        _scroll = Node.Add<ScrollRect>();
        _contentNode = Node.CreateChild("content");
        _content = _contentNode.Add<RectTransform>();
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(0f, 1f);
        _content.Pivot = new Vector2(0f, 1f);
        _content.SizeDelta = Vector2.Zero;
        _content.AnchoredPosition = Vector2.Zero;
        _scroll.Content = _content;
        ApplyScrollAxes();
    }

    /// <summary>Fills item <c>index</c> (the object is a pooled renderer in a virtual list).</summary>
    public Action<int, GObject>? ItemRenderer { get; set; }

    /// <summary>The URL of the item made by <see cref="AddItemFromPool"/> and <see cref="NumItems"/>.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Makes items in code when there is no <see cref="DefaultItem"/> (lists built without a package).</summary>
    public Func<GObject>? ItemFactory { get; set; }

    public bool IsVirtual => _recycler != null;

    public ScrollRect ScrollRect => _scroll;

    public ListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            ApplyScrollAxes();
            Arrange();
        }
    }

    public float LineGap
    {
        get => _lineGap;
        set
        {
            _lineGap = value;
            Arrange();
        }
    }

    public float ColumnGap
    {
        get => _columnGap;
        set
        {
            _columnGap = value;
            Arrange();
        }
    }

    public int ColumnCount
    {
        get => _columnCount;
        set
        {
            _columnCount = Math.Max(1, value);
            Arrange();
        }
    }

    /// <summary>Raised with the clicked item as data.</summary>
    public EventListener OnClickItem => _onClickItem ??= new EventListener(this, "onClickItem");

    /// <summary>How many items the list holds (in a virtual list, how many it can scroll through).</summary>
    public int NumItems
    {
        get => _recycler != null ? _numItems : NumChildren;
        set
        {
            value = Math.Max(0, value);
            if (_recycler != null)
            {
                _numItems = value;
                _recycler.ItemCount = value;
                _recycler.Refresh();
                return;
            }
            while (NumChildren > value)
                RemoveChildToPool(GetChildAt(NumChildren - 1));
            while (NumChildren < value)
            {
                if (AddItemFromPool() == null)
                    break;
            }
            for (var i = 0; i < NumChildren; i++)
                Render(i, GetChildAt(i));
        }
    }

    /// <summary>Renderers created for a virtual list.</summary>
    public int RendererCount => _recycler != null ? _recycler.CreatedCells : NumChildren;

    /// <summary>Switches to a virtual list: only the items in view exist, sized like the default item.</summary>
    public void SetVirtual()
    {
        if (_recycler != null)
            return;
        var sample = CreateItem(DefaultItem);
        if (sample == null)
        {
            Runtime.Log.Warning("UiPackage", $"list '{Name}' cannot go virtual without a default item");
            return;
        }
        var cellSize = sample.Size;
        ReturnToPool(sample);
        RemoveChildren();
        _recycler = Node.Add<RecyclingList>();
        _recycler.ScrollRect = _scroll;
        _recycler.Axis = _layout == ListLayout.SingleRow ? Axis.Horizontal : Axis.Vertical;
        _recycler.CellSize = cellSize;
        _recycler.CellsPerLine = _layout == ListLayout.FlowHorizontal ? _columnCount : 1;
        _recycler.Spacing = _layout == ListLayout.SingleRow ? new Vector2(_columnGap, 0f) : new Vector2(_columnGap, _lineGap);
        _recycler.CreateCell = _ =>
        {
            var item = AddItemFromPool() ?? throw new InvalidOperationException($"list '{Name}' could not create an item");
            return item.Node;
        };
        _recycler.BindCell = (index, cell) =>
        {
            var node = cell.SceneObject.Get<GObjectNode>();
            var item = node == null ? null : node.Owner;
            if (item == null)
                return;
            var p = _recycler.CellTopLeft(index);
            item.SetXY(p.X, p.Y);
            Render(index, item);
        };
    }

    /// <summary>Adds an item made from <paramref name="url"/> (the default item when null), reusing a pooled one.</summary>
    public GObject? AddItemFromPool(string? url = null)
    {
        url ??= DefaultItem ?? (ItemFactory != null ? CodeItemKey : null);
        if (url == null)
            return null;
        GObject? item = null;
        if (_pool.TryGetValue(url, out var stack))
        {
            while (stack.Count > 0 && item == null)
            {
                var pooled = stack.Pop();
                if (!pooled.IsDisposed)
                    item = pooled;
            }
        }
        item ??= CreateItem(url);
        if (item == null)
            return null;
        AddChild(item);
        return item;
    }

    /// <summary>Takes an item out of the list and keeps it for reuse.</summary>
    public void RemoveChildToPool(GObject child)
    {
        RemoveChild(child);
        ReturnToPool(child);
    }

    public void RemoveChildrenToPool()
    {
        while (NumChildren > 0)
            RemoveChildToPool(GetChildAt(NumChildren - 1));
    }

    /// <summary>Scrolls so item <paramref name="index"/> is at the start of the view.</summary>
    public void ScrollToView(int index)
    {
        if (_recycler != null)
        {
            _recycler.ScrollToIndex(index);
            return;
        }
        if (index < 0 || index >= NumChildren)
            return;
        var item = GetChildAt(index);
        _scroll.StopMovement();
        var p = _content.AnchoredPosition;
        if (_layout == ListLayout.SingleRow)
            p.X = -item.X;
        else
            p.Y = item.Y;
        _content.AnchoredPosition = p;
    }

    protected internal override Transform Container => _contentNode.Transform;

    protected override void OnChildAdded(GObject child)
    {
        child.OnClick.Add(ItemClicked);
        if (_recycler == null)
            child.OnSizeChanged.Add(Arrange);
        Arrange();
    }

    protected override void OnChildRemoved(GObject child)
    {
        child.OnClick.Remove(ItemClicked);
        child.OnSizeChanged.Remove(Arrange);
        Arrange();
    }

    protected override void OnSizeApplied() => Arrange();

    protected override void DisposeContent()
    {
        base.DisposeContent();
        foreach (var stack in _pool.Values)
        {
            while (stack.Count > 0)
                stack.Pop().Dispose();
        }
    }

    private void ItemClicked(EventContext context)
    {
        if (_onClickItem != null && context.Sender != null)
            _onClickItem.Call(context.Sender);
    }

    private const string CodeItemKey = "";

    private GObject? CreateItem(string? url)
    {
        if (url == null && ItemFactory != null)
            url = CodeItemKey;
        if (url == null)
            return null;
        var item = url == CodeItemKey ? ItemFactory?.Invoke() : Runtime.Ui.Packages.CreateObjectFromUrl(url);
        if (item != null)
            item.PackageItemUrlForPool = url;
        return item;
    }

    private void ReturnToPool(GObject item)
    {
        var url = item.PackageItemUrlForPool ?? item.ResourceUrl;
        if (url == null)
        {
            item.Dispose();
            return;
        }
        if (!_pool.TryGetValue(url, out var stack))
        {
            stack = new Stack<GObject>();
            _pool[url] = stack;
        }
        stack.Push(item);
    }

    private void Render(int index, GObject item)
    {
        if (ItemRenderer == null)
            return;
        try
        {
            ItemRenderer(index, item);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error("UiPackage", $"item renderer of list '{Name}' threw for item {index}", ex);
        }
    }

    private void ApplyScrollAxes()
    {
        _scroll.Horizontal = _layout == ListLayout.SingleRow;
        _scroll.Vertical = _layout != ListLayout.SingleRow;
    }

    /// <summary>Lays out the items of a non-virtual list and sizes the content.</summary>
    private void Arrange()
    {
        if (_recycler != null)
        {
            if (_layout != ListLayout.SingleRow)
                _content.SetSizeWithCurrentAnchors(Axis.Horizontal, Width);
            return;
        }
        if (_arranging)
            return;
        _arranging = true;
        try
        {
            float x = 0f, y = 0f, lineHeight = 0f, maxX = 0f;
            var column = 0;
            for (var i = 0; i < NumChildren; i++)
            {
                var item = GetChildAt(i);
                if (!item.Visible)
                    continue;
                switch (_layout)
                {
                    case ListLayout.SingleColumn:
                        item.SetXY(0f, y);
                        y += item.ActualHeight + _lineGap;
                        maxX = MathF.Max(maxX, item.ActualWidth);
                        break;
                    case ListLayout.SingleRow:
                        item.SetXY(x, 0f);
                        x += item.ActualWidth + _columnGap;
                        lineHeight = MathF.Max(lineHeight, item.ActualHeight);
                        break;
                    default:
                        if (column == _columnCount)
                        {
                            column = 0;
                            x = 0f;
                            y += lineHeight + _lineGap;
                            lineHeight = 0f;
                        }
                        item.SetXY(x, y);
                        x += item.ActualWidth + _columnGap;
                        maxX = MathF.Max(maxX, x - _columnGap);
                        lineHeight = MathF.Max(lineHeight, item.ActualHeight);
                        column++;
                        break;
                }
            }
            var size = _layout switch
            {
                ListLayout.SingleColumn => new Vector2(MathF.Max(Width, maxX), MathF.Max(0f, y - _lineGap)),
                ListLayout.SingleRow => new Vector2(MathF.Max(0f, x - _columnGap), MathF.Max(Height, lineHeight)),
                _ => new Vector2(MathF.Max(Width, maxX), y + lineHeight),
            };
            _content.SizeDelta = size;
        }
        finally
        {
            _arranging = false;
        }
    }
}
