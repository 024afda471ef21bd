namespace tolvane.model;

/// <summary>Equipping and taking off items on a stored hero or ally, one slot per item type.</summary>
public static class HeroItemSlots
{
    /// <summary>The new item goes into its type's slot; without one, the current item's slot is emptied.</summary>
    public static void Equip(IHeroItemSlots hero, ItemModel? newItem, ItemModel? curItem)
    {
        if (newItem != null)
            Set(hero, newItem.itemType, newItem.counterID);
        else if (curItem != null)
            Set(hero, curItem.itemType, 0);
    }

    /// <summary>Empties the slot of the current item's type.</summary>
    public static void UnEquip(IHeroItemSlots hero, ItemModel? curItem)
    {
        if (curItem != null)
            Set(hero, curItem.itemType, 0);
    }

    /// <summary>Puts <paramref name="counter"/> in the slot of <paramref name="type"/>; other types have no slot.</summary>
    public static void Set(IHeroItemSlots hero, ItemType type, int counter)
    {
        switch (type)
        {
            case ItemType.Artifact:
                hero.itemArtifact = counter;
                break;
            case ItemType.Armor:
                hero.itemArmor = counter;
                break;
            case ItemType.Weapon:
                hero.itemWeapon = counter;
                break;
        }
    }
}
