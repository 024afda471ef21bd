using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The battle of <see cref="EngineBattle"/> written by hand as fast as plain C# allows, doing the same trigger work
/// with the same float operations: positions as columns moved eight at a time; a counting-sorted grid of enemy
/// centres alone, rebuilt each frame; the tower's queries and every projectile searched in that grid eight entries
/// at a time (bounds, then circles, as the engine tests them); contacts kept per projectile as a short list sorted
/// by enemy id, so its begins and ends are a merge of two tiny lists. A projectile's first begin is its hit, and the
/// hits relaunch in the engine's delivery order, (enemy, projectile). No allocation once its arrays have grown.
/// </summary>
internal sealed class StrongHandBattle
{
    /// <summary>The grid's cell: a projectile's reach (0.5) then spans two cells at most each way (1.0 and 0.5 measured slower).</summary>
    private const float Cell = 1.5f;
    private const float InvCell = 1f / Cell;
    private const float Margin = 1e-3f;
    private const float OriginX = -TriggerField.HalfWidth - 1.5f;
    private const float OriginY = -TriggerField.HalfHeight - 1.5f;
    private const int Cols = (int)((2f * TriggerField.HalfWidth + 3f) / Cell) + 1;
    private const int Rows = (int)((2f * TriggerField.HalfHeight + 3f) / Cell) + 1;
    private static readonly int W = Vector256<float>.Count;

    private readonly BattleWorld _world;
    private readonly int _enemies;
    private readonly int _projectiles;

    // enemies, by id, padded to a multiple of eight lanes
    private readonly float[] _ex;
    private readonly float[] _ey;
    private readonly float[] _evx;
    private readonly float[] _evy;
    private readonly int[] _enemyCell;

    // projectiles, by id (padded)
    private readonly float[] _px;
    private readonly float[] _py;

    // the grid: enemy centres in cell order (ids ascending within a cell), padded by one vector
    private readonly int[] _cellStart = new int[Cols * Rows + 1];
    private readonly int[] _cursor = new int[Cols * Rows];
    private readonly float[] _gx;
    private readonly float[] _gy;
    private readonly int[] _gid;

    // contacts per projectile: enemy ids sorted, in two flat lists (last frame's and this frame's)
    private int[] _oldStart;
    private int[] _newStart;
    private int[] _oldIds;
    private int[] _newIds;

    private readonly ulong[] _marks;
    private readonly int[] _found = new int[4096];
    private long[] _hits;
    private int _launches;
    private int _nextQuery;

    /// <summary>The band of this frame's enemy centres: a search that cannot reach it is skipped.</summary>
    private float _lowestY;
    private float _highestY;

    public StrongHandBattle(BattleWorld world)
    {
        _world = world;
        _enemies = world.Enemies;
        _projectiles = world.Projectiles;
        var e = Pad(_enemies);
        _ex = new float[e];
        _ey = new float[e];
        _evx = new float[e];
        _evy = new float[e];
        _enemyCell = new int[e];
        for (var i = 0; i < _enemies; i++)
        {
            _ex[i] = world.EnemyStart[i].X;
            _ey[i] = world.EnemyStart[i].Y;
            _evx[i] = world.EnemyVelocity[i].X;
            _evy[i] = world.EnemyVelocity[i].Y;
        }
        var p = Pad(_projectiles);
        _px = new float[p];
        _py = new float[p];
        for (var i = 0; i < _projectiles; i++)
        {
            _px[i] = world.ProjectileStart[i].X;
            _py[i] = world.ProjectileStart[i].Y;
        }
        _gx = new float[e + W];
        _gy = new float[e + W];
        _gid = new int[e + W];
        // room for a few contacts per projectile from the start, so the measured frames do not grow the lists
        _oldIds = new int[4 * _projectiles];
        _newIds = new int[4 * _projectiles];
        _hits = new long[_projectiles];
        _oldStart = new int[_projectiles + 1];
        _newStart = new int[_projectiles + 1];
        _marks = new ulong[(_enemies + 63) / 64];
    }

    public long Hits { get; private set; }

