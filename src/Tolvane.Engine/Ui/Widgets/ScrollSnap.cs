using System.Numerics;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// Paging for a <see cref="ScrollRect"/> on the same object: the pages are the content's active children, and
/// on release the content glides (ease-out, unscaled time) to centre the nearest page, or the next one after a
/// flick. Events in order: <see cref="StartMovement"/> when a drag or animated move starts,
/// <see cref="ItemChange"/> whenever the nearest page changes, <see cref="FoundToSnap"/> with the target page at
/// the release, <see cref="Snapped"/> when it is reached (then <see cref="CurrentIndex"/> holds it).
/// </summary>
public sealed class ScrollSnap : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private int _nearest = -1;
    private bool _snapping;
    private float _from;
    private float _to;
    private float _t;
    private int _target;

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Seconds of the glide to a page.</summary>
    public float SnapDuration { get; set; } = 0.3f;

    /// <summary>Release speed (content units per second) above which the next page is taken; 0 turns flicks off.</summary>
    public float FlickVelocity { get; set; } = 1200f;

    /// <summary>Distance that scales cells down to the minimum; the spacing of the first two pages when 0.</summary>
    public float BaseDistance { get; set; }

    /// <summary>The page last snapped to.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>The page nearest the centre now.</summary>
    public int NearestIndex => Nearest();

    public bool IsMoving { get; private set; }

    public UiEvent StartMovement { get; } = new();

    public UiValueEvent<int> ItemChange { get; } = new();

    public UiValueEvent<int> FoundToSnap { get; } = new();

    public UiValueEvent<int> Snapped { get; } = new();

    public int PageCount
    {
        get
        {
            var content = Content;
            if (content == null)
                return 0;
            var n = 0;
            var t = content.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).SceneObject.ActiveSelf)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Moves to a page; without animation it jumps there at once and reports <see cref="Snapped"/>.</summary>
    public void GoTo(int index, bool animate = true)
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null || PageCount == 0)
            return;
        Ui.ForceUpdateCanvases();
        index = Math.Clamp(index, 0, PageCount - 1);
        if (animate)
        {
            IsMoving = true;
            StartMovement.Invoke();
            BeginSnap(index);
            return;
        }
        _snapping = false;
        scroll.StopMovement();
        SetPosition(SnapPosition(index));
        if (_nearest != index)
        {
            _nearest = index;
            ItemChange.Invoke(index);
        }
        CurrentIndex = index;
        IsMoving = false;
        Snapped.Invoke(index);
    }

    /// <summary>The content position (along the scroll axis) that centres page <paramref name="index"/>.</summary>
    public float SnapPosition(int index)
    {
        var scroll = Scroll();
        var page = Page(index);
        if (scroll == null || scroll.Content == null || page == null)
            return 0f;
        var view = scroll.ViewRect;
        var pageCentre = view.CanvasToLocal(page.LocalToCanvas(page.Rect.Center));
        var viewCentre = view.Rect.Center;
        var content = scroll.Content.AnchoredPosition;
        return Horizontal ? content.X + viewCentre.X - pageCentre.X : content.Y + viewCentre.Y - pageCentre.Y;
    }

    /// <summary>clamp(1 - distance to the page's snap position / base distance, min, max): 1 at the centred page.</summary>
    public float ChildScale(int index, float min = 0.7f, float max = 1f)
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return max;
        var position = Horizontal ? scroll.Content.AnchoredPosition.X : scroll.Content.AnchoredPosition.Y;
        var distance = MathF.Abs(position - SnapPosition(index));
        var baseDistance = BaseDistance > 0f ? BaseDistance : PageSpacing();
        if (baseDistance <= 0f)
            return max;
        return Math.Clamp(1f - distance / baseDistance, min, max);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled)
            return;
        _snapping = false;
        IsMoving = true;
        _nearest = Nearest();
        StartMovement.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled)
            ReportNearest();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var scroll = Scroll();
        if (!IsActiveAndEnabled || scroll == null || PageCount == 0)
            return;
        var target = Nearest();
        var v = Horizontal ? scroll.Velocity.X : scroll.Velocity.Y;
        if (FlickVelocity > 0f && MathF.Abs(v) > FlickVelocity && target == CurrentIndex)
        {
            // content moving toward negative x shows the next page; vertically, upward shows the next
            var step = Horizontal ? (v < 0f ? 1 : -1) : (v > 0f ? 1 : -1);
            target = Math.Clamp(target + step, 0, PageCount - 1);
        }
        BeginSnap(target);
    }

    protected override void LateStep()
    {
        if (!_snapping)
            return;
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
        {
            _snapping = false;
            return;
        }
        scroll.StopMovement();
        _to = SnapPosition(_target);
        _t = SnapDuration <= 0f ? 1f : _t + Time.UnscaledDeltaTime / SnapDuration;
        var p = _from + (_to - _from) * UiMath.EaseOutCubic(_t);
        SetPosition(p);
        ReportNearest();
        if (_t < 1f)
            return;
        _snapping = false;
        IsMoving = false;
        CurrentIndex = _target;
        if (_nearest != _target)
        {
            _nearest = _target;
            ItemChange.Invoke(_target);
        }
        Snapped.Invoke(_target);
    }

    protected override void Disabled() => _snapping = false;

    private bool Horizontal
    {
        get
        {
            var scroll = Scroll();
            return scroll == null || scroll.Horizontal || !scroll.Vertical;
        }
    }

    private float CurrentAxis(Vector2 p) => Horizontal ? p.X : p.Y;

    private RectTransform? Content
    {
        get
        {
            var scroll = Scroll();
            return scroll == null ? null : scroll.Content;
        }
    }

    private ScrollRect? Scroll()
    {
        if (ScrollRect == null || ScrollRect.IsDestroyed)
            ScrollRect = SceneObject.Get<ScrollRect>();
        return ScrollRect;
    }

    private void BeginSnap(int target)
    {
        var scroll = Scroll();
        if (scroll == null || scroll.Content == null)
            return;
        scroll.StopMovement();
        _target = target;
        _from = CurrentAxis(scroll.Content.AnchoredPosition);
        _to = SnapPosition(target);
        _t = 0f;
        _snapping = true;
        FoundToSnap.Invoke(target);
    }

    private void SetPosition(float p)
    {
        var scroll = Scroll()!;
        var current = scroll.Content!.AnchoredPosition;
        scroll.SetContentAnchoredPosition(Horizontal ? current with { X = p } : current with { Y = p });
    }

    private void ReportNearest()
    {
        var n = Nearest();
        if (n == _nearest || n < 0)
            return;
        _nearest = n;
        ItemChange.Invoke(n);
    }

    private int Nearest()
    {
        var scroll = Scroll();
        var count = PageCount;
        if (scroll == null || scroll.Content == null || count == 0)
            return -1;
        var position = CurrentAxis(scroll.Content.AnchoredPosition);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var d = MathF.Abs(position - SnapPosition(i));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private float PageSpacing() => PageCount < 2 ? 0f : MathF.Abs(SnapPosition(1) - SnapPosition(0));

    private RectTransform? Page(int index)
    {
        var content = Content;
        if (content == null)
            return null;
        var t = content.Transform;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            if (n == index)
                return child.Get<RectTransform>();
            n++;
        }
        return null;
    }
}
