/*
 * Drives a boss hunt from its first wave to its end through routines on one component. Created
 * picks the star's record and starts the opening routine, which spawns waves and starts the boss's
 * arrival; the arrival in turn starts the endless cycle. SpawmNewWave scales a table wave and
 * gives each entry its own spawn routine. Spawns add to listEnemy and deaths take from it, and the
 * boss's skills work on that same list. OnBossDie and OnGameOver both go through EndSpawns, which
 * sets isEndGame and stops the routines, before they start the delayed destruction of the pool.
 */
using System.Collections;
using System.Globalization;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Pools;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Setting;

namespace tolvane;

/// <summary>
/// The waves of a boss hunt: a wave at 2, 17, 32 and 47 s, the hunted boss with the second, then without end a
/// 30 s pause and 3 or 4 waves 15 to 24 s apart. Every wave fills the fury meter by a fifth; a full meter makes the
/// next 20 s of enemies faster and stronger. Wave strength grows every fifth wave and with each win over this boss
/// star. The boss's death wins, the castle's fall loses; either ends every spawn, routine and hatch.
/// </summary>
public sealed partial class EndlessWaveManager : Component, IBossHuntWaves
{
    public const string WaveTable = "Level/" + "MiniWave_1_0";

    /// <summary>The grid child the boss arrives on (cell 12, 12).</summary>
    public const int BossCell = 264;

    /// <summary>A wave enemy's castle hit never exceeds this, whatever the growth or fury.</summary>
    public const float DamageCap = 150f;

    public const float FirstWaveDelay = 2f;
    public const float FirstStartGap = 15f;
    public const float AfterBossPause = 30f;
    public const float FurySeconds = 20f;
    public const float FuryStep = 0.2f;

    /// <summary>Seconds after the castle's fall, and after the boss's death, before the enemy pool is destroyed.</summary>
    public const float PoolEndAfterLoss = 3f;
    public const float PoolEndAfterWin = 5f;

    private const float DespawnDelay = 2f;
    private const float WaveSpeed = 8f;
    private const float BossSpeed = 5f;

    private static EndlessWaveManager? _instance;

    public TextRenderer? lblWaveNumb;
    public TextRenderer? lblLevelName;
    public Label? lblBossBlood;
    public Image? imgBossProgess;
    public Image? imgAngryProgress;
    public Template? enemyEgg;
    public Enemy? enemyBoss;
    public LevelModel? currentLevel;
    public List<int> smallEnemy = [1, 2, 3, 4, 5, 16, 19];
    public List<int> normailEnemy = [6, 7, 8, 9, 10, 11, 20];
    public List<int> bigEnemy = [12, 13, 14, 15, 17, 18];
    public List<int> miniBossEnemy = [26, 27, 21];
    public List<int> bossEnemy = [22, 23, 24, 25, 28, 29];
    public List<int> originEnemyIDOnMiniMap = [1, 2, 3, 16, 14];
    public WaveModel? _waveModel;
    public Transform[] bossPos = [];
    public EnemyDataByID listEnemyAssets = new();
    public BossHunterModel? curBossHunter;
    public List<Enemy> listEnemy = [];
    public Label? lblBossSkillEffect;
    public SceneObject? bossSkillEffectParticle;
    public SceneObject? bossbloodObj;
    public SceneObject? AngryFire;
    /// <summary>
    /// Copied to wave enemies, hatched enemies and registered children as they spawn; BuildShield
    /// changes the listed enemies directly and leaves this value alone.
    /// </summary>
    public float shieldBulfFromBoss;
    public BossModel? _curbossLevel;
    public int numbWave;
    public int bossSpawn;
    /// <summary>
    /// Goes past 1 when waves spawn during a fury; the end of the fury and the boss's arrival set
    /// it back to 0.
    /// </summary>
    public float curAngryProgress;
    /// <summary>
    /// 1 normally, 2 during a fury. It is read as an enemy spawns, so enemies already on the field
    /// keep the speed and damage they came with.
    /// </summary>
    public float angryPower = 1f;
    public bool bossAngry;
    /// <summary>
    /// Set once by EndSpawns and not cleared here; it makes the first of boss death and castle fall
    /// decide the battle.
    /// </summary>
    public bool isEndGame;
    public BossHunterDBModel? _bossDBModel;

