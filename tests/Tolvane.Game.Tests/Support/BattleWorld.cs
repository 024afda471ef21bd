using System.Numerics;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A campaign battle on the headless runtime with small fixtures: the shipped tables booted, the enemy table
/// replaced by the given enemies and the selected level by the given one, then "GamePlayScene" loaded and stepped
/// until the castle has loaded and the wave manager runs. The clock is fixed (1/64 s frames), the random seeded.
/// </summary>
public sealed class BattleWorld : IDisposable
{
    public const float Frame = TestRuntime.Frame;
    private const string FixtureLevel = "Level_fixture";

    private BattleWorld(GameTestHost host) => Host = host;

    public GameTestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public GamePlayController Controller => GamePlayController.GetInstance()!;

    public CastleIngameController Castle => CastleIngameController.Instance!;

    public EnemyWaveManager Waves => EnemyWaveManager.Instance!;

    public GamePopupInGameController Popups => GamePopupInGameController.GetInstance()!;

    /// <summary>The main hero in its slot on the wall.</summary>
    public tolvane.hero.MainHeroIngameController Hero => Castle.mainHero!.Hero!;

    public tolvane.BaseController.MainHeroIngame Slot => Castle.mainHero!;

    public float Time => Runtime.Time.Time;

    /// <summary>A battle of <paramref name="level"/> (no waves when null) against <paramref name="enemies"/>.</summary>
    /// <remarks>The main hero stands in its slot with automatic attack and skills off unless <paramref name="heroFights"/>.</remarks>
    public static BattleWorld Start(LevelModel? level = null, IEnumerable<EnemyModel>? enemies = null, Action<GameDataManager>? before = null,
        string scene = BattleScene.Name, bool heroFights = false)
    {
        var world = Open(scene, level, enemies, before);
        var host = world.Host;
        try
        {
            host.Runtime.StepUntil(() => EnemyWaveManager.Instance is { currentLevel: not null }, 600, "the castle loads and the waves open");
        }
        catch (StepLimitException ex)
        {
            var errors = string.Join("\n", host.Logs.Entries.Where(e => e.Level >= Tolvane.Engine.Diagnostics.LogLevel.Warning).Select(e => e.ToString()));
            host.Dispose();
            throw new InvalidOperationException(ex.Message + "\n" + errors, ex);
        }
        if (!heroFights)
        {
            host.Runtime.FindFirst<tolvane.gun.MainHeroAuto>()!.autoAttack = false;
            world.Slot._autoSkill = false;
        }
        return world;
    }

    /// <summary>
    /// Loads <paramref name="scene"/> over the booted tables with the fixture enemies and level selected; nothing is
    /// stepped or awaited (the tutorial battle waits for its introduction).
    /// </summary>
    public static BattleWorld Open(string scene, LevelModel? level = null, IEnumerable<EnemyModel>? enemies = null, Action<GameDataManager>? before = null)
    {
        var host = new GameTestHost();
        var world = new BattleWorld(host);
        var data = host.Boot();
        data.listEnemy.listEnemy = [.. enemies ?? [Enemy(1, 100f)]];
        level ??= Level();
        var entry = new LevelSaveModel { id = level.id, zoneID = level.zoneId, levelJsonPath = FixtureLevel };
        MapManager.GetInstance().dictAllLevel[FixtureLevel] = level;
        data.curLevelSelect = entry;
        before?.Invoke(data);
        BattleScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(scene);
        return world;
    }

    /// <summary>A level of the given waves: (delay, enemy ids) each, all enemies at grid cells of row 0.</summary>
    public static LevelModel Level(params (float Delay, int[] Ids)[] waves)
    {
        var level = new LevelModel { id = 1, zoneId = 1, LevelDescription = "fixture", leveMode = LevelMode.Easy };
        foreach (var (delay, ids) in waves)
        {
            var wave = new WaveModel { delayTime = delay };
            for (var i = 0; i < ids.Length; i++)
                wave.listEnemy.Add(new EnemyWaveModel { enemyID = ids[i], posX = 2 + i * 3, posY = 0 });
            level.listWaveLevel.Add(wave);
        }
        return level;
    }

    /// <summary>An enemy definition; speed 0 keeps it where it spawns.</summary>
    public static EnemyModel Enemy(int id, float blood, float speed = 0f, float damage = 10f, float atkRate = 1f, float armor = 0f,
        EnemyType type = EnemyType.Knight, int minCoins = 4, int maxCoins = 8, float atkRange = 0.5f) => new()
    {
        charID = id,
        blood = blood,
        trueBlood = blood,
        speed = speed,
        damage = damage,
        trueDamage = damage,
        atkRate = atkRate,
        armor = armor,
        enemyType = type,
        minCoinRefund = minCoins,
        maxcoinRefund = maxCoins,
        atkRange = atkRange,
    };

    /// <summary>Spawns an enemy of <paramref name="model"/>'s id at a position, as the waves do, and lets it come into view.</summary>
    public T Spawn<T>(EnemyModel model, Vector2 position)
        where T : Enemy
    {
        var pool = Runtime.Pools.Get(EnemyWaveManager.EnemyPool);
        var enemy = (T)pool.Spawn(EnemyTemplates.For(Runtime, model.charID), new Vector3(position, 0f)).Get<Enemy>()!;
        var copy = new EnemyModel();
        copy.CopyByOther(model);
        enemy.OnEnemyDieing += Waves.OnEnemyDieing;
        enemy.curEnemy = copy;
        enemy.SetEnemy(copy);
        Waves.listEnemy.Add(enemy);
        Step(2);
        return enemy;
    }

    public Enemy Spawn(EnemyModel model, Vector2 position) => Spawn<Enemy>(model, position);

    /// <summary>A bare castle: no armour and no regeneration, so each hit lands whole and stays.</summary>
    public CastleIngameController BareCastle()
    {
        var castle = Castle;
        castle.castleArmor = 0f;
        castle._castleLevel = new CastleLevelupModel { blood = castle._castleLevel.blood };
        castle.regainBuff = 0f;
        castle.regainBuffSkill = 0f;
        castle._additionRegenHP = 0f;
        return castle;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public int StepUntil(Func<bool> condition, float maxSeconds, string because) =>
        Runtime.StepUntil(condition, (int)(maxSeconds / Frame), because, Frame);

    public void Dispose() => Host.Dispose();
}
