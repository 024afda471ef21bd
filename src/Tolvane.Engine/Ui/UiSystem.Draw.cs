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
            DrawNode(list, canvas.Rect, canvas, 1f, false, true, null);
        }
    }

    private void DrawNode(DrawList list, RectTransform rect, Canvas layer, float alpha, bool grey, bool interactable, ClipRect? clip)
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
        if (clip != null)
        {
            bounds = rect.WorldBounds;
            haveBounds = true;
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
        var cull = rect.CullsChildSubtrees && clip != null;
        var localClip = cull ? ClipInLocalSpace(rect, clip!.Value) : default;
        var children = rect.ChildRects;
        for (var i = 0; i < children.Count; i++)
        {
            var childRect = children[i];
            if (childRect == null || childRect.IsDestroyed || !childRect.SceneObject.ActiveInHierarchy || (cull && IsOutside(childRect, localClip)))
                continue;
            DrawNode(list, childRect, layer, alpha, grey, interactable, clip);
        }
    }

    /// <summary>The clip's bounding box in a rect's local space (conservative when the rect turns or scales).</summary>
    private static UiRect ClipInLocalSpace(RectTransform rect, ClipRect clip)
    {
        if (!System.Numerics.Matrix3x2.Invert(rect.Transform.LocalToWorld, out var inverse))
            return new UiRect(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(clip.X, clip.Y), inverse);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(clip.X + clip.Width, clip.Y + clip.Height), inverse);
        var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(clip.X, clip.Y + clip.Height), inverse);
        var d = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(clip.X + clip.Width, clip.Y), inverse);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Min(c, d));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(a, b), System.Numerics.Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>
    /// Whether a cell lies wholly outside a clip given in its parent's local space. Read from the cell's local
    /// position and scale, so culled cells never refresh their world matrices; turned cells are never culled here.
    /// </summary>
    private static bool IsOutside(RectTransform cell, UiRect clip)
    {
        var t = cell.Transform;
        if (t.LocalRotation != 0f)
            return false;
        var p = t.LocalPosition;
        var s = t.LocalScale;
        var r = cell.Rect;
        var x0 = p.X + r.X * s.X;
        var x1 = p.X + r.XMax * s.X;
        var y0 = p.Y + r.Y * s.Y;
        var y1 = p.Y + r.YMax * s.Y;
        return MathF.Max(x0, x1) <= clip.X || MathF.Min(x0, x1) >= clip.XMax || MathF.Max(y0, y1) <= clip.Y || MathF.Min(y0, y1) >= clip.YMax;
    }

    private static bool Intersects(ClipRect a, ClipRect b) =>
        a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;
}
