/*
 * Puts a main hero row and an ally row through the same equip and take-off calls on HeroItemSlots,
 * which reaches both through IHeroItemSlots and records an item by its counterID, with 0 for an
 * empty slot.
 */
using tolvane.model;

namespace Tolvane.Game.Tests.gamedata.player;

/// <summary>Heroes and allies share one item-slot rule: each item type has its slot, other types none.</summary>
public class HeroItemSlotsTests
{
    public static TheoryData<IHeroItemSlots> Records => [new MainHeroesDBModel(), new AllyHeroesDBModel()];

    [Theory]
    [MemberData(nameof(Records))]
    public void EquippingFillsTheItemsSlotAndTakingOffEmptiesIt(IHeroItemSlots hero)
    {
        var sword = new ItemModel { itemType = ItemType.Weapon, counterID = 11 };
        var mail = new ItemModel { itemType = ItemType.Armor, counterID = 12 };
        var ring = new ItemModel { itemType = ItemType.Artifact, counterID = 13 };
        var ore = new ItemModel { itemType = ItemType.Material, counterID = 14 };

        HeroItemSlots.Equip(hero, sword, null);
        HeroItemSlots.Equip(hero, mail, null);
        HeroItemSlots.Equip(hero, ring, null);
        // Material has no slot, so this call must leave 11, 12 and 13 in place.
        HeroItemSlots.Equip(hero, ore, null);
        Assert.Equal((11, 12, 13), (hero.itemWeapon, hero.itemArmor, hero.itemArtifact));

        HeroItemSlots.Equip(hero, null, mail);
        HeroItemSlots.UnEquip(hero, ring);
        // Taking off null changes nothing, so the weapon slot still holds 11 below.
        HeroItemSlots.UnEquip(hero, null);
        Assert.Equal((11, 0, 0), (hero.itemWeapon, hero.itemArmor, hero.itemArtifact));
    }
}
