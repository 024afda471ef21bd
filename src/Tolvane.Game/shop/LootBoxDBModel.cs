namespace tolvane.model;

/// <summary>The pity counters of one loot box (stored; key <c>id</c>).</summary>
public class LootBoxDBModel
{
    public int id { get; set; }
    public int numbOpen { get; set; }
    public int numbMediumOpen { get; set; }
    public int numbHardOpen { get; set; }
    public int numbSuperHardOpen { get; set; }
}
