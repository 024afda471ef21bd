namespace tolvane.model;

/// <summary>The event prize table; the four pools by rarity are built by the first draw and stay empty in the data.</summary>
public class ListPrizeDetailModel
{
    public List<EventPrizeModel> listPrizeModel = [];
    public List<EventPrizeModel> listItemCommon = [];
    public List<EventPrizeModel> listItemRare = [];
    public List<EventPrizeModel> listItemEpic = [];
    public List<EventPrizeModel> listItemLegendary = [];
}
