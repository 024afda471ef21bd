using Tolvane.Character;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The hero and ally recipe ("recipes/characters.json"): each character's stage-1 stats, skills and passive; the
/// stage plan (level caps and prices per stage) and the growth rules that give every later stage and level.
/// </summary>
public sealed class CharacterRecipes
{
    public StagePlan heroStages = new();
    public StagePlan allyStages = new();

    /// <summary>Growth per stat name (a field of <see cref="StageStats"/>); stats without a rule keep their stage-1 value.</summary>
    public Dictionary<string, StatGrowth> growth = [];

    public List<CharacterRecipe> heroes = [];
    public List<CharacterRecipe> allies = [];
}

/// <summary>Level caps and prices of each stage (entry k - 1 for stage k); evolution prices belong to the stage reached.</summary>
public sealed class StagePlan
{
    public List<string> names = [];
    public List<int> maxLevel = [];
    public List<int> goldLvUp = [];
    public List<int> gemLvUp = [];
    public List<int> goldEvolution = [];
    public List<int> gemEvolution = [];
}

/// <summary>
/// How a stat grows: per level by <c>perLevel</c> x the stage's base value; the next stage's base is
/// <c>nextStage</c> x the value at the previous stage's level cap.
/// </summary>
public sealed class StatGrowth
{
    public float perLevel;
    public float nextStage = 1f;
}

/// <summary>One character of the recipe; the fields named as in the table record.</summary>
public sealed class CharacterRecipe
{
    public int charID;
    public string? name;
    public string? description;
    public CharacterType characterTypes;
    public DamageType damageTypes;
    public GameItemsType gameItemType;
    public float NormalBulletSpeed = 1f;
    public float timeSlow;
    public string? spritePath;
    public StageStats stage1 = new();

    /// <summary>Per-character growth rules that replace the shared ones by stat name.</summary>
    public Dictionary<string, StatGrowth> growth = [];

    public List<SkillModel> skillList = [];
    public CharacterPassive Passive = new();
}

/// <summary>The base stats of a stage (the fields of an evolution stage that the stat readers use).</summary>
public sealed class StageStats
{
    public float damage;
    public float regain;
    public float atkRange;
    public float timeReload;
    public float slow;
    public float stun;
    public float fallBack;
    public float atkRate;
    public float crit;
    public float critRate;
    public float blood;
    public float armor;
    public float percentEffect;

    public static readonly string[] Names =
        ["damage", "regain", "atkRange", "timeReload", "slow", "stun", "fallBack", "atkRate", "crit", "critRate", "blood", "armor", "percentEffect"];

    public float this[string stat]
    {
        get => (float)typeof(StageStats).GetField(stat)!.GetValue(this)!;
        set => typeof(StageStats).GetField(stat)!.SetValue(this, value);
    }
}
