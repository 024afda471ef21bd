/*
 * Builds the child objects and shared templates that the golem and thorn bosses use in a fight,
 * and hands them to the boss's fields. Add picks the parts by the enemy's type; AddGolem and
 * AddThorn fill the skill cycle, and AddHunt adds what the two hunter bosses need besides. Parts
 * that show only at times are created switched off. Thrown stones, eggs and effects come from
 * templates registered by name, so they are set up once per runtime and shared by later bosses.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;

namespace tolvane.enemy;

/// <summary>
/// The parts the stone golem and thorn bosses carry on their templates (the stone and its swing, the eye laser, the
/// shield, the muzzles, the egg) and, for the hunt's bosses, the channel bar, the clone and the star-rise effect.
/// Positions are in the boss's own space, which the template scales.
/// </summary>
public static class BossParts
{
    public const string GolemStoneTemplate = "Battle/GolemStone";
    public const string ThornSpawnTemplate = "Battle/ThornBossSpawn";
    public const string EvolutionTemplate = "Battle/BossEvolution";
    public const string ThornEggTemplate = "Battle/ThornEgg";

    /// <summary>Adds the parts of <paramref name="enemy"/>'s kind; other kinds get nothing.</summary>
    public static void Add(SceneObject obj, Enemy enemy)
    {
        switch (enemy)
        {
            case BossStoneGolem golem:
                AddGolem(obj, golem.golem, Laser<BossGolemSkill>(obj));
                break;
            case BossStoneGolemHunter hunter:
                // Built first because AddGolem and AddHunt both take it: the cycle and the hunter
                // then drive the same laser object.
                var laser = Laser<BossSkillLaser>(obj);
                AddGolem(obj, hunter.golem, laser);
                // Must follow AddGolem, which creates the shield that is read here from the cycle.
                AddHunt(obj, hunter, laser, hunter.golem.shieldProtectObj, campaignId: 22);
                hunter.skill1BulletPos = Child(obj, "Skill1BulletPos", new Vector3(0.6f, 2f, -0.01f)).Transform;
                hunter.skill1Audio = hunter.golem.skill1Audio;
                break;
            case BossThorn thorn:
                AddThorn(obj, thorn.thorn);
                break;
            case BossMotherThornHunter hunter:
                AddThorn(obj, hunter.thorn);
                // AddThorn makes neither laser nor shield, so both are built here for the hunter
                // alone.
                AddHunt(obj, hunter, Laser<BossSkillLaser>(obj), Shield(obj), campaignId: 21);
                // Shares the muzzle AddThorn has just set, so this line has to stay after that
                // call.
                hunter.skill1BulletPos = hunter.thorn.thornBulletPos;
                break;
        }
    }

    /// <summary>
    /// The BigStone child is only a picture and starts hidden; the stone that flies is a separate
    /// object from StoneTemplate, which carries the collider.
    /// </summary>
    private static void AddGolem(SceneObject obj, StoneGolemCycle golem, BossSkillLaser laser)
    {
        var runtime = obj.Runtime;
        var stone = Child(obj, "BigStone", new Vector3(0.7f, 1.4f, -0.02f));
        BattleLook.Picture(stone, "Sprites/fx+golem_stone", new Vector2(0.7f, 0.7f), ShapeKind.Circle, new Color(0.55f, 0.5f, 0.45f), BattleLook.Field).OrderInLayer = 30;
        stone.SetActive(false);
        golem.curBigStone = stone;
        // The first point equals the place where BigStone was created above, so moving one means
        // moving the other too.
        golem.listPosAtackNomalPos = [new Vector3(0.7f, 1.4f, -0.02f), new Vector3(0.3f, 3.1f, -0.02f), new Vector3(-0.5f, 2.5f, -0.02f)];
        golem.bulletPrefab = StoneTemplate(runtime);
        golem.shieldProtectObj = Shield(obj);
        golem.bossGolemSkill = laser;
    }

    private static void AddThorn(SceneObject obj, ThornCycle thorn)
    {
        var runtime = obj.Runtime;
        thorn.thornBulletPos = Child(obj, "ThornBulletPos", new Vector3(0f, 1.4f, -0.01f)).Transform;
        thorn.skill1BulletPosLeft = Child(obj, "FanLeft", new Vector3(-0.7f, 1.6f, -0.01f)).Transform;
        thorn.skill1BulletPosRight = Child(obj, "FanRight", new Vector3(0.7f, 1.6f, -0.01f)).Transform;
        thorn.thornEnemyPrefab = EnemyTemplates.For(runtime, ThornCycle.HatchedEnemyId);
        thorn.thornBossSpawnEffect = Effect(runtime, ThornSpawnTemplate, "Sprites/fx+spawn_portal", new Vector2(3f, 1.4f));
        // copies of the egg are thrown, so it is built from a template
        var egg = runtime.Instantiate(EggTemplate(runtime), obj.Transform, new Vector3(0f, 0.8f, -0.5f));
        egg.Name = "ThornEgg";
        egg.SetActive(false);
        thorn.thornEgg = egg;
    }

    private static Template EggTemplate(Runtime runtime) =>
        runtime.Templates.TryGet(ThornEggTemplate) ?? runtime.Templates.Register(ThornEggTemplate, egg =>
        {
            BattleLook.Picture(egg, "Sprites/fx+egg_thorn", new Vector2(0.55f, 0.65f), ShapeKind.Circle, new Color(0.5f, 0.8f, 0.35f), BattleLook.Field).OrderInLayer = 25;
            var crack = Child(egg, "Crack", new Vector3(0f, 0f, -0.01f));
            BattleLook.Picture(crack, "Sprites/fx+egg_crack", new Vector2(0.55f, 0.65f), ShapeKind.Ring, new Color(0.3f, 0.2f, 0.1f), BattleLook.Field).OrderInLayer = 26;
            crack.SetActive(false);
        });

    /// <summary>
    /// Fills the fields a hunter needs on top of its cycle. The campaignId selects the enemy whose
    /// template serves as the clone: 22 for the golem hunter, 21 for the thorn hunter.
    /// </summary>
    private static void AddHunt(SceneObject obj, EnemyBossHunter hunter, BossSkillLaser laser, SceneObject? shield, int campaignId)
    {
        var runtime = obj.Runtime;
        hunter.skillLaser = laser;
        hunter.protectShield = shield;
        hunter.bossChannelsControl = ChannelBar(obj);
        hunter.showBossEvolution = Effect(runtime, EvolutionTemplate, "Sprites/fx+star_rise", new Vector2(3f, 3f));
        hunter.bossClone = EnemyTemplates.For(runtime, campaignId);
    }

    /// <summary>
    /// The bar at the boss's feet (back, and a fill growing from its left end) and the glow around the boss; both
    /// hidden. Over the head it stood behind the hunt's boss panel, the boss positions being just below it.
    /// </summary>
    private static BossChannelsControl ChannelBar(SceneObject obj)
    {
        // The holder itself stays active so that its control component can run; only the bar and
        // the glow are switched off.
        var holder = Child(obj, "Channel", new Vector3(0f, -0.35f, -0.05f));
        var control = holder.Add<BossChannelsControl>();
        var progress = Child(holder, "Progress", Vector3.Zero);
        BattleLook.Shape(progress, new Vector2(1.7f, 0.2f), ShapeKind.Rectangle, new Color(0.1f, 0.1f, 0.15f, 0.9f), BattleLook.Field, 40);
        // The pivot set below keeps this left end fixed while the width changes: starting at -0.8
        // and 1.6 wide, the full fill reaches 0.8, which leaves 0.05 of the 1.7 wide back showing
        // at each end.
        var fillObj = Child(progress, "Fill", new Vector3(-0.8f, 0f, -0.01f));
        var fill = BattleLook.Shape(fillObj, new Vector2(1.6f, 0.12f), ShapeKind.Rectangle, new Color(0.55f, 0.35f, 1f), BattleLook.Field, 41);
        fill.Pivot = new Vector2(0f, 0.5f);
        progress.SetActive(false);
        // A child of the boss rather than of the bar, so the two can be shown and hidden
        // separately; order -1 puts it behind the other parts built here.
        var particle = Child(obj, "ChannelGlow", new Vector3(0f, 1.5f, 0.02f));
        BattleLook.Picture(particle, "Sprites/fx+channel_spark", new Vector2(3.2f, 3.2f), ShapeKind.Ring, new Color(0.6f, 0.4f, 1f, 0.6f), BattleLook.Field).OrderInLayer = -1;
        particle.SetActive(false);
        control.progressObj = progress;
        control.particleChanels = particle;
        control.sprProgress = fill;
        // Equals the fill's full width of 1.6; keep the two in step.
        control.progressStart = 1.6f;
        return control;
    }

    /// <summary>
    /// Makes a new child at each call, so call it once per boss. Order 35 covers the golem's stone
    /// at 30 but stays under the laser at 44 and 45.
    /// </summary>
    private static SceneObject Shield(SceneObject obj)
    {
        var shield = Child(obj, "Shield", new Vector3(0f, 1.5f, -0.04f));
        BattleLook.Picture(shield, "Sprites/fx+boss_shield", new Vector2(3.2f, 3.4f), ShapeKind.Ring, new Color(0.5f, 0.8f, 1f, 0.5f), BattleLook.Field).OrderInLayer = 35;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>Two eyes, one beam from each to the castle, and the impact; the whole laser starts hidden.</summary>
    private static T Laser<T>(SceneObject obj)
        where T : BossSkillLaser, new()
    {
        var runtime = obj.Runtime;
        var holder = Child(obj, "Laser", Vector3.Zero);
        var laser = holder.Add<T>();
        var eyes = new SceneObject[2];
        var beams = new LineRenderer[2];
        // Asks Exists before loading; without the picture the beams get a null texture and rely on
        // their colour.
        var texture = runtime.Resources.Exists<Tolvane.Engine.Resources.Sprite>("Sprites/fx+laser_beam")
            ? runtime.Resources.TryLoad<Tolvane.Engine.Resources.Sprite>("Sprites/fx+laser_beam") : null;
        // Eye and beam of the same index belong together: BossSkillLaser.UsedSkill starts beam i
        // at eye i. The eyes sit 0.22 to either side of the middle.
        for (var i = 0; i < 2; i++)
        {
            eyes[i] = Child(holder, "Eye" + i, new Vector3(i == 0 ? -0.22f : 0.22f, 2.45f, -0.05f));
            BattleLook.Picture(eyes[i], "Sprites/fx+laser_eye", new Vector2(0.35f, 0.35f), ShapeKind.Circle, new Color(1f, 0.3f, 0.2f), BattleLook.Field).OrderInLayer = 45;
            var beamObj = Child(holder, "Beam" + i, Vector3.Zero);
            var beam = beamObj.Add<LineRenderer>();
            beam.Texture = texture;
            beam.Width = 0.25f;
            beam.StartColor = beam.EndColor = new Color(1f, 0.35f, 0.25f);
            beam.SortingLayer = BattleLook.Field;
            beam.OrderInLayer = 44;
            beams[i] = beam;
        }
        var impact = Child(holder, "Impact", Vector3.Zero);
        BattleLook.Picture(impact, "Sprites/fx+slam_ring", new Vector2(1.6f, 1.6f), ShapeKind.Ring, new Color(1f, 0.4f, 0.2f, 0.8f), BattleLook.Field).OrderInLayer = 44;
        laser.startBeam = eyes;
        laser.fireBeam = beams;
        laser.fireBeamImpact = impact;
        // GolemUsedSkillLazerEyes does not switch this object on, so the boss has to do that for
        // the laser to be seen.
        holder.SetActive(false);
        return laser;
    }

    private static Template StoneTemplate(Runtime runtime) =>
        runtime.Templates.TryGet(GolemStoneTemplate) ?? runtime.Templates.Register(GolemStoneTemplate, obj =>
        {
            obj.Layer = Tolvane.Game.GameLayers.EnemyShot;
            BattleLook.Picture(obj, "Sprites/fx+golem_stone", new Vector2(0.8f, 0.8f), ShapeKind.Circle, new Color(0.55f, 0.5f, 0.45f), BattleLook.Field);
            // The hit circle is 0.6 across, smaller than the 0.8 picture, so a stone visibly
            // overlaps its target before it hits.
            obj.Add<CircleCollider2D>().Radius = 0.3f;
            obj.Add<GolemStone>();
        });

    /// <summary>
    /// Picture and size count only when the name is first registered; later calls with that name
    /// return the existing template whatever they pass.
    /// </summary>
    private static Template Effect(Runtime runtime, string name, string picture, Vector2 size) =>
        runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj =>
            BattleLook.Picture(obj, picture, size, ShapeKind.Ring, new Color(0.8f, 0.6f, 1f, 0.7f), BattleLook.Field).OrderInLayer = 18);

    private static SceneObject Child(SceneObject parent, string name, Vector3 local) => BattleLook.Child(parent, name, local);
}
