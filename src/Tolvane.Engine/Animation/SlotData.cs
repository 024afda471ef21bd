using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>A slot in draw order: the bone it follows, its set-up colour and attachment.</summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData Bone { get; } = bone;

    public Color Color { get; init; } = Color.White;

    /// <summary>Attachment shown in the set-up pose, or null for none.</summary>
    public string? AttachmentName { get; init; }
}
