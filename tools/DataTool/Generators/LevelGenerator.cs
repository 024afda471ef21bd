/*
 * Builds level models from the recipes held since construction. Campaign calls Level for each zone
 * and stage, and List summarises the finished levels. Level sets rewards, draws waves through Pick
 * and Place, adds a goal for each enemy used, then lets FillInfo combine enemy stats with those
 * goals. Special and MiniWave follow the same path from waves to goals to FillInfo, but with waves
 * listed in the recipe. One StageRandom is passed through all the draws of a level, so adding,
 * removing or reordering a draw changes what follows it in that level.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Writes the campaign levels, the tutorial and trial levels, the boss-hunt wave file and the level list from the
/// level recipe, the enemy table and the zones' recipe drops. Every choice is drawn from a generator seeded by the
/// stage, so the same recipe always gives the same files.
/// </summary>
public sealed class LevelGenerator
{
    public const int Columns = 21;

    private readonly LevelRecipes _r;
    private readonly ListEnemy _enemies;
    private readonly ItemRecipes _items;
    private readonly MapManager _map = new();

    public LevelGenerator(LevelRecipes recipes, ListEnemy enemies, ItemRecipes items)
    {
        _r = recipes;
        _enemies = enemies;
        _items = items;
    }

    /// <summary>Global stage number of (zone, stage).</summary>
    public static int Stage(int zone, int stage) => (zone - 1) * 10 + stage;

    /// <summary>
    /// Growth of enemy strength up to global stage n, with stage 1 as 1. An empty zoneGrowth means
    /// one constant factor per stage.
    /// </summary>
    public double Z(int n)
    {
        if (_r.zoneGrowth.Count == 0)
            return Math.Pow(_r.zoneFactor, n - 1);
        var z = 1.0;
        // Each step into stage k multiplies by the entry for its group of ten, and the last entry
        // serves all later groups. With at least two entries, Z(12) is the first to the 9th power
        // times the second squared.
        for (var k = 2; k <= n; k++)
            z *= _r.zoneGrowth[Math.Min((k - 1) / 10, _r.zoneGrowth.Count - 1)];
        return z;
    }

    /// <summary>
    /// Growth of coins by global stage, starting at 1; it is separate from Z, so coins and enemy
    /// strength can grow at different rates.
    /// </summary>
    public double M(int n) => Math.Pow(_r.coinFactor, n - 1);

    public double BossZ(int n) => Z(n) * _r.bossFactor;

    /// <summary>The 100 campaign levels in play order, keyed by their file name.</summary>
    public IEnumerable<(string Name, LevelModel Level)> Campaign()
    {
        // Levels are built only as the caller enumerates them. A second enumeration builds new
        // objects, with the same draws because of the stage seed.
        foreach (var zone in _r.zones.OrderBy(z => z.zone))
        {
            for (var stage = 1; stage <= 10; stage++)
                yield return (FileName(zone.zone, stage), Level(zone, stage));
        }
    }

    public static string FileName(int zone, int stage) => $"Level_{zone}_{stage}";

    /// <summary>The level list: one entry per campaign level with the file's totals.</summary>
    public ListLevelSave List(IEnumerable<(string Name, LevelModel Level)> levels)
    {
        var list = new ListLevelSave();
        foreach (var (name, level) in levels)
        {
            list.listLevelSaveModel.Add(new LevelSaveModel
            {
                id = level.id,
                levelMode = "Easy",
                levelJsonPath = name,
                zoneID = level.zoneId,
                totalBlood = level.GetTotalBlood(),
                totalMinCoins = level.GetTotalMinCoins(),
                totalMaxCoins = level.GetTotalMaxCoins(),
                totalEnemy = level.GetTotalEnemy(),
                levelType = level.Type,
                materialID = level.GetListMaterialID(),
            });
        }
        return list;
    }

    public LevelModel Level(ZoneRecipe zone, int stage)
    {
        var n = Stage(zone.zone, stage);
        var random = new StageRandom(n);
        var type = stage == 10 ? LevelType.bigBoss : stage == 5 ? LevelType.MiniBoss : LevelType.Normal;
        // A zone's own mode factors replace the general ones only when there are exactly three;
        // any other count falls back to the recipe's.
        var shared = zone.modeFactors.Count == 3 ? zone.modeFactors : _r.modeFactors;
        var own = PerStage(zone.stageModeFactors, stage, []) is { Count: 3 } set ? set : [1f, 1f, 1f];
        // The stage's factors multiply the shared ones instead of replacing them: 1.5 with a stage
        // factor of 1.1 gives 1.65.
        var modes = shared.Zip(own, (a, b) => Round3(a * b)).ToArray();
        var level = new LevelModel
        {
            id = stage,
            zoneId = zone.zone,
            Type = type,
            LevelDescription = zone.description,
            easyFactor = modes[0],
            normalFactor = modes[1],
            hardFactor = modes[2],
            dailyPlay = type == LevelType.Normal ? _r.dailyPlay : _r.dailyPlayBoss,
            raidTicket = _r.raid.ticket,
            stamina = zone.stamina,
            unlockAlliesID = zone.unlockAllies.GetValueOrDefault(stage),
        };
        SetRewards(level, n, type);
        // Waves come before goals because the goals are made from the enemy ids the waves contain.
        // FillInfo then needs those goals, and the total is taken after it.
        level.listWaveLevel = Waves(zone, stage, type, random);
        var used = level.listWaveLevel.SelectMany(w => w.listEnemy).Select(e => e.enemyID).Distinct().Order();
        // The stage factor adjusts enemy strength only; the coin value passed to Goal stays at
        // M(n).
        var factor = PerStage(zone.stageFactors, stage, 1f);
        // The enemy table's type decides whether the boss factor applies, not the isBoss mark on a
        // wave entry.
        foreach (var id in used)
            level.listEnemyGoal.Add(Goal(id, factor * (IsBoss(id) ? BossZ(n) : Z(n)), M(n)));
        FillInfo(level);
        level.listBonusMaterial = Materials(n);
        level.listBonusRecipe = Recipes(zone.zone, stage);
        level.totalBlood = level.GetTotalBlood();
        return level;
    }

    private bool IsBoss(int id) => Enemy(id).enemyType == EnemyType.Boss;

    private EnemyModel Enemy(int id) =>
        _enemies.listEnemy.FirstOrDefault(e => e.charID == id) ?? throw new InvalidDataException($"the level recipe names enemy {id}, which the enemy table lacks");

    private void SetRewards(LevelModel level, int n, LevelType type)
    {
        var m = M(n);
        level.bonusCoin1Star = (int)Math.Round(_r.starCoins[0] * m);
        level.bonusCoin2Star = (int)Math.Round(_r.starCoins[1] * m);
        level.bonusCoin3Star = (int)Math.Round(_r.starCoins[2] * m);
        var gems = type switch
        {
            LevelType.bigBoss => _r.gemsBoss,
            LevelType.MiniBoss => _r.gemsMiniBoss,
            _ => _r.gems,
        };
        (level.bonusGem1star, level.bonusGem2Star, level.bonusGem3Star) = (gems[0], gems[1], gems[2]);
        // Raid coins are fractions of the three-star bonus, so that field must be set first. The
        // added 1 keeps the maximum above the minimum even when both fractions round to the same
        // number: 0.1 and 0.2 of 500 give 50 and 101.
        level.minCoinRaid = (int)Math.Round(_r.raid.coins[0] * level.bonusCoin3Star);
        level.maxCoinRaid = (int)Math.Round(_r.raid.coins[1] * level.bonusCoin3Star) + 1;
        level.coinRaidRate = _r.raid.coinRate;
        level.minGemRaid = _r.raid.gems[0];
        level.maxGemRaid = _r.raid.gems[1];
        level.gemRaidRate = _r.raid.gemRate;
    }

    private List<WaveModel> Waves(ZoneRecipe zone, int stage, LevelType type, StageRandom random)
    {
        // Stages 1 to 9 run evenly from the zone's first wave count to its second: 6 and 10 give 8
        // at stage 5. Extra waves are added to that branch alone, so stage 10 keeps exactly 10,
        // which the boss wave's index 9 relies on.
        var count = stage == 10 ? 10 : (int)Math.Round(zone.waves[0] + (zone.waves[1] - zone.waves[0]) * (stage - 1) / 8.0)
            + PerStage(zone.extraWaves, stage, 0);
        var size = _r.enemiesPerWave;
        var scale = type switch { LevelType.bigBoss => _r.bossStageWaveSize, LevelType.MiniBoss => _r.miniBossStageWaveSize, _ => 1f };
        scale *= PerStage(zone.stageWaveSizes, stage, 1f);
        // stage / 3 is integer division, a step that rises at stages 3, 6 and 9. The perStage part
        // uses the global stage number, so it keeps growing across zones.
        var perWave = (int)Math.Round(scale * (size.@base + size.perZone * zone.zone + size.perThirdStage * (stage / 3) + size.perStage * Stage(zone.zone, stage)));
        var later = PerStage(zone.stageDelays, stage, 0f);
        var t = (stage - 1) / 9.0;
        // Three explicit weights for the stage are used as given; otherwise the mix moves in a
        // straight line from mixFirst at stage 1 to mixLast at stage 10.
        var weights = PerStage(zone.stageMixes, stage, []) is { Count: 3 } mix
            ? mix.Select(w => (double)w).ToArray()
            : zone.mixFirst.Zip(zone.mixLast, (a, b) => a + (b - a) * t).ToArray();
        var waves = new List<WaveModel>();
        for (var w = 0; w < count; w++)
        {
            // The boss comes in the last wave of its level.
            var bossWave = type == LevelType.bigBoss ? w == 9 : type == LevelType.MiniBoss && w == count - 1;
            // The first wave has a set delay and makes no draw. Later ones draw a delay rounded to
            // whole numbers, then add the stage's extra delay unrounded.
            var delay = w == 0 ? _r.firstDelay : (float)Math.Round(random.Range(_r.delay[0], _r.delay[1])) + later;
            if (bossWave)
                delay += _r.bossDelay;
            var ids = new List<int>();
            // A boss wave has two fewer ordinary enemies and gains the boss, so it is one short of
            // the usual size; with perWave at 2 or less the boss comes alone.
            for (var i = 0; i < (bossWave ? perWave - 2 : perWave); i++)
                ids.Add(Pick(zone, weights, random));
            var wave = new WaveModel { waveID = w + 1, delayTime = delay };
            Place(wave, ids, random);
            // Column 10 is the middle of columns 0 to 20. The boss is added after Place, so it
            // takes no part in the spreading of the others.
            if (bossWave)
                wave.listEnemy.Add(new EnemyWaveModel { enemyID = type == LevelType.bigBoss ? zone.boss : zone.miniBoss, posX = 10, posY = _r.spawnRows[1] - 1, isBoss = true });
            waves.Add(wave);
        }
        return waves;
    }

    /// <summary>
    /// Picks a pool by weight, then an enemy evenly from that pool. An empty pool is left out of
    /// the total and skipped in the walk, so its weight is shared out among the others. Weights 5,
    /// 3, 2 with no big enemies total 8, and a roll of 6 passes small and lands in normal.
    /// </summary>
    private static int Pick(ZoneRecipe zone, double[] weights, StageRandom random)
    {
        var pools = new[] { zone.small, zone.normal, zone.big };
        var total = pools.Select((p, i) => p.Count > 0 ? weights[i] : 0).Sum();
        var roll = random.Next() * total;
        for (var i = 0; i < pools.Length; i++)
        {
            if (pools[i].Count == 0)
                continue;
            roll -= weights[i];
            // The last pool takes whatever remains, so floating-point remainders cannot run past
            // the end.
            if (roll < 0 || i == pools.Length - 1)
                return pools[i][random.Int(pools[i].Count)];
        }
        // Reached when the big pool is empty and the earlier weights did not use up the roll.
        return zone.small[0];
    }

    /// <summary>Spreads a wave over the columns, each enemy on its own cell of the spawn rows.</summary>
    private void Place(WaveModel wave, List<int> ids, StageRandom random)
    {
        var taken = new HashSet<(int, int)>();
        var rows = _r.spawnRows[1] - _r.spawnRows[0] + 1;
        for (var i = 0; i < ids.Count; i++)
        {
            // Each enemy gets the middle of its equal share of the width, shifted by at most one
            // column: three enemies start from columns 3, 10 and 17. Clamping keeps the shifted
            // column on the grid.
            var x = Math.Clamp((int)((i + 0.5) * Columns / ids.Count) + random.Int(3) - 1, 0, Columns - 1);
            var y = _r.spawnRows[0] + random.Int(rows);
            // Add fails on an occupied cell; the enemy then moves down its column, wrapping from
            // the last spawn row to the first. Once the whole grid is full the search stops and
            // the cell is shared.
            while (!taken.Add((x, y)))
            {
                y = y == _r.spawnRows[1] ? _r.spawnRows[0] : y + 1;
                if (taken.Count >= Columns * rows)
                    break;
            }
            wave.listEnemy.Add(new EnemyWaveModel { enemyID = ids[i], posX = x, posY = y });
        }
    }

    private EnemyGoal Goal(int id, double zone, double money) => new()
    {
        enemyID = id,
        enemyName = Enemy(id).name,
        enemyZoneValue = Round3(zone),
        moneyZoneValue = Round3(money),
    };

    private static float Round3(double value) => (float)Math.Round(value, 3, MidpointRounding.AwayFromZero);

    /// <summary>The informative hit points and coin range of each entry, at easy mode with the stage's goals.</summary>
    private void FillInfo(LevelModel level)
    {
        // Uses the goal values after rounding to three decimals, so the figures match what the
        // level stores. Hit points are rounded and coins cut down: 200 hit points at easy factor 1
        // and zone value 1.5 give 300, and 5 coins at 1.3 give 6.
        foreach (var entry in level.listWaveLevel.SelectMany(w => w.listEnemy))
        {
            var enemy = Enemy(entry.enemyID);
            var goal = level.GetEnemyGoal(entry.enemyID)!;
            entry.blood = (long)Math.Round(enemy.blood * level.easyFactor * goal.enemyZoneValue);
            entry.minCoins = (long)Math.Floor(goal.moneyZoneValue * enemy.minCoinRefund);
            entry.maxCoins = (long)Math.Floor(goal.moneyZoneValue * enemy.maxcoinRefund);
        }
    }

    private List<BonusMaterial> Materials(int n)
    {
        var list = new List<BonusMaterial>();
        // Row i of the drop table belongs to material 601 + i, the same mapping
        // ItemTables.MaterialZone reads in reverse. n is the global stage number, not the stage
        // within the zone.
        for (var i = 0; i < _map.listMaterialDrop.Count; i++)
        {
            if (!_map.listMaterialDrop[i].Contains(n))
                continue;
            list.Add(new BonusMaterial
            {
                materialId = 601 + i,
                materialRate = _r.materialRates[0],
                materialRateNormal = _r.materialRates[1],
                materialRateHard = _r.materialRates[2],
                minNumbMaterial = _r.minNumbMaterial,
                maxNumbMaterial = _r.maxNumbMaterial,
            });
        }
        return list;
    }

    private List<BonusRecipe> Recipes(int zone, int stage)
    {
        var list = new List<BonusRecipe>();
        if (!_items.crafting.zones.TryGetValue(zone, out var set) || set.Count == 0)
            return list;
        // The cap by set.Count keeps a recipe from appearing twice in one stage.
        for (var j = 0; j < Math.Min(_r.recipesPerStage, set.Count); j++)
        {
            list.Add(new BonusRecipe
            {
                recipeID = set[(stage - 1 + j) % set.Count],
                recipeRate = _r.recipeRates[0],
                recipeRateNormal = _r.recipeRates[1],
                recipeRateHard = _r.recipeRates[2],
                minNumbRecipe = 1,
                maxNumbRecipe = 2,
            });
        }
        return list;
    }

    /// <summary>The tutorial ("Level_0_0") or trial ("Level_1_0") level: fixed waves, no zone scaling, no rewards.</summary>
    public LevelModel Special(SpecialLevelRecipe recipe)
    {
        // Campaign seeds are global stage numbers counted from 1; the offset of 1000 gives these
        // levels a separate range.
        var random = new StageRandom(1000 + recipe.id);
        var level = new LevelModel
        {
            id = recipe.id,
            zoneId = recipe.zoneId,
            LevelDescription = recipe.description,
            easyFactor = _r.modeFactors[0],
            normalFactor = _r.modeFactors[1],
            hardFactor = _r.modeFactors[2],
            dailyPlay = 1,
            stamina = 1,
        };
        for (var w = 0; w < recipe.waves.Count; w++)
        {
            var wave = new WaveModel { waveID = w + 1, delayTime = w == 0 ? _r.firstDelay : _r.delay[0] };
            Place(wave, recipe.waves[w], random);
            level.listWaveLevel.Add(wave);
        }
        // Every enemy shares the recipe's single strength value, bosses included, and the coin
        // value of 1 leaves the enemy table's coins unscaled.
        foreach (var id in recipe.waves.SelectMany(w => w).Distinct().Order())
            level.listEnemyGoal.Add(Goal(id, recipe.enemyZoneValue, 1));
        FillInfo(level);
        level.totalBlood = level.GetTotalBlood();
        return level;
    }

    /// <summary>The boss-hunt waves ("MiniWave_1_0"): placeholder ids on free cells; goals for the wave ids only.</summary>
    public LevelModel MiniWave()
    {
        var random = new StageRandom(2000);
        var level = new LevelModel { id = 1, zoneId = 1, LevelDescription = "Boss hunt", dailyPlay = 1, stamina = 1 };
        var reserved = _r.miniWave.reservedCells.ToHashSet();
        for (var w = 0; w < _r.miniWave.waves.Count; w++)
        {
            var wave = new WaveModel { waveID = w + 1, delayTime = _r.delay[0] };
            var ids = _r.miniWave.waves[w];
            for (var i = 0; i < ids.Count; i++)
            {
                int x, y;
                // Column and row are both drawn again until the cell is neither reserved nor used
                // in this wave, unlike Place, which only moves down the column. Each retry uses up
                // two draws, so changing the reserved cells can also move later enemies.
                do
                {
                    x = Math.Clamp((int)((i + 0.5) * Columns / ids.Count) + random.Int(3) - 1, 0, Columns - 1);
                    y = _r.spawnRows[0] + random.Int(_r.spawnRows[1] - _r.spawnRows[0] + 1);
                }
                while (reserved.Contains(x + y * Columns) || wave.listEnemy.Any(e => e.posX == x && e.posY == y));
                wave.listEnemy.Add(new EnemyWaveModel { enemyID = ids[i], posX = x, posY = y });
            }
            level.listWaveLevel.Add(wave);
        }
        var bossIds = _r.miniWave.bossIds.ToHashSet();
        foreach (var id in _r.miniWave.waves.SelectMany(w => w).Distinct().Where(id => !bossIds.Contains(id)).Order())
            level.listEnemyGoal.Add(Goal(id, 1, 1));
        FillInfo(level);
        level.totalBlood = level.GetTotalBlood();
        return level;
    }

    /// <summary>A zone's setting for stage 1 to 10, or <paramref name="missing"/> past the list's end.</summary>
    private static T PerStage<T>(List<T> values, int stage, T missing) => stage <= values.Count ? values[stage - 1] : missing;
}
