using Master;
using Tolvane.Engine;
using Tolvane.Engine.Resources;

namespace tolvane.DataManager;

/// <summary>
/// The template of the picture and template registry that the splash makes: its pictures are the shipped ones the
/// asset manifest "Config/assets" names, field for field.
/// </summary>
public static class GamePrefabsTemplate
{
    public const string Name = "GamePrefabs";

    // TODO: the level-up effect templates once the screens that play them land.
    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, obj => Fill(obj.Add<GamePrefabsManager>()));

    private static void Fill(GamePrefabsManager prefabs)
    {
        if (!FileUtils.FileExists(AssetManifest.ResourcePath))
            return;
        var keys = FileUtils.LoadJsonFile<AssetManifest>(FileUtils.NewSerializer(), AssetManifest.ResourcePath).GamePrefabsManager;
        prefabs.listImgItemWeapon = Pictures(keys.listImgItemWeapon);
        prefabs.listImgItemArmor = Pictures(keys.listImgItemArmor);
        prefabs.listImgItemArtifact = Pictures(keys.listImgItemArtifact);
        prefabs.listImgItemMaterial = Pictures(keys.listImgItemMaterial);
        prefabs.listImgItemMainHero = Pictures(keys.listImgItemMainHero);
        prefabs.listImgItemAllyHero = Pictures(keys.listImgItemAllyHero);
        prefabs.listImgMoney = Pictures(keys.listImgMoney);
        prefabs.listImgRecipes = Pictures(keys.listImgRecipes);
        prefabs.listImgCastle = Pictures(keys.listImgCastle);
        prefabs.listImgLootBox = Pictures(keys.listImgLootBox);
        prefabs.listImgLootBoxOpen = Pictures(keys.listImgLootBoxOpen);
        prefabs.imgRaidTicket = Picture(keys.imgRaidTicket);
        prefabs.imgCoins = Picture(keys.imgCoins);
        prefabs.imgGem = Picture(keys.imgGem);
        prefabs.listImgRareBg = Pictures(keys.listImgRareBg);
        prefabs.listImgRareBoder = Pictures(keys.listImgRareBoder);
        prefabs.weaponDefault = Pictures(keys.weaponDefault);
        prefabs.listImgPrizeBox = Pictures(keys.listImgPrizeBox);
        if (keys.itemSellMoney.Count > 0)
            prefabs.itemSellMoney = [.. keys.itemSellMoney];
        prefabs.listHeroSupportDataAssets = Texts(keys.listHeroSupportDataAssets);
        prefabs.listMainDataAssets = Texts(keys.listMainDataAssets);
        if (keys.idleAlliesAnim.Count > 0)
            prefabs.idleAlliesAnim = [.. keys.idleAlliesAnim];
    }

    private static Sprite?[] Pictures(List<string> paths) => paths.Select(Picture).ToArray();

    private static TextAsset?[] Texts(List<string> paths) =>
        paths.Select(path => string.IsNullOrEmpty(path) ? null : LoadManager.Load<TextAsset>(path)).ToArray();

    private static Sprite? Picture(string? path) => string.IsNullOrEmpty(path) ? null : LoadManager.Load<Sprite>(path);
}
