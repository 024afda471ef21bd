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
        WorldCenter(out var center, out var scale);
        shape = ColliderShape.Circle(center, _radius * MathF.Max(scale.X, scale.Y));
    }
}
