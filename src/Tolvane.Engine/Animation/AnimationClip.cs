namespace Tolvane.Engine.Animation;

/// <summary>
/// A named animation of a skeleton: linear bone keys (rotation and offset added to the set-up pose, scale
/// multiplying it), slot colour and attachment keys, and events at set times, over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float duration, BoneTimeline[] bones, SlotTimeline[] slots, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        SlotTimelines = slots;
        EventKeys = events;
    }

    /// <summary>The empty animation that <see cref="AnimationState.SetEmptyAnimation"/> mixes to.</summary>
    internal static AnimationClip Empty { get; } = new("<empty>", 0f, [], [], []);

    public string Name { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => EventKeys;

    internal BoneTimeline[] BoneTimelines { get; }

    internal SlotTimeline[] SlotTimelines { get; }

    internal SkeletonEvent[] EventKeys { get; }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds (wrapped when looping) from its
    /// set-up pose, then updates its world transforms.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        skeleton.SetBonesToSetupPose();
        var local = LocalTime(time, loop);
        ApplyBones(skeleton, local, 1f);
        ApplySlots(skeleton, local, 1f);
        skeleton.UpdateWorldTransform();
    }

    internal float LocalTime(float time, bool loop)
    {
        if (Duration <= 0f)
            return 0f;
        if (loop)
        {
            var t = time % Duration;
            return t < 0f ? t + Duration : t;
        }
        return Math.Clamp(time, 0f, Duration);
    }

    /// <summary>Moves each keyed bone from its current pose towards this animation's pose by <paramref name="alpha"/>.</summary>
    internal void ApplyBones(Skeleton skeleton, float localTime, float alpha)
    {
        var poses = skeleton.Poses;
        var setups = skeleton.Data.BoneList;
        foreach (var timeline in BoneTimelines)
        {
            var index = timeline.BoneIndex;
            ref var bone = ref poses[index];
            var setup = setups[index];
            timeline.Evaluate(localTime, out var x, out var y);
            switch (timeline.Property)
            {
                case BoneProperty.Rotate:
                    bone.Rotation += (setup.Rotation + x - bone.Rotation) * alpha;
                    break;
                case BoneProperty.Translate:
                    bone.X += (setup.X + x - bone.X) * alpha;
                    bone.Y += (setup.Y + y - bone.Y) * alpha;
                    break;
                case BoneProperty.Scale:
                    bone.ScaleX += (setup.ScaleX * x - bone.ScaleX) * alpha;
                    bone.ScaleY += (setup.ScaleY * y - bone.ScaleY) * alpha;
                    break;
            }
            skeleton.NoteBonePosed(index);
        }
    }

    /// <summary>Moves keyed slot colours towards this animation's by <paramref name="alpha"/> and sets keyed attachments.</summary>
    internal void ApplySlots(Skeleton skeleton, float localTime, float alpha)
    {
        var slots = skeleton.Slots;
        foreach (var timeline in SlotTimelines)
        {
            var slot = slots[timeline.SlotIndex];
            if (timeline.HasColor)
            {
                var c = timeline.EvaluateColor(localTime);
                slot.Color = alpha >= 1f ? c : Rendering.Color.Lerp(slot.Color, c, alpha);
            }
            if (timeline.HasAttachment && timeline.TryEvaluateAttachment(localTime, out var name))
                skeleton.SetAttachment(slot, name);
        }
    }
}
