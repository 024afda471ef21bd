namespace tolvane.model;

/// <summary>The progress kept for one zone (stored; key <c>id</c>).</summary>
public class ZoneDBModel
{
    public int id { get; set; }
    public int stageID { get; set; }
    public int zoneID { get; set; }
    public int numbStage { get; set; }
    public int treasureClaim { get; set; }
}
