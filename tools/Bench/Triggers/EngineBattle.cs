/*
 * Plays the battle of a BattleWorld inside the engine's Runtime, with a scene object for each
 * enemy and projectile, and keeps running totals to set beside the hand-written battles. The
 * constructor fills the scene and hands one shared Score to the projectiles and the tower; after
 * that Step only advances the runtime by the fixed BattleWorld.Dt. Movement and tower queries run
 * in FrameStep, while hits come from the ContactBegin callback. The totals grow across steps and
 * are not reset.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace Tolvane.Bench.Triggers;

/// <summary>The battle comparison through the engine: components that move, a tower that queries, and projectiles
/// that take the first enemy they touch in a frame (the game's isHit guard) and relaunch.</summary>
internal sealed class EngineBattle
{
    private readonly Runtime _runtime;
    private readonly Tower _tower;
    private readonly Score _score = new();

    public EngineBattle(BattleWorld world)
    {
        _runtime = new Runtime(new RuntimeOptions { Logger = new Logger(), PreferenceStore = new MemoryPreferenceStore() });
        GameLayers.Register(_runtime.Physics);
        var camera = _runtime.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>();
        // Enemies are created before projectiles, each in index order, because creation order
        // plays the part of the id that the hand-written battles sort by. Changing it could change
        // which hit takes which launch position.
        for (var i = 0; i < world.Enemies; i++)
        {
            var obj = _runtime.CreateObject("enemy");
            obj.Layer = GameLayers.Enemy;
            obj.Transform.Position = new Vector3(world.EnemyStart[i], 0f);
            obj.Add<CircleCollider2D>().Radius = BattleWorld.EnemyRadius;
            obj.Add<Walker>().Velocity = world.EnemyVelocity[i];
        }
        for (var i = 0; i < world.Projectiles; i++)
        {
            var obj = _runtime.CreateObject("projectile");
            obj.Layer = GameLayers.HeroShot;
            obj.Transform.Position = new Vector3(world.ProjectileStart[i], 0f);
            obj.Add<CircleCollider2D>().Radius = BattleWorld.ProjectileRadius;
            // Setup has to run before the first step, since the world and score fields stay null
            // until then.
            obj.Add<Projectile>().Setup(world, _score);
        }
        _tower = _runtime.CreateObject("tower").Add<Tower>();
        _tower.Setup(world, _score);
    }

    public long Hits => _score.Hits;

    public long Found => _score.Found;

    public long Begins => _score.Begins;

    public long Ends => _score.Ends;

    public void Step() => _runtime.Step(BattleWorld.Dt);

    internal sealed class Score
    {
        public long Hits;
        public long Found;
        public long Begins;
        public long Ends;
        /// <summary>
        /// Shared by the projectiles, so successive hits take successive launch positions whichever
        /// projectile made them.
        /// </summary>
        public int Launches;
    }

    private sealed class Walker : Component
    {
        public Vector2 Velocity { get; set; }

        protected override void FrameStep()
        {
            var t = Transform;
            var p = t.Position;
            t.Position = new Vector3(BattleWorld.WrapEnemy(new Vector2(p.X, p.Y) + Velocity * Time.DeltaTime), p.Z);
        }
    }

    private sealed class Projectile : Component
    {
        private BattleWorld _world = null!;
        private Score _score = null!;
        private bool _hit;

        public void Setup(BattleWorld world, Score score) => (_world, _score) = (world, score);

        protected override void FrameStep()
        {
            // Re-arms the guard once a frame: a projectile that begins touching two enemies in one
            // frame adds two to Begins but one to Hits.
            _hit = false;
            var t = Transform;
            var p = t.Position;
            t.Position = new Vector3(BattleWorld.WrapProjectile(new Vector2(p.X, p.Y + BattleWorld.ProjectileSpeed * Time.DeltaTime)), p.Z);
        }

        protected override void ContactBegin(Collider2D other)
        {
            // Counted ahead of the guard, so begins that do not hit are still in the total.
            _score.Begins++;
            if (_hit || other.SceneObject.Layer != GameLayers.Enemy)
                return;
            _hit = true;
            _score.Hits++;
            // Cycles through the launch columns: with three entries, launches 0, 1, 2, 3 read
            // indices 0, 1, 2, 0.
            var x = _world.LaunchX[_score.Launches++ % _world.LaunchX.Length];
            Transform.Position = new Vector3(x, BattleWorld.LaunchY, 0f);
        }

        protected override void ContactEnd(Collider2D other) => _score.Ends++;
    }

    private sealed class Tower : Component
    {
        private readonly List<Collider2D> _found = new(256);
        private BattleWorld _world = null!;
        private Score _score = null!;
        private int _next;

        public void Setup(BattleWorld world, Score score) => (_world, _score) = (world, score);

        protected override void FrameStep()
        {
            var mask = LayerMask.Of(GameLayers.Enemy);
            for (var q = 0; q < BattleWorld.QueriesPerFrame; q++)
            {
                // The cursor carries over between frames: with 10 centres and 4 queries a frame,
                // the third frame reads indices 8, 9, 0, 1.
                var center = _world.QueryCenters[_next++ % _world.QueryCenters.Length];
                _score.Found += Runtime.Physics.OverlapCircleAll(center, BattleWorld.QueryRadius, mask, _found);
            }
        }
    }
}
