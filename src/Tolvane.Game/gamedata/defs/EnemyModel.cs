/*
 * Holds the stats, rewards and scaling factors of one enemy kind, and can take over the state of
 * another one. Current blood and damage sit beside trueBlood and trueDamage, so scaled numbers do
 * not replace the base ones. CopyByOther overwrites this object in place and shares the lists and
 * the picture with its source. No method here applies the factors; they are only stored and
 * copied.
 */
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>An enemy kind from the enemy table. Difficulty scaling recomputes <c>blood</c> and <c>damage</c> from the true values.</summary>
public class EnemyModel
{
    public string? name;
    public string? description;
    public int charID;
    public int level;
    public int evolutionLevel;
    public float speed;
    public float extraHighSpeed;
    public float damage;
    public float atkRate;
    public float crit;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float fallBack;
    public float percentEffect;
    public float regain;
    private Sprite? sprite;
    public string? spritePath;
    public EnemyType enemyType;
    public DamageType damageType;
    public bool isSelect;
    public int coinRefund;
    public int minCoinRefund;
    public int maxcoinRefund;
    /// <summary>
    /// Starts at 0 like trueDamage, and nothing in this class fills it from blood, so it must be
    /// set before blood is worked out from it.
    /// </summary>
    public float trueBlood;
    /// <summary>
    /// The zone and replay factors start at 1, which leaves a product unchanged, so an enemy
    /// without level settings keeps its base numbers.
    /// </summary>
    public float enemyZoneValue = 1f;
    public float trueDamage;
    public float moneyZoneValue = 1f;
    public float replayValue = 1f;
    public List<EvolutionLevel> evolutionList = [];
    public List<LevelUpCharacter> levelUpList = [];
    public List<SkillModel> skillList = [];

    public Sprite? GetSprite() => sprite;

    public void SetSprite(Sprite? picture) => sprite = picture;

    /// <summary>Copies every field but <c>replayValue</c>; the three lists are shared.</summary>
    public void CopyByOther(EnemyModel other)
    {
        // A null source throws on this first read, before any field here has changed.
        name = other.name;
        description = other.description;
        charID = other.charID;
        level = other.level;
        evolutionLevel = other.evolutionLevel;
        speed = other.speed;
        extraHighSpeed = other.extraHighSpeed;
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
        // The picture comes along by reference, unlike in CharacterModel's copy method, which
        // leaves the target's picture as it was.
        sprite = other.sprite;
        spritePath = other.spritePath;
        enemyType = other.enemyType;
        damageType = other.damageType;
        isSelect = other.isSelect;
        coinRefund = other.coinRefund;
        minCoinRefund = other.minCoinRefund;
        maxcoinRefund = other.maxcoinRefund;
        trueBlood = other.trueBlood;
        enemyZoneValue = other.enemyZoneValue;
        trueDamage = other.trueDamage;
        // The target's replayValue stays as it was: 1 on a new object, or the earlier factor on a
        // reused one.
        moneyZoneValue = other.moneyZoneValue;
        evolutionList = other.evolutionList;
        levelUpList = other.levelUpList;
        skillList = other.skillList;
    }
}
