using System.Numerics;
using tolvane.bullet;
using tolvane.DataManager;
using tolvane.enemy;
using Tolvane.Base;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.battle;

/// <summary>
/// Builds the campaign battle scene "GamePlayScene" in code: camera, battlefield, castle, spawn grid, wave
/// manager, HUD (coins, wave label, banner, progress bar), popups, pools and templates. The castle starts the waves
/// when its loading ends.
/// </summary>
public static class BattleScene
{
    public const string Name = "GamePlayScene";
    public const string TrialName = "TrialScene";

    /// <summary>The tutorial battle: the tutorial's castle and heroes, its introduction and lessons over the field.</summary>
    public const string TutorialName = "TutorialScene";

    /// <summary>World y of the castle's centre and the top of its trigger.</summary>
    public const float CastleY = -7.2f;
    public const float CastleFrontY = -5.2f;

    /// <summary>The spawn grid: 21 columns 0.5 apart from x = -5, rows 0.4 apart upward from y = 4.5.</summary>
    public const int GridRows = 16;
    public const float GridBottomY = 4.5f;
    public const float GridRowStep = 0.4f;
    public const float GridLeftX = -5f;
    public const float GridColumnStep = 0.5f;

    /// <summary>The object that holds the boss positions and the Tomb Keeper's egg.</summary>
    public const string BossFieldTag = "BossField";

