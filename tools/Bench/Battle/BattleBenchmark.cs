using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine;

namespace Tolvane.Bench.Battle;

/// <summary>
/// A campaign battle stepped headless: level 1_1 loaded as the desktop program loads it, the waves stopped, then
/// 400 enemies of every kind walking down the field and 200 enemy projectiles kept in flight toward the castle
/// (an immortal castle, so the battle never ends). Figures: wall time and bytes allocated per frame, then the
/// collections and bytes of each minute of frames over two minutes (<c>--minutes N</c> for more). <c>--scale N</c>
/// multiplies the enemies and projectiles by N; <c>--alloc-types</c> then samples the types ten more minutes of
/// frames allocate.
/// </summary>
public class BattleBenchmark : IConfiguredBenchmark
{
    private const float Dt = 1f / 60;
    private int _scale = 1;
    private int _minutes = 2;
    private bool _allocationTypes;

    private int Enemies => 400 * _scale;

    private int Projectiles => 200 * _scale;
    private const int WarmupFrames = 120;
    private const int Frames = 600;

    private static readonly int[] Kinds = [1, 3, 4, 5, 6, 7, 8, 10, 11, 12, 14, 15, 18, 2];

    public virtual string Name => "battlescene";

    /// <summary>Ally ids for the castle's slots 1 to 4; none in the plain battle.</summary>
    protected virtual int[]? Allies => null;

    public void Configure(IReadOnlyList<string> options)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (FrameMeter.TryReadMinutes(options, ref i, out var minutes))
                _minutes = minutes;
            else if (options[i] == "--scale" && i + 1 < options.Count && int.TryParse(options[++i], out var n) && n > 0)
                _scale = n;
            else if (options[i] == "--alloc-types")
                _allocationTypes = true;
            else
                throw new ArgumentException("the options are --scale N (a positive whole number), --minutes N (1 to 60 minutes of frames after the measured ones) and --alloc-types");
        }
    }

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
        var runtime = GameRuntime.Create(folder);
        try
        {
            BattleLaunch.Allies = Allies;
            Load(runtime);
            var enemies = SpawnEnemies(runtime);
            var shots = new List<ThornBullet>(Projectiles);
            var pool = runtime.Pools.Get(ThornBullet.Pool);
            var frame = 0;
            void Step()
            {
                TopUpShots(runtime, pool, shots, frame);
                BeforeFrame(enemies, frame++);
                runtime.Step(Dt);
            }
            var meter = FrameMeter.Measure(Step, WarmupFrames, Frames);
            var alive = enemies.Count(e => e.SceneObject.ActiveInHierarchy && !e.IsDying);
            var team = Allies is { } ids ? $" + {ids.Length} allies ({PooledAllyShots(runtime)} pooled shots)" : "";
            FrameMeter.Print(output, $"battle frame, {alive} enemies + {Projectiles} projectiles{team}", meter);
            FrameMeter.PrintCollections(output, Step, _minutes);
            if (_allocationTypes)
                FrameMeter.PrintAllocationTypes(output, Step);
        }
        finally
        {
            runtime.Shutdown();
            BattleLaunch.Allies = null;
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A step of the benchmark's own before each frame.</summary>
    protected virtual void BeforeFrame(List<Enemy> enemies, int frame)
    {
    }

    private static void Load(Runtime runtime)
    {
        if (!BattleLaunch.Select(runtime, 1, 1, null))
            throw new InvalidOperationException("level 1_1 is not in the level list");
        BattleScene.Register(runtime);
        runtime.Scenes.LoadScene(BattleScene.Name);
        for (var i = 0; i < 600 && EnemyWaveManager.Instance is not { currentLevel: not null, curWave: > 0 }; i++)
            runtime.Step(Dt);
        var waves = EnemyWaveManager.Instance ?? throw new InvalidOperationException("the battle did not start");
        var castle = CastleIngameController.Instance!;
        castle._imortalMode = true;
        waves.OnGameOver(); // stops the wave routine; the wave's own enemies are put away below
        foreach (var enemy in waves.listEnemy.ToList())
            enemy.SceneObject.SetActive(false);
        waves.listEnemy.Clear();
    }

    private List<Enemy> SpawnEnemies(Runtime runtime)
    {
        var waves = EnemyWaveManager.Instance!;
        var pool = runtime.Pools.Get(EnemyWaveManager.EnemyPool);
        var data = GameDataManager.GetInstance();
        var list = new List<Enemy>(Enemies);
        for (var i = 0; i < Enemies; i++)
        {
            var id = Kinds[i % Kinds.Length];
            var definition = data.GetEnemyWithID(id) ?? new EnemyModel { charID = id, speed = 1f, atkRate = 1f };
            var model = new EnemyModel();
            model.CopyByOther(definition);
            model.blood = model.trueBlood = 1e9f;
            model.speed = 0.5f + i % 5 * 0.2f;
            var position = new Vector3(-4.5f + i % 20 * 0.47f, -3f + i / 20 * 0.45f, 0f);
            var enemy = pool.Spawn(EnemyTemplates.For(runtime, id), position).Get<Enemy>()!;
            enemy.OnEnemyDieing += waves.OnEnemyDieing;
            enemy.curEnemy = model;
            enemy.SetEnemy(model);
            // with no window nothing comes into view: the colliders go on as on entering the view, so that the
            // enemies meet the castle, the range list and the shots
            if (enemy.GetCollider() is { } collider)
                collider.IsEnabled = true;
            waves.listEnemy.Add(enemy);
            list.Add(enemy);
        }
        return list;
    }

    /// <summary>Keeps <see cref="Projectiles"/> shots in flight: spent ones are fired again from the top rows.</summary>
    private void TopUpShots(Runtime runtime, Tolvane.Engine.Pools.ObjectPool pool, List<ThornBullet> shots, int frame)
    {
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (!pool.IsSpawned(shots[i].SceneObject))
                shots.RemoveAt(i);
        }
        var n = 0;
        while (shots.Count < Projectiles)
        {
            var x = -4.5f + (frame * 7 + n++) % 19 * 0.5f;
            var shot = EnemyShots.Fire(runtime, new Vector3(x, 6f, 0f), new Vector3(0f, -1f, 0f), 1f);
            if (shot == null)
                throw new InvalidOperationException("the projectile template or pool is missing");
            shots.Add(shot);
        }
    }

    /// <summary>The allies' shots made so far, in flight or pooled: a sign that the allies fight.</summary>
    internal static int PooledAllyShots(Runtime runtime) =>
        runtime.FindAll<BulletPlayerNormal>(includeInactive: true).Count + runtime.FindAll<Tolvane.Base.GiantGuardianLighting>(includeInactive: true).Count;
}
