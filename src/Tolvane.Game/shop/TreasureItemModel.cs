/*
 * Holds one reward with its drop rate; CopyFromOther overwrites an existing instance field by
 * field and leaves the nested items to their own copy method.
 */
namespace tolvane.model;

/// <summary>One possible reward of a loot-box tier.</summary>
public class TreasureItemModel
{
    public int numb;
    public float dropRate;
    public BonusItems items = new();
    public GameItemsType itemRates;

    public void CopyFromOther(TreasureItemModel other)
    {
        numb = other.numb;
        dropRate = other.dropRate;
        itemRates = other.itemRates;
        items.CopyDataFromOther(other.items);
    }
}
