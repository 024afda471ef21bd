using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Engine.Triggers;

/// <summary>
/// The build: the present slots sorted by layer (small ones first, then the large), and on demand one grid per
/// layer of its small colliders' centres, each centre in one cell (a counting sort). A grid is made only for a
/// layer that a query asks for or that a pair of meeting layers searches into, once per build.
/// </summary>
internal sealed partial class ColliderIndex
{
    /// <summary>Sorts the present slots by layer, from the shapes their last <see cref="Refresh"/> read, unless the
    /// same slots sort as at the last build; the grids of the last build are void from now on.</summary>
    public void Build()
    {
        Array.Clear(_stale);
        _generation++;
        if (!_orderChanged)
            return;
        _orderChanged = false;
        var small = _smallCounts.AsSpan();
        var large = _largeCounts.AsSpan();
        small.Clear();
        large.Clear();
        var boxes = _boxes.AsSpan(0, _count);
        var layers = _layers.AsSpan(0, _count);
        var isLarge = _isLarge.AsSpan(0, _count);
        for (var s = 0; s < boxes.Length; s++)
        {
            ref readonly var box = ref boxes[s];
            if (box.LayerBit == 0)
                continue;
            if (isLarge[s])
                large[layers[s]]++;
            else
                small[layers[s]]++;
        }
        var at = 0;
        for (var l = 0; l < LayerMask.Count; l++)
        {
            _layerStart[l] = at;
            _smallCursor[l] = at;
            at += small[l];
            _largeStart[l] = at;
            _largeCursor[l] = at;
            at += large[l];
        }
        _layerStart[LayerMask.Count] = at;
        for (var s = 0; s < boxes.Length; s++)
        {
            if (boxes[s].LayerBit == 0)
                continue;
            var l = layers[s];
            _byLayer[isLarge[s] ? _largeCursor[l]++ : _smallCursor[l]++] = s;
        }
    }

    /// <summary>The grid of <paramref name="layer"/>'s small colliders at this build, made on the first call.</summary>
    private LayerGrid GridOf(int layer)
    {
        var grid = _grids[layer] ??= new LayerGrid();
        if (grid.Generation == _generation)
            return grid;
        grid.Generation = _generation;
        var members = _byLayer.AsSpan(_layerStart[layer], _largeStart[layer] - _layerStart[layer]);
        grid.Fill(members, _boxes);
        if (members.Length > 0)
            _cell = grid.Cell;
        return grid;
    }

    /// <summary>A uniform grid of one layer's small colliders, by the centre of their bounds: each is in one cell,
    /// and a search widens its box by how far any member reaches from its centre. Within a cell, slots ascend.
    /// The entries' bounds and circles are kept in cell order as columns, padded so eight can always be read.</summary>
    private sealed class LayerGrid
    {
        public int Generation = -1;
        public int Count;
        public int Cols;
        public int Rows;
        public float OriginX;
        public float OriginY;
        public float Cell = CellSize;
        public float InvCell = 1f / CellSize;

        /// <summary>How far a member's bounds reach from its centre, at most, on each axis (a little more, so a
        /// rounding of the centre never hides a member).</summary>
        public float ReachX;
        public float ReachY;

        /// <summary>Every member is a circle whose bounds are its centre plus and minus its radius, so the bounds
        /// are computed from three columns instead of read from four more.</summary>
        public bool AllCircles;

        public int[] CellStart = new int[2];
        private int[] _cursor = new int[1];
        private int[] _memberCell = new int[64];
        private float[] _centerX = new float[64];
        private float[] _centerY = new float[64];
        public int[] Slots = new int[64 + Lanes];
        public float[] MinX = new float[64 + Lanes];
        public float[] MinY = new float[64 + Lanes];
        public float[] MaxX = new float[64 + Lanes];
        public float[] MaxY = new float[64 + Lanes];
        public float[] CenterX = new float[64 + Lanes];
        public float[] CenterY = new float[64 + Lanes];

        /// <summary>The circle's radius, or -1 for other shapes.</summary>
        public float[] Radius = new float[64 + Lanes];

