namespace tolvane.model;

/// <summary>Boss-hunt results of one boss at one star (stored; key <c>id</c>).</summary>
public class BossHunterDBModel
{
    public int id { get; set; }
    public int bossID { get; set; }
    public int star { get; set; }
    public int win { get; set; }
    public int lose { get; set; }
    public int numbPlay { get; set; }
    public int unlock { get; set; }
}
