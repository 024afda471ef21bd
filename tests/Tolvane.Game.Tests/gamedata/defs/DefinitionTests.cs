/*
 * Tests the arithmetic and copying rules of the game's definition models without booting the game:
 * skills, heroes, items, recipes, levels and the material table. Models are built by hand with
 * small numbers, so each expected value can be worked out from the initializer. Some methods also
 * write to their model, which is why several tests read a field again after a call.
 */
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Testing.Doubles;

namespace Tolvane.Game.Tests.gamedata.defs;

public sealed class DefinitionTests
{
    /// <summary>
    /// Each level above the first takes lvUpCoolDown off: level 3 gives 10 - 2 * 0.5 = 9. Level 0
    /// counts as 1, which leaves the full 10.
    /// </summary>
    [Theory]
    [InlineData(3, 9f, 3)]
    [InlineData(0, 10f, 1)]
    public void CoolDownShrinksWithTheLevelAndALevelBelowOneCountsAsOne(int level, float expected, int storedAfter)
    {
        var skill = new SkillModel { level = level, coolDown = 10, lvUpCoolDown = 0.5f, damagePercentIncrease = 100, lvUpDamage = 10 };

        Assert.Equal(expected, skill.GetSkillCoolDown());
        // GetSkillCoolDown writes the raised level back into the model, so this check has to come
        // after it.
        Assert.Equal(storedAfter, skill.level);
        Assert.Equal(100 + 10 * (storedAfter - 1), skill.GetSkillDamage());
    }

    [Fact]
    public void HeroCopiesShareTheirListsAndSkipCritRate()
    {
        var definition = new CharacterModel { charID = 4, critRate = 30, level = 7, skillList = [new SkillModel { skillID = 1, characterLevel = 5 }] };
        var copy = new CharacterModel();

        copy.CopyDataFromOtherChar(definition);
        // Added through the copy only, yet it also lands in the definition, because both hold the
        // same list object.
        copy.skillList.Add(new SkillModel { skillID = 2, characterLevel = 1, characterEvolution = 2 });

        // critRate stays at 0 although the definition has 30; the copy leaves that field out.
        Assert.Equal((4, 7, 0f), (copy.charID, copy.level, copy.critRate));
        Assert.Same(definition.skillList, copy.skillList);
        Assert.Equal(2, definition.skillList.Count);
        // The argument is a position in the skill list. Level 7 meets the first skill's level 5;
        // the second asks for evolution 2, which this hero lacks; position 2 lies past the end and
        // gives false instead of throwing.
        Assert.True(copy.CheckLearnSkill(0));
        Assert.False(copy.CheckLearnSkill(1));
        Assert.False(copy.CheckLearnSkill(2));
    }

    [Fact]
    public void NewHeroIndexIsOneAboveTheLargest()
    {
        var list = new ListCharacter();
        Assert.Equal(1, list.GetNewHeroIndex());
        foreach (var index in new[] { 1, 4, 2 })
            list.AddNewCharacterModel(new CharacterModel { index = index });
        // The largest index decides, not the count: three heroes with 1, 4 and 2 give 5.
        Assert.Equal(5, list.GetNewHeroIndex());
    }

    [Fact]
    public void ItemStatsStopAtTheUpgradeCap()
    {
        var item = new ItemModel { level = 15, maxLevelUpgrade = 10, damage = 10, lvUpDamage = 2, armorBulf = 1, lvUpArmorBulf = 1 };
        var capped = new ItemModel { level = 10, maxLevelUpgrade = 10, damage = 10, lvUpDamage = 2, armorBulf = 1, lvUpArmorBulf = 1 };

        // Level 15 is held at the cap of 10, which is nine upgrades: 10 + 9 * 2 = 28 damage, and 1
        // + 9 * 1 = 10 armor below.
        Assert.Equal(28f, item.GetItemDamage(15));
        Assert.Equal(item.GetItemDamage(10), item.GetItemDamage(15));
        Assert.Equal(10f, item.GetItemArmorBulf());
        Assert.Equal(capped.GetItemCP(), item.GetItemCP());
    }

    [Fact]
    public void AnItemWithNoStatsHasCombatPowerTen()
    {
        var item = new ItemModel { level = 1, maxLevelUpgrade = 1 };
        Assert.Equal(10, item.GetItemCP());
        // GetItemCP also stores its result in the model's itemCP.
        Assert.Equal(10, item.itemCP);
    }

