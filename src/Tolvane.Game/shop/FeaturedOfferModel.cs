namespace tolvane.model;

/// <summary>One offer of the special-offer pool: the goods with their count, prices and sale percentage.</summary>
public class FeaturedOfferModel
{
    public int id;
    public GameItemsType itemRates;
    public BonusItems items = new();

    public void CopyFormOther(FeaturedOfferModel other)
    {
        id = other.id;
        itemRates = other.itemRates;
        items.CopyDataFromOther(other.items);
    }
}
