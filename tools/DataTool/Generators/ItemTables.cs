/*
 * Works out item stats and crafting recipes from one item recipe. Table sends each item through
 * Item, which scales the figures of its rarity rule by the item's power. Recipes takes the
 * craftable items of a kind through Recipe, which uses a fixed ingredient list if there is one and
 * otherwise finds the item's zone and lets PickIngredients choose materials available by then.
 * Materials get their zone, and from it their rarity, from MapManager's drop table. Choices depend
 * on ids rather than random draws, so equal input gives equal tables.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>Builds the four item tables and the four craft-recipe tables from the item recipe.</summary>
public static class ItemTables
{
    public const string SpriteKey = "Sprites/items+item_";

    public static ListItemModel Weapons(ItemRecipes r) => Table(r, r.weapons, ItemType.Weapon);

    public static ListItemModel Armour(ItemRecipes r) => Table(r, r.armour, ItemType.Armor);

    public static ListItemModel Artifacts(ItemRecipes r) => Table(r, r.artifacts, ItemType.Artifact);

    public static ListItemModel Materials(ItemRecipes r) => Table(r, r.materials, ItemType.Material);

    /// <summary>The zone whose stages first drop a material (from the fixed collection table).</summary>
    public static int MaterialZone(int materialId)
    {
        // Rows of the drop table follow material ids from 601, so 601 reads row 0 and an id
        // outside the table throws.
        var stages = new MapManager().listMaterialDrop[materialId - 601];
        // Integer division groups global stages in tens: stage 10 gives 19 / 10 = 1, and stage 11
        // gives 20 / 10 = 2.
        return (stages.Min() + 9) / 10;
    }

    /// <summary>Materials from zones 1-3 are Common, 4-6 Rare, 7-10 Epic.</summary>
    public static GameItemsType MaterialRarity(int materialId) => MaterialZone(materialId) switch
    {
        <= 3 => GameItemsType.Common,
        <= 6 => GameItemsType.Rare,
        _ => GameItemsType.Epic,
    };

    private static ListItemModel Table(ItemRecipes r, List<ItemRecipe> items, ItemType kind)
    {
        var table = new ListItemModel();
        foreach (var item in items)
            table.listItemModel.Add(Item(r, item, kind));
        return table;
    }

    private static ItemModel Item(ItemRecipes r, ItemRecipe recipe, ItemType kind)
    {
        var model = new ItemModel
        {
            name = recipe.name,
            description = recipe.description,
            itemID = recipe.itemID,
            level = 1,
            spritePath = SpriteKey + recipe.itemID,
            itemType = kind,
            characterType = kind is ItemType.Material ? CharacterType.Material : recipe.characterType,
        };
        // Materials leave before the rarity rule is looked up: their rarity comes from the drop
        // zone, not from the recipe, and they have a single level.
        if (kind == ItemType.Material)
        {
            model.gameItemType = MaterialRarity(recipe.itemID);
            model.maxLevelUpgrade = 1;
            return model;
        }
        // Rules are keyed by the enum member's name, so each rarity used by an item other than a
        // material needs an entry under exactly that name.
        var rule = r.rarities[recipe.gameItemType.ToString()];
        model.gameItemType = recipe.gameItemType;
        model.maxLevelUpgrade = rule.maxLevelUpgrade;
        model.lvUpGold = rule.lvUpGold;
        model.lvUpGem = rule.lvUpGem;
        // A crafting recipe has the same id as its product, so the item id doubles as craftID; 0
        // marks an item without one.
        model.craftID = IsCraftable(recipe.gameItemType) ? recipe.itemID : 0;
        switch (kind)
        {
            case ItemType.Weapon:
                model.damage = CharacterTables.Round(rule.weaponDamage * recipe.power);
                // The gain comes from the damage already rounded: 120.4 is stored as 120, and
                // growth 0.1 then gives 12. Armour follows the same order for both of its stats.
                model.lvUpDamage = CharacterTables.Round(model.damage * r.growth);
                break;
            case ItemType.Armor:
                model.armorBulf = CharacterTables.Round(rule.armorArmor * recipe.power);
                model.lvUpArmorBulf = CharacterTables.Round(model.armorBulf * r.growth);
                model.bloodBulf = CharacterTables.Round(rule.armorBlood * recipe.power);
                model.lvUpBloodBulf = CharacterTables.Round(model.bloodBulf * r.growth);
                break;
            case ItemType.Artifact:
                SetArtifactBonus(model, recipe.bonus, CharacterTables.Round(rule.artifactPercent * recipe.power), r.growth);
                break;
        }
        return model;
    }

    /// <summary>
    /// Fills one bonus and its matching per-level gain, chosen by the recipe's text. A missing or
    /// unknown bonus throws, naming the artifact.
    /// </summary>
    private static void SetArtifactBonus(ItemModel model, string? bonus, float value, float growth)
    {
        var gain = CharacterTables.Round(value * growth);
        switch (bonus)
        {
            case "inreaseDamage":
                (model.inreaseDamage, model.lvUpInCreaseDamage) = (value, gain);
                break;
            case "atkRateBulfPecent":
                (model.atkRateBulfPecent, model.lvUpAtkRateBulfPecent) = (value, gain);
                break;
            // The gain is worked out again from the capped value instead of reusing gain: value 14
            // with growth 0.1 gives 10 and 1, not 10 and 1.4.
            case "critBufPecent":
                // counts three times in battle: kept small
                var crit = Math.Min(value, 10f);
                (model.critBufPecent, model.lvUpCritBufPecent) = (crit, CharacterTables.Round(crit * growth));
                break;
            case "crit":
                (model.crit, model.lvUpCrit) = (value, gain);
                break;
            default:
                throw new InvalidDataException($"artifact {model.itemID}: unknown bonus \"{bonus}\"");
        }
    }

    /// <summary>
    /// Compares enum values, so the result depends on the declared order of GameItemsType. Item
    /// uses it to set craftID and Recipes to filter, which keeps the two tables in agreement.
    /// </summary>
    public static bool IsCraftable(GameItemsType rarity) => rarity >= GameItemsType.Rare;

    /// <summary>The recipe table of one item kind: a recipe for every craftable item of the kind.</summary>
    public static ListCraftRecipeModel Recipes(ItemRecipes r, ItemType kind)
    {
        var table = new ListCraftRecipeModel();
        // Materials are ingredients and have no recipes, so their table is empty.
        if (kind == ItemType.Material)
            return table;
        var items = kind switch
        {
            ItemType.Weapon => r.weapons,
            ItemType.Armor => r.armour,
            _ => r.artifacts,
        };
        foreach (var item in items.Where(i => IsCraftable(i.gameItemType)))
            table.listCraftModel.Add(Recipe(r, item, kind));
        return table;
    }

    /// <summary>The zone a recipe first drops in (or is granted in).</summary>
    public static int RecipeZone(ItemRecipes r, int productId)
    {
        // Zones are tried in the order the recipe enumerates them, and the first that lists the
        // product decides. The granted table is consulted only when no zone has it.
        foreach (var (zone, ids) in r.crafting.zones)
        {
            if (ids.Contains(productId))
                return zone;
        }
        return r.crafting.granted.TryGetValue(productId, out var granted)
            ? granted
            : throw new InvalidDataException($"recipe {productId} drops in no zone and is not granted");
    }

    private static CraftModel Recipe(ItemRecipes r, ItemRecipe item, ItemType kind)
    {
        var rule = r.rarities[item.gameItemType.ToString()];
        var recipe = new CraftModel
        {
            name = item.name,
            description = item.description,
            craftId = item.itemID,
            spritePath = "Sprites/items+recipe_" + RecipeIcon(kind, item.characterType),
            itemID = item.itemID,
            coinCraft = rule.coinCraft,
            gameItemType = item.gameItemType,
            characterType = item.characterType,
        };
        // A fixed recipe overrides both the rarity's price and the ingredient choice. It returns
        // before RecipeZone is called, so such an item needs neither a drop zone nor a grant.
        if (r.crafting.fixedRecipes.TryGetValue(item.itemID, out var fixedRecipe))
        {
            recipe.coinCraft = fixedRecipe.coinCraft;
            recipe.listCraftItems = fixedRecipe.listCraftItems.Select(c => Ingredient(r, c.itemId, c.numbItem)).ToList();
            return recipe;
        }
        var zone = RecipeZone(r, item.itemID);
        foreach (var (materialId, units) in PickIngredients(r, item.itemID, zone, rule))
            recipe.listCraftItems.Add(Ingredient(r, materialId, units));
        return recipe;
    }

    /// <summary>Distinct materials that drop at or before the recipe's zone, the newest ones first, turned by the product id.</summary>
    private static IEnumerable<(int MaterialId, int Units)> PickIngredients(ItemRecipes r, int productId, int zone, RarityRule rule)
    {
        // Ordering by id within a zone makes the pool independent of the order of the recipe's
        // list, so the index arithmetic below picks the same materials each time. At least one
        // material must be available by the zone, since the picks take a remainder by the pool's
        // size.
        var pool = r.materials.Select(m => m.itemID).Where(id => MaterialZone(id) <= zone)
            .OrderByDescending(MaterialZone).ThenBy(id => id).ToList();
        var newest = pool.Where(id => MaterialZone(id) == MaterialZone(pool[0])).ToList();
        // The first ingredient is taken from the newest zone reached, so a recipe needs something
        // from the latest materials available to it.
        var picked = new List<int> { newest[productId % newest.Count] };
        // Capping by the pool size avoids asking for more distinct materials than exist. The first
        // pick stands even if ingredientKinds is 0.
        for (var i = 0; picked.Count < Math.Min(rule.ingredientKinds, pool.Count); i++)
        {
            // The product id sets the starting point and each try moves on by 3: product 205 with
            // a pool of 8 tries indexes 3, 6, 1. Repeats are skipped.
            var candidate = pool[(productId * 7 + i * 3) % pool.Count];
            if (!picked.Contains(candidate))
                picked.Add(candidate);
        }
        var (min, max) = (rule.ingredientUnits[0], rule.ingredientUnits[1]);
        // Both ends of the unit range are included. With 2 to 4 units, product 205 asks for 3 of
        // the first material, 4 of the second and 2 of the third.
        for (var i = 0; i < picked.Count; i++)
            yield return (picked[i], min + (productId + i) % (max - min + 1));
    }

    private static CraftItem Ingredient(ItemRecipes r, int itemId, int units)
    {
        // The lists are searched in this order and the first match supplies the name; an id found
        // in none of them throws.
        var item = r.materials.Concat(r.weapons).Concat(r.armour).Concat(r.artifacts).FirstOrDefault(i => i.itemID == itemId)
            ?? throw new InvalidDataException($"ingredient {itemId} is not an item of the recipe");
        return new CraftItem
        {
            itemsType = itemId >= 601 ? "ItemsTypeMaterial" : itemId >= 401 ? "ItemsTypeArtifact" : itemId >= 201 ? "ItemsTypeArmor" : "ItemsTypeWeapon",
            itemName = item.name,
            spritePath = SpriteKey + itemId,
            itemId = itemId,
            numbItem = units,
        };
    }

    /// <summary>Recipe icon index: 0 material; 1/2/3 armour Archer/Knight/other; 4 artifact; 5/6/7 weapon Archer/Knight/other.</summary>
    public static int RecipeIcon(ItemType kind, CharacterType cls) => kind switch
    {
        ItemType.Weapon => cls == CharacterType.Archer ? 5 : cls == CharacterType.Knight ? 6 : 7,
        ItemType.Armor => cls == CharacterType.Archer ? 1 : cls == CharacterType.Knight ? 2 : 3,
        ItemType.Artifact => 4,
        _ => 0,
    };
}
