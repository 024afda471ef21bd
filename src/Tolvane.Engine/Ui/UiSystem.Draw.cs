using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>Graphics drawn in the last frame (for benchmarks and tests).</summary>
    public int LastDrawnGraphics { get; private set; }

    /// <summary>Nodes processed by the last draw walk (cells culled by a mask are not counted).</summary>
    public int LastDrawVisited { get; private set; }

    /// <summary>
    /// Adds every active canvas, lowest sorting order first, to the frame: parents before children, siblings in
    /// order. Group alpha multiplies down; a node at alpha 0 is skipped with its subtree. Rect masks add a clip
    /// (nested masks intersect); a cell of a scroll view's content wholly outside the clip is skipped with its
    /// subtree, and any other graphic outside it is not drawn.
    /// </summary>
    public void Emit(DrawList list)
    {
        EnsureCanvasOrder();
        LastDrawnGraphics = 0;
        LastDrawVisited = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.IsSeparateLayer)
                continue;
            DrawNode(list, canvas.Rect, canvas, 1f, false, true, null, false);
        }
    }

    private void DrawNode(DrawList list, RectTransform rect, Canvas layer, float alpha, bool grey, bool interactable, ClipRect? clip, bool cullAsCell)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
            return;
        var own = rect.OwnCanvas;
        if (own != null && own != layer && own.IsActiveAndEnabled && own.IsSeparateLayer)
            return;
        var group = rect.Group;
        if (group != null && !group.IsDestroyed && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                grey = group.Grayed;
                interactable = group.Interactable;
            }
            else
            {
                alpha *= group.Alpha;
                grey |= group.Grayed;
                interactable &= group.Interactable;
            }
        }
        if (alpha <= 0f)
            return;
        ClipRect bounds = default;
        var haveBounds = false;
        if (clip is { } c)
        {
            bounds = rect.WorldBounds;
            haveBounds = true;
            if (cullAsCell && !Intersects(bounds, c))
                return;
        }
        LastDrawVisited++;
        var selectable = rect.Selectable;
        if (selectable != null && !selectable.IsDestroyed)
            selectable.ApplyVisualState(interactable);
        var g = rect.Graphic;
        if (g != null && !g.IsDestroyed && g.IsActiveAndEnabled && (clip is not { } gc || Intersects(bounds, gc)))
        {
            try
            {
                g.Emit(list, new UiDrawContext(alpha, grey, clip));
                LastDrawnGraphics++;
            }
            catch (Exception ex)
            {
                _runtime.Log.Error("Ui", $"{g.GetType().Name} on '{obj.Path}' failed to draw", ex);
            }
        }
        var mask = rect.Mask;
        if (mask != null && !mask.IsDestroyed && mask.IsActiveAndEnabled)
        {
            if (!haveBounds)
                bounds = rect.WorldBounds;
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var t = rect.Transform;
        var cullChildren = rect.CullsChildSubtrees;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var childRect = t.GetChild(i).SceneObject.Get<RectTransform>();
            if (childRect != null)
                DrawNode(list, childRect, layer, alpha, grey, interactable, clip, cullChildren);
        }
    }
}
