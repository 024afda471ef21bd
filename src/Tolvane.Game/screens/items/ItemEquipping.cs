using tolvane.DataManager;
using tolvane.model;

namespace tolvane.BaseController;

/// <summary>
/// Putting an owned item on a hero and taking it off: the hero's stored slot holds the worn item's counter id (0
/// when empty) and each item's stored equip flag follows, every changed record saved at once.
/// </summary>
public static class ItemEquipping
{
    /// <summary>True when a hero of <paramref name="hero"/>'s class may wear the item (no hero: any item of a class but Material).</summary>
    public static bool Fits(ItemModel item, CharacterModel? hero) =>
        item.characterType != CharacterType.Material
        && (item.characterType == CharacterType.All || hero == null || item.characterType == hero.characterTypes);

    /// <summary>The hero's stored slots, or null for a hero the player does not own.</summary>
    public static IHeroItemSlots? Slots(CharacterModel hero)
    {
        var player = HomeScreens.Player;
        if (hero.isSupport)
            return player.listAllyHeroesDB.TryGetValue(hero.index, out var ally) ? ally : null;
        return player.listMainHeroesDB.TryGetValue(hero.charID, out var main) ? main : null;
    }

    /// <summary>The counter id in the hero's slot for <paramref name="type"/>; 0 when empty or not a slot type.</summary>
    public static int InSlot(IHeroItemSlots slots, ItemType type) => type switch
    {
        ItemType.Weapon => slots.itemWeapon,
        ItemType.Armor => slots.itemArmor,
        ItemType.Artifact => slots.itemArtifact,
        _ => 0,
    };

    /// <summary>The owned item the hero wears in the slot of <paramref name="type"/>, or null.</summary>
    public static ItemModel? Worn(CharacterModel hero, ItemType type)
    {
        var slots = Slots(hero);
        var counter = slots == null ? 0 : InSlot(slots, type);
        return counter > 0 && HomeScreens.Player.listAllItemsDB.TryGetValue(counter, out var row) ? row._itemModel : null;
    }

    /// <summary>
    /// Puts the item in its type's slot of the hero, taking off the one there; false (nothing changed) for an item
    /// of no slot, one the hero may not wear, or a hero the player does not own.
    /// </summary>
    public static bool Equip(CharacterModel hero, ItemModel item)
    {
        var slots = Slots(hero);
        if (slots == null || item.itemType is not (ItemType.Weapon or ItemType.Armor or ItemType.Artifact) || !Fits(item, hero))
            return false;
        var old = InSlot(slots, item.itemType);
        if (old > 0 && old != item.counterID)
            SetFlag(old, 0);
        HeroItemSlots.Set(slots, item.itemType, item.counterID);
        item.equip = 1;
        SetFlag(item.counterID, 1);
        Save(slots);
        return true;
    }

    /// <summary>Takes the item off the hero when the hero wears it; its flag becomes 0 in any case.</summary>
    public static void UnEquip(CharacterModel hero, ItemModel item)
    {
        var slots = Slots(hero);
        if (slots != null && InSlot(slots, item.itemType) == item.counterID)
        {
            HeroItemSlots.Set(slots, item.itemType, 0);
            Save(slots);
        }
        item.equip = 0;
        SetFlag(item.counterID, 0);
    }

    /// <summary>True for the three slot types.</summary>
    public static bool IsSlotType(ItemType type) => type is ItemType.Weapon or ItemType.Armor or ItemType.Artifact;

    /// <summary>
    /// The item auto-equip puts in the hero's slot of <paramref name="type"/>: among <paramref name="items"/> by
    /// combat power (highest first, list order among equals), the first free one that fits the hero and is stronger
    /// than the worn one (any fitting one for an empty slot); null when none is.
    /// </summary>
    public static ItemModel? BestFor(CharacterModel hero, IReadOnlyList<ItemModel> items, ItemType type)
    {
        var worn = Worn(hero, type);
        var wornCp = worn == null ? (long?)null : worn.GetItemCP();
        var ordered = items.Select((item, i) => (item, i, cp: item.GetItemCP())).OrderByDescending(x => x.cp).ThenBy(x => x.i);
        foreach (var (item, _, cp) in ordered)
        {
            if (item.equip != 0 || item.numb <= 0 || item.itemType != type)
                continue;
            if (item.characterType != CharacterType.All && item.characterType != hero.characterTypes)
                continue;
            if (wornCp == null || cp > wornCp)
                return item;
        }
        return null;
    }

    /// <summary>Redraws the main-hero panel of the heroes tab, where it exists.</summary>
    public static void ReloadHeroPanels()
    {
        var list = ListHeroesController.Instance;
        if (list != null && list._heroUISelect != null)
            list._heroUISelect.ReloadData();
    }

    private static void SetFlag(int counter, int equip)
    {
        if (!HomeScreens.Player.listAllItemsDB.TryGetValue(counter, out var row))
            return;
        row.equip = equip;
        if (row._itemModel != null)
            row._itemModel.equip = equip;
        PlayerManager.GetInstance().SaveItems(row);
    }

    private static void Save(IHeroItemSlots slots)
    {
        var manager = PlayerManager.GetInstance();
        if (slots is MainHeroesDBModel main)
            manager.SaveMainHeroes(main);
        else if (slots is AllyHeroesDBModel ally)
            manager.SaveAllyHeroes(ally);
    }
}
