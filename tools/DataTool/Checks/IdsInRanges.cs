using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Item and recipe ids lie in the range of their table (1-200 weapons, 201-400 armour, 401-600 artifacts, 601-1000
/// materials) and agree with the item kind; ids are unique within each table.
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
            var (min, max, kind) = ItemTables[table];
            foreach (var item in items.listItemModel)
            {
                if (item.itemID < min || item.itemID > max)
                    report.Error(table, item.itemID, $"item id is outside {min}-{max}");
                if (item.itemType != kind)
                    report.Error(table, item.itemID, $"item kind {item.itemType} in the {kind} table");
            }
            Unique(table, items.listItemModel.Select(i => i.itemID), report);
        }
        foreach (var (table, recipes) in tables.Recipes)
        {
            var (min, max) = RecipeTables[table];
            foreach (var recipe in recipes.listCraftModel)
            {
                if (recipe.craftId < min || recipe.craftId > max)
                    report.Error(table, recipe.craftId, $"recipe id is outside {min}-{max}");
            }
            Unique(table, recipes.listCraftModel.Select(r => r.craftId), report);
        }
        if (tables.Heroes != null)
            Unique("gameCharacters", tables.Heroes.listCharacters.Select(h => h.charID), report);
        if (tables.Allies != null)
            Unique("gameAllies", tables.Allies.listCharacters.Select(h => h.charID), report);
        if (tables.Enemies != null)
            Unique("gameEnemies", tables.Enemies.listEnemy.Select(e => e.charID), report);
        if (tables.LootBoxes != null)
            Unique("TreasureBox", tables.LootBoxes.listTreaSureModel.Select(b => b.id), report);
    }

    private static void Unique(string table, IEnumerable<int> ids, DataReport report)
    {
        foreach (var group in ids.GroupBy(i => i).Where(g => g.Count() > 1))
            report.Error(table, group.Key, $"id appears {group.Count()} times");
    }
}