        public void Fill(ReadOnlySpan<int> members, Box[] boxes)
        {
            var n = members.Length;
            Count = n;
            Cols = Rows = 0;
            if (n == 0)
                return;
            if (_memberCell.Length < n)
            {
                var size = Math.Max(n, _memberCell.Length * 2);
                _memberCell = new int[size];
                _centerX = new float[size];
                _centerY = new float[size];
                Slots = new int[size + Lanes];
                MinX = new float[size + Lanes];
                MinY = new float[size + Lanes];
                MaxX = new float[size + Lanes];
                MaxY = new float[size + Lanes];
                CenterX = new float[size + Lanes];
                CenterY = new float[size + Lanes];
                Radius = new float[size + Lanes];
            }
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            float reachX = 0f, reachY = 0f;
            var allCircles = true;
            var centerX = _centerX.AsSpan(0, n);
            var centerY = _centerY.AsSpan(0, n);
            for (var k = 0; k < n; k++)
            {
                ref readonly var box = ref boxes[members[k]];
                var cx = box.Radius >= 0f ? box.CenterX : (box.MinX + box.MaxX) * 0.5f;
                var cy = box.Radius >= 0f ? box.CenterY : (box.MinY + box.MaxY) * 0.5f;
                centerX[k] = cx;
                centerY[k] = cy;
                minX = cx < minX ? cx : minX;
                minY = cy < minY ? cy : minY;
                maxX = cx > maxX ? cx : maxX;
                maxY = cy > maxY ? cy : maxY;
                reachX = MathF.Max(reachX, MathF.Max(cx - box.MinX, box.MaxX - cx));
                reachY = MathF.Max(reachY, MathF.Max(cy - box.MinY, box.MaxY - cy));
                allCircles &= box.Radius >= 0f && box.MinX == box.CenterX - box.Radius && box.MaxX == box.CenterX + box.Radius
                              && box.MinY == box.CenterY - box.Radius && box.MaxY == box.CenterY + box.Radius;
            }
            AllCircles = allCircles;
            ReachX = reachX * 1.0001f + 1e-4f;
            ReachY = reachY * 1.0001f + 1e-4f;
            Size(minX, minY, maxX, maxY);
            var cells = Cols * Rows;
            if (CellStart.Length < cells + 1)
            {
                CellStart = new int[Math.Max(cells + 1, CellStart.Length * 2)];
                _cursor = new int[CellStart.Length];
            }
            var start = CellStart.AsSpan(0, cells + 1);
            start.Clear();
            var memberCell = _memberCell.AsSpan(0, n);
            var originX = OriginX;
            var originY = OriginY;
            var inv = InvCell;
            var lastX = Cols - 1;
            var lastY = Rows - 1;
            var cols = Cols;
            for (var k = 0; k < n; k++)
            {
                var cell = CellOf(centerY[k], originY, inv, lastY) * cols + CellOf(centerX[k], originX, inv, lastX);
                memberCell[k] = cell;
                start[cell + 1]++;
            }
            for (var c = 1; c <= cells; c++)
                start[c] += start[c - 1];
            var cursor = _cursor.AsSpan(0, cells);
            start[..cells].CopyTo(cursor);
            var slots = Slots;
            for (var k = 0; k < n; k++)
                slots[cursor[memberCell[k]]++] = members[k];
            for (var at = 0; at < n; at++)
            {
                ref readonly var box = ref boxes[slots[at]];
                MinX[at] = box.MinX;
                MinY[at] = box.MinY;
                MaxX[at] = box.MaxX;
                MaxY[at] = box.MaxY;
                CenterX[at] = box.CenterX;
                CenterY[at] = box.CenterY;
                Radius[at] = box.Radius;
            }
        }

        private void Size(float minX, float minY, float maxX, float maxY)
        {
            OriginX = minX;
            OriginY = minY;
            Cell = CellSize;
            while (true)
            {
                InvCell = 1f / Cell;
                var spanX = (maxX - minX) * InvCell;
                var spanY = (maxY - minY) * InvCell;
                if (((double)spanX + 1) * ((double)spanY + 1) <= MaxCells)
                {
                    Cols = (int)spanX + 1;
                    Rows = (int)spanY + 1;
                    return;
                }
                Cell *= 2f;
            }
        }

