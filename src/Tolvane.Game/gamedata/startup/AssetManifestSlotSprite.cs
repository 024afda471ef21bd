using tolvane.model;

namespace tolvane.DataManager;

/// <summary>The placeholder picture of an empty equipment slot for one hero class and item kind.</summary>
public sealed class AssetManifestSlotSprite
{
    public CharacterType characterType;
    public ItemType itemType;
    public string? Image;
}
