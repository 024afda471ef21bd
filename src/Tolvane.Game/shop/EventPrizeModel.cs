namespace tolvane.model;

/// <summary>
/// One event prize: an amount of a currency (fixed, or drawn from [minValue, maxValue)), or a box opened from
/// <see cref="listItemsNormal"/> for the box kinds.
/// </summary>
public class EventPrizeModel
{
    public int id;
    public string? name;
    public string? description;
    public List<TreasureItemModel> listItemsNormal = [];
    public EventPrizeType prizeType = EventPrizeType.coins;
    public int minValue;
    public int maxValue;
    public int fixValue;
    public GameItemsType gameItemsType;
    public GameItemsType PrizeRare;
}
