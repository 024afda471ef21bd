using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Templates;

namespace tolvane.DataManager;

/// <summary>
/// The home screens' registry of pictures and templates, filled by its template, with the rules that map an item
/// or a reward to its icon. Index-based getters expect ids that have pictures.
/// </summary>
public sealed class GamePrefabsManager : Component
{
    private static GamePrefabsManager? _instance;

    public Sprite?[] listImgItemWeapon = [];
    public Sprite?[] listImgItemArmor = [];
    public Sprite?[] listImgItemArtifact = [];
    public Sprite?[] listImgItemMaterial = [];
    public Sprite?[] listImgItemMainHero = [];
    public Sprite?[] listImgItemAllyHero = [];
    public Sprite?[] listImgMoney = [];
    public Sprite?[] listImgRecipes = [];
    public Sprite?[] listImgCastle = [];
    public Sprite?[] listImgLootBox = [];
    public Sprite?[] listImgLootBoxOpen = [];
    public Sprite? imgRaidTicket;
    public Sprite? imgCoins;
    public Sprite? imgGem;
    public Sprite?[] listImgRareBg = [];
    public Sprite?[] listImgRareBoder = [];
    public Sprite?[] weaponDefault = [];
    public Sprite?[] listImgPrizeBox = [];
    public Template? leveUpPrefab;
    public Template? leveUpItemPrefab1;
    public Template? leveUpItemPrefab2;
    public Template? leveUpItemPrefab3;

    /// <summary>Animation data of the allies and main heroes, by id - 1.</summary>
    public TextAsset?[] listHeroSupportDataAssets = [];
    public TextAsset?[] listMainDataAssets = [];

    /// <summary>Coins paid for a sold item, by rarity.</summary>
    public int[] itemSellMoney = [500, 1000, 2000, 5000];

    /// <summary>Idle animation name of each ally, by id - 1.</summary>
    public string[] idleAlliesAnim = ["Idle", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle"];

    public static GamePrefabsManager? GetInstance() => LiveInstance.Of(_instance);

    internal static void ResetStatics() => _instance = null;

    public TextAsset?[] GetListHeroSupportDataAssets() => listHeroSupportDataAssets;

    public TextAsset?[] GetListMainDataAssets() => listMainDataAssets;

    public Sprite?[] GetlistImgItemWeapon() => listImgItemWeapon;

    public Sprite?[] GetListImgItemArmor() => listImgItemArmor;

    public Sprite?[] GetListImgItemArtifact() => listImgItemArtifact;

    public Sprite?[] GetListImgItemMaterial() => listImgItemMaterial;

    public Sprite?[] GetListImgRecipes() => listImgRecipes;

    public Sprite?[] GetListImgMainHero() => listImgItemMainHero;

    public Sprite?[] GetListImgSupport() => listImgItemAllyHero;

    public Sprite?[] GetlistImgCastle() => listImgCastle;

    public Sprite?[] GetlistImgLootBoxes() => listImgLootBox;

    public Sprite?[] GetlistImgLootBoxesOpen() => listImgLootBoxOpen;

    public Sprite?[] GetListImgRareBg() => listImgRareBg;

    public Sprite?[] GetListBoxPrize() => listImgPrizeBox;

    public Sprite?[] GetListImgRareBoder() => listImgRareBoder;

    public Sprite? GetMoneySprite(int type) => listImgMoney[type];

    /// <summary>The hero's default weapon picture, or the first one when the hero is unknown or has none.</summary>
    public Sprite? GetWeaponDefault(CharacterModel? hero)
    {
        if (weaponDefault.Length == 0)
            return null;
        if (hero == null)
            return weaponDefault[0];
        var index = hero.charID - 1;
        return index >= 0 && index < weaponDefault.Length ? weaponDefault[index] : weaponDefault[0];
    }

    public Sprite? GetItemSprite(ItemModel item) => ItemIcon(item.itemType, item.itemID);

    public Sprite? GetItemSprite(BonusItems item) => item.bonusItemTypes switch
    {
        BonusItems.BonusItemType.ItemWeapon => listImgItemWeapon[item.itemID - 1],
        BonusItems.BonusItemType.ItemArmor => listImgItemArmor[item.itemID - 201],
        BonusItems.BonusItemType.ItemArtifact => listImgItemArtifact[item.itemID - 401],
        BonusItems.BonusItemType.Material => listImgItemMaterial[item.itemID - 601],
        BonusItems.BonusItemType.AllyHero => listImgItemAllyHero[item.itemID - 1],
        BonusItems.BonusItemType.MainHero => listImgItemMainHero[item.itemID - 1],
        _ => null,
    };

    /// <summary>The recipe icon for the item a recipe makes, by the item's kind and class.</summary>
    public Sprite? GetItemRecipeSprite(ItemModel item)
    {
        int? index = item.itemType switch
        {
            ItemType.Weapon => item.characterType switch
            {
                CharacterType.Archer => 5,
                CharacterType.Knight => 6,
                _ => 7,
            },
            ItemType.Armor => item.characterType switch
            {
                CharacterType.Archer => 1,
                CharacterType.Knight => 2,
                _ => 3,
            },
            ItemType.Artifact => 4,
            ItemType.Material => 0,
            _ => null,
        };
        return index == null ? null : listImgRecipes[index.Value];
    }

    public Sprite? GetImageRecipe(CraftModel recipe)
    {
        var item = GameDataManager.GetInstance().GetItemWithId(recipe.itemID);
        return item == null ? null : GetItemRecipeSprite(item);
    }

    /// <summary>The icon of a reward; id -1 is always the raid ticket.</summary>
    public Sprite? GetBonusItemSprite(BonusItems item)
    {
        if (item.itemID == -1)
            return imgRaidTicket;
        switch (item.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                var definition = GameDataManager.GetInstance().GetItemWithId(item.itemID);
                return definition == null ? null : GetItemSprite(definition);
            case BonusItems.BonusItemType.AllyHero:
                return listImgItemAllyHero[item.itemID - 1];
            case BonusItems.BonusItemType.MainHero:
                return listImgItemMainHero[item.itemID - 1];
            case BonusItems.BonusItemType.LootBox:
                var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(item.itemID);
                return box == null ? null : listImgLootBox[(int)box.treasureType];
            case BonusItems.BonusItemType.Recipe:
                var made = GameDataManager.GetInstance().GetItemWithId(item.itemID);
                return made == null ? null : GetItemRecipeSprite(made);
            case BonusItems.BonusItemType.Coins:
                return imgCoins;
            case BonusItems.BonusItemType.Gem:
                return imgGem;
            default:
                return null;
        }
    }

    protected override void FirstFrame()
    {
        var current = GetInstance();
        if (current != null && current != this)
        {
            Runtime.Destroy(this);
            return;
        }
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    private Sprite? ItemIcon(ItemType type, int itemID) => type switch
    {
        ItemType.Weapon => listImgItemWeapon[itemID - 1],
        ItemType.Armor => listImgItemArmor[itemID - 201],
        ItemType.Artifact => listImgItemArtifact[itemID - 401],
        ItemType.Material => listImgItemMaterial[itemID - 601],
        _ => null,
    };
}