    [Fact]
    public void ItemCopiesKeepTheirOwnCombatPowerAndTestFlag()
    {
        var source = new ItemModel { itemID = 3, name = "Staff", itemCP = 99, isTest = true, level = 4 };
        var target = new ItemModel { itemCP = 5 };

        target.CopyFromOther(source);
        var clone = source.Clone();

        // CopyFromOther leaves the target's itemCP and isTest as they were, whereas Clone carries
        // both over.
        Assert.Equal((3, "Staff", 4, 5L, false), (target.itemID, target.name, target.level, target.itemCP, target.isTest));
        Assert.Equal((99L, true), (clone.itemCP, clone.isTest));
    }

    [Fact]
    public void HeldRecipesSortFirstInTheirOrder()
    {
        var a = new CraftModel { craftId = 1, isHave = true };
        var b = new CraftModel { craftId = 2 };
        var c = new CraftModel { craftId = 3, isHave = true };
        var list = new ListCraftRecipeModel { listCraftModel = [a, b, c] };

        list.SortListCraftModel();

        // Recipes that are held move to the front and keep their order among themselves, so a
        // stays before c.
        Assert.Equal([a, c, b], list.listCraftModel);
    }

    [Fact]
    public void LevelRewardsAndDropsFollowStarsModeAndRolls()
    {
        // The level is handed no runtime, so constructing one is enough to make its scripted rolls
        // the ones the drops use.
        _ = new Runtime(new RuntimeOptions { Random = new ScriptedRandom(0f, 0.5f, 0.99f, 0.5f, 0f, 0.5f) });
        var level = new LevelModel
        {
            bonusCoin1Star = 10,
            bonusCoin3Star = 30,
            leveMode = LevelMode.Hard,
            listBonusRecipe = [new BonusRecipe { recipeID = 1, recipeRateHard = 0, minNumbRecipe = 1, maxNumbRecipe = 3 }, new BonusRecipe { recipeID = 2, recipeRateHard = 100, minNumbRecipe = 1, maxNumbRecipe = 2 }],
            listBonusMaterial = [new BonusMaterial { materialId = 601, materialRateHard = 100, minNumbMaterial = 0, maxNumbMaterial = 1 }],
        };

        // Star counts outside the rewarded range, such as 0 and 4, give no coins instead of an
        // error.
        Assert.Equal((10, 30, 0, 0), (level.GetBonusCoins(1), level.GetBonusCoins(3), level.GetBonusCoins(0), level.GetBonusCoins(4)));
        var recipes = level.GetBonusRecipe();
        // Recipe 1 drops in spite of its rate of 0 because a scripted roll of exactly 0 still
        // passes.
        Assert.Equal([1, 2], recipes.Select(r => r.recipeID));
        // The material has a rate of 100, but its amount may be 0 to 1 and comes out as 0 here, so
        // nothing is listed. The id list below names it regardless of the roll.
        Assert.Empty(level.GetListBonusMaterial());
        Assert.Equal([601], level.GetListMaterialID());
    }

    [Fact]
    public void WaveTotalsAndBossChecks()
    {
        var level = new LevelModel
        {
            listWaveLevel =
            [
                new WaveModel { delayTime = 2, listEnemy = [new EnemyWaveModel { blood = 5, minCoins = 1, maxCoins = 2 }] },
                new WaveModel { delayTime = 3, listEnemy = [new EnemyWaveModel { blood = 7, isBoss = true }, new EnemyWaveModel { blood = 1 }] },
            ],
        };

        // Blood adds up over both waves, 5 + 7 + 1 = 13, and enemies without coin values add
        // nothing to the coin totals.
        Assert.Equal((13L, 3L, 1L, 2L, 3), (level.GetTotalBlood(), level.GetTotalEnemy(), level.GetTotalMinCoins(), level.GetTotalMaxCoins(), level.GetLeveEnemyAmount()));
        Assert.Equal(25f, level.GetAllTimeTakeToSpawn());
        Assert.False(level.CheckWaveHasBoss(0));
        Assert.True(level.CheckWaveHasBoss(1));
        // A wave index past the last one answers false.
        Assert.False(level.CheckWaveHasBoss(2));
    }

    [Fact]
    public void TheMaterialTableHasFortyEntriesInOrder()
    {
        var map = new MapManager();
        Assert.Equal(40, map.listMaterialDrop.Count);
        // Entries are found by material id minus 601, so 604 is at index 3 and the fortieth entry
        // belongs to 640. Inserting or reordering entries would shift the meaning of those after
        // them.
        Assert.Equal([1, 6, 16], map.listMaterialDrop[604 - 601]);
        Assert.Equal([59, 93, 99], map.listMaterialDrop[^1]);
    }
}
