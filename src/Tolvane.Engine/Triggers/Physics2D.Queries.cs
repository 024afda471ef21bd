using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// Overlap queries. Each sees the colliders where they are at the time of the call (not as of the last contact
/// pass), includes every trigger, and returns the enabled colliders on active objects on the layers of
/// <c>layerMask</c>, in increasing id order. The <c>...All</c> overloads taking a list clear it and fill it
/// without allocating; the single-result forms return the lowest id.
/// </summary>
public sealed partial class Physics2D
{
    private int[] _slots = new int[64];
    private Collider2D[] _results = new Collider2D[64];
    private int[] _resultIds = new int[64];
    private int _resultCount;

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.All) =>
        ToArray(Query(ColliderShape.Circle(center, radius), layerMask));

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        ToList(Query(ColliderShape.Circle(center, radius), layerMask), results);

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All) =>
        First(Query(ColliderShape.Circle(center, radius), layerMask));

    /// <summary>Colliders meeting a box of <paramref name="size"/> turned by <paramref name="angleDegrees"/>.</summary>
    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, int layerMask = LayerMask.All) =>
        ToArray(Query(ColliderShape.Box(center, size, angleDegrees), layerMask));

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, int layerMask, List<Collider2D> results) =>
        ToList(Query(ColliderShape.Box(center, size, angleDegrees), layerMask), results);

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask = LayerMask.All) =>
        First(Query(ColliderShape.Box(center, size, angleDegrees), layerMask));

    /// <summary>Colliders meeting a capsule shaped like a <see cref="CapsuleCollider2D"/> of that size and
    /// direction, turned by <paramref name="angleDegrees"/>.</summary>
    public Collider2D[] OverlapCapsuleAll(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees, int layerMask = LayerMask.All) =>
        ToArray(Query(ColliderShape.Capsule(center, size, direction, angleDegrees), layerMask));

    public int OverlapCapsuleAll(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees, int layerMask, List<Collider2D> results) =>
        ToList(Query(ColliderShape.Capsule(center, size, direction, angleDegrees), layerMask), results);

    public Collider2D? OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees, int layerMask = LayerMask.All) =>
        First(Query(ColliderShape.Capsule(center, size, direction, angleDegrees), layerMask));

    /// <summary>Colliders containing a world point (edges included).</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.All) =>
        ToArray(Query(ColliderShape.Circle(point, 0f), layerMask));

    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results) =>
        ToList(Query(ColliderShape.Circle(point, 0f), layerMask), results);

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.All) =>
        First(Query(ColliderShape.Circle(point, 0f), layerMask));

    /// <summary>
    /// The collider a tap at <paramref name="worldPoint"/> lands on: among enabled colliders on active objects
    /// that contain the point and whose object has an enabled component handling <c>Tapped</c>, the topmost by
    /// the object's renderer (sorting layer, then order in layer; an object without a renderer counts as 0, 0),
    /// then the smaller world z, then the higher collider id. Colliders with no tap handler (areas, enemies) never
    /// catch a tap meant for one below them.
    /// </summary>
    internal Collider2D? FindTapTarget(Vector2 worldPoint)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || !HasTapHandler(c) || !c.OverlapPoint(worldPoint))
                continue;
            if (best == null || TapsAbove(c, best))
                best = c;
        }
        return best;
    }

    private int Query(in ColliderShape shape, int layerMask)
    {
        if (!_indexBuilt || _dirty.Count > DirtyTestLimit)
            RebuildIndex();
        var found = _index.Query(shape, layerMask, ref _slots);
        _resultCount = 0;
        for (var k = 0; k < found; k++)
            AddResult(_index.ColliderAt(_slots[k]));
        if (_dirty.Count == 0)
            return _resultCount;
        foreach (var c in _dirty)
        {
            if (!c.IsActiveAndEnabled || ((layerMask >> c.SceneObject.Layer) & 1) == 0)
                continue;
            c.ComputeShape(out var own);
            if (own.Min.X <= shape.Max.X && own.Max.X >= shape.Min.X && own.Min.Y <= shape.Max.Y && own.Max.Y >= shape.Min.Y
                && ShapeOverlap.Overlaps(own, shape))
                AddResult(c);
        }
        if (_resultCount > found)
            _resultIds.AsSpan(0, _resultCount).Sort(_results.AsSpan(0, _resultCount));
        return _resultCount;
    }

    private void AddResult(Collider2D c)
    {
        if (_resultCount == _results.Length)
        {
            Array.Resize(ref _results, _resultCount * 2);
            Array.Resize(ref _resultIds, _resultCount * 2);
        }
        _results[_resultCount] = c;
        _resultIds[_resultCount] = c.Id;
        _resultCount++;
    }

    private Collider2D[] ToArray(int count)
    {
        if (count == 0)
            return [];
        var array = _results.AsSpan(0, count).ToArray();
        Array.Clear(_results, 0, count);
        return array;
    }

    private int ToList(int count, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < count; i++)
            results.Add(_results[i]);
        Array.Clear(_results, 0, count);
        return count;
    }

    private Collider2D? First(int count)
    {
        var first = count > 0 ? _results[0] : null;
        Array.Clear(_results, 0, count);
        return first;
    }

    private static bool HasTapHandler(Collider2D collider)
    {
        var list = collider.SceneObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if ((list[i].Hooks & HookMask.Tapped) != 0 && list[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static bool TapsAbove(Collider2D a, Collider2D b)
    {
        var ra = a.SceneObject.Get<Renderer>();
        var rb = b.SceneObject.Get<Renderer>();
        var layerA = ra == null ? 0 : ra.SortingLayer;
        var layerB = rb == null ? 0 : rb.SortingLayer;
        if (layerA != layerB)
            return layerA > layerB;
        var orderA = ra == null ? 0 : ra.OrderInLayer;
        var orderB = rb == null ? 0 : rb.OrderInLayer;
        if (orderA != orderB)
            return orderA > orderB;
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb)
            return za < zb;
        return a.Id > b.Id;
    }
}
