namespace Tolvane.Engine.Ui.Layout;

/// <summary>
/// Runs layout only where something changed. A change marks the topmost chain of enabled layout groups above the
/// element (or the element itself when it has a controller) as a layout root; the layout pass of each frame
/// rebuilds every marked root once: horizontal sizes bottom-up, horizontal placement top-down, then the same
/// vertically. <see cref="ForceRebuildLayoutImmediate"/> does it at once for one rectangle.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly HashSet<RectTransform> _dirty = [];
    private readonly List<(int Depth, RectTransform Rect)> _pending = [];
    private readonly List<RectTransform> _rebuiltThisPass = [];
    private int _rebuildDepth;

    /// <summary>Layout roots rebuilt since the runtime started.</summary>
    public long RebuildCount { get; private set; }

    /// <summary>Layout roots rebuilt in the last layout pass.</summary>
    public int LastPassRebuilds { get; private set; }

    /// <summary>Roots waiting for the next layout pass.</summary>
    public int PendingCount => _dirty.Count;

    /// <summary>True while a rebuild runs; changes made by the layout itself do not mark anything again.</summary>
    public bool IsRebuilding => _rebuildDepth > 0;

    /// <summary>Marks the layout that sizes or places <paramref name="rect"/> for the next layout pass.</summary>
    public void MarkLayoutForRebuild(RectTransform rect)
    {
        if (IsRebuilding || rect == null || !rect.SceneObject.ActiveInHierarchy || rect.SceneObject.IsDestroying)
            return;
        var root = rect;
        var parent = rect.ParentRect;
        while (parent != null && HasActiveGroup(parent))
        {
            root = parent;
            parent = parent.ParentRect;
        }
        if (root == rect && !HasActiveController(rect))
            return;
        _dirty.Add(root);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything it controls now.</summary>
    public void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null)
            return;
        Rebuild(rect);
    }

    /// <summary>Rebuilds every marked root, outer roots first; a root inside one already rebuilt is skipped.</summary>
    public void RebuildDirty()
    {
        LastPassRebuilds = 0;
        if (_dirty.Count == 0)
            return;
        _pending.Clear();
        foreach (var rect in _dirty)
        {
            if (rect.IsDestroyed)
                continue;
            _pending.Add((Depth(rect), rect));
        }
        _dirty.Clear();
        _pending.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        _rebuiltThisPass.Clear();
        foreach (var (_, rect) in _pending)
        {
            if (rect.IsDestroyed || !rect.SceneObject.ActiveInHierarchy || InsideRebuilt(rect))
                continue;
            Rebuild(rect);
            _rebuiltThisPass.Add(rect);
            LastPassRebuilds++;
        }
        _pending.Clear();
        _rebuiltThisPass.Clear();
    }

    private void Rebuild(RectTransform rect)
    {
        _rebuildDepth++;
        try
        {
            Calculate(rect, horizontal: true);
            Control(rect, horizontal: true);
            Calculate(rect, horizontal: false);
            Control(rect, horizontal: false);
            RebuildCount++;
        }
        finally
        {
            _rebuildDepth--;
        }
    }

    private static void Calculate(RectTransform rect, bool horizontal)
    {
        var obj = rect.SceneObject;
        var components = obj.Components;
        var relevant = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ILayoutGroup || (c is ILayoutElement && c.IsActiveAndEnabled))
            {
                relevant = true;
                break;
            }
        }
        if (!relevant)
            return;
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy)
                continue;
            var childRect = child.Get<RectTransform>();
            if (childRect != null)
                Calculate(childRect, horizontal);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
            {
                if (horizontal)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Control(RectTransform rect, bool horizontal)
    {
        var components = rect.SceneObject.Components;
        var any = false;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled)
                    continue;
                any = true;
                // self controllers (fitters) size the rectangle before groups place children in it
                if ((pass == 0) != controller is ILayoutSelfController)
                    continue;
                if (horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        if (!any)
            return;
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy)
                continue;
            var childRect = child.Get<RectTransform>();
            if (childRect != null)
                Control(childRect, horizontal);
        }
    }

    private static bool HasActiveGroup(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static bool HasActiveController(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var t = rect.Transform.Parent; t != null; t = t.Parent)
            depth++;
        return depth;
    }

    /// <summary>
    /// True when a root rebuilt in this pass has laid out <paramref name="rect"/> already: the rebuild walks down
    /// only through rectangles with layout of their own, so a group under a plain rectangle is its own root.
    /// </summary>
    private bool InsideRebuilt(RectTransform rect)
    {
        if (_rebuiltThisPass.Count == 0)
            return false;
        for (var t = rect.Transform.Parent; t != null; t = t.Parent)
        {
            var above = t.SceneObject.Get<RectTransform>();
            if (above == null || !WalksIntoChildren(above))
                return false;
            foreach (var done in _rebuiltThisPass)
            {
                if (done.SceneObject.Transform == t)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether <see cref="Calculate"/> and <see cref="Control"/> both go on into the children of <paramref name="rect"/>.</summary>
    private static bool WalksIntoChildren(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        var calculates = false;
        var controls = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            calculates |= c is ILayoutGroup || (c is ILayoutElement && c.IsActiveAndEnabled);
            controls |= c is ILayoutController && c.IsActiveAndEnabled;
        }
        return calculates && controls;
    }
}
