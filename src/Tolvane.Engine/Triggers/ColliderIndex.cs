using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// The broad phase: every registered collider has a slot (in id order) caching its world box, layer and whether
/// it takes part; only the slots of colliders that changed are read again. A build sorts the present slots by
/// layer; a layer's grid of centres is made when a query or a pair of meeting layers first needs it (no
/// allocation once its arrays have grown). Colliders whose bounds are larger than a few cells (a wall, a border,
/// a wide area) stay out of the grids and are tested one by one.
/// </summary>
internal sealed partial class ColliderIndex
{
    /// <summary>1.5 units: about two enemy diameters.</summary>
    public const float CellSize = 1.5f;

    /// <summary>Bounds with a side longer than three cells go to their layer's large list.</summary>
    private const float LargeExtent = 3f * CellSize;

    /// <summary>Bounds reaching further than this from the origin also go to the large list, so one stray object
    /// cannot stretch a grid (the field is about 11 x 19 units).</summary>
    private const float GridReach = 1000f;

    /// <summary>Cells are doubled in size until a grid has at most this many.</summary>
    private const int MaxCells = 128 * 128;

    private const int Lanes = 8;

    private ColliderShape[] _shapes = new ColliderShape[64];
    private ColliderRef[] _colliders = new ColliderRef[64];
    private int[] _ids = new int[64];
    private int[] _layers = new int[64];
    private bool[] _isLarge = new bool[64];

    /// <summary>Where a slot sorts at a build: 0 when absent, else its layer and whether it is large. While no
    /// slot's key changes and none goes, a build keeps the last order.</summary>
    private byte[] _sortKey = new byte[64];
    private bool _orderChanged = true;
    private bool[] _participating = new bool[64];

    /// <summary>What a move alone needs to place a circle again, so it reads the transform and not the collider:
    /// the transform, and the circle's offset and local radius as of its last state change.</summary>
    private Objects.Transform?[] _frames = new Objects.Transform?[64];
    private bool[] _isCircle = new bool[64];
    private Vector2[] _offsets = new Vector2[64];
    private float[] _radii = new float[64];
    private bool[] _stateChanged = new bool[64];

    /// <summary>Slots whose transform feeds the index its moves (a root, one circle) and whose collider
    /// is unchanged since it was last read: the matrix, offset, world radius and layer bit as of then, with the
    /// position the transform last handed over.</summary>
    private bool[] _fed = new bool[64];
    private Placement[] _placements = new Placement[64];

    /// <summary>A bit per slot whose collider changed since the build; small enough to stay in the first cache.</summary>
    private ulong[] _stale = new ulong[1];
    private Box[] _boxes = new Box[64];
    private ulong[] _accepted = new ulong[1];

    /// <summary>The present slots by layer, in slot order: a layer's small ones from <c>_layerStart</c>, its large
    /// ones from <c>_largeStart</c> to the next layer's start.</summary>
    private int[] _byLayer = new int[64];
    private readonly int[] _layerStart = new int[LayerMask.Count + 1];
    private readonly int[] _largeStart = new int[LayerMask.Count];
    private readonly int[] _smallCounts = new int[LayerMask.Count];
    private readonly int[] _largeCounts = new int[LayerMask.Count];
    private readonly int[] _smallCursor = new int[LayerMask.Count];
    private readonly int[] _largeCursor = new int[LayerMask.Count];
    private readonly LayerGrid?[] _grids = new LayerGrid?[LayerMask.Count];
    private readonly Physics2D _physics;
    private int _generation;
    private int _count;
    private float _cell = CellSize;

    public ColliderIndex(Physics2D physics) => _physics = physics;

    public int Count => _count;

    /// <summary>The cell size of the last build: <see cref="CellSize"/> unless the small colliders spread too far.</summary>
    public float CellSizeInUse => _cell;

    public Collider2D ColliderAt(int slot) => _colliders[slot].Collider;

    public int IdAt(int slot) => _ids[slot];

    /// <summary>The collider in <paramref name="slot"/> moved or changed: queries leave the slot out until the next
    /// build. Returns whether the slot was fresh until now.</summary>
    public bool MarkStale(int slot)
    {
        ref var word = ref _stale[slot >> 6];
        var bit = 1UL << (slot & 63);
        var fresh = (word & bit) == 0;
        word |= bit;
        return fresh;
    }

