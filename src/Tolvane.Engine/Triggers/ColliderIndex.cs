using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// The broad phase: every registered collider has a slot (in id order) caching its world box, layer and whether
/// it takes part; only the slots of colliders that changed are read again, then the present slots are laid out
/// in a uniform grid (no allocation once its arrays have grown). Colliders whose bounds are larger
/// than a few cells (a wall, a border, a wide area) stay out of the grid and are tested against all.
/// Inside a cell, entries are grouped by layer so that only runs of layers that meet are paired.
/// </summary>
internal sealed partial class ColliderIndex
{
    /// <summary>1.5 units: about two enemy diameters, so most enemies and bullets sit in one to four cells.</summary>
    public const float CellSize = 1.5f;

    /// <summary>Bounds with a side longer than three cells go to the large list.</summary>
    private const float LargeExtent = 3f * CellSize;

    /// <summary>Bounds reaching further than this from the origin also go to the large list, so one stray object
    /// cannot stretch the grid (the field is about 11 x 19 units).</summary>
    private const float GridReach = 1000f;

    /// <summary>Cells are doubled in size until the grid has at most this many.</summary>
    private const int MaxCells = 128 * 128;

    private ColliderShape[] _shapes = new ColliderShape[64];
    private ColliderRef[] _colliders = new ColliderRef[64];
    private int[] _ids = new int[64];
    private int[] _layers = new int[64];
    private CellRange[] _ranges = new CellRange[64];
    private bool[] _isLarge = new bool[64];
    private bool[] _participating = new bool[64];

    /// <summary>What a move alone needs to place a circle again, so it reads the transform and not the collider:
    /// the transform, and the circle's offset and local radius as of its last state change.</summary>
    private Objects.Transform?[] _frames = new Objects.Transform?[64];
    private bool[] _isCircle = new bool[64];
    private Vector2[] _offsets = new Vector2[64];
    private float[] _radii = new float[64];
    private bool[] _stateChanged = new bool[64];

    /// <summary>A bit per slot whose collider changed since the build; small enough to stay in the first cache.</summary>
    private ulong[] _stale = new ulong[1];
    private Box[] _boxes = new Box[64];
    private ulong[] _accepted = new ulong[1];
    private int[] _byLayer = new int[64];
    private int[] _large = new int[8];
    private int[] _cellStart = new int[2];
    private int[] _cursor = new int[1];
    private int[] _items = new int[64];

    /// <summary>The cell and slot of every grid entry in layer order, before they are sorted into the cells.</summary>
    private int[] _entryCells = new int[64];
    private int[] _entrySlots = new int[64];

    /// <summary>The box of each entry of <c>_items</c>, in the same order and as columns, so a cell is read in a row
    /// and its bounds, layers and circles tested eight entries at a time. A circle's centre and radius; -1 for the
    /// radius of other shapes.</summary>
    private float[] _cellMinX = new float[64];
    private float[] _cellMinY = new float[64];
    private float[] _cellMaxX = new float[64];
    private float[] _cellMaxY = new float[64];
    private uint[] _cellLayerBits = new uint[64];
    private float[] _cellCenterX = new float[64];
    private float[] _cellCenterY = new float[64];
    private float[] _cellRadius = new float[64];
    private readonly int[] _layerCounts = new int[LayerMask.Count + 1];
    private readonly int[] _runStart = new int[LayerMask.Count + 1];
    private readonly int[] _runLayer = new int[LayerMask.Count];
    private int _count;
    private int _largeCount;
    private int _cols;
    private int _rows;
    private float _originX;
    private float _originY;
    private float _cell = CellSize;
    private float _invCell = 1f / CellSize;

    public int Count => _count;

    /// <summary>The cell size of the last build: <see cref="CellSize"/> unless the small colliders spread too far.</summary>
    public float CellSizeInUse => _cell;

