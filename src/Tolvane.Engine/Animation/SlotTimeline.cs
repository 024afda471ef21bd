using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>Keys of one slot: colours interpolate linearly, attachments switch at their key time.</summary>
internal sealed class SlotTimeline(int slotIndex)
{
    public int SlotIndex { get; } = slotIndex;

    public float[] ColorTimes { get; init; } = [];

    public Color[] Colors { get; init; } = [];

    public float[] AttachmentTimes { get; init; } = [];

    /// <summary>Attachment names by key; null hides the slot.</summary>
    public string?[] AttachmentNames { get; init; } = [];

    public bool HasColor => ColorTimes.Length > 0;

    public bool HasAttachment => AttachmentTimes.Length > 0;

    public Color EvaluateColor(float time)
    {
        KeyLerp.Find(ColorTimes, time, out var i, out var t);
        return t == 0f ? Colors[i] : Color.Lerp(Colors[i], Colors[i + 1], t);
    }

    /// <summary>False before the first attachment key.</summary>
    public bool TryEvaluateAttachment(float time, out string? name)
    {
        var i = KeyLerp.Step(AttachmentTimes, time);
        name = i < 0 ? null : AttachmentNames[i];
        return i >= 0;
    }
}
