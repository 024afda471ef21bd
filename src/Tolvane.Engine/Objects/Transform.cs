using System.Numerics;

namespace Tolvane.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy. World x is right, y up; z only
/// orders drawing. Rotation is Euler degrees; only z turns things in 2D, x and y are kept as set. The world
/// matrix is cached and recomputed after a change to this transform or an ancestor.
/// </summary>
public sealed class Transform
{
    /// <summary>Made with the first child: most transforms never have one, and a move then reads no list.</summary>
    private List<Transform>? _children;

    /// <summary>A bit per child place (the first 64) whose transform may have been refreshed since this one's last
    /// walk marking them dirty; a child without its bit is dirty already.</summary>
    private ulong _cleanChildren = ~0UL;

    /// <summary>This transform's place among its parent's children.</summary>
    private int _siblingPlace;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotationZ;
    private Vector3 _lossyScale = Vector3.One;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>Set by the trigger world while its index places this root's one circle from the position alone:
    /// a move hands the new position to slot <see cref="IndexSlot"/>, any other change makes the index read the
    /// transform again.</summary>
    private Triggers.Physics2D? _indexFeed;

    internal int IndexSlot { get; set; }

    internal bool FeedsIndex => _indexFeed != null;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => _children ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();

    /// <summary>The children as their list, for the engine's own walks: enumerating it allocates nothing.</summary>
    internal List<Transform> ChildList => _children ?? NoChildren;

    /// <summary>Room for <paramref name="more"/> children beyond those it has.</summary>
    internal void ReserveChildren(int more) => (_children ??= []).EnsureCapacity(_children.Count + more);

    private static readonly List<Transform> NoChildren = [];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            var feed = _indexFeed;
            if (feed != null)
            {
                // a root with one circle: the index takes the position while it is at hand, so only the children
                // are marked
                feed.NotePlaced(IndexSlot, value.X, value.Y);
                if (_dirty)
                    return;
                _dirty = true;
                if (_children != null)
                    MarkChildrenDirty();
                return;
            }
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            StopFeedingIndex();
            MarkDirty();
        }
    }

    /// <summary>Local rotation about z, in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            StopFeedingIndex();
            MarkDirty();
        }
    }

    /// <summary>World position; z is the parent's world z plus the local z.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null)
                return _localPosition; // a root's world position is its local one: no matrix needed
            Refresh();
            return new Vector3(_world.Translation, _worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            var local = Parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotationZ;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            return _localEuler with { Z = _worldRotationZ };
        }
    }

    /// <summary>Product of the scales up the hierarchy (ignores skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    /// <summary>The local-to-world matrix in the xy plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Unit x axis of this transform in world space.</summary>
    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorld));

    /// <summary>Unit y axis of this transform in world space.</summary>
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p, _worldZ + local.Z * _lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        if (!Matrix3x2.Invert(_world, out var inverse))
            inverse = default; // a zero scale collapses every point to the origin
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var z = _lossyScale.Z == 0f ? 0f : (world.Z - _worldZ) / _lossyScale.Z;
        return new Vector3(p, z);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public Transform GetChild(int index) =>
        _children != null ? _children[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "the transform has no children");

    /// <summary>A direct child by name, or a descendant by a slash path such as "Canvas/Group/Button".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (current._children == null)
                return null;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part && !child.SceneObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent '{SceneObject.Path}' under its own descendant '{parent.SceneObject.Path}'");

        StopFeedingIndex();
        if (parent != null)
            parent.StopFeedingIndex(); // a parent's moves must reach its children again
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var old = Parent;
        if (old != null)
        {
            old._children!.Remove(this);
            old.RenumberChildren();
        }
        Parent = parent;
        if (parent != null)
        {
            (parent._children ??= []).Add(this);
            parent.RenumberChildren();
        }

        if (keepWorld)
        {
            if (parent == null)
            {
                _localPosition = worldPosition;
                _localEuler = _localEuler with { Z = worldRotation };
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPosition);
                _localEuler = _localEuler with { Z = worldRotation - parent.Rotation };
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent == null ? SceneObject.RootIndex : Parent._children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = Parent._children!;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.RenumberChildren();
        SceneObject.OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachFromParentForDestroy()
    {
        if (Parent == null)
            return;
        Parent._children!.Remove(this);
        Parent.RenumberChildren();
    }

    /// <summary>The children's places changed: each learns its own, and the next walk visits them all.</summary>
    private void RenumberChildren()
    {
        var children = _children!;
        for (var i = 0; i < children.Count; i++)
            children[i]._siblingPlace = i;
        _cleanChildren = ~0UL;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>From now on moves hand the position to <paramref name="physics"/>'s index slot <paramref name="slot"/>.</summary>
    internal void FeedIndex(Triggers.Physics2D physics, int slot)
    {
        _indexFeed = physics;
        IndexSlot = slot;
    }

    /// <summary>Moves no longer hand the position over; nothing else is noted.</summary>
    internal void EndIndexFeed() => _indexFeed = null;

    /// <summary>The index reads this transform again at its next build (and decides whether to be fed again).</summary>
    internal void StopFeedingIndex()
    {
        var feed = _indexFeed;
        if (feed == null)
            return;
        _indexFeed = null;
        if (ColliderCount > 0)
            feed.NoteStateChanged(SceneObject);
    }

    /// <summary>Colliders on the object (see <see cref="SceneObject.ColliderCount"/>).</summary>
    internal int ColliderCount;

    private void MarkDirty()
    {
        if (_dirty)
            return;
        _dirty = true;
        if (ColliderCount > 0)
            SceneObject.Runtime.Physics.NoteMoved(SceneObject);
        if (_children != null)
            MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        var children = _children!;
        if (children.Count > 64)
        {
            for (var i = 0; i < children.Count; i++)
                children[i].MarkDirty();
            return;
        }
        // in place order, the children refreshed since the last walk; the others are dirty and would stop at once
        var bits = _cleanChildren;
        _cleanChildren = 0;
        for (; bits != 0; bits &= bits - 1)
        {
            var i = BitOperations.TrailingZeroCount(bits);
            if (i < children.Count)
                children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // scale, then rotation, then translation, written out: most objects never turn, so no trig for them
        var cos = 1f;
        var sin = 0f;
        if (_localEuler.Z != 0f)
        {
            var rotation = Matrix3x2.CreateRotation(_localEuler.Z * (MathF.PI / 180f));
            cos = rotation.M11;
            sin = rotation.M12;
        }
        var sx = _localScale.X;
        var sy = _localScale.Y;
        var local = new Matrix3x2(sx * cos, sx * sin, -(sy * sin), sy * cos, _localPosition.X, _localPosition.Y);
        if (Parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldRotationZ = _localEuler.Z;
            _lossyScale = _localScale;
        }
        else
        {
            Parent.Refresh();
            _world = local * Parent._world;
            _worldZ = Parent._worldZ + _localPosition.Z * Parent._lossyScale.Z;
            _worldRotationZ = Parent._worldRotationZ + _localEuler.Z;
            _lossyScale = _localScale * Parent._lossyScale;
            Parent._cleanChildren |= _siblingPlace < 64 ? 1UL << _siblingPlace : ~0UL;
        }
        _dirty = false;
    }
}
