using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tolvane.Engine.Triggers;

/// <summary>The grid build: bounds and layer counts over the present slots, then a counting sort into the cells.</summary>
internal sealed partial class ColliderIndex
{
    /// <summary>Lays the present slots out in the grid, from the shapes their last <see cref="Refresh"/> read.</summary>
    public void Build()
    {
        Array.Clear(_stale);
        Array.Clear(_layerCounts);
        _largeCount = 0;
        _cols = _rows = 0;
        // the running bounds in locals: fields would be stored and loaded again for every slot
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var boxes = _boxes.AsSpan(0, _count);
        var layers = _layers.AsSpan(0, _count);
        var isLarge = _isLarge.AsSpan(0, _count);
        var layerCounts = _layerCounts.AsSpan();
        var entryBound = 0;
        for (var s = 0; s < boxes.Length; s++)
        {
            ref readonly var box = ref boxes[s];
            if (box.LayerBit == 0)
                continue;
            var large = (box.MaxX - box.MinX > LargeExtent) | (box.MaxY - box.MinY > LargeExtent)
                        | (MathF.Abs(box.MinX) > GridReach) | (MathF.Abs(box.MaxX) > GridReach)
                        | (MathF.Abs(box.MinY) > GridReach) | (MathF.Abs(box.MaxY) > GridReach);
            isLarge[s] = large;
            // at most 2 x 2 cells for a box no wider than a cell, else (small as it is) at most 4 x 4
            entryBound += (box.MaxX - box.MinX <= CellSize) & (box.MaxY - box.MinY <= CellSize) ? 4 : 16;
            if (large)
            {
                if (_largeCount == _large.Length)
                    Array.Resize(ref _large, _largeCount * 2);
                _large[_largeCount++] = s;
            }
            else
            {
                // plain comparisons: the bounds are finite, and the sign of a zero origin places nothing elsewhere
                minX = box.MinX < minX ? box.MinX : minX;
                minY = box.MinY < minY ? box.MinY : minY;
                maxX = box.MaxX > maxX ? box.MaxX : maxX;
                maxY = box.MaxY > maxY ? box.MaxY : maxY;
            }
            layerCounts[layers[s] + 1]++;
        }
        var present = OrderByLayer();
        if (_largeCount == present)
            return; // no small colliders: no grid
        SizeGrid(minX, minY, maxX, maxY);
        FillGrid(present, entryBound);
    }

    /// <summary>Fills <c>_byLayer</c> with the slots ordered by layer, then slot (a stable counting sort over the
    /// present slots' counts <see cref="Build"/> kept).</summary>
    private int OrderByLayer()
    {
        for (var l = 1; l <= LayerMask.Count; l++)
            _layerCounts[l] += _layerCounts[l - 1];
        var present = _layerCounts[LayerMask.Count];
        for (var s = 0; s < _count; s++)
        {
            if (_boxes[s].LayerBit != 0)
                _byLayer[_layerCounts[_layers[s]]++] = s;
        }
        return present;
    }

    private void SizeGrid(float minX, float minY, float maxX, float maxY)
    {
        _originX = minX;
        _originY = minY;
        _cell = CellSize;
        while (true)
        {
            _invCell = 1f / _cell;
            var spanX = (maxX - minX) * _invCell;
            var spanY = (maxY - minY) * _invCell;
            if (((double)spanX + 1) * ((double)spanY + 1) <= MaxCells)
            {
                _cols = (int)spanX + 1;
                _rows = (int)spanY + 1;
                return;
            }
            _cell *= 2f;
        }
    }

