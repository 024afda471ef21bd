namespace tolvane.DataManager;

/// <summary>A resource key for an enemy, boss or ally id.</summary>
public sealed class AssetKeyWithID
{
    public int enemyID;
    public string? enemy;
}
