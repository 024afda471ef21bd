using tolvane.model;
using Tolvane.Engine.Resources;
using Tolvane.Game.Tests.Support;
using Tolvane.ZT.Hero;

namespace Tolvane.Game.Tests.heroes;

/// <summary>The weapon picture on the main hero's skeleton in a battle.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroWeaponManagerTests
{
    private static (BattleWorld World, HeroWeaponManager Manager) Battle()
    {
        var world = BattleWorld.Start();
        world.StepSeconds(1f);
        var hero = world.Castle.mainHero!.Hero!;
        return (world, hero.SceneObject.Get<HeroWeaponManager>()!);
    }

    private static Sprite Picture(BattleWorld world, string key) => world.Runtime.Resources.TryLoad<Sprite>(key)!;

    [Fact]
    public void EquippingTwiceShowsOnlyTheSecondWeaponAtTheTemplatesPlace()
    {
        var (world, manager) = Battle();
        using var _ = world;
        var template = manager.ShownWeapon("weapon")!;
        manager.Equip(new EquipAsset(EquipType.Sword, Picture(world, "Sprites/items+item_3")));
        var second = Picture(world, "Sprites/items+item_7");
        manager.Equip(new EquipAsset(EquipType.Sword, second));
        var shown = manager.ShownWeapon("weapon")!;
        Assert.Same(second, shown.Sprite);
        Assert.Equal((template.Width, template.Height, template.X, template.Y), (shown.Width, shown.Height, shown.X, shown.Y));
        Assert.Equal("Repacked skin", world.Castle.mainHero!.Hero!.skeletonAnimation!.Skeleton.Skin!.Name);
    }

    [Fact]
    public void AWeaponWithoutAPictureLeavesTheHeroAsItWas()
    {
        var (world, manager) = Battle();
        using var _ = world;
        manager.Equip(new EquipAsset(EquipType.Sword, Picture(world, "Sprites/items+item_3")));
        manager.Equip(new EquipAsset(EquipType.Sword, null));
        Assert.Same(Picture(world, "Sprites/items+item_3"), manager.ShownWeapon("weapon")!.Sprite);
    }

    [Fact]
    public void WithTheSecondSlotSetToNoneOnlyTheFirstSlotShowsTheWeapon()
    {
        var (world, manager) = Battle();
        using var _ = world;
        manager._slot2 = HeroWeaponManager.NoSlot;
        var body = manager.ShownWeapon("body")!.Sprite;
        manager.Equip(new EquipAsset(EquipType.Sword, Picture(world, "Sprites/items+item_3")));
        Assert.Same(Picture(world, "Sprites/items+item_3"), manager.ShownWeapon("weapon")!.Sprite);
        Assert.Same(body, manager.ShownWeapon("body")!.Sprite);
    }

    [Fact]
    public void TheDefaultWeaponIsTheHerosOwnAndIsRemembered()
    {
        var (world, manager) = Battle();
        using var _ = world;
        var registry = world.Runtime.CreateObject("Prefabs").Add<tolvane.DataManager.GamePrefabsManager>();
        registry.weaponDefault = [.. Enumerable.Range(1, 4).Select(i => Picture(world, "Sprites/items+weapon_default_" + i))];
        world.Step();
        manager.Equip(new EquipAsset(EquipType.Sword, Picture(world, "Sprites/items+item_3")));
        manager.EquipDefault(new CharacterModel { charID = 2 });
        Assert.Same(registry.weaponDefault[1], manager.ShownWeapon("weapon")!.Sprite);
        manager.Equip(new EquipAsset(EquipType.Sword, Picture(world, "Sprites/items+item_3")));
        manager.EquipDefault(null);
        Assert.Same(registry.weaponDefault[1], manager.ShownWeapon("weapon")!.Sprite);
    }

    [Fact]
    public void TheBattleHeroShowsItsEquippedWeaponItem()
    {
        var (world, manager) = Battle();
        using var _ = world;
        var hero = world.Castle.mainHero!.Hero!;
        hero._heroData.listItems.Add(new ItemModel { itemType = ItemType.Weapon, itemID = 5, spritePath = "Assets/Resources/Sprites/items+item_5.png" });
        hero.UpdateWeapon();
        Assert.Same(Picture(world, "Sprites/items+item_5"), manager.ShownWeapon("weapon")!.Sprite);
    }
}
