namespace tolvane.model;

/// <summary>The result of one stage (stored; key <c>id</c>, numbered by the database; found by zone and stage).</summary>
public class GameStageDBModel
{
    public int id { get; set; }
    public int stageID { get; set; }
    public int zoneID { get; set; }
    public int numbStar { get; set; }
    public int dailyPlay { get; set; }
    public int easyMode { get; set; }
    public int normalMode { get; set; }
    public int hardMode { get; set; }
}
