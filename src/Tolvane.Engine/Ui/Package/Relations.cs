/*
 * Holds the owner's list of (target, type) pairs and registers the owner as a dependent of each
 * target. When a target changes, the On... handlers receive the size or position change, not
 * absolute values, and shift or resize the owner by it. Offsets therefore need no storage:
 * whatever distance the owner has at that moment is what is kept. The list and the targets'
 * dependent registrations must change together.
 */
namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Keeps an object placed and sized against targets (its parent, the root, a sibling) as they move and resize.
/// Against the parent only size changes matter (the parent's own moves carry its children anyway).
/// </summary>
public sealed class Relations
{
    private readonly GObject _owner;
    private readonly List<(GObject Target, RelationType Type)> _items = [];

    internal Relations(GObject owner) => _owner = owner;

    public int Count => _items.Count;

    public bool Has(GObject target, RelationType type) => _items.Contains((target, type));

    public void Add(GObject target, RelationType type)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == _owner)
            throw new ArgumentException("an object cannot relate to itself", nameof(target));
        // A duplicate pair would be counted twice in OnTargetResized, moving or stretching the
        // owner by double the change.
        if (Has(target, type))
            return;
        _items.Add((target, type));
        target.AddDependent(_owner);
    }

    public void Remove(GObject target, RelationType type)
    {
        _items.Remove((target, type));
        // The owner is registered once for the target as a whole, so it stays a dependent while a
        // relation of another type to the same target remains.
        if (!_items.Exists(i => i.Target == target))
            target.RemoveDependent(_owner);
    }

    /// <summary>Drops every relation to <paramref name="target"/>.</summary>
    public void ClearFor(GObject target)
    {
        _items.RemoveAll(i => i.Target == target);
        target.RemoveDependent(_owner);
    }

    public void ClearAll()
    {
        foreach (var (target, _) in _items)
            target.RemoveDependent(_owner);
        _items.Clear();
    }

    /// <summary>
    /// Sums the effect of each relation to this target, then applies it in one go. If the target
    /// grows 40 wider, Width adds 40 to the owner's width, RightRight moves it by 40 and
    /// CenterCenter by 20. LeftLeft and TopTop have no case because a resize leaves those edges
    /// where they were.
    /// </summary>
    internal void OnTargetResized(GObject target, float dw, float dh)
    {
        float dx = 0f, dy = 0f, sw = 0f, sh = 0f;
        foreach (var (t, type) in _items)
        {
            if (t != target)
                continue;
            switch (type)
            {
                case RelationType.Width:
                    sw += dw;
                    break;
                case RelationType.Height:
                    sh += dh;
                    break;
                case RelationType.Size:
                    sw += dw;
                    sh += dh;
                    break;
                case RelationType.RightRight:
                    dx += dw;
                    break;
                case RelationType.CenterCenter:
                    dx += dw * 0.5f;
                    break;
                case RelationType.BottomBottom:
                    dy += dh;
                    break;
                case RelationType.MiddleMiddle:
                    dy += dh * 0.5f;
                    break;
                case RelationType.Center:
                    dx += dw * 0.5f;
                    dy += dh * 0.5f;
                    break;
            }
        }
        // a sibling target resized from its top-left: its right side and centre move with it; the parent's too
        if (sw != 0f || sh != 0f)
            _owner.SetSize(_owner.Width + sw, _owner.Height + sh);
        if (dx != 0f || dy != 0f)
            _owner.SetXY(_owner.X + dx, _owner.Y + dy);
    }

    internal void OnTargetMoved(GObject target, float dx, float dy)
    {
        if (target == _owner.Parent)
            return;
        float mx = 0f, my = 0f;
        foreach (var (t, type) in _items)
        {
            if (t != target)
                continue;
            switch (type)
            {
                case RelationType.LeftLeft or RelationType.RightRight or RelationType.CenterCenter:
                    // Assigned, not added: LeftLeft and RightRight to the same target must still
                    // move the owner just once by dx. Width, Height and Size have no case, as a
                    // move changes no size.
                    mx = dx;
                    break;
                case RelationType.TopTop or RelationType.BottomBottom or RelationType.MiddleMiddle:
                    my = dy;
                    break;
                case RelationType.Center:
                    mx = dx;
                    my = dy;
                    break;
            }
        }
        if (mx != 0f || my != 0f)
            _owner.SetXY(_owner.X + mx, _owner.Y + my);
    }
}
