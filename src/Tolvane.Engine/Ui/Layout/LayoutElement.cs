/*
 * Holds layout sizes set by hand and reports them through ILayoutElement, where LayoutUtility
 * weighs them against the object's other elements. It computes nothing itself; a changed value
 * passes through Set, which marks the surrounding layout for rebuild.
 */
namespace Tolvane.Engine.Ui.Layout;

/// <summary>
/// Overrides an element's layout sizes (any value below 0 leaves it to the other elements on the object), or
/// takes the element out of its parent's layout with <see cref="IgnoreLayout"/>. Priority 1, above widgets.
/// </summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignore;
    /// <summary>
    /// -1 means no opinion, whereas 0 is a real value: a minimum of 0 at priority 1 beats a 50 at
    /// priority 0.
    /// </summary>
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => _ignore;
        set => Set(ref _ignore, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority { get; set; } = 1;

    /// <summary>
    /// Empty because the sizes are stored values, with nothing to measure.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void Enabled() => SetDirty();

    /// <summary>
    /// The layout must be redone without these sizes.
    /// </summary>
    protected override void Disabled() => SetDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        var rect = Rect;
        // Tests the object, not this component, so the call from Disabled can still mark the
        // layout while the object stays active.
        if (rect.SceneObject.ActiveInHierarchy)
            Ui.Layout.MarkLayoutForRebuild(rect);
    }
}