    /// <summary>
    /// A counting sort of the small slots' cell entries: one pass lists every (cell, slot) entry in layer order
    /// (most slots cover at most 2 x 2 cells, listed without a branch per cell), one counts the entries per cell,
    /// one scatters the slots, and one copies their bounds into the cell order. <paramref name="entryBound"/> is at
    /// least the number of entries listed.
    /// </summary>
    private void FillGrid(int present, int entryBound)
    {
        var cols = _cols;
        var cells = cols * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
            _cursor = new int[_cellStart.Length];
        }
        // room for every entry the build counted, and the three written past the end
        EnsureEntries(entryBound + 3);
        var entryCells = _entryCells.AsSpan();
        var entrySlots = _entrySlots.AsSpan();
        var byLayer = _byLayer.AsSpan(0, present);
        var isLarge = _isLarge.AsSpan();
        var boxes = _boxes.AsSpan();
        var ranges = _ranges.AsSpan();
        var total = 0;
        var originX = _originX;
        var originY = _originY;
        var inv = _invCell;
        var lastX = cols - 1;
        var lastY = _rows - 1;
        foreach (var s in byLayer)
        {
            if (isLarge[s])
                continue;
            ref readonly var box = ref boxes[s];
            var x0 = CellOf(box.MinX, originX, inv, lastX);
            var x1 = CellOf(box.MaxX, originX, inv, lastX);
            var y0 = CellOf(box.MinY, originY, inv, lastY);
            var y1 = CellOf(box.MaxY, originY, inv, lastY);
            ranges[s] = new CellRange(x0, y0, x1, y1);
            var cell = y0 * cols + x0;
            var wide = x1 - x0;
            var tall = y1 - y0;
            if ((wide | tall) <= 1)
            {
                // the four cells of a 2 x 2 block, the ones the box does not reach written and then overwritten
                var right = wide;
                var up = tall;
                entryCells[total] = cell;
                entrySlots[total] = s;
                total++;
                entryCells[total] = cell + 1;
                entrySlots[total] = s;
                total += right;
                entryCells[total] = cell + cols;
                entrySlots[total] = s;
                total += up;
                entryCells[total] = cell + cols + 1;
                entrySlots[total] = s;
                total += right & up;
                continue;
            }
            for (var cy = y0; cy <= y1; cy++)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    entryCells[total] = cy * cols + cx;
                    entrySlots[total] = s;
                    total++;
                }
            }
        }
        var cellStart = _cellStart.AsSpan(0, cells + 1);
        cellStart.Clear();
        var listed = entryCells[..total];
        foreach (var cell in listed)
            cellStart[cell + 1]++;
        for (var c = 1; c <= cells; c++)
            cellStart[c] += cellStart[c - 1];
        if (_items.Length < total)
        {
            _items = new int[Math.Max(total, _items.Length * 2)];
            _cellMinX = new float[_items.Length];
            _cellMinY = new float[_items.Length];
            _cellMaxX = new float[_items.Length];
            _cellMaxY = new float[_items.Length];
            _cellLayerBits = new uint[_items.Length];
            _cellCenterX = new float[_items.Length];
            _cellCenterY = new float[_items.Length];
            _cellRadius = new float[_items.Length];
        }
        var cursor = _cursor.AsSpan(0, cells);
        cellStart[..cells].CopyTo(cursor);
        var items = _items.AsSpan(0, total);
        for (var e = 0; e < listed.Length; e++)
            items[cursor[listed[e]]++] = entrySlots[e];
        // the copies are written in order, in a pass of their own: one scattered stream above instead of nine
        var minX = _cellMinX.AsSpan(0, total);
        var minY = _cellMinY.AsSpan(0, total);
        var maxX = _cellMaxX.AsSpan(0, total);
        var maxY = _cellMaxY.AsSpan(0, total);
        var layerBits = _cellLayerBits.AsSpan(0, total);
        var centerX = _cellCenterX.AsSpan(0, total);
        var centerY = _cellCenterY.AsSpan(0, total);
        var radius = _cellRadius.AsSpan(0, total);
        for (var at = Avx.IsSupported ? CopyColumnsWide(total) : 0; at < items.Length; at++)
        {
            ref readonly var box = ref boxes[items[at]];
            minX[at] = box.MinX;
            minY[at] = box.MinY;
            maxX[at] = box.MaxX;
            maxY[at] = box.MaxY;
            layerBits[at] = box.LayerBit;
            centerX[at] = box.CenterX;
            centerY[at] = box.CenterY;
            radius[at] = box.Radius;
        }
    }

    /// <summary>Copies the boxes of the first entries, eight at a time, into the cell columns: eight boxes are eight
    /// rows of eight values, written out as the eight columns (a transpose, moving bits only). Returns how many
    /// entries it copied.</summary>
    private int CopyColumnsWide(int total)
    {
        ref var source = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Box, float>(_boxes.AsSpan()));
        var items = _items;
        var at = 0;
        for (; at + 8 <= total; at += 8)
        {
            var r0 = Vector256.LoadUnsafe(ref source, (nuint)items[at] * 8);
            var r1 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 1] * 8);
            var r2 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 2] * 8);
            var r3 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 3] * 8);
            var r4 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 4] * 8);
            var r5 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 5] * 8);
            var r6 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 6] * 8);
            var r7 = Vector256.LoadUnsafe(ref source, (nuint)items[at + 7] * 8);
            // pairs of rows interleaved, then fours: each 128-bit half then holds one value of four rows
            var t0 = Avx.UnpackLow(r0, r1);
            var t1 = Avx.UnpackHigh(r0, r1);
            var t2 = Avx.UnpackLow(r2, r3);
            var t3 = Avx.UnpackHigh(r2, r3);
            var t4 = Avx.UnpackLow(r4, r5);
            var t5 = Avx.UnpackHigh(r4, r5);
            var t6 = Avx.UnpackLow(r6, r7);
            var t7 = Avx.UnpackHigh(r6, r7);
            var u0 = Avx.Shuffle(t0, t2, 0x44); // values 0 (low half) and 4 (high half) of rows 0-3
            var u1 = Avx.Shuffle(t0, t2, 0xEE); // 1 and 5
            var u2 = Avx.Shuffle(t1, t3, 0x44); // 2 and 6
            var u3 = Avx.Shuffle(t1, t3, 0xEE); // 3 and 7
            var u4 = Avx.Shuffle(t4, t6, 0x44);
            var u5 = Avx.Shuffle(t4, t6, 0xEE);
            var u6 = Avx.Shuffle(t5, t7, 0x44);
            var u7 = Avx.Shuffle(t5, t7, 0xEE);
            var to = (nuint)at;
            Avx.Permute2x128(u0, u4, 0x20).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellMinX), to);
            Avx.Permute2x128(u1, u5, 0x20).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellMinY), to);
            Avx.Permute2x128(u2, u6, 0x20).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellMaxX), to);
            Avx.Permute2x128(u3, u7, 0x20).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellMaxY), to);
            Avx.Permute2x128(u0, u4, 0x31).AsUInt32().StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellLayerBits), to);
            Avx.Permute2x128(u1, u5, 0x31).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellCenterX), to);
            Avx.Permute2x128(u2, u6, 0x31).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellCenterY), to);
            Avx.Permute2x128(u3, u7, 0x31).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_cellRadius), to);
        }
        return at;
    }

    private void EnsureEntries(int size)
    {
        if (_entryCells.Length >= size)
            return;
        _entryCells = new int[Math.Max(size, _entryCells.Length * 2)];
        _entrySlots = new int[_entryCells.Length];
    }
}
