/*
 * Provides two skeletons from a single JSON rig. The text holds the bones, slots, skins, one event
 * and two animations; Register parses it unchanged for the hero, then again with six colours
 * replaced for the gnoll. Because only colours differ, both have the same bone, slot, skin and
 * animation names, and code that uses those names works with either. Register has to run before a
 * path is looked up.
 */
using Tolvane.Engine;
using Tolvane.Engine.Animation;

namespace Tolvane.Demos;

/// <summary>
/// The skeleton demo's hero, built from shapes: 11 bones, 9 slots, skins "default" (bow), "sword" and "axe",
/// "idle" (1.2 s) and "attack" (0.6 s, "shoot" at 0.35 s with a muzzle flash). "Demo/Gnoll" is the same rig
/// recoloured, for the data swap.
/// </summary>
public static class DemoHeroSkeleton
{
    /// <summary>
    /// Registry key of the hero, also handed to the parser along with the text.
    /// </summary>
    public const string HeroPath = "Demo/Hero";
    /// <summary>
    /// Registry key of the recoloured rig; switching from one path to the other changes the look
    /// while the names stay valid.
    /// </summary>
    public const string GnollPath = "Demo/Gnoll";
    /// <summary>
    /// Seconds into "attack" when "shoot" fires. The JSON can't refer to this constant and repeats
    /// 0.35 in the event, in the flash's attachment and colour keys, and in the front arm and hips
    /// poses, so a new value must be entered there too.
    /// </summary>
    public const float ShootTime = 0.35f;

