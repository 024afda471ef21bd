namespace tolvane.model;

/// <summary>A pack rotation record (stored; key <c>id</c>; 1 is the start pack).</summary>
public class BonusPackDBModel
{
    public int id { get; set; }
    public string? packName { get; set; }
    public string? timeOpen { get; set; }
    public int numbOpen { get; set; }
    public string? packOpen { get; set; }
}
