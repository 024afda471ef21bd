/*
 * Turns one actor recipe and its sprite sizes into a Rig measured in world units. Build adds each
 * bone after its parent and the slots from back to front, and stores the measures it finds on the
 * rig. AddPoints then places the picture-less bones from those measures, so it has to run last. A
 * needed sprite that Size cannot find ends the build with an exception.
 */
using System.Numerics;
using System.Text.Json;

namespace Tolvane.ArtBuild.Actors;

/// <summary>Lays out an actor's rig from its recipe and the pixel sizes of its parts in the sheets.</summary>
internal static class RigBuilder
{
    public const string ActorsSheet = "Sprites/actors";
    public const string ItemsSheet = "Sprites/items";

    /// <summary>
    /// Names compare by exact case, and a name listed twice in the sidecar makes ToDictionary
    /// throw.
    /// </summary>
    public static Dictionary<string, (int W, int H)> ReadSizes(string sidecar)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(sidecar));
        return doc.RootElement.GetProperty("sprites").EnumerateArray()
            .ToDictionary(s => s.GetProperty("name").GetString()!, s => (s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32()), StringComparer.Ordinal);
    }

    public static Rig Build(ActorRecipe a, IReadOnlyDictionary<string, (int W, int H)> actors, IReadOnlyDictionary<string, (int W, int H)> items)
    {
        var rig = new Rig();
        var (bw, bh) = Size(actors, a.actor + "_body");
        rig.BodyW = bw;
        rig.BodyH = bh;
        // A flyer of height 2 hovers 0.6 units up and a floater 0.24; other motions stay on the
        // ground.
        rig.Hover = a.motion == "fly" ? a.height * 0.3f : a.motion == "float" ? a.height * 0.12f : 0f;
        rig.Bone("root", null, 0f, 0f);

        var bodyParent = "root";
        if (a.mount != null)
        {
            var (mw, mh) = Size(actors, a.actor + "_mount");
            rig.HasMount = true;
            rig.Bone("mount", "root", 0f, 0f);
            rig.Slots.Add(new SlotDef("mount", "mount", $"{ActorsSheet}+{a.actor}_mount", 0f, mh / 2f, mw, mh));
            // The body starts at 55% of the mount's height, so the two pictures overlap.
            rig.BodyY = mh * 0.55f;
            bodyParent = "mount";
        }
        // BodyY is still 0 here without a mount. The hover lifts only the body and what hangs from
        // it, as the mount bone stays at the root.
        rig.BodyY += rig.Hover;
        rig.TopY = rig.BodyY + bh;
        rig.Bone("body", bodyParent, 0f, rig.BodyY);

        // glow behind, wings behind, then the body, then the weapon in front
        var glowSize = MathF.Max(bw, bh) * 1.5f;
        // Both inserts go to index 0, so the shadow ends up first, the glow second and the mount,
        // already in the list, third.
        rig.Slots.Insert(0, new SlotDef("glow", "body", "Sprites/fx+glow", 0f, bh * 0.5f, glowSize, glowSize, Color: Transparent(a.glow)));
        rig.Slots.Insert(0, new SlotDef("shadow", "root", "Sprites/fx+shadow", 0f, 0.02f, MathF.Max(bw * 0.9f, 0.5f), MathF.Max(bw * 0.9f, 0.5f) * 0.32f, Color: "#FFFFFFCC"));
        if (a.wings != null)
        {
            var (ws, _) = Size(actors, a.actor + "_wings");
            rig.HasWings = true;
            rig.Bone("wing_l", "body", -bw * 0.18f, bh * 0.62f);
            rig.Bone("wing_r", "body", bw * 0.18f, bh * 0.62f);
            // One picture serves both sides: the left slot mirrors it with a negative ScaleX.
            // Wings are added before the body slot, so they draw behind it.
            rig.Slots.Add(new SlotDef("wing_l", "wing_l", $"{ActorsSheet}+{a.actor}_wings", -ws * 0.42f, ws * 0.1f, ws, ws, ScaleX: -1f));
            rig.Slots.Add(new SlotDef("wing_r", "wing_r", $"{ActorsSheet}+{a.actor}_wings", ws * 0.42f, ws * 0.1f, ws, ws));
        }
        rig.Slots.Add(new SlotDef("body", "body", $"{ActorsSheet}+{a.actor}_body", 0f, bh / 2f, bw, bh));

        // The hand is given as fractions of the body size, measured from the body bone: a body 1
        // wide and 2 tall with the default gives (0.34, 0.8).
        var hand = a.weapon?.hand ?? [0.34f, 0.4f];
        rig.Hand = new Vector2(hand[0] * bw, hand[1] * bh);
        rig.Bone("hand", "body", rig.Hand.X, rig.Hand.Y);
        if (a.weapon != null)
        {
            var side = a.weapon.size * a.height;
            var path = a.weapon.item != null ? $"{ItemsSheet}+{a.weapon.item}" : $"{ActorsSheet}+{a.actor}_weapon";
            // Called only for its exception, which reports an item missing from the sheet; the
            // weapon's size comes from the recipe.
            if (a.weapon.item != null)
                Size(items, a.weapon.item);
            // the picture's diagonal runs from the handle (bottom-left) to the tip (top-right): grip at the hand
            var turn = a.weapon.angle * MathF.PI / 180f;
            // With side 1 and angle 0 the picture's centre lies at (0.3, 0.3) from the hand, so
            // the grip is 0.2 in from the bottom-left corner and the tip, at 0.72, is 0.92 in.
            var along = Rotate(new Vector2(0.3f, 0.3f) * side, turn);
            rig.HasWeapon = true;
            rig.WeaponTip = Rotate(new Vector2(0.72f, 0.72f) * side, turn);
            rig.Slots.Add(new SlotDef("weapon", "hand", path, along.X, along.Y, side, side, Rotation: a.weapon.angle, Attachment: "weapon"));
        }
        AddPoints(rig, a);
        return rig;
    }

    private static void AddPoints(Rig rig, ActorRecipe a)
    {
        var top = rig.TopY;
        var w = rig.BodyW;
        var muzzle = rig.HasWeapon ? rig.Hand + rig.WeaponTip : new Vector2(0f, rig.BodyH * (a.AttacksUp ? 0.9f : 0.45f));
        // A bone's position is relative to its parent, so under the hand the weapon tip is used
        // without the hand's own offset.
        rig.Bone(a.kind is "enemy" or "boss" ? "bulletPos" : "bulletStartPos", rig.HasWeapon ? "hand" : "body", rig.HasWeapon ? rig.WeaponTip.X : muzzle.X, rig.HasWeapon ? rig.WeaponTip.Y : muzzle.Y);
        rig.Bone("stunObj", "root", 0f, top + 0.12f);
        // The hitbox size travels in the bone's scale. A mount adds the height below the body:
        // BodyY 0.5 and TopY 1.5 give 1.35 with a mount and 0.9 without.
        rig.Bone("hitbox", "root", 0f, (rig.BodyY + top) * 0.5f - rig.Hover * 0.2f, MathF.Round(w * 0.8f, 3), MathF.Round((top - rig.BodyY + rig.BodyY * (rig.HasMount ? 1f : 0f)) * 0.9f, 3));
        rig.Bone("effectPos", "root", 0f, (rig.BodyY + top) * 0.45f);
        rig.Bone("shadowPos", "root", 0f, 0f);
        switch (a.kind)
        {
            case "hero":
                rig.Bone("heroPointLookUp", "root", 0f, 2f);
                rig.Bone("tiedUpObj", "root", 0f, top * 0.45f);
                rig.Bone("starParent", "root", 0f, -0.12f);
                break;
            case "ally":
                rig.Bone("starParent", "root", 0f, -0.12f);
                rig.Bone("skillIcon", "root", 0f, top + 0.4f);
                break;
            default:
                rig.Bone("heathObj", "root", 0f, top + 0.3f);
                rig.Bone("buffIcon", "root", w * 0.5f + 0.2f, top + 0.3f);
                rig.Bone("footDust", "root", 0f, 0.04f);
                break;
        }
        // A boss has already received the default case's bones above; these come on top.
        if (a.kind == "boss")
        {
            rig.Bone("muzzle_1", "body", -w * 0.32f, rig.BodyH * 0.7f);
            rig.Bone("muzzle_2", "body", 0f, rig.BodyH * 0.92f);
            rig.Bone("muzzle_3", "body", w * 0.32f, rig.BodyH * 0.7f);
            rig.Bone("eyeLeft", "body", -w * 0.14f, rig.BodyH * 0.7f);
            rig.Bone("eyeRight", "body", w * 0.14f, rig.BodyH * 0.7f);
            rig.Bone("eggPos", "root", 0f, top * 0.35f);
        }
    }

    /// <summary>
    /// Positive angles turn counter-clockwise with y up: (1, 0) turned by 90 degrees becomes (0,
    /// 1).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));

    private static (float W, float H) Size(IReadOnlyDictionary<string, (int W, int H)> sheet, string name) =>
        sheet.TryGetValue(name, out var s)
            ? (s.W / ActorParts.PixelsPerUnit, s.H / ActorParts.PixelsPerUnit)
            : throw new InvalidDataException($"sprite \"{name}\" is not in its sheet: build the sheets first");

    /// <summary>
    /// Keeps the first six digits and ends them with 00, so "#ffcc00" becomes "#FFCC0000". A
    /// shorter text comes back unchanged.
    /// </summary>
    public static string Transparent(string color) => color.TrimStart('#').ToUpperInvariant() is var hex && hex.Length >= 6 ? "#" + hex[..6] + "00" : color;
}
