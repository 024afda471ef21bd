/*
 * Holds one owned ally as a row whose three item slots are changed through HeroItemSlots. Both
 * equip methods alter the row in memory first and then hand it to PlayerManager, so the caller
 * needs no save of its own.
 */
using tolvane.DataManager;

namespace tolvane.model;

/// <summary>One ally the player owns (stored; key <c>indexHero</c>, which castle slots refer to).</summary>
public class AllyHeroesDBModel : IHeroItemSlots
{
    public int indexHero { get; set; }
    public int charID { get; set; }
    public int level { get; set; }
    public int evolutionLevel { get; set; }
    public string? items { get; set; }
    public string? skillLevel { get; set; }
    public int itemWeapon { get; set; }
    public int itemArmor { get; set; }
    public int itemArtifact { get; set; }
    public int skill1Level { get; set; }
    public int skill2Level { get; set; }
    public int skill3Level { get; set; }

    /// <summary>
    /// With both arguments null no slot changes, yet the row is still saved.
    /// </summary>
    public void EquipItem(ItemModel? newItem, ItemModel? curItem)
    {
        HeroItemSlots.Equip(this, newItem, curItem);
        PlayerManager.GetInstance().SaveAllyHeroes(this);
    }

    public void UnEquipItem(ItemModel? curItem)
    {
        HeroItemSlots.UnEquip(this, curItem);
        PlayerManager.GetInstance().SaveAllyHeroes(this);
    }
}
