/*
 * Carries one step's data; QuestModel.GetUniqueQuestTypeID reads Id to find the next unused
 * number.
 */
namespace tolvane.model;

/// <summary>One step of a quest.</summary>
public class QuestTypeModel
{
    public int Id;
    public QuestType questType;
    public int RequestValue1;
    public int RequestValue2;
    public int TargetID;
    public List<QuestBonusItem> RewardItems = [];
}
