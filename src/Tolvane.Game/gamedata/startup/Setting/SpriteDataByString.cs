using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Setting;

/// <summary>Pictures by name, matched without regard to letter case (the zone map by zone name).</summary>
public sealed class SpriteDataByString
{
    public List<SpriteSettingByString> Sprites = [];

    public Sprite? GetSprite(string key) =>
        Sprites.FirstOrDefault(s => string.Equals(s.Key.ToLowerInvariant(), key.ToLowerInvariant(), StringComparison.Ordinal))?.Image;
}
