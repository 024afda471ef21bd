namespace tolvane.model;

/// <summary>The highest star unlocked for one boss (stored; key <c>bossId</c>).</summary>
public class BossHunterDetailModel
{
    public int bossId { get; set; }
    public int star { get; set; }
}
