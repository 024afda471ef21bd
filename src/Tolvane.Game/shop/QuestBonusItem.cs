/*
 * Holds one reward; copying refills the existing items object in place rather than sharing the
 * other's, so items must not be null.
 */
namespace tolvane.model;

/// <summary>One reward of a quest step.</summary>
public class QuestBonusItem
{
    public int numb;
    public BonusItems items = new();
    public GameItemsType itemRate;

    public void CopyFromOther(QuestBonusItem other)
    {
        numb = other.numb;
        items.CopyDataFromOther(other.items);
        itemRate = other.itemRate;
    }
}
