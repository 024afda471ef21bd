namespace tolvane.model;

/// <summary>The special offers on show (stored; key <c>id</c>; the one row has id 0). The class name is the
/// stored table's name.</summary>
public class SpecialOfferDBModel
{
    public int id { get; set; }
    public string? timeCreate { get; set; }
    public string? listItem { get; set; }
}
