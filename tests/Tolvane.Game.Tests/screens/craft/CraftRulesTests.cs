/*
 * Runs the craft rules against a real booted player, without any screen. Each test boots its own
 * host, then uses Held to set the recipe count and Own to add item stacks; both write to the live
 * player model, so they work only after Boot. The results are read back through Record and Rows,
 * and two tests restart the host to prove that the outcome was saved.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.craft;

/// <summary>The craft checks, the gem fill and the craft itself on a booted player, checked again after a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CraftRulesTests
{
    // recipe 10 makes weapon 10 for 800 coins from 604 (Pine Resin) x2 and 605 (Goblin Tooth) x2
    private const int Recipe = 10;
    private const int Resin = 604;
    private const int Tooth = 605;
    private const int IronSword = 1;

    /// <summary>
    /// Looked up on each use instead of kept, so that after a restart the tests read the reloaded
    /// player and not the old one.
    /// </summary>
    private static PlayerModel Model => GameDataManager.GetInstance().playerData;

    private static PlayerDataModel Record => Model._playerdata;

    private static ItemModel Definition(int id) => GameDataManager.GetInstance().GetItemWithId(id)!;

    /// <summary>
    /// Sorted by counterID, so that an index such as Rows(id)[0] always means the same stack. The
    /// rows are the live ones: changing one changes the player.
    /// </summary>
    private static List<ItemsDBModel> Rows(int id) => Model.listAllItemsDB.Values.Where(r => r.id == id).OrderBy(r => r.counterID).ToList();

    /// <summary>
    /// Replaces all recipes the player holds with this one. The count lives both in the saved
    /// record and on the recipe itself, and both are set so that they agree.
    /// </summary>
    private static CraftModel Held(int craftId, int owned)
    {
        Model.listCraftModel = [new CraftDBModel { id = craftId, craftID = craftId, craftNumb = owned }];
        var recipe = CraftManager.GetInstance().GetCraftModelByID(craftId)!;
        recipe.numbCraft = owned;
        return recipe;
    }

    /// <summary>
    /// Each number becomes a stack of its own: 1, 1, 1 adds three rows, 0 adds an empty row, and no
    /// numbers add nothing.
    /// </summary>
    private static void Own(int id, params int[] stacks)
    {
        foreach (var count in stacks)
            Model.AddNewItems(Definition(id), count, 1);
    }

    /// <summary>
    /// An owned count of -1 stands for having no record at all. The rows also fix the order: with
    /// 799 coins and no recipe left, coins are reported. Exactly 800 is enough.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[], CraftRefusal, string> Refusals => new()
    {
        { "no record", -1, 5_000, [2], [2], CraftRefusal.NoRecord, "" },
        { "coins first", 0, 799, [2], [2], CraftRefusal.NoCoins, CraftRules.NoCoinsText },
        { "recipe used up", 0, 800, [2], [2], CraftRefusal.NoRecipe, CraftRules.NoRecipeText },
        { "material missing", 1, 800, [], [2], CraftRefusal.Material, "Not enough Pine Resin to craft item" },
        { "material short", 1, 800, [2], [1], CraftRefusal.Material, "Need 1 Goblin Tooth to craft item" },
        { "all there", 1, 800, [2], [2], CraftRefusal.None, "" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TheChecksRunInOrderAndARefusedCraftChangesNothing(string _, int owned, int coins, int[] resin, int[] tooth, CraftRefusal refusal, string message)
    {
        using var host = new GameTestHost();
        host.Boot();
        // Held needs a count of at least 0; for the no-record case the record it made is then
        // removed again.
        var recipe = Held(Recipe, Math.Max(0, owned));
        if (owned < 0)
            Model.listCraftModel!.Clear();
        Record.money = coins;
        Own(Resin, resin);
        Own(Tooth, tooth);

        Assert.Equal((refusal, message), CraftRules.Check(recipe));
        if (refusal == CraftRefusal.None)
            return;
        // Copied into a list before the craft; a lazy query would be evaluated afterwards and
        // compare the new state with itself.
        var before = Model.listAllItemsDB.Values.Select(r => (r.id, r.numb)).ToList();
        Assert.Null(CraftRules.Craft(recipe));
        Assert.Equal(coins, Record.money);
        Assert.Equal(before, Model.listAllItemsDB.Values.Select(r => (r.id, r.numb)).ToList());
        Assert.DoesNotContain(Model.listAllItemsDB.Values, r => r.id == recipe.itemID);
    }

    [Fact]
    public void WornCopiesOfAnEquipmentIngredientDoNotCountAndCannotBeBought()
    {
        using var host = new GameTestHost();
        host.Boot();
        var recipe = Held(Recipe, 1);
        recipe.listCraftItems = [new CraftItem { itemId = IronSword, itemName = "Iron Sword", numbItem = 3 }];
        Own(IronSword, 1, 1, 1);
        // One of the three swords is worn, which leaves two for a need of three, hence "Need 1".
        // The gem price is 0 because equipment cannot be filled with gems.
        Rows(IronSword)[2].equip = 1;
        Record.money = 5_000;

        Assert.Equal((CraftRefusal.Material, "Need 1 Iron Sword to craft item"), CraftRules.Check(recipe));
        Assert.Equal(0, CraftRules.GemsToFill(recipe));
    }

    /// <summary>
    /// (10 − 4) × 5 = 30. Owning more than the need gives 0, not a negative price, and the unowned
    /// tooth costs the full 10 × 5 = 50.
    /// </summary>
    [Theory]
    [InlineData(4, 30)]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    public void MissingMaterialUnitsCostFiveGemsEach(int owned, int gems)
    {
        using var host = new GameTestHost();
        host.Boot();
        Own(Resin, owned);

        Assert.Equal(gems, CraftRules.GemsToFill(new CraftItem { itemId = Resin, numbItem = 10 }));
        Assert.Equal(50, CraftRules.GemsToFill(new CraftItem { itemId = Tooth, numbItem = 10 }));
    }

    [Fact]
    public void FillingSetsEachMissingMaterialToItsNeedForTheGemsAndIsSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        var recipe = Held(Recipe, 1);
        // One resin and two teeth are missing, 3 × 5 = 15 gems. With 14 the fill is refused whole,
        // without buying the part that could be paid for.
        Own(Resin, 1);
        Own(Tooth, 0);
        Record.diamond = 14;
        Assert.Equal(15, CraftRules.GemsToFill(recipe));

        Assert.False(CraftRules.FillAll(recipe));
        Assert.Equal((14, 1, 0), (Record.diamond, Rows(Resin)[0].numb, Rows(Tooth)[0].numb));

        Record.diamond = 20;
        Assert.True(CraftRules.FillAll(recipe));

        Assert.Equal(5, Record.diamond);
        Assert.Equal(0, CraftRules.GemsToFill(recipe));
        // The filled stack is also marked as new, and the recipe's canCraft flag is brought up to
        // date.
        Assert.Contains(Rows(Tooth)[0].counterID, GameDataManager.GetInstance().listNewItemID);
        Assert.True(recipe.canCraft);
        host.Step();
        host.Restart();
        host.Boot();
        Assert.Equal((5, 2, 2), (Record.diamond, CraftRules.OwnedCount(Resin), CraftRules.OwnedCount(Tooth)));
    }

    [Fact]
    public void CraftingConsumesTheNeedPaysGrantsANewCopyAndIsSaved()
    {
        using var host = new GameTestHost();
        host.Boot();
        // Resin goes from 5 to 3. The need of two teeth is taken across stacks, emptying the first
        // two, whose rows stay at 0 even after the restart. The weapon already owned gets a second
        // row instead of a higher count.
        var recipe = Held(Recipe, 2);
        Own(Resin, 5);
        Own(Tooth, 1, 1, 1);
        Own(recipe.itemID, 1);
        Record.money = 1_000;

        Assert.Same(Definition(recipe.itemID), CraftRules.Craft(recipe));

        Assert.Equal(3, Rows(Resin)[0].numb);
        Assert.Equal([0, 0, 1], Rows(Tooth).Select(r => r.numb));
        Assert.Equal(200, Record.money);
        Assert.Equal(2, Rows(recipe.itemID).Count);
        Assert.Equal(1, recipe.numbCraft);
        host.Step();
        host.Restart();
        host.Boot();
        Assert.Equal(200, Record.money);
        Assert.Equal(1, Model.GetCraftDBModel(Recipe)!.craftNumb);
        Assert.Equal([0, 0, 1], Rows(Tooth).Select(r => r.numb));
        Assert.Equal(1, CraftRules.OwnedCount(Tooth));
        Assert.Equal(3, CraftRules.OwnedCount(Resin));
        Assert.Equal(2, Rows(recipe.itemID).Count);
    }

    [Fact]
    public void AMaterialResultRaisesTheHeldStackAndTheRecipeCanBeUsedUp()
    {
        using var host = new GameTestHost();
        host.Boot();
        // Built by hand, so the result can be a material: the stack of 4 becomes 5 in the same
        // row.
        var recipe = new CraftModel { craftId = 601, itemID = Tooth, coinCraft = 10, numbCraft = 1, listCraftItems = [new CraftItem { itemId = Resin, itemName = "Pine Resin", numbItem = 1 }] };
        Model.listCraftModel = [new CraftDBModel { id = 601, craftID = 601, craftNumb = 1 }];
        Own(Resin, 1);
        Own(Tooth, 4);
        // Enough for two crafts, so the 10 coins left still pass the coin check and the final
        // refusal is due to the used-up recipe.
        Record.money = 20;

        CraftRules.Craft(recipe);

        Assert.Equal(5, Assert.Single(Rows(Tooth)).numb);
        Assert.Equal((0, 0), (recipe.numbCraft, Model.GetCraftDBModel(601)!.craftNumb));
        Assert.Equal(CraftRefusal.NoRecipe, CraftRules.Check(recipe).Refusal);
    }
}
