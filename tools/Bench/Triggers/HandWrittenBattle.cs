using System.Numerics;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The same battle as <see cref="EngineBattle"/> written by hand over struct arrays: enemies and projectiles
/// move, a uniform grid of enemies (1.5-unit cells, rebuilt each frame by counting sort) answers the tower's 50
/// queries (results in index order) and gives each projectile its first touching enemy.
/// </summary>
internal sealed class HandWrittenBattle
{
    private const float Cell = 1.5f;
    private const float OriginX = -TriggerField.HalfWidth - 1.5f;
    private const float OriginY = -TriggerField.HalfHeight - 1.5f;
    private const int Cols = (int)((2f * TriggerField.HalfWidth + 3f) / Cell) + 1;
    private const int Rows = (int)((2f * TriggerField.HalfHeight + 3f) / Cell) + 1;

    private readonly BattleWorld _world;
    private readonly Enemy[] _enemies = new Enemy[BattleWorld.Enemies];
    private readonly Projectile[] _projectiles = new Projectile[BattleWorld.Projectiles];
    private readonly int[] _cellStart = new int[Cols * Rows + 1];
    private readonly int[] _cursor = new int[Cols * Rows];
    private readonly int[] _items = new int[BattleWorld.Enemies * 4];
    private readonly ulong[] _marks = new ulong[(BattleWorld.Enemies + 63) / 64];
    private readonly List<int> _found = new(BattleWorld.Enemies);
    private int _launches;
    private int _nextQuery;

    public HandWrittenBattle(BattleWorld world)
    {
        _world = world;
        for (var i = 0; i < _enemies.Length; i++)
            _enemies[i] = new Enemy { Position = world.EnemyStart[i], Velocity = world.EnemyVelocity[i] };
        for (var i = 0; i < _projectiles.Length; i++)
            _projectiles[i].Position = world.ProjectileStart[i];
    }

    public long Hits { get; private set; }

    public long Found { get; private set; }

    public void Step()
    {
        const float dt = BattleWorld.Dt;
        for (var i = 0; i < _enemies.Length; i++)
            _enemies[i].Position = BattleWorld.WrapEnemy(_enemies[i].Position + _enemies[i].Velocity * dt);
        for (var i = 0; i < _projectiles.Length; i++)
            _projectiles[i].Position = BattleWorld.WrapProjectile(_projectiles[i].Position + new Vector2(0f, BattleWorld.ProjectileSpeed * dt));
        BuildGrid();
        for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
            Found += Query(_world.QueryCenters[_nextQuery++ % _world.QueryCenters.Length], BattleWorld.QueryRadius);
        for (var i = 0; i < _projectiles.Length; i++)
        {
            if (FirstTouching(_projectiles[i].Position) < 0)
                continue;
            Hits++;
            _projectiles[i].Position = new Vector2(_world.LaunchX[_launches++ % _world.LaunchX.Length], BattleWorld.LaunchY);
        }
    }

    private void BuildGrid()
    {
        Array.Clear(_cellStart);
        const float r = BattleWorld.EnemyRadius;
        foreach (ref readonly var e in _enemies.AsSpan())
        {
            for (var cy = CellY(e.Position.Y - r); cy <= CellY(e.Position.Y + r); cy++)
                for (var cx = CellX(e.Position.X - r); cx <= CellX(e.Position.X + r); cx++)
                    _cellStart[cy * Cols + cx + 1]++;
        }
        for (var c = 1; c < _cellStart.Length; c++)
            _cellStart[c] += _cellStart[c - 1];
        Array.Copy(_cellStart, _cursor, _cursor.Length);
        for (var i = 0; i < _enemies.Length; i++)
        {
            var p = _enemies[i].Position;
            for (var cy = CellY(p.Y - r); cy <= CellY(p.Y + r); cy++)
                for (var cx = CellX(p.X - r); cx <= CellX(p.X + r); cx++)
                    _items[_cursor[cy * Cols + cx]++] = i;
        }
    }

    private int Query(Vector2 c, float radius)
    {
        _found.Clear();
        var reach = radius + BattleWorld.EnemyRadius;
        var low = int.MaxValue;
        var high = -1;
        for (var cy = CellY(c.Y - radius); cy <= CellY(c.Y + radius); cy++)
        {
            var row = cy * Cols;
            for (var i = _cellStart[row + CellX(c.X - radius)]; i < _cellStart[row + CellX(c.X + radius) + 1]; i++)
            {
                var e = _items[i];
                if (Vector2.DistanceSquared(_enemies[e].Position, c) > reach * reach)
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
                _found.Add((w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits));
                bits &= bits - 1;
            }
        }
        return _found.Count;
    }

    private int FirstTouching(Vector2 p)
    {
        const float reach = BattleWorld.EnemyRadius + BattleWorld.ProjectileRadius;
        var first = -1;
        for (var cy = CellY(p.Y - BattleWorld.ProjectileRadius); cy <= CellY(p.Y + BattleWorld.ProjectileRadius); cy++)
        {
            var row = cy * Cols;
            for (var i = _cellStart[row + CellX(p.X - BattleWorld.ProjectileRadius)]; i < _cellStart[row + CellX(p.X + BattleWorld.ProjectileRadius) + 1]; i++)
            {
                var e = _items[i];
                if ((first < 0 || e < first) && Vector2.DistanceSquared(_enemies[e].Position, p) <= reach * reach)
                    first = e;
            }
        }
        return first;
    }

    private static int CellX(float x) => Math.Clamp((int)MathF.Floor((x - OriginX) / Cell), 0, Cols - 1);

    private static int CellY(float y) => Math.Clamp((int)MathF.Floor((y - OriginY) / Cell), 0, Rows - 1);

    private struct Enemy
    {
        public Vector2 Position;
        public Vector2 Velocity;
    }

    private struct Projectile
    {
        public Vector2 Position;
    }
}
