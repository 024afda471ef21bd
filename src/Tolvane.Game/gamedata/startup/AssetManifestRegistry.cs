/*
 * Holds resource keys as text, and one list of whole numbers, in public fields without any logic;
 * lists start empty and single keys start null until something fills them.
 */
namespace tolvane.DataManager;

/// <summary>The keys of <see cref="GamePrefabsManager"/>'s pictures, skeletons and tables, field for field.</summary>
public sealed class AssetManifestRegistry
{
    /// <summary>
    /// Where a list is read by index, order carries the meaning: inserting an entry at index 2
    /// moves the old entry 2 to 3 and shifts all later ones.
    /// </summary>
    public List<string> listImgItemWeapon = [];
    public List<string> listImgItemArmor = [];
    public List<string> listImgItemArtifact = [];
    public List<string> listImgItemMaterial = [];
    public List<string> listImgItemMainHero = [];
    public List<string> listImgItemAllyHero = [];
    public List<string> listImgMoney = [];
    public List<string> listImgRecipes = [];
    public List<string> listImgCastle = [];
    public List<string> listImgLootBox = [];
    public List<string> listImgLootBoxOpen = [];
    /// <summary>
    /// Null until filled, unlike the lists, so a reader has to allow for a missing key.
    /// </summary>
    public string? imgRaidTicket;
    public string? imgCoins;
    public string? imgGem;
    public List<string> listImgRareBg = [];
    public List<string> listImgRareBoder = [];
    public List<string> weaponDefault = [];
    public List<string> listImgPrizeBox = [];
    public string? leveUpPrefab;
    public string? leveUpItemPrefab1;
    public string? leveUpItemPrefab2;
    public string? leveUpItemPrefab3;
    public List<string> listHeroSupportDataAssets = [];
    public List<string> listMainDataAssets = [];
    public List<int> itemSellMoney = [];
    public List<string> idleAlliesAnim = [];
}
