using System.Numerics;
using System.Runtime.InteropServices;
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
    private int _slotCount;
    private ColliderRef[] _extra = new ColliderRef[8];
    private int[] _extraIds = new int[8];
    private int _extraCount;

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
        // every registered collider has an index slot (removed ones until the next build)
        for (var s = 0; s < _index.Count; s++)
        {
            var c = _index.ColliderAt(s);
            if (!c.Participates || !HasTapHandler(c) || !c.OverlapPoint(worldPoint))
                continue;
            if (best == null || TapsAbove(c, best))
                best = c;
        }
        return best;
    }

    /// <summary>
    /// Runs a query into <c>_slots</c> (index hits, in id order) and <c>_extra</c> (colliders changed since the
    /// index was built, sorted by id); returns the total.
    /// </summary>
    private int Query(in ColliderShape shape, int layerMask)
    {
        if (!_indexBuilt || _dirtySlots.Count > DirtyTestLimit)
            RebuildIndex();
        _slotCount = _index.Query(shape, layerMask, ref _slots);
        _extraCount = 0;
        for (var i = 0; i < _dirtySlots.Count; i++)
        {
            // slots are renumbered only at a build, so a changed slot still names its collider
            var c = _index.ColliderAt(_dirtySlots[i]);
            if (!c.Participates || ((layerMask >> c.SceneObject.Layer) & 1) == 0)
                continue;
            c.ComputeShape(out var own);
            if (own.Min.X <= shape.Max.X && own.Max.X >= shape.Min.X && own.Min.Y <= shape.Max.Y && own.Max.Y >= shape.Min.Y
                && ShapeOverlap.Overlaps(own, shape))
                AddExtra(c);
        }
        if (_extraCount > 1)
            _extraIds.AsSpan(0, _extraCount).Sort(_extra.AsSpan(0, _extraCount));
        return _slotCount + _extraCount;
    }

    private void AddExtra(Collider2D c)
    {
        if (_extraCount == _extra.Length)
        {
            Array.Resize(ref _extra, _extraCount * 2);
            Array.Resize(ref _extraIds, _extraCount * 2);
        }
        _extra[_extraCount] = new ColliderRef(c);
        _extraIds[_extraCount] = c.Id;
        _extraCount++;
    }

    /// <summary>The i-th result in id order, merging the index hits with the changed colliders.</summary>
    private Collider2D ResultAt(ref int slotIndex, ref int extraIndex)
    {
        if (extraIndex < _extraCount)
        {
            var extra = _extra[extraIndex].Collider;
            if (slotIndex >= _slotCount || extra.Id < _index.ColliderAt(_slots[slotIndex]).Id)
            {
                extraIndex++;
                return extra;
            }
        }
        return _index.ColliderAt(_slots[slotIndex++]);
    }

    private Collider2D[] ToArray(int count)
    {
        if (count == 0)
            return [];
        var array = new Collider2D[count];
        int slotIndex = 0, extraIndex = 0;
        for (var i = 0; i < count; i++)
            array[i] = ResultAt(ref slotIndex, ref extraIndex);
        ClearExtra();
        return array;
    }

    private int ToList(int count, List<Collider2D> results)
    {
        // written through a span: its stores need no array covariance check, a list's Add does
        results.Clear();
        CollectionsMarshal.SetCount(results, count);
        var span = CollectionsMarshal.AsSpan(results);
        if (_extraCount == 0)
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = _index.ColliderAt(_slots[i]);
            return count;
        }
        int slotIndex = 0, extraIndex = 0;
        for (var i = 0; i < span.Length; i++)
            span[i] = ResultAt(ref slotIndex, ref extraIndex);
        ClearExtra();
        return count;
    }

    private Collider2D? First(int count)
    {
        if (count == 0)
            return null;
        int slotIndex = 0, extraIndex = 0;
        var first = ResultAt(ref slotIndex, ref extraIndex);
        ClearExtra();
        return first;
    }

    private void ClearExtra()
    {
        Array.Clear(_extra, 0, _extraCount);
        _extraCount = 0;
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
