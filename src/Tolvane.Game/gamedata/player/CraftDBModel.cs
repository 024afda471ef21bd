namespace tolvane.model;

/// <summary>A recipe the player holds (stored; key <c>id</c>).</summary>
public class CraftDBModel
{
    public int id { get; set; }
    public int craftID { get; set; }
    public int craftNumb { get; set; }
}
