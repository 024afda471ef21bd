namespace Tolvane.DataTool;

/// <summary>
/// A recipe's id is its product's id; it has at least one ingredient; it starts unowned (count 0, not had, not
/// craftable: an owned count comes from the player's data); its class is its product's; the tutorial recipe 10 uses
/// only materials 604 and 605, at most two of each.
/// </summary>
internal sealed class RecipesAreCraftable : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        var items = tables.AllItems.GroupBy(i => i.itemID).ToDictionary(g => g.Key, g => g.First());
        foreach (var (table, recipes) in tables.Recipes)
        {
            foreach (var recipe in recipes.listCraftModel)
            {
                if (recipe.craftId != recipe.itemID)
                    report.Error(table, recipe.craftId, $"the recipe makes item {recipe.itemID}; a recipe's id is its product's id");
                if (recipe.listCraftItems.Count == 0)
                    report.Error(table, recipe.craftId, "the recipe has no ingredient");
                if (recipe.numbCraft != 0 || recipe.isHave || recipe.canCraft)
                    report.Error(table, recipe.craftId, "a recipe starts unowned: numbCraft 0, isHave and canCraft false");
                if (items.TryGetValue(recipe.itemID, out var product) && product.characterType != recipe.characterType)
                    report.Error(table, recipe.craftId, $"the recipe is listed as {recipe.characterType}, its product is {product.characterType}");
                if (recipe.craftId == 10 && recipe.listCraftItems.Any(i => i.itemId is not (604 or 605) || i.numbItem > 2))
                    report.Error(table, 10, "the tutorial recipe uses only materials 604 and 605, at most 2 of each");
            }
        }
    }
}
