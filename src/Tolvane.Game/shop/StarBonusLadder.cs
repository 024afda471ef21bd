namespace tolvane.DataManager;

/// <summary>The 31 star chests: chest k opens at 5 stars for the first and 10 x k after, for a fixed prize.</summary>
public static class StarBonusLadder
{
    public const int ChestCount = 31;

    /// <summary>Stars needed by each chest.</summary>
    public static readonly int[] numbStar = BuildStars();

    public static bool IsComplete(int claimed) => claimed >= ChestCount;

    public static int StarsNeeded(int chest) => numbStar[Math.Clamp(chest, 0, ChestCount - 1)];

    public static int Coins(int chest) => chest == 0 ? 2000 : 10000 * chest + 20000;

    public static int Gems(int chest) => chest == 0 ? 20 : 10 * chest;

    public static bool CanClaim(int claimed, int totalStars) => !IsComplete(claimed) && totalStars >= StarsNeeded(claimed);

    private static int[] BuildStars()
    {
        var stars = new int[ChestCount];
        stars[0] = 5;
        for (var k = 1; k < ChestCount; k++)
            stars[k] = 10 * k;
        return stars;
    }
}
