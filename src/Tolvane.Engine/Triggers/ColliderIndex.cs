using System.Runtime.CompilerServices;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// The broad phase: a snapshot of the enabled colliders' world shapes in a uniform grid, rebuilt from scratch
/// (no allocation once its arrays have grown). Slots follow collider id order. Colliders whose bounds are larger
/// than a few cells (castle, border, range and lava areas) stay out of the grid and are tested against all.
/// Inside a cell, entries are grouped by layer so that only runs of layers that meet are paired.
/// </summary>
internal sealed class ColliderIndex
{
    /// <summary>1.5 units: about two enemy diameters, so most enemies and bullets sit in one to four cells.</summary>
    public const float CellSize = 1.5f;

    /// <summary>Bounds with a side longer than three cells go to the large list.</summary>
    private const float LargeExtent = 3f * CellSize;

    /// <summary>Cells are doubled in size until the grid has at most this many.</summary>
    private const int MaxCells = 128 * 128;

    private ColliderShape[] _shapes = new ColliderShape[64];
    private Collider2D[] _colliders = new Collider2D[64];
    private int[] _ids = new int[64];
    private int[] _layers = new int[64];
    private CellRange[] _ranges = new CellRange[64];
    private bool[] _isLarge = new bool[64];
    private int[] _marks = new int[64];
    private int[] _byLayer = new int[64];
    private int[] _large = new int[8];
    private int[] _cellStart = new int[2];
    private int[] _cursor = new int[1];
    private int[] _items = new int[64];
    private readonly int[] _layerCounts = new int[Layers.Count + 1];
    private readonly int[] _runStart = new int[Layers.Count + 1];
    private readonly int[] _runLayer = new int[Layers.Count];
    private int _count;
    private int _largeCount;
    private int _cols;
    private int _rows;
    private float _originX;
    private float _originY;
    private float _cell = CellSize;
    private float _invCell = 1f / CellSize;
    private int _stamp;

    public int Count => _count;

    public int LargeCount => _largeCount;

    public Collider2D ColliderAt(int slot) => _colliders[slot];

    public void Clear()
    {
        Array.Clear(_colliders, 0, _count);
        _count = 0;
        _largeCount = 0;
        _cols = _rows = 0;
    }

    /// <summary>Adds a collider; call in increasing id order, then <see cref="Finish"/>.</summary>
    public void Add(Collider2D collider, in ColliderShape shape, int layer)
    {
        if (_count == _shapes.Length)
            Grow();
        _shapes[_count] = shape;
        _colliders[_count] = collider;
        _ids[_count] = collider.Id;
        _layers[_count] = layer;
        collider.Slot = _count;
        _count++;
    }

    /// <summary>Sorts the small colliders into the grid.</summary>
    public void Finish()
    {
        OrderByLayer();
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        _largeCount = 0;
        for (var s = 0; s < _count; s++)
        {
            ref readonly var shape = ref _shapes[s];
            var large = shape.Max.X - shape.Min.X > LargeExtent || shape.Max.Y - shape.Min.Y > LargeExtent;
            _isLarge[s] = large;
            if (large)
            {
                if (_largeCount == _large.Length)
                    Array.Resize(ref _large, _largeCount * 2);
                _large[_largeCount++] = s;
                continue;
            }
            minX = MathF.Min(minX, shape.Min.X);
            minY = MathF.Min(minY, shape.Min.Y);
            maxX = MathF.Max(maxX, shape.Max.X);
            maxY = MathF.Max(maxY, shape.Max.Y);
        }
        if (_largeCount == _count)
        {
            _cols = _rows = 0;
            return;
        }
        SizeGrid(minX, minY, maxX, maxY);
        FillGrid();
    }

