namespace tolvane.model;

/// <summary>Root record of the loot-box table.</summary>
public class ListTreaSureModelSave
{
    public List<TreaSureModel> listTreaSureModel = [];
}
