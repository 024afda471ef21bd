namespace tolvane.model;

/// <summary>The boss-hunt boss list (encoded file "Level/ListAllBoss").</summary>
public class ListBossModel
{
    public List<BossHunterModel> listBossModel = [];
}
