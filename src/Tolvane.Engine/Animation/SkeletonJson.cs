/*
 * Turns skeleton text into a SkeletonData in two passes. The serializer first fills private DTOs
 * whose field names are the JSON names, then a Builder checks the values and replaces names with
 * the objects or indexes they refer to. Read runs both passes; SkeletonData.Parse calls it, and
 * WarmUp sends Sample down the same path. JSON errors and the Builder's own faults both leave as
 * InvalidDataException carrying the skeleton's name. Each call works on its own DTOs and Builder
 * and shares only Options with other calls.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>
/// Our skeleton format. Lengths are world units, angles degrees counter-clockwise, colours "#RRGGBB[AA]":
/// <code>
/// { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 0.3, "y": 1, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "arm", "bone": "arm", "color": "#FFFFFF", "attachment": "arm" } ],
///   "skins": { "default": { "arm": { "arm": { "shape": "Rectangle", "path": null, "x": 0, "y": 0, "rotation": 0,
///                                              "scaleX": 1, "scaleY": 1, "width": 0.2, "height": 0.8, "color": "#FFFFFF" } } } },
///   "events": { "shoot": { "int": 0, "float": 0, "string": "" } },
///   "animations": { "attack": { "duration": 0.6,
///       "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 } ], "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "arm": { "color": [ { "time": 0, "color": "#FFFFFF" } ], "attachment": [ { "time": 0.3, "name": null } ] } },
///       "events": [ { "time": 0.3, "name": "shoot", "int": 1 } ] } } }
/// </code>
/// Bones list parents first. Key times ascend. Without "duration" an animation lasts until its last key. Unknown
/// fields are faults.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// One instance serves each read, because the serializer caches its type metadata on the
    /// options object; new options per call would lose what WarmUp prepared. IncludeFields is
    /// essential: the DTOs have only fields, which the serializer otherwise ignores, and with
    /// Disallow their JSON names would then be rejected as unknown.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A document with every field of the format, for <see cref="WarmUp"/>.</summary>
    private const string Sample = """
        { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 0.3, "y": 1, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
          "slots": [ { "name": "arm", "bone": "arm", "color": "#FFFFFF", "attachment": "arm" } ],
          "skins": { "default": { "arm": { "arm": { "shape": "Rectangle", "shapeParameter": 0.2, "path": null, "x": 0, "y": 0, "rotation": 0,
                                                     "scaleX": 1, "scaleY": 1, "width": 0.2, "height": 0.8, "color": "#FFFFFF" } } } },
          "events": { "shoot": { "int": 0, "float": 0, "string": "" } },
          "animations": { "attack": { "duration": 0.6,
              "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 } ], "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
              "slots": { "arm": { "color": [ { "time": 0, "color": "#FFFFFF" } ], "attachment": [ { "time": 0.3, "name": null } ] } },
              "events": [ { "time": 0.3, "name": "shoot", "int": 1, "float": 0, "string": "" } ] } } }
        """;

    /// <summary>Reads a small document holding every field once, so that the reader's one-time set-up is done
    /// before the first real read; safe on any thread. Returns what it read.</summary>
    internal static SkeletonData WarmUp() => Read("warm-up", Sample);

    /// <summary>
    /// Callers see one exception type for bad content, whether the text is malformed, has an
    /// unknown field or breaks a rule checked by Builder.
    /// </summary>
    internal static SkeletonData Read(string name, string json)
    {
        FileDto dto;
        try
        {
            // The JSON literal null deserializes to a null object without an error. Throwing
            // JsonException inside the try sends that case through the catch below, which adds the
            // skeleton's name.
            dto = JsonSerializer.Deserialize<FileDto>(json, Options) ?? throw new JsonException("the document is empty");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"skeleton \"{name}\": {ex.Message}", ex);
        }
        // Runs outside the try because faults from Builder already carry the name prefix.
        return new Builder(name, dto).Build();
    }

    /// <summary>
    /// Holds the name and parsed document for one read, so that the build steps can reach the
    /// document and Fault can prefix the name.
    /// </summary>
    private sealed class Builder(string name, FileDto dto)
    {
        /// <summary>
        /// The order follows the references: slots look up bones, skins look up slots, and
        /// animations look up bones, slots and events. Moving a step ahead of one it depends on
        /// leaves it nothing to search.
        /// </summary>
        public SkeletonData Build()
        {
            var bones = BuildBones();
            var slots = BuildSlots(bones);
            var skins = BuildSkins(slots);
            var events = BuildEvents();
            var animations = BuildAnimations(bones, slots, events);
            return new SkeletonData(name, bones, slots, skins, events, animations);
        }

        /// <summary>
        /// Fills the array in file order, so a bone's index is its place in the list and its parent
        /// has a lower index. Code that walks the array forwards therefore meets a parent before
        /// its children.
        /// </summary>
        private BoneData[] BuildBones()
        {
            // The pattern rejects both a missing list and an empty one.
            if (dto.bones is not { Count: > 0 })
                throw Fault("needs at least one bone");
            var bones = new BoneData[dto.bones.Count];
            for (var i = 0; i < bones.Length; i++)
            {
                var b = dto.bones[i];
                var label = $"bone {i}";
                var boneName = Require(b.name, label, "name");
                BoneData? parent = null;
                if (b.parent != null)
                {
                    // Entries from i onwards are still null, hence the null test. Only earlier
                    // bones can match: "arm" at 1 finds "root" at 0, but with the two swapped
                    // "arm" faults. A bone naming itself faults too, and so does a first bone with
                    // any parent, which leaves bone 0 as the single root.
                    parent = Array.Find(bones, x => x != null && x.Name == b.parent)
                        ?? throw Fault($"bone \"{boneName}\": parent \"{b.parent}\" is not listed before it");
                }
                else if (i > 0)
                {
                    throw Fault($"bone \"{boneName}\": only the first bone may have no parent");
                }
                // Names must be unique because slots and animations find a bone by name and take
                // the first match.
                if (Array.Exists(bones, x => x != null && x.Name == boneName))
                    throw Fault($"bone \"{boneName}\" is listed twice");
                bones[i] = new BoneData(i, boneName, parent)
                {
                    X = b.x,
                    Y = b.y,
                    Rotation = b.rotation,
                    ScaleX = b.scaleX,
                    ScaleY = b.scaleY,
                };
            }
            return bones;
        }

        /// <summary>
        /// A missing list gives no slots and is not a fault. Slot order is kept, and the index
        /// stored here is what skins and slot timelines use to refer to the slot.
        /// </summary>
        private SlotData[] BuildSlots(BoneData[] bones)
        {
            var list = dto.slots ?? [];
            var slots = new SlotData[list.Count];
            for (var i = 0; i < slots.Length; i++)
            {
                var s = list[i];
                var slotName = Require(s.name, $"slot {i}", "name");
                var boneName = Require(s.bone, $"slot \"{slotName}\"", "bone");
                var bone = Array.Find(bones, b => b.Name == boneName) ?? throw Fault($"slot \"{slotName}\": unknown bone \"{boneName}\"");
                // This array is still being filled, so it needs the null test that the search of
                // the finished bones above does without.
                if (Array.Exists(slots, x => x != null && x.Name == slotName))
                    throw Fault($"slot \"{slotName}\" is listed twice");
                // The attachment stays a name here, since skins are built afterwards and need the
                // slots first.
                slots[i] = new SlotData(i, slotName, bone)
                {
                    Color = ParseColor(s.color, $"slot \"{slotName}\"", "color", Color.White),
                    AttachmentName = s.attachment,
                };
            }
            return slots;
        }

        /// <summary>
        /// The JSON nests skin name, then slot name, then attachment name. Each attachment is
        /// stored under its slot's index and its own name, so two slots can use the same attachment
        /// name. Skin names come from dictionary keys and so cannot repeat when SkeletonData
        /// indexes them.
        /// </summary>
        private Skin[] BuildSkins(SlotData[] slots)
        {
            var skins = new List<Skin>();
            foreach (var (skinName, bySlot) in dto.skins ?? [])
            {
                var skin = new Skin(skinName);
                foreach (var (slotName, byName) in bySlot)
                {
                    var slot = Array.Find(slots, s => s.Name == slotName) ?? throw Fault($"skin \"{skinName}\": unknown slot \"{slotName}\"");
                    foreach (var (attachmentName, a) in byName)
                        skin.SetAttachment(slot.Index, attachmentName, BuildAttachment(attachmentName, a, $"skin \"{skinName}\" slot \"{slotName}\" attachment \"{attachmentName}\""));
                }
                skins.Add(skin);
            }
            return [.. skins];
        }

        private RegionAttachment BuildAttachment(string attachmentName, AttachmentDto a, string label)
        {
            // Stays Rectangle when the field is missing, as the null test skips the parse. Names
            // match by exact case, so "rectangle" is a fault, and the message lists the accepted
            // names.
            var shape = ShapeKind.Rectangle;
            if (a.shape != null && !Enum.TryParse(a.shape, ignoreCase: false, out shape))
                throw Fault($"{label}: shape \"{a.shape}\" is not one of {string.Join(", ", Enum.GetNames<ShapeKind>())}");
            return new RegionAttachment(attachmentName)
            {
                Path = a.path,
                Shape = shape,
                ShapeParameter = a.shapeParameter,
                Color = ParseColor(a.color, label, "color", Color.White),
                X = a.x,
                Y = a.y,
                Rotation = a.rotation,
                ScaleX = a.scaleX,
                ScaleY = a.scaleY,
                Width = a.width,
                Height = a.height,
            };
        }

        /// <summary>
        /// These values are the defaults for keys that fire the event; a missing string becomes
        /// empty, not null.
        /// </summary>
        private EventData[] BuildEvents() =>
            (dto.events ?? []).Select(kv => new EventData(kv.Key) { Int = kv.Value.@int, Float = kv.Value.@float, String = kv.Value.@string ?? string.Empty }).ToArray();

        /// <summary>
        /// Builds one clip per entry. Timelines refer to bones and slots by index, and hold their
        /// keys as parallel arrays in which position k of the times belongs to position k of the
        /// values.
        /// </summary>
        private AnimationClip[] BuildAnimations(BoneData[] bones, SlotData[] slots, EventData[] events)
        {
            var clips = new List<AnimationClip>();
            foreach (var (animName, a) in dto.animations ?? [])
            {
                var label = $"animation \"{animName}\"";
                // Collects the latest key time over all timelines and events of this animation,
                // passed by ref through Times. With a last rotate key at 0.5 and an event at 0.6
                // it ends at 0.6; with no keys it stays 0.
                var end = 0f;
                var boneTimelines = new List<BoneTimeline>();
                foreach (var (boneName, keys) in a.bones ?? [])
                {
                    var bone = Array.Find(bones, b => b.Name == boneName) ?? throw Fault($"{label}: unknown bone \"{boneName}\"");
                    var where = $"{label} bone \"{boneName}\"";
                    // An angle needs one value per key, so the second array is zeros of the same
                    // length, matching the two-value timelines below.
                    if (keys.rotate != null)
                        boneTimelines.Add(new BoneTimeline(bone.Index, BoneProperty.Rotate, Times(keys.rotate.Select(k => k.time), $"{where} rotate", ref end), keys.rotate.Select(k => k.angle).ToArray(), new float[keys.rotate.Count]));
                    if (keys.translate != null)
                        boneTimelines.Add(new BoneTimeline(bone.Index, BoneProperty.Translate, Times(keys.translate.Select(k => k.time), $"{where} translate", ref end), keys.translate.Select(k => k.x).ToArray(), keys.translate.Select(k => k.y).ToArray()));
                    // A scale axis left out of a key means 1, not 0: a key with only "x": 2 gives
                    // 2 and 1. In translate keys a missing axis is 0.
                    if (keys.scale != null)
                        boneTimelines.Add(new BoneTimeline(bone.Index, BoneProperty.Scale, Times(keys.scale.Select(k => k.time), $"{where} scale", ref end), keys.scale.Select(k => k.x ?? 1f).ToArray(), keys.scale.Select(k => k.y ?? 1f).ToArray()));
                }
                var slotTimelines = new List<SlotTimeline>();
                foreach (var (slotName, keys) in a.slots ?? [])
                {
                    var slot = Array.Find(slots, s => s.Name == slotName) ?? throw Fault($"{label}: unknown slot \"{slotName}\"");
                    var where = $"{label} slot \"{slotName}\"";
                    // A slot may have colour keys, attachment keys, both or neither; an absent
                    // kind becomes empty arrays. A colour key without a colour is white, and a
                    // null attachment name is kept as a value.
                    slotTimelines.Add(new SlotTimeline(slot.Index)
                    {
                        ColorTimes = keys.color == null ? [] : Times(keys.color.Select(k => k.time), $"{where} color", ref end),
                        Colors = keys.color?.Select(k => ParseColor(k.color, where, "color", Color.White)).ToArray() ?? [],
                        AttachmentTimes = keys.attachment == null ? [] : Times(keys.attachment.Select(k => k.time), $"{where} attachment", ref end),
                        AttachmentNames = keys.attachment?.Select(k => k.name).ToArray() ?? [],
                    });
                }
                var eventKeys = new List<SkeletonEvent>();
                var last = float.NegativeInfinity;
                foreach (var e in a.events ?? [])
                {
                    var evName = Require(e.name, $"{label} event", "name");
                    // A name not declared under "events" is accepted with a fresh EventData. That
                    // object is not added to the skeleton's event list, so FindEvent does not
                    // return it.
                    var data = Array.Find(events, x => x.Name == evName) ?? new EventData(evName);
                    // Equal times pass and keep their file order: 0.3 then 0.3 is accepted, 0.3
                    // then 0.2 faults. Starting last at negative infinity lets the first event
                    // through the order test, so the second test is what stops a negative time.
                    if (e.time < last || e.time < 0f)
                        throw Fault($"{label}: event \"{evName}\" at {e.time} is out of time order");
                    last = e.time;
                    end = MathF.Max(end, e.time);
                    // Only a missing field falls back to the event's default. With a default int
                    // of 5, a key with "int": 0 carries 0 and a key without it carries 5.
                    eventKeys.Add(new SkeletonEvent(data, e.time) { Int = e.@int ?? data.Int, Float = e.@float ?? data.Float, String = e.@string ?? data.String });
                }
                // A written duration wins even when it is shorter than the last key. Only a
                // written one can be negative, since key times below 0 have already faulted.
                var duration = a.duration ?? end;
                if (duration < 0f)
                    throw Fault($"{label}: duration {duration} is negative");
                clips.Add(new AnimationClip(animName, duration, [.. boneTimelines], [.. slotTimelines], [.. eventKeys]));
            }
            return [.. clips];
        }

        /// <summary>
        /// Checks one timeline's key times and raises end to the last of them. Callers pass it
        /// ahead of the value arrays, so an empty key list faults before any timeline is made.
        /// </summary>
        private float[] Times(IEnumerable<float> times, string label, ref float end)
        {
            var array = times.ToArray();
            if (array.Length == 0)
                throw Fault($"{label}: needs at least one key");
            for (var i = 0; i < array.Length; i++)
            {
                // Equal neighbours are allowed: 0, 0.3, 0.3 passes, while 0, 0.3, 0.2 faults at
                // key 2.
                if (array[i] < 0f || (i > 0 && array[i] < array[i - 1]))
                    throw Fault($"{label}: key times must ascend from 0 (key {i} at {array[i]})");
            }
            // The times are in order by now, so the last is the largest, and the length check
            // above guarantees there is one.
            end = MathF.Max(end, array[^1]);
            return array;
        }

        /// <summary>
        /// Only a missing or null field takes the fallback; any text that is present must parse or
        /// it faults with its place and field name.
        /// </summary>
        private Color ParseColor(string? text, string label, string field, Color fallback)
        {
            if (text == null)
                return fallback;
            return Color.TryParseHex(text, out var c) ? c : throw Fault($"{label}, field \"{field}\": \"{text}\" is not a #RRGGBB[AA] colour");
        }

        /// <summary>
        /// Treats an empty string like a missing field, so that bones, slots and event keys have a
        /// usable name to be looked up by.
        /// </summary>
        private string Require(string? value, string label, string field) =>
            string.IsNullOrEmpty(value) ? throw Fault($"{label}: field \"{field}\" is missing") : value;

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
        /// ?: expressions.
        /// </summary>
        private InvalidDataException Fault(string message) => new($"skeleton \"{name}\": {message}");
    }

#pragma warning disable IDE1006, CS0649 // DTO fields carry the JSON names as written and are set by the reader
    /// <summary>
    /// In this and the DTOs below, a field's name is the JSON name, matched by case, so renaming
    /// one changes the format. A field absent from the text keeps its initial value, which makes
    /// the initialisers the format's defaults; nullable fields let Builder tell a missing value
    /// from a written one.
    /// </summary>
    private sealed class FileDto
    {
        public List<BoneDto>? bones;
        public List<SlotDto>? slots;
        public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentDto>>>? skins;
        public Dictionary<string, EventDto>? events;
        public Dictionary<string, AnimationDto>? animations;
    }

    private sealed class BoneDto
    {
        public string? name;
        public string? parent;
        public float x;
        public float y;
        public float rotation;
        /// <summary>
        /// Starts at 1 because a plain float would leave a bone without the field at scale 0.
        /// </summary>
        public float scaleX = 1f;
        public float scaleY = 1f;
    }

    private sealed class SlotDto
    {
        public string? name;
        public string? bone;
        public string? color;
        public string? attachment;
    }

    private sealed class AttachmentDto
    {
        public string? path;
        public string? shape;
        public float shapeParameter = 0.2f;
        public string? color;
        public float x;
        public float y;
        public float rotation;
        public float scaleX = 1f;
        public float scaleY = 1f;
        /// <summary>
        /// An attachment without a size is 1 by 1 world unit before its scale.
        /// </summary>
        public float width = 1f;
        public float height = 1f;
    }

    private sealed class EventDto
    {
        public int @int;
        public float @float;
        public string? @string;
    }

    private sealed class AnimationDto
    {
        /// <summary>
        /// Null means not given, and the clip then lasts until its last key; a written 0 is kept as
        /// 0.
        /// </summary>
        public float? duration;
        public Dictionary<string, BoneKeysDto>? bones;
        public Dictionary<string, SlotKeysDto>? slots;
        public List<EventKeyDto>? events;
    }

    private sealed class BoneKeysDto
    {
        public List<AngleKeyDto>? rotate;
        public List<XyKeyDto>? translate;
        public List<ScaleKeyDto>? scale;
    }

    private sealed class AngleKeyDto
    {
        public float time;
        public float angle;
    }

    private sealed class XyKeyDto
    {
        public float time;
        public float x;
        public float y;
    }

    /// <summary>
    /// Separate from XyKeyDto because its axes are nullable, which lets BuildAnimations fill a
    /// missing one with 1.
    /// </summary>
    private sealed class ScaleKeyDto
    {
        public float time;
        public float? x;
        public float? y;
    }

    private sealed class SlotKeysDto
    {
        public List<ColorKeyDto>? color;
        public List<AttachmentKeyDto>? attachment;
    }

    private sealed class ColorKeyDto
    {
        public float time;
        public string? color;
    }

    private sealed class AttachmentKeyDto
    {
        public float time;
        public string? name;
    }

    /// <summary>
    /// The payload fields are nullable, unlike those in EventDto, so that a key can override some
    /// of the event's defaults and inherit the rest.
    /// </summary>
    private sealed class EventKeyDto
    {
        public float time;
        public string? name;
        public int? @int;
        public float? @float;
        public string? @string;
    }
#pragma warning restore IDE1006, CS0649
}
