/*
 * Expands character recipes into full stat tables. Heroes and Allies pass their own list and stage
 * plan to Build, with one shared set of growth rules; Build calls Character for each recipe, and
 * Character takes its opening stats from the first entry Stages returns. Stages carries a running
 * base from one stage to the next, so stages must be worked out in order. Round sets the precision
 * of the derived stats and is also used for the item tables.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Builds the main-hero and ally tables from the character recipe: every stage from stage 1 by the growth rules.</summary>
public static class CharacterTables
{
    public static ListCharacter Heroes(CharacterRecipes recipes) => Build(recipes.heroes, recipes.heroStages, recipes.growth);

    public static ListCharacter Allies(CharacterRecipes recipes) => Build(recipes.allies, recipes.allyStages, recipes.growth);

    private static ListCharacter Build(List<CharacterRecipe> characters, StagePlan plan, Dictionary<string, StatGrowth> shared)
    {
        var list = new ListCharacter();
        foreach (var recipe in characters)
            list.listCharacters.Add(Character(recipe, plan, shared));
        return list;
    }

    private static CharacterModel Character(CharacterRecipe recipe, StagePlan plan, Dictionary<string, StatGrowth> shared)
    {
        // The plan needs at least one stage: stages[0] supplies the level 1 stats below, and the
        // last stage's cap becomes levelMax.
        var stages = Stages(recipe, plan, shared);
        var first = stages[0];
        return new CharacterModel
        {
            name = recipe.name,
            description = recipe.description,
            charID = recipe.charID,
            level = 1,
            levelMax = plan.maxLevel[^1],
            evolutionLevel = 1,
            damage = first.damage,
            atkRate = first.atkRate,
            crit = first.crit,
            critRate = first.critRate,
            blood = first.blood,
            slow = first.slow,
            stun = first.stun,
            armor = first.armor,
            atkRange = first.atkRange,
            fallBack = first.fallBack,
            percentEffect = first.percentEffect,
            regain = first.regain,
            timeSlow = recipe.timeSlow,
            NormalBulletSpeed = recipe.NormalBulletSpeed,
            spritePath = recipe.spritePath,
            skillList = recipe.skillList,
            evolutionList = stages,
            Passive = recipe.Passive,
            characterTypes = recipe.characterTypes,
            damageTypes = recipe.damageTypes,
            gameItemType = recipe.gameItemType,
        };
    }

    /// <summary>Stage k + 1's base is the growth rule's factor x stage k's value at its level cap.</summary>
    public static List<EvolutionLevel> Stages(CharacterRecipe recipe, StagePlan plan, Dictionary<string, StatGrowth> shared)
    {
        var stages = new List<EvolutionLevel>();
        // base_ is replaced after each stage and its stats are not written to, so the recipe's
        // stage1 keeps its values.
        var base_ = recipe.stage1;
        for (var k = 1; k <= plan.maxLevel.Count; k++)
        {
            var gain = new StageStats();
            foreach (var stat in StageStats.Names)
            {
                // The character's own rule for a stat takes precedence over the shared one. With
                // neither, the stat gains nothing per level and passes unchanged to the next
                // stage.
                var rule = recipe.growth.GetValueOrDefault(stat) ?? shared.GetValueOrDefault(stat);
                gain[stat] = rule == null ? 0f : Round(base_[stat] * rule.perLevel);
            }
            stages.Add(Stage(k, plan, base_, gain, recipe.spritePath));
            var next = new StageStats();
            foreach (var stat in StageStats.Names)
            {
                var rule = recipe.growth.GetValueOrDefault(stat) ?? shared.GetValueOrDefault(stat);
                // Level 1 is the base itself, so the cap holds maxLevel - 1 gains. The rounded
                // gain is used, which keeps the result in line with the table. Base 100, perLevel
                // 0.05, cap 10 and nextStage 1.2 give a gain of 5, 145 at the cap and 174 as the
                // next base.
                var atCap = base_[stat] + gain[stat] * (plan.maxLevel[k - 1] - 1);
                next[stat] = rule == null ? base_[stat] : Round(atCap * rule.nextStage);
            }
            base_ = next;
        }
        return stages;
    }

    /// <summary>
    /// k counts from 1 while the plan's lists count from 0. The loop in Stages runs to the length
    /// of maxLevel, so the plan's other lists must be at least as long or the lookup throws. Base
    /// stats go on the stage itself and per-level gains into _levelUpModel.
    /// </summary>
    private static EvolutionLevel Stage(int k, StagePlan plan, StageStats stats, StageStats gain, string? spritePath) => new()
    {
        name = plan.names[k - 1],
        maxLevel = plan.maxLevel[k - 1],
        evolutionID = k,
        goldEvolution = plan.goldEvolution[k - 1],
        gemEvolution = plan.gemEvolution[k - 1],
        goldLvUp = plan.goldLvUp[k - 1],
        gemLvUp = plan.gemLvUp[k - 1],
        damage = stats.damage,
        regain = stats.regain,
        atkRange = stats.atkRange,
        timeReload = stats.timeReload,
        slow = stats.slow,
        stun = stats.stun,
        fallBack = stats.fallBack,
        atkRate = stats.atkRate,
        crit = stats.crit,
        critRate = stats.critRate,
        blood = stats.blood,
        armor = stats.armor,
        percentEffect = stats.percentEffect,
        spritePath = spritePath,
        _levelUpModel = new LevelUpCharacter
        {
            stt = k,
            evolutionID = k,
            damage = gain.damage,
            regain = gain.regain,
            timeReload = gain.timeReload,
            slow = gain.slow,
            stun = gain.stun,
            fallBack = gain.fallBack,
            atkRate = gain.atkRate,
            atkRange = gain.atkRange,
            crit = gain.crit,
            critRate = gain.critRate,
            blood = gain.blood,
            armor = gain.armor,
            percentEffect = gain.percentEffect,
        },
    };

    /// <summary>Whole numbers from 100 up, one decimal from 10, two below.</summary>
    public static float Round(double value)
    {
        var size = Math.Abs(value);
        // The size before rounding picks the precision: 123.5 becomes 124, 12.34 becomes 12.3,
        // 1.234 becomes 1.23, and 0.004 vanishes to 0. The absolute value makes negative numbers
        // round as mirror images.
        var digits = size >= 100 ? 0 : size >= 10 ? 1 : 2;
        return (float)Math.Round(value, digits, MidpointRounding.AwayFromZero);
    }
}