    /// <summary>Gives a newly registered collider the next slot, absent until its first
    /// <see cref="Refresh"/>. Colliders register in increasing id order, so slots stay in id order.</summary>
    public void Append(Collider2D collider)
    {
        if (_count == _shapes.Length)
            Grow();
        _colliders[_count] = new ColliderRef(collider);
        _ids[_count] = collider.Id;
        _layers[_count] = 0;
        _boxes[_count] = default;
        _sortKey[_count] = 0;
        _participating[_count] = false;
        _frames[_count] = collider.Frame;
        _isCircle[_count] = collider is CircleCollider2D;
        _stateChanged[_count] = true;
        _fed[_count] = false;
        collider.Slot = _count;
        _count++;
    }

    /// <summary>Besides its shape, the collider in <paramref name="slot"/> changed whether it takes part, its layer
    /// or its shape's own values: the next <see cref="Refresh"/> reads the collider, not just its transform.</summary>
    public void MarkStateChanged(int slot)
    {
        _stateChanged[slot] = true;
        _fed[slot] = false; // read in full at the next refresh, which decides again
    }

    /// <summary>The fed transform of <paramref name="slot"/> moved to (<paramref name="x"/>, <paramref name="y"/>): the
    /// next refresh places the box there. Queries leave the slot out until the next build, as after any change.
    /// Returns whether the slot was fresh until now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Place(int slot, float x, float y)
    {
        ref var p = ref _placements[slot];
        p.X = x;
        p.Y = y;
        return MarkStale(slot);
    }

    /// <summary>The box of a fed slot from its placement alone: the same matrix the transform would make of a root.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PlaceBox(int slot)
    {
        ref readonly var p = ref _placements[slot];
        if (p.LayerBit == 0)
        {
            Store(slot, default);
            return;
        }
        var center = Vector2.Transform(new Vector2(p.OffsetX, p.OffsetY), new Matrix3x2(p.M11, p.M12, p.M21, p.M22, p.X, p.Y));
        Store(slot, new Box(center, p.Radius, p.LayerBit));
    }

    /// <summary>Keeps <paramref name="box"/> as the slot's, noting whether the slot now sorts elsewhere at a build.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Store(int slot, in Box box)
    {
        // the common case first: near and small, so finite too (a NaN fails every comparison)
        var nearAndSmall = (MathF.Abs(box.MinX) <= GridReach) & (MathF.Abs(box.MaxX) <= GridReach)
                           & (MathF.Abs(box.MinY) <= GridReach) & (MathF.Abs(box.MaxY) <= GridReach)
                           & (box.MaxX - box.MinX <= LargeExtent) & (box.MaxY - box.MinY <= LargeExtent);
        // a NaN or infinite position touches nothing, and must not size the grid
        var finite = nearAndSmall || (float.IsFinite(box.MinX) && float.IsFinite(box.MinY) && float.IsFinite(box.MaxX) && float.IsFinite(box.MaxY));
        _boxes[slot] = finite ? box : default;
        _isLarge[slot] = !nearAndSmall;
        var key = finite && box.LayerBit != 0 ? (byte)(((BitOperations.TrailingZeroCount(box.LayerBit) << 1) | (nearAndSmall ? 0 : 1)) + 1) : (byte)0;
        if (_sortKey[slot] != key)
        {
            _sortKey[slot] = key;
            _orderChanged = true;
        }
    }

    /// <summary>Refreshes <paramref name="slots"/>, leaving out those of removed colliders when there are
    /// <paramref name="removals"/> (their slots go at the build).</summary>
    public void RefreshAll(ReadOnlySpan<int> slots, bool removals)
    {
        var fed = _fed;
        for (var k = 0; k < slots.Length; k++)
        {
            // the transform a slot that is not fed reads, fetched a few slots ahead
            if (k + 4 < slots.Length && !fed[slots[k + 4]])
                CacheHint.Prefetch(_frames[slots[k + 4]]);
            var slot = slots[k];
            if (removals && IsRemovedSlot(slot))
                continue;
            if (fed[slot])
                PlaceBox(slot); // the common case, inline
            else
                Refresh(slot);
        }
    }

