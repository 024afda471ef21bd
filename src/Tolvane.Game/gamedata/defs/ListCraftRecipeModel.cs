namespace tolvane.model;

/// <summary>Root record of a recipe table; also the craft service's lists by kind and class.</summary>
public class ListCraftRecipeModel
{
    public List<CraftModel> listCraftModel = [];

    /// <summary>Replaces the list by a copy with held recipes first, keeping the order inside each group.</summary>
    public void SortListCraftModel()
    {
        var sorted = new List<CraftModel>(listCraftModel.Count);
        foreach (var recipe in listCraftModel)
        {
            if (recipe.isHave)
                sorted.Add(recipe);
        }
        foreach (var recipe in listCraftModel)
        {
            if (!recipe.isHave)
                sorted.Add(recipe);
        }
        listCraftModel = sorted;
    }
}
