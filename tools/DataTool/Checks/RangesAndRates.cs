/*
 * Checks numeric bounds in four sources in turn: the playable levels, the enemy table, the
 * boss-hunt list and the loot boxes. The first three pass their pairs and rates to Range and Rate,
 * which report a fault and let the run go on, while loot boxes also need sums across tiers and are
 * checked inline. A table that was not read adds no report here.
 */
namespace Tolvane.DataTool;

/// <summary>
/// Random ranges have max at least min and rates lie in 0-100: level raid coins and gems, material and recipe
/// drops, enemy coins, boss-hunt wave hit points; a loot box's tier rates add up to 100, each cap is at least its
/// base rate, and the drop rates of one tier add up to at most 100.
/// </summary>
internal sealed class RangesAndRates : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var (path, level) in LevelFiles.Playable(tables))
        {
            Range(path, "raid coins", level.minCoinRaid, level.maxCoinRaid, report);
            Range(path, "raid gems", level.minGemRaid, level.maxGemRaid, report);
            Rate(path, "raid coin rate", level.coinRaidRate, report);
            Rate(path, "raid gem rate", level.gemRaidRate, report);
            foreach (var m in level.listBonusMaterial)
            {
                Range(path, $"material {m.materialId} amount", m.minNumbMaterial, m.maxNumbMaterial, report);
                // Each drop carries three separate rates, and each is checked alone; they are not
                // expected to add up to anything.
                foreach (var r in new[] { m.materialRate, m.materialRateNormal, m.materialRateHard })
                    Rate(path, $"material {m.materialId} rate", r, report);
            }
            foreach (var r in level.listBonusRecipe)
            {
                Range(path, $"recipe {r.recipeID} amount", r.minNumbRecipe, r.maxNumbRecipe, report);
                foreach (var rate in new[] { r.recipeRate, r.recipeRateNormal, r.recipeRateHard })
                    Rate(path, $"recipe {r.recipeID} rate", rate, report);
            }
        }
        foreach (var e in tables.Enemies?.listEnemy ?? [])
            Range("gameEnemies", $"enemy {e.charID} coins", e.minCoinRefund, e.maxcoinRefund, report);
        // The boss list is looked up by its resource path because it is not a "Level/Level_" file,
        // so LevelFiles.Playable leaves it out.
        if (tables.Encoded.TryGetValue("Level/ListAllBoss", out var value) && value is tolvane.model.ListBossModel hunts)
        {
            foreach (var boss in hunts.listBossModel)
            {
                foreach (var star in boss.listBossModel)
                    Range("Level/ListAllBoss", $"boss {boss.bossID} star {star.bossLevel} wave hit points", star.minWaveBlood, star.maxWaveBlood, report);
            }
        }
        foreach (var box in tables.LootBoxes?.listTreaSureModel ?? [])
        {
            var where = $"TreasureBox id={box.id}";
            var sum = box.normalRare + box.mediumRare + box.hardRare + box.superHardRate;
            // The tolerance absorbs rounding in the sum: 99.995 passes, 99.9 is reported.
            if (Math.Abs(sum - 100) > 0.01)
                report.Error(where, $"the tier rates add up to {sum}, not 100");
            if (box.maxMediumRare < box.mediumRare || box.MaxHardRare < box.hardRare || box.MaxsuperHardRate < box.superHardRate)
                report.Error(where, "a tier's cap is below its base rate");
            foreach (var (tier, list) in new[] { ("normal", box.listItemsNormal), ("medium", box.listItemsMedium), ("hard", box.listItemsHard), ("super hard", box.listItemsSuperHard) })
            {
                var drops = list.Sum(i => i.dropRate);
                // Only the upper bound counts here. A tier adding up to 60 passes, as
                // LootBoxesAreSound handles the rest by asking for a raid ticket.
                if (drops > 100.01)
                    report.Error(where, $"the {tier} tier's drop rates add up to {drops}, above 100");
                // The sum alone can hide bad rates: 120 and -20 add up to 100, yet both are
                // reported here.
                foreach (var item in list.Where(i => i.dropRate is < 0 or > 100))
                    report.Error(where, $"the {tier} tier drops {item.items.itemID} at rate {item.dropRate}");
            }
        }
    }

    /// <summary>
    /// Equal bounds pass, so a fixed amount is written as min = max. Only the order is checked, so
    /// a negative min is not reported.
    /// </summary>
    private static void Range(string file, string what, double min, double max, DataReport report)
    {
        if (max < min)
            report.Error(file, $"{what}: max {max} is below min {min}");
    }

    private static void Rate(string file, string what, double rate, DataReport report)
    {
        if (rate is < 0 or > 100)
            report.Error(file, $"{what} {rate} is outside 0-100");
    }
}
