/*
 * Shares a group's width or height among its children in two steps per axis. CalcAlongAxis turns
 * the children's sizes into the group's own totals and stores them in the base class;
 * SetChildrenAlongAxis later reads those totals back to divide the real rectangle, so it needs the
 * calculation for the same axis to have run first. Both steps walk RectChildren, which the base
 * class fills during the horizontal calculation, and both get each child's numbers from
 * GetChildSizes, so that totals and placement agree.
 */
namespace Tolvane.Engine.Ui.Layout;

/// <summary>
/// Lines children up along one axis with spacing. With "control child size" the group sets the children's sizes
/// from their layout sizes (minimum, then preferred, then flexible shares of what is left); with "force expand"
/// every child counts as flexible. Without size control children keep their own size and are aligned in their
/// slot.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// With both force expand and size control on by default, children share all the surplus space
    /// until a setting is changed.
    /// </summary>
    private bool _forceExpandWidth = true;
    private bool _forceExpandHeight = true;
    private bool _controlWidth = true;
    private bool _controlHeight = true;

    /// <summary>
    /// Goes between neighbours only, not before the first or after the last child. Setting an equal
    /// value marks nothing for layout.
    /// </summary>
    public float Spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _forceExpandWidth;
        set => SetProperty(ref _forceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _forceExpandHeight;
        set => SetProperty(ref _forceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => SetProperty(ref _controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => SetProperty(ref _controlHeight, value);
    }

    /// <summary>Sums (along the group's axis) or maxes (across it) the children's sizes.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? _controlWidth : _controlHeight;
        var forceExpand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when this axis runs across the group: a vertical group on axis 0 or a horizontal
        // group on axis 1.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Padding is added per child here because a maximum is taken, not a sum: the
                // widest child plus padding must win over padding alone.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added one spacing per child, one more than there are gaps. Without children
        // nothing was added, so an empty group reports just its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred at or above minimum, so the placement step divides by a positive
        // difference when the two differ.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sets the children's positions (and sizes when controlled) along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? Rect.Width : Rect.Height;
        var controlSize = axis == 0 ? _controlWidth : _controlHeight;
        var forceExpand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // Fills the inner size within the child's limits. With size 100, padding 10,
                // minimum 20 and preferred 50, a child gets 50, or 90 if flexible. The inner
                // maxima keep the upper bound at or above the minimum, as Math.Clamp throws
                // otherwise. A minimum above the inner size wins, and the child overflows.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? MathF.Max(min, size) : MathF.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.Width : child.Height;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignmentOnAxis);
                }
            }
            return;
        }

        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        // Space beyond the preferred total. When it is zero or negative, the multiplier stays 0
        // and the children shrink towards their minimum instead.
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the whole row is shifted by the alignment.
            // GetStartOffset adds the padding itself, so it is taken out of the total first.
            if (totalFlexible == 0f)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum (0) to preferred (1). Two children of minimum 50 and
        // preferred 100 with spacing 10 total 110 and 210; a size of 160 gives 0.5, so each gets
        // 75. Equal totals are skipped to avoid dividing by zero.
        var minMaxLerp = 0f;
        if (totalMin != totalPreferred)
            minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var own = axis == 0 ? child.Width : child.Height;
                // Aligns the child inside its slot: a child of 40 in a slot of 100 with alignment
                // 0.5 moves in by 30.
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignmentOnAxis);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children stay evenly
            // spread.
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // The current size serves as both minimum and preferred, so shrinking cannot affect
            // the slot and the child's layout elements are not consulted.
            min = axis == 0 ? child.Width : child.Height;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            var a = (Axis)axis;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        // Applies to uncontrolled children too, whose slot then grows while their size stays. A
        // larger share is kept: 0 becomes 1, 3 stays 3.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}
