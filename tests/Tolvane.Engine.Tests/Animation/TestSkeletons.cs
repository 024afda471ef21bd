/*
 * Holds the skeleton that the animation tests parse, as JSON text in a constant. Each test makes
 * its own SkeletonData from it, so changes to one do not reach another.
 */
namespace Tolvane.Engine.Tests.Animation;

/// <summary>A small archer: idle (1 s loop), attack (0.5 s, "shoot" at 0.25 with data, "done" at 0.5).</summary>
internal static class TestSkeletons
{
    /// <summary>
    /// Many expected numbers rest on these values, so a change here means working them out again:
    /// key times, bone offsets, sizes and colours. The attack has no duration on purpose, to test
    /// that it is derived from the keys. The axe skin holds only the weapon, and one test replaces
    /// its shape field as text.
    /// </summary>
    public const string Archer = """
    {
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 1 },
        { "name": "arm", "parent": "body", "x": 0.5, "rotation": 0 }
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "body" },
        { "name": "weapon", "bone": "arm", "color": "#FFFFFF", "attachment": "weapon" }
      ],
      "skins": {
        "default": {
          "body": { "body": { "shape": "RoundedRectangle", "width": 1, "height": 2, "color": "#3366CC" } },
          "weapon": { "weapon": { "shape": "Rectangle", "x": 0.5, "width": 1, "height": 0.2 } }
        },
        "axe": {
          "weapon": { "weapon": { "shape": "Diamond", "x": 0.25, "width": 0.5, "height": 0.5, "color": "#AA0000" } }
        }
      },
      "events": { "shoot": { "int": 1, "string": "arrow" }, "done": {} },
      "animations": {
        "idle": {
          "duration": 1,
          "bones": { "body": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 0, "y": 0.2 }, { "time": 1, "x": 0, "y": 0 } ] } }
        },
        "attack": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 90 } ] } },
          "slots": { "weapon": { "color": [ { "time": 0, "color": "#FFFFFF" }, { "time": 0.5, "color": "#FF0000" } ] } },
          "events": [ { "time": 0.25, "name": "shoot", "float": 2.5 }, { "time": 0.5, "name": "done" } ]
        }
      }
    }
    """;
}