    private RoutineHandle? _spawnNewWaveAfterBoss;
    private ObjectPool? _enemyPool;

    /// <summary>
    /// An instance left by another runtime is not handed out, so callers have to expect null.
    /// </summary>
    public static EndlessWaveManager? Instance => _instance != null && ReferenceEquals(_instance.Runtime, Tolvane.Engine.Runtime.CurrentOrNull) ? _instance : null;

    /// <summary>The scene's enemy pool while it stands (it is destroyed a few seconds after the battle ends).</summary>
    public ObjectPool? EnemyPool => _enemyPool != null && _enemyPool.IsAlive ? _enemyPool : null;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Wave strength: 0.1 per previous win of this boss star, plus 0.15 per five waves spawned, on top of 1.</summary>
    public static float Growth(int wins, int waveNumber) => wins * 0.1f + (waveNumber / 5 * 0.15f + 1f);

    /// <summary>A wave enemy's castle hit: its share of the wave value times its table damage and the fury, capped.</summary>
    public static float WaveDamage(float value, float trueDamage, float angryPower) => MathF.Min(value * trueDamage * angryPower, DamageCap);

    protected override void Created()
    {
        _instance = this;
        _enemyPool = Runtime.Pools.TryGet(EnemyWaveManager.EnemyPool);
        currentLevel = LoadWaves();
        var hunts = BossHunterManager.GetInstance();
        curBossHunter = hunts.curBossHunter;
        // Returning here leaves the opening routine unstarted, so neither waves nor boss come.
        if (curBossHunter == null || curBossHunter.listBossModel.Count == 0)
        {
            Runtime.Log.Error("BossHunt", "no boss is chosen for the hunt; no wave comes");
            return;
        }
        // The cap is written back into the shared boss record. The index below is clamped on its
        // own as well: star 0 reads the first entry, and star 9 of a five-entry list reads the
        // fifth.
        if (curBossHunter.curLevel > 9)
            curBossHunter.curLevel = 9;
        _curbossLevel = curBossHunter.listBossModel[Math.Clamp(curBossHunter.curLevel - 1, 0, curBossHunter.listBossModel.Count - 1)];
        if (lblLevelName != null)
            lblLevelName.Text = curBossHunter.bossName + " " + curBossHunter.curLevel.ToString(CultureInfo.InvariantCulture);
        // Counts the opening waves still to come; SpawnFirstStart starts the boss's arrival when
        // it has dropped to 2.
        bossSpawn = 4;
        // Holds the earlier wins over this boss and star; where it is null, the formulas count 0
        // wins.
        _bossDBModel = hunts.GetBossHunterDBModel(curBossHunter.bossID, curBossHunter.curLevel);
        StartRoutine(SpawnFirstStart());
    }

