/*
 * Builds one skeleton JSON file per actor recipe. WriteAll reads the picture sizes from the actors
 * and items sheets, so both sheet files must exist first; then for each recipe it builds the rig,
 * makes the clips with it and hands both to Write. Write assembles bones, slots, skins, events and
 * animations, and needs all clips of the actor at once because the set of coloured slots is
 * gathered across them. Event and bone names are sorted and numbers rounded, which keeps the
 * output stable from run to run.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolvane.ArtBuild.Actors;

/// <summary>
/// Writes Anim/&lt;actor&gt;.json in the engine's skeleton format for every actor recipe. Every animation keys the
/// colour of every slot that any animation colours, so a clip never inherits the flash, glow or fade of the one
/// before it. Heroes also get the skins "Skin" (home display) and "weapon_template" (the weapon slot's template
/// attachment that an equipped item's picture is mapped onto).
/// </summary>
internal sealed class ActorSkeletons(ArtPaths paths)
{
    public void WriteAll()
    {
        var actors = RigBuilder.ReadSizes(Path.Combine(paths.Sprites, "actors.sheet.json"));
        var items = RigBuilder.ReadSizes(Path.Combine(paths.Sprites, "items.sheet.json"));
        Directory.CreateDirectory(paths.Anim);
        var recipes = ActorParts.ReadAll(paths.Sources);
        foreach (var a in recipes)
        {
            var rig = RigBuilder.Build(a, actors, items);
            // Clips read the rig's slots and BodyY, so the rig has to be built first.
            var clips = a.animations.Select(r => Motions.Make(r, a, rig)).ToList();
            File.WriteAllText(Path.Combine(paths.Anim, a.actor + ".json"), Write(a, rig, clips).ToJsonString(Json.Write) + "\n");
        }
        Console.WriteLine($"Anim: {recipes.Count} skeletons");
    }

    public static JsonObject Write(ActorRecipe a, Rig rig, List<Clip> clips)
    {
        var root = new JsonObject();
        var bones = new JsonArray();
        foreach (var b in rig.Bones)
        {
            var o = new JsonObject { ["name"] = b.Name };
            if (b.Parent != null)
                o["parent"] = b.Parent;
            o["x"] = R(b.X);
            o["y"] = R(b.Y);
            if (b.ScaleX != 1f)
                o["scaleX"] = R(b.ScaleX);
            if (b.ScaleY != 1f)
                o["scaleY"] = R(b.ScaleY);
            bones.Add(o);
        }
        root["bones"] = bones;
        var slots = new JsonArray();
        foreach (var s in rig.Slots)
        {
            var o = new JsonObject { ["name"] = s.Name, ["bone"] = s.Bone };
            if (s.Color != null)
                o["color"] = s.Color;
            // The skins are keyed through the same AttachmentName call, so the name given here is
            // found there; an empty attachment falls back to the slot's name.
            o["attachment"] = AttachmentName(s);
            slots.Add(o);
        }
        root["slots"] = slots;
        var skins = new JsonObject { ["default"] = Skin(rig.Slots) };
        if (a.IsHero)
        {
            // Built a second time rather than reused, since a JsonNode can have only one parent.
            skins["Skin"] = Skin(rig.Slots);
            // Holds only the slot named "weapon"; without such a slot the skin is written empty.
            skins["weapon_template"] = Skin(rig.Slots.Where(s => s.Name == "weapon"));
        }
        root["skins"] = skins;
        // Events of all clips are declared once each; with none, the "events" key is left out.
        var eventNames = clips.SelectMany(c => c.Events.Select(e => e.Name)).Distinct().Order(StringComparer.Ordinal).ToList();
        if (eventNames.Count > 0)
            root["events"] = new JsonObject(eventNames.Select(n => KeyValuePair.Create(n, (JsonNode?)new JsonObject())));
        // Union over the clips: if only "skill1" tints "glow", the other clips still have to key
        // "glow".
        var colored = clips.SelectMany(c => c.Colors.Keys).ToHashSet(StringComparer.Ordinal);
        var animations = new JsonObject();
        foreach (var clip in clips)
            animations[clip.Name] = Animation(clip, rig, colored);
        root["animations"] = animations;
        return root;
    }

    private static string AttachmentName(SlotDef s) => s.Attachment.Length > 0 ? s.Attachment : s.Name;

    private static JsonObject Skin(IEnumerable<SlotDef> slots)
    {
        var skin = new JsonObject();
        foreach (var s in slots)
        {
            var att = new JsonObject { ["path"] = s.Path, ["x"] = R(s.X), ["y"] = R(s.Y) };
            if (s.Rotation != 0f)
                att["rotation"] = R(s.Rotation);
            if (s.ScaleX != 1f)
                att["scaleX"] = R(s.ScaleX);
            att["width"] = R(s.W);
            att["height"] = R(s.H);
            skin[s.Name] = new JsonObject { [AttachmentName(s)] = att };
        }
        return skin;
    }

    private static JsonObject Animation(Clip clip, Rig rig, HashSet<string> colored)
    {
        var o = new JsonObject { ["duration"] = R(clip.Duration) };
        var bones = new JsonObject();
        foreach (var name in clip.Rotate.Keys.Concat(clip.Translate.Keys).Concat(clip.Scale.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            // Motions keys bones such as "hand" without asking whether the rig has them; keys for
            // an absent bone are dropped here.
            if (rig.Bones.All(b => b.Name != name))
                continue;
            var keys = new JsonObject();
            if (clip.Rotate.TryGetValue(name, out var rot))
                keys["rotate"] = new JsonArray([.. rot.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.T), ["angle"] = R(k.A) })]);
            if (clip.Translate.TryGetValue(name, out var tr))
                keys["translate"] = new JsonArray([.. tr.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.T), ["x"] = R(k.X), ["y"] = R(k.Y) })]);
            if (clip.Scale.TryGetValue(name, out var sc))
                keys["scale"] = new JsonArray([.. sc.Select(k => (JsonNode)new JsonObject { ["time"] = R(k.T), ["x"] = R(k.X), ["y"] = R(k.Y) })]);
            bones[name] = keys;
        }
        if (bones.Count > 0)
            o["bones"] = bones;
        var slots = new JsonObject();
        // Goes through the rig's slots, so a tint on a slot the rig lacks is dropped as well.
        foreach (var slot in rig.Slots.Where(s => colored.Contains(s.Name)))
        {
            // A clip that leaves the slot alone gets one key at time 0 with the slot's own colour,
            // or white. That resets, for example, a body left transparent by "die".
            var keys = clip.Colors.TryGetValue(slot.Name, out var k) ? k : [(0f, slot.Color ?? "#FFFFFF")];
            slots[slot.Name] = new JsonObject
            {
                ["color"] = new JsonArray([.. keys.Select(x => (JsonNode)new JsonObject { ["time"] = R(x.T), ["color"] = x.C.ToUpperInvariant() })]),
            };
        }
        if (slots.Count > 0)
            o["slots"] = slots;
        // Recipe order may differ from time order, so events are sorted; those at the same time
        // keep their order because OrderBy is stable.
        if (clip.Events.Count > 0)
            o["events"] = new JsonArray([.. clip.Events.OrderBy(e => e.T).Select(e => (JsonNode)new JsonObject { ["time"] = R(e.T), ["name"] = e.Name })]);
        return o;
    }

    /// <summary>
    /// Rounding as a double keeps float tails out of the JSON: 0.1f widens to about 0.10000000149
    /// and is written as 0.1. Halves go away from zero, so 0.0625 becomes 0.063.
    /// </summary>
    private static JsonNode R(float v) => JsonValue.Create(Math.Round((double)v, 3, MidpointRounding.AwayFromZero))!;

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: 1.5 gives "1.5" and 2 gives
    /// "2".
    /// </summary>
    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
