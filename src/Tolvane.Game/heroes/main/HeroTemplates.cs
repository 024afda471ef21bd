/*
 * Builds the main heroes in code and registers them by name. RegisterMainHeroes registers a Build
 * callback per hero id; Build adds the hero's component, its look, child nodes and bullet, then
 * the skill objects of its kind. Bullet and Effect look a name up before registering it, so a name
 * already taken returns the existing template and ignores the new arguments.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.hero;

/// <summary>
/// The main heroes' templates (the skeleton "Anim/hero_N" with its muzzle, markers, stars, shot relay and kind),
/// their bullets and their skill objects.
/// </summary>
public static class HeroTemplates
{
    public const string Prefix = "Hero/Main";

    public static Template?[] RegisterMainHeroes(Runtime runtime)
    {
        var result = new Template?[4];
        for (var id = 1; id <= 4; id++)
        {
            // A copy for the callback: a for loop's variable is shared by its closures, so a build
            // run after the loop would otherwise see 5.
            var heroId = id;
            var name = Prefix + id;
            // Id 1 goes to index 0. A second call finds the registered templates and does not
            // register them again.
            result[id - 1] = runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj => Build(obj, heroId));
        }
        return result;
    }

    /// <summary>
    /// Any id outside 1 to 3 falls to the last kind. Each type named here must derive from
    /// MainHeroIngameController, or the cast in Build throws.
    /// </summary>
    public static Type KindOf(int heroId) => heroId switch
    {
        1 => typeof(MainHeroArcher),
        2 => typeof(MainHeroKnight),
        3 => typeof(MainHeroIcePriest),
        _ => typeof(MainHeroCrimsonKnight),
    };

    private static void Build(SceneObject obj, int heroId)
    {
        var runtime = obj.Runtime;
        obj.Name = "MainHero" + heroId;
        var hero = (MainHeroIngameController)obj.Add(KindOf(heroId));
        var skeleton = BattleLook.Skeleton(obj, "Anim/hero_" + heroId, 20, out var data);
        if (skeleton != null)
        {
            hero.skeletonAnimation = skeleton;
            // The relay reads these fields on its first frame, so they can be filled in after it
            // is added. Without a skeleton there is no relay, and a plain shape stands for the
            // hero.
            var relay = obj.Add<AttackEndEvent>();
            relay.skeletonAnimation = skeleton;
            relay.eventName = "shoot";
            relay.eventAction.Add(hero.SpinAttackEndEvent);
            obj.Add<Tolvane.ZT.Hero.HeroWeaponManager>();
        }
        else
        {
            BattleLook.Shape(obj, new Vector2(0.9f, 1.4f), ShapeKind.RoundedRectangle, new Color(0.3f, 0.5f, 0.9f), BattleLook.Field, 20);
        }
        hero.bulletStartPos = Node(obj, "bulletStartPos", BattleLook.BonePosition(data, "bulletStartPos", new Vector2(0.6f, 1.3f)));
        hero.heroPointLookUp = Node(obj, "heroPointLookUp", new Vector2(0f, 2f));
        hero.stunObj = Marker(obj, "stunObj", BattleLook.BonePosition(data, "stunObj", new Vector2(0f, 1.6f)), "Sprites/fx+stun_stars", new Vector2(0.9f, 0.5f), Color.Yellow);
        hero.tiedUpObj = Marker(obj, "tiedUpObj", BattleLook.BonePosition(data, "tiedUpObj", new Vector2(0f, 0.7f)), "Sprites/fx+tie_up", new Vector2(1.2f, 1.2f), new Color(0.4f, 0.8f, 0.3f));
        var stars = Node(obj, "starParent", BattleLook.BonePosition(data, "starParent", new Vector2(0f, -0.12f)));
        hero.starParent = stars;
        hero.starObj = new SceneObject[5];
        // All five stars start at the same point of the row; nothing here spreads them. Order 21
        // draws them over the body at 20 and under the markers at 22.
        for (var i = 0; i < 5; i++)
        {
            var star = BattleLook.Child(stars.SceneObject, "Star" + i, new Vector3(0f, 0f, -0.1f));
            BattleLook.Picture(star, "Sprites/icons+star_on", new Vector2(0.4f, 0.4f), ShapeKind.Diamond, new Color(1f, 0.85f, 0.2f), BattleLook.Field).OrderInLayer = 21;
            hero.starObj[i] = star;
        }
        // The name carries the hero id, because heroes sharing one name would share the first
        // one's bullet.
        hero.bulletPrefab = Bullet(runtime, "Hero/Bullet" + heroId, heroId switch
        {
            1 => "Sprites/fx+bullet_arrow",
            2 => "Sprites/fx+bullet_blade",
            3 => "Sprites/fx+bullet_ice",
            _ => "Sprites/fx+bullet_fire",
        }, new Vector2(0.3f, 0.6f));
        // Chosen by the component's type, so a new kind needs a case here as well as in KindOf.
        switch (hero)
        {
            case MainHeroArcher archer:
                archer.skill1Prefabs = Bullet(runtime, "Hero/SkillArrow", "Sprites/fx+skill_arrow", new Vector2(0.6f, 1.6f), radius: 0.5f);
                // The Crimson Knight registers the same name, so whichever is built first defines
                // the template for both. Change the picture or size in both places.
                archer.skill2Prefabs = Effect(runtime, "Hero/CastleBuff", "Sprites/fx+armor_buff", new Vector2(3f, 3f));
                break;
            case MainHeroKnight knight:
                knight._passiveBulletPrefab = Bullet(runtime, "Hero/BigKnight", "Sprites/fx+bullet_big_knight", new Vector2(0.12f, 0.16f), radius: 0.06f);
                knight.skill1Control = HeroSkillObjects.Slam(obj);
                knight.skill3Control = HeroSkillObjects.Judgement(obj);
                break;
            case MainHeroIcePriest priest:
                priest.skill1Prefabs = HeroSkillObjects.IceCircle(runtime);
                priest.bulletStartParticle = Effect(runtime, "Hero/MuzzleFlash", "Sprites/fx+glow", new Vector2(0.6f, 0.6f));
                // Must be assigned before the relays below, since taking its StartUsedSkill and
                // EndUsedSkill as actions uses the control at once.
                priest.skill2Controll = HeroSkillObjects.IceVolley(obj);
                priest.skill3Controll = HeroSkillObjects.SnowStorm(obj);
                if (hero.skeletonAnimation != null)
                {
                    // No skeleton is set on these two relays; each finds the one on its own object
                    // in FirstFrame.
                    var start = obj.Add<Skill2StartEvent>();
                    start.eventName = "skill2_start";
                    start.eventAction.Add(priest.skill2Controll.StartUsedSkill);
                    var end = obj.Add<Skill2EndEvent>();
                    end.eventName = "skill2_end";
                    end.eventAction.Add(priest.skill2Controll.EndUsedSkill);
                }
                break;
            case MainHeroCrimsonKnight crimson:
                crimson._passiveBulletPrefab = Bullet(runtime, "Hero/BigCrimson", "Sprites/fx+bullet_big_crimson", new Vector2(0.12f, 0.16f), radius: 0.06f);
                crimson.skill1Prefabs = Bullet(runtime, "Hero/FlameLance", "Sprites/fx+crimson_fire", new Vector2(0.9f, 1.8f), radius: 0.6f);
                crimson.skill2Prefabs = Effect(runtime, "Hero/CastleBuff", "Sprites/fx+armor_buff", new Vector2(3f, 3f));
                crimson.skill3Prefabs = HeroSkillObjects.FireRain(obj);
                break;
        }
    }

    private static Transform Node(SceneObject parent, string name, Vector2 at) =>
        BattleLook.Child(parent, name, new Vector3(at, 0f)).Transform;

    internal static SceneObject Marker(SceneObject parent, string name, Vector2 at, string picture, Vector2 size, Color color)
    {
        var marker = BattleLook.Child(parent, name, new Vector3(at, -0.2f));
        BattleLook.Picture(marker, picture, size, ShapeKind.Diamond, color, BattleLook.Field).OrderInLayer = 22;
        // Starts hidden, so whoever shows the state has to activate it.
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A hero projectile template on the hero-shot layer.</summary>
    public static Template Bullet(Runtime runtime, string name, string picture, Vector2 size, float radius = 0.15f) =>
        Bullet<BulletPlayerNormal>(runtime, name, picture, size, radius);

    /// <summary>A projectile template on the hero-shot layer, flown by <typeparamref name="T"/>.</summary>
    public static Template Bullet<T>(Runtime runtime, string name, string picture, Vector2 size, float radius = 0.15f)
        where T : BulletPlayerNormal, new() =>
        runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj =>
        {
            obj.Layer = GameLayers.HeroShot;
            // The picture sits on a child, while the collider and flight component sit on the
            // root, so the look can be scaled without changing the hit radius.
            var look = BattleLook.Child(obj, "Projectile", Vector3.Zero);
            BattleLook.Picture(look, picture, size, ShapeKind.Triangle, new Color(1f, 0.9f, 0.5f), BattleLook.Field).OrderInLayer = 30;
            obj.Add<CircleCollider2D>().Radius = radius;
            obj.Add<T>();
        });

    /// <summary>A one-shot picture effect template.</summary>
    public static Template Effect(Runtime runtime, string name, string picture, Vector2 size) =>
        runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj =>
            BattleLook.Picture(obj, picture, size, ShapeKind.Ring, new Color(1f, 1f, 1f, 0.7f), BattleLook.Field).OrderInLayer = 25);
}