    private LevelModel? LoadWaves()
    {
        try
        {
            // A read failure of the listed kinds gives null, and SpawmNewWave then returns at
            // once. The boss can still arrive, as its routine does not need the table.
            return FileUtils.LoadTextEncodeFile<LevelModel>(FileUtils.Serializer, WaveTable);
        }
        catch (Exception ex) when (ex is GameDataException or Tolvane.Engine.Resources.ResourceNotFoundException or IOException or System.Text.Json.JsonException)
        {
            Runtime.Log.Error("BossHunt", $"the hunt waves \"{WaveTable}\" cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Spawns are over: the battle ended, or the pool the enemies come from is gone.</summary>
    public bool SpawnsEnded => isEndGame || EnemyPool == null;

    private IEnumerator SpawnFirstStart()
    {
        yield return Wait.Seconds(FirstWaveDelay);
        // The counter goes 4, 3, 2, 1, 0 with waves at 2, 17, 32 and 47 s; it reaches 2 right
        // after the wave at 17 s.
        while (bossSpawn > 0)
        {
            SpawmNewWave();
            bossSpawn--;
            if (bossSpawn == 2)
                StartRoutine(SpawnBoss());
            yield return Wait.Seconds(FirstStartGap);
        }
    }

    private IEnumerator SpawnNewWaveAfterBoss()
    {
        // The pause runs from the boss's arrival, not from the last opening wave: a boss spawned
        // at 17 s with a 0.3 s wait brings the next wave at about 47.3 s, close to the fourth
        // opening wave.
        yield return Wait.Seconds(AfterBossPause);
        var count = Runtime.Random.Range(3, 5);
        for (var i = 0; i < count; i++)
        {
            SpawmNewWave();
            // The wait follows the last wave of a group too, so with the pause above, groups are
            // 45 to 54 s apart.
            yield return Wait.Seconds(Runtime.Random.Range(15, 25));
        }
        // Each round starts the next as a new routine and then ends; StopAllRoutines in EndSpawns
        // breaks the chain.
        _spawnNewWaveAfterBoss = StartRoutine(SpawnNewWaveAfterBoss());
    }

    /// <summary>One wave: the fury step, a random wave of the table with its placeholder kinds drawn, scaled to a drawn hit-point budget.</summary>
    public void SpawmNewWave()
    {
        if (SpawnsEnded || currentLevel == null || currentLevel.listWaveLevel.Count == 0 || _curbossLevel == null)
            return;
        // The step counts during a fury as well, but bossAngry keeps a second one from starting.
        // The boss's arrival empties the meter after wave 2, so five more waves fill it and the
        // first fury comes with wave 7.
        curAngryProgress += FuryStep;
        ShowFury(curAngryProgress);
        if (curAngryProgress >= 1f && !bossAngry)
            StartRoutine(BossAngry());
        numbWave++;
        if (lblWaveNumb != null)
            lblWaveNumb.Text = "Wave " + numbWave.ToString(CultureInfo.InvariantCulture);
        var random = Runtime.Random;
        var wave = new WaveModel();
        // The loop below overwrites enemy ids, so it works on a fresh model; the table has to keep
        // its placeholder ids for later waves.
        wave.CopyFromOther(currentLevel.listWaveLevel[random.Range(0, currentLevel.listWaveLevel.Count)]);
        _waveModel = wave;
        // Kinds are drawn once per wave, so entries sharing a placeholder become the same kind.
        // The two small draws, or the two normal ones, may also come out equal.
        var smallA = Draw(smallEnemy);
        var smallB = Draw(smallEnemy);
        var normalA = Draw(normailEnemy);
        var normalB = Draw(normailEnemy);
        var big = Draw(bigEnemy);
        var total = 0;
        var data = GameDataManager.InstanceOrNull;
        foreach (var entry in wave.listEnemy)
        {
            entry.enemyID = entry.enemyID switch
            {
                1 => smallA,
                2 => smallB,
                3 => normalA,
                14 => big,
                16 => normalB,
                _ => entry.enemyID,
            };
            // Sums the wave's unscaled hit points, each cut to an integer; an id without a row
            // adds nothing, and its spawn routine ends without an enemy.
            if (data != null && data.GetEnemyWithID(entry.enemyID) is { } row)
                total += (int)row.trueBlood;
        }
        var target = random.Range((float)(int)_curbossLevel.minWaveBlood, (int)_curbossLevel.maxWaveBlood);
        // The total check avoids a division by zero. Example: a total of 500 and a target of 1000
        // give ratio 2; with 2 wins at wave 12, growth is 0.2 + 2 x 0.15 + 1 = 1.5, so value is 3
        // and an enemy with 50 table hit points gets 150.
        var ratio = total <= 0 || target == total ? 1f : target / total;
        var value = ratio * Growth(_bossDBModel != null ? _bossDBModel.win : 0, numbWave);
        foreach (var entry in wave.listEnemy)
            StartRoutine(SpawmEnemyRandom(entry, value));
    }

    /// <summary>
    /// The list must not be empty, or the indexing throws.
    /// </summary>
    private int Draw(List<int> kinds) => kinds[Runtime.Random.Range(0, kinds.Count)];

    private IEnumerator SpawmEnemyRandom(EnemyWaveModel entry, float value)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(entry.enemyID);
        var pool = EnemyPool;
        // Checked again here because the battle may have ended, or the pool gone, since the wave
        // was made.
        if (isEndGame || pool == null || definition == null)
            yield break;
        var model = new EnemyModel();
        model.CopyByOther(definition);
        model.extraHighSpeed = 0f;
        model.speed = angryPower * WaveSpeed;
        if (currentLevel != null && currentLevel.GetEnemyGoal(model.charID) is { } goal)
            model.moneyZoneValue = goal.moneyZoneValue;
        model.blood = model.trueBlood * value;
        // With value 3, table damage 40 and fury 2 the product is 240, which the cap cuts to 150.
        model.damage = WaveDamage(value, model.trueDamage, angryPower);
        // The entry's column and row become one grid index, row by row: column 12 in row 12 is 12
        // + 12 x 21 = 264.
        var enemy = pool.Spawn(EnemyTemplate(model.charID), GridPosition(entry.posX + entry.posY * EnemyWaveManager.GridColumns)).Get<Enemy>();
        if (enemy == null)
            yield break;
        Listen(enemy);
        enemy.curEnemy = model;
        enemy.SetBossPos(bossPos);
        enemy.shield = shieldBulfFromBoss;
        enemy.SetEnemy(model);
        // Being listed is what lets the boss's group skills reach this enemy and EndSpawns freeze
        // it.
        listEnemy.Add(enemy);
        // A random animation speed for the first 0.1 to 0.5 s puts enemies of the same wave out of
        // step; an enemy that is dying by then keeps its speed.
        enemy.SkeletonTimeScale = Runtime.Random.Range(0.5f, 3f);
        yield return Wait.Seconds(Runtime.Random.Range(0.1f, 0.5f));
        if (!enemy.IsDying)
            enemy.SkeletonTimeScale = 1f;
    }

    private IEnumerator BossAngry()
    {
        bossAngry = true;
        Runtime.Log.Debug("BossHunt", $"fury on frame {Time.FrameCount}");
        ApplicationHelper.SetActive(AngryFire, true);
        angryPower = 2f;
        yield return Wait.Seconds(FurySeconds);
        // Steps added by waves during the fury are dropped here. The flag is cleared last, so the
        // next fury needs five new waves.
        curAngryProgress = 0f;
        angryPower = 1f;
        ShowFury(0f);
        ApplicationHelper.SetActive(AngryFire, false);
        bossAngry = false;
    }

    private void ShowFury(float value)
    {
        if (imgAngryProgress != null)
            imgAngryProgress.FillAmount = value;
    }

    private IEnumerator SpawnBoss()
    {
        var pool = EnemyPool;
        var definition = curBossHunter != null ? GameDataManager.InstanceOrNull?.GetEnemyWithID(curBossHunter.bossID) : null;
        // Leaving here also means SpawnNewWaveAfterBoss is not started, so only the four opening
        // waves come.
        if (isEndGame || pool == null || definition == null || _curbossLevel == null || curBossHunter == null)
        {
            Runtime.Log.Error("BossHunt", "the boss cannot arrive: its enemy row or the enemy pool is missing");
            yield break;
        }
        var model = new EnemyModel();
        model.CopyByOther(definition);
        model.speed = BossSpeed;
        // Hit points come from the star's record, not the enemy row. Wins raise only damage and
        // armor: 3 wins give a factor of 1.3.
        model.blood = model.trueBlood = _curbossLevel.blood;
        var w = (_bossDBModel != null ? _bossDBModel.win : 0) * 0.1f + 1f;
        model.damage = _curbossLevel.damage * w;
        model.armor = _curbossLevel.armor * w;
        var boss = pool.Spawn(BossTemplate(curBossHunter.bossID), GridPosition(BossCell)).Get<Enemy>();
        if (boss == null)
            yield break;
        enemyBoss = boss;
        Runtime.Log.Debug("BossHunt", $"the boss arrives on frame {Time.FrameCount}");
        // Drops the fury steps of the waves before the boss.
        curAngryProgress = 0f;
        ShowFury(0f);
        ApplicationHelper.SetActive(bossbloodObj, true);
        // With a goal for this enemy in the wave table, hit points are multiplied by its zone
        // value, and damage is replaced by a quarter of the row's damage times that value; armor
        // keeps the star and win scaling.
        if (currentLevel != null && currentLevel.GetEnemyGoal(model.charID) is { } goal)
        {
            model.blood *= goal.enemyZoneValue;
            model.damage = goal.enemyZoneValue * model.trueDamage * 0.25f;
            model.moneyZoneValue = goal.moneyZoneValue;
        }
        // The boss gets its own death handler and is not put in listEnemy, so skills that go
        // through the list pass it by.
        boss.OnEnemyDieing += OnBossDie;
        boss.curEnemy = model;
        // Raised before SetEnemy so that the handlers have bound the HUD and the hunt's record by
        // the time the boss is set up.
        BossArrives?.Invoke(boss);
        boss.SetBossPos(bossPos);
        boss.SetEnemy(model);
        EnemyWaveManager.KeepBelowTopStrip(boss);
        ShowBossBlood(model.blood, 1f);
        boss.SkeletonTimeScale = Runtime.Random.Range(0.5f, 3f);
        yield return Wait.Seconds(Runtime.Random.Range(0.1f, 0.5f));
        if (!boss.IsDying)
            boss.SkeletonTimeScale = 1f;
        _spawnNewWaveAfterBoss = StartRoutine(SpawnNewWaveAfterBoss());
    }

    /// <summary>
    /// Raised with the boss before its set-up: the boss kinds bind the HUD's hit-point number and bar and take the
    /// hunt's record here.
    /// </summary>
    public event Action<Enemy>? BossArrives;

    /// <summary>The boss panel's number and bar.</summary>
    public void ShowBossBlood(float blood, float fraction)
    {
        // Negative hit points show as 0 and fractions are cut, so 0.7 left also reads 0.
        if (lblBossBlood != null)
            lblBossBlood.Text = ((int)MathF.Max(0f, blood)).ToString(CultureInfo.InvariantCulture);
        if (imgBossProgess != null)
            imgBossProgess.FillAmount = fraction;
    }

    public void OnEnemyDieing(Enemy enemy)
    {
        CountKill(enemy);
        // A List throws if it changes during a foreach, so code looping over listEnemy must not
        // cause a death inside the loop.
        listEnemy.Remove(enemy);
        Unlisten(enemy);
        var pool = EnemyPool;
        // Only an active enemy that the pool counts as spawned goes back to it, 2 s after its
        // death.
        if (enemy.SceneObject.ActiveInHierarchy && pool != null && pool.IsSpawned(enemy.SceneObject))
            pool.Despawn(enemy.SceneObject, DespawnDelay);
    }

    public void OnBossDie(Enemy enemy)
    {
        enemy.OnEnemyDieing -= OnBossDie;
        // After the castle has fallen the boss's death neither counts as a kill nor opens the win
        // popup.
        if (isEndGame)
            return;
        EndSpawns();
        CountKill(enemy);
        ShowBossBlood(0f, 0f);
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.DoSlowMotion(OpenWin);
        else
            OpenWin();
        // Has to start after EndSpawns, whose StopAllRoutines would otherwise stop it too.
        StartRoutine(DestroyPool(PoolEndAfterWin));
    }

    private void CountKill(Enemy enemy)
    {
        EnemyWaveManager.CountKill(enemy.curEnemy);
        if (enemy.curEnemy != null)
            Tolvane.ZT.Analytics.GameStats.Ensure(Runtime).AddNewKillStat(enemy.curEnemy.charID, 1);
    }

    /// <summary>The castle fell: every spawn, wave and hatch stops, the listed enemies freeze, the pool goes 3 s later.</summary>
    public void OnGameOver()
    {
        // The status is set even when the battle is already over: if the castle falls during the
        // slow motion after the boss's death, OpenWin sees GameOver and shows no win popup.
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.gameStatus = GameStatus.GameOver;
        if (isEndGame)
            return;
        EndSpawns();
        StartRoutine(DestroyPool(PoolEndAfterLoss));
    }

    public void InCreaseBossStar()
    {
    }

    /// <summary>Registers the boss's clone: listened to, given the boss positions and listed.</summary>
    public void SpawnNewEnemy(Enemy enemy)
    {
        if (isEndGame)
            return;
        Listen(enemy);
        enemy.SetBossPos(bossPos);
        listEnemy.Add(enemy);
    }

    /// <summary>Registers a spawned child (a giant spider's young) with the parent's definition and the given hit points.</summary>
    public void AddEnemy(Enemy info, int parentID, int hp)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(parentID);
        if (definition == null || isEndGame)
            return;
        info.OnEnemyDieing -= OnEnemyDieing;
        info.OnEnemyDieing += OnEnemyDieing;
        var model = new EnemyModel();
        // The child carries the parent's row, so its death is counted under the parent's charID;
        // its hit points come from hp instead.
        model.CopyByOther(definition);
        model.enemyType = EnemyType.Archer;
        info.curEnemy = model;
        info.shield = shieldBulfFromBoss;
        info.SetBossPos(bossPos);
        info.SetEnemy(model, hp);
        var collider = info.GetCollider();
        if (collider != null)
            collider.IsEnabled = true;
        listEnemy.Add(info);
    }

    private void EndSpawns()
    {
        isEndGame = true;
        // Stops the routines running on this component, among them waves, fury and skill banners;
        // the loop below then halts the enemies already on the field.
        StopAllRoutines();
        _spawnNewWaveAfterBoss = null;
        foreach (var enemy in listEnemy)
        {
            if (enemy == null)
                continue;
            enemy.IsEnabled = false;
            enemy.StopAttackRoutine();
            var walker = enemy.Get<MoveObject>();
            if (walker != null)
                walker.IsEnabled = false;
        }
    }

    private IEnumerator DestroyPool(float delay)
    {
        yield return Wait.Seconds(delay);
        // The property gives null for a pool that is already gone, so it is not destroyed twice.
        if (EnemyPool != null)
            Runtime.Pools.Destroy(EnemyWaveManager.EnemyPool);
    }

    private static void OpenWin()
    {
        var controller = GamePlayController.GetInstance();
        if (controller != null && controller.gameStatus == GameStatus.GameOver)
            return;
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupWinBoss();
    }

    private void Listen(Enemy enemy)
    {
        // Removing first keeps a reused or twice registered enemy at one handler; two would count
        // its death twice. Removing an absent handler does nothing.
        enemy.OnEnemyDieing -= OnEnemyDieing;
        enemy.OnEnemyDieing += OnEnemyDieing;
    }

    private void Unlisten(Enemy enemy) => enemy.OnEnemyDieing -= OnEnemyDieing;

    public System.Numerics.Vector3 SpawnCell(int index) => GridPosition(index);

    /// <summary>The world position of spawn grid child <paramref name="index"/> (x + y x 21).</summary>
    public System.Numerics.Vector3 GridPosition(int index)
    {
        var t = Transform;
        // A grid without cells gives the manager's own position, and a bad index falls back to
        // cell 0 with a warning, so a wrong table entry still spawns its enemy.
        if (t.ChildCount == 0)
            return t.Position;
        if (index < 0 || index >= t.ChildCount)
        {
            Runtime.Log.Warning("BossHunt", $"grid child {index} is outside the {t.ChildCount}-cell grid; the enemy spawns at cell 0");
            index = 0;
        }
        return t.GetChild(index).Position;
    }

    private Template EnemyTemplate(int enemyID) => listEnemyAssets.GetGameObjectByID(enemyID) ?? EnemyTemplates.For(Runtime, enemyID);

    /// <summary>
    /// The hunter list comes first; a boss missing from it uses its plain enemy template.
    /// </summary>
    private Template BossTemplate(int bossID) => listEnemyAssets.GetBossHunterByID(bossID) ?? EnemyTemplates.For(Runtime, bossID);
}
