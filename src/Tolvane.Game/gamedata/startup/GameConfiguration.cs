namespace tolvane.model;

/// <summary>The game configuration table. A new player starts from the initial values; the rest is read and not used.</summary>
public class GameConfiguration
{
    public int maxLives;
    public int timeToNextLife;
    public int livesRefillCost;
    public int initialCoins;
    public int initialDiamond;
    public int initialEnergy;
    public int initialLevel;
    public int initialViplevel;
    public int numExtraMoves;
    public int extraMovesCost;
    public int numExtraTime;
    public int extraTimeCost;
    public int defaultTileScore;
    public int rewardedAdCoins;
}
