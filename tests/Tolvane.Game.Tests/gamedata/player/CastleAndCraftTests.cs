/*
 * Tests how the castle and craft managers join saved player rows with the game's definitions. Each
 * test boots its own host, puts rows or items in place, runs the manager's refresh method and then
 * reads the joined models. The managers are shared instances that keep derived state, so the data
 * must be ready before the refresh, and a second refresh is compared with the first.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.player;

[Collection(GameStaticsCollection.Name)]
public sealed class CastleAndCraftTests
{
    [Fact]
    public void AnEmptyCastleTableGetsOneLevelOneRowJoinedToItsDefinition()
    {
        using var host = new GameTestHost();
        host.Boot();
        var castle = CastleManager.GetInstance();

        castle.GetCastleData();

        var row = Assert.Single(castle.autoBox!.All<CastleDBModel>());
        Assert.Equal((1, 1), (row.id, row.level));
        Assert.Equal(1, castle.curCastleModel!.castleId);
        Assert.Empty(castle.listSupportHero);
        // Sorted by key first, because the hero ids are expected in slot order and not in numeric
        // order.
        Assert.Equal([9, 6, 7, 8], castle.listSupportHeroTutorial.OrderBy(p => p.Key).Select(p => p.Value!.charID));
    }

    [Fact]
    public void TheCastleRowIsJoinedWithItsLevelSlotTextAndTheAlliesInItsSlots()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var store = PlayerManager.GetInstance().autoBox;
        store.Insert(new AllyHeroesDBModel { indexHero = 4, charID = 2, level = 3, evolutionLevel = 1 });
        store.Insert(new AllyHeroesDBModel { indexHero = 5, charID = 3, level = 1, evolutionLevel = 1 });
        // Of the slots set here, 0 stands for an empty one, 4 matches a stored ally and 9 matches
        // none, so a single ally should end up in the castle.
        store.Insert(new CastleDBModel { id = 1, level = 3, heroes = "slots", leftHero1 = 0, rightHero2 = 4, leftHero2 = 9 });
        // The rows went straight into the store, so the player data has to be loaded again before
        // the castle can find the allies.
        data.playerData.GetPlayerSaveData();
        var castle = CastleManager.GetInstance();

        castle.GetCastleData();

        Assert.Equal((3, "slots"), (castle.curCastleModel!.level, castle.curCastleModel.slotCastle));
        var ally = Assert.Single(castle.listSupportHero);
        Assert.Equal((4, 4), (ally.Key, ally.Value.index));
        Assert.True(ally.Value.equip);
        // Ally 5 exists but is in no slot, so it stays unequipped.
        Assert.False(data.playerData.GetAlliesHeroWithID(5)!.equip);

        castle.ResetData();
        // Reset keeps one row, back at level 1 with its slots cleared, and does not leave the
        // table empty.
        var reset = Assert.Single(store.All<CastleDBModel>());
        Assert.Equal((1, 0, ""), (reset.level, reset.rightHero2, reset.heroes));
    }

    [Fact]
    public void CraftableCountFollowsTheIngredientsHeld()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var model = data.playerData;
        // recipe 10 needs 604 x2 and 605 x2, recipe 12 needs 605 x2 and 638 x3, recipe 3 also needs 606
        model.listCraftModel = [new CraftDBModel { id = 1, craftID = 10, craftNumb = 2 }, new CraftDBModel { id = 2, craftID = 12, craftNumb = 1 }, new CraftDBModel { id = 3, craftID = 3, craftNumb = 1 }];
        model.AddNewItems(data.GetItemWithId(604)!, 1, 1);
        model.AddNewItems(data.GetItemWithId(604)!, 1, 1);
        // The two adds of 605 count as two held in spite of their 3 and 9, so a need for three
        // fails further down. The single add of 638 with 3 does cover a need for three.
        model.AddNewItems(data.GetItemWithId(605)!, 3, 1);
        model.AddNewItems(data.GetItemWithId(605)!, 9, 1);
        model.AddNewItems(data.GetItemWithId(638)!, 3, 1);
        // Comes before GetInstance so that the check starts from the recipes and items set up
        // above and not from earlier state.
        CraftManager.ResetData();
        var craft = CraftManager.GetInstance();
        var notices = GameNotifiManager.GetInstance();

        craft.CheckCanCraftItem();

        // Counts recipes, not copies: 10 and 12 count once each, although 10 is held twice and
        // both need the same two 605. Each recipe is checked against the full holdings.
        Assert.Equal(2, craft.numbCanCraft);
        Assert.True(craft.GetCraftModelByID(10)!.canCraft);
        Assert.True(craft.GetCraftModelByID(12)!.canCraft);
        Assert.False(craft.GetCraftModelByID(3)!.canCraft);
        Assert.True(craft.GetCraftModelByID(10)!.isHave);
        Assert.Same(craft.GetCraftModelByID(3), craft.GetListCraftWeapon()[0]);
        Assert.Contains(craft.GetCraftModelByID(12)!, craft.GetListCraftArcher());
        Assert.True(notices.changeItemRecipe);

        // Cleared by hand, then checked again with nothing changed: the notice is raised by a
        // change in what can be crafted, not by each check.
        notices.changeItemRecipe = false;
        craft.CheckCanCraftItem();
        Assert.False(notices.changeItemRecipe);
        Assert.Null(craft.GetCraftModelByID(1001));
        Assert.False(craft.CheckMaterialCraft(new CraftItem { itemId = 605, numbItem = 3 }));
        Assert.True(craft.CheckMaterialCraft(new CraftItem { itemId = 604, numbItem = 2 }));
    }

    [Fact]
    public void ARecipeWithoutIngredientsIsNeverCraftable()
    {
        using var host = new GameTestHost();
        host.Boot();
        var craft = CraftManager.GetInstance();
        var recipe = craft.GetCraftModelByID(203)!;
        // With no ingredients there is nothing that could be missing, so this has to be ruled out
        // separately. The recipe is given two copies so that the empty list is what makes it
        // uncraftable.
        recipe.listCraftItems.Clear();
        recipe.numbCraft = 2;

        craft.CheckCanCraftItem();

        Assert.False(recipe.canCraft);
        Assert.Equal(0, craft.numbCanCraft);
    }
}
