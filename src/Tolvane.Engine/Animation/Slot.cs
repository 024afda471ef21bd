using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>A slot's current colour and attachment.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
        _skeleton = skeleton;
    }

    private readonly Skeleton _skeleton;
    private RegionAttachment? _attachment;

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public Color Color { get; set; }

    /// <summary>What the slot shows, or null.</summary>
    public RegionAttachment? Attachment
    {
        get => _attachment;
        set
        {
            _attachment = value;
            _skeleton.NoteAttachmentSet(Data.Index, value);
        }
    }

    /// <summary>The name the attachment was looked up by (kept when a skin change swaps the attachment).</summary>
    public string? AttachmentName { get; internal set; }

    public override string ToString() => Name;
}
