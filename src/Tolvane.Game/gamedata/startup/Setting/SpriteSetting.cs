/*
 * One SpriteData entry, matched there by the integer values of both types, so renumbering either
 * changes which picture is found.
 */
using tolvane.model;
using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Setting;

public sealed class SpriteSetting
{
    public CharacterType characterType;
    public ItemType itemType;
    public Sprite? Image;

    public void SetCharType(CharacterType type) => characterType = type;

    public void SetItemType(ItemType type) => itemType = type;

    public void SetImage(Sprite? image) => Image = image;
}
