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

    /// <summary>Copies the id, texts, a copy of each star entry and the two zone values of the goal.</summary>
    public void CopyFromOther(BossHunterModel other)
    {
        bossID = other.bossID;
        bossName = other.bossName;
        bossDescription = other.bossDescription;
        foreach (var star in other.listBossModel)
        {
            var copy = new BossModel();
            copy.CopyFromOther(star);
            listBossModel.Add(copy);
        }
        enemyGoal.enemyZoneValue = other.enemyGoal.enemyZoneValue;
        enemyGoal.moneyZoneValue = other.enemyGoal.moneyZoneValue;
    }

    /// <summary>The star entry of <paramref name="star"/> (index star - 1), clamped to the entries held; null when there are none.</summary>
    public BossModel? GetStar(int star) =>
        listBossModel.Count == 0 ? null : listBossModel[Math.Clamp(star - 1, 0, listBossModel.Count - 1)];
}
