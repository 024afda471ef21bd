using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The loot-box recipe ("recipes/lootboxes.json"): prices, tier odds with their pity rules, and each tier's
/// rewards, where a group of items ("ItemWeapon" of one rarity, materials of some zones) shares its rate evenly.
/// </summary>
public sealed class LootBoxRecipes
{
    public List<LootBoxRecipe> boxes = [];
}

public sealed class LootBoxRecipe
{
    public int id;
    public string? name;
    public string? description;
    public TreasureType treasureType;
    public int x1Coin;
    public int x1Gem;
    public int x10Coin;
    public int x10Gem;

    /// <summary>Raid tickets of a draw that hits no reward, per tier (normal, medium, hard, super hard).</summary>
    public List<int> raidTickets = [];

    /// <summary>Base rates of the four tiers, percent; they add up to 100.</summary>
    public List<float> rates = [];

    /// <summary>Caps of the medium, hard and super-hard rates after pity.</summary>
    public List<float> caps = [];

    /// <summary>Pity added per draw without the medium, hard and super-hard tier.</summary>
    public List<float> increases = [];

    /// <summary>Rewards of the four tiers.</summary>
    public List<List<LootRewardGroup>> tiers = [];
}

/// <summary>One reward, or a group of rewards sharing <see cref="rate"/>.</summary>
public sealed class LootRewardGroup
{
    public BonusItems.BonusItemType kind;

    /// <summary>Ids of heroes, allies, recipes or single items; for items and recipes, those of <see cref="rarity"/> when empty.</summary>
    public List<int> ids = [];

    public GameItemsType rarity;

    /// <summary>Materials: the zones whose materials the group holds.</summary>
    public List<int> zones = [];

    public int numb = 1;
    public float rate;
}