    public Collider2D ColliderAt(int slot) => _colliders[slot].Collider;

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
        _participating[_count] = false;
        _frames[_count] = collider.Frame;
        _isCircle[_count] = collider is CircleCollider2D;
        _stateChanged[_count] = true;
        collider.Slot = _count;
        _count++;
    }

    /// <summary>Besides its shape, the collider in <paramref name="slot"/> changed whether it takes part, its layer
    /// or its shape's own values: the next <see cref="Refresh"/> reads the collider, not just its transform.</summary>
    public void MarkStateChanged(int slot) => _stateChanged[slot] = true;

    /// <summary>
    /// Reads the slot's world shape again and, after a state change, whether its collider takes part, its layer
    /// and its shape's values (a move alone changes none of them; a circle that only moved is placed from its
    /// transform alone). A slot is present in the next <see cref="Build"/> when its collider takes part and its
    /// shape is finite.
    /// </summary>
    public void Refresh(int slot)
    {
        if (_stateChanged[slot])
        {
            _stateChanged[slot] = false;
            var collider = _colliders[slot].Collider;
            _participating[slot] = collider.Participates;
            _layers[slot] = collider.Frame!.SceneObject.Layer;
            _offsets[slot] = collider.Offset;
            if (collider is CircleCollider2D c)
                _radii[slot] = c.Radius;
        }
        ref var box = ref _boxes[slot];
        if (!_participating[slot])
        {
            box = default;
            return;
        }
        var layerBit = 1u << _layers[slot];
        if (_isCircle[slot])
        {
            // A circle lives in its box alone; ShapeOf rebuilds the full shape when a test needs it.
            CircleCollider2D.WorldCircle(_frames[slot]!, _offsets[slot], _radii[slot], out var center, out var radius);
            box = new Box(center, radius, layerBit);
        }
        else
        {
            ref var shape = ref _shapes[slot];
            _colliders[slot].Collider.ComputeShape(out shape);
            box = new Box(shape, layerBit);
        }
        if (!float.IsFinite(box.MinX) || !float.IsFinite(box.MinY) || !float.IsFinite(box.MaxX) || !float.IsFinite(box.MaxY))
            box = default; // a NaN or infinite position touches nothing, and must not size the grid
    }

    /// <summary>Drops the slots of removed colliders, keeping the order of the rest, and renumbers them.</summary>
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
            if (kept != s)
            {
                _colliders[kept] = _colliders[s];
                _ids[kept] = _ids[s];
                _layers[kept] = _layers[s];
                _boxes[kept] = _boxes[s];
                _shapes[kept] = _shapes[s];
                _participating[kept] = _participating[s];
                _frames[kept] = _frames[s];
                _isCircle[kept] = _isCircle[s];
                _offsets[kept] = _offsets[s];
                _radii[kept] = _radii[s];
                _stateChanged[kept] = _stateChanged[s];
                collider.Slot = kept;
                var owner = _frames[kept]!.SceneObject;
                if (owner.FirstColliderSlot == s)
                    owner.FirstColliderSlot = kept;
            }
            kept++;
        }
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
        var accepted = _accepted.AsSpan();
        var lowWord = int.MaxValue;
        var highWord = -1;
        var q = new Box(query, 0u);
        var bits = (uint)mask;
        if (_cols > 0 && q.MaxX >= _originX && q.MaxY >= _originY && q.MinX <= _originX + _cols * _cell && q.MinY <= _originY + _rows * _cell)
        {
            var x0 = CellX(q.MinX);
            var x1 = CellX(q.MaxX);
            var y0 = CellY(q.MinY);
            var y1 = CellY(q.MaxY);
            var cellStart = _cellStart.AsSpan();
            for (var cy = y0; cy <= y1; cy++)
            {
                var row = cy * _cols;
                var i = cellStart[row + x0];
                var end = cellStart[row + x1 + 1];
                if (Vector256.IsHardwareAccelerated)
                    i = QueryWide(i, end, q, bits, query, ref lowWord, ref highWord);
                for (; i < end; i++)
                {
                    if (CellMeets(i, q))
                        QueryEntry(i, q, bits, query, ref lowWord, ref highWord);
                }
            }
        }
        for (var li = 0; li < _largeCount; li++)
        {
            var s = _large[li];
            if ((_boxes[s].LayerBit & bits) == 0 || (_stale[s >> 6] & (1UL << (s & 63))) != 0 || !_boxes[s].Meets(q))
                continue;
            if (!Overlaps(_boxes[s], q, s, query))
                continue;
            var word = s >> 6;
            accepted[word] |= 1UL << (s & 63);
            lowWord = Math.Min(lowWord, word);
            highWord = Math.Max(highWord, word);
        }
        return Collect(lowWord, highWord, ref output);
    }

    /// <summary>The bounds and layer test of the query against cell entries from <paramref name="i"/>, eight at a
    /// time over the columns, and for a circle query the circle test of the circles among them; returns where the
    /// scalar loop takes over.</summary>
    private int QueryWide(int i, int end, in Box q, uint bits, in ColliderShape query, ref int lowWord, ref int highWord)
    {
        var qMinX = Vector256.Create(q.MinX);
        var qMinY = Vector256.Create(q.MinY);
        var qMaxX = Vector256.Create(q.MaxX);
        var qMaxY = Vector256.Create(q.MaxY);
        var mask = Vector256.Create(bits);
        var round = q.Radius >= 0f;
        var qX = Vector256.Create(q.CenterX);
        var qY = Vector256.Create(q.CenterY);
        var qR = Vector256.Create(q.Radius);
        ref var minX = ref MemoryMarshal.GetArrayDataReference(_cellMinX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(_cellMinY);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(_cellMaxX);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(_cellMaxY);
        ref var layerBits = ref MemoryMarshal.GetArrayDataReference(_cellLayerBits);
        ref var centerX = ref MemoryMarshal.GetArrayDataReference(_cellCenterX);
        ref var centerY = ref MemoryMarshal.GetArrayDataReference(_cellCenterY);
        ref var radius = ref MemoryMarshal.GetArrayDataReference(_cellRadius);
        for (; i + Vector256<float>.Count <= end; i += Vector256<float>.Count)
        {
            var at = (nuint)i;
            var meets = MeetsWide(ref minX, ref minY, ref maxX, ref maxY, at, qMinX, qMinY, qMaxX, qMaxY)
                        & ~Vector256.Equals(Vector256.LoadUnsafe(ref layerBits, at) & mask, Vector256<uint>.Zero).AsSingle();
            if (round)
            {
                // the same sums as CirclesMeet, lane by lane; a shape that is not a circle is left to the exact test
                var r = Vector256.LoadUnsafe(ref radius, at);
                var dx = Vector256.LoadUnsafe(ref centerX, at) - qX;
                var dy = Vector256.LoadUnsafe(ref centerY, at) - qY;
                var reach = r + qR;
                meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, reach * reach) | Vector256.LessThan(r, Vector256<float>.Zero);
            }
            var hits = meets.ExtractMostSignificantBits();
            while (hits != 0)
            {
                QueryEntry(i + BitOperations.TrailingZeroCount(hits), q, bits, query, ref lowWord, ref highWord);
                hits &= hits - 1;
            }
        }
        return i;
    }

    /// <summary><see cref="Box.Meets"/> of eight cell entries from <paramref name="at"/>, read from the bounds columns,
    /// against one box's bounds (each value in every lane).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> MeetsWide(ref float minX, ref float minY, ref float maxX, ref float maxY, nuint at,
        Vector256<float> oMinX, Vector256<float> oMinY, Vector256<float> oMaxX, Vector256<float> oMaxY) =>
        Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, at), oMaxX)
        & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxX, at), oMinX)
        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, at), oMaxY)
        & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxY, at), oMinY);

    /// <summary>Cell entry <paramref name="i"/>, whose bounds meet the query's: accepted if its layer is asked for,
    /// its slot is unchanged since the build and not yet taken, and its shape overlaps the query.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void QueryEntry(int i, in Box q, uint bits, in ColliderShape query, ref int lowWord, ref int highWord)
    {
        // A collider spanning several cells of the range is seen more than once; the bit set keeps one copy.
        // The cell's copy of the box has the bounds; the stale bits say whether the slot changed since.
        if ((_cellLayerBits[i] & bits) == 0)
            return;
        var s = _items[i];
        var word = s >> 6;
        var bit = 1UL << (s & 63);
        if (((_accepted[word] | _stale[word]) & bit) != 0 || !CellOverlaps(i, q, s, query))
            return;
        _accepted[word] |= bit;
        lowWord = Math.Min(lowWord, word);
        highWord = Math.Max(highWord, word);
    }

    /// <summary>Whether the bounds of cell entry <paramref name="i"/> meet <paramref name="o"/>: <see cref="Box.Meets"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool CellMeets(int i, in Box o) =>
        _cellMinX[i] <= o.MaxX && _cellMaxX[i] >= o.MinX && _cellMinY[i] <= o.MaxY && _cellMaxY[i] >= o.MinY;

    /// <summary>The exact test of cell entry <paramref name="i"/> (slot <paramref name="s"/>) against a query whose
    /// bounds it meets: <see cref="Overlaps"/> from the cell's columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool CellOverlaps(int i, in Box q, int s, in ColliderShape query) =>
        _cellRadius[i] >= 0f && q.Radius >= 0f
            ? CirclesMeet(_cellCenterX[i], _cellCenterY[i], _cellRadius[i], q.CenterX, q.CenterY, q.Radius)
            : ShapeOverlap.Overlaps(ShapeOf(s), query);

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellX(float x) => CellOf(x, _originX, _invCell, _cols - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellY(float y) => CellOf(y, _originY, _invCell, _rows - 1);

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
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _isLarge, size);
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _byLayer, size);
        Array.Resize(ref _participating, size);
        Array.Resize(ref _frames, size);
        Array.Resize(ref _isCircle, size);
        Array.Resize(ref _offsets, size);
        Array.Resize(ref _radii, size);
        Array.Resize(ref _stateChanged, size);
        Array.Resize(ref _stale, (size + 63) >> 6);
    }

    private readonly record struct CellRange(int X0, int Y0, int X1, int Y1);

    /// <summary>
    /// What the broad phase reads of a slot, 32 bytes: the bounds, the layer bit (0 for a slot not present, so no mask
    /// takes it) and, for a plain circle, its centre and radius so circle pairs need not touch the full shape. Eight
    /// 4-byte values in the order of the cell columns: <see cref="CopyColumnsWide"/> copies them as they lie.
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
