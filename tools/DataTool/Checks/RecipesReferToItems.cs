/*
 * Collects the ids of the item tables into one set, then looks up each recipe's product and
 * ingredients in it; a miss, or a needed count below one, is reported under the recipe's craftId.
 */
namespace Tolvane.DataTool;

/// <summary>Every recipe's product and ingredients are items of the item tables.</summary>
internal sealed class RecipesReferToItems : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        var items = tables.AllItems.Select(i => i.itemID).ToHashSet();
        foreach (var (table, recipes) in tables.Recipes)
        {
            foreach (var recipe in recipes.listCraftModel)
            {
                // With an item table unread the set is incomplete, so look-ups are skipped; the
                // count check below still runs.
                if (tables.AllItemsRead && !items.Contains(recipe.itemID))
                    report.Error(table, recipe.craftId, $"product {recipe.itemID} is not an item");
                foreach (var ingredient in recipe.listCraftItems)
                {
                    if (tables.AllItemsRead && !items.Contains(ingredient.itemId))
                        report.Error(table, recipe.craftId, $"ingredient {ingredient.itemId} is not an item");
                    if (ingredient.numbItem <= 0)
                        report.Error(table, recipe.craftId, $"ingredient {ingredient.itemId} needs {ingredient.numbItem}");
                }
            }
        }
    }
}
