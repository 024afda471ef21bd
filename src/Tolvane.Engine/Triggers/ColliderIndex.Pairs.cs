using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Engine.Triggers;

/// <summary>Pair finding: cell by cell over the layer runs that meet, the large colliders against all.</summary>
internal sealed partial class ColliderIndex
{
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
                // a zero layer bit is a slot that is not present (and right after a build none is stale)
                if (b == a || (mask & _boxes[b].LayerBit) == 0 || (_isLarge[b] && b < a))
                    continue;
                if (Touch(a, b))
                    output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
            }
        }
    }

    private void PairCell(int start, int end, int cx, int cy, uint[] meets, PairBuffer output)
    {
        var runs = 0;
        var previous = -1;
        var layerBits = _cellLayerBits.AsSpan();
        for (var i = start; i < end; i++)
        {
            // The cell's copies are taken at the build, when no slot is stale yet: the bit names the layer.
            var layer = BitOperations.TrailingZeroCount(layerBits[i]);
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
                    var j = ra == rb ? i + 1 : _runStart[rb];
                    if (Vector256.IsHardwareAccelerated)
                        j = PairWide(i, j, bEnd, cx, cy, output);
                    for (; j < bEnd; j++)
                    {
                        if (_cellMinX[i] <= _cellMaxX[j] && _cellMaxX[i] >= _cellMinX[j] && _cellMinY[i] <= _cellMaxY[j] && _cellMaxY[i] >= _cellMinY[j])
                            PairIfTouching(i, j, cx, cy, output);
                    }
                }
            }
        }
    }

    /// <summary>The bounds test of entry <paramref name="i"/> against entries from <paramref name="j"/>, eight at a
    /// time over the cell-ordered bounds columns; returns where the scalar loop takes over.</summary>
    private int PairWide(int i, int j, int end, int cx, int cy, PairBuffer output)
    {
        var aMinX = Vector256.Create(_cellMinX[i]);
        var aMinY = Vector256.Create(_cellMinY[i]);
        var aMaxX = Vector256.Create(_cellMaxX[i]);
        var aMaxY = Vector256.Create(_cellMaxY[i]);
        ref var minX = ref MemoryMarshal.GetArrayDataReference(_cellMinX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(_cellMinY);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(_cellMaxX);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(_cellMaxY);
        for (; j + Vector256<float>.Count <= end; j += Vector256<float>.Count)
        {
            var bits = MeetsWide(ref minX, ref minY, ref maxX, ref maxY, (nuint)j, aMinX, aMinY, aMaxX, aMaxY).ExtractMostSignificantBits();
            while (bits != 0)
            {
                PairIfTouching(i, j + BitOperations.TrailingZeroCount(bits), cx, cy, output);
                bits &= bits - 1;
            }
        }
        return j;
    }

    /// <summary>Entries <paramref name="i"/> and <paramref name="j"/> of cell (cx, cy), whose bounds meet: reported
    /// if their shapes touch, in the one cell holding the low corner of the overlap of their bounds.</summary>
    private void PairIfTouching(int i, int j, int cx, int cy, PairBuffer output)
    {
        var a = _items[i];
        var b = _items[j];
        if (Math.Max(_ranges[a].X0, _ranges[b].X0) != cx || Math.Max(_ranges[a].Y0, _ranges[b].Y0) != cy)
            return;
        var ra = _cellRadius[i];
        var rb = _cellRadius[j];
        if (ra >= 0f && rb >= 0f
                ? CirclesMeet(_cellCenterX[i], _cellCenterY[i], ra, _cellCenterX[j], _cellCenterY[j], rb)
                : ShapeOverlap.Overlaps(ShapeOf(a), ShapeOf(b)))
            output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
    }

    private void FindAllPairs(uint[] meets, PairBuffer output)
    {
        for (var a = 0; a < _count; a++)
        {
            if (_boxes[a].LayerBit == 0)
                continue;
            var mask = meets[_layers[a]];
            for (var b = a + 1; b < _count; b++)
            {
                if ((mask & _boxes[b].LayerBit) != 0 && Touch(a, b))
                    output.Add(PairBuffer.MakeKey(_ids[a], _ids[b]));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touch(int a, int b)
    {
        ref readonly var ba = ref _boxes[a];
        ref readonly var bb = ref _boxes[b];
        if (!ba.Meets(bb))
            return false;
        if (ba.Radius >= 0f && bb.Radius >= 0f)
            return ba.CirclesMeet(bb);
        return ShapeOverlap.Overlaps(ShapeOf(a), ShapeOf(b));
    }
}
