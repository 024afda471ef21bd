/*
 * Turns a skill's stored base and growth figures into the values for its current level. Most
 * getters pass a matching pair of fields to Grow, the cool-down goes through Shrink, and the kill
 * bonus does its own sum. All of them obtain the level from LevelAtLeastOne, which may write to
 * the level field. None of the formulas looks at maxLevel, so whoever raises the level has to
 * respect that limit.
 */
using System.Text.Json.Serialization;
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>
/// One skill with its level-scaled values. Each getter raises a stored level of 0 or less to 1, then returns
/// base + growth x (level - 1), as the battle applies them; the cool-down shrinks with the level instead. The kill
/// bonus grows by its upgrade step x level, the multiplier the battle's kill counter uses.
/// </summary>
public class SkillModel
{
    public string? name;
    public string? description;
    public int skillID;
    /// <summary>
    /// Shared input of the getters. Code that needs to see a stored 0 must read it before calling
    /// one, since the first getter call turns it into 1.
    /// </summary>
    public int level;
    public int maxLevel;
    public int goldUpgrade;
    public int gemUpgrade;
    public float damagePercentIncrease;
    public float atkRange;
    public float crit;
    public float coolDown;
    public float manaUsed;
    public float slow;
    public float stun;
    public float fallBack;
    public float duaration;
    public float dpsDamage;
    public float timeProgress;
    public float inreaseDamage;
    public float atkRate;
    public float armorBulf;
    public float bloodBulf;
    public float regainBulf;
    public float regainBulfPercent;
    public float critBuf;
    public float lvUpInCreaseDamage;
    public float lvUpCoolDown;
    public float lvUpArmorBulf;
    public float lvUpBloodBulf;
    public float lvUpRegainBulf;
    public float lvUpRegainBulfPecent;
    public float lvUpCritBuf;
    public float atkRatePercent;
    public float lvUpDamage;
    public float lvUpAtkRange;
    public float lvUpAtkRate;
    public float lvUpCritRate;
    public float lvUpCrit;
    public float lvUpTimeReload;
    public float lvUpManaUsed;
    public float lvUpSlow;
    public float lvUpStun;
    public float lvUpFallBack;
    public float lvUpDpsDamage;
    public float lvUpDuaration;
    public string? iconItem;

    /// <summary>
    /// Keeps the loaded picture out of System.Text.Json reading and writing; only its path is part
    /// of the data.
    /// </summary>
    [JsonIgnore]
    public Sprite? sprite;

    public string? spritePath;
    public string? prefabPath;
    public SkillKind Kind;
    public SkillType skillTypes;
    public DamageType damageType;
    public SkillTarget targetType;
    public int characterLevel;
    public int characterEvolution;
    public float bonusDamageKill;
    public float bonusDamageKillUpgrade;
    public float castleRegainBuff;
    public float castleRegainBuffUpgrade;
    public int maxStack;

    /// <summary>
    /// Scales damagePercentIncrease; the similar GetSkillDamageBulf scales inreaseDamage, so the
    /// two are not interchangeable.
    /// </summary>
    public float GetSkillDamage() => Grow(damagePercentIncrease, lvUpDamage);

    public float GetSkillRange() => Grow(atkRange, lvUpAtkRange);

    public float GetSkillCrit() => Grow(crit, lvUpCrit);

    /// <summary>
    /// A base of 10 with a step of 0.5 gives 10 at level 1 and 8.5 at level 4.
    /// </summary>
    public float GetSkillCoolDown() => Shrink(coolDown, lvUpCoolDown);

    public float GetSkillSlow() => Grow(slow, lvUpSlow);

    public float GetSkillStun() => Grow(stun, lvUpStun);

    /// <summary>
    /// Reads the fallBack pair, despite the different word in the method name.
    /// </summary>
    public float GetSkillRepel() => Grow(fallBack, lvUpFallBack);

    public float GetSkillDuration() => Grow(duaration, lvUpDuaration);

    public float GetSkillDpsDamage() => Grow(dpsDamage, lvUpDpsDamage);

    public float GetSkillDamageBulf() => Grow(inreaseDamage, lvUpInCreaseDamage);

    /// <summary>
    /// Uses atkRate and its growth; atkRatePercent plays no part in the result.
    /// </summary>
    public float GetSkillRateBulf() => Grow(atkRate, lvUpAtkRate);

    public float GetSkillArmorBulf() => Grow(armorBulf, lvUpArmorBulf);

    public float GetSkillBloodBulf() => Grow(bloodBulf, lvUpBloodBulf);

    public float GetSkillRegainBulf() => Grow(regainBulf, lvUpRegainBulf);

    public float GetSkillRegainBulfPecent() => Grow(regainBulfPercent, lvUpRegainBulfPecent);

    public float GetSkillCritBulf() => Grow(critBuf, lvUpCritBuf);

    /// <summary>
    /// Multiplies by the full level, so even level 1 includes one step: base 5 with step 2 gives 7
    /// at level 1 and 11 at level 3, where Grow would give 5 and 9. Moving this to Grow would lower
    /// the bonus by one step at each level.
    /// </summary>
    public float GetBonusDamageKill() => bonusDamageKill + bonusDamageKillUpgrade * LevelAtLeastOne();

    /// <summary>
    /// Unlike the kill bonus above, level 1 returns the base alone.
    /// </summary>
    public float GetCastleRegainBuff() => Grow(castleRegainBuff, castleRegainBuffUpgrade);

    /// <summary>
    /// Base 20 with growth 3 gives 20 at level 1 and 32 at level 5. There is no upper cap here, in
    /// contrast to ItemModel's Grow.
    /// </summary>
    private float Grow(float baseValue, float growth) => baseValue + growth * (LevelAtLeastOne() - 1);

    /// <summary>
    /// The growth figure is stored as a positive number and subtracted here. The result has no
    /// lower limit, so the data must keep growth x (level - 1) below the base for a positive value.
    /// </summary>
    private float Shrink(float baseValue, float growth) => baseValue - growth * (LevelAtLeastOne() - 1);

    /// <summary>
    /// Guarantees a multiplier of at least 1, so Grow and Shrink never apply a negative number of
    /// steps.
    /// </summary>
    private int LevelAtLeastOne()
    {
        // Corrects the field itself, not just the returned number, so a later save or Clone
        // carries level 1.
        if (level <= 0)
            level = 1;
        return level;
    }

    /// <summary>An independent copy of this skill (every field is a value or an immutable text).</summary>
    public SkillModel Clone() => (SkillModel)MemberwiseClone();
}
