namespace Tolvane.Engine.Ui.Layout;

/// <summary>
/// Sizes its own rectangle to its layout size (a layout group's content, a text's preferred size) on each axis
/// that is not <see cref="FitMode.Unconstrained"/>. Enabling, disabling or changing it relays out.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutSelfController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value)
                return;
            _horizontal = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical == value)
                return;
            _vertical = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontal);

    public void SetLayoutVertical() => Fit(Axis.Vertical, _vertical);

    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            Ui.Layout.MarkLayoutForRebuild(Rect);
    }

    protected override void Enabled() => SetDirty();

    protected override void Disabled()
    {
        var parent = Rect.ParentRect;
        if (parent != null)
            Ui.Layout.MarkLayoutForRebuild(parent);
    }

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = Rect;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
