/*
 * Looks up pictures by scanning SpriteSetting entries in list order.
 */
using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Setting;

/// <summary>Pictures by hero class and item kind.</summary>
public sealed class SpriteData
{
    public List<SpriteSetting> Sprites = [];

    /// <summary>
    /// The first match wins; null when none matches or its Image is unset.
    /// </summary>
    public Sprite? GetSpirte(int characterType, int gameItemsType) =>
        Sprites.FirstOrDefault(s => (int)s.characterType == characterType && (int)s.itemType == gameItemsType)?.Image;
}
