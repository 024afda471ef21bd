using System.Numerics;

namespace Tolvane.Engine.Triggers;

/// <summary>A circle trigger. The radius scales with the larger of the object's x and y lossy scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; may change at run time (the next pass and every query see it).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            NoteShapeChanged();
        }
    }

    /// <summary>
    /// What this circle would meet if its object moved by <paramref name="motion"/> world units now: the colliders
    /// on the layers its object's layer meets, its own object's left out, as <see cref="Physics2D.CircleCastAll"/>
    /// finds them. Returns how many it wrote to <paramref name="results"/> (cleared first); none while the circle
    /// takes no part in contacts (disabled, on an inactive object, out of the trigger world).
    /// </summary>
    public int Cast(Vector2 motion, List<CastHit2D> results)
    {
        if (Physics is not { } physics || !Participates)
        {
            results.Clear();
            return 0;
        }
        WorldCircle(Frame!, Offset, _radius, out var center, out var radius);
        return physics.CircleCast(center, radius, motion, physics.MeetMask(SceneObject.Layer), SceneObject, results);
    }

    internal override void ComputeShape(out ColliderShape shape)
    {
        WorldCircle(Frame ?? Transform, Offset, _radius, out var center, out var radius);
        shape = ColliderShape.Circle(center, radius);
    }

    /// <summary>A circle of <paramref name="localRadius"/> at <paramref name="offset"/> on transform
    /// <paramref name="t"/>, in world units: the centre and radius alone, what the index keeps of a circle.</summary>
    internal static void WorldCircle(Objects.Transform t, Vector2 offset, float localRadius, out Vector2 center, out float radius)
    {
        center = Vector2.Transform(offset, t.LocalToWorld);
        var s = t.LossyScale;
        radius = MathF.Abs(localRadius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