    /// <summary>What a battle reserves as it loads: renderers drawn in one frame and colliders alive at once.</summary>
    private const int BattleRenderers = 1024;
    private const int BattleColliders = 2048;
    private const int BattleDelayedCalls = 512;
    private const int BattleRoutines = 2048;
    // tweens alive at once; moves and scales (up to three a damage number as it turns from growing to rising),
    // fades
    private const int BattleTweens = 512;
    private const int BattleMoveTweens = 384;
    private const int BattleFadeTweens = 128;
    private const int BattleNumbers = 128;
    private const int BattleHitEffects = 128;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, r => Build(r, trial: false));
        runtime.Scenes.Register(TrialName, r => Build(r, trial: true));
        runtime.Scenes.Register(TutorialName, TutorialScene.Build);
    }

    /// <summary>
    /// A battle; the trial and the <paramref name="tutorial"/> are both marked as tutorials (borrowed heroes, their
    /// own level). The tutorial's castle is built off: its introduction switches it on.
    /// </summary>
    public static void Build(Runtime runtime, bool trial, bool tutorial = false)
    {
        // the trial opened straight (the program's --scene) first loads what the start-up loads
        if (trial && BattleLaunch.LoadFirst(runtime, TrialName))
            return;
        var zone = GameDataManager.InstanceOrNull?.curLevelSelect?.zoneID ?? 1;
        var controller = BuildField(runtime, trial, zone, out var registry, tutorial: tutorial);
        var hud = BattleHud.Build(runtime);
        var waves = BuildWaves(runtime, hud);
        var castle = BuildDefence(runtime, controller, waves.SceneObject, startsOff: tutorial);
        var popups = BattleHud.BuildPopups(runtime);
        BattleResultUi.Build(runtime, popups);
        BuildHeroes(runtime, controller, castle, registry);
    }

    /// <summary>
    /// What every battle scene starts with: templates and pools, the camera, the scene controller (configured while
    /// inactive, so that its start-up sees its settings), the battlefield of <paramref name="zone"/>, the template
    /// registry, the touch area and the battle range.
    /// </summary>
    internal static GamePlayController BuildField(Runtime runtime, bool trial, int zone, out PrefabsInGame registry, bool bossHunter = false, bool tutorial = false)
    {
        RegisterTemplates(runtime);
        CreatePools(runtime);
        ReservePools(runtime);
        // room for a crowded field up front, so the frame, the collider table and the delayed calls do not grow
        // mid-battle
        runtime.Rendering.Reserve(BattleRenderers);
        runtime.Physics.Reserve(BattleColliders);
        runtime.DelayedCalls.Reserve(BattleDelayedCalls);
        runtime.Routines.ReserveRunning(BattleRoutines);
        runtime.Tweens.Reserve(BattleTweens);
        runtime.Tweens.ReserveTweeners<Vector3>(BattleMoveTweens);
        runtime.Tweens.ReserveTweeners<float>(BattleFadeTweens);
        if (GameDataManager.InstanceOrNull is { } data)
            Enemy.ShareAttackPeriods(data.listEnemy.listEnemy);
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.Add<Camera>();
        cam.BackgroundColor = new Color(0.16f, 0.22f, 0.14f);

        var controllerObj = runtime.CreateObject(nameof(GamePlayController));
        controllerObj.SetActive(false);
        var controller = controllerObj.Add<GamePlayController>();
        controller.isTutorial = trial || tutorial;
        controller.isTrial = trial;
        controller.bossHunter = bossHunter;
        controller._colorSettings = BattleColors.Load(runtime);
        controllerObj.SetActive(true);

        var background = runtime.CreateObject("Background");
        controller.bgParent = background;
        BuildBackground(runtime, background, zone);

        registry = runtime.CreateObject(nameof(PrefabsInGame)).Add<PrefabsInGame>();
        registry.prefabsEnemyDie = runtime.Templates.Get(DeathTemplate);
        registry.prefabsEnemyHitBlood = runtime.Templates.Get(HitBloodTemplate);
        registry.prefabsMainHero = tolvane.hero.HeroTemplates.RegisterMainHeroes(runtime);
        runtime.CreateObject(nameof(InGameAreaClick)).Add<InGameAreaClick>();

        var range = runtime.CreateObject("EnemyOnRange");
        range.Layer = GameLayers.Area;
        range.Transform.Position = new Vector3(0f, 0f, 0f);
        range.Add<BoxCollider2D>().Size = new Vector2(10.8f, 15f);
        controller.EnemyOnRange = range.Add<ListEnemyOnRange>();
        return controller;
    }

    /// <summary>
    /// The castle, which activates <paramref name="waves"/> when it has loaded (built off when <paramref name="startsOff"/>:
    /// something else switches it on), and the field's borders.
    /// </summary>
    internal static CastleIngameController BuildDefence(Runtime runtime, GamePlayController controller, SceneObject waves, bool startsOff = false)
    {
        var castle = BuildCastle(runtime, waves, startsOff);
        controller.castle = castle.Transform;
        BuildBorders(runtime);
        return castle;
    }

    /// <summary>The main hero's slot with the battle controls, and the allies' slots.</summary>
    internal static void BuildHeroes(Runtime runtime, GamePlayController controller, CastleIngameController castle, PrefabsInGame registry)
    {
        BuildHero(runtime, controller, castle);
        BattleAllies.Build(runtime, controller, castle, registry);
#if TOLVANE_DEV
        if (Tolvane.Debug.DeveloperMode.ShowsPanels)
            BuildDpsOverlay(runtime);
#endif
    }

    /// <summary>The spawn grid under a wave manager's object: 16 rows of 21 cells, child x + y x 21 at cell (x, y).</summary>
    internal static SceneObject BuildGrid(Runtime runtime, string name)
    {
        var obj = runtime.CreateObject(name);
        obj.SetActive(false);
        for (var row = 0; row < GridRows; row++)
        {
            for (var col = 0; col < EnemyWaveManager.GridColumns; col++)
                BattleLook.Child(obj, "Cell" + (col + row * EnemyWaveManager.GridColumns), new Vector3(GridLeftX + col * GridColumnStep, GridBottomY + row * GridRowStep, 0f));
        }
        return obj;
    }

#if TOLVANE_DEV
    /// <summary>The developer overlay: hero damage so far, seconds since the first hit, the main hero's estimate.</summary>
    private static void BuildDpsOverlay(Runtime runtime)
    {
        var obj = runtime.CreateObject(nameof(tolvane.ui.HeroDPSDebug));
        obj.Transform.Position = new Vector3(-4.2f, 5.9f, -3f);
        var overlay = obj.Add<tolvane.ui.HeroDPSDebug>();
        overlay.lbTotalDamage = OverlayLine(obj, "Total", 0f, "0");
        overlay.lblTime = OverlayLine(obj, "Time", -0.4f, "0s");
        overlay.lblDPS = OverlayLine(obj, "Dps", -0.8f, "0");
        // a hidden hold-to-open button over the overlay opens the cheat panel
        var canvas = GameUi.Canvas(runtime, "DevCanvas", 40);
        var hold = GameUi.Rect(canvas.Rect, "BtnCheat", 0f, 1500f, 220f, 140f).SceneObject;
        var look = hold.Add<Tolvane.Engine.Ui.Widgets.Image>();
        look.Color = Color.Clear;
        hold.Add<Tolvane.Engine.Ui.Widgets.Button>();
        hold.Add<Tolvane.Debug.ButtonCheat>();
    }

    private static TextRenderer OverlayLine(SceneObject parent, string name, float y, string text)
    {
        var line = BattleLook.Child(parent, name, new Vector3(0f, y, 0f));
        return BattleLook.Text(line, text, 0.3f, new Color(1f, 1f, 0.6f), BattleLook.Hud);
    }