    /// <summary>
    /// Reads the slot's world shape again and, after a state change, whether its collider takes part, its layer
    /// and its shape's values (a move alone changes none of them; a circle that only moved is placed from its
    /// transform alone). A slot is present in the next <see cref="Build"/> when its collider takes part and its
    /// shape is finite.
    /// </summary>
    public void Refresh(int slot)
    {
        if (_fed[slot])
        {
            PlaceBox(slot);
            return;
        }
        if (_stateChanged[slot])
        {
            _stateChanged[slot] = false;
            var collider = _colliders[slot].Collider;
            _participating[slot] = collider.Participates;
            _layers[slot] = collider.Frame!.SceneObject.Layer;
            _offsets[slot] = collider.Offset;
            if (collider is CircleCollider2D c)
                _radii[slot] = c.Radius;
            var frame = _frames[slot]!;
            var owner = frame.SceneObject;
            // a root with this circle alone hands over its moves: no transform read until it changes otherwise
            var fed = _isCircle[slot] && frame.Parent == null && owner.ColliderCount == 1 && owner.FirstColliderSlot == slot;
            _fed[slot] = fed;
            if (fed)
                frame.FeedIndex(_physics, slot);
            else
                frame.EndIndexFeed();
            if (fed)
            {
                var m = frame.LocalToWorld;
                CircleCollider2D.WorldCircle(frame, _offsets[slot], _radii[slot], out _, out var worldRadius);
                _placements[slot] = new Placement
                {
                    M11 = m.M11, M12 = m.M12, M21 = m.M21, M22 = m.M22, X = m.M31, Y = m.M32, Radius = worldRadius,
                    OffsetX = _offsets[slot].X, OffsetY = _offsets[slot].Y, LayerBit = _participating[slot] ? 1u << _layers[slot] : 0u,
                };
                PlaceBox(slot);
                return;
            }
        }
        if (!_participating[slot])
        {
            Store(slot, default);
            return;
        }
        var layerBit = 1u << _layers[slot];
        if (_isCircle[slot])
        {
            // A circle lives in its box alone; ShapeOf rebuilds the full shape when a test needs it.
            CircleCollider2D.WorldCircle(_frames[slot]!, _offsets[slot], _radii[slot], out var center, out var radius);
            Store(slot, new Box(center, radius, layerBit));
        }
        else
        {
            ref var shape = ref _shapes[slot];
            _colliders[slot].Collider.ComputeShape(out shape);
            Store(slot, new Box(shape, layerBit));
        }
    }

    /// <summary>Drops the slots of removed colliders, keeping the order of the rest, and renumbers them.</summary>
    /// <summary>The slot's collider was removed, or renewed into another slot under a new id.</summary>
    private bool IsRemovedSlot(int slot)
    {
        var collider = _colliders[slot].Collider;
        return collider.IsRemoved || _ids[slot] != collider.Id;
    }

    public void RemoveRemoved()
    {
        var kept = 0;
        for (var s = 0; s < _count; s++)
        {
            var collider = _colliders[s].Collider;
            if (collider.IsRemoved)
            {
                collider.Slot = -1;
                continue;
            }
            if (_ids[s] != collider.Id)
                continue; // a renewed collider's old slot: it lives on in its new one
            if (kept != s)
            {
                _colliders[kept] = _colliders[s];
                _ids[kept] = _ids[s];
                _layers[kept] = _layers[s];
                _boxes[kept] = _boxes[s];
                _isLarge[kept] = _isLarge[s];
                _sortKey[kept] = _sortKey[s];
                _shapes[kept] = _shapes[s];
                _participating[kept] = _participating[s];
                _frames[kept] = _frames[s];
                _isCircle[kept] = _isCircle[s];
                _offsets[kept] = _offsets[s];
                _radii[kept] = _radii[s];
                _stateChanged[kept] = _stateChanged[s];
                _fed[kept] = _fed[s];
                _placements[kept] = _placements[s];
                collider.Slot = kept;
                var owner = _frames[kept]!.SceneObject;
                if (owner.FirstColliderSlot == s)
                    owner.FirstColliderSlot = kept;
                if (_fed[kept] && _frames[kept]!.FeedsIndex)
                    _frames[kept]!.IndexSlot = kept;
            }
            kept++;
        }
        if (kept != _count)
            _orderChanged = true; // the slots after a removed one have new numbers
        Array.Clear(_colliders, kept, _count - kept);
        Array.Clear(_frames, kept, _count - kept);
        _count = kept;
    }

