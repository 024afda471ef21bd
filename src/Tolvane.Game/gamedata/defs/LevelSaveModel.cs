namespace tolvane.model;

/// <summary>One entry of the level list: where a stage is and which encoded file describes it.</summary>
public class LevelSaveModel
{
    /// <summary>Stage number within its zone, 1 to 10.</summary>
    public int id;
    public string? levelMode;

    /// <summary>File name of the level under "Level/", with or without ".json".</summary>
    public string? levelJsonPath;
    public int zoneID;
    public long totalBlood;
    public long totalMinCoins;
    public long totalMaxCoins;
    public long totalEnemy;
    public LevelType levelType;
    public List<int> materialID = [];

    /// <summary>Copies every field; the material list is shared.</summary>
    public void CopyFromOther(LevelSaveModel other)
    {
        id = other.id;
        levelMode = other.levelMode;
        levelJsonPath = other.levelJsonPath;
        zoneID = other.zoneID;
        totalBlood = other.totalBlood;
        totalMinCoins = other.totalMinCoins;
        totalMaxCoins = other.totalMaxCoins;
        totalEnemy = other.totalEnemy;
        levelType = other.levelType;
        materialID = other.materialID;
    }
}
