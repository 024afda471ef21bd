using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>A slot's current colour and attachment.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public Color Color { get; set; }

    /// <summary>What the slot shows, or null.</summary>
    public RegionAttachment? Attachment { get; set; }

    /// <summary>The name the attachment was looked up by (kept when a skin change swaps the attachment).</summary>
    public string? AttachmentName { get; internal set; }

    public override string ToString() => Name;
}
