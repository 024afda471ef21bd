using System.Collections;
using System.Globalization;
using System.Numerics;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Base;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.UI.Ingame;
using Tolvane.ZT.UI;

namespace tolvane.battle;

/// <summary>
/// The waves of a campaign battle: loads the level, spawns each wave after its delay at its grid cells, scales
/// every enemy by mode and zone, handles deaths (statistics, coins, the kill event), starts the next wave early
/// when the field is cleared and opens the win after the last kill of the last wave.
/// </summary>
public sealed class EnemyWaveManager : Component
{
    public const int GridColumns = 21;

    /// <summary>How far a boss's later poses (idle, walk, its arrival skill) rise above the pose it spawns in: up to 0.5 units.</summary>
    public const float BossSwayUnits = 0.6f;
    public const string EnemyPool = "Enemy";
    public const string CoinPool = "Coin";

    /// <summary>Seconds a dead enemy stays before it goes back to the pool.</summary>
    private const float DespawnDelay = 2f;

    private static EnemyWaveManager? _instance;

    public event Action OnEnemyKill = delegate { };

    public TextRenderer? lblWaveNumb;
    public TextRenderer? lblLevelName;
    public float curTime = 5f;
    public int curWave;
    public bool waveStart;
    public bool checkEndGame;
    public PanelWaveStep? _panelWaveStep;
    public WaveProgressBar? _waveProgressBar;
    public LevelModel? currentLevel;
    public List<Enemy> listEnemy = [];
    public CoinGroup? _coinGroup;
    public int curMoney;
    public Transform[] bossPos = [];
    public int _spawnedEnemyCount;
    public int curSpawmEnemy;
    public int numbEnemyKill;
    public float replayValue = 1f;

    /// <summary>The coins that have reached the counter (the counter shows these).</summary>
    public int collectedMoney;

    /// <summary>Tutorial and trial battles load their own level and pay no coins or statistics.</summary>
    public bool isTutorial;
    public bool isTrial;

    private RoutineHandle? _spawnEnemy;

    public static EnemyWaveManager? Instance => _instance != null && ReferenceEquals(_instance.Runtime, Runtime.CurrentOrNull) ? _instance : null;

    public int WaveCount => currentLevel?.listWaveLevel.Count ?? 0;

    internal static void ResetStatics() => _instance = null;

    protected override void Created()
    {
        _instance = this;
        var controller = GamePlayController.GetInstance();
        if (controller != null)
        {
            isTutorial = controller.isTutorial;
            isTrial = controller.isTrial;
        }
        StartRoutine(Opening());
    }

    /// <summary>A coin reached the counter.</summary>
    public void CollectMoney(int value)
    {
        collectedMoney += value;
        if (_coinGroup != null && _coinGroup.SceneObject.ActiveInHierarchy)
            _coinGroup.SetText(collectedMoney);
    }

    private Action<Enemy>? _diedHandler;

    /// <summary><see cref="OnEnemyDieing"/> as one delegate, made once.</summary>
    private Action<Enemy> DiedHandler => _diedHandler ??= OnEnemyDieing;

    public void OnEnemyDieing(Enemy enemy)
    {
        var model = enemy.curEnemy;
        if (!isTutorial && !isTrial)
        {
            CountKill(model);
            if (model != null)
                Tolvane.ZT.Analytics.GameStats.Ensure(Runtime).AddNewKillStat(model.charID, 1);
        }
        numbEnemyKill++;
        OnEnemyKill();
        listEnemy.Remove(enemy);
        var coins = CoinRefund(enemy);
        enemy.OnEnemyDieing -= DiedHandler;
        if (!isTutorial && !isTrial)
            DropCoin(enemy.Transform.Position, coins);
        if (listEnemy.Count == 0)
            OnFieldCleared();
        if (enemy.SceneObject.ActiveInHierarchy && Runtime.Pools.TryGet(EnemyPool) is { } pool && pool.IsSpawned(enemy.SceneObject))
            pool.Despawn(enemy.SceneObject, DespawnDelay);
    }

