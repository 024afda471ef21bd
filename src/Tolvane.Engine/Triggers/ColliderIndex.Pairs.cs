using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// Pair finding, per pair of layers that meet: one layer's colliders search the other's grid of centres (the
/// larger layer, or the one whose grid a query has already made, is the grid); large colliders are tested one by one.
/// </summary>
internal sealed partial class ColliderIndex
{
    /// <summary>Every overlapping pair of present slots whose layers meet, once each, as keys of their slots
    /// (<see cref="PairBuffer.MakeKey"/>, unsorted).</summary>
    public void FindPairs(uint[] meets, PairBuffer output, bool allPairs)
    {
        if (allPairs)
        {
            FindAllPairs(meets, output);
            return;
        }
        for (var a = 0; a < LayerMask.Count; a++)
        {
            var mask = meets[a] & ~((1u << a) - 1); // each pair of layers once, from the lower
            if (mask == 0 || _layerStart[a] == _layerStart[a + 1])
                continue;
            while (mask != 0)
            {
                var b = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
                if (_layerStart[b] == _layerStart[b + 1])
                    continue;
                if (a == b)
                    PairWithin(a, output);
                else
                    PairAcross(a, b, output);
            }
        }
    }

    private int SmallCount(int layer) => _largeStart[layer] - _layerStart[layer];

    private void PairAcross(int a, int b, PairBuffer output)
    {
        // the grid side: one already made this build, else the one with more small colliders
        var builtA = _grids[a] is { } ga && ga.Generation == _generation;
        var builtB = _grids[b] is { } gb && gb.Generation == _generation;
        var gridLayer = builtA != builtB ? (builtA ? a : b) : SmallCount(a) >= SmallCount(b) ? a : b;
        var searchLayer = gridLayer == a ? b : a;
        var end = _layerStart[searchLayer + 1];
        if (SmallCount(gridLayer) > 0)
        {
            var grid = GridOf(gridLayer);
            for (var k = _layerStart[searchLayer]; k < end; k++)
                Search(grid, _byLayer[k], -1, output);
        }
        var largeEnd = _layerStart[gridLayer + 1];
        for (var li = _largeStart[gridLayer]; li < largeEnd; li++)
        {
            var t = _byLayer[li];
            for (var k = _layerStart[searchLayer]; k < end; k++)
            {
                var s = _byLayer[k];
                if (Touch(s, t))
                    output.Add(PairBuffer.MakeKey(s, t));
            }
        }
    }

    private void PairWithin(int layer, PairBuffer output)
    {
        var end = _layerStart[layer + 1];
        var large = _largeStart[layer];
        if (SmallCount(layer) > 0)
        {
            var grid = GridOf(layer);
            // a small one pairs with the grid's later slots only, so each pair is found once; a large one with all
            for (var k = _layerStart[layer]; k < end; k++)
            {
                var s = _byLayer[k];
                Search(grid, s, k < large ? s : -1, output);
            }
        }
        for (var i = large; i < end; i++)
        {
            for (var j = i + 1; j < end; j++)
            {
                if (Touch(_byLayer[i], _byLayer[j]))
                    output.Add(PairBuffer.MakeKey(_byLayer[i], _byLayer[j]));
            }
        }
    }

    /// <summary>The members of <paramref name="grid"/> after slot <paramref name="after"/> that touch slot
    /// <paramref name="s"/>: bounds and circles eight entries at a time, other shapes by the exact test.</summary>
    private void Search(LayerGrid grid, int s, int after, PairBuffer output)
    {
        ref readonly var box = ref _boxes[s];
        if (!grid.Range(box, out var x0, out var y0, out var x1, out var y1))
            return;
        var probe = new Probe(box);
        var settled = probe.Round && grid.AllCircles;
        var slots = grid.Slots;
        var cols = grid.Cols;
        var cellStart = grid.CellStart;
        for (var cy = y0; cy <= y1; cy++)
        {
            var row = cy * cols;
            var end = cellStart[row + x1 + 1];
            for (var i = cellStart[row + x0]; i < end; i += Lanes)
            {
                var hits = grid.Candidates((nuint)i, end, probe);
                while (hits != 0)
                {
                    var at = i + BitOperations.TrailingZeroCount(hits);
                    hits &= hits - 1;
                    var t = slots[at];
                    if (t <= after)
                        continue;
                    if (settled || (probe.Round && grid.Radius[at] >= 0f) || ShapeOverlap.Overlaps(ShapeOf(Math.Min(s, t)), ShapeOf(Math.Max(s, t))))
                        output.Add(PairBuffer.MakeKey(s, t));
                }
            }
        }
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
                    output.Add(PairBuffer.MakeKey(a, b));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touch(int a, int b)
    {
        if (a > b)
            (a, b) = (b, a);
        ref readonly var ba = ref _boxes[a];
        ref readonly var bb = ref _boxes[b];
        if (!ba.Meets(bb))
            return false;
        if (ba.Radius >= 0f && bb.Radius >= 0f)
            return ba.CirclesMeet(bb);
        return ShapeOverlap.Overlaps(ShapeOf(a), ShapeOf(b));
    }
}
