using System.Numerics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The same battle as <see cref="EngineBattle"/> written by hand over struct arrays, doing the same trigger work:
/// enemies and projectiles move; one uniform grid of both (1.5-unit cells, rebuilt each frame by counting sort)
/// answers the tower's queries (enemies only, results in index order) and yields every touching enemy-projectile
/// pair once; the sorted pairs are diffed against last frame's contacts into ends and begins, and each begin, in
/// (enemy, projectile) order, lets a projectile that has not hit this frame take its enemy and relaunch.
/// What it leaves out is the engine's generality: no per-object components, no transform matrices, no enabled or
/// active flags, no layer matrix, no callbacks.
/// </summary>
internal sealed class HandWrittenBattle
{
    private const float Cell = 1.5f;
    private const float OriginX = -TriggerField.HalfWidth - 1.5f;
    private const float OriginY = -TriggerField.HalfHeight - 1.5f;
    private const int Cols = (int)((2f * TriggerField.HalfWidth + 3f) / Cell) + 1;
    private const int Rows = (int)((2f * TriggerField.HalfHeight + 3f) / Cell) + 1;

    private readonly BattleWorld _world;
    private readonly int _enemyCount;

    /// <summary>Enemies first, then projectiles: the index is the id, as creation order is in the engine.</summary>
    private readonly Body[] _bodies;
    private readonly bool[] _hit;
    private readonly int[] _cellStart = new int[Cols * Rows + 1];
    private readonly int[] _cursor = new int[Cols * Rows];
    private int[] _items;
    private readonly ulong[] _marks;
    private readonly List<int> _found = new(256);
    private long[] _current = new long[256];
    private long[] _contacts = new long[256];
    private long[] _next = new long[256];
    private long[] _begins = new long[256];
    private int _currentCount;
    private int _contactCount;
    private int _launches;
    private int _nextQuery;

    public HandWrittenBattle(BattleWorld world)
    {
        _world = world;
        _enemyCount = world.Enemies;
        _bodies = new Body[world.Enemies + world.Projectiles];
        _hit = new bool[world.Projectiles];
        _items = new int[_bodies.Length * 4];
        _marks = new ulong[(world.Enemies + 63) / 64];
        for (var i = 0; i < world.Enemies; i++)
            _bodies[i] = new Body { Position = world.EnemyStart[i], Velocity = world.EnemyVelocity[i], Radius = BattleWorld.EnemyRadius };
        for (var i = 0; i < world.Projectiles; i++)
            _bodies[world.Enemies + i] = new Body { Position = world.ProjectileStart[i], Radius = BattleWorld.ProjectileRadius };
    }

    public long Hits { get; private set; }

