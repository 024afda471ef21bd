/*
 * Carries the identity and icon path of a picked item, together with an ingredient record and an
 * optional sprite.
 */
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>An entry of the editor's item picker.</summary>
public class ItemShortModel
{
    public string? name;
    public string? description;
    public int itemID;
    private Sprite? sprite;
    public string? spritePath;
    public string? itemsType;
    public CraftItem CraftItem = new();

    public Sprite? GetSprite() => sprite;

    public void SetSprite(Sprite? picture) => sprite = picture;

    /// <summary>
    /// Overwrites these four fields in place; the sprite, itemsType and CraftItem keep their values
    /// and must be set separately.
    /// </summary>
    public void CopyDataFromItemModel(ItemModel item)
    {
        name = item.name;
        description = item.description;
        itemID = item.itemID;
        spritePath = item.spritePath;
    }
}
