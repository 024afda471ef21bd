/*
 * Holds a hero's or a skill's stats as plain numbers, so they stay as they were when filled until
 * a method here or a caller changes them. GetHeroData copies from a bound HeroData, while
 * GetDataFromSkill derives the numbers from a skill and the hero's current damage. Timed boosts
 * build a second snapshot with FromSkill and merge it in or out through AdditionFromOther and
 * ReduceFromOther. The HeroData reference is kept beside the numbers and stays live, so skill and
 * passive lookups go to the hero itself.
 */
using tolvane.model;
using Tolvane.Character;

namespace tolvane.Character;

/// <summary>The flat stat snapshot of a hero that battle code passes to projectiles, areas and enemies.</summary>
public class HeroDataModel
{
    public float damage;
    public float atkRate;
    public float CritRate;
    public float crit;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float fallBack;
    public float percentEffect;
    public float regain;
    public float timeSlow;
    public float bonusDamage;
    public float duration;
    public HeroData? _heroData;

    /// <summary>Fills the snapshot from the hero's computed stats; <c>bonusDamage</c> and <c>duration</c> stay.</summary>
    public void GetHeroData(HeroData hero)
    {
        _heroData = hero;
        // Damage must be read ahead of stats such as attack rate and armour: that read raises an
        // evolutionLevel of 0 or less to 1, and the others need a valid stage index.
        damage = hero.GetHeroDamage();
        atkRate = hero.GetHeroAtkRate();
        crit = hero.GetHeroCrit();
        CritRate = hero.GetHeroCritRate();
        blood = hero.GetHeroBlood();
        slow = hero.GetHeroslow();
        stun = hero.GetHeroStun();
        armor = hero.GetHeroArmor();
        atkRange = hero.GetHeroAtkRange();
        fallBack = hero.GetHeroFallback();
        percentEffect = hero.GetHeroPercentEffect();
        regain = hero.GetHeroRegain();
        timeSlow = hero.GetHeroTimeSlow();
    }

    public HeroData? GetHeroData() => _heroData;

    /// <summary>True when every stat equals <paramref name="other"/>'s and both are bound to the same hero, record
    /// and items.</summary>
    public bool SameStats(HeroDataModel other) =>
        damage.Equals(other.damage) && atkRate.Equals(other.atkRate) && CritRate.Equals(other.CritRate) && crit.Equals(other.crit)
        && blood.Equals(other.blood) && slow.Equals(other.slow) && stun.Equals(other.stun) && armor.Equals(other.armor)
        && atkRange.Equals(other.atkRange) && fallBack.Equals(other.fallBack) && percentEffect.Equals(other.percentEffect)
        && regain.Equals(other.regain) && timeSlow.Equals(other.timeSlow) && bonusDamage.Equals(other.bonusDamage)
        && duration.Equals(other.duration) && HeroData.SameBinding(_heroData, other._heroData);

    /// <summary>Fills the snapshot from a skill at its level; the damage is a percentage of the hero's damage.</summary>
    public void GetDataFromSkill(SkillModel skill, CharacterModel? hero)
    {
        // A snapshot that is already bound keeps its binding and ignores the hero passed in. To
        // use another hero, rebind _heroData first.
        if (hero != null && _heroData == null)
        {
            _heroData = new HeroData();
            _heroData.SetHeroModel(hero);
        }
        var data = _heroData ?? throw new InvalidOperationException("GetDataFromSkill needs a hero or a bound snapshot");
        float a = skill.level - 1;
        var d = data.GetHeroDamage();
        // Example: hero damage 200, damagePercentIncrease 150, lvUpDamage 10 and skill level 3
        // give 200 x 170 / 100 = 340. An inreaseDamage of 20 with a gain of 5 then adds 200 x 30 /
        // 100 = 60, making 400.
        damage = d * (skill.damagePercentIncrease + skill.lvUpDamage * a) / 100f;
        if (skill.inreaseDamage > 0f)
            damage += d * (skill.inreaseDamage + skill.lvUpInCreaseDamage * a) / 100f;
        crit = skill.crit + skill.lvUpCrit * a;
        slow = skill.slow + skill.lvUpSlow * a;
        stun = skill.stun + skill.lvUpStun * a;
        fallBack = skill.fallBack + skill.lvUpFallBack * a;
        atkRate = skill.atkRate + skill.lvUpAtkRate * a;
        // A positive atkRatePercent replaces the levelled rate outright and does not grow with the
        // skill's level.
        if (skill.atkRatePercent > 0f)
            atkRate = skill.atkRatePercent;
        percentEffect = 100f;
        atkRange = skill.atkRange + skill.lvUpAtkRange * a;
        duration = skill.duaration + skill.lvUpDuaration * a;
        timeSlow = duration;
    }

    /// <summary>
    /// Attack rate is the exception to plain sums: the other side's value is a percentage, so 2
    /// with 50 becomes 2 x 1.5 = 3. percentEffect, bonusDamage and duration are left alone.
    /// </summary>
    public void AdditionFromOther(HeroDataModel other)
    {
        damage += other.damage;
        atkRate *= other.atkRate / 100f + 1f;
        crit += other.crit;
        blood += other.blood;
        slow += other.slow;
        stun += other.stun;
        armor += other.armor;
        atkRange += other.atkRange;
        fallBack += other.fallBack;
        regain += other.regain;
        timeSlow += other.timeSlow;
    }

    /// <summary>
    /// Mirrors AdditionFromOther field by field, dividing the rate where that multiplies: 3 with 50
    /// goes back to 2. A field added to one method must be added to the other.
    /// </summary>
    public void ReduceFromOther(HeroDataModel other)
    {
        damage -= other.damage;
        atkRate /= other.atkRate / 100f + 1f;
        crit -= other.crit;
        blood -= other.blood;
        slow -= other.slow;
        stun -= other.stun;
        armor -= other.armor;
        atkRange -= other.atkRange;
        fallBack -= other.fallBack;
        regain -= other.regain;
        timeSlow -= other.timeSlow;
    }

    public void AddBulfFromSkill(SkillModel skillBulf) => AdditionFromOther(FromSkill(skillBulf));

    /// <summary>
    /// The amounts are computed again here, not remembered from AddBulfFromSkill. They cancel only
    /// if the skill's level and the hero's damage are the same as when the boost was added.
    /// </summary>
    public void RemoveBulfSkillActive(SkillModel skillBulf) => ReduceFromOther(FromSkill(skillBulf));

    /// <summary>
    /// Answers Active when no hero data is bound or the index is outside the skill list.
    /// </summary>
    public SkillKind GetSkillKind(int index) => _heroData?.GetHeroSkill(index)?.Kind ?? SkillKind.Active;

    public CharacterPassive? GetPassive() => _heroData?.GetPassive();

    /// <summary>
    /// Uses a fresh snapshot, so blood, armor and regain, which a skill does not fill, stay 0 and
    /// leave the target's values unchanged. It throws when this snapshot has no bound hero.
    /// </summary>
    private HeroDataModel FromSkill(SkillModel skill)
    {
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(skill, _heroData?.GetCurHero());
        return snapshot;
    }
}
