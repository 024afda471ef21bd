using System.Numerics;
using Tolvane.Character;
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>
/// A main hero or ally: a definition read from the hero tables, an owned copy carrying the player's progress, or
/// a display copy. Public fields are the JSON keys of the tables.
/// </summary>
public class CharacterModel
{
    public string? name;
    public string? description;
    public int charID;
    public int level;
    public int levelMax;
    public int evolutionLevel;
    public float damage;
    public float atkRate;
    public float crit;
    public float critRate;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float fallBack;
    public float percentEffect;
    public float regain;
    public float timeSlow;
    public int index;
    public float NormalBulletSpeed = 0.5f;
    private Sprite? sprite;
    public string? spritePath;
    public List<SkillModel> skillList = [];
    public List<EvolutionLevel> evolutionList = [];
    public CharacterPassive Passive = new();
    public CharacterType characterTypes;
    public DamageType damageTypes;
    public GameItemsType gameItemType;
    public bool equip;
    public bool isSupport;
    private Vector2 scrollPos;

    public Sprite? GetSprite() => sprite;

    public void SetSprite(Sprite? picture) => sprite = picture;

    /// <summary>Remembered list position of the hero screens.</summary>
    public Vector2 GetScrollPos() => scrollPos;

    public void SetScrollPos(Vector2 position) => scrollPos = position;

    /// <summary>
    /// Copies every field of <paramref name="other"/> except the picture, <c>critRate</c> and the list position.
    /// The skill list, the evolution list and the passive are shared with <paramref name="other"/>, not duplicated.
    /// </summary>
    public void CopyDataFromOtherChar(CharacterModel other)
    {
        name = other.name;
        description = other.description;
        charID = other.charID;
        level = other.level;
        levelMax = other.levelMax;
        evolutionLevel = other.evolutionLevel;
        damage = other.damage;
        atkRate = other.atkRate;
        crit = other.crit;
        blood = other.blood;
        slow = other.slow;
        stun = other.stun;
        armor = other.armor;
        atkRange = other.atkRange;
        fallBack = other.fallBack;
        percentEffect = other.percentEffect;
        regain = other.regain;
        timeSlow = other.timeSlow;
        index = other.index;
        NormalBulletSpeed = other.NormalBulletSpeed;
        spritePath = other.spritePath;
        skillList = other.skillList;
        evolutionList = other.evolutionList;
        Passive = other.Passive;
        characterTypes = other.characterTypes;
        damageTypes = other.damageTypes;
        gameItemType = other.gameItemType;
        equip = other.equip;
        isSupport = other.isSupport;
    }

    /// <summary>True when the skill at <paramref name="index"/> exists and the hero's level and stage reach its needs.</summary>
    public bool CheckLearnSkill(int index)
    {
        if (index < 0 || index >= skillList.Count)
            return false;
        var skill = skillList[index];
        return level >= skill.characterLevel && evolutionLevel >= skill.characterEvolution;
    }

    public double GetCombatPower()
    {
        var inner = damage * atkRate * (critRate * (damage + damage * crit / 100f - 1f) / 100f + 1f);
        return (armor * 0.05 + 1) * blood * inner * (double)0.6969f;
    }
}
