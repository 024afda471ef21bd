namespace tolvane.model;

/// <summary>One daily sale-off offer (stored; key <c>id</c>).</summary>
public class PackSaleOffDBModel
{
    public int id { get; set; }
    public int packID { get; set; }
    public int buy { get; set; }
    public string? dateCreate { get; set; }
    public int finish { get; set; }
    public int userType { get; set; }
}
