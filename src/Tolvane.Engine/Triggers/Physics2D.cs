using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// The trigger world: every collider, the layer matrix, the contact pass and the overlap queries.
/// <para>The contact pass runs once a frame after the movers (see <see cref="Runtime"/>), never while scaled time
/// stands still. Queries see the colliders where they are at the moment of the call. Neither allocates in the
/// steady state.</para>
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>Queries rebuild the index once more than this many colliders changed since it was built; below it,
    /// the changed ones are tested one by one.</summary>
    private const int DirtyTestLimit = 32;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, Collider2D> _byId = [];
    /// <summary>The index slots of the colliders changed since the last build (each once: its stale bit says so),
    /// so noting a move and refreshing the slot read no collider.</summary>
    private readonly List<int> _dirtySlots = [];
    private readonly List<Collider2D> _endPending = [];
    private readonly List<Collider2D> _retired = [];
    private readonly ColliderIndex _index;
    private readonly uint[] _meets = new uint[LayerMask.Count];
    private int _nextId = 1;
    private bool _indexBuilt;
    private bool _hasRemovals;

    internal Physics2D(Runtime runtime)
    {
        _runtime = runtime;
        _index = new ColliderIndex(this);
    }

    /// <summary>The names of the layers; the owner of a layer registers its name.</summary>
    public LayerNames LayerNames { get; } = new();

    /// <summary>Makes room for <paramref name="colliders"/> colliders registered at once, in the table and in the
    /// queries' results, and for as many contacts, pairs, begins and ends in a pass (and index slots), so a scene that reserves its peak while it
    /// loads does not grow them when it reaches it.</summary>
    public void Reserve(int colliders)
    {
        _byId.EnsureCapacity(colliders);
        _contacts.Reserve(colliders);
        _next.Reserve(colliders);
        _current.Reserve(colliders);
        ReservePass(colliders);
        if (_slots.Length < colliders)
            Array.Resize(ref _slots, colliders);
        if (_extra.Length < colliders)
        {
            Array.Resize(ref _extra, colliders);
            Array.Resize(ref _extraIds, colliders);
        }
    }

    /// <summary>Colliders alive in the world, enabled or not.</summary>
    public int ColliderCount => _byId.Count - _retired.Count;

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> report contacts.</summary>
    public bool LayersMeet(int a, int b)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        return (_meets[a] & (1u << b)) != 0;
    }

    /// <summary>Sets whether two layers meet (both ways). Takes effect at the next contact pass.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    /// <summary>The mask of layers that meet <paramref name="layer"/>.</summary>
    public int MeetMask(int layer)
    {
        LayerMask.CheckLayer(layer);
        return (int)_meets[layer];
    }

    /// <summary>Back to the start: no two layers meet, a layer and itself included. Whoever owns the layers sets the
    /// pairs that meet with <see cref="SetLayersMeet"/>.</summary>
    public void ResetLayerMatrix() => Array.Clear(_meets);

    /// <summary>Tests every pair instead of using the grid: the reference the grid is checked against.</summary>
    internal bool UseAllPairs { get; set; }

    /// <summary>The grid's cell size at the last index build.</summary>
    internal float GridCellSize => _index.CellSizeInUse;

    /// <summary>Sees every contact event as it is delivered to one side: (begin, self, other).</summary>
    internal Action<bool, Collider2D, Collider2D>? Observer { get; set; }

    internal void Register(Collider2D collider)
    {
        collider.Id = _nextId++;
        collider.Physics = this;
        collider.Frame = collider.Transform;
        _index.Append(collider);
        _byId[collider.Id] = collider;
        var owner = collider.SceneObject;
        if (owner.ColliderCount++ == 0)
            owner.FirstColliderSlot = collider.Slot;
        else
            collider.Transform.StopFeedingIndex(); // the object's first collider is read from its transform again
        NoteChanged(collider);
    }

    /// <summary>Contact passes run so far.</summary>
    internal int ContactPassCount { get; private set; }

    /// <summary>Gives a registered collider the id and index slot a new one would get now; its old slot goes at
    /// the next build. Only for a collider on an object parked (inactive) since before the last contact pass: it
    /// touches nothing and no end waits for it.</summary>
    internal void Renew(Collider2D collider)
    {
        if (collider.Physics == this)
        {
            var owner = collider.SceneObject;
            if (collider.Slot >= 0 && _index.MarkStale(collider.Slot))
                _dirtySlots.Add(collider.Slot);
            collider.Frame!.EndIndexFeed();
            owner.ColliderCount--;
            if (owner.FirstColliderSlot == collider.Slot)
                owner.FirstColliderSlot = -1;
            _byId.Remove(collider.Id);
            _hasRemovals = true;
        }
        Register(collider);
    }

    /// <summary>The collider's component is gone. Its id stays known until the next pass has ended its contacts.</summary>
    internal void Unregister(Collider2D collider)
    {
        if (collider.Physics != this)
            return;
        collider.Physics = null;
        if (collider.Slot >= 0)
            _index.MarkStale(collider.Slot); // its slot goes at the next build
        var owner = collider.SceneObject;
        var frame = collider.Frame!;
        var fed = frame.FeedsIndex;
        frame.EndIndexFeed();
        owner.ColliderCount--;
        if (owner.FirstColliderSlot == collider.Slot)
            owner.FirstColliderSlot = -1;
        if (fed && owner.ColliderCount > 0)
            NoteStateChanged(owner);
        _retired.Add(collider);
        _hasRemovals = true;
    }

    /// <summary>A root fed to the index (see <see cref="Transform.FeedsIndex"/>) moved to (<paramref name="x"/>,
    /// <paramref name="y"/>): its one collider, in <paramref name="slot"/>, is placed there at the next refresh, the
    /// transform unread.</summary>
    internal void NotePlaced(int slot, float x, float y)
    {
        if (_index.Place(slot, x, y))
            _dirtySlots.Add(slot);
    }

    /// <summary>The transform of <paramref name="obj"/> or an ancestor changed: its colliders' shapes, nothing else.</summary>
    internal void NoteMoved(SceneObject obj) => NoteObject(obj, state: false);

    /// <summary>The layer, activation or destroying state of <paramref name="obj"/> changed.</summary>
    internal void NoteStateChanged(SceneObject obj) => NoteObject(obj, state: true);

    /// <summary>A collider's shape, enabled flag or registration changed.</summary>
    internal void NoteChanged(Collider2D collider) => Note(collider, state: true);

    private void NoteObject(SceneObject obj, bool state)
    {
        // the common case, one registered collider, through the slot its object keeps: the collider is not read
        if (obj.ColliderCount == 1 && obj.FirstColliderSlot >= 0)
        {
            NoteSlot(obj.FirstColliderSlot, state);
            return;
        }
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider2D c && c.Physics == this)
                Note(c, state);
        }
    }

    private void Note(Collider2D collider, bool state)
    {
        if (collider.Physics == this)
            NoteSlot(collider.Slot, state);
    }

    private void NoteSlot(int slot, bool state)
    {
        if (state)
            _index.MarkStateChanged(slot);
        if (_index.MarkStale(slot))
            _dirtySlots.Add(slot);
    }

    internal void NoteDisabled(Collider2D collider)
    {
        if (!collider.EndPending)
        {
            collider.EndPending = true;
            _endPending.Add(collider);
        }
        NoteChanged(collider);
    }

    /// <summary>Brings the index up to the enabled colliders at their current shapes: the slots of removed
    /// colliders go, the changed ones are read again, the rest keep what they cached.</summary>
    private void RebuildIndex()
    {
        // the changed slots are read before the removed ones go, while the slots still have their numbers;
        // a removed collider's slot is not read, it goes
        var removals = _hasRemovals;
        _index.RefreshAll(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_dirtySlots), removals);
        _dirtySlots.Clear();
        if (removals)
        {
            _index.RemoveRemoved();
            _hasRemovals = false;
        }
        _index.Build();
        _indexBuilt = true;
    }

    /// <summary>
    /// True when the index holds every enabled collider at its current shape. Every change that matters marks a
    /// collider dirty: a move of its transform or an ancestor's, a shape or layer change, its enabled flag, its
    /// object's activation (during template builds too) and the destroy call.
    /// </summary>
    private bool IndexIsCurrent() => _indexBuilt && _dirtySlots.Count == 0 && !_hasRemovals;
}
