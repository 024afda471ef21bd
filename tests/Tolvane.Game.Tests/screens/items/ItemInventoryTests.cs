/*
 * Tests the list rules of ItemInventory on hand-built models, with no game host: how items and
 * recipes are ordered, which items get a cell, and which recipe list a filter selects. Results are
 * compared as joined names or ids, so a wrong order fails just as a missing entry does.
 */
using tolvane.model;
using tolvane.ui;

namespace Tolvane.Game.Tests.screens.items;

public sealed class ItemInventoryTests
{
    /// <summary>
    /// Level is fixed at 1 and no other stat is set, so damage alone decides the combat power of
    /// these items.
    /// </summary>
    private static ItemModel Item(string name, float damage, GameItemsType rarity = GameItemsType.Common,
        CharacterType type = CharacterType.Knight, int numb = 1, int equip = 0) =>
        new() { name = name, damage = damage, level = 1, maxLevelUpgrade = 10, gameItemType = rarity, characterType = type, numb = numb, equip = equip };

    private static string Names(IEnumerable<ItemModel> items) => string.Join(",", items.Select(i => i.name));

    [Fact]
    public void ListsSortByCombatPowerThenRarityAndTiesKeepAcquisitionOrder()
    {
        // The two items of 50 tie in power and rarity and keep their input order. Among the three
        // of 10 the Epic one goes first, then the two Common ones in input order.
        var items = new[]
        {
            Item("weak", 1), Item("strongA", 50), Item("tieCommon", 10), Item("tieEpic", 10, GameItemsType.Epic),
            Item("strongB", 50), Item("tieCommon2", 10),
        };

        Assert.Equal("strongA,strongB,tieEpic,tieCommon,tieCommon2,weak", Names(ItemInventory.Sort(items)));
    }

    [Fact]
    public void WornAndEmptiedItemsGetNoCell()
    {
        var player = new PlayerModel { listItemKnightModel = new ListItemModel() };
        // The sold item has the highest damage, so it would lead the list if the check on numb
        // were lost.
        player.listItemKnightModel.listItemModel.AddRange([Item("worn", 5, equip: 1), Item("sold", 9, numb: 0), Item("kept", 1)]);

        Assert.Equal("kept", Names(ItemInventory.Shown(player, CharacterType.Knight)));
        // The player's archer list is not filled here, and asking for it must give an empty result
        // and not an exception.
        Assert.Empty(ItemInventory.Shown(player, CharacterType.Archer));
    }

    /// <summary>
    /// A list for All takes any fighting class but no materials, and even a material list refuses a
    /// material. The last case has the right class but no units left, so the count alone rules it
    /// out.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Knight, CharacterType.All, 1, true)]
    [InlineData(CharacterType.Knight, CharacterType.Knight, 1, true)]
    [InlineData(CharacterType.Knight, CharacterType.Archer, 1, false)]
    [InlineData(CharacterType.All, CharacterType.Archer, 1, true)]
    [InlineData(CharacterType.All, CharacterType.Material, 1, false)]
    [InlineData(CharacterType.Material, CharacterType.Material, 5, false)]
    [InlineData(CharacterType.All, CharacterType.Magic, 0, false)]
    public void AnItemTakenOffGetsACellOnlyInAListOfItsClass(CharacterType list, CharacterType item, int numb, bool accepted) =>
        Assert.Equal(accepted, ItemInventory.Accepts(list, Item("x", 1, type: item, numb: numb)));

    [Fact]
    public void RecipesShowCraftableFirstThenByOwnedCountAndSkipUnowned()
    {
        CraftModel Recipe(string name, int owned, bool craftable = false) => new() { name = name, numbCraft = owned, canCraft = craftable };
        // "craftable" leads with one owned although "three" has more, "none" drops out, and the
        // equal counts of "one" and "one2" keep their input order. With includeUnowned all five
        // remain.
        var recipes = new[] { Recipe("one", 1), Recipe("none", 0), Recipe("craftable", 1, true), Recipe("three", 3), Recipe("one2", 1) };

        Assert.Equal("craftable,three,one,one2", string.Join(",", ItemInventory.SortRecipes(recipes).Select(r => r.name)));
        Assert.Equal(5, ItemInventory.SortRecipes(recipes, includeUnowned: true).Count);
    }

    [Fact]
    public void TypeAndClassFiltersShowTheirOwnRecipeListsAndAllShowsEveryRecipe()
    {
        var craft = new tolvane.DataManager.CraftManager();
        CraftModel Recipe(int id) => new() { craftId = id, numbCraft = 1 };
        craft.listCraftWeaponModel.listCraftModel.Add(Recipe(1));
        craft.listCraftArmorModel.listCraftModel.Add(Recipe(2));
        craft.listCraftMaterialModel.listCraftModel.Add(Recipe(4));
        // Recipe 1 sits in both the weapon and the knight list, so the filter for All must still
        // return it once.
        craft.listCraftKnightModel.listCraftModel.Add(Recipe(1));

        Assert.Equal([2], ItemInventory.RecipesOfType(craft, 2)!.Select(r => r.craftId));
        // A type without a recipe list gives null, not an empty list, so callers have to tell the
        // two apart.
        Assert.Null(ItemInventory.RecipesOfType(craft, 6));
        Assert.Equal([1], ItemInventory.RecipesOfClass(craft, CharacterType.Knight)!.Select(r => r.craftId));
        Assert.Equal([1, 2, 4], ItemInventory.RecipesOfClass(craft, CharacterType.All)!.Select(r => r.craftId));
        Assert.Null(ItemInventory.RecipesOfClass(craft, CharacterType.Material));
    }
}
