/*
 * Plain data for one castle level, its stats and its gem and coin price, kept in CastleModel's
 * listLevelUp.
 */
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>One castle level and its price.</summary>
public class CastleLevelupModel
{
    public string? name;
    public string? description;
    public float blood;
    public int level;
    public float armor;
    public float regain;
    public int slot;
    /// <summary>
    /// Null until SetSprite is called; spritePath is stored separately and neither updates the
    /// other.
    /// </summary>
    private Sprite? sprite;
    public string? spritePath;
    public int gemUpgrade;
    public int coinUpgrade;

    public Sprite? GetSprite() => sprite;

    public void SetSprite(Sprite? picture) => sprite = picture;
}
