using System.Numerics;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// A capsule trigger: a rectangle of <see cref="Size"/> with round ends. <see cref="Direction"/> names the long
/// side: Vertical puts the round ends at the top and bottom (radius half the width), Horizontal at the left and
/// right (radius half the height). When the long side is the shorter one, the capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            NoteShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            NoteShapeChanged();
        }
    }

    internal override void ComputeShape(out ColliderShape shape)
    {
        WorldFrame(out var center, out var rotation, out var scale);
        shape = ColliderShape.Capsule(center, _size * scale, _direction, rotation);
    }
}