    /// <summary>
    /// Slots whose shape overlaps <paramref name="query"/>, on layers in <paramref name="mask"/>, whose collider
    /// is unchanged since the build, in slot (id) order. Returns how many were written. Only the index's own
    /// arrays are read: every collider in it took part at the build, and anything that stops it taking part
    /// (disabled, deactivated, destroyed) marks its slot stale first.
    /// </summary>
    public int Query(in ColliderShape query, int mask, ref int[] output)
    {
        var words = (_count + 63) >> 6;
        if (_accepted.Length < words)
            _accepted = new ulong[words * 2];
        var lowWord = int.MaxValue;
        var highWord = -1;
        var q = new Box(query, 0u);
        var probe = new Probe(q);
        var layers = (uint)mask;
        while (layers != 0)
        {
            var layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (layer >= LayerMask.Count || _layerStart[layer] == _layerStart[layer + 1])
                continue;
            if (_largeStart[layer] > _layerStart[layer])
            {
                var grid = GridOf(layer);
                if (grid.Range(q, out var x0, out var y0, out var x1, out var y1))
                {
                    // circles against a round query are settled by the lanes' test
                    var settled = probe.Round && grid.AllCircles;
                    var slots = grid.Slots;
                    var accepted = _accepted;
                    var stale = _stale;
                    int low = lowWord, high = highWord;
                    for (var cy = y0; cy <= y1; cy++)
                    {
                        var row = cy * grid.Cols;
                        var end = grid.CellStart[row + x1 + 1];
                        for (var i = grid.CellStart[row + x0]; i < end; i += Lanes)
                        {
                            var hits = grid.Candidates((nuint)i, end, probe);
                            while (hits != 0)
                            {
                                var at = i + BitOperations.TrailingZeroCount(hits);
                                hits &= hits - 1;
                                var s = slots[at];
                                if (!settled && !(probe.Round && grid.Radius[at] >= 0f) && !ShapeOverlap.Overlaps(ShapeOf(s), query))
                                    continue;
                                // a slot changed since the build is left out (the caller tests it as it is now)
                                var word = s >> 6;
                                var bit = 1UL << (s & 63);
                                if ((stale[word] & bit) != 0)
                                    continue;
                                accepted[word] |= bit;
                                low = Math.Min(low, word);
                                high = Math.Max(high, word);
                            }
                        }
                    }
                    (lowWord, highWord) = (low, high);
                }
            }
            for (var li = _largeStart[layer]; li < _layerStart[layer + 1]; li++)
            {
                var s = _byLayer[li];
                if (_boxes[s].Meets(q) && Overlaps(_boxes[s], q, s, query))
                    Accept(s, ref lowWord, ref highWord);
            }
        }
        return Collect(lowWord, highWord, ref output);
    }

    /// <summary>Takes slot <paramref name="s"/> into the result unless it changed since the build (a collider spanning
    /// several searched cells is seen once anyway; the bit set keeps one copy).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Accept(int s, ref int lowWord, ref int highWord)
    {
        var word = s >> 6;
        var bit = 1UL << (s & 63);
        if ((_stale[word] & bit) != 0)
            return;
        _accepted[word] |= bit;
        lowWord = Math.Min(lowWord, word);
        highWord = Math.Max(highWord, word);
    }

    /// <summary>The same test as <see cref="ShapeOverlap.Overlaps"/> makes for two circles, given by centre and radius.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CirclesMeet(float ax, float ay, float ar, float bx, float by, float br)
    {
        var reach = ar + br;
        return Vector2.DistanceSquared(new Vector2(ax, ay), new Vector2(bx, by)) <= reach * reach;
    }

    /// <summary>Writes the accepted slots in increasing order and clears the bit set.</summary>
    private int Collect(int lowWord, int highWord, ref int[] output)
    {
        var found = 0;
        for (var w = lowWord; w <= highWord; w++)
        {
            var bits = _accepted[w];
            _accepted[w] = 0;
            while (bits != 0)
            {
                var slot = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                if (found == output.Length)
                    Array.Resize(ref output, found * 2);
                output[found++] = slot;
            }
        }
        return found;
    }