    public long Found { get; private set; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    public void Step()
    {
        MoveEnemies();
        MoveProjectiles();
        BuildGrid();
        for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
            Found += Query(_world.QueryCenters[_nextQuery++ % _world.QueryCenters.Length], BattleWorld.QueryRadius);
        FindContacts();
        DiffAndHit();
    }

    private static int Pad(int n) => (n + 7) & ~7;

    /// <summary><see cref="BattleWorld.WrapEnemy"/> of position + velocity x dt, eight at a time.</summary>
    private void MoveEnemies()
    {
        var dt = Vector256.Create(BattleWorld.Dt);
        var half = TriggerField.HalfWidth + 0.5f;
        var hi = Vector256.Create(half);
        var lo = Vector256.Create(-half);
        var span = Vector256.Create(2f * half);
        var bottom = Vector256.Create(BattleWorld.EnemyBottom);
        var height = Vector256.Create(BattleWorld.EnemyTop - BattleWorld.EnemyBottom);
        ref var x = ref MemoryMarshal.GetArrayDataReference(_ex);
        ref var y = ref MemoryMarshal.GetArrayDataReference(_ey);
        ref var vx = ref MemoryMarshal.GetArrayDataReference(_evx);
        ref var vy = ref MemoryMarshal.GetArrayDataReference(_evy);
        for (nuint i = 0; i < (nuint)_enemies; i += (nuint)W)
        {
            var nx = Vector256.LoadUnsafe(ref x, i) + Vector256.LoadUnsafe(ref vx, i) * dt;
            var ny = Vector256.LoadUnsafe(ref y, i) + Vector256.LoadUnsafe(ref vy, i) * dt;
            ny = Vector256.ConditionalSelect(Vector256.LessThan(ny, bottom), ny + height, ny);
            nx = Vector256.ConditionalSelect(Vector256.GreaterThan(nx, hi), nx - span,
                Vector256.ConditionalSelect(Vector256.LessThan(nx, lo), nx + span, nx));
            nx.StoreUnsafe(ref x, i);
            ny.StoreUnsafe(ref y, i);
        }
    }

    /// <summary><see cref="BattleWorld.WrapProjectile"/> of y + speed x dt, eight at a time.</summary>
    private void MoveProjectiles()
    {
        var step = Vector256.Create(BattleWorld.ProjectileSpeed * BattleWorld.Dt);
        var top = Vector256.Create(TriggerField.HalfHeight + 0.8f);
        var launch = Vector256.Create(BattleWorld.LaunchY);
        ref var y = ref MemoryMarshal.GetArrayDataReference(_py);
        for (nuint i = 0; i < (nuint)_projectiles; i += (nuint)W)
        {
            var ny = Vector256.LoadUnsafe(ref y, i) + step;
            Vector256.ConditionalSelect(Vector256.GreaterThan(ny, top), launch, ny).StoreUnsafe(ref y, i);
        }
    }

    /// <summary>A counting sort of the enemy centres into the cells (the cells found eight at a time); within a
    /// cell, ids ascend.</summary>
    private void BuildGrid()
    {
        var ox = Vector256.Create(OriginX);
        var inv = Vector256.Create(InvCell);
        var lastX = Vector256.Create(Cols - 1);
        var lastY = Vector256.Create(Rows - 1);
        var cols = Vector256.Create(Cols);
        var oy = Vector256.Create(OriginY);
        ref var ex = ref MemoryMarshal.GetArrayDataReference(_ex);
        ref var ey = ref MemoryMarshal.GetArrayDataReference(_ey);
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
            var y = _ey[i];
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
            _gx[at] = _ex[i];
            _gy[at] = _ey[i];
            _gid[at] = i;
        }
    }

