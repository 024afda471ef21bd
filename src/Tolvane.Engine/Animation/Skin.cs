namespace Tolvane.Engine.Animation;

/// <summary>
/// Attachments by slot and name. A skeleton looks an attachment up in its skin first, then in the data's
/// default skin. Skins can be built at run time: add attachments, or merge other skins in.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> _attachments = [];

    public string Name { get; } = name;

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, RegionAttachment attachment) => _attachments[(slotIndex, name)] = attachment;

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    /// <summary>Every (slot, name, attachment) of the skin.</summary>
    public IEnumerable<(int SlotIndex, string Name, RegionAttachment Attachment)> Attachments
    {
        get
        {
            foreach (var (key, value) in _attachments)
                yield return (key.Slot, key.Name, value);
        }
    }

    /// <summary>Adds the other skin's attachments, sharing them (same name on the same slot: the other's wins).</summary>
    public void AddSkin(Skin other)
    {
        foreach (var (key, value) in other._attachments)
            _attachments[key] = value;
    }

    /// <summary>Adds copies of the other skin's attachments, so they can be changed here alone.</summary>
    public void CopySkin(Skin other)
    {
        foreach (var (key, value) in other._attachments)
            _attachments[key] = value.Copy();
    }

    /// <summary>A new skin holding copies of these attachments.</summary>
    public Skin Clone(string name)
    {
        var skin = new Skin(name);
        skin.CopySkin(this);
        return skin;
    }

    public void Clear() => _attachments.Clear();

    /// <summary>Packing attachments into one texture is not needed here: returns this skin as it is.</summary>
    public Skin Repack() => this;

    public override string ToString() => Name;
}
