/*
 * Holds one enemy's position, health figure and coin range as plain data that can be copied into
 * an existing instance.
 */
namespace tolvane.model;

/// <summary>One enemy to spawn in a wave.</summary>
public class EnemyWaveModel
{
    public int enemyID;
    public int posX;
    public int posY;
    public string? spritePath;
    public bool isBoss;
    public long blood;
    public long minCoins;
    public long maxCoins;

    /// <summary>
    /// Lists the fields by hand, so a field added above must be added here too, or the target keeps
    /// its old value.
    /// </summary>
    public void CopyFromOther(EnemyWaveModel other)
    {
        enemyID = other.enemyID;
        posX = other.posX;
        posY = other.posY;
        spritePath = other.spritePath;
        isBoss = other.isBoss;
        blood = other.blood;
        minCoins = other.minCoins;
        maxCoins = other.maxCoins;
    }
}