#endif

    private const string DeathTemplate = "Battle/EnemyDeath";
    private const string SandEggTemplate = "Battle/SandEgg";
    private const string HitBloodTemplate = "Battle/EnemyHitBlood";
    private const string ArrivalTemplate = "Battle/HeroArrival";
    private const string ArrowRainTemplate = "Battle/ArrowRain";

    /// <summary>World position of the main hero on the castle wall.</summary>
    public static readonly Vector3 HeroSlot = new(0f, -6.2f, -1f);

    private static void RegisterTemplates(Runtime runtime)
    {
        var templates = runtime.Templates;
        if (!templates.Contains(TextDamage.TemplateName))
        {
            templates.Register(TextDamage.TemplateName, obj =>
            {
                var text = BattleLook.Text(obj, "0", 0.42f, Color.White, BattleLook.Hud, 1);
                text.SetNumber(0); // the same digit, in the buffer the number's values are written into
                obj.Add<TextDamage>()._txtNumber = text;
            });
        }
        if (!templates.Contains(EnemyCoin.TemplateName))
        {
            templates.Register(EnemyCoin.TemplateName, obj =>
            {
                BattleLook.Picture(obj, "Sprites/icons+coin", new Vector2(0.4f, 0.4f), ShapeKind.Circle, new Color(1f, 0.8f, 0.15f), BattleLook.Hud);
                obj.Add<EnemyCoin>();
            });
        }
        if (!templates.Contains(EnemyShots.ThornTemplate))
        {
            templates.Register(EnemyShots.ThornTemplate, obj =>
            {
                obj.Layer = GameLayers.EnemyShot;
                BattleLook.Picture(obj, "Sprites/fx+enemy_thorn", new Vector2(0.18f, 0.45f), ShapeKind.Triangle, new Color(0.55f, 0.9f, 0.3f), BattleLook.Field);
                obj.Add<CircleCollider2D>().Radius = 0.12f;
                obj.Add<ThornBullet>();
            });
        }
        if (!templates.Contains(BossShots.FireBallTemplate))
        {
            templates.Register(BossShots.FireBallTemplate, obj =>
            {
                obj.Tag = BigFireBall.Tag;
                obj.Layer = GameLayers.EnemyShot;
                BattleLook.Picture(obj, "Sprites/fx+big_fireball", new Vector2(1.1f, 1.1f), ShapeKind.Circle, new Color(1f, 0.45f, 0.1f), BattleLook.Field);
                obj.Add<CircleCollider2D>().Radius = 0.45f;
                obj.Add<BigFireBall>().explorePrefabs = templates.TryGet(BossShots.BurstTemplate);
            });
            templates.Register(BossShots.BurstTemplate, obj =>
                BattleLook.Picture(obj, "Sprites/fx+big_fireball_burst", new Vector2(3f, 3f), ShapeKind.Ring, new Color(1f, 0.6f, 0.2f, 0.7f), BattleLook.Field));
        }
        if (!templates.Contains(SandEggTemplate))
        {
            templates.Register(SandEggTemplate, obj =>
            {
                BattleLook.Picture(obj, "Sprites/fx+egg_sand", new Vector2(0.6f, 0.7f), ShapeKind.Circle, new Color(0.9f, 0.8f, 0.55f), BattleLook.Field);
                var crack = BattleLook.Child(obj, "Crack", new Vector3(0f, 0f, -0.01f));
                BattleLook.Picture(crack, "Sprites/fx+egg_crack", new Vector2(0.6f, 0.7f), ShapeKind.Ring, new Color(0.3f, 0.2f, 0.1f), BattleLook.Field).OrderInLayer = 1;
                crack.SetActive(false);
            });
        }
        if (!templates.Contains(HitBloodTemplate))
        {
            templates.Register(HitBloodTemplate, obj =>
            {
                BattleLook.Picture(obj, "Sprites/fx+hit_blood", new Vector2(0.6f, 0.6f), ShapeKind.Circle, new Color(0.9f, 0.2f, 0.2f, 0.7f), BattleLook.Field).OrderInLayer = 40;
                obj.Add<AutoDestroy>().ReserveWait();
            });
        }
        if (!templates.Contains(ArrivalTemplate))
        {
            templates.Register(ArrivalTemplate, obj =>
                BattleLook.Picture(obj, "Sprites/fx+arrival_flash", new Vector2(2f, 2f), ShapeKind.Ring, new Color(1f, 1f, 0.7f, 0.7f), BattleLook.Field).OrderInLayer = 19);
        }
        if (!templates.Contains(DeathTemplate))
        {
            templates.Register(DeathTemplate, obj =>
                BattleLook.Picture(obj, "Sprites/fx+death_puff", new Vector2(0.9f, 0.9f), ShapeKind.Ring, new Color(0.9f, 0.9f, 0.9f, 0.6f), BattleLook.Field));
        }
    }

    /// <summary>Damage numbers and hit effects for their peak of instances shown at once, built ahead and taken
    /// only where a spawn would build one.</summary>
    private static void ReservePools(Runtime runtime)
    {
        runtime.Pools.Get(GamePlayController.DamageTextPool).Reserve(runtime.Templates.Get(TextDamage.TemplateName), BattleNumbers);
        runtime.Pools.Get(BattleEffects.VfxPool).Reserve(runtime.Templates.Get(HitBloodTemplate), BattleHitEffects);
    }

    private static void CreatePools(Runtime runtime)
    {
        foreach (var name in (ReadOnlySpan<string>)[EnemyWaveManager.EnemyPool, ThornBullet.Pool, BattleEffects.VfxPool, GamePlayController.DamageTextPool, EnemyWaveManager.CoinPool])
        {
            if (!runtime.Pools.Exists(name))
                runtime.Pools.Create(name);
        }
    }

    private static void BuildBackground(Runtime runtime, SceneObject background, int zone)
    {
        var key = "Textures/battlefield_" + Math.Clamp(zone, 1, 10);
        var field = BattleLook.Child(background, "Field", new Vector3(0f, 0f, 50f));
        BattleLook.Picture(field, key, new Vector2(10.8f, 19.2f), ShapeKind.Rectangle, new Color(0.28f, 0.42f, 0.24f), BattleLook.Background);
        if (runtime.Resources.Exists<Tolvane.Engine.Resources.Sprite>(key))
            return;
        var road = BattleLook.Child(background, "Road", new Vector3(0f, 1.5f, 49f));
        BattleLook.Shape(road, new Vector2(7.5f, 16f), ShapeKind.Rectangle, new Color(0.55f, 0.47f, 0.33f), BattleLook.Background, 1);
    }

    private static EnemyWaveManager BuildWaves(Runtime runtime, BattleHud hud)
    {
        var obj = BuildGrid(runtime, nameof(EnemyWaveManager));
        var waves = obj.Add<EnemyWaveManager>();
        waves.bossPos = BuildBossField(runtime);
        waves._coinGroup = hud.Coins;
        waves._panelWaveStep = hud.Banner;
        waves._waveProgressBar = hud.Progress;
        waves.lblWaveNumb = hud.WaveLabel;
        waves.lblLevelName = hud.LevelLabel;
        return waves;
    }

    /// <summary>
    /// Three boss arrival positions across the upper field, low enough that a boss (about 6 units tall) stands
    /// whole below the HUD's top strip, and the hidden egg the Tomb Keeper copies.
    /// </summary>
    internal static Tolvane.Engine.Objects.Transform[] BuildBossField(Runtime runtime)
    {
        var field = runtime.CreateObject("BossField");
        field.Tag = BossFieldTag;
        var positions = new Tolvane.Engine.Objects.Transform[3];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = BattleLook.Child(field, "BossPos" + i, new Vector3(-2.5f + 2.5f * i, i == 1 ? 2.4f : 2f, 0f)).Transform;
        var egg = runtime.Instantiate(SandEggTemplate, field.Transform, new Vector3(0f, 3f, -0.5f));
        egg.Name = BossTombKeeper.EggsName;
        egg.SetActive(false);
        return positions;
    }

    private static CastleIngameController BuildCastle(Runtime runtime, SceneObject waves, bool startsOff)
    {
        var obj = runtime.CreateObject("Castle");
        obj.SetActive(false);
        obj.Tag = CastleIngameController.Tag;
        obj.Layer = GameLayers.Castle;
        obj.Transform.Position = new Vector3(0f, CastleY, 0f);
        var level = CastleManagerLevel();
        var wall = BattleLook.Child(obj, "Wall", new Vector3(0f, 0f, 5f));
        BattleLook.Picture(wall, "Sprites/castle+castle_" + Math.Clamp(level, 1, 10), new Vector2(10.8f, 4f), ShapeKind.Rectangle, new Color(0.52f, 0.52f, 0.56f), BattleLook.Field);
        if (!runtime.Resources.Exists<Tolvane.Engine.Resources.Sprite>("Sprites/castle+castle_1"))
        {
            for (var i = 0; i < 7; i++)
            {
                var merlon = BattleLook.Child(obj, "Merlon" + i, new Vector3(-4.8f + i * 1.6f, 2.2f, 4.9f));
                BattleLook.Shape(merlon, new Vector2(0.9f, 0.6f), ShapeKind.Rectangle, new Color(0.45f, 0.45f, 0.5f), BattleLook.Field, 1);
            }
            var gate = BattleLook.Child(obj, "Gate", new Vector3(0f, -0.4f, 4.9f));
            BattleLook.Shape(gate, new Vector2(1.6f, 2.2f), ShapeKind.RoundedRectangle, new Color(0.35f, 0.22f, 0.12f), BattleLook.Field, 1);
        }
        var trigger = obj.Add<BoxCollider2D>();
        trigger.Size = new Vector2(10.8f, 1f);
        trigger.Offset = new Vector2(0f, CastleFrontY - CastleY - 0.5f);
        var castle = obj.Add<CastleIngameController>();
        castle.IsEnabled = !startsOff;
        castle.enemyWaveManager = waves;

        var bar = BattleLook.Child(obj, "HpBar", new Vector3(0f, -1.65f, -1f));
        BattleLook.Shape(bar, new Vector2(7.2f, 0.5f), ShapeKind.RoundedRectangle, new Color(0.08f, 0.08f, 0.08f, 0.9f), BattleLook.Hud);
        var fill = BattleLook.Child(bar, "Fill", new Vector3(0f, 0f, -0.01f));
        castle.imgHeath = BattleLook.Shape(fill, new Vector2(7f, 0.36f), ShapeKind.Rectangle, new Color(0.2f, 0.8f, 0.3f), BattleLook.Hud, 1);
        castle.imgHeathWidth = 7f;
        var label = BattleLook.Child(bar, "Label", new Vector3(0f, 0f, -0.02f));
        castle.lblBlood = BattleLook.Text(label, "", 0.36f, Color.White, BattleLook.Hud, 3);

        var overlay = runtime.CreateObject("CastleHitOverlay");
        overlay.Transform.Position = new Vector3(0f, 0f, -5f);
        castle._imgCastleTakeDmg = BattleLook.Shape(overlay, new Vector2(10.8f, 19.2f), ShapeKind.Rectangle, Color.Clear, BattleLook.Overlay);
        castle._imgCastleTakeDmg.IsEnabled = false;

        var shield = BattleLook.Child(obj, "Shield", new Vector3(0f, 1.6f, -0.5f));
        BattleLook.Shape(shield, new Vector2(11f, 1.2f), ShapeKind.RoundedRectangle, new Color(0.4f, 0.7f, 1f, 0.45f), BattleLook.Field, 3);
        shield.SetActive(false);
        castle.castleShield = shield;
        var lava = runtime.CreateObject("Lava");
        lava.Transform.Position = new Vector3(0f, CastleFrontY + 1f, 1f);
        BattleLook.Shape(lava, new Vector2(10.8f, 2f), ShapeKind.Rectangle, new Color(1f, 0.35f, 0.05f, 0.35f), BattleLook.Field, -1);
        lava.SetActive(false);
        castle.castleLarva = lava;
        obj.SetActive(true);
        return castle;
    }

    /// <summary>The main hero's slot on the wall, its automatic attack, the skill aims and the battle screen's controls.</summary>
    private static void BuildHero(Runtime runtime, GamePlayController controller, CastleIngameController castle)
    {
        var skillsObj = runtime.CreateObject(nameof(tolvane.BaseController.SkillIngameController));
        skillsObj.Transform.Position = new Vector3(0f, 0f, -1f);
        skillsObj.SetActive(false);
        var skills = skillsObj.Add<tolvane.BaseController.SkillIngameController>();
        var line = BattleLook.Child(skillsObj, "LineSkill", Vector3.Zero);
        line.Transform.Position = HeroSlot + new Vector3(0f, 1f, 0f);
        var lineLook = BattleLook.Child(line, "Look", new Vector3(0f, 5f, 0f));
        BattleLook.Picture(lineLook, "Sprites/fx+aim_line", new Vector2(0.7f, 10f), ShapeKind.Rectangle, new Color(1f, 1f, 1f, 0.45f), BattleLook.Field).OrderInLayer = 35;
        line.SetActive(false);
        skills.lineSkill = line;
        var circle = BattleLook.Child(skillsObj, "AoeSkill", Vector3.Zero);
        var red = BattleLook.Child(circle, "Red", Vector3.Zero);
        BattleLook.Picture(red, "Sprites/fx+aim_circle", new Vector2(2f, 2f), ShapeKind.Ring, new Color(1f, 0.3f, 0.3f, 0.7f), BattleLook.Field).OrderInLayer = 35;
        var strike = BattleLook.Child(circle, "Strike", Vector3.Zero);
        strike.SetActive(false);
        var aoe = circle.Add<tolvane.UI.AoeSkillControll>();
        aoe.redCycle = red;
        aoe.aoeSkill = strike;
        aoe.aoeSkillTemplate = runtime.Templates.TryGet(ArrowRainTemplate) ?? runtime.Templates.Register(ArrowRainTemplate, obj =>
        {
            var ring = BattleLook.Picture(obj, "Sprites/fx+slam_ring", new Vector2(2f, 2f), ShapeKind.Ring, new Color(1f, 0.85f, 0.35f, 0.8f), BattleLook.Field);
            ring.Color = new Color(1f, 0.85f, 0.35f, 0.9f);
            ring.OrderInLayer = 35;
        });
        circle.SetActive(false);
        skills.aoeSkill = circle;
        skills.aoeSkillControll = aoe;
        skillsObj.SetActive(true);

        var slotObj = BattleLook.Child(castle.SceneObject, "MainHeroSlot", Vector3.Zero);
        slotObj.Transform.Position = HeroSlot;
        slotObj.SetActive(false);
        var slot = slotObj.Add<tolvane.BaseController.MainHeroIngame>();
        slot._skillIngamecontroller = skills;
        castle.mainHero = slot;
        castle.showHeroParticle = runtime.Templates.Get(ArrivalTemplate);
        var autoObj = BattleLook.Child(slotObj, "MainHeroAuto", new Vector3(0f, 1.3f, 0f));
        var auto = autoObj.Add<tolvane.gun.MainHeroAuto>();
        auto.gun = autoObj.Transform;
        auto.enemyOnRange = controller.EnemyOnRange;
        auto._mainHeroIngame = slot;
        BattleUi.Build(runtime, controller, skills, slot, auto);
        slotObj.SetActive(true);
    }

    private static int CastleManagerLevel()
    {
        if (GameDataManager.InstanceOrNull == null)
            return 1;
        var castles = CastleManager.GetInstance();
        castles.GetCastleData();
        return castles.curCastleModel?.level ?? 1;
    }

    /// <summary>Projectile ends: below the castle, at both sides and above the spawn grid.</summary>
    private static void BuildBorders(Runtime runtime)
    {
        foreach (var (name, pos, size) in (ReadOnlySpan<(string, Vector2, Vector2)>)
                 [("BorderBottom", new(0f, -10.6f), new(14f, 1f)), ("BorderTop", new(0f, 12.5f), new(14f, 1f)), ("BorderLeft", new(-6.4f, 0f), new(1f, 22f)), ("BorderRight", new(6.4f, 0f), new(1f, 22f))])
        {
            var border = runtime.CreateObject(name);
            border.Tag = ThornBullet.BorderTag;
            border.Layer = GameLayers.Border;
            border.Transform.Position = new Vector3(pos, 0f);
            border.Add<BoxCollider2D>().Size = size;
        }
    }
}
