/*
 * Run looks up each loaded item and recipe table by name in one of two range maps and reports the
 * rows whose id falls outside the inclusive bounds. Items are also held to the kind of their
 * table, while recipes have no kind to compare. Since the ranges do not overlap, an id that passes
 * belongs to one item table only.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Item and recipe ids lie in the range of their table (1-200 weapons, 201-400 armour, 401-600 artifacts, 601-1000
/// materials) and agree with the item kind. (That ids are unique is <see cref="KeysAreUnique"/>'s rule.)
/// </summary>
internal sealed class IdsInRanges : IDataCheck
{
    private static readonly Dictionary<string, (int Min, int Max, ItemType Kind)> ItemTables = new()
    {
        ["GameItemsWeapon"] = (1, 200, ItemType.Weapon),
        ["GameItemsArmor"] = (201, 400, ItemType.Armor),
        ["GameItemsArtifact"] = (401, 600, ItemType.Artifact),
        ["GameItemsMaterial"] = (601, 1000, ItemType.Material),
    };

    private static readonly Dictionary<string, (int Min, int Max)> RecipeTables = new()
    {
        ["game_craft_weapon_recipe"] = (1, 200),
        ["game_craft_armor_recipe"] = (201, 400),
        ["game_craft_artifact_recipe"] = (401, 600),
        ["game_craft_material_recipe"] = (601, 1000),
    };

    public void Run(GameTables tables, DataReport report)
    {
        foreach (var (table, items) in tables.Items)
        {
            // The indexer throws for an unknown name, so a table added to GameTables.Items needs
            // an entry in ItemTables first.
            var (min, max, kind) = ItemTables[table];
            foreach (var item in items.listItemModel)
            {
                if (item.itemID < min || item.itemID > max)
                    report.Error(table, item.itemID, $"item id is outside {min}-{max}");
                // Tested apart from the range, so a row with id 250 and kind Armor in the weapon
                // table gets only the range error.
                if (item.itemType != kind)
                    report.Error(table, item.itemID, $"item kind {item.itemType} in the {kind} table");
            }
        }
        foreach (var (table, recipes) in tables.Recipes)
        {
            // RecipeTables likewise needs an entry for each key of GameTables.Recipes.
            var (min, max) = RecipeTables[table];
            foreach (var recipe in recipes.listCraftModel)
            {
                if (recipe.craftId < min || recipe.craftId > max)
                    report.Error(table, recipe.craftId, $"recipe id is outside {min}-{max}");
            }
        }
    }
}
