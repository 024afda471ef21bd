using System.Numerics;
using System.Runtime.InteropServices;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The strong hand loop's battle carrying the least that a component model must do on top of it, and nothing else:
/// a scene object, transform, collider and component per body, allocated as the engine allocates them; a virtual
/// step per component behind its enabled and active checks; positions read and written through the transform,
/// whose setter feeds the search's columns; query results as a list of colliders; every begin and end delivered as a
/// virtual call on the projectile's component, begins in (enemy, projectile) order, the hit read from the other
/// collider's object. The search is <see cref="EnemyCentreGrid"/>'s. No layers, hierarchy, shapes or hooks beyond
/// that, so no engine keeping this component model can be faster; the totals match the other sides'.
/// </summary>
internal sealed class ComponentFloorBattle
{
    private const int EnemyLayer = 1;

    private readonly BattleWorld _world;
    private readonly int _projectiles;
    private readonly EnemyCentreGrid _grid;
    private readonly float[] _ex;
    private readonly float[] _ey;
    private readonly float[] _px;
    private readonly float[] _py;
    private readonly Part[] _steppers;
    private readonly Part[] _shots;
    private readonly Collider[] _enemyColliders;
    private long[] _begins = new long[1024];
    private int _launches;
    private bool _gridStale;

    public ComponentFloorBattle(BattleWorld world)
    {
        _world = world;
        var enemies = world.Enemies;
        _projectiles = world.Projectiles;
        _grid = new EnemyCentreGrid(enemies, _projectiles);
        _ex = new float[EnemyCentreGrid.Pad(enemies)];
        _ey = new float[_ex.Length];
        _px = new float[EnemyCentreGrid.Pad(_projectiles)];
        _py = new float[_px.Length];
        _steppers = new Part[enemies + _projectiles + 1];
        _shots = new Part[_projectiles];
        _enemyColliders = new Collider[enemies];
        for (var i = 0; i < enemies; i++)
        {
            var obj = new Body(EnemyLayer);
            obj.Transform = new Transform(_ex, _ey, i, new Vector3(world.EnemyStart[i], 0f));
            _enemyColliders[i] = new Collider(obj, BattleWorld.EnemyRadius);
            _steppers[i] = obj.Add(new Walker(world.EnemyVelocity[i]));
        }
        for (var i = 0; i < _projectiles; i++)
        {
            var obj = new Body(EnemyLayer + 1);
            obj.Transform = new Transform(_px, _py, i, new Vector3(world.ProjectileStart[i], 0f));
            _ = new Collider(obj, BattleWorld.ProjectileRadius);
            _shots[i] = _steppers[enemies + i] = obj.Add(new Shot(this));
        }
        _steppers[^1] = new Body(0).Add(new Tower(this));
    }

    public long Hits { get; private set; }

    public long Found { get; private set; }

    public long Begins { get; private set; }

    public long Ends { get; private set; }

    public void Step()
    {
        _gridStale = true;
        var steppers = _steppers;
        for (var i = 0; i < steppers.Length; i++)
        {
            var c = steppers[i];
            if (!c.Enabled || !c.Body.Active)
                continue;
            c.FrameStep();
        }
        EnsureGrid();
        _grid.FindContacts(_px, _py);
        Deliver();
    }

    private void EnsureGrid()
    {
        if (!_gridStale)
            return;
        _grid.Build(_ex, _ey);
        _gridStale = false;
    }

    /// <summary>The enemies meeting a circle as their colliders, in id order (the engine's); returns how many.</summary>
    private int Query(Vector2 c, float radius, List<Collider> results)
    {
        var (low, high) = _grid.Mark(c, radius);
        var marks = _grid.Marks;
        var found = 0;
        for (var w = low; w <= high; w++)
            found += BitOperations.PopCount(marks[w]);
        results.Clear();
        CollectionsMarshal.SetCount(results, found);
        var span = CollectionsMarshal.AsSpan(results);
        var colliders = _enemyColliders;
        var at = 0;
        for (var w = low; w <= high; w++)
        {
            var bits = marks[w];
            marks[w] = 0;
            for (; bits != 0; bits &= bits - 1)
                span[at++] = colliders[(w << 6) + BitOperations.TrailingZeroCount(bits)];
        }
        return found;
    }