    /// <summary>Adds a spawned child enemy with the parent's definition and the given hit points, unscaled.</summary>
    public void AddEnemy(Enemy info, int parentID, int hp)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(parentID);
        if (definition == null)
        {
            Runtime.Log.Warning("Waves", "curEnemy == null");
            return;
        }
        var model = new EnemyModel();
        model.CopyByOther(definition);
        info.OnEnemyDieing -= DiedHandler;
        info.OnEnemyDieing += DiedHandler;
        info.curEnemy = model;
        model.enemyType = EnemyType.Archer;
        info.SetEnemy(model, hp);
        if (info.GetCollider() is { } collider)
            collider.IsEnabled = true;
        listEnemy.Add(info);
    }

    /// <summary>A boss's summon: spawned from the pool, unscaled, not in <see cref="listEnemy"/>.</summary>
    public Enemy? BossCallEnemySpawn(int enemyID, Vector2 position)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(enemyID);
        var pool = Runtime.Pools.TryGet(EnemyPool);
        if (definition == null || pool == null)
            return null;
        var model = new EnemyModel();
        model.CopyByOther(definition);
        var enemy = pool.Spawn(EnemyTemplates.For(Runtime, enemyID), new Vector3(position, 0f)).Get<Enemy>();
        if (enemy == null)
            return null;
        enemy.OnEnemyDieing += DiedHandler;
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(model);
        return enemy;
    }

    /// <summary>A clone spawned by a boss: listened to, not in <see cref="listEnemy"/>.</summary>
    public void SpawnNewEnemy(Enemy enemy)
    {
        enemy.OnEnemyDieing += DiedHandler;
        enemy.SetBossPos(bossPos);
    }

    /// <summary>Freezes the field: no more waves, every listed enemy and its walker off.</summary>
    public void OnGameOver()
    {
        _spawnEnemy?.Stop();
        foreach (var enemy in listEnemy)
        {
            enemy.IsEnabled = false;
            enemy.StopAttackRoutine();
            if (enemy.Get<MoveObject>() is { } walker)
                walker.IsEnabled = false;
        }
    }

    public LevelModel? GetCurrentLevel() => currentLevel;

    public List<Enemy> GetListEnemy() => listEnemy;

    /// <summary>
    /// Moves a boss that would arrive with part of its body under the HUD's top strip (the upper grid rows, or a
    /// boss position too high for its size) down into the field, so the player sees it and its hit-point bar.
    /// </summary>
    public static void KeepBelowTopStrip(Enemy enemy)
    {
        if (!enemy.IsBoss || enemy.skeletonAnimation == null)
            return;
        var over = enemy.skeletonAnimation.Bounds.Max.Y + BossSwayUnits - BattleHud.TopStripBottomY;
        if (over > 0f)
            enemy.Transform.Position -= new Vector3(0f, over, 0f);
    }

    /// <summary>The world position of grid cell (x, y): child x + y x 21 of the manager.</summary>
    public Vector3 GridPosition(int posX, int posY)
    {
        var index = posX + posY * GridColumns;
        var t = Transform;
        if (index < 0 || index >= t.ChildCount)
        {
            Runtime.Log.Warning("Waves", $"grid cell ({posX}, {posY}) is outside the {t.ChildCount / GridColumns}-row grid; the enemy spawns at cell 0");
            index = 0;
        }
        return t.ChildCount == 0 ? t.Position : t.GetChild(index).Position;
    }

    /// <summary>The coins of a kill: a draw in [min, max) x the zone's money factor, less replays, at least 1.</summary>
    public int CoinRefund(Enemy enemy)
    {
        var model = enemy.curEnemy;
        if (model == null)
            return 1;
        var min = (int)(model.moneyZoneValue * model.minCoinRefund);
        var max = (int)(model.moneyZoneValue * model.maxcoinRefund);
        var coins = max > min ? Runtime.Random.Range(min, max) : min;
        if (model.replayValue > 1f)
            coins = (int)(coins / model.replayValue);
        if (enemy.Name == EnemyChildSpider.ObjectName)
            coins /= 3;
        return coins <= 0 ? 1 : coins;
    }

    /// <summary>Scales a copy of an enemy definition by the level's mode and zone goal.</summary>
    public static EnemyModel ScaledModel(EnemyModel definition, LevelModel level, float replay)
    {
        var model = new EnemyModel();
        model.CopyByOther(definition);
        model.blood = level.leveMode switch
        {
            LevelMode.Hard => model.trueBlood * level.hardFactor,
            LevelMode.Normal => model.trueBlood * level.normalFactor,
            _ => model.trueBlood * level.easyFactor,
        };
        model.replayValue = replay > 0f ? replay : 1f;
        if (level.GetEnemyGoal(model.charID) is { } goal)
        {
            model.blood *= goal.enemyZoneValue;
            model.damage = goal.enemyZoneValue * model.trueDamage * 0.25f;
            model.moneyZoneValue = goal.moneyZoneValue;
        }
        return model;
    }

    /// <summary>"Stage 2_7 Normal": the level's zone and stage with the texts of "stage" and of its mode.</summary>
    public static string LevelName(LevelModel level) =>
        Lang.getString("stage") + " " + level.zoneId.ToString(CultureInfo.InvariantCulture) + "_" + level.id.ToString(CultureInfo.InvariantCulture)
        + " " + Lang.getString(level.leveMode.ToString().ToLowerInvariant());

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(0.2f);
        var choice = isTutorial ? new LevelSaveModel { zoneID = 0, id = 1, levelJsonPath = "Level_0_0.json" }
            : isTrial ? new LevelSaveModel { zoneID = 0, id = 2, levelJsonPath = "Level_1_0.json" }
            : GameDataManager.InstanceOrNull?.curLevelSelect;
        currentLevel = LoadLevel(choice);
        if (currentLevel == null)
            yield break;
        var stage = GameDataManager.InstanceOrNull != null ? GameStageManager.GetInstance().GetGameStage(currentLevel.zoneId, currentLevel.id) : null;
        replayValue = RemoteSettingSaveGame.GetInstance().replayValue * (stage?.dailyPlay ?? 0);
        if (lblLevelName != null)
            lblLevelName.Text = LevelName(currentLevel);
        if (_panelWaveStep != null)
            _panelWaveStep.ShowStage(currentLevel.id, currentLevel.LevelDescription ?? string.Empty);
        if (_waveProgressBar != null)
            _waveProgressBar.SetUp();
        yield return Wait.Seconds(0.1f);
        Prewarm();
        yield return Wait.Seconds(0.2f);
        if (WaveCount > 0)
        {
            curWave = 0;
            _spawnEnemy = StartRoutine(WaveRoutine());
        }
        if (_coinGroup != null && _coinGroup.IsActiveAndEnabled)
            _coinGroup.SetText(collectedMoney);
    }

    private LevelModel? LoadLevel(LevelSaveModel? choice)
    {
        if (choice == null)
        {
            Runtime.Log.Error("Waves", "no level is selected; the battle has no waves");
            return null;
        }
        try
        {
            return MapManager.GetInstance().GetLevel(choice);
        }
        catch (Exception ex) when (ex is GameDataException or Tolvane.Engine.Resources.ResourceNotFoundException or IOException or System.Text.Json.JsonException)
        {
            Runtime.Log.Error("Waves", $"the level \"{choice.levelJsonPath}\" cannot be read: {ex.Message}");
            return null;
        }
    }

    private void Prewarm()
    {
        var pool = Runtime.Pools.TryGet(EnemyPool);
        if (pool == null || currentLevel == null)
            return;
        var origin = GridPosition(0, 0);
        foreach (var goal in currentLevel.listEnemyGoal)
            pool.Despawn(pool.Spawn(EnemyTemplates.For(Runtime, goal.enemyID), origin));
        BattleSounds.Preload(Runtime, currentLevel.listEnemyGoal.Select(goal => goal.enemyID));
    }

    private IEnumerator WaveRoutine()
    {
        while (true)
        {
            var level = currentLevel!;
            var wave = level.listWaveLevel[curWave];
            waveStart = true;
            curTime = wave.delayTime;
            yield return Wait.Seconds(wave.delayTime);
            var controller = GamePlayController.GetInstance();
            if (controller == null || controller.gameStatus != GameStatus.Play)
                continue;
            curSpawmEnemy = wave.listEnemy.Count;
            SpawnWave(wave);
            waveStart = false;
            if (curWave >= WaveCount)
            {
                checkEndGame = true;
                yield break;
            }
        }
    }

    /// <summary>Banner, label and one spawn step per entry (all at once); the wave index moves on.</summary>
    private void SpawnWave(WaveModel wave)
    {
        var total = WaveCount;
        if (_panelWaveStep != null)
            _panelWaveStep.ShowWave(curWave + 1, total);
        if (lblWaveNumb != null)
            lblWaveNumb.Text = string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", curWave + 1, total);
        var nextIndex = curWave + 1;
        if (Runtime.Log.DebugEnabled)
            Runtime.Log.Debug("Waves", $"wave {nextIndex}/{total}: {wave.listEnemy.Count} enemies");
        for (var i = 0; i < wave.listEnemy.Count; i++)
            StartRoutine(SpawnStep(wave.listEnemy[i], i == 0, nextIndex));
        curWave++;
    }

    private IEnumerator SpawnStep(EnemyWaveModel entry, bool firstOfWave, int nextWaveIndex)
    {
        var definition = GameDataManager.InstanceOrNull?.GetEnemyWithID(entry.enemyID);
        var pool = Runtime.Pools.TryGet(EnemyPool);
        if (definition == null || pool == null || currentLevel == null)
        {
            Runtime.Log.Error("Waves", $"enemy {entry.enemyID} is not in the enemy table; it does not spawn");
            curSpawmEnemy--;
            yield break;
        }
        var model = ScaledModel(definition, currentLevel, replayValue);
        var obj = pool.Spawn(EnemyTemplates.For(Runtime, definition.charID), GridPosition(entry.posX, entry.posY));
        var enemy = obj.Get<Enemy>()!;
        enemy.OnEnemyDieing += DiedHandler;
        enemy.curEnemy = model;
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(model);
        KeepBelowTopStrip(enemy);
        listEnemy.Add(enemy);
        _spawnedEnemyCount++;
        if (_waveProgressBar != null)
            _waveProgressBar.UpdateProgress(_spawnedEnemyCount, firstOfWave, nextWaveIndex);
        enemy.SkeletonTimeScale = Runtime.Random.Range(0.5f, 3f);
        yield return Wait.Seconds(Runtime.Random.Range(0.1f, 0.5f));
        if (!enemy.IsDying)
            enemy.SkeletonTimeScale = 1f;
        curSpawmEnemy--;
    }

    private void OnFieldCleared()
    {
        if (checkEndGame)
        {
            checkEndGame = false;
            var controller = GamePlayController.GetInstance();
            // a battle already lost, skipped or won is not won again (nor its skip's win put off)
            if (controller != null && controller.gameStatus is not (GameStatus.GameOver or GameStatus.Win))
                controller.DoSlowMotion(OpenWin);
            return;
        }
        if (curSpawmEnemy > 1 || curWave >= WaveCount - 1 || currentLevel == null)
            return;
        if (Runtime.Log.DebugEnabled)
            Runtime.Log.Debug("Waves", "skip delayTime: " + curSpawmEnemy);
        _spawnEnemy?.Stop();
        SpawnWave(currentLevel.listWaveLevel[curWave]);
        waveStart = true;
        if (curWave < WaveCount)
            _spawnEnemy = StartRoutine(WaveRoutine());
        else
            checkEndGame = true;
    }

    private static void OpenWin()
    {
        var controller = GamePlayController.GetInstance();
        if (controller == null || controller.gameStatus == GameStatus.GameOver)
            return;
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupWin();
    }

    /// <summary>The player's kill counters: every kill, and the boss kills among them.</summary>
    internal static void CountKill(EnemyModel? model)
    {
        var players = PlayerManager.InstanceOrNull;
        if (players == null)
            return;
        var stats = players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        stats.enemyKill++;
        stats.todayenemyKill++;
        if (model is { enemyType: EnemyType.Boss })
        {
            stats.bossKill++;
            stats.todayBossKill++;
        }
    }

    /// <summary>The coins count at the drop; the coin then flies to the counter, which counts up on arrival.</summary>
    private void DropCoin(Vector3 position, int coins)
    {
        curMoney += coins;
        var pool = Runtime.Pools.TryGet(CoinPool);
        var template = Runtime.Templates.TryGet(EnemyCoin.TemplateName);
        if (pool == null || template == null)
        {
            CollectMoney(coins);
            return;
        }
        var target = _coinGroup != null ? _coinGroup.Transform.Position : Vector3.Zero;
        pool.Spawn(template, position).Get<EnemyCoin>()!.SetData(coins, target);
    }
}
