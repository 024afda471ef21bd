namespace tolvane.DataManager;

/// <summary>Enemy templates by id: the campaign and boss-hunt kinds (<c>Enemys</c>) and the boss-hunt bosses.</summary>
public sealed class AssetManifestEnemies
{
    public List<AssetKeyWithID> Enemys = [];
    public List<AssetKeyWithID> BossHunter = [];
}