    /// <summary>Each projectile's last and this frame's lists merged: its ends delivered at once, the begins of all
    /// projectiles after them in (enemy, projectile) order.</summary>
    private void Deliver()
    {
        var grid = _grid;
        var oldIds = grid.OldIds;
        var newIds = grid.NewIds;
        var oldStart = grid.OldStart;
        var newStart = grid.NewStart;
        var colliders = _enemyColliders;
        var begins = 0;
        for (var p = 0; p < _projectiles; p++)
        {
            int i = oldStart[p], iEnd = oldStart[p + 1], j = newStart[p], jEnd = newStart[p + 1];
            if (i == iEnd && j == jEnd)
                continue;
            var shot = _shots[p];
            while (i < iEnd || j < jEnd)
            {
                var old = i < iEnd ? oldIds[i] : int.MaxValue;
                var now = j < jEnd ? newIds[j] : int.MaxValue;
                if (old < now)
                {
                    shot.ContactEnd(colliders[old]);
                    i++;
                    continue;
                }
                if (now < old)
                {
                    if (begins == _begins.Length)
                        Array.Resize(ref _begins, begins * 2);
                    _begins[begins++] = ((long)now << 32) | (uint)p;
                }
                else
                    i++;
                j++;
            }
        }
        _begins.AsSpan(0, begins).Sort();
        for (var b = 0; b < begins; b++)
        {
            var key = _begins[b];
            _shots[(int)(key & 0xFFFF_FFFF)].ContactBegin(colliders[(int)(key >> 32)]);
        }
        grid.SwapContacts();
    }

    private abstract class Part
    {
        public Body Body = null!;
        public bool Enabled = true;

        public virtual void FrameStep()
        {
        }

        public virtual void ContactBegin(Collider other)
        {
        }

        public virtual void ContactEnd(Collider other)
        {
        }
    }

    private sealed class Body(int layer)
    {
        public readonly int Layer = layer;
        public bool Active = true;
        public Transform Transform = null!;
        public Part[] Parts = [];

        public Part Add(Part part)
        {
            part.Body = this;
            Parts = [.. Parts, part];
            return part;
        }
    }

    /// <summary>A position whose setter feeds the search's columns, as the engine's transform feeds its index.</summary>
    private sealed class Transform(float[] xs, float[] ys, int slot, Vector3 position)
    {
        private Vector3 _position = position;

        public Vector3 Position
        {
            get => _position;
            set
            {
                _position = value;
                xs[slot] = value.X;
                ys[slot] = value.Y;
            }
        }
    }

    private sealed class Collider(Body body, float radius)
    {
        public readonly Body Body = body;
        public readonly float Radius = radius;
    }

    private sealed class Walker(Vector2 velocity) : Part
    {
        public override void FrameStep()
        {
            var t = Body.Transform;
            var p = t.Position;
            t.Position = new Vector3(BattleWorld.WrapEnemy(new Vector2(p.X, p.Y) + velocity * BattleWorld.Dt), p.Z);
        }
    }

    private sealed class Shot(ComponentFloorBattle battle) : Part
    {
        private bool _hit;

        public override void FrameStep()
        {
            _hit = false;
            var t = Body.Transform;
            var p = t.Position;
            t.Position = new Vector3(BattleWorld.WrapProjectile(new Vector2(p.X, p.Y + BattleWorld.ProjectileSpeed * BattleWorld.Dt)), p.Z);
        }

        public override void ContactBegin(Collider other)
        {
            battle.Begins++;
            if (_hit || other.Body.Layer != EnemyLayer)
                return;
            _hit = true;
            battle.Hits++;
            var launchX = battle._world.LaunchX;
            Body.Transform.Position = new Vector3(launchX[battle._launches++ % launchX.Length], BattleWorld.LaunchY, 0f);
        }

        public override void ContactEnd(Collider other) => battle.Ends++;
    }

    private sealed class Tower(ComponentFloorBattle battle) : Part
    {
        private readonly List<Collider> _found = new(256);
        private int _next;

        public override void FrameStep()
        {
            battle.EnsureGrid();
            var centers = battle._world.QueryCenters;
            for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
                battle.Found += battle.Query(centers[_next++ % centers.Length], BattleWorld.QueryRadius, _found);
        }
    }
}
