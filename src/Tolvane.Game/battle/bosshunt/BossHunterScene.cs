/*
 * Assembles the boss-hunt battle and wires its pieces together. Build, run under the scene's name,
 * either hands over to a loader object that opens the same scene again once the data is in, or
 * goes on to build the field, HUD, waves, castle, popups and heroes in turn. BuildWaves is the
 * junction: it gives the wave manager the HUD's widgets, the egg template and the enemy templates
 * by id. The boss held in BossHunterManager is read by both the boss panel and the wave manager,
 * so it is chosen before either is built.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.ZT.Setting;

namespace tolvane;

/// <summary>
/// Builds the boss-hunt battle "BossHunterScene" from the campaign battle's pieces: the same field, castle, heroes,
/// allies and popups, with the endless waves, the boss panel, the fury meter and the hunt's lose popup. Opened with
/// nothing loaded (straight from the command line), it loads the data first and fights the default boss.
/// </summary>
public static class BossHunterScene
{
    public const string Name = "BossHunterScene";

    /// <summary>The boss and star fought when no lobby choice was made.</summary>
    public const int DefaultBossId = 21;

    public const string EggTemplate = "BossHunt/Egg";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Runtime runtime)
    {
        // Either one missing means the start-up data is not loaded yet. BossHuntLaunch loads it
        // and then opens this scene by name, so Build runs a second time and gets past this check.
        if (PlayerManager.InstanceOrNull == null || GameTextAssets.GetInstance() == null)
        {
            runtime.CreateObject(nameof(BossHuntLaunch)).Add<BossHuntLaunch>();
            return;
        }
        ChooseDefaultBoss(runtime);
        // Has to come before BuildWaves, which fetches the egg template by its name.
        RegisterTemplates(runtime);
        // The integer range leaves out its upper end, so the zone is 1 to 10.
        var zone = runtime.Random.Range(1, 11);
        var controller = BattleScene.BuildField(runtime, trial: false, zone, out var registry, bossHunter: true);
        var hud = BattleHud.Build(runtime);
        hud.Progress.SceneObject.SetActive(false);
        hud.Coins.SceneObject.SetActive(false);
        var hunt = BossHuntHud.Build(runtime, Portraits(runtime));
        var waves = BuildWaves(runtime, hud, hunt);
        var castle = BattleScene.BuildDefence(runtime, controller, waves.SceneObject);
        var popups = BattleHud.BuildPopups(runtime);
        BattleResultUi.Build(runtime, popups, bossHunt: true);
        popups.popupWinBoss = tolvane.ui.BossHuntWinLayout.Build(runtime).SceneObject;
        BattleScene.BuildHeroes(runtime, controller, castle, registry);
    }

    /// <summary>Without a lobby choice the hunt fights boss 21 (or the first open boss) at star 1.</summary>
    public static void ChooseDefaultBoss(Runtime runtime)
    {
        var hunts = BossHunterManager.GetInstance();
        // A boss that is already chosen keeps its own star; only the fallback below is set to star
        // 1.
        if (hunts.curBossHunter != null)
            return;
        var bosses = hunts._listBossModel.listBossModel;
        var boss = bosses.FirstOrDefault(b => b.bossID == DefaultBossId) ?? bosses.FirstOrDefault(b => b.unlock);
        // Without boss 21 or an open boss, curBossHunter stays null; the panel then stays unfilled
        // and the wave manager starts no routine.
        if (boss == null)
        {
            runtime.Log.Error("BossHunt", "the boss list is empty; the hunt has no boss");
            return;
        }
        boss.curLevel = 1;
        hunts.curBossHunter = boss;
    }

    private static void RegisterTemplates(Runtime runtime)
    {
        // The registry belongs to the runtime, so the template can still be there from an earlier
        // build of this scene.
        if (runtime.Templates.Contains(EggTemplate))
            return;
        runtime.Templates.Register(EggTemplate, obj =>
        {
            BattleLook.Picture(obj, "Sprites/fx+egg_sand", new Vector2(0.6f, 0.7f), ShapeKind.Circle, new Color(0.8f, 0.9f, 0.6f), BattleLook.Field).OrderInLayer = 30;
            // The crack lies just over the shell, by depth and by order 31 against 30, and starts
            // hidden.
            var crack = BattleLook.Child(obj, "Crack", new Vector3(0f, 0f, -0.01f));
            BattleLook.Picture(crack, "Sprites/fx+egg_crack", new Vector2(0.6f, 0.7f), ShapeKind.Ring, new Color(0.3f, 0.2f, 0.1f), BattleLook.Field).OrderInLayer = 31;
            crack.SetActive(false);
            obj.Add<HuntEgg>();
        });
    }

    private static EndlessWaveManager BuildWaves(Runtime runtime, BattleHud hud, BossHuntHud hunt)
    {
        var obj = BattleScene.BuildGrid(runtime, nameof(EndlessWaveManager));
        var waves = obj.Add<EndlessWaveManager>();
        waves.bossPos = BattleScene.BuildBossField(runtime);
        waves.lblWaveNumb = hud.WaveLabel;
        waves.lblLevelName = hud.LevelLabel;
        waves.lblBossBlood = hunt.BossBlood;
        waves.imgBossProgess = hunt.BossBar;
        waves.imgAngryProgress = hunt.FuryBar;
        waves.bossbloodObj = hunt.BloodPanel;
        waves.lblBossSkillEffect = hunt.Banner;
        waves.bossSkillEffectParticle = hunt.BannerGlow;
        waves.AngryFire = hunt.FuryGlow;
        waves.enemyEgg = runtime.Templates.Get(EggTemplate);
        waves.listEnemyAssets = EnemyAssets(runtime);
        // The handler reads curBossHunter when the event is raised, not here, so it passes on the
        // record the manager took at its own start.
        waves.BossArrives += boss => EnemyBossHunter.Arrive(boss, waves, waves.curBossHunter, waves.lblBossBlood, waves.imgBossProgess);
        return waves;
    }

    /// <summary>The wave kinds' templates by id, and the hunt bosses' by boss id.</summary>
    private static EnemyDataByID EnemyAssets(Runtime runtime)
    {
        var assets = new EnemyDataByID();
        var data = GameDataManager.InstanceOrNull;
        // Empty lists still work: the manager's lookups then fall back to EnemyTemplates.For.
        if (data == null)
            return assets;
        foreach (var row in data.listEnemy.listEnemy)
        {
            var entry = new EnemyDataWithID { enemyID = row.charID, enemy = EnemyTemplates.For(runtime, row.charID) };
            // A boss row goes into both lists: here with its hunter template, or the plain one if
            // it has none, for the hunted boss's arrival, and below with the plain one for spawns
            // by enemy id.
            if (row.enemyType == EnemyType.Boss)
                assets.BossHunter.Add(new EnemyDataWithID { enemyID = row.charID, enemy = EnemyTemplates.ForHunter(runtime, row.charID) ?? entry.enemy });
            assets.Enemys.Add(entry);
        }
        return assets;
    }

    /// <summary>The hunt bosses' portraits: each boss's own actor.</summary>
    private static BossHunterAsset Portraits(Runtime runtime)
    {
        var portraits = new BossHunterAsset();
        foreach (var boss in BossHunterManager.GetInstance()._listBossModel.listBossModel)
        {
            var path = EnemyKinds.For(boss.bossID).Animation;
            // A boss whose actor is missing or does not load is left out; the panel's lookup then
            // returns null and the portrait stays unset while the hunt goes on.
            if (runtime.Resources.Exists<TextAsset>(path) && runtime.Skeletons.TryLoad(path) is { } data)
                portraits.bossList.Add(new BossHunterSkeletonWithID { bossID = boss.bossID, bossSkeleton = data });
        }
        return portraits;
    }
}
