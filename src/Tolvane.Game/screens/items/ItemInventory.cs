using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// What the inventory lists show: the owned pool of a class, sorted by combat power then rarity (stable), the
/// items that get a cell, and the owned recipes with craftable ones first.
/// </summary>
public static class ItemInventory
{
    /// <summary>The owned pool a list of that class shows (All: every non-material item).</summary>
    public static List<ItemModel> Pool(PlayerModel player, CharacterType heroType)
    {
        var pool = heroType switch
        {
            CharacterType.Knight => player.listItemKnightModel,
            CharacterType.Archer => player.listItemArcherModel,
            CharacterType.Magic => player.listItemMageModel,
            CharacterType.All => player.listItemAllModel,
            CharacterType.Material => player.listItemMaterialModel,
            _ => null,
        };
        return pool == null ? [] : pool.listItemModel;
    }

    /// <summary>Highest combat power first, then highest rarity; ties keep the pool order.</summary>
    public static List<ItemModel> Sort(IEnumerable<ItemModel> items)
    {
        var indexed = items.Select((item, i) => (item, i, cp: item.GetItemCP())).ToList();
        indexed.Sort((a, b) =>
        {
            var c = b.cp.CompareTo(a.cp);
            if (c == 0)
                c = ((int)b.item.gameItemType).CompareTo((int)a.item.gameItemType);
            return c != 0 ? c : a.i.CompareTo(b.i);
        });
        return indexed.Select(x => x.item).ToList();
    }

    /// <summary>A worn item or an emptied stack gets no cell.</summary>
    public static bool HasCell(ItemModel item) => item.equip == 0 && item.numb > 0;

    /// <summary>The items a list of that class shows, in order.</summary>
    public static List<ItemModel> Shown(PlayerModel player, CharacterType heroType) =>
        Sort(Pool(player, heroType)).Where(HasCell).ToList();

    /// <summary>Whether an item taken off may get a new cell in a list of that class.</summary>
    public static bool Accepts(CharacterType listType, ItemModel? item)
    {
        if (item == null || item.numb <= 0 || item.characterType == CharacterType.Material)
            return false;
        return listType == CharacterType.All || item.characterType == CharacterType.All || item.characterType == listType;
    }

    /// <summary>Owned recipes (all when <paramref name="includeUnowned"/>), craftable first, then most owned; ties keep list order.</summary>
    public static List<CraftModel> SortRecipes(IEnumerable<CraftModel> recipes, bool includeUnowned = false)
    {
        var indexed = recipes.Select((r, i) => (r, i)).ToList();
        indexed.Sort((a, b) =>
        {
            var c = b.r.canCraft.CompareTo(a.r.canCraft);
            if (c == 0)
                c = b.r.numbCraft.CompareTo(a.r.numbCraft);
            return c != 0 ? c : a.i.CompareTo(b.i);
        });
        return indexed.Select(x => x.r).Where(r => includeUnowned || r.numbCraft > 0).ToList();
    }

    /// <summary>Weapon, armour, artifact then material recipes: the unfiltered recipe list.</summary>
    public static List<CraftModel> AllRecipes(CraftManager craft) =>
        [.. craft.GetListCraftWeapon(), .. craft.GetListCraftArmor(), .. craft.GetListCraftArtifact(), .. craft.GetListCraftMaterial()];

    /// <summary>The recipes of a type filter (Weapon 1 .. Material 4), or null for another value.</summary>
    public static List<CraftModel>? RecipesOfType(CraftManager craft, int itemType) => itemType switch
    {
        1 => craft.GetListCraftWeapon(),
        2 => craft.GetListCraftArmor(),
        3 => craft.GetListCraftArtifact(),
        4 => craft.GetListCraftMaterial(),
        _ => null,
    };

    /// <summary>The recipes of a class filter (Knight, Archer, Magic; All shows every recipe), or null for another value.</summary>
    public static List<CraftModel>? RecipesOfClass(CraftManager craft, CharacterType type) => type switch
    {
        CharacterType.Knight => craft.GetListCraftKnight(),
        CharacterType.Archer => craft.GetListCraftArcher(),
        CharacterType.Magic => craft.GetListCraftMage(),
        CharacterType.All => AllRecipes(craft),
        _ => null,
    };
}
