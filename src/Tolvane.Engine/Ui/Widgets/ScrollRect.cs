/*
 * Moves one content transform from two sides, pointer events and the per-frame LateStep, which
 * share the cached bounds, the velocity and the dragging flag. UpdateBounds measures view and
 * content, and CalculateOffset turns those bounds into the shift that closes a gap at an edge, so
 * the bounds must be fresh before an offset is asked for. Drag and wheel handlers write the
 * position at once. LateStep samples the velocity during a drag and spends it as spring or inertia
 * afterwards. It also raises OnValueChanged, by comparing with the state it last saw, so moves
 * made by handlers and setters are reported there.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A scroll view: drags move <see cref="Content"/> inside <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/>) horizontally and/or vertically, elastic or clamped at the ends, with inertia after the
/// release and the mouse wheel. Starting a drag cancels the click of a button under the pointer. Children of
/// the content wholly outside the viewport are not drawn or hit. Motion runs on unscaled time after
/// <c>FrameStep</c>; disabling the component stops scrolling.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private Vector2 _velocity;
    /// <summary>
    /// Pointer and content positions at the start of the drag; OnDrag works from this pair and does
    /// not add up small steps.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private UiRect _viewBounds;
    private UiRect _contentBounds;
    /// <summary>
    /// State at the last raised change, compared in LateStep; _prevPosition also serves there to
    /// measure the drag velocity.
    /// </summary>
    private UiRect _prevViewBounds;
    private UiRect _prevContentBounds;
    private Vector2 _prevPosition;
    private bool _dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateStep, to soften the elastic spring for that
    /// one step.
    /// </summary>
    private bool _scrolling;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            // The culling flag belongs to the current content, so the old one gives it up before
            // the new one takes it. Assigning the same transform again ends with the flag on.
            if (_content != null && !_content.IsDestroyed)
                _content.CullsChildSubtrees = false;
            _content = value;
            if (_content != null)
                _content.CullsChildSubtrees = true;
        }
    }

    /// <summary>The visible area; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Spring time in seconds of the elastic return.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content velocity in its parent's units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>Runs with the normalised position whenever the content moved or the bounds changed.</summary>
    public UiValueEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Falls back to the component's own rectangle when the viewport was destroyed as well as when
    /// it is unset.
    /// </summary>
    public RectTransform ViewRect => Viewport != null && !Viewport.IsDestroyed ? Viewport : Rect;

    /// <summary>0 at the left (bottom), 1 at the right (top) end of the scrollable range.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops inertia at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content, on the enabled axes only.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null)
            return;
        var current = _content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        // The bounds describe the old position once this is written, so they are measured again
        // for code that reads them later in the same step.
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null)
            return;
        UpdateBounds();
        // Taken in the view's local space, which stays put while the content moves under the
        // pointer.
        _pointerStartLocal = ViewRect.CanvasToLocal(eventData.Position);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || _content == null)
            return;
        var local = ViewRect.CanvasToLocal(eventData.Position);
        UpdateBounds();
        // Start position plus total pointer travel. Building on the current position would apply
        // the rubber resistance again on each event.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The bounds belong to the current position, so the wanted move is passed as a delta to
        // learn how far it would overshoot.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // The offset has just put the content exactly at its end; taking off the smaller
            // rubber delta lets it hang past the end by a reduced amount.
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is left as sampled, so LateStep can carry the motion on.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null)
            return;
        UpdateBounds();
        var position = _content.AnchoredPosition;
        // wheel away from the player scrolls toward the start: the content moves down (or right)
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel drives a single axis: horizontal moves only when vertical scrolling is off.
        if (Vertical)
            position.Y -= amount;
        else if (Horizontal)
            position.X += amount;
        // Elastic content may overshoot here, and LateStep springs it back.
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected override void Disabled()
    {
        // With the flag cleared, later drag events are ignored until a new OnBeginDrag.
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateStep()
    {
        if (_content == null || _content.IsDestroyed)
            return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // The velocity sample divides by dt, so a zero step skips motion; the change check below
        // still runs.
        if (dt > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = _content.AnchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    var off = axis == 0 ? offset.X : offset.Y;
                    var v = axis == 0 ? _velocity.X : _velocity.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    // An axis out of range springs to its end and the other can still coast.
                    // SmoothDamp updates v, so a fling that crosses the end enters the spring at
                    // its current speed.
                    if (MovementType == ScrollMovementType.Elastic && off != 0f)
                    {
                        var smooth = _scrolling ? Elasticity * 3f : Elasticity;
                        p = UiMath.SmoothDamp(p, p + off, ref v, smooth, dt);
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                    }
                    else if (Inertia)
                    {
                        // Raising the rate to dt makes the decay independent of frame rate: at
                        // 0.135, a speed of 1000 falls to 135 after one second. Speeds under 1
                        // snap to zero, since the decay alone would only creep towards it.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0)
                    {
                        _velocity.X = v;
                        position.X = p;
                    }
                    else
                    {
                        _velocity.Y = v;
                        position.Y = p;
                    }
                }
                if (MovementType == ScrollMovementType.Clamped)
                    position += CalculateOffset(position - _content.AnchoredPosition);
                SetContentAnchoredPosition(position);
            }
            if (_dragging && Inertia)
            {
                var newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
                // Blends towards the latest speed, by 0.16 at a dt of 0.016 and fully from 0.1 up.
                // Holding the pointer still feeds in zeros, so a pause before release kills the
                // fling.
                _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Saved after the handlers ran, so a move made inside a handler is absorbed and raises
            // no second event.
            _prevPosition = _content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
        }
        _scrolling = false;
    }

    /// <summary>The content's bounds and the view's, both in the view's local space.</summary>
    internal void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content == null)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        _content.GetWorldCorners(corners);
        Matrix3x2.Invert(view.Transform.LocalToWorld, out var toView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Taking the extremes of the four corners gives an enclosing box even when the content is
        // rotated relative to the view.
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var pivot = _content.Pivot;
        // content smaller than the view counts as the view's size, placed by its pivot
        var excess = _viewBounds.Size - size;
        // With a view 200 wide and content at 0 to 100 with pivot 0, the centre moves from 50 to
        // 100 and the box becomes 0 to 200, growing away from the pivot.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new UiRect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the shift that would close a gap between content and view edge after moving by
    /// delta, or zero when in range. With the view at 0 to 200 and content at 30 to 430, X gives
    /// -30. UpdateBounds makes the content at least view-sized, so opposite edges do not both show
    /// a gap.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
            return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.X - min.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (Vertical)
        {
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.Y - min.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Resistance that grows with the pull and stays below the view size: with a view of 200, a
    /// pull of 100 shows about 43. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        // Nothing to scroll, and the division below would be by about zero, so the answer is one
        // end or the other.
        if (contentSize - viewSize <= 0.001f)
            return viewMin > contentMin ? 1f : 0f;
        // View 0 to 200 over content -100 to 400 gives 100 / 300, about 0.33. Content pulled past
        // an end gives values below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null)
            return;
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var hidden = contentSize - viewSize;
        // Inverse of the getter: with 300 hidden and the view at 0, a value of 0.5 wants the
        // content's low edge at -150. The value is not clamped, and the Horizontal and Vertical
        // switches are not consulted.
        var wantedMin = viewMin - value * hidden;
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) <= 0.01f)
            return;
        var position = _content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += shift;
            // Leftover inertia on this axis would carry the content off the position just set.
            _velocity.X = 0f;
        }
        else
        {
            position.Y += shift;
            _velocity.Y = 0f;
        }
        _content.AnchoredPosition = position;
        UpdateBounds();
    }
}
