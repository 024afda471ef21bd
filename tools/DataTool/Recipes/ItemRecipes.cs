using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The item recipe ("recipes/items.json"): every item's id, name, class and rarity, the stat and price rules per
/// rarity, and the craft recipes (one per Rare or better equipment item, by the zone whose stages first drop it).
/// </summary>
public sealed class ItemRecipes
{
    /// <summary>Rules by rarity name (Common, Rare, Epic, Legendary).</summary>
    public Dictionary<string, RarityRule> rarities = [];

    /// <summary>Growth per upgrade level as a fraction of the level-1 value.</summary>
    public float growth;

    public List<ItemRecipe> weapons = [];
    public List<ItemRecipe> armour = [];
    public List<ItemRecipe> artifacts = [];
    public List<ItemRecipe> materials = [];
    public CraftRecipes crafting = new();
}

/// <summary>Stats and prices of one rarity.</summary>
public sealed class RarityRule
{
    public int maxLevelUpgrade;
    public int lvUpGold;
    public int lvUpGem;
    public float weaponDamage;
    public float armorBlood;
    public float armorArmor;
    public float artifactPercent;
    public int coinCraft;

    /// <summary>Distinct materials of a recipe of this rarity.</summary>
    public int ingredientKinds;

    /// <summary>Units per material, [min, max].</summary>
    public List<int> ingredientUnits = [];
}

/// <summary>One item: the table fields that differ per item; the rest comes from the rarity rule.</summary>
public sealed class ItemRecipe
{
    public int itemID;
    public string? name;
    public string? description;
    public CharacterType characterType;
    public GameItemsType gameItemType;

    /// <summary>Multiplier of the rarity's main stat (a little spread within a rarity).</summary>
    public float power = 1f;

    /// <summary>Artifacts: the bonus they give ("inreaseDamage", "atkRateBulfPecent", "critBufPecent" or "crit").</summary>
    public string? bonus;
}

/// <summary>Where the craft recipes first drop, and recipes with fixed ingredients.</summary>
public sealed class CraftRecipes
{
    /// <summary>Zone -> recipes (product ids) its stages drop at random.</summary>
    public Dictionary<int, List<int>> zones = [];

    /// <summary>Recipes granted by fixed rules (one-time win drops, the tutorial) -> the zone they belong to.</summary>
    public Dictionary<int, int> granted = [];

    /// <summary>Recipes whose ingredients and price are set by hand.</summary>
    public Dictionary<int, FixedRecipe> fixedRecipes = [];
}

public sealed class FixedRecipe
{
    public int coinCraft;
    public List<CraftItem> listCraftItems = [];
}
