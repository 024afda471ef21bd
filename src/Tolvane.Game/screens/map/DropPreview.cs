using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// What a level's drop shows before it is rolled: the most one play can give. The data's counts are the rolled
/// ones (0 until rolled) and the maximum is exclusive, so the largest count is the maximum less one.
/// </summary>
public static class DropPreview
{
    public static int Largest(int min, int maxExclusive) => Math.Max(min, maxExclusive - 1);

    public static BonusMaterial Material(BonusMaterial drop) =>
        new() { materialId = drop.materialId, numbMaterial = Largest(drop.minNumbMaterial, drop.maxNumbMaterial) };

    public static BonusRecipe Recipe(BonusRecipe drop) =>
        new() { recipeID = drop.recipeID, numbRecipe = Largest(drop.minNumbRecipe, drop.maxNumbRecipe) };
}
