using tolvane.model;

namespace tolvane.BaseController;

/// <summary>
/// The prices and sums of the hero, ally, skill and castle screens, as plain functions of the records, so the
/// screens and the tests share one rule. Integer prices use 32-bit arithmetic with truncating division.
/// </summary>
public static class UpgradePrices
{
    /// <summary>Coins for one level from level <paramref name="level"/>; 0 for a stage without a coin factor.</summary>
    public static int HeroCoins(EvolutionLevel stage, int level) =>
        stage.goldLvUp > 0 ? level * stage.goldLvUp + level / 10 * 1000 : 0;

    /// <summary>Gems for one level from level <paramref name="level"/>; 0 for a stage without a gem factor.</summary>
    public static int HeroGems(EvolutionLevel stage, int level) =>
        stage.gemLvUp > 0 ? level * stage.gemLvUp + level / 10 * 5 : 0;

    /// <summary>
    /// The most levels one purchase buys from <paramref name="level"/>, offered only with two or more levels left:
    /// level by level the coin and gem prices add up while each running total stays strictly below its balance (a
    /// currency the stage does not charge is not tested). The hero can reach exactly the stage's cap.
    /// </summary>
    public static MaxLevelOffer MaxOffer(EvolutionLevel stage, int level, int money, int diamond)
    {
        if (level + 1 >= stage.maxLevel)
            return default;
        return MaxLevelOffer.Within(level, stage.maxLevel, l => HeroCoins(stage, l), l => HeroGems(stage, l), money, diamond);
    }

    /// <summary>An ally's one-level price: gems only when its stage has a gem factor, else coins only.</summary>
    public static (int Coins, int Gems) AllyLevelUp(EvolutionLevel stage, int level) => stage.gemLvUp > 0
        ? (0, level * stage.gemLvUp + level / 10 * 5)
        : (level * stage.goldLvUp + level / 10 * 1000, 0);

    /// <summary>One skill level from the skill's current level: both factors times the level.</summary>
    public static (int Coins, int Gems) SkillUpgrade(SkillModel skill)
    {
        var level = skill.level <= 0 ? 1 : skill.level;
        return (skill.goldUpgrade * level, skill.gemUpgrade * level);
    }

    /// <summary>
    /// Combat power: damage x attacks per second x (crit rate / 100 x crit damage / 100 + 1) x max(1, (armour x
    /// 0.05 + 1) x hit points), in single precision, cut toward zero.
    /// </summary>
    public static long CombatPower(float damage, float atkRate, float critRate, float crit, float armor, float blood)
    {
        float toughness = (armor * 0.05f + 1f) * blood;
        float cp = damage * atkRate * (critRate / 100f * crit / 100f + 1f) * MathF.Max(1f, toughness);
        return (long)cp;
    }

    /// <summary>The combat power of the hero <paramref name="data"/> is bound to; 0 without one.</summary>
    public static long CombatPower(tolvane.Character.HeroData data) => data.GetCurHero() == null
        ? 0
        : CombatPower(data.GetHeroDamage(), data.GetHeroAtkRate(), data.GetHeroCritRate(), data.GetHeroCrit(), data.GetHeroArmor(), data.GetHeroBlood());

    /// <summary>The success share one evolution material adds, by how many stages it lies below the stage to reach.</summary>
    public static float EvolutionShare(int targetStage, int materialStage) => (targetStage - materialStage) switch
    {
        <= 0 => 100f,
        1 => 50f,
        2 => 20f,
        3 => 10f,
        4 => 4f,
        _ => 0f,
    };
}

/// <summary>What one max level-up purchase buys and costs.</summary>
public readonly record struct MaxLevelOffer(int Levels, long Coins, long Gems)
{
    /// <summary>
    /// Levels from <paramref name="level"/> up to <paramref name="cap"/>, one by one, while each running total stays
    /// strictly below its balance; a currency whose step price is 0 is not tested.
    /// </summary>
    public static MaxLevelOffer Within(int level, int cap, Func<int, int> coinsAt, Func<int, int> gemsAt, int money, int diamond)
    {
        var offer = default(MaxLevelOffer);
        long coins = 0, gems = 0;
        for (var i = 0; i < cap - level; i++)
        {
            var coinStep = coinsAt(level + i);
            var gemStep = gemsAt(level + i);
            coins += coinStep;
            gems += gemStep;
            if ((coinStep > 0 && coins >= money) || (gemStep > 0 && gems >= diamond))
                break;
            offer = new MaxLevelOffer(i + 1, coins, gems);
        }
        return offer;
    }
}
