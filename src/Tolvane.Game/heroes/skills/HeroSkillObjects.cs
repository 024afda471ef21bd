/*
 * Builds the scene objects behind the heroes' skills in code: each builder hangs a child on the
 * hero, adds pictures and a control component, and wires the parts into that control's fields.
 * IceCircle differs in registering a shared template. Effects that belong to the field and not to
 * the hero sit under a FieldAnchor holder, which is moved back to its world position after the
 * hero moves, while FieldAnchorPin places it at the moment it is enabled.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.hero;

/// <summary>The skill objects the hero templates carry: slam ring, strike areas, frost circle, ice volley, snow storm, fire rain.</summary>
public static class HeroSkillObjects
{
    private const int Order = 26;

    /// <summary>
    /// Returned hidden, so the caller has to activate the control's object to show the ring.
    /// </summary>
    public static HeroSkillControll Slam(SceneObject hero)
    {
        var obj = BattleLook.Child(hero, "Skill1Slam", new Vector3(0f, 0.6f, -0.3f));
        BattleLook.Picture(obj, "Sprites/fx+slam_ring", new Vector2(7f, 7f), ShapeKind.Ring, new Color(1f, 0.9f, 0.5f, 0.8f), BattleLook.Field).OrderInLayer = Order;
        var control = obj.Add<HeroSkillControll>();
        obj.SetActive(false);
        return control;
    }

    public static Hero1Skill3Controll Judgement(SceneObject hero)
    {
        var obj = BattleLook.Child(hero, "Skill3Judgement", new Vector3(0f, 0f, -0.3f));
        var control = obj.Add<Hero1Skill3Controll>();
        var areas = new List<SceneObject>();
        // Each area is 2.6 wide, so centres 3 apart leave gaps of 0.4: the middle one covers -1.3
        // to 1.3 and the right one 1.7 to 4.3. Centred at 6.5 and 7 high, they reach from 3 to 10
        // above the hero.
        foreach (var x in (ReadOnlySpan<float>)[-3f, 0f, 3f])
        {
            var area = BattleLook.Child(obj, "Strike" + areas.Count, new Vector3(x, 6.5f, 0f));
            area.Layer = GameLayers.HeroShot;
            BattleLook.Picture(area, "Sprites/fx+strike_area", new Vector2(2.6f, 7f), ShapeKind.RoundedRectangle, new Color(1f, 0.95f, 0.6f, 0.6f), BattleLook.Field).OrderInLayer = Order;
            area.Add<BoxCollider2D>().Size = new Vector2(2.6f, 7f);
            // The collider sits on the child, so this component forwards its contacts to the
            // control, which holds the hero data.
            area.Add<SkillStrikeArea>().owner = control;
            area.SetActive(false);
            areas.Add(area);
        }
        control.listCollider2dSkill = [.. areas];
        obj.SetActive(false);
        return control;
    }

    /// <summary>
    /// Looks the template up before registering it, so repeated calls share one registration under
    /// this name.
    /// </summary>
    public static Template IceCircle(Runtime runtime) =>
        runtime.Templates.TryGet("Hero/IceCircle") ?? runtime.Templates.Register("Hero/IceCircle", obj =>
        {
            var red = BattleLook.Child(obj, "Red", Vector3.Zero);
            // Both pictures are 2 across, reaching 1 from the centre, so a uniform scale of r
            // draws them at radius r.
            BattleLook.Picture(red, "Sprites/fx+aim_circle", new Vector2(2f, 2f), ShapeKind.Ring, new Color(1f, 0.3f, 0.3f, 0.7f), BattleLook.Field).OrderInLayer = Order;
            var strike = BattleLook.Child(obj, "Strike", Vector3.Zero);
            BattleLook.Picture(strike, "Sprites/fx+ice_circle", new Vector2(2f, 2f), ShapeKind.Circle, new Color(0.6f, 0.9f, 1f, 0.7f), BattleLook.Field).OrderInLayer = Order;
            strike.SetActive(false);
            var control = obj.Add<MageSkill1Control>();
            control.redCycle = red;
            control.aoeSkill = strike;
        });

    public static MageSkill2Control IceVolley(SceneObject hero)
    {
        var obj = BattleLook.Child(hero, "Skill2Volley", Vector3.Zero);
        var control = obj.Add<MageSkill2Control>();
        var start = BattleLook.Child(obj, "Charge", new Vector3(0f, 2.2f, -0.3f));
        BattleLook.Picture(start, "Sprites/fx+glow", new Vector2(1.4f, 1.4f), ShapeKind.Circle, new Color(0.6f, 0.9f, 1f, 0.8f), BattleLook.Field).OrderInLayer = Order;
        start.SetActive(false);
        control.startSkillObj = start;
        // The points hang from an anchored holder, so the landing places stay put on the field
        // while the volley's glow follows the hero.
        var points = obj.Add<FieldAnchor>().Holder(obj, "LandingPoints");
        for (var i = 0; i < 10; i++)
        {
            // Two rows of five, with odd points raised by 0.6. The integer division picks the row:
            // i = 7 gives column 2 and row 1, so x = 0 and y = 1.5 + 2.6 + 0.6 = 4.7.
            var x = -3.6f + i % 5 * 1.8f;
            var y = 1.5f + i / 5 * 2.6f + i % 2 * 0.6f;
            BattleLook.Child(points.SceneObject, "Point" + i, new Vector3(x, y, 0f));
        }
        control.listRandomPos = points;
        var runtime = hero.Runtime;
        control.iceProjectile = HeroTemplates.Effect(runtime, "Hero/IceShard", "Sprites/fx+ice_volley_shard", new Vector2(0.4f, 0.9f));
        control.iceBurst = HeroTemplates.Effect(runtime, "Hero/IceBurst", "Sprites/fx+ice_burst", new Vector2(2.4f, 2.4f));
        return control;
    }

    public static MageSkill3Control SnowStorm(SceneObject hero)
    {
        var obj = BattleLook.Child(hero, "Skill3Storm", Vector3.Zero);
        var control = obj.Add<MageSkill3Control>();
        var storm = obj.Add<FieldAnchor>().Holder(obj, "Storm");
        for (var i = 0; i < 5; i++)
        {
            // Five clouds 2 apart from -4 to 4, the odd ones 2 higher: i = 3 lands at x = 2, y =
            // 5.5.
            var cloud = BattleLook.Child(storm.SceneObject, "Cloud" + i, new Vector3(-4f + i * 2f, 3.5f + i % 2 * 2f, -0.4f));
            BattleLook.Picture(cloud, "Sprites/fx+storm_cloud", new Vector2(3f, 2f), ShapeKind.Circle, new Color(0.85f, 0.95f, 1f, 0.8f), BattleLook.Field).OrderInLayer = Order;
        }
        for (var i = 0; i < 12; i++)
        {
            // Two rows of six, staggered by i % 3 so that they do not look like a grid: i = 7
            // gives x = -2.7 and y = -1.5 + 3.2 + 1 = 2.7.
            var flake = BattleLook.Child(storm.SceneObject, "Snow" + i, new Vector3(-4.5f + i % 6 * 1.8f, -1.5f + i / 6 * 3.2f + i % 3, -0.4f));
            BattleLook.Picture(flake, "Sprites/fx+snow_particle", new Vector2(0.8f, 0.8f), ShapeKind.Diamond, Color.White, BattleLook.Field).OrderInLayer = Order;
        }
        // Only the holder is hidden. The object carrying the FieldAnchor is left active, and
        // showing the holder triggers its pin.
        storm.SceneObject.SetActive(false);
        control.iceParticle = storm.SceneObject;
        return control;
    }

    /// <summary>
    /// Returns the anchored holder, not the outer object, so the caller switches the rain itself on
    /// and off.
    /// </summary>
    public static SceneObject FireRain(SceneObject hero)
    {
        var obj = BattleLook.Child(hero, "Skill3FireRain", Vector3.Zero);
        var rain = obj.Add<FieldAnchor>().Holder(obj, "Rain");
        for (var i = 0; i < 14; i++)
        {
            // Two rows of seven, odd drops 1.2 higher: i = 9 gives x = -4.2 + 2.8 = -1.4 and y =
            // -1 + 3.6 + 1.2 = 3.8.
            var drop = BattleLook.Child(rain.SceneObject, "Drop" + i, new Vector3(-4.2f + i % 7 * 1.4f, -1f + i / 7 * 3.6f + i % 2 * 1.2f, -0.4f));
            BattleLook.Picture(drop, "Sprites/fx+fire_rain_drop", new Vector2(0.9f, 1.8f), ShapeKind.Triangle, new Color(1f, 0.45f, 0.1f), BattleLook.Field).OrderInLayer = Order;
        }
        rain.SceneObject.SetActive(false);
        return rain.SceneObject;
    }
}

/// <summary>Keeps a skill object's holder at a fixed place of the field, whatever the hero's place.</summary>
public sealed class FieldAnchor : Component
{
    /// <summary>
    /// Stays at the world origin unless set; children of the holder are laid out relative to this
    /// point.
    /// </summary>
    public Vector3 worldPosition;
    public Transform? holder;

    /// <summary>
    /// Meant for one holder per anchor: a second call replaces the field, and LateStep then stops
    /// correcting the earlier holder.
    /// </summary>
    public Transform Holder(SceneObject parent, string name)
    {
        holder = BattleLook.Child(parent, name, Vector3.Zero).Transform;
        holder.SceneObject.Add<FieldAnchorPin>().anchor = this;
        return holder;
    }

    /// <summary>
    /// The holder is a descendant of the hero and is carried along with it, so its world position
    /// has to be restored again and again.
    /// </summary>
    protected override void LateStep()
    {
        if (holder != null && holder.Position != worldPosition)
            holder.Position = worldPosition;
    }
}

/// <summary>Puts its holder in place as soon as it is shown.</summary>
public sealed class FieldAnchorPin : Component
{
    public FieldAnchor? anchor;

    /// <summary>
    /// Without this, a holder shown after the hero moved could appear out of place until the next
    /// LateStep. The null check covers a pin enabled before Holder has assigned its anchor.
    /// </summary>
    protected override void Enabled()
    {
        if (anchor != null)
            Transform.Position = anchor.worldPosition;
    }
}