    public long Found { get; private set; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    public void Step()
    {
        const float dt = BattleWorld.Dt;
        var bodies = _bodies.AsSpan();
        for (var i = 0; i < _enemyCount; i++)
            bodies[i].Position = BattleWorld.WrapEnemy(bodies[i].Position + bodies[i].Velocity * dt);
        Array.Clear(_hit);
        for (var i = _enemyCount; i < bodies.Length; i++)
            bodies[i].Position = BattleWorld.WrapProjectile(bodies[i].Position + new Vector2(0f, BattleWorld.ProjectileSpeed * dt));
        BuildGrid();
        for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
            Found += Query(_world.QueryCenters[_nextQuery++ % _world.QueryCenters.Length], BattleWorld.QueryRadius);
        FindPairs();
        DiffAndDeliver();
    }

    private void BuildGrid()
    {
        Array.Clear(_cellStart);
        var bodies = _bodies.AsSpan();
        for (var i = 0; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            b.X0 = CellX(b.Position.X - b.Radius);
            b.X1 = CellX(b.Position.X + b.Radius);
            b.Y0 = CellY(b.Position.Y - b.Radius);
            b.Y1 = CellY(b.Position.Y + b.Radius);
            for (var cy = b.Y0; cy <= b.Y1; cy++)
                for (var cx = b.X0; cx <= b.X1; cx++)
                    _cellStart[cy * Cols + cx + 1]++;
        }
        for (var c = 1; c < _cellStart.Length; c++)
            _cellStart[c] += _cellStart[c - 1];
        Array.Copy(_cellStart, _cursor, _cursor.Length);
        for (var i = 0; i < bodies.Length; i++)
        {
            ref readonly var b = ref bodies[i];
            for (var cy = b.Y0; cy <= b.Y1; cy++)
                for (var cx = b.X0; cx <= b.X1; cx++)
                    _items[_cursor[cy * Cols + cx]++] = i;
        }
    }

    private int Query(Vector2 c, float radius)
    {
        _found.Clear();
        var low = int.MaxValue;
        var high = -1;
        for (var cy = CellY(c.Y - radius); cy <= CellY(c.Y + radius); cy++)
        {
            var row = cy * Cols;
            for (var i = _cellStart[row + CellX(c.X - radius)]; i < _cellStart[row + CellX(c.X + radius) + 1]; i++)
            {
                var e = _items[i];
                if (e >= _enemyCount)
                    continue;
                var reach = radius + _bodies[e].Radius;
                if (Vector2.DistanceSquared(_bodies[e].Position, c) > reach * reach)
                    continue;
                _marks[e >> 6] |= 1UL << (e & 63);
                low = Math.Min(low, e >> 6);
                high = Math.Max(high, e >> 6);
            }
        }
        for (var w = low; w <= high; w++)
        {
            var bits = _marks[w];
            _marks[w] = 0;
            while (bits != 0)
            {
                _found.Add((w << 6) + BitOperations.TrailingZeroCount(bits));
                bits &= bits - 1;
            }
        }
        return _found.Count;
    }

    /// <summary>Every touching enemy-projectile pair, found in the cell holding the low corner of the overlap of
    /// their cell ranges, then sorted.</summary>
    private void FindPairs()
    {
        _currentCount = 0;
        var bodies = _bodies.AsSpan();
        for (var cy = 0; cy < Rows; cy++)
        {
            for (var cx = 0; cx < Cols; cx++)
            {
                var cell = cy * Cols + cx;
                var end = _cellStart[cell + 1];
                for (var i = _cellStart[cell]; i < end; i++)
                {
                    var a = _items[i];
                    if (a >= _enemyCount)
                        break; // items are in index order: the enemies come first
                    ref readonly var ba = ref bodies[a];
                    for (var j = i + 1; j < end; j++)
                    {
                        var p = _items[j];
                        if (p < _enemyCount)
                            continue;
                        ref readonly var bp = ref bodies[p];
                        if (Math.Max(ba.X0, bp.X0) != cx || Math.Max(ba.Y0, bp.Y0) != cy)
                            continue;
                        var reach = ba.Radius + bp.Radius;
                        if (Vector2.DistanceSquared(ba.Position, bp.Position) > reach * reach)
                            continue;
                        if (_currentCount == _current.Length)
                            Array.Resize(ref _current, _currentCount * 2);
                        _current[_currentCount++] = ((long)a << 32) | (uint)p;
                    }
                }
            }
        }
        _current.AsSpan(0, _currentCount).Sort();
    }

    /// <summary>Splits last frame's contacts and this frame's pairs into ended, kept and begun; a begin hits.</summary>
    private void DiffAndDeliver()
    {
        if (_next.Length < _contactCount + _currentCount)
            _next = new long[(_contactCount + _currentCount) * 2];
        if (_begins.Length < _currentCount)
            _begins = new long[_currentCount * 2];
        int i = 0, j = 0, kept = 0, begun = 0;
        while (i < _contactCount || j < _currentCount)
        {
            var old = i < _contactCount ? _contacts[i] : long.MaxValue;
            var now = j < _currentCount ? _current[j] : long.MaxValue;
            if (old < now)
            {
                Ends++;
                i++;
            }
            else if (now < old)
            {
                Begins++;
                _begins[begun++] = now;
                j++;
            }
            else
            {
                _next[kept++] = old;
                i++;
                j++;
            }
        }
        for (var b = 0; b < begun; b++)
        {
            var p = (int)(_begins[b] & 0xFFFF_FFFF);
            ref var hit = ref _hit[p - _enemyCount];
            if (hit)
                continue;
            hit = true;
            Hits++;
            _bodies[p].Position = new Vector2(_world.LaunchX[_launches++ % _world.LaunchX.Length], BattleWorld.LaunchY);
        }
        // The next contacts: the kept and the begun pairs, merged in key order.
        if (_contacts.Length < kept + begun)
            _contacts = new long[(kept + begun) * 2];
        int k = 0, n = 0, m = 0;
        while (k < kept || n < begun)
        {
            if (n == begun || (k < kept && _next[k] < _begins[n]))
                _contacts[m++] = _next[k++];
            else
                _contacts[m++] = _begins[n++];
        }
        _contactCount = m;
    }

    private static int CellX(float x) => Math.Clamp((int)MathF.Floor((x - OriginX) / Cell), 0, Cols - 1);

    private static int CellY(float y) => Math.Clamp((int)MathF.Floor((y - OriginY) / Cell), 0, Rows - 1);

    private struct Body
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Radius;
        public int X0;
        public int Y0;
        public int X1;
        public int Y1;
    }
}