    /// <summary>The exact test of slot <paramref name="s"/> against a query whose bounds it meets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Overlaps(in Box box, in Box q, int s, in ColliderShape query) =>
        box.Radius >= 0f && q.Radius >= 0f ? box.CirclesMeet(q) : ShapeOverlap.Overlaps(ShapeOf(s), query);

    /// <summary>The full shape of slot <paramref name="s"/>; a circle's is rebuilt from its box.</summary>
    public ColliderShape ShapeOf(int s)
    {
        ref readonly var box = ref _boxes[s];
        return box.Radius >= 0f ? ColliderShape.Circle(new Vector2(box.CenterX, box.CenterY), box.Radius) : _shapes[s];
    }

    /// <summary>The cell column (or row) of <paramref name="v"/> on a grid starting at <paramref name="origin"/>, clamped
    /// to 0 .. <paramref name="last"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellOf(float v, float origin, float invCell, int last) =>
        Math.Clamp((int)MathF.Floor((v - origin) * invCell), 0, last);

    private void Grow()
    {
        var size = _shapes.Length * 2;
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _colliders, size);
        Array.Resize(ref _ids, size);
        Array.Resize(ref _layers, size);
        Array.Resize(ref _isLarge, size);
        Array.Resize(ref _sortKey, size);
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _byLayer, size);
        Array.Resize(ref _participating, size);
        Array.Resize(ref _frames, size);
        Array.Resize(ref _isCircle, size);
        Array.Resize(ref _offsets, size);
        Array.Resize(ref _radii, size);
        Array.Resize(ref _stateChanged, size);
        Array.Resize(ref _fed, size);
        Array.Resize(ref _placements, size);
        Array.Resize(ref _stale, (size + 63) >> 6);
    }

    /// <summary>A fed slot's root matrix (its translation the last position handed over), offset, world radius and
    /// layer bit (0 while its collider takes no part).</summary>
    private struct Placement
    {
        public float OffsetX;
        public float OffsetY;
        public uint LayerBit;
        public float M11;
        public float M12;
        public float M21;
        public float M22;
        public float X;
        public float Y;
        public float Radius;
    }

    /// <summary>
    /// What the broad phase reads of a slot, 32 bytes: the bounds, the layer bit (0 for a slot not present, so no mask
    /// takes it) and, for a plain circle, its centre and radius so circle pairs need not touch the full shape.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Box
    {
        public readonly float MinX;
        public readonly float MinY;
        public readonly float MaxX;
        public readonly float MaxY;
        public uint LayerBit;
        public readonly float CenterX;
        public readonly float CenterY;

        /// <summary>The circle's radius, or -1 for boxes and capsules.</summary>
        public readonly float Radius;

        public Box(in ColliderShape shape, uint layerBit)
        {
            MinX = shape.Min.X;
            MinY = shape.Min.Y;
            MaxX = shape.Max.X;
            MaxY = shape.Max.Y;
            LayerBit = layerBit;
            CenterX = shape.P0.X;
            CenterY = shape.P0.Y;
            Radius = !shape.IsBox && shape.P0 == shape.P1 ? shape.Radius : -1f;
        }

        /// <summary>A circle's box, equal to the one <see cref="ColliderShape.Circle"/> would give.</summary>
        public Box(Vector2 center, float radius, uint layerBit)
        {
            MinX = center.X - radius;
            MinY = center.Y - radius;
            MaxX = center.X + radius;
            MaxY = center.Y + radius;
            LayerBit = layerBit;
            CenterX = center.X;
            CenterY = center.Y;
            Radius = radius;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Meets(in Box o) => MinX <= o.MaxX && MaxX >= o.MinX && MinY <= o.MaxY && MaxY >= o.MinY;

        /// <summary>The same test as <see cref="ShapeOverlap.Overlaps"/> makes for two circles.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool CirclesMeet(in Box o) =>
            ColliderIndex.CirclesMeet(CenterX, CenterY, Radius, o.CenterX, o.CenterY, o.Radius);
    }
}
