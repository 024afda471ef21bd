using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The battle of <see cref="EngineBattle"/> written by hand as fast as plain C# allows, doing the same trigger work
/// with the same float operations: positions as columns moved eight at a time; the search of
/// <see cref="EnemyCentreGrid"/> (a counting-sorted grid of enemy centres, queries and projectiles searched eight
/// entries at a time, contact lists per projectile). A projectile's first begin is its hit, and the hits relaunch in
/// the engine's delivery order, (enemy, projectile). No allocation once its arrays have grown.
/// </summary>
internal sealed class StrongHandBattle
{
    private readonly BattleWorld _world;
    private readonly int _enemies;
    private readonly int _projectiles;
    private readonly EnemyCentreGrid _grid;

    // enemies, by id, padded to a multiple of eight lanes
    private readonly float[] _ex;
    private readonly float[] _ey;
    private readonly float[] _evx;
    private readonly float[] _evy;

    // projectiles, by id (padded)
    private readonly float[] _px;
    private readonly float[] _py;

    private readonly int[] _found = new int[4096];
    private long[] _hits;
    private int _launches;
    private int _nextQuery;

    public StrongHandBattle(BattleWorld world)
    {
        _world = world;
        _enemies = world.Enemies;
        _projectiles = world.Projectiles;
        _grid = new EnemyCentreGrid(_enemies, _projectiles);
        var e = EnemyCentreGrid.Pad(_enemies);
        _ex = new float[e];
        _ey = new float[e];
        _evx = new float[e];
        _evy = new float[e];
        for (var i = 0; i < _enemies; i++)
        {
            _ex[i] = world.EnemyStart[i].X;
            _ey[i] = world.EnemyStart[i].Y;
            _evx[i] = world.EnemyVelocity[i].X;
            _evy[i] = world.EnemyVelocity[i].Y;
        }
        var p = EnemyCentreGrid.Pad(_projectiles);
        _px = new float[p];
        _py = new float[p];
        for (var i = 0; i < _projectiles; i++)
        {
            _px[i] = world.ProjectileStart[i].X;
            _py[i] = world.ProjectileStart[i].Y;
        }
        _hits = new long[_projectiles];
    }

    public long Hits { get; private set; }

    public long Found { get; private set; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    public void Step()
    {
        MoveEnemies();
        MoveProjectiles();
        _grid.Build(_ex, _ey);
        for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
            Found += Query(_world.QueryCenters[_nextQuery++ % _world.QueryCenters.Length], BattleWorld.QueryRadius);
        _grid.FindContacts(_px, _py);
        DiffAndHit();
    }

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
        for (nuint i = 0; i < (nuint)_enemies; i += (nuint)EnemyCentreGrid.W)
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
        for (nuint i = 0; i < (nuint)_projectiles; i += (nuint)EnemyCentreGrid.W)
        {
            var ny = Vector256.LoadUnsafe(ref y, i) + step;
            Vector256.ConditionalSelect(Vector256.GreaterThan(ny, top), launch, ny).StoreUnsafe(ref y, i);
        }
    }

    /// <summary>The enemies meeting a circle, in id order (the engine's order); returns how many.</summary>
    private int Query(Vector2 c, float radius)
    {
        var (low, high) = _grid.Mark(c, radius);
        var marks = _grid.Marks;
        var found = 0;
        for (var w = low; w <= high; w++)
        {
            var bits = marks[w];
            marks[w] = 0;
            while (bits != 0)
            {
                _found[found++] = (w << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
        return found;
    }

    /// <summary>Each projectile's last and this frame's lists merged into ends and begins; the first begin of a
    /// projectile hits, and the hits relaunch in (enemy, projectile) order.</summary>
    private void DiffAndHit()
    {
        var hits = 0;
        var grid = _grid;
        var oldIds = grid.OldIds;
        var newIds = grid.NewIds;
        var oldStart = grid.OldStart;
        var newStart = grid.NewStart;
        for (var p = 0; p < _projectiles; p++)
        {
            int i = oldStart[p], iEnd = oldStart[p + 1], j = newStart[p], jEnd = newStart[p + 1];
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
        grid.SwapContacts();
    }
}
