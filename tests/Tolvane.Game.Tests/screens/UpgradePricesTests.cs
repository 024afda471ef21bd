/*
 * Pins the upgrade formulas with worked numbers: hero and ally levels, the largest affordable
 * offer, combat power, evolution shares, and skill costs and values. The price tests build their
 * stage with Stage, and nothing here boots the game, since the formulas need only the models
 * passed in.
 */
using tolvane.BaseController;
using tolvane.model;

namespace Tolvane.Game.Tests.screens;

public sealed class UpgradePricesTests
{
    private static EvolutionLevel Stage(int gold, int gem, int maxLevel = 30) => new() { goldLvUp = gold, gemLvUp = gem, maxLevel = maxLevel };

    /// <summary>
    /// The prices fit factor × level plus a surcharge for each full ten levels, 1000 coins or 5
    /// gems: 120 × 25 + 2 × 1000 = 5000, and 2 × 10 + 5 = 25. A factor of zero or less costs
    /// nothing, surcharge included.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 9, 900, 0)]
    [InlineData(100, 0, 10, 2000, 0)]
    [InlineData(120, 0, 25, 5000, 0)]
    [InlineData(100, 2, 10, 2000, 25)]
    [InlineData(0, 2, 10, 0, 25)]
    [InlineData(-5, 0, 12, 0, 0)]
    public void OneLevelCostsItsCoinAndGemPrice(int gold, int gem, int level, int coins, int gems)
    {
        var stage = Stage(gold, gem);

        Assert.Equal((coins, gems), (UpgradePrices.HeroCoins(stage, level), UpgradePrices.HeroGems(stage, level)));
    }

    /// <summary>
    /// Levels are added while the total stays strictly below the balance. From level 1 at factor
    /// 100, ten levels cost 6,500 and eleven 8,600, so a balance of exactly 8,600 buys ten. A
    /// currency with no price sets no limit: the last row gets nine levels with no coins.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1, 10_000, 0, 11, 8_600, 0)]
    [InlineData(100, 0, 1, 8_600, 0, 10, 6_500, 0)]
    [InlineData(100, 0, 28, 1_000_000, 0, 2, 9_700, 0)]
    [InlineData(100, 0, 29, 1_000_000, 0, 0, 0, 0)]
    [InlineData(100, 0, 1, 150, 0, 1, 100, 0)]
    [InlineData(100, 2, 1, 1_000_000, 12, 2, 300, 6)]
    [InlineData(100, 2, 1, 1_000_000, 0, 0, 0, 0)]
    [InlineData(0, 2, 1, 0, 100, 9, 0, 90)]
    public void TheMaxOfferCountsBothCurrenciesAndStaysBelowTheBalance(int gold, int gem, int level, int money, int diamond, int levels, long coins, long gems)
    {
        var offer = UpgradePrices.MaxOffer(Stage(gold, gem), level, money, diamond);

        Assert.Equal(new MaxLevelOffer(levels, coins, gems), offer);
    }

    /// <summary>
    /// With a gem factor the coin factor is ignored: 3 × 10 + 5 = 35 gems and no coins.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 9, 900, 0)]
    [InlineData(100, 0, 10, 2000, 0)]
    [InlineData(100, 3, 9, 0, 27)]
    [InlineData(100, 3, 10, 0, 35)]
    public void AnAllyPaysGemsWhenItsStageHasAGemFactorElseCoins(int gold, int gem, int level, int coins, int gems) =>
        Assert.Equal((coins, gems), UpgradePrices.AllyLevelUp(Stage(gold, gem), level));

    /// <summary>
    /// First row: 100 × 1 × (1 + 0.10 × 1.50) = 115, times 1000 for the last two inputs. Where a is
    /// 0 that last factor comes out as 1, not 0, leaving 50 × 2 = 100 and 115.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 10f, 150f, 20f, 500f, 115_000L)]
    [InlineData(100f, 1f, 10f, 150f, 20f, 1000f, 230_000L)]
    [InlineData(50f, 2f, 0f, 0f, 0f, 0.5f, 100L)]
    [InlineData(100f, 1f, 10f, 150f, 0f, 0.2f, 115L)]
    public void CombatPowerMultipliesDamageRateCritAndToughness(float d, float r, float cr, float c, float a, float b, long cp) =>
        Assert.Equal(cp, UpgradePrices.CombatPower(d, r, cr, c, a, b));

    /// <summary>
    /// The share depends on the distance: 0 or above the target gives 100, then 50, 20, 10, 4 and,
    /// five below, 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 50f)]
    [InlineData(2, 2, 100f)]
    [InlineData(3, 5, 100f)]
    [InlineData(4, 2, 20f)]
    [InlineData(5, 2, 10f)]
    [InlineData(5, 1, 4f)]
    [InlineData(6, 1, 0f)]
    public void AMaterialAddsItsShareByHowFarItLiesBelowTheTarget(int target, int material, float share) =>
        Assert.Equal(share, UpgradePrices.EvolutionShare(target, material));

    /// <summary>
    /// Level 0 is charged as level 1, so a skill not yet learned is not free.
    /// </summary>
    [Theory]
    [InlineData(5, 200, 0, 1000, 0)]
    [InlineData(1, 300, 4, 300, 4)]
    [InlineData(0, 300, 4, 300, 4)]
    public void ASkillLevelCostsItsFactorsTimesTheLevel(int level, int gold, int gem, int coins, int gems) =>
        Assert.Equal((coins, gems), UpgradePrices.SkillUpgrade(new SkillModel { level = level, goldUpgrade = gold, gemUpgrade = gem }));

    [Fact]
    public void SkillValuesAtALevelAreTheOnesTheBattleApplies()
    {
        // Cooldown and duration count the levels above the first, 10 − 4 × 0.5 = 8 and 3 + 4 ×
        // 0.25 = 4, while the kill bonus counts all five: 0.5 + 5 × 0.1 = 1.
        var skill = new SkillModel { level = 5, coolDown = 10f, lvUpCoolDown = 0.5f, duaration = 3f, lvUpDuaration = 0.25f, bonusDamageKill = 0.5f, bonusDamageKillUpgrade = 0.1f };

        Assert.Equal(8f, skill.GetSkillCoolDown());
        Assert.Equal(4f, skill.GetSkillDuration());
        Assert.Equal(1f, skill.GetBonusDamageKill(), 5);
        var rows = SkillValueRows.For(skill);
        Assert.Contains(new SkillValueRows.Row("cooldown", "8s"), rows);
        Assert.Contains(new SkillValueRows.Row("duaration", "4s"), rows);
        Assert.Contains(new SkillValueRows.Row("bonus_damage_kill", "1.00"), rows);
    }
}
