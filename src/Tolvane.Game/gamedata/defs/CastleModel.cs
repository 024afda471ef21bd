/*
 * Holds a castle's stats together with its level rows and skills, and can take over the state of
 * another castle. CopyFromOther overwrites this object in place but shares the lists, so the two
 * castles are not independent afterwards.
 */
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>A castle definition with its level-up rows and castle skills.</summary>
public class CastleModel
{
    public string? name;
    public string? description;
    public int castleId;
    public float blood;
    public int level;
    public float armor;
    public float regain;
    public int slot;
    private Sprite? sprite;
    public string? spritePath;
    public List<CastleLevelupModel> listLevelUp = [];
    public List<SkillModel> skillList = [];
    public List<CastleSkillModel> casltleSkillList = [];
    public string? slotCastle;
    public GameItemsType gameItemType;

    public Sprite? GetSprite() => sprite;

    public void SetSprite(Sprite? picture) => sprite = picture;

    /// <summary>Copies every field; the three lists are shared.</summary>
    public void CopyFromOther(CastleModel other)
    {
        name = other.name;
        description = other.description;
        castleId = other.castleId;
        blood = other.blood;
        level = other.level;
        armor = other.armor;
        regain = other.regain;
        slot = other.slot;
        sprite = other.sprite;
        spritePath = other.spritePath;
        // After this, adding or editing a row through either castle shows in both, while assigning
        // a new list to one leaves the other alone. A caller that needs separate rows must clone
        // them.
        listLevelUp = other.listLevelUp;
        skillList = other.skillList;
        casltleSkillList = other.casltleSkillList;
        slotCastle = other.slotCastle;
        gameItemType = other.gameItemType;
    }
}
