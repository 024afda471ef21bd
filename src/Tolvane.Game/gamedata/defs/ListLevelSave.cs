namespace tolvane.model;

/// <summary>Root record of the level list.</summary>
public class ListLevelSave
{
    public List<LevelSaveModel> listLevelSaveModel = [];

    /// <summary>The first entry of that zone and stage, or null.</summary>
    public LevelSaveModel? GetLevel(int zone, int level)
    {
        foreach (var entry in listLevelSaveModel)
        {
            if (entry.zoneID == zone && entry.id == level)
                return entry;
        }
        return null;
    }
}
