/*
 * Checks which picture the prefab registry returns for a hero, item or bonus, and that named
 * sprites are found whatever their case. The registry's arrays are filled with tiny distinct
 * sprites, so Assert.Same against an index shows which slot a rule picked. The registry is a
 * component, so it is added to a scene object and stepped once before it is asked for anything.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Resources;
using Tolvane.Game.Tests.Support;
using Tolvane.ZT.Setting;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class GamePrefabsManagerTests
{
    private static Sprite Pic(string name) => new(new Texture(name, 1, 1, [0, 0, 0, 0]), name, new PixelRect(0, 0, 1, 1), default);

    private static Sprite[] Pics(string prefix, int count) => Enumerable.Range(0, count).Select(i => Pic(prefix + i)).ToArray();

    [Fact]
    public void PicturesFollowTheIdAndKindRules()
    {
        using var host = new GameTestHost();
        host.Boot();
        var registry = host.Runtime.CreateObject("Prefabs").Add<GamePrefabsManager>();
        registry.weaponDefault = Pics("w", 4);
        registry.listImgRecipes = Pics("r", 8);
        registry.listImgItemArmor = Pics("a", 3);
        registry.listImgLootBox = Pics("box", 5);
        registry.imgRaidTicket = Pic("ticket");
        host.Step();

        Assert.Same(registry, GamePrefabsManager.GetInstance());
        // Hero ids count from 1 and map to slot id - 1, so 3 gives slot 2; with four pictures, 9
        // has no slot and falls back to slot 0.
        Assert.Same(registry.weaponDefault[0], registry.GetWeaponDefault(new CharacterModel { charID = 9 }));
        Assert.Same(registry.weaponDefault[2], registry.GetWeaponDefault(new CharacterModel { charID = 3 }));
        // Id -1 beats the kind: a Gem bonus with it still shows the raid ticket.
        Assert.Same(registry.imgRaidTicket, registry.GetBonusItemSprite(new BonusItems { itemID = -1, bonusItemTypes = BonusItems.BonusItemType.Gem }));
        Assert.Same(registry.listImgRecipes[5], registry.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Weapon, characterType = CharacterType.Archer }));
        Assert.Same(registry.listImgRecipes[2], registry.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Armor, characterType = CharacterType.Knight }));
        Assert.Same(registry.listImgRecipes[0], registry.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Material }));
        // Armor ids start at 201, so 202 gives slot 1.
        Assert.Same(registry.listImgItemArmor[1], registry.GetItemSprite(new ItemModel { itemType = ItemType.Armor, itemID = 202 }));
        Assert.Same(registry.listImgLootBox[(int)TreasureType.Gold], registry.GetBonusItemSprite(new BonusItems { itemID = 3, bonusItemTypes = BonusItems.BonusItemType.LootBox }));
        // IAPPack gets null, so callers of GetBonusItemSprite must be ready for no picture.
        Assert.Null(registry.GetBonusItemSprite(new BonusItems { itemID = 1, bonusItemTypes = BonusItems.BonusItemType.IAPPack }));
    }

    [Fact]
    public void NamedPicturesMatchWithoutRegardToCase()
    {
        var elderwood = Pic("zone");
        var data = new SpriteDataByString { Sprites = [new SpriteSettingByString { Key = "Elderwood Vale", Image = elderwood }] };

        Assert.Same(elderwood, data.GetSprite("elderwood vale"));
        Assert.Null(data.GetSprite("Dead Swamp"));
        Assert.Equal("HIGH_FRAME_RATE", PlayerPreferDefined.REVICE_LOCAL_NOTIFICATION);
    }
}
