/*
 * Keeps one number within a range and mirrors it in the anchors of the fill and handle. A press or
 * drag becomes a 0..1 fraction in UpdateDrag, NormalizedValue maps it onto the range, and Set
 * stores it. Set is the only place that writes the value, so clamping, rounding, redrawing and
 * notifying happen there in that order. FillRect, HandleRect and Direction are plain properties: a
 * change to them shows at the next Set or at Created.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optional) shown by a fill and
/// a handle and set by pressing or dragging along the slider. <see cref="OnValueChanged"/> runs only on a change.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public UiValueEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Fits the current value to the new range, which can itself raise OnValueChanged. From
            // the defaults, MinValue = 5 moves 0 to 1 (range 1..5), then MaxValue = 10 moves it to
            // 5.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero. Swapped ends work: from 10 to 0, a value of 2.5 gives
        // 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            UpdateDrag(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            UpdateDrag(eventData.Position);
    }

    protected override void Created()
    {
        base.Created();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so swapped ends are sorted
        // first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        // Midpoints round to the even number: 2.5 gives 2, 3.5 gives 4.
        if (_wholeNumbers)
            v = MathF.Round(v);
        // An unchanged value still needs redrawing, since the range may have moved: 5 is half of
        // 0..10 but a quarter of 0..20.
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateDrag(Vector2 canvasPoint)
    {
        // Anchors are fractions of the parent, so the pointer is measured in that same rectangle.
        var area = HandleRect != null && HandleRect.ParentRect != null ? HandleRect.ParentRect
            : FillRect != null && FillRect.ParentRect != null ? FillRect.ParentRect
            : Rect;
        var local = area.CanvasToLocal(canvasPoint);
        var r = area.Rect;
        var t = Vertical
            ? (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height)
            : (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null && !FillRect.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Reversed fills grow from the far end: at 0.25 the fill spans 0.75 to 1.
            if (Reversed)
                SetAxis(ref min, axis, 1f - n);
            else
                SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null && !HandleRect.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point on the slider's axis, so the handle moves without
            // stretching along it.
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
