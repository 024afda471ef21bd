using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The strong hand loop's search, shared by the sides written by hand: a counting-sorted grid of enemy centres
/// alone, rebuilt each frame; queries and every projectile searched in it eight entries at a time with the engine's
/// tests in the engine's order (bounds, then the two-circle sum, the same float operations); a search that cannot
/// reach the band of enemy centres is skipped; contacts kept per projectile as a short list sorted by enemy id, last
/// frame's and this frame's, so begins and ends are a merge of two tiny lists. No allocation once its lists have grown.
/// </summary>
internal sealed class EnemyCentreGrid
{
    /// <summary>The grid's cell: a projectile's reach (0.5) then spans two cells at most each way (1.0 and 0.5 measured slower).</summary>
    private const float Cell = 1.5f;
    private const float InvCell = 1f / Cell;
    private const float Margin = 1e-3f;
    private const float OriginX = -TriggerField.HalfWidth - 1.5f;
    private const float OriginY = -TriggerField.HalfHeight - 1.5f;
    private const int Cols = (int)((2f * TriggerField.HalfWidth + 3f) / Cell) + 1;
    private const int Rows = (int)((2f * TriggerField.HalfHeight + 3f) / Cell) + 1;
    public static readonly int W = Vector256<float>.Count;

    private readonly int _enemies;
    private readonly int _projectiles;
    private readonly int[] _enemyCell;

    // the grid: enemy centres in cell order (ids ascending within a cell), padded by one vector
    private readonly int[] _cellStart = new int[Cols * Rows + 1];
    private readonly int[] _cursor = new int[Cols * Rows];
    private readonly float[] _gx;
    private readonly float[] _gy;
    private readonly int[] _gid;

    /// <summary>The band of this frame's enemy centres: a search that cannot reach it is skipped.</summary>
    private float _lowestY;
    private float _highestY;

    public EnemyCentreGrid(int enemies, int projectiles)
    {
        _enemies = enemies;
        _projectiles = projectiles;
        var e = Pad(enemies);
        _enemyCell = new int[e];
        _gx = new float[e + W];
        _gy = new float[e + W];
        _gid = new int[e + W];
        // room for a few contacts per projectile from the start, so the measured frames do not grow the lists
        OldIds = new int[4 * projectiles];
        NewIds = new int[4 * projectiles];
        OldStart = new int[projectiles + 1];
        NewStart = new int[projectiles + 1];
        Marks = new ulong[(enemies + 63) / 64];
    }

    /// <summary>One bit an enemy id, set by <see cref="Mark"/>.</summary>
    public ulong[] Marks { get; }

    /// <summary>Last frame's contacts: projectile p's enemy ids are OldIds[OldStart[p] .. OldStart[p + 1]).</summary>
    public int[] OldStart { get; private set; }

    public int[] OldIds { get; private set; }

    /// <summary>This frame's contacts, as <see cref="OldStart"/>.</summary>
    public int[] NewStart { get; private set; }

    public int[] NewIds { get; private set; }

    /// <summary>A column's length for <paramref name="n"/> items: a multiple of eight lanes.</summary>
    public static int Pad(int n) => (n + 7) & ~7;

    /// <summary>This frame's contacts become last frame's.</summary>
    public void SwapContacts()
    {
        (OldIds, NewIds) = (NewIds, OldIds);
        (OldStart, NewStart) = (NewStart, OldStart);
    }

