/*
 * One named picture for SpriteDataByString, which lower-cases Key on lookup, so Key must not be
 * null.
 */
using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Setting;

public sealed class SpriteSettingByString
{
    public string Key = "";
    public Sprite? Image;
}
