namespace tolvane.model;

/// <summary>The black-market record (stored; key <c>id</c>; the one row has id 0).</summary>
public class BlackMarketDBModel
{
    public int id { get; set; }
    public string? openTime { get; set; }
    public int numbOpen { get; set; }
    public int slotExpand { get; set; }
    public int numbReset { get; set; }
    public string? listItemID { get; set; }
}
