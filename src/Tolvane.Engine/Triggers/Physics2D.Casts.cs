using System.Numerics;
using System.Runtime.InteropServices;
using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// Circle casts: what a circle would meet if it moved in a straight line now. A mover that steps further in a
/// frame than the colliders it meets are deep would otherwise pass through them between two contact passes; it
/// casts its step and stops inside what the step would pass through, and the contact pass sees it there.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>0.001 units: how deep a cast's reported part of the motion lies inside the collider, so that a
    /// circle placed there overlaps it whatever the rounding of its transform.</summary>
    public const float CastSkin = 1e-3f;

    /// <summary>
    /// The colliders on layers of <paramref name="layerMask"/> that a circle of <paramref name="radius"/> at
    /// <paramref name="origin"/> meets when it moves by <paramref name="motion"/> (world units), leaving out those
    /// it overlaps at <paramref name="origin"/> (the contact pass sees those) and those it would never lie
    /// <see cref="CastSkin"/> deep in. They are written to <paramref name="results"/> (cleared first) in the order
    /// the circle reaches them, then by id; returns how many. Sees colliders where they are at the moment of the
    /// call, as the overlap queries do, and allocates nothing once the list has grown. A zero motion meets nothing.
    /// </summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 motion, int layerMask, List<CastHit2D> results) =>
        CircleCast(origin, radius, motion, layerMask, null, results);

    internal int CircleCast(Vector2 origin, float radius, Vector2 motion, int layerMask, SceneObject? ignored, List<CastHit2D> results)
    {
        results.Clear();
        if (motion == Vector2.Zero || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y))
            return 0;
        var start = ColliderShape.Circle(origin, radius);
        Query(ColliderShape.Capsule(origin, origin + motion, radius), layerMask);
        for (var i = 0; i < _slotCount; i++)
        {
            var slot = _slots[i];
            AddCastHit(_index.ColliderAt(slot), _index.ShapeOf(slot), start, motion, ignored, results);
        }
        for (var i = 0; i < _extraCount; i++)
        {
            var c = _extra[i].Collider;
            c.ComputeShape(out var shape);
            AddCastHit(c, shape, start, motion, ignored, results);
        }
        ClearExtra();
        SortCastHits(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    private static void AddCastHit(Collider2D c, in ColliderShape shape, in ColliderShape start, Vector2 motion, SceneObject? ignored, List<CastHit2D> results)
    {
        if (ignored != null && c.SceneObject == ignored)
            return;
        if (ShapeOverlap.Overlaps(start, shape))
            return;
        if (!ShapeCast.Interval(start.Center, start.Radius - CastSkin, motion, shape, out var t0, out var t1) || t0 > 1f || t1 < 0f)
            return;
        results.Add(new CastHit2D(c, MathF.Max(t0, 0f), t1));
    }

    /// <summary>By fraction, then id: an insertion sort, as a cast meets a handful at most.</summary>
    private static void SortCastHits(Span<CastHit2D> hits)
    {
        for (var i = 1; i < hits.Length; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && (hits[j].Fraction > hit.Fraction || (hits[j].Fraction == hit.Fraction && hits[j].Collider.Id > hit.Collider.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
