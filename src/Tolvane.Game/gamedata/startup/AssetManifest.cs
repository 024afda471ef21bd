namespace tolvane.DataManager;

/// <summary>
/// The asset manifest "Config/assets": the resource keys of the pictures, skeletons and effects that the registries
/// and setting assets hold (sprites "Sprites/sheet+name", whole pictures "Textures/name", skeletons "Anim/actor"),
/// with the battle's state colours. Index-based lists follow the registries' indexes (id - base).
/// </summary>
public sealed class AssetManifest
{
    public const string ResourcePath = "Config/assets";

    public AssetManifestRegistry GamePrefabsManager = new();
    public AssetManifestBattle PrefabsInGame = new();
    public AssetManifestEnemies EnemyDataByID = new();

    /// <summary>Campaign enemy templates: entry n - 1 for enemy id n.</summary>
    public List<string> listEnemyAssets = [];

    /// <summary>Portrait and figure skeletons of the boss-hunt lobby and the four-week gift, by id.</summary>
    public List<AssetKeyWithID> BossHunterAsset = [];

    /// <summary>Greyed slot pictures by hero class and item kind.</summary>
    public List<AssetManifestSlotSprite> SpriteData = [];

    /// <summary>Pictures by name: zone maps by zone name, language flags, class badges and stat icons.</summary>
    public List<AssetManifestNamedSprite> SpriteDataByString = [];

    /// <summary>Battlefield pictures; zone z uses entry (z - 1) mod count.</summary>
    public List<string> bgPrefabs = [];

    /// <summary>Effects named by skills' <c>prefabPath</c>.</summary>
    public List<string> skillEffects = [];

    public AssetManifestColors GameColorSetting = new();
}