    /// <summary>The enemies meeting a circle, in id order (the engine's order); returns how many.</summary>
    private int Query(Vector2 c, float radius)
    {
        const float r = BattleWorld.EnemyRadius;
        // the query's box and the entries' boxes meet, then the circles: the engine's tests in its order
        var qMinX = c.X - radius;
        var qMinY = c.Y - radius;
        var qMaxX = c.X + radius;
        var qMaxY = c.Y + radius;
        var reach = r + radius;
        var vMinX = Vector256.Create(qMinX);
        var vMinY = Vector256.Create(qMinY);
        var vMaxX = Vector256.Create(qMaxX);
        var vMaxY = Vector256.Create(qMaxY);
        var vr = Vector256.Create(r);
        var vcx = Vector256.Create(c.X);
        var vcy = Vector256.Create(c.Y);
        var vreach2 = Vector256.Create(reach * reach);
        var low = int.MaxValue;
        var high = -1;
        // the cells of the centres that can meet, a little wider than the exact tests need
        var x0 = CellX(qMinX - r - Margin);
        var x1 = CellX(qMaxX + r + Margin);
        ref var gx = ref MemoryMarshal.GetArrayDataReference(_gx);
        ref var gy = ref MemoryMarshal.GetArrayDataReference(_gy);
        for (var cy = CellY(qMinY - r - Margin); cy <= CellY(qMaxY + r + Margin); cy++)
        {
            var row = cy * Cols;
            var end = _cellStart[row + x1 + 1];
            for (var i = _cellStart[row + x0]; i < end; i += W)
            {
                var x = Vector256.LoadUnsafe(ref gx, (nuint)i);
                var y = Vector256.LoadUnsafe(ref gy, (nuint)i);
                var meets = Vector256.LessThanOrEqual(x - vr, vMaxX) & Vector256.GreaterThanOrEqual(x + vr, vMinX)
                            & Vector256.LessThanOrEqual(y - vr, vMaxY) & Vector256.GreaterThanOrEqual(y + vr, vMinY);
                var dx = x - vcx;
                var dy = y - vcy;
                meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, vreach2);
                var bits = meets.ExtractMostSignificantBits() & LaneMask(end - i);
                while (bits != 0)
                {
                    var e = _gid[i + BitOperations.TrailingZeroCount(bits)];
                    bits &= bits - 1;
                    _marks[e >> 6] |= 1UL << (e & 63);
                    low = Math.Min(low, e >> 6);
                    high = Math.Max(high, e >> 6);
                }
            }
        }
        var found = 0;
        for (var w = low; w <= high; w++)
        {
            var bits = _marks[w];
            _marks[w] = 0;
            while (bits != 0)
            {
                _found[found++] = (w << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
        return found;
    }

    /// <summary>This frame's touching enemies of every projectile, searched from the projectile in the enemy grid,
    /// each projectile's list sorted by enemy id.</summary>
    private void FindContacts()
    {
        const float er = BattleWorld.EnemyRadius;
        const float pr = BattleWorld.ProjectileRadius;
        var reach = er + pr;
        var vReach2 = Vector256.Create(reach * reach);
        var ver = Vector256.Create(er);
        ref var gx = ref MemoryMarshal.GetArrayDataReference(_gx);
        ref var gy = ref MemoryMarshal.GetArrayDataReference(_gy);
        var ids = _newIds;
        var count = 0;
        for (var p = 0; p < _projectiles; p++)
        {
            _newStart[p] = count;
            var px = _px[p];
            var py = _py[p];
            if (py + pr + er + Margin < _lowestY || py - pr - er - Margin > _highestY)
                continue;
            var minX = px - pr;
            var minY = py - pr;
            var maxX = px + pr;
            var maxY = py + pr;
            var x0 = CellX(minX - er - Margin);
            var x1 = CellX(maxX + er + Margin);
            var y0 = CellY(minY - er - Margin);
            var y1 = CellY(maxY + er + Margin);
            var vMinX = Vector256.Create(minX);
            var vMinY = Vector256.Create(minY);
            var vMaxX = Vector256.Create(maxX);
            var vMaxY = Vector256.Create(maxY);
            var vpx = Vector256.Create(px);
            var vpy = Vector256.Create(py);
            var first = count;
            for (var cy = y0; cy <= y1; cy++)
            {
                var row = cy * Cols;
                var end = _cellStart[row + x1 + 1];
                for (var i = _cellStart[row + x0]; i < end; i += W)
                {
                    var x = Vector256.LoadUnsafe(ref gx, (nuint)i);
                    var y = Vector256.LoadUnsafe(ref gy, (nuint)i);
                    var meets = Vector256.LessThanOrEqual(x - ver, vMaxX) & Vector256.GreaterThanOrEqual(x + ver, vMinX)
                                & Vector256.LessThanOrEqual(y - ver, vMaxY) & Vector256.GreaterThanOrEqual(y + ver, vMinY);
                    var dx = x - vpx;
                    var dy = y - vpy;
                    meets &= Vector256.LessThanOrEqual(dx * dx + dy * dy, vReach2);
                    var bits = meets.ExtractMostSignificantBits() & LaneMask(end - i);
                    while (bits != 0)
                    {
                        if (count == ids.Length)
                            ids = _newIds = Grow(ids);
                        ids[count++] = _gid[i + BitOperations.TrailingZeroCount(bits)];
                        bits &= bits - 1;
                    }
                }
            }
            if (count - first > 1)
                InsertionSort(ids.AsSpan(first, count - first));
        }
        _newStart[_projectiles] = count;
    }

    /// <summary>Each projectile's last and this frame's lists merged into ends and begins; the first begin of a
    /// projectile hits, and the hits relaunch in (enemy, projectile) order.</summary>
    private void DiffAndHit()
    {
        var hits = 0;
        var oldIds = _oldIds;
        var newIds = _newIds;
        for (var p = 0; p < _projectiles; p++)
        {
            int i = _oldStart[p], iEnd = _oldStart[p + 1], j = _newStart[p], jEnd = _newStart[p + 1];
            if (i == iEnd && j == jEnd)
                continue;
            var firstBegin = -1;
            while (i < iEnd && j < jEnd)
            {
                var old = oldIds[i];
                var now = newIds[j];
                if (old < now)
                {
                    Ends++;
                    i++;
                }
                else if (now < old)
                {
                    if (firstBegin < 0)
                        firstBegin = now;
                    Begins++;
                    j++;
                }
                else
                {
                    i++;
                    j++;
                }
            }
            Ends += iEnd - i;
            if (j < jEnd)
            {
                if (firstBegin < 0)
                    firstBegin = newIds[j];
                Begins += jEnd - j;
            }
            if (firstBegin >= 0)
            {
                if (hits == _hits.Length)
                    Array.Resize(ref _hits, hits * 2);
                _hits[hits++] = ((long)firstBegin << 32) | (uint)p;
            }
        }
        _hits.AsSpan(0, hits).Sort();
        for (var h = 0; h < hits; h++)
        {
            var p = (int)(_hits[h] & 0xFFFF_FFFF);
            _px[p] = _world.LaunchX[_launches++ % _world.LaunchX.Length];
            _py[p] = BattleWorld.LaunchY;
        }
        Hits += hits;
        (_oldIds, _newIds) = (_newIds, _oldIds);
        (_oldStart, _newStart) = (_newStart, _oldStart);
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