        /// <summary>The cell range whose members can meet bounds <paramref name="q"/>; false when none can.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Range(in Box q, out int x0, out int y0, out int x1, out int y1)
        {
            var lowX = q.MinX - ReachX;
            var lowY = q.MinY - ReachY;
            var highX = q.MaxX + ReachX;
            var highY = q.MaxY + ReachY;
            if (Cols == 0 || !(highX >= OriginX && highY >= OriginY && lowX <= OriginX + Cols * Cell && lowY <= OriginY + Rows * Cell))
            {
                x0 = y0 = x1 = y1 = 0;
                return false;
            }
            x0 = CellOf(lowX, OriginX, InvCell, Cols - 1);
            y0 = CellOf(lowY, OriginY, InvCell, Rows - 1);
            x1 = CellOf(highX, OriginX, InvCell, Cols - 1);
            y1 = CellOf(highY, OriginY, InvCell, Rows - 1);
            return true;
        }

        /// <summary>Of the eight entries from <paramref name="at"/> (before <paramref name="end"/>), a bit for each
        /// whose bounds meet the probe's and, for a round probe, whose circle meets it or is no circle.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Candidates(nuint at, int end, in Probe p)
        {
            Vector256<float> meets;
            ref var radius = ref MemoryMarshal.GetArrayDataReference(Radius);
            ref var centerX = ref MemoryMarshal.GetArrayDataReference(CenterX);
            ref var centerY = ref MemoryMarshal.GetArrayDataReference(CenterY);
            if (AllCircles)
            {
                var r = Vector256.LoadUnsafe(ref radius, at);
                var x = Vector256.LoadUnsafe(ref centerX, at);
                var y = Vector256.LoadUnsafe(ref centerY, at);
                meets = Vector256.LessThanOrEqual(x - r, p.MaxX) & Vector256.GreaterThanOrEqual(x + r, p.MinX)
                        & Vector256.LessThanOrEqual(y - r, p.MaxY) & Vector256.GreaterThanOrEqual(y + r, p.MinY);
                if (p.Round)
                {
                    var dx = x - p.X;
                    var dy = y - p.Y;
                    var reach = r + p.R;
                    meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, reach * reach);
                }
            }
            else
            {
                meets = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(MinX), at), p.MaxX)
                        & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(MaxX), at), p.MinX)
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(MinY), at), p.MaxY)
                        & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(MaxY), at), p.MinY);
                if (p.Round)
                {
                    // the sums of the two-circle test, lane by lane; a shape that is not a circle goes to the exact test
                    var r = Vector256.LoadUnsafe(ref radius, at);
                    var dx = Vector256.LoadUnsafe(ref centerX, at) - p.X;
                    var dy = Vector256.LoadUnsafe(ref centerY, at) - p.Y;
                    var reach = r + p.R;
                    meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, reach * reach) | Vector256.LessThan(r, Vector256<float>.Zero);
                }
            }
            var left = end - (int)at;
            return meets.ExtractMostSignificantBits() & (left >= Lanes ? 0xFFu : (1u << left) - 1);
        }
    }

    /// <summary>A search's bounds and circle in every lane.</summary>
    private readonly struct Probe
    {
        public readonly Vector256<float> MinX;
        public readonly Vector256<float> MinY;
        public readonly Vector256<float> MaxX;
        public readonly Vector256<float> MaxY;
        public readonly Vector256<float> X;
        public readonly Vector256<float> Y;
        public readonly Vector256<float> R;
        public readonly bool Round;

        public Probe(in Box q)
        {
            MinX = Vector256.Create(q.MinX);
            MinY = Vector256.Create(q.MinY);
            MaxX = Vector256.Create(q.MaxX);
            MaxY = Vector256.Create(q.MaxY);
            X = Vector256.Create(q.CenterX);
            Y = Vector256.Create(q.CenterY);
            R = Vector256.Create(q.Radius);
            Round = q.Radius >= 0f;
        }
    }
}
