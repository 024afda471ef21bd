using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// What the balance model assumes about a player and a battle ("recipes/balance.json"): the hero played, how
/// often each stage is played, how far enemies walk, how many enemies an area skill meets, which gear the player
/// holds by zone, and the acceptance lines the report checks.
/// </summary>
public sealed class BalanceAssumptions
{
    public int mainHero = 1;

    /// <summary>Plays of each stage on the way through the campaign (the first is the easy first clear).</summary>
    public int playsPerStage = 3;

    /// <summary>World units an enemy walks from the spawn rows to the castle.</summary>
    public float walkDistance = 14f;

    /// <summary>Enemies one cast meets, by skill type name.</summary>
    public Dictionary<string, float> skillTargets = [];

    /// <summary>Enemies an ally's skill meets per cast, by ally id - 1.</summary>
    public List<float> allySkillHits = [];

    /// <summary>Hits of the chain lightning (ally 7's shot) counted as whole hits.</summary>
    public float chainHits = 2.5f;

    /// <summary>Seconds between two automatic skills of the main hero.</summary>
    public float autoSkillGap = 5f;

    /// <summary>Gems per zone from gifts, quests and events besides the first clears.</summary>
    public int giftGemsPerZone;

    /// <summary>Allies evolve at their stage's cap (the duplicates they consume come from chests and packs).</summary>
    public bool alliesEvolve;

    /// <summary>Share of every coin income kept for the castle.</summary>
    public float castleShare = 0.1f;

    /// <summary>The best gear the player holds from each zone on (rarity per slot kind); later rows replace earlier ones.</summary>
    public List<GearStep> gear = [];

    public Acceptance acceptance = new();
}

public sealed class GearStep
{
    public int zone;
    public GameItemsType? weapon;
    public GameItemsType? armor;
    public GameItemsType? artifact;
}

public sealed class Acceptance
{
    public float easy = 1.3f;
    public float normal = 1f;
    public float hard = 1f;
    public float outlier = 1.5f;
}
