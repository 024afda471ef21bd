namespace tolvane.model;

/// <summary>Root record of the two quest tables.</summary>
public class ListQuestModel
{
    public int Version;
    public List<QuestModel> listQuestModel = [];
}
