using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Layout;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A long list in a <see cref="ScrollRect"/> that keeps only the cells in view: it sizes the content for
/// <see cref="ItemCount"/> cells of <see cref="CellSize"/> (in lines of <see cref="CellsPerLine"/>), creates a cell
/// from <see cref="CellTemplate"/> or <see cref="CreateCell"/> only when no pooled one is free, and calls
/// <see cref="BindCell"/> when a cell comes to show an item. Cells leaving the view are deactivated and reused.
/// </summary>
public sealed class RecyclingList : UiBehaviour
{
    private readonly List<(int Index, RectTransform Cell)> _active = [];
    private readonly Stack<RectTransform> _pool = new();
    private int _itemCount;
    private Vector2 _lastContentPosition = new(float.NaN);
    private Vector2 _lastViewSize;
    private bool _dirty = true;

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Builds a cell object when one is needed.</summary>
    public Template? CellTemplate { get; set; }

    /// <summary>Creates a cell under the given content transform; used when no template is set.</summary>
    public Func<Transform, SceneObject>? CreateCell { get; set; }

    /// <summary>Fills a cell for an item index.</summary>
    public Action<int, RectTransform>? BindCell { get; set; }

    /// <summary>Called for a cell as it goes back to the pool.</summary>
    public Action<RectTransform>? ReleaseCell { get; set; }

    /// <summary>The scroll direction; cells run down (vertical) or right (horizontal).</summary>
    public Axis Axis { get; set; } = Axis.Vertical;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public RectOffset Padding { get; set; }

