/*
 * Holds a quest's texts, sequence type and steps, works out an id for a new step, and declares
 * numbered target and action enums.
 */
namespace tolvane.model;

/// <summary>One quest: a chain of steps.</summary>
public class QuestModel
{
    public int id;
    public string? name;
    public string? description;
    public QuestSequenceType SequenceType;
    public List<QuestTypeModel> listQuestType = [];

    /// <summary>1 for a quest without steps, else the largest step id + 1.</summary>
    public int GetUniqueQuestTypeID()
    {
        // Starting at 0 gives an empty list id 1; steps 1, 2 and 5 give 6, so gaps are not
        // refilled.
        var max = 0;
        foreach (var step in listQuestType)
            max = Math.Max(max, step.Id);
        return max + 1;
    }

    public enum GatherQuestTarget
    {
        Heroes = 0,
        Allies = 1,
        Stars = 2,
    }

    public enum UsingQuestTarget
    {
        Coin = 0,
        Gem = 1,
    }

    public enum DevEvolveQuestTarget
    {
        Heroes = 0,
        Allies = 1,
    }

    public enum UpgradeQuestTarget
    {
        Heroes = 0,
        Allies = 1,
        Items = 2,
        Castle = 3,
        Skill = 4,
    }

    public enum ShopQuestTarget
    {
        Something = 0,
        Coin = 1,
        Gem = 2,
    }

    public enum ShopQuestAction
    {
        Buy = 0,
        Sell = 1,
    }

    /// <summary>
    /// Numbers do not carry over between these enums: Coin is 4 here, 0 in UsingQuestTarget and 1
    /// in ShopQuestTarget.
    /// </summary>
    public enum QuestTargetType
    {
        Hero = 0,
        Ally = 1,
        Enemy = 2,
        Star = 3,
        Coin = 4,
        Gem = 5,
        NormalChest = 6,
        EpicChest = 7,
        Shop = 8,
    }
}
