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

    internal override void ComputeShape(out ColliderShape shape)
    {
        ComputeCircle(out var center, out var radius);
        shape = ColliderShape.Circle(center, radius);
    }

    /// <summary>The world centre and radius alone: what the index keeps of a circle.</summary>
    internal void ComputeCircle(out Vector2 center, out float radius)
    {
        WorldCenter(out center, out var scale);
        radius = MathF.Abs(_radius * MathF.Max(scale.X, scale.Y));
    }
}
