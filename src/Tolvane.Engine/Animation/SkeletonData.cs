namespace Tolvane.Engine.Animation;

/// <summary>
/// Shared, read-only description of a skeleton: bones, slots, skins, events and animations. Read from our JSON
/// format with <see cref="Parse"/> (see <see cref="SkeletonJson"/>), or through
/// <see cref="SkeletonSystem.Load"/>, which caches one instance per resource path.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationClip> _animations;
    private readonly Dictionary<string, Skin> _skins;
    private readonly Dictionary<string, EventData> _events;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, EventData[] events, AnimationClip[] animations)
    {
        Name = name;
        Bones = bones;
        BoneList = bones;
        Slots = slots;
        Skins = skins;
        _skins = skins.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _events = events.ToDictionary(e => e.Name, StringComparer.Ordinal);
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        Animations = animations;
        Events = events;
        DefaultSkin = FindSkin("default");
    }

    /// <summary>The resource path or name it was read under, for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary><see cref="Bones"/> as their array, for the engine's posing loops.</summary>
    internal BoneData[] BoneList { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<Skin> Skins { get; }

    public IReadOnlyList<EventData> Events { get; }

    public IReadOnlyList<AnimationClip> Animations { get; }

    /// <summary>The skin named "default", which every lookup falls back to.</summary>
    public Skin? DefaultSkin { get; }

    /// <summary>Reads skeleton JSON; a fault throws <see cref="InvalidDataException"/> naming the data and the field.</summary>
    public static SkeletonData Parse(string name, string json) => SkeletonJson.Read(name, json);

    /// <summary>Reads a built-in document holding every field of the format, so that the reader's one-time set-up
    /// (tens of milliseconds on a cold start) is done ahead of the first <see cref="Parse"/>, e.g. on a worker
    /// thread while the window opens; safe on any thread. Returns what it read.</summary>
    public static SkeletonData WarmUpReader() => SkeletonJson.WarmUp();

    public AnimationClip? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    public EventData? FindEvent(string name) => _events.GetValueOrDefault(name);

    public BoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    public SlotData? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    public int FindSlotIndex(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Name == name)
                return i;
        }
        return -1;
    }
}
