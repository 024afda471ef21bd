namespace tolvane.model;

/// <summary>The special-offer table: how long a selection lasts, how many offers it holds, and the pool.</summary>
public class ListFeaturedOfferModel
{
    public int timeReset;
    public int numbItem;
    public List<FeaturedOfferModel> listSpecialModel = [];
}
