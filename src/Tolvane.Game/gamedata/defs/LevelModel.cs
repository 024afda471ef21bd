/*
 * Describes one stage and answers questions about it: totals over its waves, star rewards and
 * random drops. The totals are summed afresh from listWaveLevel on each call. Recipe and material
 * drops are rolled entry by entry against a percentage that ChanceFor selects by leveMode, so the
 * mode must be set before rolling. Raid coins and gems share RollRaid and ignore the mode. Rolled
 * amounts go into new copies, which matters because MapManager hands the same level instance to
 * its callers.
 */
using Tolvane.Engine;

namespace tolvane.model;

/// <summary>A level file's root: the waves, mode factors, star and raid rewards and the drop tables.</summary>
public class LevelModel
{
    public int id;
    public int zoneId;
    public LevelType Type;
    public string? LevelDescription;
    public float easyFactor = 1f;
    public float normalFactor = 1.5f;
    public float hardFactor = 2f;
    public int bonusCoin3Star;
    public int bonusCoin2Star;
    public int bonusCoin1Star;
    public int bonusGem3Star;
    public int bonusGem2Star;
    public int bonusGem1star;
    public int dailyPlay;
    public int raidTicket;
    public int stamina;
    public float raidTicketRate;
    public int minCoinRaid;
    public int maxCoinRaid;
    public int coinRaidRate;
    public int minGemRaid;
    public int maxGemRaid;
    public int gemRaidRate;
    public LevelMode leveMode;
    public List<EnemyGoal> listEnemyGoal = [];
    public List<BonusMaterial> listBonusMaterial = [];
    public List<BonusRecipe> listBonusRecipe = [];
    public List<WaveModel> listWaveLevel = [];
    public int unlockAlliesID;
    public long totalBlood;

    /// <summary>
    /// Returns the sum without storing it in the totalBlood field.
    /// </summary>
    public long GetTotalBlood()
    {
        long sum = 0;
        foreach (var wave in listWaveLevel)
            sum += wave.GetTotalBlood();
        return sum;
    }

    /// <summary>
    /// Adds up the figure each wave reports, whereas GetLeveEnemyAmount counts the list entries
    /// itself.
    /// </summary>
    public long GetTotalEnemy()
    {
        long sum = 0;
        foreach (var wave in listWaveLevel)
            sum += wave.GetTotalEnemy();
        return sum;
    }

    public long GetTotalMinCoins()
    {
        long sum = 0;
        foreach (var wave in listWaveLevel)
            sum += wave.GetTotalMincoins();
        return sum;
    }

    public long GetTotalMaxCoins()
    {
        long sum = 0;
        foreach (var wave in listWaveLevel)
            sum += wave.GetTotalMaxcoins();
        return sum;
    }

    public int GetLeveEnemyAmount()
    {
        var sum = 0;
        foreach (var wave in listWaveLevel)
            sum += wave.listEnemy.Count;
        return sum;
    }

    /// <summary>
    /// Needs a valid wave index and throws otherwise; CheckWaveHasBoss answers false for the same
    /// input.
    /// </summary>
    public int GetWaveEnemyAmount(int index) => listWaveLevel[index].listEnemy.Count;

    /// <summary>
    /// Goes by the isBoss flag of each spawn entry, not by an enemy type, and stops at the first
    /// hit.
    /// </summary>
    public bool CheckWaveHasBoss(int index)
    {
        if (index < 0 || index >= listWaveLevel.Count)
            return false;
        foreach (var enemy in listWaveLevel[index].listEnemy)
        {
            if (enemy.isBoss)
                return true;
        }
        return false;
    }

    /// <summary>All waves' delays plus 20 s.</summary>
    public float GetAllTimeTakeToSpawn()
    {
        var sum = 0f;
        foreach (var wave in listWaveLevel)
            sum += wave.delayTime;
        return sum + 20f;
    }

    /// <summary>
    /// Returns the level's own goal object, not a copy; with duplicate ids the first one wins.
    /// </summary>
    public EnemyGoal? GetEnemyGoal(int ememyID)
    {
        foreach (var goal in listEnemyGoal)
        {
            if (goal.enemyID == ememyID)
                return goal;
        }
        return null;
    }