    /// <summary>Cells side by side across the scroll direction (a grid); at least 1.</summary>
    public int CellsPerLine { get; set; } = 1;

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            value = Math.Max(0, value);
            if (_itemCount == value && !_dirty)
                return;
            _itemCount = value;
            Refresh();
        }
    }

    /// <summary>Cells created so far (in view plus pooled).</summary>
    public int CreatedCells { get; private set; }

    public int ActiveCellCount => _active.Count;

    /// <summary>The cell showing an item, or null when it is out of view.</summary>
    public RectTransform? GetCell(int index)
    {
        foreach (var (i, cell) in _active)
        {
            if (i == index)
                return cell;
        }
        return null;
    }

    /// <summary>Re-sizes the content and binds every cell in view again (the data changed).</summary>
    public void Refresh()
    {
        _dirty = false;
        for (var i = _active.Count - 1; i >= 0; i--)
            Release(i);
        UpdateContentSize();
        UpdateVisible();
    }

    /// <summary>Scrolls so the line holding <paramref name="index"/> starts at the view's start.</summary>
    public void ScrollToIndex(int index)
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return;
        var line = Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) / Math.Max(1, CellsPerLine);
        var stride = Stride();
        var p = scroll.Content.AnchoredPosition;
        if (Axis == Axis.Vertical)
            p.Y = line * stride.Y;
        else
            p.X = -line * stride.X;
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = p;
        UpdateVisible();
    }

    protected override void LateStep()
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return;
        var position = scroll.Content.AnchoredPosition;
        var viewSize = scroll.ViewRect.Size;
        if (position == _lastContentPosition && viewSize == _lastViewSize)
            return;
        UpdateVisible();
    }

    private ScrollRect? Scroll()
    {
        if (ScrollRect == null || ScrollRect.IsDestroyed)
            ScrollRect = SceneObject.Get<ScrollRect>();
        return ScrollRect;
    }

    private Vector2 Stride() => CellSize + Spacing;

    private int LineCount => (_itemCount + Math.Max(1, CellsPerLine) - 1) / Math.Max(1, CellsPerLine);

    private void UpdateContentSize()
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return;
        var lines = LineCount;
        var perLine = Math.Max(1, CellsPerLine);
        var stride = Stride();
        var content = scroll.Content;
        if (Axis == Axis.Vertical)
        {
            var h = Padding.Vertical + lines * CellSize.Y + Math.Max(0, lines - 1) * Spacing.Y;
            content.SetSizeWithCurrentAnchors(Axis.Vertical, h);
            if (content.AnchorMin.X == content.AnchorMax.X)
                content.SetSizeWithCurrentAnchors(Axis.Horizontal, Padding.Horizontal + perLine * stride.X - Spacing.X);
        }
        else
        {
            var w = Padding.Horizontal + lines * CellSize.X + Math.Max(0, lines - 1) * Spacing.X;
            content.SetSizeWithCurrentAnchors(Axis.Horizontal, w);
            if (content.AnchorMin.Y == content.AnchorMax.Y)
                content.SetSizeWithCurrentAnchors(Axis.Vertical, Padding.Vertical + perLine * stride.Y - Spacing.Y);
        }
    }

    private void UpdateVisible()
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return;
        var content = scroll.Content;
        _lastContentPosition = content.AnchoredPosition;
        _lastViewSize = scroll.ViewRect.Size;
        VisibleLines(scroll, out var firstLine, out var lastLine);
        var perLine = Math.Max(1, CellsPerLine);
        var first = firstLine * perLine;
        var last = Math.Min(_itemCount - 1, (lastLine + 1) * perLine - 1);
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var index = _active[i].Index;
            if (index < first || index > last || index >= _itemCount)
                Release(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (GetCell(index) != null)
                continue;
            var cell = Acquire(content);
            if (cell == null)
                return;
            Place(cell, index);
            _active.Add((index, cell));
            if (BindCell != null)
            {
                try
                {
                    BindCell(index, cell);
                }
                catch (Exception ex)
                {
                    Runtime.Log.Error("Ui", $"binding cell {index} of '{SceneObject.Path}' threw", ex);
                }
            }
        }
    }

    private void VisibleLines(ScrollRect scroll, out int first, out int last)
    {
        first = 0;
        last = -1;
        var lines = LineCount;
        if (lines == 0)
            return;
        var content = scroll.Content!;
        Span<Vector2> corners = stackalloc Vector2[4];
        scroll.ViewRect.GetWorldCorners(corners);
        var a = content.CanvasToLocal(corners[0]);
        var b = content.CanvasToLocal(corners[2]);
        var rect = content.Rect;
        var stride = Stride();
        float from, to, pad, step;
        if (Axis == Axis.Vertical)
        {
            // distances below the content's top edge
            from = rect.YMax - MathF.Max(a.Y, b.Y);
            to = rect.YMax - MathF.Min(a.Y, b.Y);
            pad = Padding.Top;
            step = stride.Y;
        }
        else
        {
            from = MathF.Min(a.X, b.X) - rect.X;
            to = MathF.Max(a.X, b.X) - rect.X;
            pad = Padding.Left;
            step = stride.X;
        }
        if (step <= 0f)
        {
            last = lines - 1;
            return;
        }
        first = Math.Clamp((int)MathF.Floor((from - pad) / step), 0, lines - 1);
        last = Math.Clamp((int)MathF.Floor((to - pad - 0.001f) / step), 0, lines - 1);
        if (to - pad <= 0f || from - pad >= lines * step)
            last = first - 1;
    }

    /// <summary>Where an item's cell goes: its top-left corner right of and below the content's top-left.</summary>
    public Vector2 CellTopLeft(int index)
    {
        var perLine = Math.Max(1, CellsPerLine);
        var line = index / perLine;
        var slot = index % perLine;
        var stride = Stride();
        return Axis == Axis.Vertical
            ? new Vector2(Padding.Left + slot * stride.X, Padding.Top + line * stride.Y)
            : new Vector2(Padding.Left + line * stride.X, Padding.Top + slot * stride.Y);
    }

    private void Place(RectTransform cell, int index)
    {
        cell.AnchorMin = new Vector2(0f, 1f);
        cell.AnchorMax = new Vector2(0f, 1f);
        cell.SizeDelta = CellSize;
        var pivot = cell.Pivot;
        var p = CellTopLeft(index);
        cell.AnchoredPosition = new Vector2(p.X + CellSize.X * pivot.X, -p.Y - CellSize.Y * (1f - pivot.Y));
    }

    private RectTransform? Acquire(RectTransform content)
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Pop();
            if (pooled.IsDestroyed)
                continue;
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        SceneObject? obj = null;
        try
        {
            if (CellTemplate != null)
                obj = Runtime.Instantiate(CellTemplate, content.Transform);
            else if (CreateCell != null)
                obj = CreateCell(content.Transform);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error("Ui", $"creating a cell of '{SceneObject.Path}' threw", ex);
        }
        if (obj == null)
            return null;
        if (obj.Transform.Parent != content.Transform)
            obj.Transform.SetParent(content.Transform, keepWorld: false);
        CreatedCells++;
        var rect = obj.Get<RectTransform>();
        if (rect == null)
            rect = obj.Add<RectTransform>();
        return rect;
    }

    private void Release(int activeIndex)
    {
        var (_, cell) = _active[activeIndex];
        _active.RemoveAt(activeIndex);
        if (cell.IsDestroyed)
            return;
        if (ReleaseCell != null)
        {
            try
            {
                ReleaseCell(cell);
            }
            catch (Exception ex)
            {
                Runtime.Log.Error("Ui", $"releasing a cell of '{SceneObject.Path}' threw", ex);
            }
        }
        cell.SceneObject.SetActive(false);
        _pool.Push(cell);
    }
}