    /// <summary>A counting sort of the enemy centres into the cells (the cells found eight at a time); within a
    /// cell, ids ascend.</summary>
    public void Build(float[] enemyX, float[] enemyY)
    {
        var ox = Vector256.Create(OriginX);
        var inv = Vector256.Create(InvCell);
        var lastX = Vector256.Create(Cols - 1);
        var lastY = Vector256.Create(Rows - 1);
        var cols = Vector256.Create(Cols);
        var oy = Vector256.Create(OriginY);
        ref var ex = ref MemoryMarshal.GetArrayDataReference(enemyX);
        ref var ey = ref MemoryMarshal.GetArrayDataReference(enemyY);
        ref var cells = ref MemoryMarshal.GetArrayDataReference(_enemyCell);
        for (nuint i = 0; i < (nuint)_enemies; i += (nuint)W)
        {
            var cx = Vector256.ConvertToInt32(Vector256.Floor((Vector256.LoadUnsafe(ref ex, i) - ox) * inv));
            var cy = Vector256.ConvertToInt32(Vector256.Floor((Vector256.LoadUnsafe(ref ey, i) - oy) * inv));
            cx = Vector256.Min(Vector256.Max(cx, Vector256<int>.Zero), lastX);
            cy = Vector256.Min(Vector256.Max(cy, Vector256<int>.Zero), lastY);
            (cy * cols + cx).StoreUnsafe(ref cells, i);
        }
        var start = _cellStart.AsSpan();
        start.Clear();
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < _enemies; i++)
        {
            var y = enemyY[i];
            low = y < low ? y : low;
            high = y > high ? y : high;
            start[_enemyCell[i] + 1]++;
        }
        (_lowestY, _highestY) = (low, high);
        for (var c = 1; c < start.Length; c++)
            start[c] += start[c - 1];
        start[..^1].CopyTo(_cursor);
        for (var i = 0; i < _enemies; i++)
        {
            var at = _cursor[_enemyCell[i]]++;
            _gx[at] = enemyX[i];
            _gy[at] = enemyY[i];
            _gid[at] = i;
        }
    }

    /// <summary>Marks the enemies meeting a circle in <see cref="Marks"/> (one bit an id) and returns the range of
    /// words holding marks (empty when low is above high); the caller reads them in id order (the engine's) and
    /// clears them.</summary>
    public (int Low, int High) Mark(Vector2 c, float radius)
    {
        var probe = new Probe(c.X, c.Y, radius);
        var low = int.MaxValue;
        var high = -1;
        ref var gx = ref MemoryMarshal.GetArrayDataReference(_gx);
        ref var gy = ref MemoryMarshal.GetArrayDataReference(_gy);
        for (var cy = probe.Y0; cy <= probe.Y1; cy++)
        {
            var row = cy * Cols;
            var end = _cellStart[row + probe.X1 + 1];
            for (var i = _cellStart[row + probe.X0]; i < end; i += W)
            {
                var bits = probe.Lanes(ref gx, ref gy, i, end);
                while (bits != 0)
                {
                    var e = _gid[i + BitOperations.TrailingZeroCount(bits)];
                    bits &= bits - 1;
                    Marks[e >> 6] |= 1UL << (e & 63);
                    low = Math.Min(low, e >> 6);
                    high = Math.Max(high, e >> 6);
                }
            }
        }
        return (low, high);
    }

    /// <summary>This frame's touching enemies of every projectile (<see cref="NewStart"/>, <see cref="NewIds"/>),
    /// searched from the projectile in the grid, each projectile's list sorted by enemy id.</summary>
    public void FindContacts(float[] projectileX, float[] projectileY)
    {
        const float er = BattleWorld.EnemyRadius;
        const float pr = BattleWorld.ProjectileRadius;
        ref var gx = ref MemoryMarshal.GetArrayDataReference(_gx);
        ref var gy = ref MemoryMarshal.GetArrayDataReference(_gy);
        var ids = NewIds;
        var count = 0;
        for (var p = 0; p < _projectiles; p++)
        {
            NewStart[p] = count;
            var py = projectileY[p];
            if (py + pr + er + Margin < _lowestY || py - pr - er - Margin > _highestY)
                continue;
            var probe = new Probe(projectileX[p], py, pr);
            var first = count;
            for (var cy = probe.Y0; cy <= probe.Y1; cy++)
            {
                var row = cy * Cols;
                var end = _cellStart[row + probe.X1 + 1];
                for (var i = _cellStart[row + probe.X0]; i < end; i += W)
                {
                    var bits = probe.Lanes(ref gx, ref gy, i, end);
                    while (bits != 0)
                    {
                        if (count == ids.Length)
                            ids = NewIds = Grow(ids);
                        ids[count++] = _gid[i + BitOperations.TrailingZeroCount(bits)];
                        bits &= bits - 1;
                    }
                }
            }
            if (count - first > 1)
                InsertionSort(ids.AsSpan(first, count - first));
        }
        NewStart[_projectiles] = count;
    }

    /// <summary>
    /// A circle searched in the grid: the cells of the centres that can meet it (a little wider than the exact
    /// tests need), and its box and reach in eight lanes. An entry meets it when the entry's box meets the
    /// circle's box, then when the two circles meet: the engine's tests in its order, the same float operations.
    /// </summary>
    private readonly struct Probe
    {
        public readonly int X0;
        public readonly int X1;
        public readonly int Y0;
        public readonly int Y1;
        private readonly Vector256<float> _minX;
        private readonly Vector256<float> _minY;
        private readonly Vector256<float> _maxX;
        private readonly Vector256<float> _maxY;
        private readonly Vector256<float> _x;
        private readonly Vector256<float> _y;
        private readonly Vector256<float> _reach2;

        public Probe(float x, float y, float radius)
        {
            const float er = BattleWorld.EnemyRadius;
            var minX = x - radius;
            var minY = y - radius;
            var maxX = x + radius;
            var maxY = y + radius;
            var reach = er + radius;
            X0 = CellX(minX - er - Margin);
            X1 = CellX(maxX + er + Margin);
            Y0 = CellY(minY - er - Margin);
            Y1 = CellY(maxY + er + Margin);
            _minX = Vector256.Create(minX);
            _minY = Vector256.Create(minY);
            _maxX = Vector256.Create(maxX);
            _maxY = Vector256.Create(maxY);
            _x = Vector256.Create(x);
            _y = Vector256.Create(y);
            _reach2 = Vector256.Create(reach * reach);
        }

        /// <summary>The lanes of entries i .. i + 7 (those before <paramref name="end"/>) that meet the circle.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Lanes(ref float gx, ref float gy, int i, int end)
        {
            var er = Vector256.Create(BattleWorld.EnemyRadius);
            var x = Vector256.LoadUnsafe(ref gx, (nuint)i);
            var y = Vector256.LoadUnsafe(ref gy, (nuint)i);
            var meets = Vector256.LessThanOrEqual(x - er, _maxX) & Vector256.GreaterThanOrEqual(x + er, _minX)
                        & Vector256.LessThanOrEqual(y - er, _maxY) & Vector256.GreaterThanOrEqual(y + er, _minY);
            var dx = x - _x;
            var dy = y - _y;
            meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, _reach2);
            return meets.ExtractMostSignificantBits() & LaneMask(end - i);
        }
    }

    /// <summary>The lanes of a vector that lie before the end of the row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint LaneMask(int left) => left >= 8 ? 0xFFu : (1u << left) - 1;

    private static void InsertionSort(Span<int> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var v = items[i];
            var j = i - 1;
            for (; j >= 0 && items[j] > v; j--)
                items[j + 1] = items[j];
            items[j + 1] = v;
        }
    }

    private static int[] Grow(int[] ids)
    {
        var bigger = new int[ids.Length * 2];
        ids.CopyTo(bigger, 0);
        return bigger;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellX(float x) => Math.Clamp((int)MathF.Floor((x - OriginX) * InvCell), 0, Cols - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellY(float y) => Math.Clamp((int)MathF.Floor((y - OriginY) * InvCell), 0, Rows - 1);
}
