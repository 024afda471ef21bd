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

    /// <summary>World y of the castle's centre and the top of its trigger.</summary>
    public const float CastleY = -7.2f;
    public const float CastleFrontY = -5.2f;

    /// <summary>The spawn grid: 21 columns 0.5 apart from x = -5, rows 0.4 apart upward from y = 4.5.</summary>
    public const int GridRows = 16;
    public const float GridBottomY = 4.5f;
    public const float GridRowStep = 0.4f;
    public const float GridLeftX = -5f;
    public const float GridColumnStep = 0.5f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, r => Build(r, trial: false));
        runtime.Scenes.Register(TrialName, r => Build(r, trial: true));
    }

    public static void Build(Runtime runtime, bool trial)
    {
        RegisterTemplates(runtime);
        CreatePools(runtime);
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.Add<Camera>();
        cam.BackgroundColor = new Color(0.16f, 0.22f, 0.14f);

        // configured while inactive, so that their start-up (Created) sees their settings
        var controllerObj = runtime.CreateObject(nameof(GamePlayController));
        controllerObj.SetActive(false);
        var controller = controllerObj.Add<GamePlayController>();
        controller.isTutorial = trial;
        controller.isTrial = trial;
        controller._colorSettings = BattleColors.Load(runtime);
        controllerObj.SetActive(true);

        var background = runtime.CreateObject("Background");
        controller.bgParent = background;
        BuildBackground(runtime, background);

        var registry = runtime.CreateObject(nameof(PrefabsInGame)).Add<PrefabsInGame>();
        registry.prefabsEnemyDie = runtime.Templates.Get(DeathTemplate);

        var range = runtime.CreateObject("EnemyOnRange");
        range.Layer = GameLayers.Area;
        range.Transform.Position = new Vector3(0f, 0f, 0f);
        range.Add<BoxCollider2D>().Size = new Vector2(10.8f, 15f);
        controller.EnemyOnRange = range.Add<ListEnemyOnRange>();

        var hud = BattleHud.Build(runtime);
        var waves = BuildWaves(runtime, hud);
        var castle = BuildCastle(runtime, waves.SceneObject);
        controller.castle = castle.Transform;
        BuildBorders(runtime);
        BattleHud.BuildPopups(runtime);
        runtime.CreateObject(nameof(BattleDebugHero)).Add<BattleDebugHero>();
    }

    private const string DeathTemplate = "Battle/EnemyDeath";

    private static void RegisterTemplates(Runtime runtime)
    {
        var templates = runtime.Templates;
        if (!templates.Contains(TextDamage.TemplateName))
        {
            templates.Register(TextDamage.TemplateName, obj =>
            {
                var text = BattleLook.Text(obj, "0", 0.42f, Color.White, BattleLook.Hud, 1);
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
        if (!templates.Contains(DeathTemplate))
        {
            templates.Register(DeathTemplate, obj =>
                BattleLook.Picture(obj, "Sprites/fx+death_puff", new Vector2(0.9f, 0.9f), ShapeKind.Ring, new Color(0.9f, 0.9f, 0.9f, 0.6f), BattleLook.Field));
        }
    }

    private static void CreatePools(Runtime runtime)
    {
        foreach (var name in (ReadOnlySpan<string>)[EnemyWaveManager.EnemyPool, ThornBullet.Pool, BattleEffects.VfxPool, GamePlayController.DamageTextPool, EnemyWaveManager.CoinPool])
        {
            if (!runtime.Pools.Exists(name))
                runtime.Pools.Create(name);
        }
    }

    private static void BuildBackground(Runtime runtime, SceneObject background)
    {
        var zone = GameDataManager.InstanceOrNull?.curLevelSelect?.zoneID ?? 1;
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
        var obj = runtime.CreateObject(nameof(EnemyWaveManager));
        obj.SetActive(false);
        for (var row = 0; row < GridRows; row++)
        {
            for (var col = 0; col < EnemyWaveManager.GridColumns; col++)
                BattleLook.Child(obj, "Cell" + (col + row * EnemyWaveManager.GridColumns), new Vector3(GridLeftX + col * GridColumnStep, GridBottomY + row * GridRowStep, 0f));
        }
        var waves = obj.Add<EnemyWaveManager>();
        waves._coinGroup = hud.Coins;
        waves._panelWaveStep = hud.Banner;
        waves._waveProgressBar = hud.Progress;
        waves.lblWaveNumb = hud.WaveLabel;
        waves.lblLevelName = hud.LevelLabel;
        return waves;
    }

    private static CastleIngameController BuildCastle(Runtime runtime, SceneObject waves)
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

    private static int CastleManagerLevel()
    {
        if (GameDataManager.InstanceOrNull == null)
            return 1;
        var castles = CastleManager.GetInstance();
        castles.GetCastleData();
        return castles.curCastleModel?.level ?? 1;
    }

    /// <summary>Projectile ends: below the castle and at both sides.</summary>
    private static void BuildBorders(Runtime runtime)
    {
        foreach (var (name, pos, size) in (ReadOnlySpan<(string, Vector2, Vector2)>)
                 [("BorderBottom", new(0f, -10.6f), new(14f, 1f)), ("BorderLeft", new(-6.4f, 0f), new(1f, 22f)), ("BorderRight", new(6.4f, 0f), new(1f, 22f))])
        {
            var border = runtime.CreateObject(name);
            border.Tag = ThornBullet.BorderTag;
            border.Layer = GameLayers.Border;
            border.Transform.Position = new Vector3(pos, 0f);
            border.Add<BoxCollider2D>().Size = size;
        }
    }
}
