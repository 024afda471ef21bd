using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// A 2D trigger shape on an object; there is no collision response. While enabled on an active object it meets
/// the colliders whose layers meet its object's layer (<see cref="Physics2D.SetLayersMeet"/>):
/// <c>ContactBegin</c>/<c>ContactEnd</c> go to every enabled component of its object in the contact pass. The
/// world shape follows the transform: its position, z rotation and lossy scale, with <see cref="Offset"/> in
/// local units.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;

    /// <summary>Engine-assigned, increasing with creation; kept for the component's whole life, pool reuse
    /// included. Contacts are reported in the order of these ids.</summary>
    public int Id { get; internal set; }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            NoteShapeChanged();
        }
    }

    /// <summary>The world-space bounds of the shape at the object's current transform.</summary>
    public Bounds2D Bounds
    {
        get
        {
            ComputeShape(out var shape);
            return shape.Bounds;
        }
    }

    /// <summary>Whether the shape at the current transform contains a world point (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        ComputeShape(out var shape);
        return ShapeOverlap.Contains(shape, worldPoint);
    }

    internal Physics2D? Physics { get; set; }

    /// <summary>The object's transform, kept from registration on (the object outlives the registration).</summary>
    internal Objects.Transform? Frame { get; set; }

    /// <summary>Enabled on an active object that is not being destroyed: <see cref="Component.IsActiveAndEnabled"/>
    /// without its attachment check, for the per-collider loops of the trigger world.</summary>
    internal bool Participates
    {
        get
        {
            if (!IsEnabled || IsRemoved)
                return false;
            var obj = AttachedObject;
            return obj != null && obj.ActiveInHierarchy && !obj.IsDestroying;
        }
    }

    /// <summary>Place in the physics index, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Was disabled since the last contact pass: its contacts end there even if it is back on.</summary>
    internal bool EndPending { get; set; }

    internal abstract void ComputeShape(out ColliderShape shape);

    /// <summary>World centre of <see cref="Offset"/>, world z rotation in degrees and the absolute lossy scale.</summary>
    private protected void WorldFrame(out Vector2 center, out float rotationDegrees, out Vector2 scale)
    {
        var t = Frame ?? Transform;
        center = Vector2.Transform(_offset, t.LocalToWorld);
        rotationDegrees = t.Rotation;
        var s = t.LossyScale;
        scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    private protected void NoteShapeChanged() => Physics?.NoteChanged(this);

    protected override void Enabled() => NoteShapeChanged();

    protected override void Disabled() => Physics?.NoteDisabled(this);
}
