/*
 * Registers the templates from which allies 1 to 9 are created, and builds each ally's object tree
 * in code. Register stores a builder per id; Build adds the controller chosen by KindOf, its look,
 * collider, markers and stars, then its projectile template and, for some kinds, a skill control.
 * Projectile templates are shared by name and looked up before being registered, while skill
 * controls are children of the ally itself. Parts that wait for an impact or a skill are switched
 * off when built.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.BaseController;
using tolvane.ui;
using tolvane.UI;
using Tolvane.Base;
using Tolvane.Engine;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.Game;
using Tolvane.ZT.Hero;

namespace tolvane.hero;

/// <summary>
/// The nine allies' templates: the skeleton "Anim/ally_N" with its muzzle, stun mark, stars and skill icon, the
/// kind, its projectile and its skill control.
/// </summary>
public static class AllyTemplates
{
    public const string Prefix = "Hero/Ally";
    public const int Count = 9;
    /// <summary>
    /// Drawing order of the ally's body. The stars use one more, 21, and the shots and skill
    /// pictures built here use 30 to 37, so they draw over it within the same sorting layer.
    /// </summary>
    private const int Order = 20;

    /// <summary>
    /// Returns the templates with ally id N at index N - 1. Names already registered are reused, so
    /// a second call on the same runtime does not register them again.
    /// </summary>
    public static Template?[] Register(Runtime runtime)
    {
        var result = new Template?[Count];
        for (var id = 1; id <= Count; id++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, and a
            // builder run after the loop would read id as 10.
            var allyId = id;
            result[id - 1] = runtime.Templates.TryGet(Prefix + id) ?? runtime.Templates.Register(Prefix + id, obj => Build(obj, allyId));
        }
        return result;
    }

    /// <summary>
    /// Ally 9 is served by the default case, so an id outside 1 to 9 also gives SeraphHero instead
    /// of an error.
    /// </summary>
    public static Type KindOf(int allyId) => allyId switch
    {
        1 => typeof(ElftArcherHero),
        2 => typeof(MonkHero),
        3 => typeof(IceMageHero),
        4 => typeof(WhiteMageHero),
        5 => typeof(FireSupportHeroController),
        6 => typeof(EntHeroController),
        7 => typeof(GiantGuardianController),
        8 => typeof(GreenDragonHeroController),
        _ => typeof(SeraphHero),
    };

    private static void Build(SceneObject obj, int allyId)
    {
        var runtime = obj.Runtime;
        obj.Name = "Ally" + allyId;
        // The cast requires each type returned by KindOf to derive from
        // SupportHeroInGameController; a new kind that does not would fail when its template is
        // built.
        var ally = (SupportHeroInGameController)obj.Add(KindOf(allyId));
        var skeleton = BattleLook.Skeleton(obj, "Anim/ally_" + allyId, Order, out var data);
        if (skeleton != null)
        {
            ally.skeletonAnimation = skeleton;
        }
        else
        {
            // Without a skeleton the ally is drawn as a plain rounded rectangle, and
            // skeletonAnimation is not assigned, so code using it has to allow for that.
            BattleLook.Shape(obj, new Vector2(0.8f, 1.2f), ShapeKind.RoundedRectangle, new Color(0.4f, 0.8f, 0.5f), BattleLook.Field, Order);
        }
        obj.Add<CircleCollider2D>().Radius = 0.7f;
        ally.bulletStartPos = BattleLook.Child(obj, "bulletStartPos", new Vector3(BattleLook.BonePosition(data, "bulletStartPos", new Vector2(0.5f, 1.1f)), 0f)).Transform;
        ally.stunObj = HeroTemplates.Marker(obj, "stunObj", BattleLook.BonePosition(data, "stunObj", new Vector2(0f, 1.4f)), "Sprites/fx+stun_stars", new Vector2(0.8f, 0.45f), Color.Yellow);
        // The zero in the sprite name is literal: ally 3 gives "Skill_A03", but an id of 10 would
        // give "Skill_A010".
        ally.iconSkill = HeroTemplates.Marker(obj, "iconSkill", BattleLook.BonePosition(data, "skillIcon", new Vector2(0f, 1.7f)), "Sprites/skill_icon+Skill_A0" + allyId, new Vector2(0.75f, 0.75f), Color.Yellow);
        Stars(obj, ally, BattleLook.BonePosition(data, "starParent", new Vector2(0f, -0.12f)));
        ally.soundShoot = "ally_shoot_" + allyId;
        // Registers the shot's template if this is its first use, so the ally carries a template
        // and not a live projectile.
        ally.bulletPrefab = Projectile(runtime, allyId);
        AddSkillControl(obj, ally);
    }

    /// <summary>
    /// Creates the five star objects in index order under one row. All of them sit at the row's
    /// origin, so their spacing is not decided here.
    /// </summary>
    private static void Stars(SceneObject obj, SupportHeroInGameController ally, Vector2 at)
    {
        var row = BattleLook.Child(obj, "starParent", new Vector3(at, -0.1f));
        ally.starParent = row.Transform;
        ally.starObj = new SceneObject[5];
        for (var i = 0; i < 5; i++)
        {
            var star = BattleLook.Child(row, "Star" + i, Vector3.Zero);
            BattleLook.Picture(star, "Sprites/icons+star_on", new Vector2(0.36f, 0.36f), ShapeKind.Diamond, new Color(1f, 0.85f, 0.2f), BattleLook.Field).OrderInLayer = Order + 1;
            ally.starObj[i] = star;
        }
    }

    /// <summary>The projectile template of ally <paramref name="allyId"/>, registered on first use.</summary>
    internal static Template Projectile(Runtime runtime, int allyId) => allyId switch
    {
        3 => HeroTemplates.Bullet<IceMageBullet>(runtime, "Hero/AllyIceBolt", "Sprites/fx+ice_bolt", new Vector2(0.35f, 0.7f)),
        5 => FireBall(runtime),
        6 => HeroTemplates.Bullet<EntRockByDirection>(runtime, "Hero/AllyRock", "Sprites/fx+ent_rock", new Vector2(0.4f, 0.4f)),
        7 => Lightning(runtime),
        _ => HeroTemplates.Bullet(runtime, "Hero/AllyShot" + allyId, allyId switch
        {
            1 => "Sprites/fx+ally_arrow",
            2 => "Sprites/fx+bullet_blade",
            4 => "Sprites/fx+buff_sparkle",
            8 => "Sprites/fx+dragon_breath",
            _ => "Sprites/fx+star_rise",
        }, new Vector2(0.3f, 0.6f)),
    };

    /// <summary>
    /// Built by hand because the ball needs two looks, one for flight and one for impact, under a
    /// single collider.
    /// </summary>
    private static Template FireBall(Runtime runtime) =>
        runtime.Templates.TryGet("Hero/AllyFireBall") ?? runtime.Templates.Register("Hero/AllyFireBall", obj =>
        {
            obj.Layer = GameLayers.HeroShot;
            var look = BattleLook.Child(obj, "Projectile", Vector3.Zero);
            BattleLook.Picture(look, "Sprites/fx+fireball", new Vector2(0.45f, 0.45f), ShapeKind.Circle, new Color(1f, 0.5f, 0.1f), BattleLook.Field).OrderInLayer = 30;
            var hit = BattleLook.Child(obj, "Hit", Vector3.Zero);
            BattleLook.Picture(hit, "Sprites/fx+fireball_hit", new Vector2(0.9f, 0.9f), ShapeKind.Ring, new Color(1f, 0.6f, 0.2f, 0.8f), BattleLook.Field).OrderInLayer = 31;
            // Off at the start so that the impact ring is not seen during flight.
            hit.SetActive(false);
            // Equals the default _defaultColliderSize of FireMageBallByDirection, which Fire sets
            // again on each shot; change both together.
            obj.Add<CircleCollider2D>().Radius = 0.15f;
            var ball = obj.Add<FireMageBallByDirection>();
            // Makes ContactBegin end a strike through HitTarget instead of an immediate Despawn.
            ball._useHitEffect = true;
            ball._hitDuration = 0.5f;
        });

    /// <summary>
    /// Unlike the other shots built in this class, the lightning gets a line renderer and no
    /// collider or layer here.
    /// </summary>
    private static Template Lightning(Runtime runtime) =>
        runtime.Templates.TryGet("Hero/AllyLightning") ?? runtime.Templates.Register("Hero/AllyLightning", obj =>
        {
            var line = obj.Add<LineRenderer>();
            // Checking Exists first means a missing sprite leaves the texture null, and the line
            // keeps its width and colour.
            line.Texture = runtime.Resources.Exists<Sprite>("Sprites/fx+lightning_line") ? runtime.Resources.TryLoad<Sprite>("Sprites/fx+lightning_line") : null;
            line.Width = 0.35f;
            line.StartColor = line.EndColor = new Color(0.75f, 0.85f, 1f);
            line.SortingLayer = BattleLook.Field;
            line.OrderInLayer = 32;
            var bolt = obj.Add<GiantGuardianLighting>();
            bolt._lineScript = line;
            bolt._hitImpactFX = HeroTemplates.Effect(runtime, "Hero/AllyLightningHit", "Sprites/fx+crit_burst", new Vector2(0.9f, 0.9f));
        });

    /// <summary>
    /// Matches on the controller's type, so only the Ent, the guardian, the fire support and the
    /// seraph receive a control; the other kinds pass through unchanged.
    /// </summary>
    private static void AddSkillControl(SceneObject obj, SupportHeroInGameController ally)
    {
        switch (ally)
        {
            case EntHeroController ent:
                ent.aoeSkillcontrol = EntCircle(obj);
                break;
            case GiantGuardianController guardian:
                guardian.skillLineControl = Beam(obj);
                break;
            case FireSupportHeroController fire:
                // The fire ally borrows the ice volley's control, and the next two lines swap its
                // projectile and burst for fireball effects. Leaving them out would keep whatever
                // IceVolley set up.
                var volley = HeroSkillObjects.IceVolley(obj);
                volley.iceProjectile = HeroTemplates.Effect(obj.Runtime, "Hero/AllyMeteor", "Sprites/fx+fireball", new Vector2(0.6f, 0.6f));
                volley.iceBurst = HeroTemplates.Effect(obj.Runtime, "Hero/AllyMeteorBurst", "Sprites/fx+fireball_hit", new Vector2(2.2f, 2.2f));
                fire.skill2Controll = volley;
                break;
            case SeraphHero seraph:
                seraph.skill3Controll = HeroSkillObjects.SnowStorm(obj);
                break;
        }
    }

    /// <summary>
    /// Builds the warning circle and the strike ring at the same size and place, so the strike
    /// covers the area that was marked.
    /// </summary>
    private static AllieshAOESkillControl EntCircle(SceneObject ally)
    {
        var obj = BattleLook.Child(ally, "EntCircle", new Vector3(0f, 0f, -0.5f));
        var control = obj.Add<AllieshAOESkillControl>();
        var red = BattleLook.Child(obj, "Red", Vector3.Zero);
        BattleLook.Picture(red, "Sprites/fx+ent_circle", new Vector2(2f, 2f), ShapeKind.Ring, new Color(1f, 0.3f, 0.3f, 0.7f), BattleLook.Field).OrderInLayer = 35;
        var strike = BattleLook.Child(obj, "Strike", Vector3.Zero);
        BattleLook.Picture(strike, "Sprites/fx+slam_ring", new Vector2(2f, 2f), ShapeKind.Ring, new Color(0.6f, 0.45f, 0.2f, 0.8f), BattleLook.Field).OrderInLayer = 35;
        // Switched off separately from its parent, so that activating the control shows the red
        // circle alone.
        strike.SetActive(false);
        control.redCycle = red;
        control.aoeSkill = strike;
        obj.SetActive(false);
        return control;
    }

    /// <summary>
    /// Builds two sibling branches, the aiming line and the beam, both one unit above the control's
    /// origin so that they start from the same point.
    /// </summary>
    private static AlliesSkillLineControl Beam(SceneObject ally)
    {
        const float length = 14f;
        var obj = BattleLook.Child(ally, "GuardianBeam", new Vector3(0f, 0f, -0.5f));
        var control = obj.Add<AlliesSkillLineControl>();
        var line = BattleLook.Child(obj, "LineSkill", new Vector3(0f, 1f, 0f));
        // Half of the length, 7, is the middle of the line: a picture 14 long and centred there
        // runs from 0 to 14 and meets the End marker.
        var aim = BattleLook.Child(line, "Aim", new Vector3(0f, length / 2f, 0f));
        BattleLook.Picture(aim, "Sprites/fx+aim_line", new Vector2(0.6f, length), ShapeKind.Rectangle, new Color(1f, 1f, 1f, 0.4f), BattleLook.Field).OrderInLayer = 34;
        control.lineSkill = line;
        control.startPos = BattleLook.Child(line, "Start", new Vector3(0f, 0.3f, 0f));
        control.endPos = BattleLook.Child(line, "End", new Vector3(0f, length, 0f));
        var lazer = BattleLook.Child(obj, "Lazer", new Vector3(0f, 1f, 0f));
        var beam = lazer.Add<LineRenderer>();
        beam.Texture = ally.Runtime.Resources.Exists<Sprite>("Sprites/fx+guardian_beam") ? ally.Runtime.Resources.TryLoad<Sprite>("Sprites/fx+guardian_beam") : null;
        beam.Width = 0.9f;
        beam.StartColor = beam.EndColor = new Color(0.7f, 0.95f, 1f, 0.95f);
        beam.SortingLayer = BattleLook.Field;
        beam.OrderInLayer = 36;
        control.lazerBeam = beam;
        control.skillLazer = lazer;
        // Both glows begin at the beam's origin; nothing here places the end glow at the far end.
        // They are drawn at 37, over the beam's 36.
        control.beamStart = BattleLook.Child(lazer, "BeamStart", Vector3.Zero);
        BattleLook.Picture(control.beamStart, "Sprites/fx+glow", new Vector2(1f, 1f), ShapeKind.Circle, new Color(0.7f, 0.95f, 1f, 0.8f), BattleLook.Field).OrderInLayer = 37;
        control.beamEnd = BattleLook.Child(lazer, "BeamEnd", Vector3.Zero);
        BattleLook.Picture(control.beamEnd, "Sprites/fx+glow", new Vector2(1.2f, 1.2f), ShapeKind.Circle, new Color(0.7f, 0.95f, 1f, 0.8f), BattleLook.Field).OrderInLayer = 37;
        // The beam has its own switch, so activating the control shows the aiming line first and
        // leaves the beam hidden.
        lazer.SetActive(false);
        obj.SetActive(false);
        return control;
    }
}