    /// <summary>Every overlapping pair of slots whose layers meet, as keys of their collider ids (unsorted).</summary>
    public void FindPairs(uint[] meets, PairBuffer output, bool allPairs)
    {
        if (allPairs)
        {
            FindAllPairs(meets, output);
            return;
        }
        for (var cy = 0; cy < _rows; cy++)
        {
            for (var cx = 0; cx < _cols; cx++)
            {
                var cell = cy * _cols + cx;
                var start = _cellStart[cell];
                var end = _cellStart[cell + 1];
                if (end - start >= 2)
                    PairCell(start, end, cx, cy, meets, output);
            }
        }
        for (var li = 0; li < _largeCount; li++)
        {
            var a = _large[li];
            var mask = meets[_layers[a]];
            if (mask == 0)
                continue;
            for (var b = 0; b < _count; b++)
            {
                if (b == a || (_isLarge[b] && b < a) || (mask & (1u << _layers[b])) == 0)
                    continue;
                if (Touch(a, b))
                    output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
            }
        }
    }

    /// <summary>
    /// Slots whose shape overlaps <paramref name="query"/>, on layers in <paramref name="mask"/>, whose collider
    /// is still enabled and unchanged since the build, in slot (id) order. Returns how many were written.
    /// </summary>
    public int Query(in ColliderShape query, int mask, ref int[] output)
    {
        var found = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_marks);
            _stamp = 1;
        }
        if (_cols > 0)
        {
            var x0 = CellX(query.Min.X);
            var x1 = CellX(query.Max.X);
            var y0 = CellY(query.Min.Y);
            var y1 = CellY(query.Max.Y);
            if (query.Max.X >= _originX && query.Max.Y >= _originY && query.Min.X <= _originX + _cols * _cell && query.Min.Y <= _originY + _rows * _cell)
            {
                for (var cy = y0; cy <= y1; cy++)
                {
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var cell = cy * _cols + cx;
                        var end = _cellStart[cell + 1];
                        for (var i = _cellStart[cell]; i < end; i++)
                        {
                            var s = _items[i];
                            if (_marks[s] == _stamp)
                                continue;
                            _marks[s] = _stamp;
                            if (Accepts(s, query, mask))
                                Append(ref output, ref found, s);
                        }
                    }
                }
            }
        }
        for (var li = 0; li < _largeCount; li++)
        {
            var s = _large[li];
            if (Accepts(s, query, mask))
                Append(ref output, ref found, s);
        }
        output.AsSpan(0, found).Sort();
        return found;
    }

    private bool Accepts(int s, in ColliderShape query, int mask)
    {
        if (((mask >> _layers[s]) & 1) == 0)
            return false;
        ref readonly var shape = ref _shapes[s];
        if (shape.Min.X > query.Max.X || shape.Max.X < query.Min.X || shape.Min.Y > query.Max.Y || shape.Max.Y < query.Min.Y)
            return false;
        var c = _colliders[s];
        if (c.IsDirty || c.Slot != s || !c.IsActiveAndEnabled)
            return false;
        return ShapeOverlap.Overlaps(shape, query);
    }

    private static void Append(ref int[] output, ref int count, int slot)
    {
        if (count == output.Length)
            Array.Resize(ref output, count * 2);
        output[count++] = slot;
    }

    private void PairCell(int start, int end, int cx, int cy, uint[] meets, PairBuffer output)
    {
        var runs = 0;
        var previous = -1;
        for (var i = start; i < end; i++)
        {
            var layer = _layers[_items[i]];
            if (layer == previous)
                continue;
            _runStart[runs] = i;
            _runLayer[runs] = layer;
            runs++;
            previous = layer;
        }
        _runStart[runs] = end;
        for (var ra = 0; ra < runs; ra++)
        {
            var mask = meets[_runLayer[ra]];
            if (mask == 0)
                continue;
            for (var rb = ra; rb < runs; rb++)
            {
                if ((mask & (1u << _runLayer[rb])) == 0)
                    continue;
                var bEnd = _runStart[rb + 1];
                for (var i = _runStart[ra]; i < _runStart[ra + 1]; i++)
                {
                    var a = _items[i];
                    for (var j = ra == rb ? i + 1 : _runStart[rb]; j < bEnd; j++)
                    {
                        var b = _items[j];
                        // A pair is reported only in the cell holding the low corner of the overlap of its bounds.
                        if (Math.Max(_ranges[a].X0, _ranges[b].X0) != cx || Math.Max(_ranges[a].Y0, _ranges[b].Y0) != cy)
                            continue;
                        if (Touch(a, b))
                            output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
                    }
                }
            }
        }
    }

    private void FindAllPairs(uint[] meets, PairBuffer output)
    {
        for (var a = 0; a < _count; a++)
        {
            var mask = meets[_layers[a]];
            for (var b = a + 1; b < _count; b++)
            {
                if ((mask & (1u << _layers[b])) != 0 && Touch(a, b))
                    output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touch(int a, int b)
    {
        ref readonly var sa = ref _shapes[a];
        ref readonly var sb = ref _shapes[b];
        if (sa.Min.X > sb.Max.X || sa.Max.X < sb.Min.X || sa.Min.Y > sb.Max.Y || sa.Max.Y < sb.Min.Y)
            return false;
        return ShapeOverlap.Overlaps(sa, sb);
    }

    /// <summary>Fills <c>_byLayer</c> with the slots ordered by layer, then slot (a stable counting sort).</summary>
    private void OrderByLayer()
    {
        Array.Clear(_layerCounts);
        for (var s = 0; s < _count; s++)
            _layerCounts[_layers[s] + 1]++;
        for (var l = 1; l <= Layers.Count; l++)
            _layerCounts[l] += _layerCounts[l - 1];
        for (var s = 0; s < _count; s++)
            _byLayer[_layerCounts[_layers[s]]++] = s;
    }

    private void SizeGrid(float minX, float minY, float maxX, float maxY)
    {
        _originX = minX;
        _originY = minY;
        _cell = CellSize;
        while (true)
        {
            _invCell = 1f / _cell;
            _cols = (int)((maxX - minX) * _invCell) + 1;
            _rows = (int)((maxY - minY) * _invCell) + 1;
            if ((long)_cols * _rows <= MaxCells)
                break;
            _cell *= 2f;
        }
    }

    private void FillGrid()
    {
        var cells = _cols * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
            _cursor = new int[_cellStart.Length];
        }
        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        for (var s = 0; s < _count; s++)
        {
            if (_isLarge[s])
                continue;
            ref readonly var shape = ref _shapes[s];
            var r = new CellRange(CellX(shape.Min.X), CellY(shape.Min.Y), CellX(shape.Max.X), CellY(shape.Max.Y));
            _ranges[s] = r;
            for (var cy = r.Y0; cy <= r.Y1; cy++)
            {
                for (var cx = r.X0; cx <= r.X1; cx++)
                    _cellStart[cy * _cols + cx + 1]++;
            }
            total += (r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1);
        }
        for (var c = 1; c <= cells; c++)
            _cellStart[c] += _cellStart[c - 1];
        if (_items.Length < total)
            _items = new int[Math.Max(total, _items.Length * 2)];
        Array.Copy(_cellStart, _cursor, cells);
        for (var k = 0; k < _count; k++)
        {
            var s = _byLayer[k];
            if (_isLarge[s])
                continue;
            var r = _ranges[s];
            for (var cy = r.Y0; cy <= r.Y1; cy++)
            {
                for (var cx = r.X0; cx <= r.X1; cx++)
                    _items[_cursor[cy * _cols + cx]++] = s;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellX(float x) => Math.Clamp((int)MathF.Floor((x - _originX) * _invCell), 0, _cols - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellY(float y) => Math.Clamp((int)MathF.Floor((y - _originY) * _invCell), 0, _rows - 1);

    private void Grow()
    {
        var size = _shapes.Length * 2;
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _colliders, size);
        Array.Resize(ref _ids, size);
        Array.Resize(ref _layers, size);
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _isLarge, size);
        Array.Resize(ref _marks, size);
        Array.Resize(ref _byLayer, size);
    }

    private readonly record struct CellRange(int X0, int Y0, int X1, int Y1);
}
