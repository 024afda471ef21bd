using System.Text.Json;

namespace Tolvane.DataTool.Live;

/// <summary>
/// What a player holds, as the live runner writes it into a fresh save and reads it back after a battle: coins,
/// gems, progress, the main hero, the castle, the owned allies and their slots, and each stage's record.
/// </summary>
public sealed class PlayerState
{
    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public int coins;
    public int gems;

    /// <summary>The furthest stage won: zone and stage (0 before the zone's first win).</summary>
    public int zone = 1;
    public int stage;

    public HeroSetup hero = new();
    public int castleLevel = 1;
    public List<AllySetup> allies = [];
    public List<StageRecord> stages = [];

    /// <summary>Crafting materials held, by item id (dropped by battles, used by crafts).</summary>
    public Dictionary<int, int> materials = [];

    /// <summary>Crafts left on each held recipe, by craft id.</summary>
    public Dictionary<int, int> recipes = [];

    /// <summary>What the quests count and the gifts have paid; kept between battles by the campaign, not in the save.</summary>
    public Progress progress = new();

    public PlayerState Clone() => JsonSerializer.Deserialize<PlayerState>(JsonSerializer.Serialize(this, Json), Json)!;

    /// <summary>The record of a stage; a new empty one (not added) when the stage was never played.</summary>
    public StageRecord Stage(int zoneId, int stageId) =>
        stages.FirstOrDefault(s => s.zone == zoneId && s.stage == stageId) ?? new StageRecord { zone = zoneId, stage = stageId };

    public override string ToString()
    {
        var team = string.Join(' ', allies.Where(a => a.slot > 0).OrderBy(a => a.slot).Select(a => $"{a.id}:{a.level}/{a.evolution}/s{a.skill}"));
        var gear = string.Join(' ', hero.items.Select(i => $"{i.id}+{i.level}"));
        return $"hero {hero.id} lv {hero.level} evo {hero.evolution} skills {string.Join('/', hero.skills)}{(gear.Length > 0 ? " gear " + gear : "")}, castle {castleLevel}, allies [{team}]";
    }
}

public sealed class HeroSetup
{
    public int id = 1;
    public int level = 1;
    public int evolution = 1;

    /// <summary>Levels of skills 1 to 3.</summary>
    public int[] skills = [1, 1, 1];

    /// <summary>Equipped items (one per kind).</summary>
    public List<ItemSetup> items = [];
}

public sealed class ItemSetup
{
    public int id;
    public int level = 1;
}

public sealed class AllySetup
{
    public int id;
    public int level = 1;
    public int evolution = 1;
    public int skill = 1;

    /// <summary>Castle slot 1 to 4; 0 when owned but not fielded.</summary>
    public int slot;

    /// <summary>The save's number for this ally, given when the state is written.</summary>
    public int index;
}

public sealed class StageRecord
{
    public int zone;
    public int stage;
    public int stars;
    public int dailyPlay;
    public int easy;
    public int normal;
    public int hard;
}

/// <summary>The quest counters and claims and the login days of a scripted player.</summary>
public sealed class Progress
{
    /// <summary>Login days so far; the gifts of day n are claimed when it begins.</summary>
    public int loginDay;

    /// <summary>The main heroes owned, by id (the tutorial's win brings four, the seven-day gift's last day one).</summary>
    public List<int> heroes = [1];
    public int kills;
    public int dayKills;

    /// <summary>Upgrades bought, all time and today, by the quests' upgrade target (hero, ally, item, castle, skill).</summary>
    public int[] upgrades = new int[5];
    public int[] dayUpgrades = new int[5];
    public int coinsSpent;
    public int gemsSpent;
    public int dayCoinsSpent;
    public int heroEvolutions;

    /// <summary>Wins by stage number (zone x 10 + stage - 10), as the stage-completion quests count them.</summary>
    public Dictionary<int, int> completions = [];

    /// <summary>Claimed quest steps as "quest.step"; the daily ones are cleared each day.</summary>
    public List<string> claimed = [];
    public List<string> dailyClaimed = [];
}
