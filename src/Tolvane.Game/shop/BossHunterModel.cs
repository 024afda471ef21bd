namespace tolvane.model;

/// <summary>
/// One boss of the boss hunt: its values per star (entry s - 1 for star s, plus the entry a star rise moves to),
/// the campaign progress it needs and whether it is open.
/// </summary>
public class BossHunterModel
{
    public int bossID;
    public string? bossName;
    public string? bossDescription;
    public List<BossModel> listBossModel = [];
    public EnemyGoal enemyGoal = new();
    public int curLevel = 1;
    public int levelRequest;
    public List<SkillModel> skillList = [];
    public bool unlock;
}
