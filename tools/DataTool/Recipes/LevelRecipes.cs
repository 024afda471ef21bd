namespace Tolvane.DataTool;

/// <summary>
/// The level recipe ("recipes/levels.json"): the growth curves of the campaign (zone factor Z(n), coin factor M(n)
/// of the global stage n), the shared rules of rewards, drops and waves, and one recipe per zone (themes, enemy
/// pool, wave count). The tool writes every level file, the tutorial and trial levels, the boss-hunt wave file and
/// the level list from it; hand edits go here.
/// </summary>
public sealed class LevelRecipes
{
    /// <summary>Z(n) = zoneFactor^(n - 1): enemy hit points and damage; see <see cref="zoneGrowth"/>.</summary>
    public float zoneFactor;

    /// <summary>When given, Z grows per stage by the factor of the stage's zone (entry zone - 1) instead.</summary>
    public List<float> zoneGrowth = [];

    /// <summary>M(n) = coinFactor^(n - 1): coins.</summary>
    public float coinFactor;

    /// <summary>Easy, normal and hard hit-point factors.</summary>
    public List<float> modeFactors = [];

    /// <summary>Win coins at M = 1, for 1, 2 and 3 stars.</summary>
    public List<int> starCoins = [];

    /// <summary>First-clear gems for 1, 2 and 3 stars: normal stages, stage 5, stage 10.</summary>
    public List<int> gems = [];
    public List<int> gemsMiniBoss = [];
    public List<int> gemsBoss = [];

    public int dailyPlay;
    public int dailyPlayBoss;
    public RaidRecipe raid = new();

    /// <summary>Material drop chance, percent, easy / normal / hard; amount range [min, max).</summary>
    public List<float> materialRates = [];
    public int minNumbMaterial;
    public int maxNumbMaterial;

    /// <summary>Recipe drop chance, percent, easy / normal / hard; recipes offered per stage.</summary>
    public List<float> recipeRates = [];
    public int recipesPerStage;

    /// <summary>Seconds before the first wave; range of the later waves' delays.</summary>
    public float firstDelay;
    public List<float> delay = [];

    /// <summary>Extra seconds before a boss wave.</summary>
    public float bossDelay;

    /// <summary>Grid rows enemies spawn on (inclusive range) of the 21-column grid.</summary>
    public List<int> spawnRows = [];

    /// <summary>Enemies per wave = base + perZone x zone + perThirdStage x (stage / 3) + perStage x n.</summary>
    public WaveSize enemiesPerWave = new();

    /// <summary>Campaign bosses' and mini bosses' zone goal relative to the stage's Z (1 = the same).</summary>
    public float bossFactor = 1f;

    /// <summary>Wave size on big-boss stages (ten waves) relative to the stage's usual size.</summary>
    public float bossStageWaveSize = 1f;

    /// <summary>Wave size on mini-boss stages relative to the stage's usual size.</summary>
    public float miniBossStageWaveSize = 1f;

    public List<ZoneRecipe> zones = [];
    public SpecialLevelRecipe tutorial = new();
    public SpecialLevelRecipe trial = new();
    public MiniWaveRecipe miniWave = new();
}

public sealed class RaidRecipe
{
    /// <summary>Raid coins as fractions [min, max] of the 3-star win coins, with their chance.</summary>
    public List<float> coins = [];
    public int coinRate;

    /// <summary>Raid gems [min, max), with their chance.</summary>
    public List<int> gems = [];
    public int gemRate;
    public int ticket;
}

public sealed class WaveSize
{
    public float @base;
    public float perZone;
    public float perThirdStage;

    /// <summary>Added per global stage number, for a count that grows smoothly over zone boundaries.</summary>
    public float perStage;
}

/// <summary>One zone: its texts, stamina cost, wave counts (stage 1 to stage 9; stage 10 has ten) and enemy pool.</summary>
public sealed class ZoneRecipe
{
    public int zone;
    public string? description;
    public int stamina;
    public List<int> waves = [];
    public List<int> small = [];
    public List<int> normal = [];
    public List<int> big = [];

    /// <summary>Weights of small, normal and big enemies at stage 1 and at stage 10.</summary>
    public List<float> mixFirst = [];
    public List<float> mixLast = [];

    public int miniBoss;
    public int boss;

    /// <summary>Stage -> ally unlocked by its first clear.</summary>
    public Dictionary<int, int> unlockAllies = [];

    /// <summary>Per stage 1 to 10, a factor on the stage's Z (enemy hit points and damage); 1 where missing.</summary>
    public List<float> stageFactors = [];

    /// <summary>Easy, normal and hard hit-point factors of this zone; the recipe's shared ones when empty.</summary>
    public List<float> modeFactors = [];

    /// <summary>
    /// Per stage 1 to 10, factors on the easy, normal and hard hit-point factors (each mode's edge set on its own);
    /// 1 where missing.
    /// </summary>
    public List<List<float>> stageModeFactors = [];

    /// <summary>Extra waves on stages 1 to 9, added to <see cref="waves"/>' count; none where missing.</summary>
    public List<int> extraWaves = [];

    /// <summary>Per stage 1 to 10, a factor on the enemies per wave (the boss not counted); 1 where missing.</summary>
    public List<float> stageWaveSizes = [];

    /// <summary>Per stage 1 to 10, seconds added to the delay of every wave after the first; none where missing.</summary>
    public List<float> stageDelays = [];

    /// <summary>Per stage 1 to 10, weights of small, normal and big enemies instead of the zone's mix; the mix where empty.</summary>
    public List<List<float>> stageMixes = [];
}

/// <summary>The tutorial or trial level: fixed waves of given enemies at the zone-1 feel.</summary>
public sealed class SpecialLevelRecipe
{
    public int zoneId;
    public int id;
    public string? description;

    /// <summary>Each wave's enemy ids.</summary>
    public List<List<int>> waves = [];
    public float enemyZoneValue = 1f;
}

/// <summary>The boss-hunt waves: placeholder ids per wave; cells that must stay free.</summary>
public sealed class MiniWaveRecipe
{
    public List<List<int>> waves = [];
    public List<int> bossIds = [];
    public List<int> reservedCells = [];
}
