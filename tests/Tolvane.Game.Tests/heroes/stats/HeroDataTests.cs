/*
 * Checks how a hero's stats are worked out and copied into a snapshot. HeroData combines the
 * hero's evolution stage, level and items on each read; HeroDataModel holds the resulting numbers,
 * which skills can then change and SameStats compares. Everything runs on plain objects built by
 * Hero and Bound, so no battle is started and no statics are shared.
 */
using tolvane.Character;
using tolvane.model;

namespace Tolvane.Game.Tests.heroes;

public sealed class HeroDataTests
{
    /// <summary>
    /// Builds a new record on each call, with one stage and one passive skill. Two calls give equal
    /// values but different objects, which the SameStats tests depend on.
    /// </summary>
    private static CharacterModel Hero(int level, bool ally = false, float atkRate = 1f, float atkRateGain = 0f) => new()
    {
        level = level,
        evolutionLevel = 1,
        isSupport = ally,
        timeSlow = 2f,
        evolutionList =
        [
            new EvolutionLevel
            {
                damage = 20f, blood = 100f, armor = 5f, atkRate = atkRate,
                _levelUpModel = new LevelUpCharacter { damage = 2f, blood = 10f, atkRate = atkRateGain },
            },
        ],
        skillList = [new SkillModel { level = 1, damagePercentIncrease = 150f, atkRatePercent = 50f, Kind = SkillKind.Passive }],
    };

    private static HeroData Bound(CharacterModel hero, params ItemModel[] items)
    {
        var data = new HeroData { curHero = hero };
        data.listItems.AddRange(items);
        return data;
    }

    /// <summary>
    /// Gains start at level 2, so level 1 shows the bare stage values; timeSlow comes from the hero
    /// record, not from the stage.
    /// </summary>
    [Fact]
    public void ALevelOneHeroWithoutItemsHasItsStagesBaseValues()
    {
        var data = Bound(Hero(1));
        Assert.Equal((20f, 100f, 5f, 1f, 2f), (data.GetHeroDamage(), data.GetHeroBlood(), data.GetHeroArmor(), data.GetHeroAtkRate(), data.GetHeroTimeSlow()));
    }

    /// <summary>
    /// Level 10 gives 20 + 9 * 2 = 38. The level 3 weapon adds 5 + 2 * 1 = 7, and its 10 percent
    /// then applies to the whole sum: 45 * 1.1 = 49.5. Taking the percentage first would give a
    /// different result.
    /// </summary>
    [Fact]
    public void LevelGainsAddPerLevelAndItemsAddTheirFlatPartThenTheirPercentage()
    {
        var weapon = new ItemModel { level = 3, maxLevelUpgrade = 10, damage = 5f, lvUpDamage = 1f, inreaseDamage = 10f };
        Assert.Equal(38f, Bound(Hero(10)).GetHeroDamage());
        Assert.Equal(49.5f, Bound(Hero(10), weapon).GetHeroDamage(), 3);
    }

    [Fact]
    public void AnItemCountsAtMostAtItsMaximumUpgradeLevel()
    {
        var weapon = new ItemModel { level = 8, maxLevelUpgrade = 3, damage = 5f, lvUpDamage = 1f };
        // Level 8 counts as 3, so the weapon adds its base 5 and two gains of 1.
        Assert.Equal(20f + 5f + 2f, Bound(Hero(1), weapon).GetHeroDamage(), 3);
    }

