using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>Nodes tested by the last raycast, culled cells not counted (for benchmarks).</summary>
    public int LastRaycastVisited { get; private set; }

    /// <summary>
    /// The topmost raycast-target graphic under a design-pixel point: canvases from the highest sorting order
    /// down, and inside one canvas the last drawn first. Masks clip rays; a canvas group that blocks no rays
    /// hides its subtree; canvases with the raycaster off are skipped.
    /// </summary>
    public SceneObject? Raycast(Vector2 designPoint)
    {
        EnsureCanvasOrder();
        LastRaycastVisited = 0;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.RaycasterEnabled || !canvas.IsSeparateLayer)
                continue;
            var hit = RaycastNode(canvas.Rect, designPoint, canvas, null);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>Whether a raycast target lies under a screen point (viewport pixels).</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(UiCoordinates.ScreenToDesign(_runtime, screenPoint)) != null;

    private SceneObject? RaycastNode(RectTransform rect, Vector2 p, Canvas layer, ClipRect? clip)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
            return null;
        var own = rect.OwnCanvas;
        if (own != null && own != layer && own.IsActiveAndEnabled && own.IsSeparateLayer)
            return null;
        var group = rect.Group;
        if (group != null && !group.IsDestroyed && group.IsActiveAndEnabled && !group.BlocksRaycasts)
            return null;
        LastRaycastVisited++;
        var mask = rect.Mask;
        if (mask != null && !mask.IsDestroyed && mask.IsActiveAndEnabled)
        {
            var bounds = rect.WorldBounds;
            if (!Contains(bounds, p))
                return null;
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var cull = rect.CullsChildSubtrees && clip != null;
        var localClip = cull ? ClipInLocalSpace(rect, clip!.Value) : default;
        var children = rect.ChildRects;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var childRect = children[i];
            if (childRect == null || childRect.IsDestroyed || !childRect.SceneObject.ActiveInHierarchy || (cull && IsOutside(childRect, localClip)))
                continue;
            var hit = RaycastNode(childRect, p, layer, clip);
            if (hit != null)
                return hit;
        }
        var g = rect.Graphic;
        if (g == null || g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget)
            return null;
        if (clip is { } c && !Contains(c, p))
            return null;
        return g.HitTest(rect.CanvasToLocal(p)) ? obj : null;
    }

    private static bool Contains(ClipRect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

}
