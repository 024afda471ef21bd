namespace tolvane.DataManager;

/// <summary>The keys of the battle's <see cref="PrefabsInGame"/> templates: effects and the hero and ally skeletons by id - 1.</summary>
public sealed class AssetManifestBattle
{
    public string? prefabsCritDamage;
    public string? prefabsEnemyHitBlood;
    public string? prefabsEnemyDie;
    public List<string> prefabsMainHero = [];
    public List<string> prefabsSupport = [];
}
