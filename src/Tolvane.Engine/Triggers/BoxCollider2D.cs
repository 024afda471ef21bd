using System.Numerics;

namespace Tolvane.Engine.Triggers;

/// <summary>A rectangle trigger, turned with the object and scaled by its lossy scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            NoteShapeChanged();
        }
    }

    internal override void ComputeShape(out ColliderShape shape)
    {
        WorldFrame(out var center, out var rotation, out var scale);
        shape = ColliderShape.Box(center, _size * scale, rotation);
    }
}
