namespace tolvane.model;

/// <summary>A recipe a level can drop: chances per mode, in percent, and the amount range.</summary>
public class BonusRecipe
{
    public int recipeID;
    public float recipeRate;
    public float recipeRateNormal;
    public float recipeRateHard;
    public int numbRecipe;
    public int maxNumbRecipe;
    public int minNumbRecipe;

    public void CopyFromOther(BonusRecipe other)
    {
        recipeID = other.recipeID;
        recipeRate = other.recipeRate;
        recipeRateNormal = other.recipeRateNormal;
        recipeRateHard = other.recipeRateHard;
        numbRecipe = other.numbRecipe;
        maxNumbRecipe = other.maxNumbRecipe;
        minNumbRecipe = other.minNumbRecipe;
    }
}