    /// <summary>
    /// Skins are keyed by slot, then by attachment: slot "weapon" shows attachment "weapon", a ring
    /// in "default", a rectangle in "sword" and a diamond in "axe". The last two define nothing
    /// else, so the body has to come from "default". The weapon bone's 20 degrees cancel the front
    /// arm's -20, which leaves the weapon upright at rest. Bone tracks begin and end at zero, so
    /// "idle" repeats without a jump and "attack" ends in the rest pose. The flash slot starts
    /// empty, shows its attachment from 0.35 to 0.5 s and fades its alpha from FF to 00 meanwhile.
    /// </summary>
    public const string Json = """
    {
      "bones": [
        { "name": "root" },
        { "name": "hips", "parent": "root", "y": 1.1 },
        { "name": "torso", "parent": "hips", "y": 0.2 },
        { "name": "head", "parent": "torso", "y": 1.1 },
        { "name": "legBack", "parent": "hips", "x": -0.2 },
        { "name": "legFront", "parent": "hips", "x": 0.2 },
        { "name": "armBack", "parent": "torso", "x": -0.25, "y": 0.8, "rotation": -20 },
        { "name": "armFront", "parent": "torso", "x": 0.25, "y": 0.8, "rotation": -20 },
        { "name": "weapon", "parent": "armFront", "x": 0.6, "rotation": 20 },
        { "name": "muzzle", "parent": "weapon", "x": 0.35 },
        { "name": "shadow", "parent": "root" }
      ],
      "slots": [
        { "name": "shadow", "bone": "shadow", "color": "#00000055", "attachment": "shadow" },
        { "name": "legBack", "bone": "legBack", "attachment": "leg" },
        { "name": "armBack", "bone": "armBack", "attachment": "armBack" },
        { "name": "legFront", "bone": "legFront", "attachment": "leg" },
        { "name": "body", "bone": "torso", "attachment": "body" },
        { "name": "head", "bone": "head", "attachment": "head" },
        { "name": "eye", "bone": "head", "attachment": "eye" },
        { "name": "armFront", "bone": "armFront", "attachment": "armFront" },
        { "name": "weapon", "bone": "weapon", "attachment": "weapon" },
        { "name": "flash", "bone": "muzzle" }
      ],
      "skins": {
        "default": {
          "shadow": { "shadow": { "shape": "Circle", "width": 1.6, "height": 0.35 } },
          "legBack": { "leg": { "shape": "RoundedRectangle", "y": -0.5, "width": 0.28, "height": 1.05, "color": "#2B2D42" } },
          "legFront": { "leg": { "shape": "RoundedRectangle", "y": -0.5, "width": 0.28, "height": 1.05, "color": "#3D405B" } },
          "body": { "body": { "shape": "RoundedRectangle", "y": 0.45, "width": 0.95, "height": 1.25, "color": "#2A9D8F" } },
          "head": { "head": { "shape": "Circle", "y": 0.32, "width": 0.8, "height": 0.8, "color": "#F4D6B0" } },
          "eye": { "eye": { "shape": "Circle", "x": 0.2, "y": 0.38, "width": 0.14, "height": 0.14, "color": "#1B1B1B" } },
          "armBack": { "armBack": { "shape": "RoundedRectangle", "x": 0.3, "width": 0.62, "height": 0.22, "color": "#21867A" } },
          "armFront": { "armFront": { "shape": "RoundedRectangle", "x": 0.3, "width": 0.62, "height": 0.22, "color": "#3CC4B4" } },
          "weapon": { "weapon": { "shape": "Ring", "shapeParameter": 0.18, "x": 0.08, "width": 0.45, "height": 1.3, "color": "#C08552" } },
          "flash": { "flash": { "shape": "Diamond", "x": 0.2, "width": 0.7, "height": 0.5, "color": "#FFE66D" } }
        },
        "sword": {
          "weapon": { "weapon": { "shape": "Rectangle", "y": 0.55, "width": 0.14, "height": 1.2, "color": "#CED4DA" } }
        },
        "axe": {
          "weapon": { "weapon": { "shape": "Diamond", "y": 0.6, "width": 0.75, "height": 0.6, "color": "#ADB5BD" } }
        }
      },
      "events": { "shoot": { "string": "arrow" } },
      "animations": {
        "idle": {
          "duration": 1.2,
          "bones": {
            "hips": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.6, "x": 0, "y": 0.07 }, { "time": 1.2, "x": 0, "y": 0 } ] },
            "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 5 }, { "time": 1.2, "angle": 0 } ] },
            "armFront": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": -6 }, { "time": 1.2, "angle": 0 } ] },
            "armBack": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 8 }, { "time": 1.2, "angle": 0 } ] }
          }
        },
        "attack": {
          "duration": 0.6,
          "bones": {
            "armFront": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.2, "angle": 40 }, { "time": 0.35, "angle": 15 }, { "time": 0.6, "angle": 0 } ] },
            "armBack": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.2, "angle": 35 }, { "time": 0.6, "angle": 0 } ] },
            "torso": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.2, "angle": 6 }, { "time": 0.45, "angle": -4 }, { "time": 0.6, "angle": 0 } ] },
            "hips": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.35, "x": -0.08, "y": 0 }, { "time": 0.6, "x": 0, "y": 0 } ] }
          },
          "slots": {
            "flash": {
              "attachment": [ { "time": 0, "name": null }, { "time": 0.35, "name": "flash" }, { "time": 0.5, "name": null } ],
              "color": [ { "time": 0.35, "color": "#FFE66DFF" }, { "time": 0.5, "color": "#FFE66D00" } ]
            }
          },
          "events": [ { "time": 0.35, "name": "shoot" } ]
        }
      }
    }
    """;

    /// <summary>Parses the hero and the gnoll and registers both under their paths.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Skeletons.Register(HeroPath, SkeletonData.Parse(HeroPath, Json));
        // Replace works on exact, case-sensitive text and returns a new string, so Json keeps the
        // hero's colours. A colour edited in the JSON but not here would silently stay the same on
        // the gnoll. The pairs cover the body, back arm, front arm, head, back leg and front leg
        // in that order; the weapons, eye, flash and shadow are shared. No replacement equals a
        // later search text, so the order of the calls doesn't matter.
        var gnoll = Json
            .Replace("#2A9D8F", "#8D5A3B").Replace("#21867A", "#6F4530").Replace("#3CC4B4", "#A86F4C")
            .Replace("#F4D6B0", "#B08968").Replace("#2B2D42", "#4A3B2A").Replace("#3D405B", "#5E4B36");
        // The altered text is parsed separately, so the gnoll gets its own SkeletonData under its
        // own path.
        runtime.Skeletons.Register(GnollPath, SkeletonData.Parse(GnollPath, gnoll));
    }
}