    /// <summary>
    /// Star counts other than 1, 2 and 3 earn nothing, so a lost stage can be passed in as 0. Tiers
    /// are not added together: 3 stars pay bonusCoin3Star alone.
    /// </summary>
    public int GetBonusCoins(int numbStar) => numbStar switch
    {
        1 => bonusCoin1Star,
        2 => bonusCoin2Star,
        3 => bonusCoin3Star,
        _ => 0,
    };

    public int GetBonusGem(int numbStar) => numbStar switch
    {
        1 => bonusGem1star,
        2 => bonusGem2Star,
        3 => bonusGem3Star,
        _ => 0,
    };

    /// <summary>
    /// Makes a new roll on each call, so keep the result if it is both shown and paid out.
    /// </summary>
    public int GetBonuRaidCoin() => RollRaid(minCoinRaid, maxCoinRaid, coinRaidRate);

    public int GetBonusRaidGem() => RollRaid(minGemRaid, maxGemRaid, gemRaidRate);

    /// <summary>
    /// Each entry is rolled on its own, so one call may return several recipes or none.
    /// </summary>
    public List<BonusRecipe> GetBonusRecipe()
    {
        var result = new List<BonusRecipe>();
        if (listBonusRecipe == null || listBonusRecipe.Count == 0)
            return result;
        var random = Runtime.Current.Random;
        foreach (var entry in listBonusRecipe)
        {
            // One draw decides whether the entry drops; the amount uses a second draw, taken only
            // on success.
            var r = random.Value;
            // Rates are percentages: 25 becomes 0.25, so a draw of 0.2 wins. A draw equal to the
            // chance also wins here, unlike in GetListBonusMaterial.
            var chance = ChanceFor(entry.recipeRate, entry.recipeRateNormal, entry.recipeRateHard) / 100f;
            if (r <= chance)
            {
                // The copy receives the rolled amount, leaving the level's own drop table
                // unchanged for the next roll.
                var copy = new BonusRecipe();
                copy.CopyFromOther(entry);
                copy.numbRecipe = random.Range(entry.minNumbRecipe, entry.maxNumbRecipe);
                result.Add(copy);
            }
        }
        return result;
    }

    /// <summary>
    /// Rolls each material separately, like GetBonusRecipe, but leaves out entries whose rolled
    /// amount is not above zero.
    /// </summary>
    public List<BonusMaterial> GetListBonusMaterial()
    {
        var result = new List<BonusMaterial>();
        var random = Runtime.Current.Random;
        foreach (var entry in listBonusMaterial)
        {
            var copy = new BonusMaterial();
            copy.GetdataFromOther(entry);
            var r = random.Value;
            var chance = ChanceFor(entry.materialRate, entry.materialRateNormal, entry.materialRateHard) / 100f;
            // The comparison is strict, so a chance of 0 cannot win even on a draw of exactly 0.
            if (chance > r)
            {
                copy.numbMaterial = random.Range(entry.minNumbMaterial, entry.maxNumbMaterial);
                if (copy.numbMaterial > 0)
                    result.Add(copy);
            }
        }
        return result;
    }

    /// <summary>
    /// Lists what may drop, without rolling; duplicate entries stay duplicated and table order is
    /// kept.
    /// </summary>
    public List<int> GetListMaterialID()
    {
        var ids = new List<int>(listBonusMaterial.Count);
        foreach (var entry in listBonusMaterial)
            ids.Add(entry.materialId);
        return ids;
    }

    /// <summary>
    /// A mode outside the three named values gives 0, which stops material drops.
    /// </summary>
    private float ChanceFor(float easy, float normal, float hard) => leveMode switch
    {
        LevelMode.Hard => hard,
        LevelMode.Normal => normal,
        LevelMode.Easy => easy,
        _ => 0f,
    };

    /// <summary>
    /// With a rate of 30, a draw of 0.29 becomes 29 and pays an amount from the range, while 0.30
    /// becomes 30 and pays nothing.
    /// </summary>
    private static int RollRaid(int min, int max, int ratePercent)
    {
        var random = Runtime.Current.Random;
        var r = random.Value;
        if (r * 100f < ratePercent)
            return random.Range(min, max);
        return 0;
    }
}