    /// <summary>
    /// The same rate of 9.5 is cut to 8 for an ally but left alone for a main hero, whose limit is
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(true, 9.5f, 8f)]
    [InlineData(false, 13f, 12f)]
    [InlineData(false, 9.5f, 9.5f)]
    public void AttackRatesAreCappedAtEightForAlliesAndTwelveForEveryHero(bool ally, float rate, float capped) =>
        Assert.Equal(capped, Bound(Hero(1, ally, rate)).GetHeroAtkRate());

    /// <summary>
    /// With no curHero the getters must return zero or null instead of throwing.
    /// </summary>
    [Fact]
    public void AnUnboundHeroReadsZeroAndNoSkill()
    {
        var data = new HeroData();
        Assert.Equal((0f, 0f, 0f), (data.GetHeroDamage(), data.GetHeroBlood(), data.GetHeroAtkRate()));
        Assert.Null(data.GetHeroSkill(0));
    }

    [Fact]
    public void ASkillSnapshotTakesItsPercentOfTheHerosDamageAndAlwaysTakesEffect()
    {
        var snapshot = new HeroDataModel { _heroData = Bound(Hero(1)) };
        snapshot.GetDataFromSkill(Hero(1).skillList[0], null);
        // 150 percent of the hero's 20 damage is 30.
        Assert.Equal((30f, 100f), (snapshot.damage, snapshot.percentEffect));
    }

    [Fact]
    public void ABuffSkillMultipliesTheAttackRateAndRemovingItRestoresTheSnapshot()
    {
        var hero = Hero(1);
        var snapshot = new HeroDataModel();
        snapshot.GetHeroData(Bound(hero));
        var damage = snapshot.damage;

        snapshot.AddBulfFromSkill(hero.skillList[0]);
        // The skill's 50 percent multiplies the rate, 1 * 1.5, while its damage is added on top:
        // 150 percent of 20, or 30.
        Assert.Equal(1.5f, snapshot.atkRate, 4);
        Assert.Equal(damage + 30f, snapshot.damage, 4);
        snapshot.RemoveBulfSkillActive(hero.skillList[0]);

        // Compared without tolerance, since removing the buff must bring back the exact earlier
        // values and leave no rounding drift.
        Assert.Equal((1f, damage), (snapshot.atkRate, snapshot.damage));
        Assert.Equal(SkillKind.Passive, snapshot.GetSkillKind(0));
        // The hero has one skill, so index 5 is out of range and falls back to Active.
        Assert.Equal(SkillKind.Active, snapshot.GetSkillKind(5));
    }

    /// <summary>
    /// Lists the public float fields by reflection, so a stat added to HeroDataModel gets its own
    /// test case without a change here.
    /// </summary>
    public static TheoryData<string> SnapshotFields() =>
        [.. typeof(HeroDataModel).GetFields().Where(f => f.FieldType == typeof(float)).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(SnapshotFields))]
    public void SnapshotsDifferingInAnyStatAreNotTheSame(string field)
    {
        // a stat left out of SameStats would let a reused volley snapshot carry a stale value
        var hero = Bound(Hero(3));
        HeroDataModel Snapshot() => new() { _heroData = hero, damage = 1f, atkRate = 2f, crit = 3f, duration = 4f };
        var (a, b) = (Snapshot(), Snapshot());
        Assert.True(a.SameStats(b));

        var info = typeof(HeroDataModel).GetField(field)!;
        // Adding to the current value makes the field differ whatever it started with. The
        // comparison is then made both ways, as it must be symmetric.
        info.SetValue(b, (float)info.GetValue(b)! + 0.5f);

        Assert.False(a.SameStats(b));
        Assert.False(b.SameStats(a));
    }

    /// <summary>
    /// Two separate HeroData objects count as the same when they hold the same hero record and the
    /// same item objects. A different record, a different item or a missing item breaks the match,
    /// even where the values are equal.
    /// </summary>
    [Fact]
    public void SnapshotsBoundToAnotherHeroRecordOrItemsAreNotTheSame()
    {
        var hero = Hero(3);
        var item = new ItemModel();
        HeroDataModel Snapshot(HeroData data) => new() { _heroData = data, damage = 1f };

        Assert.True(Snapshot(Bound(hero, item)).SameStats(Snapshot(Bound(hero, item))));
        Assert.False(Snapshot(Bound(hero, item)).SameStats(Snapshot(Bound(Hero(3), item))));
        Assert.False(Snapshot(Bound(hero, item)).SameStats(Snapshot(Bound(hero, new ItemModel()))));
        Assert.False(Snapshot(Bound(hero, item)).SameStats(Snapshot(Bound(hero))));
    }
}
